namespace Mantle.Game;

/// <summary>Owns the game: builds its records and its scene, and runs the main loop.</summary>
public sealed partial class GameplayManager : Component, IUpdated, IApplicationListener
{
    private const float SecondsBetweenSaves = 30;
    private const int TargetFrameRate = 60;

    public readonly GameplayDataHolder DataHolder;
    public readonly ReferencesHolder ReferencesHolder;
    public readonly PatchNotesSO PatchNotesSO;

    /// <summary>The settings in use.</summary>
    public GameConfiguration GameConfiguration;

    /// <summary>When the next autosave is due, in seconds since the application started.</summary>
    public float TimeToNextSave;

    public GameplayManager()
    {
        Host host = Host.Current;
        host.VerticalSync = false;
        host.TargetFrameRate = TargetFrameRate;
        QualitySettingsUtil.SetupQuality(new AndroidMinSpecsRequirements());

        GameConfiguration = GameConfigurationUtil.Get();
        GameConfiguration.HotKeys = HotKeyUtil.Get();
        GameConfigurationUtil.Apply(GameConfiguration);

        PatchNotesSO = PatchNotesContent.Load(host.Content);
        DataHolder = GameContent.Load(host.Content);
        DataHolder.GameplayData.HotKeys = [.. GameConfiguration.HotKeys];
        ReferencesHolder = GameplayUtil.SpawnGameplayComponents(this);
        UIController.InitializeUIComponents(DataHolder, ReferencesHolder);
        GameplayData.CanStart = true;

        ReferencesHolder.UIReferences.MainCamera.Node.Get<PostProcessingLowQualitySetup>()?.SetupQuality();
        ReferencesHolder.WorldReferences.Ocean.SetupQuality();
    }

    private GameplayData Gameplay => DataHolder.GameplayData;

    private UIReferences UI => ReferencesHolder.UIReferences;

    /// <summary>Whether a run is under way, whatever lies on top of it.</summary>
    private bool IsInUnfinishedRun =>
        Gameplay.EndGameState == EndGameState.NOT_ENDED
        && Gameplay.GameplayState.Exists(state => GameplayUtil.IsInPlay(state) || state == GameState.QUEST_UI);

    /// <summary>Starts the scene afresh at the main menu.</summary>
    /// <param name="fromCharacterSelection">No run was played, so none is reported as ended.</param>
    public void ReOpenMainMenu(bool fromCharacterSelection)
    {
        Session.Current.IsReset = true;
        if (!fromCharacterSelection)
            AnalyticsUtil.AddCustomEvent_END_GAME(DataHolder.AnalyticData, Gameplay, DataHolder.HeroData);
        GameplayUtil.ResetGame();
    }

    public void SaveBeforeExit()
    {
        if (IsInUnfinishedRun)
            SaveRun();
    }

    /// <summary>For a store that has to fetch its records first: the menu may start once it is ready.</summary>
    public static void CloudServices_KeyValueStoreDidInitialiseEvent() => GameplayData.CanStart = true;

    public void OnQuit() => SaveBeforeExit();

    /// <summary>The game comes back from the background with the settings open, so that nothing happens unseen.</summary>
    public void OnPause()
    {
        SaveBeforeExit();

        // A pending request may be the end of the run or of a battle, which must not be lost.
        if (GameplayUtil.IsInPlay(Gameplay) && Gameplay.TargetState == GameState.NONE)
            GameplayUtil.PushState(Gameplay, GameState.SETTINGS);
    }

    protected override void Start()
    {
        TimeToNextSave = Time.Now + SecondsBetweenSaves;
        GameplayUtil.InitializeNewGame(DataHolder, ReferencesHolder, GameConfiguration);
        GameDataUtil.LoadTutorials(DataHolder);
        GameDataUtil.LoadFinishedDifficulties(DataHolder);

        Session session = Session.Current;
        if (session.RunToLoad is null)
        {
            GameplayUtil.ChangeState(Gameplay, session.IsReset ? GameState.MAIN_MENU : GameState.SPLASH);
            return;
        }

        DataHolder.SaveData = session.RunToLoad;
        session.RunToLoad = null;
        Gameplay.GameplayState = [GameState.LOAD_SAVED_DATA];
    }

    protected override void OnDestroy() => AudioUtil.StopAll(DataHolder.AudioData);

    private void SaveRun()
    {
        GameDataUtil.Save(DataHolder, ReferencesHolder);
        GameDataUtil.SaveTutorials(DataHolder);
    }
}
