namespace Mantle.Game;

/// <summary>A level that content names in place of a number; a tuning table turns it into one.</summary>
public enum RelativeAmount
{
    NEGATIVE_VERY_HIGH,
    NEGATIVE_HIGH,
    NEGATIVE_MEDIUM,
    NEGATIVE_LOW,
    NEGATIVE_VERY_LOW,
    ZERO,
    VERY_LOW,
    LOW,
    MEDIUM,
    HIGH,
    VERY_HIGH,
    VALID_COUNT,
    NONE,
    INVALID,
}

/// <summary>The levels above zero, numbered as in <see cref="RelativeAmount"/>.</summary>
public enum PositiveNonZeroRelativeAmount { VERY_LOW = 6, LOW, MEDIUM, HIGH, VERY_HIGH, VALID_COUNT, NONE, INVALID }

/// <summary>The levels from zero up, numbered as in <see cref="RelativeAmount"/>.</summary>
public enum PositiveRelativeAmount { ZERO = 5, VERY_LOW, LOW, MEDIUM, HIGH, VERY_HIGH, LAST_INDEX = VERY_HIGH, NONE, INVALID }

/// <summary>How two numbers are compared.</summary>
public enum Comparison { LESS, LESS_EQUAL, EQUAL, MORE, MORE_EQUAL, VALID_COUNT, NONE, INVALID }

/// <summary>How a number is compared with a requirement's bounds, which count as met.</summary>
public enum RequirementComparisonType { MORE, LESS, BETWEEN, NONE, VALID_COUNT = NONE }

/// <summary>The number of each positive level; the negative levels mirror them.</summary>
public sealed class RelativeAmountData
{
    public float VeryLow;
    public float Low;
    public float Medium;
    public float High;
    public float VeryHigh;
}

/// <summary>The number of each positive level as a curve over the heroes' normalized score.</summary>
public sealed class RelativeAmountByGameTime
{
    public Curve VeryLow = Curve.Constant(0);
    public Curve Low = Curve.Constant(0);
    public Curve Medium = Curve.Constant(0);
    public Curve High = Curve.Constant(0);
    public Curve VeryHigh = Curve.Constant(0);
}

/// <summary>The levels of one country stat, or of ANY.</summary>
public sealed class RelativeAmountByCountryStat
{
    public CountryStatID CountryStatId;
    public RelativeAmountData RelativeAmountData = new();
}

/// <summary>The country-stat levels of one archetype, or of ANY.</summary>
public sealed class RelativeCountryStatByArchetype
{
    public ArchetypeID ArchetypeId;
    public RelativeAmountByCountryStat[] RelativeAmountDatas = [];
}

/// <summary>The hero-stat levels of one archetype, or of ANY.</summary>
public sealed class RelativePlayerStatByArchetype
{
    public ArchetypeID ArchetypeId;
    public RelativeAmountByGameTime Vigor = new();
    public RelativeAmountByGameTime Strength = new();
    public RelativeAmountByGameTime Speed = new();
    public RelativeAmountByGameTime Intelligence = new();
    public RelativeAmountByGameTime Influence = new();
}
