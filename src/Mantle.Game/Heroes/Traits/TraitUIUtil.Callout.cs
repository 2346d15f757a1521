/*
 * Grows and retracts the callout's line and manages the icons beside it. Each pass sets the line's
 * points, advances and draws the line, and touches the icons only once the line is fully out. New
 * traits then take a free icon from TraitInfoIconList, and removed ones give theirs back when the
 * shrinking tween has ended. An icon's index in that list decides the place it eases toward.
 */
namespace Mantle.Game;

// The callout's line, and the icons along it.
public static partial class TraitUIUtil
{
    /// <summary>Interface units by which the line runs past its last icon.</summary>
    private const float LineOverhang = 10;

    /// <summary>Seconds between the entrances of icons that appear together.</summary>
    private const float IconStagger = 0.1f;

    private static void UpdateCallout(GameplayDataHolder data, UIReferences ui, TraitUIComponent callout, TraitSpawnPoint spawn)
    {
        var traits = data.TraitData.RuntimeData.CountryTraits[callout.Country];
        // Points[1] comes first, because the direction and the icon places are derived from it.
        // Points[0] isn't set here; at its default of zero the line starts at the callout's own
        // origin.
        callout.Points[1] = ConvertWorldToUI(ui, spawn.Node.TransformPoint(spawn.ReferencePoint), callout.Node);
        // The last even index: 5 traits give 4, 4 give 2, none gives 0. With 4 traits and the
        // template's spacing the line ends 30 + 2 * 48 + 10 = 136 beyond the elbow.
        int lastInFirstRow = Math.Max(0, traits.ActiveTraits.Count - 1) / 2 * 2;
        callout.Points[2] = callout.Points[1] with { X = GetIconPlace(callout, lastInFirstRow).X + GetDirection(callout) * LineOverhang };
        if (callout.TraitAnimationData.IsAnimating)
            AnimateLine(callout);
        DrawLine(callout);
        if (!callout.Node.ActiveSelf || callout.TraitAnimationData.IsAnimating)
            return;

        UpdateIconPosition(callout, Time.DeltaTime * data.TraitData.IconRepositionSpeed);
        AnimateNewTraits(data, callout, traits);
        AnimateRemovedTraits(data, callout, traits.UIData);
    }

    /// <summary>The row runs on in the direction that the line set out in.</summary>
    private static float GetDirection(TraitUIComponent callout) => callout.Points[0].X > callout.Points[1].X ? -1 : 1;

    private static Vector3 GetIconPlace(TraitUIComponent callout, int index) => callout.Points[1]
        + new Vector3(GetDirection(callout) * (callout.xMargin + index * callout.xOffset), callout.yMargin + index % 2 * callout.yOffset, 0);

    private static void AnimateLine(TraitUIComponent callout)
    {
        var line = callout.TraitAnimationData;
        float goal = line.Backwards ? 0 : 1;
        line.Progress = MathUtil.MoveTowards(line.Progress, goal, Time.DeltaTime * callout.AnimationSpeed);
        // The exact comparison depends on MoveTowards stopping on the goal itself.
        if (line.Progress != goal)
            return;

        line.IsAnimating = false;
        if (!line.Backwards)
        {
            // Puts the icons straight into place, so they don't drift in from where an earlier
            // country left them.
            UpdateIconPosition(callout, 1);
            return;
        }

        // NONE is what lets FollowSelection give the callout to another country.
        callout.Country = CountryID.NONE;
        callout.Node.SetActive(false);
        foreach (var icon in callout.TraitInfoIconList)
            icon.Node.SetActive(false);
    }

    private static void DrawLine(TraitUIComponent callout)
    {
        var points = callout.Points;
        float length = callout.TraitAnimationData.Progress * (Vector3.Distance(points[0], points[1]) + Vector3.Distance(points[1], points[2]));
        for (int i = 0; i < callout.Line.Length; i++)
        {
            var span = points[i + 1] - points[i];
            var stroke = callout.Line[i].At(points[i].X, points[i].Y).Turned(MathF.Atan2(span.Y, span.X) * MathUtil.RadToDeg);
            // The length is handed out stroke by stroke: for segments of 100 and 60 at progress
            // 0.75 it is 120, so the first gets 100 and the second 20.
            stroke.Width = Math.Min(length, span.Length());
            length -= stroke.Width;
        }
    }

    private static void UpdateIconPosition(TraitUIComponent callout, float share)
    {
        for (int i = 0; i < callout.TraitInfoIconList.Count; i++)
        {
            var (node, place) = (callout.TraitInfoIconList[i].Node, GetIconPlace(callout, i));
            var eased = MathUtil.Lerp(node.LocalPosition, place, share);
            // Easing alone would only draw near, so within 0.1 units the icon is set onto its
            // place.
            node.LocalPosition = Vector3.DistanceSquared(eased, place) < 0.01f ? place : eased;
        }
    }

    private static void AnimateNewTraits(GameplayDataHolder data, TraitUIComponent callout, CountryTraits traits)
    {
        var state = traits.UIData;
        for (state.iDelay = 0; state.TraitsToActivate.Count > 0; state.iDelay++)
        {
            // Worked out before the dequeue, which changes the count: with 5 active and 2 queued,
            // the new icons take places 3 and 4.
            int place = Math.Max(0, traits.ActiveTraits.Count - state.TraitsToActivate.Count);
            var instance = state.TraitsToActivate.Dequeue();
            if (callout.TraitInfoIconList.Find(static free => !free.Node.ActiveSelf) is not { } icon)
                continue;

            instance.TraitIcon = icon;
            icon.Node.LocalPosition = GetIconPlace(callout, place);
            icon.Node.SetActive(true);
            ShowTrait(data, instance.Trait, icon.Trait, icon.Level);
            icon.Tween.Settings.Scale.Delay = state.iDelay * IconStagger;
            icon.TweenInstanceID = UIAnimationUtil.PlayTween(data.AnimationData, icon.Tween, AnimationDirection.FORWARD);
        }
    }

    private static void AnimateRemovedTraits(GameplayDataHolder data, TraitUIComponent callout, CountryTraitsUIData state)
    {
        while (state.TraitsToHide.TryDequeue(out var leaving))
        {
            // Without an icon the right side isn't evaluated and no tween starts; the instance is
            // then released below in the same pass.
            leaving.TraitIcon?.TweenInstanceID =
                UIAnimationUtil.PlayTween(data.AnimationData, leaving.TraitIcon.Tween, AnimationDirection.BACKWARD);
            state.WaitingFinishAnimation.Add(leaving);
        }

        // Runs backward because finished entries are removed on the way.
        for (int i = state.WaitingFinishAnimation.Count - 1; i >= 0; i--)
        {
            var instance = state.WaitingFinishAnimation[i];
            if (instance.TraitIcon is { } icon)
            {
                if (UIAnimationUtil.IsTweenPlaying(data.AnimationData, icon.TweenInstanceID))
                    continue;

                // At the back of the list it lets the icons after it close the gap.
                callout.TraitInfoIconList.Remove(icon);
                callout.TraitInfoIconList.Add(icon.Hidden());
            }

            state.WaitingFinishAnimation.RemoveAt(i);
            Release(data.TraitData, instance);
        }
    }
}
