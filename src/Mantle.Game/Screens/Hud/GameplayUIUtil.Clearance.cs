namespace Mantle.Game;

// What floats over the map keeps clear of the HUD's plates, which carry its numbers, and of the tutorial's box.
public static partial class GameplayUIUtil
{
    /// <summary>How quickly the hero's bubble moves to stand clear, per second.</summary>
    private const float ClearanceRate = 14;

    /// <summary>Where the announcement stands under the figure, and where it goes above it when it would be covered there.</summary>
    private const float AnnouncementBelow = -58, AnnouncementAbove = 92;

    /// <summary>How far clear of a plate a figure stands, so that the plate's edge and shadow do not cover a life bar's rim.</summary>
    private const float PlateMargin = 6;

    /// <summary>
    /// The figures and what floats from them stand clear of the plates that are shown; the player's bubble is given, and the
    /// villains are found. Called by the pass that places what floats over the map, once the crowded bubbles have stepped aside.
    /// </summary>
    internal static void KeepFiguresClear(GameplayDataHolder data, UIReferences ui, GameplayPanel panel, HeroBubbleComponent player)
    {
        var plates = panel.PlateRects;
        plates.Clear();
        foreach (var plate in panel.Plates)
        {
            if (plate.Node.ActiveInScene)
                plates.Add(InterfaceRect(plate));
        }
        KeepHeroClear(data, ui, panel, player);
        KeepVillainsClear(data, ui.BubbleReferences, panel);
    }

    /// <summary>
    /// The player's figure, with what floats from it (numbers, balloon, announcement), stands clear of the plates at the top and
    /// the bottom of the window: where it would go under them, the bubble stands lower or higher by as much as it must, the top
    /// winning where both pull. The announcement, which floats under the figure, goes above it where a plate or a box would cover it.
    /// </summary>
    private static void KeepHeroClear(GameplayDataHolder data, UIReferences ui, GameplayPanel panel, HeroBubbleComponent bubble)
    {
        var plates = panel.PlateRects;
        PlaceAnnouncement(ui, bubble, plates);
        float target = GameplayUtil.IsInPlay(data.GameplayData) && HeroParts(bubble) is { } parts ? Clearance(plates, parts) : 0;
        panel.HeroClearance = MathF.Abs(panel.HeroClearance - target) < 0.5f
            ? target : float.Lerp(panel.HeroClearance, target, MathUtil.Ease(ClearanceRate, Time.DeltaTime));
        bubble.Bubble.UITransform.LocalPosition += new Vector3(0, panel.HeroClearance, 0);
    }

    /// <summary>The rectangle of the figure, its life bar and what floats from it now, in the interface's space; none when it is hidden.</summary>
    internal static Rect? HeroParts(HeroBubbleComponent bubble) =>
        FigureParts(bubble.Bubble, bubble.HeroIconTutorialReferences, bubble.MessagePool, bubble.ChatBox,
            IsAnnouncing(bubble) ? bubble.LevelUpForegroundLabel : null);

    /// <summary>
    /// A villain's figure, with its life bar, floating numbers and balloon, stands clear of the plates as the player's does; at once,
    /// since a villain keeps to its point and nothing of it is eased.
    /// </summary>
    private static void KeepVillainsClear(GameplayDataHolder data, BubbleReferences bubbles, GameplayPanel panel)
    {
        if (!GameplayUtil.IsInPlay(data.GameplayData))
            return;
        foreach (int id in data.VillainData.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(data.VillainData, id) is { } villain
                && BubbleUIUtil.FindVillainBubble(bubbles, villain.BubbleID) is { } bubble
                && FigureParts(bubble.Bubble, bubble.VillainIconTutorialReferences, bubble.MessagePool, bubble.ChatBox, null) is { } parts)
                bubble.Bubble.UITransform.LocalPosition += new Vector3(0, Clearance(panel.PlateRects, parts), 0);
        }
    }

    /// <summary>How far a figure must stand lower (below zero) or higher to be clear of the plates, the top winning where both pull.</summary>
    private static float Clearance(List<Rect> plates, Rect parts)
    {
        float down = 0, up = 0;
        foreach (var plate in plates)
        {
            if (plate.Min.X >= parts.Max.X || plate.Max.X <= parts.Min.X)
                continue;
            if (plate.Center.Y > 0)
                down = MathF.Max(down, parts.Max.Y + PlateMargin - plate.Min.Y);
            else
                up = MathF.Max(up, plate.Max.Y + PlateMargin - parts.Min.Y);
        }
        return down > 0 ? -down : up;
    }

    private static Rect? FigureParts(
        Bubble bubble, TutorialItemReferences figure, List<VigorChangeReferences> messages, ChatBoxConfig chatBox, Widget? announcement)
    {
        if (!bubble.UITransform.ActiveInScene)
            return null;
        Rect? parts = null;
        foreach (var widget in figure.BoundsWidgets)
            Include(ref parts, widget);
        foreach (var message in messages)
            Include(ref parts, message.Labels.Labels[0]);
        if (chatBox.ChatBoxComponent is { } balloon)
            Include(ref parts, balloon.Paper);
        if (announcement != null)
            Include(ref parts, announcement);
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
        // A loop rather than a predicate: this runs in every frame of an announcement, and a delegate over the rectangle would allocate.
        bool isCovered = false;
        foreach (var plate in plates)
            isCovered |= below.Overlaps(plate);
        if (TutorialUIUtil.GetPanel(ui)?.TutorialMessageBoxReferences.BackgroundWidget is { Node.ActiveInScene: true } box)
            isCovered |= InterfaceRect(box).Overlaps(below);
        if (isCovered)
            announcement.LocalPosition = announcement.LocalPosition with { Y = AnnouncementAbove };
    }
}
