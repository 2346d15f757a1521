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

    // The language may have changed while the settings covered the message, so the box keeps the load it was worded at.
    private static void RefreshMessage(GameplayDataHolder data, ReferencesHolder refs, TutorialPanel overlay, TutorialStep step)
    {
        var box = overlay.TutorialMessageBoxReferences;
        bool reword = LocalizationUtil.LanguageChangedSince(ref box.WordedAtLanguageLoad) | box.PlacedForWindow != Screen.UISize;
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
        TextUtil.SetLabelGroup(box.Message, ExpandTokens(text, data, refs.UIReferences.PanelsReferences));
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
        var (target, keepClear) = (GetTargetArea(refs, overlay, step), FindAreasToKeepClear(data, refs, overlay));

        var centre = PlaceBox(step.Message, target, size, Screen.UISize, keepClear);
        if (target is { } area && AreLowerPlatesShown(data, refs) && PlaceAbovePlates(step.Message, area, size, keepClear, centre) is { } above)
            centre = above;
        label.Node.LocalPosition = new Vector3(centre + (lowMargins - highMargins) / 2, 0);
    }

    private static bool AreLowerPlatesShown(GameplayDataHolder data, ReferencesHolder refs) =>
        !data.GameplayData.GameplayState.Contains(GameState.SKILL)
        && refs.UIReferences.PanelsReferences.Of<GameplayPanel>() is [var hud, ..] && hud.LowerPanel.Node.ActiveInScene;

    /// <summary>How long a game day lasts at normal speed, from the tuning, in whole seconds as a player would say it.</summary>
    public static string DescribeDayLength(GameplayData gameplay)
    {
        float daysPerSecond = GameplayUIUtil.GetRealSimulationTimeScale(SimulationTimeScaleModifier.NORMAL, gameplay);
        double seconds = daysPerSecond > 0 ? Constants.DAY / daysPerSecond : 0;
        return seconds switch
        {
            < 0.75 => LocalizationUtil.GetString("TUTORIAL_DAY_UNDER_A_SECOND"),
            < 1.5 => LocalizationUtil.GetString("TUTORIAL_DAY_A_SECOND"),
            _ => LocalizationUtil.Format("TUTORIAL_DAY_SECONDS", (int)Math.Round(seconds)),
        };
    }

    /// <summary>The frame's distances from the text, at the lower left and at the upper right.</summary>
    private static (Vector2 Low, Vector2 High) GetMargins(TutorialMessageBoxReferences box)
    {
        var frame = box.BackgroundWidget;
        return (Vector2.Abs(new(frame.LeftAnchor.Absolute, frame.BottomAnchor.Absolute)),
            Vector2.Abs(new(frame.RightAnchor.Absolute, frame.TopAnchor.Absolute)));
    }

    private static string ExpandTokens(string text, GameplayDataHolder data, PanelsReferences registry)
    {
        var traits = registry.Of<TraitInspectPanel>().FirstOrDefault()?.TraitInspectUIReferences;
        return text
            .Replace("§PLAYER_NAME§", HeroUtil.GetDefaultHero(data.HeroData)?.HeroName, StringComparison.Ordinal)
            .Replace("§DAY_SECONDS§", DescribeDayLength(data.GameplayData), StringComparison.Ordinal)
            .Replace("§COUNTRY_TRAITS§", traits?.CountryStatsNameLabel.Labels[0].Text, StringComparison.Ordinal)
            .Replace("§TRAIT_TIER§", traits?.TraitTierNameLabel.Labels[0].Text, StringComparison.Ordinal);
    }
}
