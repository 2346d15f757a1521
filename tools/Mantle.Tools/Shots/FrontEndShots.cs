/*
 * Walks one game from its first splash card through the intro, the main menu, the settings and the
 * making of a hero, stopping short of the run. The order of the calls matters: each helper starts
 * on the screen where the one before it ended, and ShowOver and Settings return to the menu for
 * that reason. The local Take lets a screen settle before its picture; shots.Take is called
 * directly where the moment itself counts.
 */
namespace Mantle.Tools;

/// <summary>Everything before a run, from the first splash card to the hero's name, and the settings with their dialogs.</summary>
public sealed class FrontEndShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = new Driver(shots.Options);
        SplashAndIntro(shots, game);
        game.Await(GameState.MAIN_MENU);
        Take(shots, game, "menu");
        ShowOver(shots, game, GameState.RELEASE_NOTES, "menu-patch-notes");
        ShowOver(shots, game, GameState.INFO, "menu-info");
        Settings(shots, game);
        NewHero(shots, game);
    }

    private static void SplashAndIntro(ShotContext shots, Driver game)
    {
        var splash = game.Data.SplashScreenData;
        for (int card = 0; card < splash.SplashScreens.Length; card++)
        {
            // Both conditions are needed: the index picks the card, and the DELAY state picks the
            // one phase of it that is pictured.
            game.RunUntil(() => splash.CurrentIndex == card && splash.SplashState == SplashState.DELAY);
            shots.Take(game, $"splash-{card + 1}");
        }

        game.Await(GameState.INTRO_VIDEO);
        // Each wait counts from the picture before, not from the start of the intro, so the pages
        // fall at about 3.9, 7.8, 11.7, 15.3 and 19.9 seconds; changing one moves all that follow.
        foreach (var (page, seconds) in new[] { 3.9f, 3.9f, 3.9f, 3.6f, 4.6f }.Index())
        {
            game.Wait(seconds);
            shots.Take(game, $"intro-{page + 1}");
        }

        game.Click(Screen.Size / 2);
        game.Wait(0.3f);
        shots.Take(game, "intro-skip");
    }

    private static void Settings(ShotContext shots, Driver game)
    {
        game.Click("Settings");
        Take(shots, game, "settings");
        game.Click("Credits");
        game.Wait(7);
        shots.Take(game, "settings-credits");
        game.Press(KeyCode.Escape);
        game.Await(GameState.SETTINGS);

        game.Click("Hotkeys");
        game.Await(GameState.HOTKEY_EDITOR);
        // Picks a key to rebind; the Space pressed below is then taken as its new key, and the
        // question about a swap is answered with yes.
        game.Click("Key");
        Take(shots, game, "hotkeys");
        game.Press(KeyCode.Space);
        Take(shots, game, "hotkeys-swap");
        game.Answer(yes: true);
        Take(shots, game, "hotkeys-changed");
        game.Click("Close");
        // Turning down the question on closing leaves the new keys behind and leads back to the
        // settings.
        game.Answer(yes: false);
        game.Await(GameState.SETTINGS);

        // A click on the slider changes a setting, which gives Close something to ask about.
        game.Click(game.Host.Scene.Find("Music") ?? throw new DriverException("The settings have no music slider."));
        Take(shots, game, "settings-changed");
        game.Click("Close");
        Take(shots, game, "settings-confirm");
        game.Answer(yes: false);
    }

    private static void NewHero(ShotContext shots, Driver game)
    {
        foreach (var archetype in game.Data.ArchetypeData.AllArchetypes.Select(info => info.ArchetypeID))
        {
            // The remainder by two alternates the gender by the archetype's number, so both appear
            // without picturing each archetype twice.
            game.ChooseHero(archetype, (GenderID)((int)archetype % 2));
            Take(shots, game, $"character-{archetype}".ToLowerInvariant());
        }

        // Marks the first tutorial as finished before the difficulty screen opens.
        game.Data.TutorialData.FinishedTutorials.Add(game.Data.TutorialData.AllTutorials[0].Tutorial.TutorialID);
        game.Click("Start");
        game.Await(GameState.DIFFICULTY_SELECTION);
        game.Click("Tutorials");
        Take(shots, game, "difficulty");
        game.Click(nameof(Difficulty.HARD));
        Take(shots, game, "difficulty-locked");
        game.Click(nameof(Difficulty.EASY));
        game.Step();
        game.Click("Play");
        Take(shots, game, "name-empty");
        game.Type("Dona Relâmpago");
        Take(shots, game, "name");
        // Typed on top of the name already entered, to show the field when it is given more than
        // it holds.
        game.Type("Xy");
        game.Step();
        shots.Take(game, "name-full");
    }

    // Nothing in this edition opens these two by a click.
    private static void ShowOver(ShotContext shots, Driver game, GameState state, string name)
    {
        // The state is pushed straight onto the game's stack and must be popped again, or the next
        // screen would open over it.
        GameplayUtil.PushState(game.Data.GameplayData, state);
        Take(shots, game, name);
        GameplayUtil.PopState(game.Data.GameplayData);
        game.Await(GameState.MAIN_MENU);
    }

    private static void Take(ShotContext shots, Driver game, string name)
    {
        game.Wait(0.8f);
        shots.Take(game, name);
    }
}
