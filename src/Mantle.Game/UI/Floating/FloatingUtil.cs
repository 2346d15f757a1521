namespace Mantle.Game;

/// <summary>
/// Places everything that floats over the map, once a frame, after the HUD is laid out and every bubble stands on its point: the
/// crowded bubbles step aside, the figures stand clear of the plates, and then the labels (balloons, the names of skills, floating
/// numbers) keep clear of the plates, of the other bubbles and of one another. Whatever is placed from a figure afterwards, as the
/// tutorial's box is, reads the final places.
/// </summary>
public static class FloatingUtil
{
    /// <summary>UI units kept between a label and what it keeps clear of.</summary>
    private const float Margin = 4;

    /// <summary>How far a covered label looks for a clear place, nearest first; declared before the rows made from it.</summary>
    private static readonly int[] Reaches = [8, 16, 24, 34, 44, 56, 68, 82, 96, 112, 130, 150];

    /// <summary>
    /// The places that a covered label tries, nearest first, by rank: a balloon down and up, then sideways; the name of a skill,
    /// which floats under its fighter, down and sideways but never up onto the face; the caption of a fight's end, which stands
    /// high over its bubble, up and sideways before down towards the face; a floating number, which rises from its figure,
    /// sideways first rather than down onto the face; the note over a hovered villain, which yields to everything that the game
    /// says by itself, up and sideways, or down as far as the other side of the figure it names.
    /// </summary>
    private static readonly Vector2[][] Steps =
    [
        StepsToward(new(0, -1), new(0, 1), new(-1, 0), new(1, 0)),
        StepsToward(new(0, -1), new(-1, 0), new(1, 0)),
        StepsToward(new(0, 1), new(-1, 0), new(1, 0), new(0, -1)),
        StepsToward(new(-1, 0), new(1, 0), new(0, 1), new(0, -1)),
        StepsToward(new(0, 1), new(-1, 0), new(1, 0), new(0, -1)).Concat(FarSteps(new(0, -1))).ToArray(),
    ];

    private static Vector2[] StepsToward(params Vector2[] directions) =>
        [.. from reach in Reaches from direction in directions select reach * direction];

    /// <summary>Beyond the common reach: a note as tall as a villain's is past its figure only some 200 units down.</summary>
    private static IEnumerable<Vector2> FarSteps(Vector2 direction) =>
        from reach in new[] { 172, 196, 222, 250, 280 } select reach * direction;

    /// <summary>
    /// Lets a label take part in the pass from now on; one call when its owner is made. Labels of an earlier rank are placed
    /// first, and those of a rank in the order they joined.
    /// </summary>
    public static FloatingLabel Join(BubbleReferences bubbles, Widget face, SceneNode holder, FloatRank rank)
    {
        var label = new FloatingLabel { Face = face, Holder = holder, Rank = rank, Home = holder.LocalPosition };
        bubbles.FloatingLabels.Add(label);
        return label;
    }

    public static void Place(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, bubbles) = (refs.UIReferences, refs.UIReferences.BubbleReferences);
        BubbleUIUtil.MakeRoom(data, refs);
        var hud = GameplayUIUtil.GetPanel(ui);
        if (hud != null && HeroUtil.GetDefaultHero(data.HeroData) is { } hero)
            GameplayUIUtil.KeepFiguresClear(data, ui, hud, HeroUtil.GetBubble(hero, bubbles));
        BubbleUIUtil.Settle(data, refs);
        // The note stands over its villain's final place, and only then keeps clear with the other labels.
        if (hud != null)
            GameplayUIUtil.UpdateVillainNote(data, bubbles, hud);
        PlaceLabels(bubbles, hud);
    }

    private static void PlaceLabels(BubbleReferences bubbles, GameplayPanel? hud)
    {
        var (obstacles, rooms, taken) = (bubbles.LabelObstacles, bubbles.FigureRooms, bubbles.TakenByLabels);
        obstacles.Clear();
        rooms.Clear();
        taken.Clear();
        if (hud != null)
        {
            obstacles.AddRange(hud.PlateRects);
            if (IsShown(hud.Clock.PauseLabelGroup.Labels[0]))
                obstacles.Add(InterfaceRect(hud.Clock.PauseLabelGroup.Labels[0]));
        }
        foreach (var (bubble, _) in bubbles.DrawingOrder)
        {
            if (bubble.UITransform.ActiveInScene)
                rooms.Add((RoomOf(bubble), bubble.UITransform));
        }

        for (var rank = FloatRank.BALLOON; rank <= FloatRank.NOTE; rank++)
        {
            foreach (var label in bubbles.FloatingLabels)
            {
                if (label.Rank == rank)
                    Place(label, obstacles, rooms, taken);
            }
        }
    }

    private static void Place(FloatingLabel label, List<Rect> obstacles, List<(Rect Room, SceneNode Bubble)> rooms, List<(Rect, FloatRank)> taken)
    {
        // The owner may have put the holder somewhere new since the last frame; that is then its home.
        var holder = label.Holder;
        if (holder.LocalPosition != label.Home + label.Shift)
            label.Home = holder.LocalPosition;
        else if (label.Shift != Vector3.Zero)
            holder.LocalPosition = label.Home;
        label.Shift = Vector3.Zero;
        if (!IsShown(label.Face) || holder.Parent is not { } parent)
        {
            label.Step = Vector2.Zero;
            return;
        }

        var face = InterfaceRect(label.Face);
        if (face.Size.X < 1 || face.Size.Y < 1)
            return;
        // Where the bubbles leave no room, the label is still kept clear of the plates and of the other labels.
        var step = FreeStep(label, face, obstacles, rooms, taken, ofBubbles: true)
            ?? FreeStep(label, face, obstacles, rooms, taken, ofBubbles: false) ?? Vector2.Zero;
        label.Step = step;
        taken.Add((Moved(face, step), label.Rank));
        if (step == Vector2.Zero)
            return;

        // The step is in the interface's space; the holder moves in its parent's, which a pop or a squash may scale.
        var from = holder.Position;
        label.Shift = parent.InverseTransformPoint(from + new Vector3(step, 0)) - parent.InverseTransformPoint(from);
        holder.LocalPosition = label.Home + label.Shift;
    }

    /// <summary>
    /// Home while it is clear; else the place the label took in the last frame while that is; else the nearest clear place. None
    /// where nothing near is clear: the label then stays at home rather than wander.
    /// </summary>
    private static Vector2? FreeStep(FloatingLabel label, Rect face, List<Rect> obstacles, List<(Rect Room, SceneNode Bubble)> rooms,
        List<(Rect, FloatRank)> taken, bool ofBubbles)
    {
        if (IsClear(label, face, Vector2.Zero, obstacles, rooms, taken, ofBubbles))
            return Vector2.Zero;
        if (label.Step != Vector2.Zero && IsClear(label, face, label.Step, obstacles, rooms, taken, ofBubbles))
            return label.Step;
        foreach (var step in Steps[(int)label.Rank])
        {
            if (IsClear(label, face, step, obstacles, rooms, taken, ofBubbles))
                return step;
        }
        return null;
    }

    /// <summary>
    /// Clear of the plates, inside the window, clear of the labels placed before it and, if asked, of every bubble but its own.
    /// Floating numbers rise in a stack of their own, and pass over one another's edges.
    /// </summary>
    private static bool IsClear(FloatingLabel label, Rect face, Vector2 step, List<Rect> obstacles,
        List<(Rect Room, SceneNode Bubble)> rooms, List<(Rect, FloatRank)> taken, bool ofBubbles)
    {
        var rect = Moved(face, step);
        var half = Screen.UISize / 2;
        if (rect.Min.X < -half.X || rect.Max.X > half.X || rect.Min.Y < -half.Y || rect.Max.Y > half.Y)
            return false;
        var room = Rect.FromMinMax(rect.Min - new Vector2(Margin), rect.Max + new Vector2(Margin));
        foreach (var obstacle in obstacles)
        {
            if (room.Overlaps(obstacle))
                return false;
        }
        foreach (var (other, rank) in taken)
        {
            if (room.Overlaps(other) && !(rank == FloatRank.NUMBER && label.Rank == FloatRank.NUMBER))
                return false;
        }

        if (!ofBubbles)
            return true;
        foreach (var (other, bubble) in rooms)
        {
            if (rect.Overlaps(other) && !IsWithin(label.Holder, bubble))
                return false;
        }
        return true;
    }

    private static bool IsWithin(SceneNode node, SceneNode ancestor)
    {
        for (var at = node.Parent; at != null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Active, and not faded out by itself or by a group that holds it; the alpha of any other widget is its own.</summary>
    private static bool IsShown(Widget widget)
    {
        if (!widget.Node.ActiveInScene || widget.Alpha <= 0)
            return false;
        for (var node = widget.Node.Parent; node != null; node = node.Parent)
        {
            if (node.Widget is { Alpha: <= 0 } group && (group is WidgetPanel || group.GetType() == typeof(Widget)))
                return false;
        }
        return true;
    }

    private static Rect RoomOf(Bubble bubble)
    {
        var at = bubble.UITransform.Position.XY() + bubble.Stem.LocalPosition.XY();
        return Rect.FromMinMax(at + bubble.Room.Min, at + bubble.Room.Max);
    }

    private static Rect Moved(Rect rect, Vector2 step) => Rect.FromMinMax(rect.Min + step, rect.Max + step);

    private static Rect InterfaceRect(Widget widget)
    {
        Vector2 a = widget.Node.TransformPoint(widget.LocalCorner(0)).XY(), b = widget.Node.TransformPoint(widget.LocalCorner(2)).XY();
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
