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
        data.UIData.HoveredCountry = FindHoveredCountry(data, ui);
        OutlineManagerUtil.UpdateOutline(data, refs, IsTravelingToSelection(data));
        PanelUtil.UpdatePanelsAnchorDataTargets(ui);
        PanelUtil.UpdatePanels(data, ui);
        BubbleUIUtil.Update(data, refs);
        FloatingUtil.Place(data, refs);
        TutorialUIUtil.UpdateTutorialPanel(data, refs);

        var state = GameplayUtil.GetCurrentState(data.GameplayData);
        ui.MasterBlocker.SetActive(false);
        if (state != GameState.TUTORIAL || !data.TutorialData.PauseUI)
            UpdateScreens(data, refs, configuration, state);
        if (state == GameState.CONFIRMATION)
            ConfirmationUtil.Update(data, refs);
        SettingsUIUtil.UpdateSettingsPanel(configuration, data, ui);
        DestroyedEffectsUIUtil.Update(data.EffectData, data.AnimationData);

        ui.CameraInput.Enabled = !ShouldBlockCamera(data.GameplayData);
        ui.PanelsReferences.BlockerPanelInstance.Clicked = false;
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

    /// <summary>Each screen finds out for itself whether it has anything to do.</summary>
    private static void UpdateScreens(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration, GameState state)
    {
        var (ui, panels) = (refs.UIReferences, refs.UIReferences.PanelsReferences);
        if (state == GameState.MAIN_MENU || GameplayUtil.GetStateBelow(data.GameplayData) == GameState.MAIN_MENU)
            MainMenuUtil.UpdateMainMenuPanel(data, panels.AllMainMenuPanels, refs);
        if (state == GameState.CREDITS)
            CreditsPanelUIUtil.UpdatePanel(data.GameplayData, ui);
        DifficultySelectionUtil.UpdatePanel(data, panels.AllDifficultySelectionPanels);
        CharacterSelectionPanelUtil.UpdateCharacterSelectionPanel(panels.AllCharacterSelectionPanels, data, refs);

        UpdateRunScreens(data, refs, configuration);
        ui.BubbleReferences.Node.SetActive(
            state is GameState.SELECTING_COUNTRY or GameState.GAMEPLAY or GameState.QUEST_UI or GameState.BATTLE or GameState.TUTORIAL);

        if (state is GameState.CONFIRMATION or GameState.HOTKEY_EDITOR)
            HotKeyUIUtil.UpdatePanel(data, ui, HotKeyUIUtil.GetPanel(ui), configuration);
        else if (state == GameState.TEXT_INPUT)
            InputTextPanelUtil.Update(data, refs);
        VigorWarningUtil.Update(data.GameplayData, data.AnimationData, data.HeroData, panels);
        if (state == GameState.INTRO_VIDEO)
            IntroVideoPanelUtil.Update(panels, data.GameplayData, ui, data.AnimationData);
    }

    private static void UpdateRunScreens(GameplayDataHolder data, ReferencesHolder refs, GameConfiguration configuration)
    {
        var panels = refs.UIReferences.PanelsReferences;
        CountrySelectionUIUtil.UpdateCountrySelection(panels.AllCountrySelectionPanels, data, refs);
        GameplayUIUtil.UpdateGameplayPanels(panels.AllGameplayPanels, data, refs, configuration);
        WorldComponentUtil.UpdateCountryHealIdle(data.WorldData, data.EffectData, refs.WorldReferences);
        WorldComponentUtil.UpdateGlowExplosion(data.WorldData, refs.WorldReferences);
        VillainUIUtil.UpdateVillainUI(data, refs);
        GameplayEffectInspectUIUtil.UpdateGameplayEffectInspectPanels(panels.AllGameplayEffectInspectPanels, data, refs);
        TraitInspectorUtil.Update(panels.AllTraitInspectorPanels, data, refs.UIReferences, data.UIData.LastClickedCountry);
        SkillUIUtil.UpdateSkillPanels(panels.AllSkillPanels, data, refs);
        QuestUIUtil.UpdateQuestPanels(data, refs);
        EndGameUIUtil.UpdateEndGamePanels(panels.AllEndGamePanels, data, refs.UIReferences);
        CombatUIUtil.Update(data, refs);
    }
}
