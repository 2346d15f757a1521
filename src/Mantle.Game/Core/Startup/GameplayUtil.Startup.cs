/*
 * Takes a scene from empty records to a playable run, and ends or restarts it. GameplayManager's
 * constructor first calls SpawnGameplayComponents, and its Start then calls InitializeNewGame,
 * which passes the records and scene references to one subsystem after another. A restart reuses
 * none of this state: ResetGame loads the scene again, a new GameplayManager is built and the same
 * path runs from the top. Only what lies in Session, such as the run to restore, gets across.
 */
namespace Mantle.Game;

public static partial class GameplayUtil
{
    /// <summary>Builds the map and the UI root.</summary>
    public static ReferencesHolder SpawnGameplayComponents(GameplayManager manager) => new()
    {
        WorldReferences = WorldTemplate.Build(new SceneNode("Map"), manager.DataHolder.WorldData),
        UIReferences = UIRootTemplate.Build(new SceneNode("Interface"), manager),
    };

    /// <summary>Readies every subsystem for a run, new or continued.</summary>
    public static void InitializeNewGame(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration config)
    {
        UIReferences ui = refs.UIReferences;
        WorldReferences map = refs.WorldReferences;

        LocalizationUtil.InitializeLocalizationFile(config.Language);
        // Replaces the whole state stack, so a stack set before this call is lost;
        // GameplayManager.Start picks the first state only after InitializeNewGame has returned.
        InitializeGameplayData(data.GameplayData);
        OutlineManagerUtil.Initialize(data, refs);
        BubbleUIUtil.Initialize(ui.BubbleReferences);
        HeroUtil.InitializeHeroData(data.HeroData);
        QuestUIUtil.Initialize(data.QuestUIData);
        NodeUtil.Initialize(data.QuestData);
        VertexPainterUtil.InitializeVertexPainters(map.AllVertexPainters);
        WorldUtil.InitializeWorldData(data.WorldData);
        WorldComponentUtil.InitializeWorldComponents(map);
        NewsUtil.Initialize(data.NewsData);
        WorldUtil.StartCountryStats(data.WorldData.AllCountries);
        WorldUtil.InitializeCountryConnections(data.WorldData);
        EffectPopupUtil.Initialize(data.EffectPopupData);
        CombatUtil.InitializeCombatData(data.CombatData);
        AudioUtil.InitializeData(data.AudioData);
        VillainUtil.InitializeVillainData(data.VillainData);
        GameResultsUtil.InitializeGameResultsData(data.GameplayData.GameResultsData);
        TutorialUtil.InitializeTutorialData(data.GameplayData, data.TutorialData);
        PathUtil.Initialize(data.PathData, map);
        AirplanesUtil.Initialize(data.WorldData, map, data.AirplaneData);
        SimpleUVAnimatorUtil.Initialize(refs);
        SkillUtil.Initialize(data.SkillData);
    }

    /// <summary>
    /// Leaves SimulationTime and GameplayTime as they are, so a call in the middle of a run would
    /// not restart the clocks.
    /// </summary>
    public static void InitializeGameplayData(GameplayData gameplay)
    {
        // Must come first: the next line indexes the table built here, which starts out empty.
        // NORMAL is 1, so entry 1 is read; without a configured entry for it the speed is 0.
        InitializeSimulationTimescaleValues(gameplay);
        gameplay.SimulationTimeScale = GameplayUIUtil.GetRealSimulationTimeScale(SimulationTimeScaleModifier.NORMAL, gameplay);
        gameplay.EndGameState = EndGameState.NOT_ENDED;
        // A placeholder at the bottom of the stack: Start requests the splash or main menu in its
        // place, or overwrites it with LOAD_SAVED_DATA.
        gameplay.GameplayState = [GameState.NEW_GAME];
    }

    /// <summary>Creates the hero that the player chose and shows the whole map.</summary>
    public static void InitializeGameWithNewHero(GameplayDataHolder data, ReferencesHolder refs)
    {
        NewHero choice = data.HeroData.NewHero;
        Hero hero = HeroUtil.InitializeHero(data, refs.UIReferences.BubbleReferences, choice.Archetype, choice.Gender);
        data.UIData.SelectedHero = hero.HeroID;
        HeroUtil.StartAtFullVigor(hero);
        ShowWholeMap(refs);
    }

    /// <summary>
    /// Does not recentre the camera: it keeps its position except as far as ClampToBoundaries moves
    /// it.
    /// </summary>
    public static void ShowWholeMap(ReferencesHolder refs)
    {
        CameraController controller = refs.UIReferences.CameraController;
        controller.Zoom = controller.MaxZoom;
        controller.Camera.Node.Position = controller.ClampToBoundaries(controller.Camera.Node.Position);
        refs.WorldReferences.WorldRoot.SetActive(true);
    }

    /// <summary>Throws the scene away at the end of the frame and builds a new one.</summary>
    public static void ResetGame() => Host.Current.Scene.Load(Constants.GAMEPLAY_SCENE_NAME);

    /// <summary>Builds a new scene that goes straight on with a stored run.</summary>
    public static void RestartGameAndReload(SaveData run)
    {
        // Set before the load, because the next Start looks here; it moves the run into its own
        // records and clears this field, so a later reset does not restore it again.
        Session.Current.RunToLoad = run;
        ResetGame();
    }

    /// <summary>
    /// Only requests the quit and saves nothing itself; GameplayManager.OnQuit holds the save of an
    /// unfinished run.
    /// </summary>
    public static void CloseGame() => Host.Current.RequestQuit();
}
