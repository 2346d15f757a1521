namespace Mantle.Game;

// What each kind of panel needs when it opens and when it has closed.
public static partial class UIController
{
    public static void SetupPanel(
        GameplayDataHolder data, ReferencesHolder refs, PanelReferences panel, FindOrCreateResult result, GameConfiguration configuration)
    {
        bool created = result == FindOrCreateResult.CREATED;
        if (!SetupRunPanel(data, refs, panel, created, configuration)
            && !SetupMenuPanel(data, refs.UIReferences, panel, created, configuration))
            Log.Error($"Implement Setup Panel for {panel.PanelType}");

        if (created)
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelCreation(data, panel);
        else
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelOpen(panel);
    }

    public static void OnClosePanel(GameplayDataHolder data, PanelReferences panel, UIReferences ui)
    {
        switch (panel.PanelType)
        {
            case PanelType.GAMEPLAY when PanelUtil.FindPanel(ui.PanelsReferences, PanelType.GAMEPLAY_EFFECT_INSPECT) is { } inspector:
                PanelUtil.ClosePanel(ui, inspector, data.AnimationData);
                break;
            case PanelType.COUNTRY_SELECTION when ui.PanelsReferences.AllGameplayPanels is [var hud, ..]:
                hud.TopPanel.Node.SetActive(true);
                UIAnimationUtil.PlayBundle(data.AnimationData, hud.TopPanelEnterAnimation, AnimationDirection.FORWARD);
                hud.OpenSkillMenuButton.Interactable = true;
                break;
            case PanelType.TUTORIAL:
                TutorialUIUtil.DeHighlight(panel.As<TutorialPanel>(), ui);
                break;
        }
    }

    /// <summary>Sets up a panel that belongs to a run; false for any other.</summary>
    private static bool SetupRunPanel(
        GameplayDataHolder data, ReferencesHolder refs, PanelReferences panel, bool created, GameConfiguration configuration)
    {
        switch (panel.PanelType)
        {
            case PanelType.GAMEPLAY:
                var hero = HeroUtil.GetDefaultHero(data.HeroData);
                GameplayUIUtil.InitializeStaticLabels(panel.As<GameplayPanel>(), configuration, data.NewsData, data.QuestData, hero);
                if (created)
                    BuildUpHud(data, refs, panel.As<GameplayPanel>());
                return true;
            case PanelType.GAMEPLAY_EFFECT_INSPECT:
                var inspector = panel.As<GameplayEffectInspectPanel>();
                inspector.LastShownEffectID = -1;
                GameplayEffectInspectUIUtil.InitializeStaticLabels(inspector);
                return true;
            case PanelType.SKILL:
                var skills = panel.As<SkillPanel>();
                var archetype = HeroUtil.GetPlayer(data.HeroData).Archetype;
                SkillUIUtil.SetupSkillPanel(data, archetype, skills);
                SkillUIUtil.InitializeStaticLabels(skills);
                return true;
            case PanelType.QUEST_DECISION:
                data.QuestUIData.ChoiceID = -1;
                return true;
            case PanelType.END_GAME:
                EndGameUIUtil.InitializePanel(panel.As<EndGamePanel>(), data);
                return true;
            case PanelType.TUTORIAL when created:
                TutorialUIUtil.InitializeOnCreateTutorialPanel(panel.As<TutorialPanel>(), data.TutorialData, refs.UIReferences);
                return true;
            case PanelType.TUTORIAL:
                TutorialUIUtil.InitializePanelOnFound(panel.As<TutorialPanel>(), data.TutorialData, refs.UIReferences);
                return true;
            default:
                return panel.PanelType is PanelType.GAMEPLAY_TRAIT_INSPECT or PanelType.QUEST or PanelType.GAME_RESULTS
                    or PanelType.COMBAT_SKILL_SELECTION;
        }
    }

    /// <summary>Sets up a menu or a dialog; false for any other panel.</summary>
    private static bool SetupMenuPanel(
        GameplayDataHolder data, UIReferences ui, PanelReferences panel, bool created, GameConfiguration configuration)
    {
        switch (panel.PanelType)
        {
            case PanelType.MAIN_MENU when created:
                MainMenuUtil.SetupMenuPanel(panel.As<MainMenuPanel>(), data);
                MainMenuUtil.InitializeStaticLabels(panel.As<MainMenuPanel>());
                return true;
            case PanelType.CHARACTER_SELECTION when created:
                CharacterSelectionPanelUtil.SetupCharacterSelectionPanel(panel.As<CharacterSelectionPanel>(), data);
                CharacterSelectionPanelUtil.InitializeStaticLabels(panel.As<CharacterSelectionPanel>());
                return true;
            case PanelType.RELEASE_NOTES when created:
                PatchNotesUIUtil.SetupReleaseNotePanel(panel.As<ReleaseNotesPanel>(), ui.GameManager.PatchNotesSO.PatchNotes, configuration);
                return true;
            case PanelType.SETTINGS when created:
                SettingsUIUtil.InitializeSettingsOnCreate(data.GameplayData, panel.As<SettingsPanel>(), configuration);
                return true;
            case PanelType.SETTINGS:
                SettingsUIUtil.InitializeSettingsPanelOnOpen(data.GameplayData, panel.As<SettingsPanel>(), configuration);
                return true;
            case PanelType.CONFIRMATION:
                ConfirmationUtil.InitializeStaticLabels(panel.As<ConfirmationPanel>(), data.GameplayData.ConfirmationType);
                return true;
            case PanelType.DIFFICULTY_SELECTION:
                DifficultySelectionUtil.InitializeDifficultyPanel(data, panel.As<DifficultySelectionPanel>());
                panel.Node.SetActive(true);
                return true;
            case PanelType.TEXT_INPUT:
                InputTextPanelUtil.Initialize(panel.As<InputTextPanel>());
                return true;
            case PanelType.CREDITS:
                CreditsPanelUIUtil.SetupPanel(data, ui);
                return true;
            case PanelType.INTRO_VIDEO:
                IntroVideoPanelUtil.Setup(panel.As<IntroVideoPanel>());
                return true;
            case PanelType.HOTKEY_EDITOR:
                HotKeyUIUtil.InitializePanel(data.GameplayData, panel.As<HotKeyPanel>());
                return true;
            default:
                return panel.PanelType is PanelType.MAIN_MENU or PanelType.CHARACTER_SELECTION or PanelType.RELEASE_NOTES
                    or PanelType.INFO or PanelType.INVALID;
        }
    }

    private static void BuildUpHud(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel hud)
    {
        PanelUtil.CreatePanel(refs.UIReferences, PanelType.QUEST);
        data.QuestUIData.MissionNodeID = -1;
        data.QuestUIData.ChoiceID = -1;
        data.UIData.OriginalEffectsTableYPos = hud.HeroEffectsTable.Node.LocalPosition.Y;

        CountryStatReferences[] stats = [hud.SafetyReference, hud.ScienceReference, hud.Environment, hud.HealthReference];
        refs.SimpleUVAnimatorHUD = [.. stats.SelectMany(stat => stat.SelectedEffect.GetAllInChildren<SimpleUVAnimator>())];

        var buffs = data.GameplayUIData.HeroEffectUIItems = new EffectUIComponent[hud.MaxEffects];
        var debuffs = data.GameplayUIData.CountryEffectUIItems = new EffectUIComponent[hud.MaxEffects];
        for (int i = 0, counter = -1; i < hud.MaxEffects; i++)
        {
            buffs[i] = GameplayUIUtil.InstantiateEffectUIItem(hud.HeroEffectUITemplate, hud.HeroEffectsTable.Node, ref counter);
            debuffs[i] = GameplayUIUtil.InstantiateEffectUIItem(hud.CountryEffectUITemplate, hud.CountryEffectsTable.Node, ref counter);
        }

        hud.HeroEffectsTable.Reposition();
        hud.CountryEffectsTable.Reposition();
    }
}
