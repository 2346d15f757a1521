namespace Mantle.Game;

// The message box: its text, and its place beside the step's target.
public static partial class TutorialUIUtil
{
    /// <summary>After a resize, the anchors and the camera need this many frames to bring the target to its new place.</summary>
    private const int FramesToSettle = 3;

    /// <summary>Opens the box at the first call, and tells whether it has finished opening.</summary>
    public static bool ShowMessagePopup(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var box = overlay.TutorialMessageBoxReferences;
        if (box.Node.ActiveSelf)
            return UIAnimationUtil.IsAtRest(data.AnimationData, box.OpenCloseAnimation);

        LayOutMessage(data, refs, overlay, step);
        box.WaitInputArrowIndicator.Node.SetActive(step.TutorialStepFinishType == TutorialStepFinishType.WAIT_INPUT);
        UIAnimationUtil.PlayBundle(data.AnimationData, box.WaitInputArrowIndicator, AnimationDirection.FORWARD);
        box.Node.SetActive(true);
        UIAnimationUtil.PlayBundle(data.AnimationData, box.OpenCloseAnimation, AnimationDirection.FORWARD);
        return false;
    }

    /// <summary>The box, in a node's space, around the active widgets, whose own rotation and scale are ignored. Inside out with none.</summary>
    public static Bounds CalculateWidgetLocalBounds(SceneNode relativeTo, Widget[] widgets)
    {
        var bounds = new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var widget in widgets)
        {
            if (!widget.Node.ActiveInScene)
                continue;
            var position = relativeTo.InverseTransformPoint(widget.Node.Position);
            bounds.Encapsulate(position + new Vector3(widget.LocalRect.Min, 0));
            bounds.Encapsulate(position + new Vector3(widget.LocalRect.Max, 0));
        }

        return bounds;
    }

    /// <summary>Where a box of the map shows, in the space of an interface node.</summary>
    public static Bounds WorldToScreenBounds(Bounds box, SceneNode parent, UIReferences ui)
    {
        Vector3 Project(Vector3 corner) =>
            parent.InverseTransformPoint(ui.UICamera.ScreenToWorldPoint(ui.MainCamera.WorldToScreenPoint(corner).XY()));

        var (a, b) = (Project(box.Min), Project(box.Max));
        return new Bounds(Vector3.Min(a, b), Vector3.Max(a, b));
    }

    /// <summary>
    /// The centre for a box of that size beside its target, inside a window that is centred on the origin. The box keeps clear of
    /// the hero where it can: first on its own side, then on another, and at last moved along a side or further out. A side that
    /// the step names is kept while moving along it or further out is enough.
    /// </summary>
    public static Vector2 PlaceBox(ShowMessageStepAction message, Rect? target, Vector2 size, Vector2 window, Rect? hero = null)
    {
        var room = Vector2.Max((window - size) / 2, Vector2.Zero);
        if (target is not { } area)
            return Vector2.Clamp(message.Offset, -room, room);

        var (centre, half) = (area.Center + message.Offset, area.Size / 2);
        Vector2 Beside(Vector2 side) => Vector2.Clamp(centre + side * (half + size / 2), -room, room);
        bool isNamed = !message.AutoBoxPivotPoint;
        var first = isNamed ? message.BoxPivotPoint.Offset() * 2 - Vector2.One : ChooseSide(centre, half + size, window / 2);
        if (hero is not { } keepClear)
            return Beside(first);

        bool IsClear(Vector2 place) => IsClearOf(place, size, keepClear, area);
        Vector2? Moved(Vector2 side) => MoveClear(Beside(side), side, size, keepClear, area, room);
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

    private static bool IsClearOf(Vector2 place, Vector2 size, Rect hero, Rect target)
    {
        var box = Rect.FromMinMax(place - size / 2, place + size / 2);
        return !box.Overlaps(hero) && !box.Overlaps(target);
    }

    /// <summary>The nearest place clear of the hero for a box moved along its side, or further out from its target.</summary>
    private static Vector2? MoveClear(Vector2 place, Vector2 side, Vector2 size, Rect hero, Rect target, Vector2 room)
    {
        var (low, high) = (hero.Min - size / 2, hero.Max + size / 2);
        Vector2? best = null;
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

        return best;

        void Consider(float? x, float? y)
        {
            if (x is null && y is null)
                return;
            var candidate = Vector2.Clamp(new(x ?? place.X, y ?? place.Y), -room, room);
            bool isNearer = best is not { } known || Vector2.Distance(candidate, place) < Vector2.Distance(known, place);
            if (isNearer && IsClearOf(candidate, size, hero, target))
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

    // The language may have changed while the settings covered the message, so the box keeps the load it was worded at.
    private static void RefreshMessage(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var box = overlay.TutorialMessageBoxReferences;
        bool reword = box.WordedAtLanguageLoad != LocalizationUtil.LanguageLoads || box.PlacedForWindow != Screen.UISize;
        if (reword || HasMoved(box.PlacedForView, ViewOf(refs.UIReferences.MainCamera)))
            box.FramesLeftToSettle = FramesToSettle;
        if (!step.UseMessage || box.FramesLeftToSettle-- <= 0)
            return;

        // While the camera glides the words stay as they are, and only the box follows.
        if (reword)
            LayOutMessage(data, refs, overlay, step);
        else
            PlaceMessage(data, refs, overlay, step);
    }

    /// <summary>Where the map's camera looks and how far it sees: a box beside something on the map follows it while it moves.</summary>
    private static Vector3 ViewOf(Camera camera) => new(camera.Center, camera.Zoom);

    /// <summary>By more than about a pixel: the zoom is half the height that the camera sees, in map units.</summary>
    private static bool HasMoved(Vector3 placed, Vector3 view) =>
        Vector3.DistanceSquared(placed, view) > view.Z * view.Z / (Screen.DesignSize.Y * Screen.DesignSize.Y / 4);

    private static void LayOutMessage(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var box = overlay.TutorialMessageBoxReferences;
        var (lowMargins, highMargins) = GetMargins(box);
        box.Message.Labels[0].Width = step.Message.Width - lowMargins.X - highMargins.X;
        string text = LocalizationUtil.GetString(step.Message.Message.Key);
        TextUtil.SetLabelGroup(box.Message, ExpandTokens(text, data.HeroData, refs.UIReferences.PanelsReferences));
        box.WordedAtLanguageLoad = LocalizationUtil.LanguageLoads;
        PlaceMessage(data, refs, overlay, step);
    }

    private static void PlaceMessage(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var box = overlay.TutorialMessageBoxReferences;
        var (label, (lowMargins, highMargins)) = (box.Message.Labels[0], GetMargins(box));
        box.PlacedForWindow = Screen.UISize;
        box.PlacedForView = ViewOf(refs.UIReferences.MainCamera);

        var size = label.Size + lowMargins + highMargins;
        var (target, hero) = (GetTargetArea(refs, overlay, step), GetHeroArea(data, refs, overlay));

        var centre = PlaceBox(step.Message, target, size, Screen.UISize, hero);
        if (target is { } area && AreLowerPlatesShown(data, refs) && PlaceAbovePlates(step.Message, area, size, hero, centre) is { } above)
            centre = above;
        label.Node.LocalPosition = new Vector3(centre + (lowMargins - highMargins) / 2, 0);
    }

    /// <summary>
    /// For a box whose target stands above the plates at the bottom of the HUD but which would cover them: its place in the window's
    /// upper part, where it fits and stays off its target. None when it needs no other place or finds none.
    /// </summary>
    private static Vector2? PlaceAbovePlates(ShowMessageStepAction message, Rect target, Vector2 size, Rect? hero, Vector2 centre)
    {
        float floor = -Screen.UISize.Y / 2 + GameplayPanelTemplate.LowerBlockHeight;
        var upper = Screen.UISize with { Y = Screen.UISize.Y / 2 - floor };
        if (target.Min.Y < floor || centre.Y - size.Y / 2 >= floor || size.Y > upper.Y)
            return null;

        var shift = new Vector2(0, (floor + Screen.UISize.Y / 2) / 2);
        var above = PlaceBox(message, Shift(target, -shift), size, upper, Shift(hero, -shift)) + shift;
        return Rect.FromMinMax(above - size / 2, above + size / 2).Overlaps(target) ? null : above;

        static Rect? Shift(Rect? box, Vector2 by) => box is { } known ? Rect.FromMinMax(known.Min + by, known.Max + by) : null;
    }

    private static bool AreLowerPlatesShown(GameplayDataHolder data, ReferencesHolder refs) =>
        !data.GameplayData.GameplayState.Contains(GameState.SKILL)
        && refs.UIReferences.PanelsReferences.AllGameplayPanels is [var hud, ..] && hud.LowerPanel.Node.ActiveInScene;

    /// <summary>The frame's distances from the text, at the lower left and at the upper right.</summary>
    private static (Vector2 Low, Vector2 High) GetMargins(TutorialMessageBoxReferences box)
    {
        var frame = box.BackgroundWidget;
        return (Vector2.Abs(new(frame.LeftAnchor.Absolute, frame.BottomAnchor.Absolute)),
            Vector2.Abs(new(frame.RightAnchor.Absolute, frame.TopAnchor.Absolute)));
    }

    /// <summary>Where the hero's bubble and its life bar show, if it is on the screen and no skill tree covers the map.</summary>
    private static Rect? GetHeroArea(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay)
    {
        if (data.GameplayData.GameplayState.Contains(GameState.SKILL))
            return null;
        var hero = HeroUtil.GetDefaultHero(data.HeroData);
        var bubble = hero is null ? null : BubbleUIUtil.FindHeroBubble(refs.UIReferences.BubbleReferences, hero.BubbleID);
        if (bubble is null || !bubble.Node.ActiveInScene)
            return null;
        var box = CalculateWidgetLocalBounds(overlay.Node, bubble.HeroIconTutorialReferences.BoundsWidgets);
        return box.Min.X <= box.Max.X ? Rect.FromMinMax(box.Min.XY(), box.Max.XY()) : null;
    }

    private static string ExpandTokens(string text, HeroData heroes, PanelsReferences registry)
    {
        var traits = registry.AllTraitInspectorPanels.FirstOrDefault()?.TraitInspectUIReferences;
        return text
            .Replace("§PLAYER_NAME§", HeroUtil.GetDefaultHero(heroes)?.HeroName, StringComparison.Ordinal)
            .Replace("§COUNTRY_TRAITS§", traits?.CountryStatsNameLabel.Labels[0].Text, StringComparison.Ordinal)
            .Replace("§TRAIT_TIER§", traits?.TraitTierNameLabel.Labels[0].Text, StringComparison.Ordinal);
    }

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
