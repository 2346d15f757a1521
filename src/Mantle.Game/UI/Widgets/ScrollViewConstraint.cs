namespace Mantle.Game;

/// <summary>Widens a scroll area once, so that its table has the same margin on the right as on the left.</summary>
public sealed class ScrollViewConstraint : Component
{
    public required Widget Clip;

    /// <summary>Its left edge is where the table's margin ends.</summary>
    public required Widget AreaConstraint;

    /// <summary>The widget that is sized to the table and both margins.</summary>
    public required Widget ExtraArea;
    public required SceneNode Table;

    protected override void Start()
    {
        var table = WidgetBounds.Of(Table);
        float margin = WidgetBounds.Of(AreaConstraint.Node).Min.X - Clip.LocalRect.Left;
        ExtraArea.Width = (int)(table.Size.X + (int)(margin * 2));
        ExtraArea.Node.Position = Table.TransformPoint(table.Center);
    }
}
