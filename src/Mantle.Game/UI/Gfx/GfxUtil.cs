/*
 * Takes an effect object through its cycle, with GfxData as the shared state. Creating an instance
 * registers it in AllInstances; Play winds its clock back and lists it in CurrentlyPlaying;
 * UpdateGfxData, called each frame, advances the listed clocks and starts groups as they fall due.
 * When a started group has no live emitter left, the instance leaves the playing list and its
 * object is switched off, but it stays registered and can be played again. DestroyGfxInstance ends
 * the cycle by taking it out of both lists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

/// <summary>Makes, plays and advances visual effects. A missing instance or effect object is ignored throughout.</summary>
public static class GfxUtil
{
    public static void InitializeData(GfxData data)
    {
        data.AllInstances = [];
        data.CurrentlyPlaying = [];
    }

    public static GfxInstance CreateInstanceFromPrefab(GfxData data, Template<GfxBundle> template, SceneNode parent, float extraDelay = 0)
    {
        var bundle = template(parent);
        AddDelay(bundle, extraDelay);
        return CreateInstance(data, bundle);
    }

    /// <summary>
    /// Does not look for an instance that already holds this bundle. Two of them would share the
    /// groups' Started flags, which lie on the bundle, so Play looks one up before it comes here.
    /// </summary>
    public static GfxInstance CreateInstance(GfxData data, GfxBundle bundle)
    {
        var instance = new GfxInstance { Bundle = bundle };
        Reset(instance);
        data.AllInstances.Add(instance);
        return instance;
    }

    /// <summary>
    /// Bundle and groups are measured against the same clock, so both move by the same amount:
    /// delays of 0.2 and 0.5 with 1 added become 1.2 and 1.5. Calls add up.
    /// </summary>
    public static void AddDelay(GfxBundle bundle, float delay)
    {
        bundle.InitialDelay += delay;
        foreach (var group in bundle.Groups)
            group.InitialDelay += delay;
    }

    public static GfxInstance? FindInstance(GfxData data, GfxBundle? bundle) => Find(data.AllInstances, bundle);

    public static bool IsPlaying(GfxData data, GfxBundle? bundle) => Find(data.CurrentlyPlaying, bundle) is not null;

    /// <summary>
    /// Asks by bundle, so an instance whose effect was destroyed counts as not playing.
    /// </summary>
    public static bool IsPlaying(GfxData data, GfxInstance? instance) => IsPlaying(data, instance?.Bundle);

    [return: NotNullIfNotNull(nameof(bundle))]
    public static GfxInstance? Play(GfxData data, GfxBundle? bundle)
    {
        if (bundle is null)
            return null;

        var instance = FindInstance(data, bundle) ?? CreateInstance(data, bundle);
        Play(data, instance);
        return instance;
    }

    /// <summary>Makes a new effect object under the parent and plays it.</summary>
    public static GfxInstance PlayPrefab(GfxData data, Template<GfxBundle> template, SceneNode parent)
    {
        var instance = CreateInstanceFromPrefab(data, template, parent);
        Play(data, instance);
        return instance;
    }

    /// <summary>Plays from the start. An instance that is played again before it stops is listed twice.</summary>
    public static void Play(GfxData data, GfxInstance? instance)
    {
        if (instance?.Bundle is not { } bundle)
            return;

        // Must come before PlayAll, which skips an emitter that is still playing; stopping them
        // first lets a replay begin afresh.
        Reset(instance);
        bundle.Node.SetActive(true);
        foreach (var group in bundle.Groups)
        {
            // The sound waits as long as the group's first emitter does, so a group without
            // emitters plays none. The group's own InitialDelay is not added.
            if (group.ParticleSystem.Length > 0 && group.Audio != AudioEvent.NONE)
                AudioUtil.PlayAudio(data.AudioData, group.Audio, group.Pitch)?.Delay = group.ParticleSystem[0].StartDelay;
            // Emitters of every group are told to play now, even where the group is due later;
            // UpdateGroups then activates the group's node at its time.
            PlayAll(group.ParticleSystem);
            EnableTweeners(group, true);
        }

        data.CurrentlyPlaying.Add(instance);
    }

    public static void Reset(GfxData data, GfxBundle? bundle) => Reset(FindInstance(data, bundle));

    /// <summary>
    /// Winds back the clock and stops the emitters, but neither restarts them nor touches the
    /// playing list; only Play sets the effect going again.
    /// </summary>
    public static void Reset(GfxInstance? instance)
    {
        if (instance?.Bundle is not { } bundle)
            return;

        instance.CurrentTime = 0;
        foreach (var group in bundle.Groups)
        {
            group.Started = false;
            StopAll(group.ParticleSystem);
        }
    }

    public static void Stop(GfxData data, GfxBundle? bundle) => Stop(data, FindInstance(data, bundle));

    /// <summary>
    /// Leaves the bundle's node active, whereas an effect that runs out in UpdateGfxData has its
    /// node switched off.
    /// </summary>
    public static void Stop(GfxData data, GfxInstance? instance)
    {
        if (instance is null)
            return;

        Reset(instance);
        data.CurrentlyPlaying.Remove(instance);
    }

    /// <summary>Holds every particle and tweener of the effect.</summary>
    public static void Pause(GfxBundle? bundle)
    {
        foreach (var group in bundle?.Groups ?? [])
        {
            foreach (var particles in group.ParticleSystem)
                particles.Pause();
            EnableTweeners(group, false);
        }
    }

    /// <summary>
    /// Emitters that do not loop are left to finish. A paused one still counts as alive in
    /// IsAnyPlaying, so holding a loop does not end its effect.
    /// </summary>
    public static void PauseIfLooped(GfxGroup group)
    {
        foreach (var particles in group.ParticleSystem)
        {
            if (particles.Loop && !particles.IsPaused)
                particles.Pause();
        }

        EnableTweeners(group, false);
    }

    /// <summary>
    /// Plays only what was paused. An emitter that has run out is left so, which lets UpdateGroups
    /// notice that the group is dry.
    /// </summary>
    public static void ResumeAll(GfxGroup group)
    {
        foreach (var particles in group.ParticleSystem)
        {
            if (particles.IsPaused)
                particles.Play();
        }

        EnableTweeners(group, true);
    }

    /// <summary>
    /// False for an empty array, so a group without emitters ends its effect on the update after
    /// the one that started it.
    /// </summary>
    public static bool IsAnyPlaying(ParticleEmitter[] systems) => Array.Exists(systems, static p => p.IsPlaying || p.IsPaused);

    public static void PlayAll(ParticleEmitter[] systems)
    {
        foreach (var particles in systems)
        {
            if (!particles.IsPlaying)
                particles.Play();
        }
    }

    public static void StopAll(ParticleEmitter[] systems)
    {
        foreach (var particles in systems)
            particles.Stop();
    }

    /// <summary>Advances every playing effect by the game days of this frame.</summary>
    public static void UpdateGfxData(GfxData data, GameplayData gameplayData) =>
        UpdateGfxData(data, gameplayData, Time.DeltaTime * gameplayData.SimulationTimeScale);

    /// <summary>
    /// Delays pass at the rate of dt. The overload above scales the frame time, so at a time scale
    /// of 2 a delay of 1 is over after about half a second.
    /// </summary>
    public static void UpdateGfxData(GfxData data, GameplayData gameplayData, float dt)
    {
        // Runs backwards because finished entries are removed on the way.
        for (int i = data.CurrentlyPlaying.Count - 1; i >= 0; i--)
        {
            var instance = data.CurrentlyPlaying[i];
            instance.CurrentTime += dt;
            if (instance.Bundle is not { } bundle)
                continue;

            // The UV animators run from the first update, even while the bundle's InitialDelay has
            // yet to pass.
            SimpleUVAnimatorUtil.UpdateHUD(gameplayData, bundle.UVs);
            if (instance.CurrentTime > bundle.InitialDelay && UpdateGroups(bundle, instance.CurrentTime, gameplayData.IsPaused))
            {
                Reset(instance);
                data.CurrentlyPlaying.RemoveAt(i);
                bundle.Node.SetActive(false);
            }
        }
    }

    /// <summary>Replaces the effect of one direction of an animation bundle with a new one from the template, or with none.</summary>
    public static void ChangeGFXInstanceBundle(
        UIAnimationData data, UIAnimationBundleInstance owner, Template<GfxBundle>? template, SceneNode parent, AnimationDirection direction)
    {
        // A reference to the owner's field, so the assignment below replaces the instance in the
        // owner itself. Any direction but FORWARD means the backward one.
        ref var instance = ref direction == AnimationDirection.FORWARD ? ref owner.ForwardGfxInstance : ref owner.BackwardGfxInstance;
        // Only a live effect can be replaced; where the field holds none, the template is not
        // built either.
        if (instance?.Bundle is null)
            return;

        DestroyGfxInstance(data.GfxData, instance);
        if (template is not null)
            instance = CreateInstanceFromPrefab(data.GfxData, template, parent);
    }

    public static void DestroyGfxInstance(GfxData data, GfxInstance? instance)
    {
        if (instance?.Bundle is not { } bundle)
            return;

        bundle.Node.Destroy();
        // Whoever still holds the instance now finds it without a bundle, which Play, Reset and a
        // second call here pass over.
        instance.Bundle = null;
        // All entries go, since an instance played again before it stopped is listed more than
        // once.
        data.CurrentlyPlaying.RemoveAll(listed => listed == instance);
        data.AllInstances.Remove(instance);
    }

    /// <summary>Starts the groups that are due, and tells whether one that had started has run dry, which ends the effect.</summary>
    private static bool UpdateGroups(GfxBundle bundle, float time, bool paused)
    {
        // A bundle without groups ends on the first update after its delay.
        bool stop = bundle.Groups.Length == 0;
        foreach (var group in bundle.Groups)
        {
            if (group.InitialDelay > time)
                continue;
            if (!group.Started)
            {
                group.Started = true;
                group.Node.SetActive(true);
                // A group is not checked for live emitters on the update that starts it, only from
                // the next one on.
                continue;
            }

            if (paused)
                PauseIfLooped(group);
            else
                ResumeAll(group);
            // One dry group ends the whole effect, and groups not yet due have no say: with groups
            // at 0 and 2, if the first runs dry at 1.5, the second is not reached.
            stop = stop || !IsAnyPlaying(group.ParticleSystem);
            group.Started = !stop;
        }

        return stop;
    }

    private static void EnableTweeners(GfxGroup group, bool enabled)
    {
        foreach (var tweener in group.Tweens)
            tweener.Enabled = enabled;
    }

    /// <summary>
    /// A null bundle is answered before the search, as it would otherwise match an instance whose
    /// own bundle is null.
    /// </summary>
    private static GfxInstance? Find(List<GfxInstance> instances, GfxBundle? bundle) =>
        bundle is null ? null : CollectionUtil.FindBy(instances, static instance => instance.Bundle, bundle);
}
