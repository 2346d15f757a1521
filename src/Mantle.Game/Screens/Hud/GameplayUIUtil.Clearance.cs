namespace Mantle.Game;

// What floats over the map keeps clear of the HUD's plates, which carry its numbers, and of the tutorial's box.
public static partial class GameplayUIUtil
{
    /// <summary>How quickly the hero's bubble moves to stand clear, per second.</summary>
    private const float ClearanceRate = 14;

    /// <summary>Where the announcement stands under the figure, and where it goes above it when it would be covered there.</summary>
    private const float AnnouncementBelow = -58, AnnouncementAbove = 92;

    /// <summary>
    /// The player's figure, with what floats from it (numbers, balloon, announcement), stands clear of the plates at the top and
    /// the bottom of the window: where it would go under them, the bubble stands lower or higher by as much as it must, the top
    /// winning where both pull. The announcement, which floats under the figure, goes above it where a plate or a box would cover it.
    /// </summary>
    private static void KeepHeroClear(GameplayDataHolder data, UIReferences ui, GameplayPanel panel, HeroBubbleComponent bubble)
    {
        var plates = panel.PlateRects;
        plates.Clear();
        foreach (var plate in panel.Plates)
        {
            if (plate.Node.ActiveInScene)
                plates.Add(InterfaceRect(plate));
        }

        PlaceAnnouncement(ui, bubble, plates);
        float target = 0;
        if (IsInPlay(data.GameplayData) && HeroParts(bubble) is { } parts)
        {
            float down = 0, up = 0;
            foreach (var plate in plates)
            {
                if (plate.Min.X >= parts.Max.X || plate.Max.X <= parts.Min.X)
                    continue;
                if (plate.Center.Y > 0)
                    down = MathF.Max(down, parts.Max.Y - plate.Min.Y);
                else
                    up = MathF.Max(up, plate.Max.Y - parts.Min.Y);
            }
            target = down > 0 ? -down : up;
        }
        panel.HeroClearance = MathF.Abs(panel.HeroClearance - target) < 0.5f
            ? target : float.Lerp(panel.HeroClearance, target, MathUtil.Ease(ClearanceRate, Time.DeltaTime));
        bubble.Bubble.UITransform.LocalPosition += new Vector3(0, panel.HeroClearance, 0);
    }

    /// <summary>The rectangle of the figure, its life bar and what floats from it now, in the interface's space; none when it is hidden.</summary>
    internal static Rect? HeroParts(HeroBubbleComponent bubble)
    {
        if (!bubble.Bubble.UITransform.ActiveInScene)
            return null;
        Rect? parts = null;
        foreach (var widget in bubble.HeroIconTutorialReferences.BoundsWidgets)
            Include(ref parts, widget);
        foreach (var message in bubble.MessagePool)
            Include(ref parts, message.Labels.Labels[0]);
        if (bubble.ChatBox.ChatBoxComponent is { } balloon)
            Include(ref parts, balloon.Paper);
        if (IsAnnouncing(bubble))
            Include(ref parts, bubble.LevelUpForegroundLabel);
        return parts;

        static void Include(ref Rect? parts, Widget widget)
        {
            if (!widget.Node.ActiveInScene || widget.Size.X <= 0)
                return;
            var rect = InterfaceRect(widget);
            parts = parts is { } known ? Rect.FromMinMax(Vector2.Min(known.Min, rect.Min), Vector2.Max(known.Max, rect.Max)) : rect;
        }
    }

    private static bool IsAnnouncing(HeroBubbleComponent bubble) => bubble.LevelUpForegroundLabel.Node.Parent?.Widget is { Alpha: > 0 };

    private static void PlaceAnnouncement(UIReferences ui, HeroBubbleComponent bubble, List<Rect> plates)
    {
        if (bubble.LevelUpForegroundLabel.Node.Parent is not { } announcement || !IsAnnouncing(bubble))
            return;
        announcement.LocalPosition = announcement.LocalPosition with { Y = AnnouncementBelow };
        var below = InterfaceRect(bubble.LevelUpForegroundLabel);
        bool isCovered = plates.Exists(below.Overlaps);
        if (TutorialUIUtil.GetPanel(ui)?.TutorialMessageBoxReferences.BackgroundWidget is { Node.ActiveInScene: true } box)
            isCovered |= InterfaceRect(box).Overlaps(below);
        if (isCovered)
            announcement.LocalPosition = announcement.LocalPosition with { Y = AnnouncementAbove };
    }
}
