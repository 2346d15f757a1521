namespace Mantle.Game;

/// <summary>The panel registry: every panel made so far, the stack of open ones and the input blocker.</summary>
public sealed class PanelsReferences
{
    public List<PanelReferences> AllPanels = [];

    /// <summary>The stack; its last element is the top.</summary>
    public List<PanelReferences> OpenedPanels = [];
    public List<PanelReferences> ClosingPanels = [];

    /// <summary>The real time, in seconds, of the last click on a bubble or a dialogue's answer, which may open a dialogue.</summary>
    public float LastAskingClickAt = float.NegativeInfinity;

    public List<GameplayPanel> AllGameplayPanels = [];
    public List<GameplayEffectInspectPanel> AllGameplayEffectInspectPanels = [];
    public List<TraitInspectPanel> AllTraitInspectorPanels = [];
    public List<CombatPanel> AllCombatPanels = [];
    public List<CombatSkillSelectionPanel> AllCombatSkillSelectionPanels = [];
    public List<CombatSkillInfoPanelReferences> AllCombatSkillInfoPanels = [];
    public List<SkillPanel> AllSkillPanels = [];
    public List<CountrySelectionPanel> AllCountrySelectionPanels = [];
    public List<QuestPanel> AllQuestPanels = [];
    public List<QuestDecisionPanel> AllQuestDecisionPanels = [];
    public List<EndGamePanel> AllEndGamePanels = [];
    public List<CharacterSelectionPanel> AllCharacterSelectionPanels = [];
    public List<GameResultsPanel> AllGameResultsPanels = [];
    public List<TutorialPanel> AllTutorialPanels = [];
    public List<SettingsPanel> AllSettingsPanel = [];
    public List<MainMenuPanel> AllMainMenuPanels = [];
    public List<ConfirmationPanel> AllConfirmationPanels = [];
    public List<DifficultySelectionPanel> AllDifficultySelectionPanels = [];
    public List<InputTextPanel> AllInputTextPanel = [];
    public List<CreditsPanel> AllCreditsPanel = [];
    public List<IntroVideoPanel> AllIntroVideoPanels = [];
    public List<HotKeyPanel> AllHotKeysPanel = [];
    public List<ReleaseNotesPanel> AllReleaseNotesPanel = [];
    public List<InfoPanel> AllRateAppPanels = [];

    public required BlockerPanel BlockerPanelInstance;

    /// <summary>Keeps the blocker up when the stack pops; set by the tutorial step on show.</summary>
    public bool UseBlocker;
}
