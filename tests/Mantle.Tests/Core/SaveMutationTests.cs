/*
 * Damages stored records one place at a time and checks that the game survives each damaged text.
 * TryMutations takes a sound text, has a Mutator change it, hands the result to a test's callback
 * and gathers the failures. For a run, the callback loads the text and plays on in one shared
 * game; for a small record, it starts a new game on it, visits the menus and continues the saved
 * run. Both compare another slot's text with what it was before.
 */
using System.Globalization;

namespace Mantle.Tests;

/// <summary>A record may be refused, or its load may fail, or the game goes on with it. It may not end the game or harm another slot.</summary>
public sealed class SaveMutationTests
{
    /// <summary>
    /// Random mutations of each archetype's run, after one for each of its numeric fields, and five times those of each small record.
    /// For a long sweep, set MANTLE_MUTATIONS.
    /// </summary>
    private static readonly int Mutations = int.Parse(Environment.GetEnvironmentVariable("MANTLE_MUTATIONS") ?? "25", CultureInfo.InvariantCulture);

    /// <summary>A helper stored with a negative stat once crashed the game, and random mutations seldom reached it.</summary>
    [Fact]
    public void The_mutations_of_a_run_reach_a_helper_stored_with_a_negative_stat()
    {
        using Driver game = BusyRun.Start(ArchetypeID.SUPER_INTELLIGENT);
        string sound = game.Save();
        // Mutate parses the sound text anew on each call, so changes don't pile up, while the
        // mutator itself moves on to the next field. With exactly as many calls as numeric fields,
        // no random change is made.
        var mutator = new Mutator(seed: 0, thorough: true);
        var changes = Enumerable.Range(0, Mutator.CountNumericFields(sound)).Select(_ => mutator.Mutate(sound)).ToList();
        // The path covers every hero at once; the pattern then looks at the second one, the
        // helper, and proves that the damaged text can still be read.
        Assert.Contains(changes, change => change.Change == "$.Heroes[*].StaticHeroStats.Vigor = -1 everywhere"
            && StoredJson.Read<SaveData>(change.Text).Heroes is [_, { StaticHeroStats.Vigor: -1 }, ..]);
    }

    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    public void No_change_to_a_stored_run_crashes_the_game(ArchetypeID archetype)
    {
        using Driver game = BusyRun.Start(archetype);
        // The neighbour is the same run with its gender switched, stored in the male hero's slot,
        // so that a write to the wrong slot shows up.
        string sound = game.Save(), neighbour = sound.Replace("\"Gender\":1", "\"Gender\":0", StringComparison.Ordinal);
        string neighbourKey = GameDataUtil.GetSaveKey(archetype, GenderID.MALE);
        game.Host.Preferences.SetString(neighbourKey, neighbour);
        int played = 0;

        TryMutations(sound, Mutator.CountNumericFields(sound) + Mutations, seed: (int)archetype, thorough: true, use: text =>
        {
            game.Host.Preferences.SetString(GameDataUtil.GetSaveKey(archetype, GenderID.FEMALE), text);
            // A refused record gives null here and isn't counted as played.
            if (GameDataUtil.GetSavedData(GameDataUtil.LoadAllSavedData(game.Data), archetype, GenderID.FEMALE) is { } run)
            {
                game.Load(run);
                PlayOn(game);
                played++;
            }
            game.Host.NotifyQuit();
            game.Host.Log.Errors.Clear();
            Assert.True(game.Host.Preferences.GetString(neighbourKey) == neighbour, "Another slot has changed.");
        });

        // Any crash has already failed the test, so a text that wasn't played was refused. With 25
        // mutations at least 6 texts must have been played, and at least one refused; otherwise
        // the test would prove little.
        Assert.InRange(played, Mutations / 4, Mutator.CountNumericFields(sound) + Mutations - 1);
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("Hotkeys")]
    [InlineData("Tutorials")]
    [InlineData("Difficulty")]
    [InlineData("Analytics")]
    [InlineData("Intro")]
    [InlineData("PatchNotesVersionIndex")]
    public void No_change_to_a_small_record_keeps_the_player_from_the_saved_run(string key)
    {
        string slot = GameDataUtil.GetSaveKey(ArchetypeID.SPEEDER, GenderID.FEMALE);
        Preferences sound = StoreEveryRecord();
        // Fails early if StoreEveryRecord no longer writes this record, as there would be nothing
        // to damage.
        Assert.True(sound.HasKey(key));

        TryMutations(sound.GetString(key), Mutations / 5, seed: key.Length, text =>
        {
            // Each text gets fresh preferences with only the run and the damaged record, so
            // nothing carries over from the one before.
            var preferences = new Preferences();
            preferences.SetString(slot, sound.GetString(slot));
            preferences.SetString(key, text);
            using var game = new Driver(new DriverOptions { Preferences = preferences }) { FrameTime = Host.MaxFrameTime };
            VisitEveryReader(game);
            // Compared before the run is continued, since playing may save it again.
            Assert.Equal(sound.GetString(slot), preferences.GetString(slot));

            game.ContinueRun(ArchetypeID.SPEEDER, GenderID.FEMALE);
            game.Press(KeyCode.D);
            game.LeaveRun();
            // Only the message about this record is expected; any other error stays in the log.
            game.Host.Log.Errors.RemoveAll(error => error.StartsWith($"The stored record {key} is damaged", StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// Failed assertions are caught like crashes, so one bad text doesn't hide the rest, and each
    /// is listed with the change that caused it. A fixed seed makes the same changes come up again.
    /// </summary>
    private static void TryMutations(string sound, int count, int seed, Action<string> use, bool thorough = false)
    {
        var mutator = new Mutator(seed, thorough);
        List<string> crashes = [];
        for (int i = 0; i < count; i++)
        {
            (string text, string change) = mutator.Mutate(sound);
            if (Record.Exception(() => use(text)) is { } crash)
                crashes.Add($"{change}: {crash}");
        }
        Assert.True(crashes.Count == 0, string.Join('\n', crashes));
    }

    /// <summary>Goes on with the fight and the dialogues, looks at the skills, and travels.</summary>
    private static void PlayOn(Driver game)
    {
        game.PlayAnsweringDialogues(8);
        foreach (KeyCode key in (KeyCode[])[KeyCode.S, KeyCode.S, KeyCode.E])
        {
            game.Press(key);
            game.Wait(1);
        }
        // Without a visible pixel of the country the journey is left out.
        if (game.FindPixel(CountryID.EUROPE) is { } pixel)
        {
            game.Click(pixel);
            game.Click(pixel);
        }
        game.Wait(5);
    }

    /// <summary>
    /// Saves outright the records that a short run can't be relied on to write, then leaves the
    /// run. The preferences are still used after the driver is disposed.
    /// </summary>
    private static Preferences StoreEveryRecord()
    {
        using var game = Driver.InRun(difficulty: Difficulty.NORMAL);
        GameDataUtil.SaveSettings(game.Manager.GameConfiguration);
        GameDataUtil.SaveHotKeys(game.Data.GameplayData.HotKeys);
        GameDataUtil.SaveFinishedDifficulties(game.Data);
        GameDataUtil.SavePatchNoteIndex(0);
        game.LeaveRun();
        return game.Host.Preferences;
    }

    private static void VisitEveryReader(Driver game)
    {
        game.GoToMainMenu();
        (string Button, GameState Screen)[] tour =
        [
            ("Settings", GameState.SETTINGS), ("Hotkeys", GameState.HOTKEY_EDITOR), ("Close", GameState.SETTINGS), ("Close", GameState.MAIN_MENU),
        ];
        Visit(tour);

        // The selection opens on the saved run, whose Start would first ask whether to replace it.
        game.ChooseHero(ArchetypeID.VIGILANTE, GenderID.MALE);
        // Going back before a difficulty is chosen means that no new run begins.
        Visit([("Start", GameState.DIFFICULTY_SELECTION), ("Back", GameState.SELECTING_CHARACTER)]);

        void Visit((string Button, GameState Screen)[] steps)
        {
            foreach (var (button, screen) in steps)
            {
                game.Click(button);
                // The next button belongs to the screen awaited here, so the steps can't be
                // clicked through at once.
                game.Await(screen);
            }
        }
    }
}
