namespace Mantle.Game;

/// <summary>The asset that holds one tutorial.</summary>
public sealed class TutorialSO
{
    public Tutorial Tutorial = new();
}

/// <summary>An ordered list of steps, and the features that stay locked until the player has been through it.</summary>
public sealed class Tutorial
{
    public bool IsEnabled = true;
    public bool BlockInitialDebuffs;
    public bool HideTravelButton;
    public bool DisableSkillTree;
    public bool DisableEnhancement;
    public bool LockTravel;
    public bool LockInspectPanel;

    /// <summary>Game days for which debuffs stay blocked after it has finished.</summary>
    public float InitialDebuffsDelay;

    public UUID TutorialID;
    public LocalizationText TutorialName = new();
    public TutorialStep[] Steps = [];

    /// <summary>The step under way, in <see cref="Phase"/>; -1 while the tutorial has not begun.</summary>
    public int StepIndex = -1;
    public StepPhase Phase;

    /// <summary>The step under way, whatever its phase; none while the tutorial has not begun.</summary>
    public TutorialStep? Step => StepIndex >= 0 && StepIndex < Steps.Length ? Steps[StepIndex] : null;

    /// <summary>The step on screen, shown or leaving; none while the current one has yet to come in.</summary>
    public TutorialStep? ShownStep => Phase.IsShown() ? Step : null;
}

/// <summary>One thing that a tutorial shows or asks for.</summary>
public sealed class TutorialStep
{
    public UUID StepID;
    public TutorialStepFinishType TutorialStepFinishType;

    /// <summary>For WAIT_SPECIFIC_BUTTON_PRESS: the action whose markers must be pressed.</summary>
    public UUID TargetFinishButtonFromStepAction;

    /// <summary>Real seconds.</summary>
    public float WaitForSecondsDuration;

    /// <summary>Its button opens or closes a panel, so the screens wait until the overlay has gone.</summary>
    public bool WillChangePanel;
    public bool UseMessage;
    public bool HideBlockerPanel;
    public bool ForceShowBlocker;
    public ShowMessageStepAction Message = new();
    public bool PauseBundles;
    public PauseBundleStepAction BundlesToPause = new();

    /// <summary>In the order they run; an action of a kind with parameters is of that kind's class.</summary>
    public StepAction[] StepActions = [];
    public StepRequirement[] StepRequirements = [];

    public bool IsFinished;
    public float WaitForSecondsEndTime;
    internal PanelType[]? TargetPanels;
}

/// <summary>A condition for a step to start. Each kind reads only its own fields.</summary>
public sealed class StepRequirement
{
    public TutorialStepStartRequirementType RequirementType;

    /// <summary>0 to 1.</summary>
    public float BuffCreationNormalizedProgress;
    public GameState TargetGameState;
    public PanelType TargetPanelType;
    public bool ClosePanelsOnTopOfTarget;
    public int Level;
    public float GenericSkillPoints;

    /// <summary>Percent.</summary>
    public float WorldStats, HeroVigor, HeroSpecialCoolDown;

    /// <summary>The debuff must be in the hero's own country, not in one nearby.</summary>
    public bool InOriginCountry = true;
}
