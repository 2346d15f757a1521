/*
 * Makes, aims and clears away the arrows of the running tutorial step. While a step comes in,
 * AddArrows is called each frame: the first call takes arrows from the pool for the step's
 * targets, and later ones keep them aimed and watch their entrance. Arrows in use are listed in
 * ActiveItemArrows, while the pool keeps them all and tells the free ones by their inactive node.
 * On the way out, AnimateArrowRemoval comes first and RemoveArrows is then called until it returns
 * true. That empties the list, which lets the next step make its own arrows.
 */
namespace Mantle.Game;

// The pooled arrows that point at a step's targets.
public static partial class TutorialUIUtil
{
    /// <summary>Makes the step's arrows at the first call, and tells whether all have finished appearing.</summary>
    public static bool AddArrows(TutorialPanel overlay, TutorialStep step, UIReferences ui, UIAnimationData animationData)
    {
        var state = overlay.TutorialUIData;
        // An empty list marks the first call, so RemoveArrows must have cleared the last step's
        // arrows by now. A step that gives no arrows counts as finished at once.
        if (state.ActiveItemArrows.Count == 0)
        {
            foreach (var action in step.StepActions)
                AddArrowByStepType(overlay, step, action, ui, animationData);
        }

        // CreateArrow sets no position, and a pooled arrow still stands where it was last used, so
        // new ones are placed within the same call.
        UpdateItemArrows(overlay);
        return HasFinishedCreatingArrows(state, animationData);
    }

    public static void CreateArrow(
        TutorialPanel overlay, UIAnimationData animationData, TutorialArrowConfig config, TutorialItemReferences target)
    {
        var arrow = GetNextTutorialArrowReferences(overlay.TutorialUIData, config.Template, overlay.ArrowsParent.Node);
        overlay.TutorialUIData.ActiveItemArrows.Add(new(target, config.ArrowPivotPoint, arrow));
        UIAnimationUtil.PlayBundle(animationData, arrow.ArrowCreationAnimation, AnimationDirection.FORWARD);
    }

    public static TutorialArrowReferences GetNextTutorialArrowReferences(
        TutorialUIData state, Template<TutorialArrowReferences> template, SceneNode parent)
    {
        var arrow = state.TutorialArrowPool.Find(pooled => !pooled.Node.ActiveSelf && pooled.Template == template);
        if (arrow is null)
        {
            arrow = template(parent);
            arrow.Template = template;
            state.TutorialArrowPool.Add(arrow);
        }

        // Being active is what claims an arrow. A step with three targets asks three times in a
        // row, and an arrow left inactive would be handed out again.
        arrow.Node.SetActive(true);
        return arrow;
    }

    /// <summary>Also sets floating each arrow that has appeared.</summary>
    public static bool HasFinishedCreatingArrows(TutorialUIData state, UIAnimationData animationData)
    {
        // Stays true when there are no arrows. The loop goes on past an arrow that is still
        // appearing, so that those after it can start to float.
        bool finished = true;
        foreach (var (_, _, arrow) in state.ActiveItemArrows)
        {
            if (UIAnimationUtil.IsAtRest(animationData, arrow.ArrowCreationAnimation))
                UIAnimationUtil.PlayBundle(animationData, arrow.ArrowFloatingAnimation, AnimationDirection.FORWARD);
            else
                finished = false;
        }

        return finished;
    }

    /// <summary>Keeps each arrow on its target; one whose target has gone stays where it is.</summary>
    public static void UpdateItemArrows(TutorialPanel overlay)
    {
        foreach (var (target, pivot, arrow) in overlay.TutorialUIData.ActiveItemArrows)
        {
            if (target.IsDestroyed || !target.Node.ActiveInScene)
                continue;
            GetPivot(pivot, WidgetBounds.InWorld(target.BoundsWidgets), out var position, out float angle);
            arrow.Node.Position = position;
            // GetPivot's angle runs clockwise and a positive turn about Z the other way, so 90
            // becomes -90.
            arrow.Node.Rotation = MathUtil.Euler(0, 0, -angle);
        }
    }

    /// <summary>The point of a box that a pivot names, and the clockwise angle in degrees of an arrow that points at it from outside.</summary>
    public static void GetPivot(Pivot pivot, Bounds box, out Vector3 position, out float angle)
    {
        // A cast can give an enum a value that it does not define. Such a value has no angle
        // below, so it yields the origin and no turn.
        if (!Enum.IsDefined(pivot))
        {
            Log.Error($"Pivot not defined for {pivot}");
            (position, angle) = (Vector3.Zero, 0);
            return;
        }

        // Read by the pivot's number, so the order must follow the enum's values, and a value
        // added there needs an entry here.
        ReadOnlySpan<float> angles = [315, 0, 45, 270, 0, 90, 225, 180, 135];
        var share = pivot.Offset();
        // The offset is a share of the box's size: with Min (10, 20), Size (40, 10) and an offset
        // of (1, 0.5), the point is (50, 25).
        position = box.Min + box.Size * new Vector3(share, share.Y);
        angle = angles[(int)pivot];
    }

    /// <summary>
    /// Starts the arrows' exit, with the floating paused so that it does not run on beneath it. The
    /// flag is set even with no arrows, since it is what makes the next CloseStepElements call go
    /// on to RemoveArrows.
    /// </summary>
    public static void AnimateArrowRemoval(TutorialUIData state, UIAnimationData animationData)
    {
        foreach (var (_, _, arrow) in state.ActiveItemArrows)
        {
            UIAnimationUtil.PauseBundle(animationData, arrow.ArrowFloatingAnimation);
            UIAnimationUtil.PlayBundle(animationData, arrow.ArrowRemovalAnimation, AnimationDirection.FORWARD);
        }

        state.IsRemovingArrows = true;
    }

    /// <summary>Hides the arrows that have finished leaving, and tells whether all have.</summary>
    public static bool RemoveArrows(TutorialUIData state, UIAnimationData animationData)
    {
        // Worked out afresh at each call: if one of three arrows is still leaving, two are hidden,
        // the flag ends true and the list is kept for the next call.
        state.IsRemovingArrows = false;
        foreach (var (_, _, arrow) in state.ActiveItemArrows)
        {
            if (UIAnimationUtil.IsAtRest(animationData, arrow.ArrowRemovalAnimation))
                arrow.Node.SetActive(false);
            else
                state.IsRemovingArrows = true;
        }

        if (!state.IsRemovingArrows)
            state.ActiveItemArrows.Clear();
        return !state.IsRemovingArrows;
    }

    /// <summary>
    /// Runs each frame before the step's arrows are made, because AddArrowByStepType asks whether
    /// the pin is active. An arrow made for the pin follows the country through it. Only the first
    /// highlighted country gets the pin, and with none it is hidden.
    /// </summary>
    private static void PlaceCountryPin(TutorialPanel overlay, ReferencesHolder refs)
    {
        var world = refs.WorldReferences;
        var country = world.HighlightedCountry is [var first, ..] ? WorldComponentUtil.FindCountryComponent(world, first) : null;
        overlay.CountryPin.Node.SetActive(country is not null);
        if (country is not null)
            GameplayUIUtil.WorldToScreenPosition(WorldComponentUtil.GetHeroDestination(country), overlay.CountryPin.Node, refs.UIReferences);
    }

    private static void AddArrowByStepType(
        TutorialPanel overlay, TutorialStep step, StepAction action, UIReferences ui, UIAnimationData animationData)
    {
        if (!Enum.IsDefined(action.Type))
            Log.Error($"Implement Add arrow for step {action.Type}! If it needs to add an arrow");
        if (action is HighlightCountryStepAction { TutorialArrowConfig: { } onCountry } && overlay.CountryPin.Node.ActiveSelf)
            CreateArrow(overlay, animationData, onCountry, overlay.CountryPin);

        // A search gives arrows only if its switch is on, and a HighlightHeroSpecialStepAction
        // gives none here even then. The country arrow above is decided apart from this.
        var config = action switch
        {
            ShowArrowStepAction arrow => arrow.TutorialArrowConfig,
            SearchingStepAction { TutorialArrowConfigSwitch.UseArrows: true } search and not HighlightHeroSpecialStepAction =>
                search.TutorialArrowConfigSwitch.TutorialArrowConfig,
            _ => null,
        };
        if (config is null)
            return;

        foreach (var target in TutorialUIBlueprint.GetItemReferencesFromStepAction(ui, step, action.StepActionID))
            CreateArrow(overlay, animationData, config, target);
    }
}
