/*
 * Builds the widgets with which TraitUIUtil shows traits on the map, giving pins and icons one
 * scale tween each that plays forward to appear and backward to vanish.
 */
namespace Mantle.Game;

/// <summary>The pin over a country that has traits.</summary>
public static class TraitIconTemplate
{
    public static TraitIcon Build(SceneNode parent)
    {
        var pin = parent.Disc(30, Theme.Paper).Edged(Theme.Ink).Named("TraitIcon").AtDepth(1);
        return pin.Node.Add(new TraitIcon
        {
            Icon = pin.Picture("ui/star", 20).Tinted(Theme.Ink).AtDepth(1),
            Tween = pin.Tween().Scale(0, 1, 0.25f, Curve.Overshoot()),
            TutorialItemReferences = pin.Marker("TraitIcon"),
        });
    }
}

/// <summary>The callout of the selected country's traits.</summary>
public static class TraitUITemplate
{
    public static TraitUIComponent Build(SceneNode parent)
    {
        var root = parent.Child("TraitCallout");
        // Even icons stand at y 38 and odd ones at 38 - 76 = -38, on either side of the line, with
        // x growing from 30 in steps of 48. At 4 per second the line is fully out after a quarter
        // of a second.
        return root.Add(new TraitUIComponent
        {
            Line = [Stroke(), Stroke()],
            AnimationSpeed = 4,
            xMargin = 30,
            xOffset = 48,
            yMargin = 38,
            yOffset = -76,
            TutorialItemReference = root.Marker("TraitCallout"),
        });

        // The left pivot lets DrawLine extend a stroke from its starting point by changing the
        // width alone.
        Widget Stroke() => root.Box(0, 4, Theme.Paper, corner: 2).Shadowed(2).At(Pivot.Left, 0, 0);
    }

    public static TraitInfoIcon BuildInfoIcon(SceneNode parent)
    {
        var disc = parent.Disc(62, Theme.Plate).Edged(Theme.Paper).Shadowed(4).Named("Trait");
        return disc.Node.Add(new TraitInfoIcon
        {
            Trait = disc.Picture("", 40),
            Level = disc.Picture("", 30).At(23, -21),
            Tween = disc.Tween().Scale(0, 1, 0.25f, Curve.Overshoot()),
        });
    }
}
