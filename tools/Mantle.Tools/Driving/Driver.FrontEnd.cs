namespace Mantle.Tools;

// The road from the splash into a run, and back out, by the clicks that a player would make.
public sealed partial class Driver
{
    public const string HeroName = "Ana";

    public CharacterSelectionPanel CharacterSelection => CharacterSelectionPanelUtil.GetPanel(UI) ?? throw Failure("No character selection.");

    /// <summary>A new game, played through the menus until the run is under way.</summary>
    public static Driver InRun(
        ArchetypeID archetype = ArchetypeID.SPEEDER,
        CountryID origin = CountryID.BRAZIL,
        GenderID gender = GenderID.FEMALE,
        Difficulty difficulty = Difficulty.EASY,
        DriverOptions? options = null)
    {
        var game = AtOriginSelection(archetype, gender, difficulty, options);
        game.ChooseOrigin(origin);
        return game;
    }

    /// <summary>A new game whose hero has a name but no home yet. Tutorials, when they are on, begin here.</summary>
    public static Driver AtOriginSelection(
        ArchetypeID archetype = ArchetypeID.SPEEDER,
        GenderID gender = GenderID.FEMALE,
        Difficulty difficulty = Difficulty.EASY,
        DriverOptions? options = null)
    {
        var game = AtMainMenu(options);
        game.CreateHero(archetype, gender, difficulty);
        return game;
    }

    public static Driver AtMainMenu(DriverOptions? options = null)
    {
        var game = new Driver(options);
        game.GoToMainMenu();
        return game;
    }

    /// <summary>Sits through the splash in long frames, and skips the intro and any release notes.</summary>
    public void GoToMainMenu()
    {
        float frameTime = FrameTime;
        FrameTime = Host.MaxFrameTime;
        RunUntil(() => State is GameState.MAIN_MENU or GameState.INTRO_VIDEO, withinSeconds: 30, "the end of the splash");
        while (State == GameState.INTRO_VIDEO && Host.Seconds < 60)
            Click(Screen.Size / 2);

        FrameTime = frameTime;
        RunUntil(() => IsSettled);
        if (State == GameState.RELEASE_NOTES)
            Click("Close");
        Await(GameState.MAIN_MENU);
    }

    /// <summary>From the main menu or the character selection, makes this hero the chosen one.</summary>
    public void ChooseHero(ArchetypeID archetype, GenderID gender)
    {
        if (State != GameState.SELECTING_CHARACTER)
        {
            Await(GameState.MAIN_MENU);
            Click("Background");
        }

        Await(GameState.SELECTING_CHARACTER);
        Click(CharacterSelection.ArchetypeCards.First(card => card.Archetype == archetype));
        Click(CharacterSelection.GenderOptions.First(option => option.Gender == gender));
        Step();
    }

    /// <summary>From the main menu to the choice of origin, replacing the hero's saved run if there is one.</summary>
    public void CreateHero(ArchetypeID archetype, GenderID gender, Difficulty difficulty = Difficulty.EASY, string name = HeroName)
    {
        ChooseHero(archetype, gender);
        GrantExperience(difficulty);
        bool hasSave = CharacterSelection.ContinueButtonHolder.ActiveSelf;
        Click("Start");
        if (hasSave)
            Answer(yes: true);

        Await(GameState.DIFFICULTY_SELECTION);
        Click(difficulty.ToString());
        if (Options.Tutorials && FindButton("Tutorials") != null)
            Click("Tutorials");

        Step();
        Click("Play");
        Await(GameState.TEXT_INPUT);
        Type(name);
        Press(KeyCode.Return);
        RunUntil(() => State is GameState.SELECTING_COUNTRY or GameState.TUTORIAL && IsSettled, withinSeconds: 10, "the choice of origin");
    }

    public void ChooseOrigin(CountryID origin)
    {
        Await(GameState.SELECTING_COUNTRY);
        RunUntil(() => UI.PanelsReferences.Of<CountrySelectionPanel>().Count > 0 && IsSettled && FindPixel(origin) != null);
        Click(origin);
        var popup = UI.PanelsReferences.Of<CountrySelectionPanel>()[0].ConfirmationPopup;
        Wait(0.4f);
        Click(popup.GetInChildren<Button>() ?? throw Failure("The origin has no confirm button."));
        RunUntil(() => Data.GameplayData.GameplayState[0] == GameState.GAMEPLAY && IsSettled, withinSeconds: 10, "the start of the run");
    }

    /// <summary>From the main menu into the hero's saved run. The action is called between the load and the first frame of play.</summary>
    public void ContinueRun(ArchetypeID archetype, GenderID gender, Action? onLoaded = null)
    {
        ChooseHero(archetype, gender);
        Click("Continue");
        RunUntil(() => State == GameState.LOAD_SAVED_DATA);
        onLoaded?.Invoke();
        RunUntil(() => Data.GameplayData.GameplayState.Contains(GameState.GAMEPLAY) && IsSettled, withinSeconds: 10, "the loaded run");
    }

    /// <summary>From play to the main menu through the settings, which saves the run.</summary>
    public void LeaveRun()
    {
        if (State != GameState.SETTINGS)
            Press(KeyCode.Escape);

        Await(GameState.SETTINGS);
        RunUntil(() => SettingsUIUtil.GetPanel(UI)?.SaveButtonHolder.ActiveSelf == false); // Its going would shift the row mid-click.
        Click("LeaveGame");
        Answer(yes: true);
        Await(GameState.MAIN_MENU);
    }

    /// <summary>Opens the settings over whatever is shown, saves another language there and goes back to where it was.</summary>
    public void SwitchLanguage(Language language)
    {
        var before = State;
        if (before != GameState.SETTINGS)
            GameplayUtil.PushState(Data.GameplayData, GameState.SETTINGS);
        Await(GameState.SETTINGS);
        RunUntil(() => IsSettled);
        for (int tries = 0; Manager.GameConfiguration.Language != language; tries++)
        {
            if (tries == Manager.GameConfiguration.Languages.Length)
                throw Failure($"The settings offer no {language}.");
            Click("LanguageNext");
            Step();
        }

        Click("Save");
        RunUntil(() => SettingsUIUtil.GetPanel(UI)?.SaveButtonHolder.ActiveSelf == false);
        if (before != GameState.SETTINGS)
        {
            Click("Close");
            RunUntil(() => State == before && IsSettled, withinSeconds: 5);
        }
    }

    public void Answer(bool yes)
    {
        Await(GameState.CONFIRMATION);
        Click(yes ? "Yes" : "No");
    }

    // Stands in for the runs that would have opened the difficulty and finished the tutorials.
    private void GrantExperience(Difficulty difficulty)
    {
        if (difficulty > Difficulty.EASY && !Data.FinishedDifficulties.Contains(difficulty - 1))
            Data.FinishedDifficulties.Add(difficulty - 1);

        var tutorials = Data.TutorialData;
        if (!Options.Tutorials)
            tutorials.FinishedTutorials = [.. tutorials.AllTutorials.Select(asset => asset.Tutorial.TutorialID)];
    }
}
