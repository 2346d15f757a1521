namespace Mantle.Game;

/// <summary>All tutorials, the progress through them and the features that unfinished ones keep locked.</summary>
public sealed class TutorialData
{
    /// <summary>In order of priority.</summary>
    public TutorialSO[] AllTutorials = [];
    public TutorialItemsByPanel[] AllTutorialItemsByPanel = [];

    /// <summary>Zero while none runs.</summary>
    public UUID RunningTutorialID;

    /// <summary>Ever finished on this computer.</summary>
    public List<UUID> FinishedTutorials = [];

    /// <summary>Finished in the current run.</summary>
    public List<UUID> ArchetypeFinishedTutorials = [];

    /// <summary>Map input, hotkeys and the screens' own updates wait.</summary>
    public bool PauseUI;

    /// <summary>The top panel when a step last finished.</summary>
    public PanelType LastFinishedStepState;
    public bool CanRunNextTutorial;

    public bool BlockInitialDebuffs;
    public bool HideTravelButton;
    public bool DisableSkillTree;
    public bool DisableEnhancementTree;
    public bool LockTravel;
    public bool LockInspectPanel;
    public List<FinishedTutorialDelay> FinishedTutorialsDelay = [];
}

/// <summary>Debuffs stay blocked after a tutorial until the game day <paramref name="EndTime"/>.</summary>
public readonly record struct FinishedTutorialDelay(UUID TutorialId, float EndTime);

/// <summary>The markers of one panel that tutorials name.</summary>
public sealed record TutorialItemsByPanel(PanelType PanelType, List<TutorialItem> TutorialItemIDs);
