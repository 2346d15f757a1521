namespace Mantle.Game;

/// <summary>Chained calls that make a widget known to the localization and to the tutorials.</summary>
public static class Tags
{
    /// <summary>Makes a label a group. With a key it shows that text at once, and again whenever the group is localized.</summary>
    public static LabelGroup Localized(this Label label, string key = "", params Label[] echoes)
    {
        var group = label.Node.Add(new LabelGroup { Key = key, Labels = [label, .. echoes] });
        if (key.Length > 0)
            LocalizationUtil.LocalizeLabelGroup(group);
        return group;
    }

    /// <summary>Lets tutorials find the node and all below it by a name, and pause or play the given animations.</summary>
    public static TutorialItemReferences Marker(this IHasNode target, string name, params UIAnimationBundle[] animations)
    {
        var marker = target.Node.Add(new TutorialItemReferences
        {
            Data = TutorialItem.Named(name) with { HighlightAvailable = true, HighlightLayer = true },
            AnimationBundles = animations,
        });
        marker.Collect();
        return marker;
    }

    /// <summary>
    /// Has arrows and the message box stand clear of these widgets instead of all those below the marker: of a label just above
    /// the target too, which an arrow would otherwise cover.
    /// </summary>
    public static TutorialItemReferences MeasuredBy(this TutorialItemReferences marker, params Widget[] widgets)
    {
        (marker.UseCustomBoundWidgets, marker.CustomBoundsWidgets) = (true, widgets);
        return marker;
    }

    /// <summary><see cref="Marker"/> for the middle of a chain.</summary>
    public static T Marked<T>(this T item, string name)
        where T : IHasNode
    {
        item.Marker(name);
        return item;
    }
}
