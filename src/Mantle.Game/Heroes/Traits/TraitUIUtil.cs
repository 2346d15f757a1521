/*
 * Keeps the trait markers on the map in step with the active traits and the last clicked country.
 * Initialize builds the callout with its icons and a pin per country, all hidden and reused from
 * then on; Update places them, shows or hides the pins and passes the callout on. Moving it to
 * another country takes several updates: it retracts, its Country returns to NONE, and only then
 * can it grow again. Each country's CountryTraitsUIData carries the queued changes between passes,
 * and instances that are done with go back to InstancesPool.
 */
namespace Mantle.Game;

/// <summary>Shows traits on the map: a pin over every country that has some, and a callout for the selected one.</summary>
public static partial class TraitUIUtil
{
    private const int InfoIcons = 8;

    public static void Initialize(TraitData traits, WorldData world, SceneNode parent)
    {
        var callout = traits.RuntimeData.TraitUIComponent = traits.TraitUIPrefab(parent).Hidden();
        callout.TraitInfoIconList = [.. Enumerable.Range(0, InfoIcons).Select(_ => callout.TraitIconPrefab(callout.Node).Hidden())];
        callout.TutorialItemReference.Collect();
        foreach (var country in world.AllCountries)
        {
            var pin = traits.TraitIconPrefab(parent).Hidden();
            pin.CountryID = country.CountryID;
            traits.RuntimeData.IconsList.Add(pin);
        }
    }

    public static TraitUIComponent? GetTraitUI(TraitData traits) => traits.RuntimeData.TraitUIComponent;

    public static void Update(GameplayDataHolder data, ReferencesHolder refs)
    {
        var (ui, runtime) = (refs.UIReferences, data.TraitData.RuntimeData);
        // Nothing is shown until the HUD exists and Initialize has made the callout.
        if (GameplayUIUtil.GetPanel(ui) is not { } hud || GetTraitUI(data.TraitData) is not { } callout)
            return;

        foreach (var pin in runtime.IconsList)
        {
            // Each pin's country needs an entry in CountryTraits by now; the indexer throws
            // without one.
            var traits = runtime.CountryTraits[pin.CountryID];
            // The position is in the space of TraitsContainer but is applied as a local position,
            // so the pins and the callout need a parent that shares that space.
            var position = GetSpawnPosition(ui, FindComponent(refs.WorldReferences, pin.CountryID), hud.TraitsContainer);
            UpdatePin(data.AnimationData, pin, traits, position);
            if (callout.Country == pin.CountryID)
                callout.Node.LocalPosition = position;
            // Asked anew for each pin, since FollowSelection may just have started an animation
            // for an earlier one. One pass therefore starts at most one change of the callout.
            if (!IsBusy(data.AnimationData, callout))
                FollowSelection(data, callout, traits, position);
        }

        if (callout.Country != CountryID.NONE)
            UpdateCallout(data, ui, callout, FindComponent(refs.WorldReferences, callout.Country).TraitSpawnPoint);
    }

    /// <summary>Where a point of the map appears, in the space of an interface node.</summary>
    public static Vector3 ConvertWorldToUI(UIReferences ui, Vector3 world, SceneNode parent) =>
        parent.InverseTransformPoint(ui.UICamera.ScreenToWorldPoint(ui.MainCamera.WorldToScreenPoint(world).XY())) with { Z = 0 };

    public static Vector3 GetSpawnPosition(UIReferences ui, CountryComponent country, SceneNode container) =>
        ConvertWorldToUI(ui, country.TraitSpawnPoint.Node.Position, container);

    internal static void ShowTrait(GameplayDataHolder data, Trait trait, SpriteWidget icon, SpriteWidget level)
    {
        SpriteHelperUtil.SetTraitSprite(data.SpriteHelperData, icon, trait.TraitIcon);
        // An unknown tier leaves the level sprite as it was.
        if (TraitUtil.FindTraitTier(data.TraitData, trait.TierID) is { } tier)
            SpriteHelperUtil.SetTraitSprite(data.SpriteHelperData, level, tier.TierIcon);
    }

    private static CountryComponent FindComponent(WorldReferences world, CountryID country) =>
        WorldComponentUtil.FindCountryComponent(world, country) ?? throw new InvalidOperationException($"The map has no {country}");

    private static void UpdatePin(UIAnimationData animations, TraitIcon pin, CountryTraits traits, Vector3 position)
    {
        var state = traits.UIData;
        pin.Node.LocalPosition = position;
        if (traits.ActiveTraits.Count > 0)
        {
            // Traits that come back during the hiding tween turn the pin round: the flag is
            // cleared and the tween plays forward.
            if (pin.Node.ActiveSelf && !state.IsHidingIcon)
                return;

            state.IsHidingIcon = false;
            pin.Node.SetActive(true);
            UIAnimationUtil.PlayTween(animations, pin.Tween, AnimationDirection.FORWARD);
        }
        else if (pin.Node.ActiveSelf && !state.IsHidingIcon)
        {
            // Hiding takes two steps: the tween starts here, and a later pass deactivates the pin
            // once it has ended. The flag keeps the tween from being started over in between.
            state.IsHidingIcon = true;
            pin.TweenInstanceID = UIAnimationUtil.PlayTween(animations, pin.Tween, AnimationDirection.BACKWARD);
        }
        else if (state.IsHidingIcon && !UIAnimationUtil.IsTweenPlaying(animations, pin.TweenInstanceID))
        {
            state.IsHidingIcon = false;
            pin.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Icon tweens count as well as the line, so a change of selection waits until traits that are
    /// coming or going have finished.
    /// </summary>
    private static bool IsBusy(UIAnimationData animations, TraitUIComponent callout)
    {
        foreach (var icon in callout.TraitInfoIconList)
        {
            if (UIAnimationUtil.IsTweenPlaying(animations, icon.TweenInstanceID))
                return true;
        }

        return callout.TraitAnimationData.IsAnimating;
    }

    /// <summary>Retracts the callout from a country that has lost it, or grows it for one that has earned it.</summary>
    private static void FollowSelection(GameplayDataHolder data, TraitUIComponent callout, CountryTraits traits, Vector3 position)
    {
        bool isWanted = traits.ActiveTraits.Count > 0 && data.UIData.LastClickedCountry == traits.CountryID;
        var line = callout.TraitAnimationData;
        if (callout.Country == traits.CountryID && !isWanted)
        {
            foreach (var icon in callout.TraitInfoIconList)
                icon.TweenInstanceID = UIAnimationUtil.PlayTween(data.AnimationData, icon.Tween, AnimationDirection.BACKWARD);
            (line.IsAnimating, line.Backwards) = (true, true);
        }
        else if (callout.Country == CountryID.NONE && isWanted)
        {
            (callout.Country, callout.Node.LocalPosition) = (traits.CountryID, position);
            callout.Node.SetActive(true);
            (line.IsAnimating, line.Backwards, line.Progress) = (true, false, 0);
            RequeueTraits(data.TraitData, traits);
        }
    }

    /// <summary>Changes made while the callout was elsewhere are not played back: it simply shows what is active.</summary>
    private static void RequeueTraits(TraitData data, CountryTraits traits)
    {
        var state = traits.UIData;
        // The callout is only now growing for this country, so these instances can go to the pool
        // without a closing tween.
        foreach (var gone in state.TraitsToHide.Concat(state.WaitingFinishAnimation))
            Release(data, gone);
        state.TraitsToHide.Clear();
        state.WaitingFinishAnimation.Clear();
        // The loop below queues all active traits, so a leftover entry could show one of them
        // twice.
        state.TraitsToActivate.Clear();
        foreach (var instance in traits.ActiveTraits)
        {
            // The old link may point to an icon that another country's trait has used since.
            instance.TraitIcon = null;
            state.TraitsToActivate.Enqueue(instance);
        }
    }

    /// <summary>
    /// Callers must drop the instance from their own lists, as one pooled twice could end up
    /// serving two traits at once.
    /// </summary>
    private static void Release(TraitData data, TraitInstance instance)
    {
        instance.CountryID = CountryID.NONE;
        data.RuntimeData.InstancesPool.Enqueue(instance);
    }
}
