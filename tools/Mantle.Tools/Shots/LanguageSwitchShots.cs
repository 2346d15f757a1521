namespace Mantle.Tools;

/// <summary>
/// Games begun in the other language, whose panels are built before the language is switched to the one of the pictures: in the
/// middle of a run and of a fight, over a tutorial and over the end of a run. Every picture after a switch is looked over for a text
/// of the language left behind.
/// </summary>
public sealed class LanguageSwitchShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        var language = shots.Options.Language;
        var before = shots.Options with { Language = ForeignTexts.Other(language) };
        using (var game = Driver.InRun(ArchetypeID.VIGILANTE, CountryID.BRAZIL, options: before))
        {
            game.HoldStory();
            var crisis = BuildRunPanels(game);
            game.SwitchLanguage(language);
            game.Wait(0.5f);
            shots.Take(game, "switched-fight");
            ShootRunPanels(shots, game, crisis);
        }

        using (var game = StartTutorial(before))
        {
            game.SwitchLanguage(language);
            game.Wait(0.5f);
            shots.Take(game, "switched-tutorial");
        }

        using (var game = EndRun(before))
        {
            game.SwitchLanguage(language);
            game.Click("Exit");
            game.Wait(1);
            shots.Take(game, "switched-end");
        }
    }

    /// <summary>Opens and closes the panels of a run and leaves a node learned, a crisis on the map and a fight going on.</summary>
    public static CountryEffectInstance BuildRunPanels(Driver game)
    {
        var crisis = game.PlaceEffect("wildfire", CountryID.BRAZIL, tier: 2);
        game.Inspect(crisis, CountryID.BRAZIL);
        game.Click("InspectorClose");
        game.Wait(0.5f);

        game.OpenSkills();
        game.LearnSkill(game.FindSkill("special_1"));
        game.SelectSkill(game.FindSkill("special_2"));
        game.CloseSkills();

        game.StartQuest("last_ferry", "tried");
        game.AwaitDialogue();
        game.ClearQuests();

        game.SpawnVillain("soot_baron", CountryID.BRAZIL);
        game.RunUntil(() => game.Battle.CurrentTurn.ConsequencesOnDefender.Count > 0, withinSeconds: 10);
        return crisis;
    }

    /// <summary>A tutorial message on the screen.</summary>
    public static Driver StartTutorial(DriverOptions options)
    {
        var game = Driver.AtOriginSelection(options: options with { Tutorials = true });
        game.RunUntil(() => game.AwaitingStep is { UseMessage: true }, withinSeconds: 10, "a tutorial message");
        game.Wait(0.5f);
        return game;
    }

    /// <summary>A run that has ended, its results put aside to look at the map, from where the settings can be opened.</summary>
    public static Driver EndRun(DriverOptions options)
    {
        var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: options);
        game.EndRun(EndGameState.WORLD_WIN);
        game.Wait(1);
        game.Click("ViewMap");
        game.Wait(1);
        return game;
    }

    private static void ShootRunPanels(ShotContext shots, Driver game, CountryEffectInstance crisis)
    {
        game.Battle.Enemy.CurrentStats.Vigor = 1;
        game.AwaitEndOfFight();
        game.Wait(1);
        shots.Take(game, "switched-hud");
        game.Inspect(crisis, CountryID.BRAZIL);
        shots.Take(game, "switched-inspector");
        game.Click("InspectorClose");
        game.Wait(0.5f);

        game.Press(KeyCode.S);
        game.Await(GameState.SKILL);
        game.SelectSkill(game.FindSkill("special_1"));
        game.Wait(0.8f);
        shots.Take(game, "switched-skills-learned");
        game.SelectSkill(game.FindSkill("special_2"));
        game.Wait(0.8f);
        shots.Take(game, "switched-skills");
        game.CloseSkills();

        game.StartQuest("last_ferry", "tried");
        game.AwaitDialogue();
        shots.Take(game, "switched-dialogue");
    }
}
