/*
 * Plays a copy of an effect's icon bursting and delays the removal of the effect until the
 * animation ends. PlayDestroyedEffect takes a copy from the pool, makes it look like the given
 * sprite and starts one of its two bundles. Update has to run regularly: it finds finished bursts,
 * reports their effects for removal and moves them from the active list back to the pool.
 */
namespace Mantle.Game;

/// <summary>Bursts the icon of a destroyed effect, and releases the effect for removal when the burst is over.</summary>
public static class DestroyedEffectsUIUtil
{
    private const int DepthOverPanels = 6000, DepthOverMap = 1005;

    /// <summary>Starts the burst on a sprite. The caller sets the holder of the returned object.</summary>
    public static DestroyedEffect PlayDestroyedEffect(
        EffectData effects, CountryEffectInstance instance, UIAnimationData animations, UIReferences ui, SpriteWidget sprite,
        DestroyedEffectSource source)
    {
        // The pool clears the instance and the holder, so both have to be set after this call.
        var burst = GetDestroyedEffectInstanceFromPool(effects, ui);
        burst.Node.Position = sprite.Node.Position;
        burst.Source = source;
        burst.EffectInstance = instance;
        foreach (var copy in burst.Sprites)
        {
            copy.SetSprite(sprite.Atlas, sprite.SpriteName);
            (copy.Size, copy.Depth) = (sprite.Size, sprite.Depth);
        }

        bool onMap = source == DestroyedEffectSource.Map;
        foreach (var panel in burst.Panels)
            panel.Depth = onMap ? DepthOverMap : DepthOverPanels;
        bool isBuff = instance.CountryEffectType == CountryEffectType.BUFF;
        // Both bundles get their sound, though only the one for this source is played. They differ
        // for buffs alone; any other type sounds as a destroyed crisis in both.
        burst.AnimationMap.AudioEvent = isBuff ? AudioEvent.PositiveEffectDestroyed : AudioEvent.CrisisDestroyed;
        burst.AnimationPanel.AudioEvent = isBuff ? AudioEvent.BuffDisappear : AudioEvent.CrisisDestroyed;
        UIAnimationUtil.PlayBundle(animations, onMap ? burst.AnimationMap : burst.AnimationPanel, AnimationDirection.FORWARD);
        return burst;
    }

    /// <summary>
    /// Reuses an idle burst or creates one under the UI root. Alpha, instance and holder are reset
    /// because a reused burst still has the values of its last run.
    /// </summary>
    public static DestroyedEffect GetDestroyedEffectInstanceFromPool(EffectData effects, UIReferences ui)
    {
        var burst = effects.DestroyedEffectPool.TryDequeue(out var idle) ? idle : effects.DestroyedEffectPrefab(ui.Root);
        foreach (var sprite in burst.Sprites)
            sprite.Alpha = 1;
        burst.EffectInstance = null;
        burst.CountryEffectHolder = null;
        burst.Node.SetActive(true);
        effects.ActiveDestroyedEffects.Add(burst);
        return burst;
    }

    public static void Update(EffectData effects, UIAnimationData animations)
    {
        // Runs backwards because RemoveAt shifts the later entries down; those have been handled
        // already.
        for (int i = effects.ActiveDestroyedEffects.Count - 1; i >= 0; i--)
        {
            var burst = effects.ActiveDestroyedEffects[i];
            // Only one of the two bundles was started, so the burst is over when neither is
            // playing.
            if (UIAnimationUtil.IsBundlePlaying(animations, burst.AnimationMap)
                || UIAnimationUtil.IsBundlePlaying(animations, burst.AnimationPanel))
                continue;

            // A burst whose holder was not set still returns to the pool, but no removal is
            // requested for its effect.
            if (burst is { EffectInstance: { } instance, CountryEffectHolder: { } holder })
                EffectUtil.AddCountryEffectInstanceToBeRemoved(holder, instance);
            burst.Node.SetActive(false);
            effects.ActiveDestroyedEffects.RemoveAt(i);
            effects.DestroyedEffectPool.Enqueue(burst);
        }
    }

    public static bool IsAnimating(EffectData effects, CountryEffectInstance instance) =>
        CollectionUtil.HasBy(effects.ActiveDestroyedEffects, static burst => burst.EffectInstance, instance);
}
