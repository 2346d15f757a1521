/*
 * Lifts the targets of a tutorial step above the dimmer, and decides which of their buttons and
 * animations work meanwhile. ChangeHighlights puts back what the last step lifted, then lifts the
 * new step's markers and records each in ActiveHighlightedItems, which the undoing and the
 * blocking both read. Buttons are therefore blocked only after the highlights are in place: all of
 * them during the entrance, then those that the way the step finishes rules out. BlockedButtons
 * remembers what was disabled until UnblockButtons frees it.
 */
namespace Mantle.Game;

// Lifting a step's targets above the dimmer, deafening their buttons and holding their animations.
public static partial class TutorialUIUtil
{
    /// <summary>How far a widget that changes layer comes towards the camera.</summary>
    private const float LiftDistance = 100;

    public static void ChangeHighlights(TutorialPanel overlay, TutorialStep step, UIReferences ui)
    {
        // Without this, a second call for the same step, as when the panel is found again and the
        // step then starts, would lift its markers twice.
        DeHighlight(overlay, ui);
        foreach (var action in step.StepActions)
            AddHighlightByStepActionType(overlay, step, action, ui);
    }

    public static void AddHighlight(TutorialItemReferences? marker, TutorialPanel overlay, UIReferences ui)
    {
        // A marker that is null, destroyed or without a parent is passed over, as there would be
        // nothing to lift or nowhere to return it to.
        if (marker is not { IsDestroyed: false, Node.Parent: { } parent })
            return;

        // Recorded before the move, because afterwards the node's parent may be the highlight
        // panel.
        var highlight = new ItemHighlight(marker, marker.Data, parent);
        marker.IsClicked = false;
        if (KeepsParent(highlight))
        {
            marker.Node.SetLayerRecursively(Layer.HighlightUI);
            // Against the camera's forward direction is towards the camera. DeHighlight adds the
            // same amount back, so both must use the same distance and direction.
            marker.Node.LocalPosition -= LiftDistance * ui.UICamera.Forward;
        }
        else
        {
            marker.Node.SetParent(overlay.HighlightPanel.Node);
        }

        if (marker.Data.ResetAlpha)
            Array.ForEach(marker.ChildWidgets, widget => widget.Alpha = 1);
        SwitchLockedColliders(marker, false);
        overlay.TutorialUIData.ActiveHighlightedItems.Add(highlight);
    }

    /// <summary>Undoes the highlights, last first, so that a marker that was lifted twice ends where it began.</summary>
    public static void DeHighlight(TutorialPanel overlay, UIReferences ui)
    {
        var highlights = overlay.TutorialUIData.ActiveHighlightedItems;
        // For a marker moved twice to the highlight panel, the second record names that panel as
        // its parent and only the first names the real one, so the first must be undone last.
        for (int i = highlights.Count - 1; i >= 0; i--)
        {
            var marker = highlights[i].TutorialItemReference;
            // A destroyed marker has nothing to restore, and its record goes with the others when
            // the list is cleared.
            if (marker.IsDestroyed)
                continue;

            marker.IsClicked = false;
            marker.Node.SetLayerRecursively(Layer.UI);
            if (KeepsParent(highlights[i]))
                marker.Node.LocalPosition += LiftDistance * ui.UICamera.Forward;
            else
                marker.Node.SetParent(highlights[i].OriginalParent);
            SwitchLockedColliders(marker, true);
        }

        highlights.Clear();
    }

    /// <summary>Nothing that is highlighted can be pressed while the arrows and the message come in.</summary>
    public static void BlockAllButtons(TutorialUIData state)
    {
        foreach (var highlight in state.ActiveHighlightedItems)
            Block(state, highlight.TutorialItemReference);
    }

    /// <summary>Leaves working only the buttons that the active step allows, and notes the markers whose click it waits for.</summary>
    public static void BlockButtonsByStepFinishType(UIReferences ui, TutorialUIData state, TutorialStep step)
    {
        // The entrance has blocked every highlighted button, so all are freed before the step's
        // own choice is made.
        UnblockButtons(state);
        // ConvertAll builds a new list, so the awaited markers outlast the clearing of the
        // highlights. They stay as the default for finish types other than a specific button
        // press.
        var highlighted = state.ActiveHighlightedItems.ConvertAll(highlight => highlight.TutorialItemReference);
        state.AwaitedMarkers = highlighted;
        if (step.TutorialStepFinishType == TutorialStepFinishType.WAIT_INPUT)
        {
            BlockAllButtons(state);
        }
        else if (step.TutorialStepFinishType == TutorialStepFinishType.WAIT_SPECIFIC_BUTTON_PRESS)
        {
            state.AwaitedMarkers = TutorialUIBlueprint.GetItemReferencesFromStepAction(ui, step, step.TargetFinishButtonFromStepAction);
            // With A, B and C highlighted and B awaited, A and C are candidates, and if C does not
            // lock its colliders only A is blocked.
            foreach (var marker in highlighted.Except(state.AwaitedMarkers).Where(marker => marker.Data.LockColliders))
                Block(state, marker);
        }
    }

    /// <summary>
    /// Blocks are not counted: a button listed twice is freed by one call.
    /// </summary>
    public static void UnblockButtons(TutorialUIData state)
    {
        foreach (var button in state.BlockedButtons)
            button.Enabled = true;
        state.BlockedButtons.Clear();
    }

    public static void PauseStepActionBundles(UIAnimationData animationData, UIReferences ui, TutorialStep step)
    {
        foreach (var bundle in GetBundlesToPause(ui, step, "pause"))
            UIAnimationUtil.PauseBundle(animationData, bundle);
    }

    public static void ResumePausedBundles(UIAnimationData animationData, UIReferences ui, TutorialStep step)
    {
        // Pausing takes the bundle itself, while resuming needs the instance that plays it, which
        // is looked up by that bundle.
        foreach (var bundle in GetBundlesToPause(ui, step, "Resume"))
            UIAnimationUtil.ResumeBundle(animationData, UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animationData, bundle));
    }

    private static void AddHighlightByStepActionType(TutorialPanel overlay, TutorialStep step, StepAction action, UIReferences ui)
    {
        if (!Enum.IsDefined(action.Type))
            Log.Error($"Implement item highlighting for {action.Type}, case it needs to be highlighted");
        // The markers are those already found by the search, so it must have filled its list
        // before the highlights change.
        if (action is SearchingStepAction search)
            search.FoundTutorialItemReferences.ForEach(marker => AddHighlight(marker, overlay, ui));
        if (action is not HighlightItemStepAction item)
            return;

        // The ids in the skill panel change each time it opens.
        var markers = item.TargetPanelType == PanelType.SKILL
            ? TutorialUIBlueprint.FindAllInstantiatedTutorialItemReferencesByName(ui, item.TutorialItem.ItemName)
                .Where(marker => marker.Data.HighlightAvailable)
            : TutorialUIBlueprint.GetItemReferencesFromStepAction(ui, step, item.StepActionID);
        foreach (var marker in markers)
        {
            AddHighlight(marker, overlay, ui);
            // Has to follow AddHighlight, which has just switched these colliders off.
            if (item.EnableColliders)
                SwitchLockedColliders(marker, true);
        }
    }

    /// <summary>A table would close the gap that an item left, so its items stay where they are too.</summary>
    private static bool KeepsParent(ItemHighlight highlight) =>
        highlight.TutorialItem.HighlightLayer || highlight.OriginalParent.Get<CustomTable>() is not null;

    private static void SwitchLockedColliders(TutorialItemReferences marker, bool enabled)
    {
        // Touches only markers that lock their colliders; for the rest the list is empty and the
        // colliders stay as they are.
        foreach (var collider in marker.Data.LockColliders ? marker.Colliders : [])
            collider.Enabled = enabled;
    }

    private static void Block(TutorialUIData state, TutorialItemReferences marker)
    {
        state.BlockedButtons.AddRange(marker.ChildButtons);
        foreach (var button in marker.ChildButtons)
            button.Enabled = false;
    }

    /// <summary>
    /// Runs lazily, so markers are looked up and the message is logged only as the caller's loop
    /// advances. With UUID.Zero the step names no action, and nothing is looked up.
    /// </summary>
    private static IEnumerable<UIAnimationBundle> GetBundlesToPause(UIReferences ui, TutorialStep step, string verb)
    {
        var actionID = step.BundlesToPause.ActionIDToPause;
        foreach (var marker in actionID == UUID.Zero ? [] : TutorialUIBlueprint.GetItemReferencesFromStepAction(ui, step, actionID))
        {
            if (marker.AnimationBundles.Length == 0)
            {
                Log.Info($"The {marker.Data.ItemName} tutorial item references doesn't have any Bundles to {verb}");
                yield break;
            }

            foreach (var bundle in marker.AnimationBundles)
                yield return bundle;
        }
    }
}
