namespace Mantle.Game;

/// <summary>The values of a chooser that steps through them.</summary>
public sealed class UIValueSelector : Component
{
    /// <summary>Fixed values, one to a line; empty when code fills <see cref="FormattedValues"/>.</summary>
    public string Values = "";
    public List<string> FormattedValues = [];
    public int CurrentValueIndex;
    public required LabelGroup ValueLabelGroup;

    protected override void OnEnable()
    {
        if (Values.Length > 0)
            FormattedValues = [.. Values.Split('\n')];
    }
}
