/*
 * Switches the language in the middle of various situations and searches the labels for text left
 * over from the old one. Each test first brings panels into being, then calls SwitchLanguage, and
 * then visits screens, calling ExpectNoOldText at each stop. The order matters: a panel first
 * built after the switch would not show whether existing panels are updated. Setting up the more
 * involved scenes is left to LanguageSwitchShots, and the search itself to ForeignTexts.
 */
namespace Mantle.Tests;

/// <summary>A language chosen in the settings reaches every panel already built, whether it is in sight or not.</summary>
public sealed class LanguageSwitchTests
{
    [Theory]
    [InlineData(Language.English, Language.Portuguese)]
    [InlineData(Language.Portuguese, Language.English)]
    public void After_a_switch_in_the_middle_of_a_fight_no_panel_of_the_run_shows_the_old_language(Language from, Language to)
    {
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, options: new DriverOptions { Language = from });
        game.HoldStory();
        // Builds the run's panels before the switch; the crisis it returns is inspected at the
        // very end, when its panel is shown in the new language.
        var crisis = LanguageSwitchShots.BuildRunPanels(game);
        Label[] balloons = SpeakThroughTheSwitch(game);

        game.SwitchLanguage(to);
        // The balloons must still be in sight, or the search that follows would pass without
        // having looked at their lines.
        Assert.All(balloons, label => Assert.Contains(label, game.Renderer.Visible()));
        ExpectNoOldText(game, from, to);
        // With one point of vigor left the enemy soon falls, which frees the game to open the
        // skills.
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        game.AwaitEndOfFight();

        game.Press(KeyCode.S);
        game.Await(GameState.SKILL);
        game.SelectSkill(game.FindSkill("special_1"));
        // Makes sure that the chosen skill really brings up the learned label, so that its text is
        // among those searched.
        Assert.True(game.SkillPanel.LearnedLabel.Node.ActiveInScene);
        ExpectNoOldText(game, from, to);
        game.CloseSkills();

        game.Inspect(crisis, CountryID.BRAZIL);
        ExpectNoOldText(game, from, to);
    }

    [Fact]
    public void After_a_switch_over_a_tutorial_its_message_and_its_buttons_are_in_the_new_language()
    {
        using var game = LanguageSwitchShots.StartTutorial(new DriverOptions());
        game.SwitchLanguage(Language.Portuguese);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
    }

    [Fact]
    public void After_a_switch_from_the_map_at_the_end_of_a_run_its_results_are_in_the_new_language()
    {
        using var game = LanguageSwitchShots.EndRun(new DriverOptions());
        game.SwitchLanguage(Language.Portuguese);
        // The switch happens while the map is shown; only this click leads to the results, which
        // must then appear in the new language.
        game.Click("Exit");
        ExpectNoOldText(game, Language.English, Language.Portuguese);
    }

    [Fact]
    public void After_a_switch_before_a_run_no_screen_of_the_menus_shows_the_old_language()
    {
        // The first round opens settings, hotkeys, hero choice, skills and difficulty only so that
        // their panels exist in English. The second round, after the switch, goes through them
        // again and searches at each stop.
        using var game = Driver.AtMainMenu();
        game.Click("Settings");
        game.Await(GameState.SETTINGS);
        game.Click("Hotkeys");
        game.Await(GameState.HOTKEY_EDITOR);
        // Closing the hotkeys leads back to the settings, so a second Close is needed to reach the
        // main menu.
        game.Click("Close");
        game.Await(GameState.SETTINGS);
        game.Click("Close");
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        game.Click("ViewSkills");
        game.Await(GameState.SKILL);
        game.CloseSkills();
        game.Click("Start");
        game.Await(GameState.DIFFICULTY_SELECTION);
        game.Click("Back");
        game.Await(GameState.SELECTING_CHARACTER);

        game.SwitchLanguage(Language.Portuguese);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
        game.Click("ViewSkills");
        game.Await(GameState.SKILL);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
        game.CloseSkills();
        game.Click("Start");
        game.Await(GameState.DIFFICULTY_SELECTION);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
        game.Click("Back");
        game.Await(GameState.SELECTING_CHARACTER);
        game.Press(KeyCode.Escape);
        game.Await(GameState.MAIN_MENU);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
        game.Click("Settings");
        game.Await(GameState.SETTINGS);
        game.Click("Hotkeys");
        game.Await(GameState.HOTKEY_EDITOR);
        ExpectNoOldText(game, Language.English, Language.Portuguese);
    }

    /// <summary>Balloons that stay up until after the switch, with lines that name countries: the hero's and a roaming villain's.</summary>
    private static Label[] SpeakThroughTheSwitch(Driver game)
    {
        var (bubbles, animations) = (game.UI.BubbleReferences, game.Data.AnimationData);
        var hero = HeroUtil.GetBubble(game.Hero, bubbles);
        SpeechUtil.Speech(game.Data.HeroData, bubbles, hero, animations, SpeechUtil.CreateQuestLine("NONE_LIFEWARN_1"), 600);
        var villain = game.BubbleOf(game.SpawnVillain("typo", CountryID.EUROPE).Instance);
        SpeechUtil.Speech(game.Data.VillainData, bubbles, villain, animations, SpeechUtil.CreateQuestLine("ENTER_4"), 600);
        // The chat box components are read only after this second, when both balloons are expected
        // to be up; the null-forgiving marks below rely on that.
        game.Wait(1);
        return [hero.ChatBox.ChatBoxComponent!.ChatBoxLabel.Labels[0], villain.ChatBox.ChatBoxComponent!.ChatBoxLabel.Labels[0]];
    }

    /// <summary>No label in sight holds a text of the old language, and no label anywhere holds the old text of its key.</summary>
    private static void ExpectNoOldText(Driver game, Language from, Language to)
    {
        // Gives the texts time to settle after the last switch or change of screen before they are
        // read.
        game.Wait(0.8f);
        var old = ForeignTexts.Of(game.Host.Content.Root, from, to);
        // Walks the whole UI tree, hidden panels included. Groups with an empty key are left out,
        // since they have no key whose old text could be looked up; their labels are still
        // searched when visible.
        var keyed = game.UI.Root.GetAllInChildren<LabelGroup>().Where(group => group.Key.Length > 0).SelectMany(group => group.Labels);
        // Distinct keeps a label that is both visible and keyed from being reported twice. The
        // finds are gathered before the assertion, so a failure lists each label's path and text
        // at once instead of stopping at the first.
        string[] found =
        [
            .. from label in game.Renderer.Visible().OfType<Label>().Concat(keyed).Distinct()
               where old.Find(label) is not null
               select $"{label.Node.Path}: \"{label.Text}\"",
        ];
        Assert.True(found.Length == 0, string.Join('\n', found));
    }
}
