namespace Mantle.Game;

/// <summary>Lets a span of time pass.</summary>
public sealed class WaitNode : NodeRecord
{
    public TimerType TimerType;
    public PositiveNonZeroRelativeAmount RelativeWaitTime = PositiveNonZeroRelativeAmount.LOW;
    public float RunTime;
}

/// <summary>Publishes a line for the ticker.</summary>
public sealed class NewsNode : NodeRecord
{
    public LocalizationText QT_Message = new();

    /// <summary>How many times the line is shown.</summary>
    public RelativeAmount RelativeDuration = RelativeAmount.LOW;
}

/// <summary>Goes on with one of several nodes.</summary>
public sealed class RandomNode : NodeRecord
{
    public int[] ConnectingNodes = [];
}

/// <summary>Shows a bubble that must be clicked in time.</summary>
public sealed class ClickNode : NodeRecord
{
    public int CountryToShowNotificationId = -1;
    public PositiveRelativeAmount RelativeTime = PositiveRelativeAmount.MEDIUM;
    public ForkedTransitions ForkedTransitions = new();
    public ClickTextureType TextureType;
    public SpriteData CharacterSpriteData = new();
    public TimerType TimerType;
    public float CurrentNodeTime;
    public float TotalDuration;
}

/// <summary>Opens a battle on the spot; success means that the player won.</summary>
public sealed class StartCombatNode : NodeRecord
{
    public bool IsRandomBattle;

    /// <summary>Who is fought, unless the battle is random.</summary>
    public EnemyCombatantSO? EnemyCombatantSO;

    /// <summary>The battle that the node opened.</summary>
    public Battle? Battle;
    public ForkedTransitions ForkedTransitions = new();
}

/// <summary>Brings a villain onto the map and waits for its fate.</summary>
public sealed class SpawnVillainNode : NodeRecord
{
    public const int ESCAPE_TIMEOUT_OUTPUT_ID = 0;
    public const int DIE_OUTPUT_ID = 1;

    public UUID VillainSOID;
    public int SpawnCountryID = -1;
    public VillainBehaviourConfig VillainBehaviourConfig = new();
    public LocalizationText EnterSpeech = new();

    /// <summary>How long the entry line stays.</summary>
    public RelativeAmount RelativeAmount = RelativeAmount.MEDIUM;
    public int WhenDie = -1;
    public int WhenEscapeOrTimeOut = -1;

    /// <summary>The villain was dead before the node started, so its death is not this node's doing.</summary>
    public bool SpawnFailed;
}

/// <summary>Shows a balloon over the hero, or the last line of the quest's villain.</summary>
public sealed class SpeechNode : NodeRecord
{
    public Speaker Speaker;
    public LocalizationText Speech = new();

    /// <summary>How long the line stays.</summary>
    public RelativeAmount RelativeAmount = RelativeAmount.MEDIUM;
}

/// <summary>Adds points to a karma side of the quest's arc.</summary>
public sealed class KarmaScoreNode : NodeRecord
{
    public int Amount;
    public UUID KarmaSideID;
}

/// <summary>Forks on a side having at least some points, or more than another side.</summary>
public sealed class KarmaCheckerNode : NodeRecord
{
    public KarmaComparisonType KarmaComparisonType;
    public UUID KarmaSideID;
    public UUID KarmaSideToCompareTo;
    public int Amount;
    public ForkedTransitions Transitions = new();
}

public enum KarmaComparisonType
{
    BY_VALUE,
    BY_SIDE,
}

/// <summary>Heals or hurts the hero by a share of its maximum vigor.</summary>
public sealed class ChangeVigorNode : NodeRecord
{
    public RelativeAmount RelativeAmount = RelativeAmount.ZERO;
}
