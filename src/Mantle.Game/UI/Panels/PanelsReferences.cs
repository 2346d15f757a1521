using System.Collections;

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

    public List<GameplayPanel> AllGameplayPanels => Of<GameplayPanel>();
    public List<GameplayEffectInspectPanel> AllGameplayEffectInspectPanels => Of<GameplayEffectInspectPanel>();
    public List<TraitInspectPanel> AllTraitInspectorPanels => Of<TraitInspectPanel>();
    public List<SkillPanel> AllSkillPanels => Of<SkillPanel>();
    public List<CountrySelectionPanel> AllCountrySelectionPanels => Of<CountrySelectionPanel>();
    public List<QuestPanel> AllQuestPanels => Of<QuestPanel>();
    public List<QuestDecisionPanel> AllQuestDecisionPanels => Of<QuestDecisionPanel>();
    public List<EndGamePanel> AllEndGamePanels => Of<EndGamePanel>();
    public List<CharacterSelectionPanel> AllCharacterSelectionPanels => Of<CharacterSelectionPanel>();
    public List<GameResultsPanel> AllGameResultsPanels => Of<GameResultsPanel>();
    public List<TutorialPanel> AllTutorialPanels => Of<TutorialPanel>();
    public List<SettingsPanel> AllSettingsPanel => Of<SettingsPanel>();
    public List<MainMenuPanel> AllMainMenuPanels => Of<MainMenuPanel>();
    public List<ConfirmationPanel> AllConfirmationPanels => Of<ConfirmationPanel>();
    public List<DifficultySelectionPanel> AllDifficultySelectionPanels => Of<DifficultySelectionPanel>();
    public List<InputTextPanel> AllInputTextPanel => Of<InputTextPanel>();
    public List<CreditsPanel> AllCreditsPanel => Of<CreditsPanel>();
    public List<IntroVideoPanel> AllIntroVideoPanels => Of<IntroVideoPanel>();
    public List<HotKeyPanel> AllHotKeysPanel => Of<HotKeyPanel>();
    public List<ReleaseNotesPanel> AllReleaseNotesPanel => Of<ReleaseNotesPanel>();
    public List<InfoPanel> AllInfoPanels => Of<InfoPanel>();

    public required BlockerPanel BlockerPanelInstance;

    /// <summary>Keeps the blocker up when the stack pops; set by the tutorial step on show.</summary>
    public bool UseBlocker;

    /// <summary>The components of each kind of panel made so far, by the component's type (<see cref="GameScreen.Component"/>).</summary>
    private readonly Dictionary<Type, IList> kinds = [];

    /// <summary>The components of one kind of panel made so far, in the order in which they were made.</summary>
    public List<T> Of<T>()
        where T : Component => (List<T>)OfKind(typeof(T));

    public IList OfKind(Type component)
    {
        if (!kinds.TryGetValue(component, out var list))
            kinds[component] = list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(component))!;
        return list;
    }

    public void ClearKinds()
    {
        foreach (var list in kinds.Values)
            list.Clear();
    }
}
