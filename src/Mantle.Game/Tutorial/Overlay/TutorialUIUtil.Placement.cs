namespace Mantle.Game;

// Where the message box stands: beside its target, and clear of what the step speaks of.
public static partial class TutorialUIUtil
{
    /// <summary>
    /// The centre for a box of that size beside its target, inside a window that is centred on the origin. The box keeps clear of
    /// the other areas where it can: first on its own side, then on another, and at last moved along a side or further out. A side
    /// that the step names is kept while moving along it or further out is enough. The areas to keep clear are where they stand
    /// once <paramref name="keepClearOffset"/> is added to them.
    /// </summary>
    public static Vector2 PlaceBox(
        ShowMessageStepAction message, Rect? target, Vector2 size, Vector2 window, IReadOnlyList<Rect>? keepClear = null,
        Vector2 keepClearOffset = default)
    {
        var room = Vector2.Max((window - size) / 2, Vector2.Zero);
        if (target is not { } area)
            return Vector2.Clamp(message.Offset, -room, room);

        var (centre, half) = (area.Center + message.Offset, area.Size / 2);
        Vector2 Beside(Vector2 side) => Vector2.Clamp(centre + side * (half + size / 2), -room, room);
        bool isNamed = !message.AutoBoxPivotPoint;
        var first = isNamed ? message.BoxPivotPoint.Offset() * 2 - Vector2.One : ChooseSide(centre, half + size, window / 2);
        if (keepClear is not { Count: > 0 } others)
            return Beside(first);

        var clearOf = new Areas(others, keepClearOffset);
        bool IsClear(Vector2 place) => IsClearOf(place, size, clearOf, area);
        Vector2? Moved(Vector2 side) => MoveClear(Beside(side), side, size, clearOf, area, room);
        if (IsClear(Beside(first)))
            return Beside(first);
        if (isNamed && Moved(first) is { } kept)
            return kept;

        ReadOnlySpan<Vector2> sides = [first, new(0, -1), new(0, 1), new(1, 0), new(-1, 0)];
        foreach (var side in sides)
        {
            if (IsClear(Beside(side)))
                return Beside(side);
        }

        foreach (var side in sides)
        {
            if (Moved(side) is { } moved)
                return moved;
        }

        return Beside(first);
    }

    /// <summary>
    /// How far a box may reach into an area and still stand clear of it, in interface units. A box set beside its target meets it
    /// edge to edge, and rounding may put that edge a hair either side; without this, the side a box takes would turn on it.
    /// </summary>
    private const float Touching = 0.5f;

    /// <summary>Areas, each moved by an offset as it is read.</summary>
    private readonly record struct Areas(IReadOnlyList<Rect> List, Vector2 Offset)
    {
        public int Count => List.Count;

        public Rect this[int index] => Shift(List[index], Offset);
    }

    private static Rect Shift(Rect box, Vector2 by) => Rect.FromMinMax(box.Min + by, box.Max + by);

    private static bool IsClearOf(Vector2 place, Vector2 size, Areas others, Rect target)
    {
        var box = BoxAt(place, size);
        if (box.Overlaps(target))
            return false;
        for (int i = 0; i < others.Count; i++)
        {
            if (box.Overlaps(others[i]))
                return false;
        }

        return true;
    }

    private static Rect BoxAt(Vector2 place, Vector2 size) =>
        Rect.FromMinMax(place - size / 2 + new Vector2(Touching), place + size / 2 - new Vector2(Touching));

    /// <summary>The nearest place clear of all for a box moved along its side, or further out, past one of the areas.</summary>
    private static Vector2? MoveClear(Vector2 place, Vector2 side, Vector2 size, Areas others, Rect target, Vector2 room)
    {
        Vector2? best = null;
        for (int i = 0; i < others.Count; i++)
        {
            var (low, high) = (others[i].Min - size / 2, others[i].Max + size / 2);
            Consider(side.X < 0 ? low.X : side.X > 0 ? high.X : null, null);
            Consider(null, side.Y < 0 ? low.Y : side.Y > 0 ? high.Y : null);
            if (side.X == 0)
            {
                Consider(low.X, null);
                Consider(high.X, null);
            }

            if (side.Y == 0)
            {
                Consider(null, low.Y);
                Consider(null, high.Y);
            }
        }

        return best;

        void Consider(float? x, float? y)
        {
            if (x is null && y is null)
                return;
            var candidate = Vector2.Clamp(new(x ?? place.X, y ?? place.Y), -room, room);
            bool isNearer = best is not { } known || Vector2.Distance(candidate, place) < Vector2.Distance(known, place);
            if (isNearer && IsClearOf(candidate, size, others, target))
                best = candidate;
        }
    }

    /// <summary>Below the target where there is room, and otherwise away from the edges that it is near.</summary>
    private static Vector2 ChooseSide(Vector2 centre, Vector2 reach, Vector2 limit)
    {
        float x = centre.X - reach.X < -limit.X ? 1 : centre.X + reach.X > limit.X ? -1 : 0;
        float y = centre.Y - reach.Y < -limit.Y ? 1 : x == 0 || centre.Y + reach.Y > limit.Y ? -1 : 0;
        return new Vector2(x, y);
    }

    /// <summary>
    /// For a box that would cover the plates at the bottom of the HUD: its place in the window's upper part, where it fits and stays
    /// off its target, whether that stands above the plates or on them. None when it needs no other place or finds none.
    /// </summary>
    private static Vector2? PlaceAbovePlates(
        ShowMessageStepAction message, Rect target, Vector2 size, IReadOnlyList<Rect> keepClear, Vector2 centre)
    {
        float floor = -Screen.UISize.Y / 2 + GameplayPanelTemplate.LowerBlockHeight;
        var upper = Screen.UISize with { Y = Screen.UISize.Y / 2 - floor };
        if (centre.Y - size.Y / 2 >= floor || size.Y > upper.Y)
            return null;

        // Judged where it was placed: a box set against an edge of its target could overlap it by a rounding once shifted back.
        var shift = new Vector2(0, (floor + Screen.UISize.Y / 2) / 2);
        var shiftedTarget = Shift(target, -shift);
        var above = PlaceBox(message, shiftedTarget, size, upper, keepClear, -shift);
        return BoxAt(above, size).Overlaps(shiftedTarget) ? null : above + shift;
    }

    /// <summary>
    /// Besides its target, the box keeps clear of all that the step lifts above the dimmer, of the hero's bubble and life bar, and
    /// of the plates with the world's shares and the date at the top of the HUD, while they are on the screen and no skill tree
    /// covers the map.
    /// </summary>
    private static List<Rect> FindAreasToKeepClear(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay)
    {
        var areas = overlay.TutorialUIData.AreasToKeepClear;
        areas.Clear();
        foreach (var item in overlay.TutorialUIData.ActiveHighlightedItems)
            Include(areas, CalculateWidgetLocalBounds(overlay.Node, item.TutorialItemReference.BoundsWidgets));

        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        var bubble = hero is null ? null : BubbleUIUtil.FindHeroBubble(refs.UIReferences.BubbleReferences, hero.BubbleID);
        if (bubble is { Node.ActiveInScene: true } && !data.GameplayData.GameplayState.Contains(GameState.SKILL))
            Include(areas, CalculateWidgetLocalBounds(overlay.Node, bubble.HeroIconTutorialReferences.BoundsWidgets));
        if (FindShownTopPlates(data, refs) is { } top)
        {
            Include(areas, CalculateWidgetLocalBounds(overlay.Node, [top.WorldBars]));
            Include(areas, CalculateWidgetLocalBounds(overlay.Node, [top.Clock]));
        }

        return areas;

        // An inside-out box stands for nothing on show.
        static void Include(List<Rect> areas, Bounds box)
        {
            if (box.Min.X <= box.Max.X)
                areas.Add(Rect.FromMinMax(box.Min.XY(), box.Max.XY()));
        }
    }

    /// <summary>The plates at the top of the HUD that hold numbers, the world's shares and the date, while they show in play.</summary>
    private static (Widget WorldBars, Widget Clock)? FindShownTopPlates(GameplayDataHolder data, ReferencesHolder refs) =>
        !data.GameplayData.GameplayState.Contains(GameState.SKILL)
        && refs.UIReferences.PanelsReferences.Of<GameplayPanel>() is [var hud, ..] && hud.TopPanel.Node.ActiveInScene
        && hud.Clock.GameTimeHolder.Get<Widget>() is { } clock
            ? (hud.WorldBars.WorldBarHolder, clock)
            : null;

    /// <summary>What the box must stand clear of: the target of the message's action and the arrows. None for a centred box.</summary>
    private static Rect? GetTargetArea(ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var (ui, space, actionID) = (refs.UIReferences, overlay.Node, step.Message.ActionIDToUseAsPivot);
        if (actionID == UUID.Zero)
            return null;

        Rect? area = null;
        if (TutorialUtil.FindStepAction(step, actionID) is HighlightCountryStepAction)
        {
            foreach (var id in refs.WorldReferences.HighlightedCountry)
            {
                if (TutorialBlueprint.FindCountry(refs.WorldReferences, id)?.Node.Get<MapCollider>() is { } shape)
                    Include(ref area, WorldToScreenBounds(shape.Bounds, space, ui));
            }
        }
        else
        {
            foreach (var marker in TutorialUIBlueprint.GetItemReferencesFromStepAction(ui, step, actionID))
                Include(ref area, CalculateWidgetLocalBounds(space, marker.BoundsWidgets));
        }

        foreach (var arrow in overlay.TutorialUIData.ActiveItemArrows)
            Include(ref area, WidgetBounds.InWorld([arrow.ArrowReferences.ArrowWidget]));
        return area;

        // An inside-out box stands for nothing on show.
        static void Include(ref Rect? area, Bounds box)
        {
            if (box.Min.X > box.Max.X)
                return;
            area = area is { } known
                ? Rect.FromMinMax(Vector2.Min(known.Min, box.Min.XY()), Vector2.Max(known.Max, box.Max.XY()))
                : Rect.FromMinMax(box.Min.XY(), box.Max.XY());
        }
    }
}
