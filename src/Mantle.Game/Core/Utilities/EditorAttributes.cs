namespace Mantle.Game;

// Hints for tools that show authored fields. The game never reads them.

/// <summary>The field is shown but cannot be edited.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;

/// <summary>A curve whose range is held by the named vector field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangedCurveAttribute(string rangeVec2FieldName) : Attribute
{
    public string RangeVec2FieldName { get; } = rangeVec2FieldName;
}

/// <summary>An enumeration that is edited as a set of flags.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute(string? enumName = null) : Attribute
{
    public string? EnumName { get; } = enumName;
}

/// <summary>A range that is edited between two limits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxAttribute(int minLimit, int maxLimit) : Attribute
{
    public float MinLimit { get; } = minLimit;
    public float MaxLimit { get; } = maxLimit;
    public bool ReadOnly { get; set; } = true;
}

/// <summary>The field can be edited only while the named flag is set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnableBasedOnAttribute(string booleanName) : Attribute
{
    public string BooleanName { get; } = booleanName;
}

/// <summary>The field belongs to that kind of panel.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PanelAttribute(PanelType panelType) : Attribute
{
    public PanelType PanelType { get; } = panelType;
}

/// <summary>What a constant field stands for.</summary>
public enum ConstantType { PLAYER_STAT, COUNTRY_STAT }

/// <summary>The field holds a constant of that kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConstantAttribute(ConstantType type) : Attribute
{
    public ConstantType Type { get; } = type;
}
