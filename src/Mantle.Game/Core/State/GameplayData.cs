namespace Mantle.Game;

/// <summary>The record of the game core: state stack, clocks, end of the run and the tuning tables.</summary>
public sealed class GameplayData
{
    /// <summary>Whether start-up has finished, so that the main menu may take input. Outlives scene loads.</summary>
    public static bool CanStart
    {
        get => Session.Current.CanStart;
        set => Session.Current.CanStart = value;
    }

    /// <summary>The state stack; the top is the last entry.</summary>
    public List<GameState> GameplayState = [];

    /// <summary>The pending request removes the top entry before it is applied.</summary>
    public bool PopState;

    /// <summary>The pending request; NONE when there is none.</summary>
    public GameState TargetState = GameState.NONE;
    public ConfirmationType ConfirmationType;
    public InputTextPanelType InputTextPanelType;
    public EndGameCause EndGameCause;

    /// <summary>Counts the set-ups of the main menu; an odd start value makes the menu ask for a rating.</summary>
    public int InGameplaySections;
    public GameResultsData GameResultsData = new();
    public EndGameState EndGameState = EndGameState.NOT_ENDED;

    /// <summary>Asks for a save on the next gameplay frame.</summary>
    public bool Save;
    public bool IsPaused;
    public bool PlayWithTutorial;

    /// <summary>Game days per real second at the current speed.</summary>
    public float SimulationTimeScale;

    /// <summary>Game days since the run began.</summary>
    public float SimulationTime;

    /// <summary>Real seconds of play.</summary>
    public float GameplayTime;

    /// <summary>Game days per second, by <see cref="SimulationTimeScaleModifier"/>.</summary>
    public float[] SimulationTimeScaleValues = [];
    public Difficulty Difficulty;
    public SimulationTimeScaleConfig[] SimulationTimeScaleConfig = [];

    /// <summary>The last share of its lifetime in which a click bubble shrinks.</summary>
    public float ClickPopupShrinkNormalizedTime;

    /// <summary>The share of its lifetime after which an item bubble shrinks.</summary>
    public float BubbleShrinkNormalizedTime;
    public Hotkey[] HotKeys = [];

    /// <summary>Map units.</summary>
    public RelativeAmountByGameTime PlayerNearCountryDistances = new();

    /// <summary>Steps between neighbouring countries.</summary>
    public RelativeAmountByGameTime AffectedCountriesDistances = new();

    /// <summary>Game days.</summary>
    public RelativeAmountByGameTime CountryStatConsequenceDurations = new();

    /// <summary>Shares of a stat's range.</summary>
    public RelativeAmountByGameTime CountryStatConsequencePercentages = new();
    public RelativePlayerStatByArchetype[] PlayerStatsRequirementValues = [];
    public RelativePlayerStatByArchetype[] ArchetypeRequiredDecisionStatAmounts = [];

    /// <summary>Chances, 0 to 1.</summary>
    public RelativeAmountData RandomChancePercentage = new();

    /// <summary>How many times a news item is shown.</summary>
    public RelativeAmountData NewsAmountToShow = new();

    /// <summary>Seconds.</summary>
    public RelativeAmountData SpeechTime = new();
    public RelativeAmountData WaitNodeTimeInDays = new();
    public RelativeAmountData WaitNodeTimeInRealTime = new();

    /// <summary>Percent of the maximum stat value.</summary>
    public RelativeAmountData AmountToImproveStats = new();

    /// <summary>Game days or seconds, by the node's timer type.</summary>
    public RelativeAmountData NodeTimeLimits = new();

    /// <summary>Game days or seconds, by the node's timer type.</summary>
    public RelativeAmountData ItemCollectTimes = new();

    /// <summary>Shares of the hero's maximum vigor.</summary>
    public RelativeAmountData VigorChangePercentages = new();

    /// <summary>The share of an arc's karma from which the hero counts as aligned with a side.</summary>
    public float KarmaAlignmentPoints;

    /// <summary>The share of an arc's karma from which the hero counts as loyal to a side.</summary>
    public float KarmaLoyaltyPoints;
    public WorldStatLabelFeedbackTriggers WorldStatLabelFeedbackTriggers = new();
    public GameDifficultyConfiguration[] DifficultyConfig = [];
}

/// <summary>
/// The date that a save writes beside its day count, as saves have always held it: months of 30 days, years of 12 months
/// (<see cref="GameplayUtil.StoredDateOf"/>). Nothing reads it; a shown date is worked out of the day count.
/// </summary>
public sealed class GameDate
{
    public int Day;
    public int Month;
    public int Year;
}

/// <summary>How fast the clock runs at one of the player's speed choices.</summary>
public sealed class SimulationTimeScaleConfig
{
    public SimulationTimeScaleModifier SimulationType;

    /// <summary>Game days per second.</summary>
    public float Value;
}
