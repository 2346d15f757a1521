/*
 * Plays the way from the title screen into a run: choice of archetype and gender, difficulty, name
 * and origin, and back again through saved runs. A Driver performs the clicks, and the tests
 * compare what the panels show with the game's data. Saves lie in Preferences under a key made
 * from archetype and gender, so some tests edit or plant a save there as JSON. A planted save must
 * be in place before the driver that receives those Preferences is built. The two helpers at the
 * end lead to the difficulty screen and to a selection with a stored run.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Mantle.Tests;

public sealed class NewHeroTests
{
    [Fact]
    public void Escape_in_the_frame_after_Play_does_not_take_the_hero_from_under_the_name_dialog()
    {
        using var game = Driver.AtMainMenu();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        game.Click("Start");
        game.Await(GameState.DIFFICULTY_SELECTION);
        game.Click("Play");
        // Follows the click on Play with no step or wait between, so Escape competes with the
        // opening of the name dialog.
        game.Press(KeyCode.Escape);
        game.Wait(1);

        // The dialog lies on top of the difficulty screen. The hero already exists while the name
        // is being typed, hence the single entry checked next.
        Assert.Equal([GameState.DIFFICULTY_SELECTION, GameState.TEXT_INPUT], game.Data.GameplayData.GameplayState);
        Assert.Single(game.Data.HeroData.AllHeroes);
    }

    [Fact]
    public void The_choices_of_every_screen_reach_the_run()
    {
        using var game = Driver.InRun(ArchetypeID.HUMAN_WEAPON, CountryID.INDIA, GenderID.MALE, Difficulty.NORMAL);

        var hero = Assert.Single(game.Data.HeroData.AllHeroes);
        Assert.Equal((ArchetypeID.HUMAN_WEAPON, GenderID.MALE, CountryID.INDIA), (hero.Archetype, hero.Gender, hero.OriginCountry));
        Assert.Equal((Driver.HeroName, Difficulty.NORMAL), (hero.HeroName, game.Data.GameplayData.Difficulty));
        // The whole stack is compared, so none of the screens passed on the way may remain beneath
        // the run.
        Assert.Equal([GameState.GAMEPLAY], game.Data.GameplayData.GameplayState);
    }

    [Fact]
    public void Only_the_saved_pair_can_continue_and_a_preview_leaves_no_second_hero()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, gender: GenderID.FEMALE);
        game.LeaveRun();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);
        // The save belongs to the female Speeder. The same archetype with the other gender is a
        // different slot and offers no Continue.
        Assert.Null(game.FindButton("Continue"));

        game.Click("ViewSkills");
        game.Await(GameState.SKILL);
        game.Press(KeyCode.Escape);
        game.Await(GameState.SELECTING_CHARACTER);
        game.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
        // The name proves that the one hero left is the one loaded from the save, not one made for
        // the skill preview of the other gender.
        Assert.Equal(Driver.HeroName, Assert.Single(game.Data.HeroData.AllHeroes).HeroName);
    }

    /// <summary>The screen once opened on the Vigilante whatever was saved, and showed Continue only once the saved pair was chosen.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_character_selection_opens_on_the_run_saved_last(int latest)
    {
        (ArchetypeID, GenderID)[] runs = [(ArchetypeID.SPEEDER, GenderID.FEMALE), (ArchetypeID.HUMAN_WEAPON, GenderID.MALE)];
        using var game = Driver.InRun(runs[0].Item1, gender: runs[0].Item2);
        // The first run has to be left before the second hero is made, so that both slots hold a
        // save.
        game.LeaveRun();
        game.CreateHero(runs[1].Item1, runs[1].Item2);
        game.ChooseOrigin(CountryID.BRAZIL);
        game.LeaveRun();

        // Times of saving as the game stored them before, to the nearest few minutes.
        for (int i = 0; i < runs.Length; i++)
        {
            string key = GameDataUtil.GetSaveKey(runs[i].Item1, runs[i].Item2);
            var save = JsonNode.Parse(game.Host.Preferences.GetString(key))!;
            // Near 46385 a float moves in steps of 1/256, so 46385.246f is held as 46385.24609375,
            // the direct neighbour of 46385.25f. The two saves therefore differ by the least
            // amount a float can show there, and the later one must still win.
            save["LastUpdate"] = i == latest ? 46385.25f : 46385.246f;
            game.Host.Preferences.SetString(key, save.ToJsonString());
        }
        // Opens the selection without ChooseHero, so the pair checked below is the screen's own
        // choice and not the test's.
        game.Click("Background");
        game.Await(GameState.SELECTING_CHARACTER);

        var panel = game.CharacterSelection;
        Assert.Equal(runs[latest], (panel.SelectedArchetype, panel.SelectedGender));
        Assert.NotNull(game.FindButton("Continue"));
    }

    /// <summary>A Continue clicked while the screen was still opening once left the map switched off for the whole run.</summary>
    [Fact]
    public void A_run_continued_while_the_character_selection_opens_draws_its_map()
    {
        // The pair that the screen chooses by itself.
        using var game = Driver.InRun(ArchetypeID.VIGILANTE, gender: GenderID.MALE);
        game.LeaveRun();
        game.Click("Background");
        // Waits only until Continue can be found, not until the screen has settled, in order to
        // click as early as possible.
        game.RunUntil(() => game.State == GameState.SELECTING_CHARACTER && game.FindButton("Continue") != null);
        // Guards the premise: were the opening animation over by now, the test would pass without
        // trying the overlap.
        Assert.True(PanelUtil.IsAnimating(game.CharacterSelection.Panel, game.Data.AnimationData));
        game.Click("Continue");
        // Needs both the state and a settled screen, so that whatever the interrupted opening
        // still had to do has been done before the map is checked.
        game.RunUntil(() => game.State == GameState.GAMEPLAY && game.IsSettled, withinSeconds: 10);

        Assert.Contains(game.Renderer.Visible(), drawable => drawable is MapCache);
        Assert.True(game.Refs.WorldReferences.WorldRoot.ActiveInScene);
    }

    /// <summary>
    /// Built from the ValidArchetypes enum, so a value added there gets its own test case without a
    /// change here.
    /// </summary>
    public static TheoryData<ArchetypeID> Archetypes => [.. Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes)];

    /// <summary>
    /// The world's effects, which the preview of the skills reads, are made while the title screen waits, and the selection that
    /// opens then does not make them a second time.
    /// </summary>
    [Fact]
    public void The_effects_the_selection_reads_are_made_once_on_the_title_screen()
    {
        using var game = Driver.AtMainMenu();
        // Empty on arrival and filled a second later, which shows that the menu itself makes the
        // effects while it waits.
        Assert.Empty(game.Data.EffectData.Holders);
        game.Wait(1);
        var holders = game.Data.EffectData.Holders;
        Assert.Equal(WorldUtil.CountryCount, holders.Length);

        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);

        // Compares the reference and not the contents, so an equal array made anew would fail.
        Assert.Same(holders, game.Data.EffectData.Holders);
    }

    /// <summary>The vigor of the preview once showed the catalogue's figure, without what intelligence adds to it.</summary>
    [Theory]
    [MemberData(nameof(Archetypes))]
    public void The_card_the_preview_of_the_tree_and_the_run_show_the_same_starting_stats(ArchetypeID archetype)
    {
        using var game = Driver.AtMainMenu();
        game.ChooseHero(archetype, GenderID.MALE);
        game.Wait(1);
        var card = game.CharacterSelection;
        // The texts on the card are the yardstick for all that follows, in the order vigor,
        // strength, intelligence, speed. The later arrays must keep that order.
        string[] shown = [.. new[] { card.Vigor, card.Strength, card.Intelligence, card.Speed }.Select(bar => bar.StatAmountLabels.Labels[0].Text)];

        game.Click("ViewSkills");
        game.Await(GameState.SKILL);
        // The bars are read only after half a second, not in the moment the state changes.
        game.Wait(0.5f);
        var preview = game.SkillPanel;
        Assert.Equal(shown, new[] { preview.VigorBar, preview.StrengthBar, preview.IntelligenceBar, preview.SpeedBar }.Select(Amount));
        game.Press(KeyCode.Escape);
        game.Await(GameState.SELECTING_CHARACTER);

        game.CreateHero(archetype, GenderID.MALE);
        var (hero, stats) = (game.Hero, game.Hero.MaxHeroStats);
        // Vigor comes from the hero's current value, the other three from its maximum stats.
        Assert.Equal(shown, new[] { hero.CurrentVigor, stats.Strength, stats.Intelligence, stats.Speed }.Select(Whole));
        Assert.Equal(hero.CurrentVigor, hero.InitialVigor);

        game.ChooseOrigin(CountryID.BRAZIL);
        game.SaveAndReload();
        // The hero is fetched again from the game after the reload. This checks that the initial
        // vigor comes through saving and loading.
        Assert.Equal(shown[0], Whole(game.Hero.InitialVigor));

        static string Amount(StatBar bar) => bar.AmountLabels.Labels[0].Text;
        // The cast drops the fraction and does not round, so 57.9 gives "57". The labels are
        // expected to be cut in the same way.
        static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_saved_run_survives_until_the_new_hero_is_named()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, gender: GenderID.FEMALE);
        game.LeaveRun();
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        game.Click("Start");
        game.Answer(yes: false);
        game.Await(GameState.SELECTING_CHARACTER);
        // Refusing the question must leave no half-made hero behind.
        Assert.Empty(game.Data.HeroData.AllHeroes);

        game.Click("Start");
        game.Answer(yes: true);
        game.Await(GameState.DIFFICULTY_SELECTION);
        game.Click("Back");
        game.Await(GameState.SELECTING_CHARACTER);
        Assert.Empty(game.Data.HeroData.AllHeroes);
        // Even after a yes, going back from the difficulty screen keeps the save, because agreeing
        // alone does not delete it.
        Assert.NotNull(Saved());

        game.CreateHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        // Only now, with a new hero carried through to the end, is the old save gone.
        Assert.Null(Saved());

        // A function and not a stored value, so that each assertion loads the slot as it is at
        // that moment.
        SaveData? Saved() => GameDataUtil.LoadSavedData(game.Data, ArchetypeID.SPEEDER, GenderID.FEMALE);
    }

    [Fact]
    public void More_than_four_archetypes_get_pages_that_wrap_and_keep_a_valid_selection()
    {
        using var game = Driver.AtMainMenu();
        var catalogue = game.Data.ArchetypeData;
        // A fifth entry, a second Speeder, is one more than a page holds. The second page then has
        // a single card.
        catalogue.AllArchetypes = [.. catalogue.AllArchetypes, catalogue.AllArchetypes[1]];
        game.ChooseHero(ArchetypeID.HUMAN_WEAPON, GenderID.MALE);
        var panel = game.CharacterSelection;

        game.Click("NextPage");
        // This click follows at once and must not count: from page 1, two counted clicks over two
        // pages would wrap back to 1, yet 2 is expected.
        game.Click("NextPage");
        game.Wait(0.6f);
        // The Human Weapon is not on the second page, so the selection moves to the Speeder there.
        Assert.Equal((2, ArchetypeID.SPEEDER), (panel.CurrentPagination, panel.SelectedArchetype));
        Assert.Single(panel.ArchetypeCards, card => card.Node.ActiveSelf);

        game.Click("NextPage");
        game.Wait(0.6f);
        // Wraps from page 2 to 1 and selects its first card. The hero being prepared must follow
        // the panel, so this reads NewHero and not the panel's own field.
        Assert.Equal((1, ArchetypeID.VIGILANTE), (panel.CurrentPagination, game.Data.HeroData.NewHero.Archetype));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.NORMAL, Difficulty.EASY)]
    [InlineData(Difficulty.HARD, Difficulty.EASY, Difficulty.NORMAL)]
    public void The_highest_difficulty_on_offer_is_preselected_and_none_above_it_plays(Difficulty highest, params Difficulty[] won)
    {
        using var game = AtDifficulty(won);
        // Each win opens the next step: with nothing won EASY is preselected, with EASY won
        // NORMAL, and with both won HARD.
        Assert.Equal(highest, game.Data.GameplayData.Difficulty);
        // The helper turns tutorials on in the options. With no button to change it, the flag must
        // already be true.
        Assert.Null(game.FindButton("Tutorials"));
        Assert.True(game.Data.GameplayData.PlayWithTutorial);

        // HARD is clicked in all three cases. Where it is still locked, Play must not open the
        // name dialog and the difficulty screen stays.
        game.Click(nameof(Difficulty.HARD));
        game.Step();
        game.Click("Play");
        game.Wait(0.5f);
        Assert.Equal(highest == Difficulty.HARD ? GameState.TEXT_INPUT : GameState.DIFFICULTY_SELECTION, game.State);
    }

    /// <summary>
    /// In the first case the outer spaces, the section sign and the braces go, while the accented
    /// letter and the digit stay. The second has 19 letters and keeps the first 16. The third is
    /// blank once trimmed, so Return does not close the dialog.
    /// </summary>
    [Theory]
    [InlineData("  João §{0}  ", "João 0")]
    [InlineData("Abcdefghijklmnopqrs", "Abcdefghijklmnop")]
    [InlineData("   ", null)]
    public void A_name_is_trimmed_limited_and_never_blank(string typed, string? expected)
    {
        using var game = AtDifficulty();
        game.Click("Play");
        game.Await(GameState.TEXT_INPUT);
        game.Type(typed);
        game.Press(KeyCode.Return);
        game.Step(2);

        // A state still at TEXT_INPUT is read as null, meaning the name was refused. The hero's
        // name is looked at only once the dialog has closed.
        Assert.Equal(expected, game.State == GameState.TEXT_INPUT ? null : game.Hero.HeroName);
    }

    /// <summary>The field once cut a seventeenth letter with no sign: it counts, and a letter past the limit is visibly refused.</summary>
    [Fact]
    public void The_name_field_counts_to_its_limit_and_refuses_a_letter_past_it_visibly()
    {
        using var game = AtDifficulty();
        game.Click("Play");
        game.Await(GameState.TEXT_INPUT);
        var panel = InputTextPanelUtil.GetPanel(game.UI)!;
        game.Step();
        Assert.Equal("0/16", panel.Count.Text);

        // An accent with no letter to join, or a sign the font cannot draw, is left out, but the field is not full.
        game.Type("\u0301\u2603");
        game.Step();
        Assert.Equal(("", "0/16"), (panel.TextInput.Value, panel.Count.Text));
        // The refusal animation is kept for letters past the limit, so signs that are merely left
        // out must not start it.
        Assert.False(UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, panel.Refusal));

        game.Type("Abcdefghijklmnop");
        game.Step();
        Assert.Equal(("16/16", Theme.Hero), (panel.Count.Text, panel.Count.Color));
        // Reaching 16 changes the colour of the count but refuses nothing. Only the next letter
        // does.
        Assert.False(UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, panel.Refusal));
        Assert.Contains("16/16", game.VisibleTexts());

        game.Type("q");
        game.Step();
        Assert.Equal(("Abcdefghijklmnop", "16/16"), (panel.TextInput.Value, panel.Count.Text));
        Assert.True(UIAnimationUtil.IsBundlePlaying(game.Data.AnimationData, panel.Refusal));

        game.Press(KeyCode.Backspace);
        game.Step();
        // One letter fewer puts the count back to its quiet colour, so the colour follows the
        // length in both directions.
        Assert.Equal(("15/16", Theme.Quiet), (panel.Count.Text, panel.Count.Color));
    }

    /// <summary>Beside Continue, the selection once showed only a new hero's stats; it gives the saved run's level, date and shares.</summary>
    [Fact]
    public void Beside_Continue_the_selection_gives_the_level_date_and_world_shares_of_the_saved_run()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, gender: GenderID.FEMALE);
        game.HoldStory();
        game.Wait(20);
        // Set by hand before leaving, so the level in the summary can be checked against a known
        // number.
        game.Hero.HeroExperience.CurrentLevel = 3;
        game.Press(KeyCode.Escape);
        game.Await(GameState.SETTINGS);
        var (clock, bars) = (game.Hud.Clock, game.Hud.WorldBars);
        // The date and shares are read from the HUD before the run is left, so the summary is held
        // against what the player last saw.
        string date = clock.DateLabel.Labels[0].Text;
        // Checks the form of the label by itself. An empty date would otherwise be built into the
        // expected text and could match an equally empty summary.
        Assert.Matches(@"^\d+ [A-Z][a-z]{2} \d{4}$", date);
        string expected = $"Saved run: level 3 · {date} · the world {bars.Positive.Now.Text} saved, {bars.Negative.Now.Text} lost";
        game.LeaveRun();

        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        var panel = game.CharacterSelection;
        Assert.Contains(expected, game.VisibleTexts());
        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.MALE);
        // The other gender has no save, so the summary of the pair chosen before must disappear
        // and not linger.
        Assert.False(panel.SavedRunHolder.Node.ActiveInScene);
        Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith("Saved run", StringComparison.Ordinal));

        game.ChooseHero(ArchetypeID.SPEEDER, GenderID.FEMALE);
        // The language changes while the summary is on show, and no hero is chosen again, so the
        // text has to be rebuilt in place.
        game.SwitchLanguage(Language.Portuguese);
        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("Jogo salvo: nível 3 · ", StringComparison.Ordinal));
    }

    /// <summary>The shares are cut as the world bars cut theirs, so that a run never reads as further along than it was.</summary>
    [Fact]
    public void A_saved_runs_shares_are_the_means_over_its_regions_cut_to_whole_percent()
    {
        using var game = Driver.AtMainMenu();
        // Day 0 is 1 January 2018. 41.5 counts as 41 whole days: 31 lead to 1 February and 10 more
        // to the 11th.
        var save = new SaveData { Heroes = [new HeroSaveData { Level = 2 }], Gameplay = { SimulationTime = 41.5f } };
        foreach (var (saved, lost) in new[] { (0.2599f, 0.1f), (0.2599f, 0.1398f) })
        {
            var stats = new CountryStats();
            foreach (var stat in new[] { stats.Health, stats.Safety, stats.Environment, stats.Science })
                (stat.PositiveAmount, stat.NegativeAmount) = (saved * 100, lost * 100);
            save.Countries.Add(new CountrySaveData { FinalStats = stats });
        }

        // The saved mean is 25.99 and the lost mean is (10 + 13.98) / 2 = 11.99. Rounding would
        // give 26% and 12%, cutting gives 25% and 11%.
        Assert.Equal("Saved run: level 2 · 11 Feb 2018 · the world 25% saved, 11% lost", CharacterSelectionPanelUtil.DescribeSavedRun(save, 100));
    }

    /// <summary>Where both genders of an archetype have a run, each choice describes its own.</summary>
    [Fact]
    public void Each_saved_run_beside_Continue_is_the_chosen_pairs_own()
    {
        var preferences = new Preferences();
        foreach (var (gender, level) in new[] { (GenderID.FEMALE, 4), (GenderID.MALE, 9) })
        {
            // Read anew for each gender, because the lines below change the parsed tree. The
            // gender inside the save must agree with the one in its key.
            var run = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "super-intelligent-after-fights.json")))!;
            (run["Heroes"]![0]!["Gender"], run["Heroes"]![0]!["Level"]) = ((int)gender, level);
            preferences.SetString(GameDataUtil.GetSaveKey(ArchetypeID.SUPER_INTELLIGENT, gender), run.ToJsonString());
        }

        using var game = new Driver(new DriverOptions { Preferences = preferences });
        game.GoToMainMenu();
        // The female run comes up a second time at the end, so a summary left over from the male
        // one would be noticed.
        foreach (var (gender, level) in new[] { (GenderID.FEMALE, 4), (GenderID.MALE, 9), (GenderID.FEMALE, 4) })
        {
            game.ChooseHero(ArchetypeID.SUPER_INTELLIGENT, gender);
            Assert.StartsWith($"Saved run: level {level} · ", game.CharacterSelection.SavedRunLabels.Labels[0].Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Slots of older forms, and a damaged one: the selection opens over each, shows a summary exactly where it offers Continue, and
    /// a run stored by an earlier version reads as it was stored.
    /// </summary>
    [Theory]
    [InlineData(null, "Saved run: level 4 · 25 Apr 2018 · the world ")]
    [InlineData("Countries", "Saved run: level 4 · 25 Apr 2018 · the world 0% saved, 0% lost")]
    [InlineData("Gameplay.SimulationTime", "Saved run: level 4 · 1 Jan 2018 · the world ")]
    [InlineData("damaged", null)]
    public void A_slot_of_an_older_form_or_a_damaged_one_leaves_the_selection_whole(string? change, string? summary)
    {
        var run = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "super-intelligent-after-fights.json")))!;
        // A null change leaves the run as stored. "Gameplay.SimulationTime" splits into the parent
        // Gameplay and the key to remove, while "Countries" has no parent, so the walk stays at
        // the root and removes it there. Without countries both shares read 0%, and without a time
        // the date falls back to day 0.
        if (change == "damaged")
            run["Heroes"]![0]!["CurrentGenericEffects"]!.AsArray().Add(JsonNode.Parse("""{"Long1": 1, "Long2": 2}"""));
        else if (change?.Split('.') is [.. var parents, var key])
            parents.Aggregate(run, (node, parent) => node[parent]!).AsObject().Remove(key);
        using var game = ChoosingStoredRun(run);
        if (change == "damaged")
            game.ExpectError("has been set aside");

        var panel = game.CharacterSelection;
        // Continue and the summary are held to the same condition, so neither may appear without
        // the other. A damaged slot shows neither, yet the selection still opens.
        Assert.Equal(summary is not null, panel.ContinueButtonHolder.ActiveInScene);
        Assert.Equal(summary is not null, panel.SavedRunHolder.Node.ActiveInScene);
        if (summary is not null)
            Assert.StartsWith(summary, panel.SavedRunLabels.Labels[0].Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the difficulty screen with the given difficulties already won. They are added before
    /// the screen opens, because its preselection depends on them. The caller owns the returned
    /// driver and has to dispose of it.
    /// </summary>
    private static Driver AtDifficulty(params Difficulty[] won)
    {
        var game = Driver.AtMainMenu(new DriverOptions { Tutorials = true });
        game.Data.FinishedDifficulties.AddRange(won);
        game.ChooseHero(ArchetypeID.VIGILANTE, GenderID.MALE);
        game.Click("Start");
        game.Await(GameState.DIFFICULTY_SELECTION);
        return game;
    }

    /// <summary>The character selection, with the Super-Intelligent heroine chosen and <paramref name="run"/> as her stored run.</summary>
    internal static Driver ChoosingStoredRun(JsonNode run)
    {
        var preferences = new Preferences();
        // Stored before the driver exists, so the game starts with the save in place. The slot is
        // fixed to the female Super-Intelligent, so the run passed in should be one of hers.
        preferences.SetString(GameDataUtil.GetSaveKey(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE), run.ToJsonString());
        var game = new Driver(new DriverOptions { Preferences = preferences });
        game.GoToMainMenu();
        game.ChooseHero(ArchetypeID.SUPER_INTELLIGENT, GenderID.FEMALE);
        // Gives the selection half a second after the choice, so callers can read its panel
        // straight away.
        game.Wait(0.5f);
        return game;
    }
}
