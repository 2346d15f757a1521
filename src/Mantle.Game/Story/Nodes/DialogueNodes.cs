namespace Mantle.Game;

/// <summary>A message with one button.</summary>
public sealed class TextNode : NodeRecord
{
    public LocalizationText QT_Text = new();
    public LocalizationText QT_ButtonText = new();
}

/// <summary>A question whose answers are ids of <see cref="QuestDecisions.AllChoices"/>.</summary>
public sealed class DecisionNode : NodeRecord
{
    public LocalizationText QT_Text = new();
    public int[] Choices = [];
}

/// <summary>A question whose answers stand for the karma sides of the quest's arc.</summary>
public sealed class KarmaDecisionNode : NodeRecord
{
    public LocalizationText Message = new();
    public KarmaChoice[] KarmaChoices = [];
}

/// <summary>One answer of a karma decision.</summary>
public sealed class KarmaChoice
{
    public UUID KarmaSideID;

    /// <summary>The side's share must also have reached the loyalty threshold.</summary>
    public bool RequiresLoyalty;
    public int ChoiceID;
}

/// <summary>Silences the quest's text nodes for the rest of the quest.</summary>
public sealed class DisableTextsNode : NodeRecord;

/// <summary>A quest's questions and answers. Each choice has one type record with its id.</summary>
public sealed class QuestDecisions
{
    public DecisionNode[] AllDecisionNodes = [];
    public Choice[] AllChoices = [];
    public ChoicePlayerStat[] AllChoicePlayerStat = [];
    public ChoiceRandom[] AllChoiceRandom = [];
    public ChoiceNoRequirement[] AllChoiceNoRequirements = [];
}

/// <summary>One answer button.</summary>
public sealed class Choice
{
    public int ChoiceID;
    public ChoiceType ChoiceType = ChoiceType.CHOICE_NONE;
    public LocalizationText QT_Text = new();
}

public enum ChoiceType
{
    CHOICE_PLAYER_STAT_NODE,
    CHOICE_RANDOM_NODE,
    CHOICE_NO_REQUIREMENT,
    MAX_VALID_COUNT,
    CHOICE_NONE,
    INVALID,
}

/// <summary>An answer that succeeds when a stat of the hero compares with a level.</summary>
public sealed class ChoicePlayerStat : NodeRecord
{
    public HeroStatID RequiredPlayerStatID = HeroStatID.NONE;
    public Comparison Comparison = Comparison.NONE;
    public RelativeAmount RelativeAmount = RelativeAmount.NONE;
    public ForkedTransitions ForkedTransitions = new();
}

/// <summary>An answer that succeeds by chance.</summary>
public sealed class ChoiceRandom : NodeRecord
{
    public RelativeAmount RelativePercentage = RelativeAmount.NONE;
    public ForkedTransitions ForkedTransitions = new();
}

/// <summary>An answer that always leads to the same node.</summary>
public sealed class ChoiceNoRequirement : NodeRecord
{
    public int Transition = -1;
}
