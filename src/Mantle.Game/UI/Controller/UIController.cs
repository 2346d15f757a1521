namespace Mantle.Game;

/// <summary>Turns game-state requests into open panels, reads clicks on the map, and drives every screen each frame.</summary>
public static partial class UIController
{
    public const Layer CountriesLayer = Layer.Map;
    public const Layer HighlightLayer = Layer.Highlight;

    public static void InitializeUIComponents(GameplayDataHolder data, ReferencesHolder refs)
    {
        PanelUtil.InitializePanelReferences(refs.UIReferences.PanelsReferences);
        data.UIData = new UIData();
        CameraInitialization(data.UIData, refs.UIReferences);
        // The map is not shown behind the front end, but painted there, so that it is ready when the run begins.
        refs.WorldReferences.WorldRoot.Get<MapCache>()?.PreparedFor = refs.UIReferences.MainCamera;
        data.AnimationData = new UIAnimationData();
        UIAnimationUtil.InitializeAnimationData(data.AnimationData, data.AudioData);
        data.ModelTweenData = new ModelTweenData();
        data.GameplayUIData = new GameplayUIData();
        GameplayUIUtil.Initialize(data.GameplayUIData);
        data.QuestUIData = new QuestUIData();
        QuestUIUtil.Initialize(data.QuestUIData);
        SpriteHelperUtil.Initialize(data.SpriteHelperData);
    }

    public static void UpdateUI(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration)
    {
        var ui = refs.UIReferences;
        UpdateCamera(data.UIData, ui);
        UIAnimationUtil.UpdateUIAnimationData(data.AnimationData, data.GameplayData, data.HeroData);
        ModelTweenUtil.Update(data.ModelTweenData, Time.DeltaTime);
        PanelUtil.UpdatePanelsAnchorDataTargets(ui);
        PanelUtil.UpdatePanels(data, ui);
        BubbleUIUtil.Update(data, refs);
        FloatingUtil.Place(data, refs);
        TutorialUIUtil.UpdateTutorialPanel(data, refs);

        var state = GameplayUtil.GetCurrentState(data.GameplayData);
        ui.MasterBlocker.SetActive(false);
        UpdateScreens(data, refs, configuration, state);
        DestroyedEffectsUIUtil.Update(data.EffectData, data.AnimationData);

        ui.CameraInput.Enabled = !ShouldBlockCamera(data.GameplayData);
        ui.PanelsReferences.BlockerPanelInstance.Clicked = false;

        // Last, once this frame's panels, tutorial and blocker stand as the next click will find them.
        data.UIData.HoveredCountry = FindHoveredCountry(data, ui);
        OutlineManagerUtil.UpdateOutline(data, refs, IsTravelingToSelection(data));
        UpdatePointerLabel(ui.PointerLabel, ui, data.UIData.HoveredCountry);
        data.UIData.LastRenderedCountry = data.UIData.LastClickedCountry;
    }

    public static void HideArchetypesItemIfIsLocked(ArchetypeData archetypeData, IEnumerable<HideArchetypeWhenLocked> items)
    {
        foreach (var item in items)
            item.Node.SetActive(ArchetypeUtil.IsArchetypeAvailable(archetypeData, item.Archetype));
    }

    private static bool IsTravelingToSelection(GameplayDataHolder data) =>
        HeroUtil.GetDefaultHero(data.HeroData) is { } hero
        && GameplayUtil.GetCurrentState(data.GameplayData) != GameState.SELECTING_COUNTRY
        && hero.FinalCountryDestination != hero.CurrentCountry
        && hero.FinalCountryDestination == data.UIData.LastClickedCountry;

    /// <summary>
    /// Each screen finds out for itself whether it has anything to do. While a tutorial holds the interface, only the screens that
    /// lie over it are updated.
    /// </summary>
    private static void UpdateScreens(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration, GameState state)
    {
        bool held = state == GameState.TUTORIAL && data.TutorialData.PauseUI;
        foreach (var screen in GameScreens.All)
        {
            if (screen.Update is { } update && (!held || screen.UpdatesWhileTutorialHolds))
                update(data, refs, configuration, state);
        }
        if (held)
            return;

        refs.UIReferences.BubbleReferences.Node.SetActive(GameScreens.StatesShowingBubbles.Contains(state));
        VigorWarningUtil.Update(data.GameplayData, data.AnimationData, data.HeroData, refs.UIReferences.PanelsReferences);
    }
}
