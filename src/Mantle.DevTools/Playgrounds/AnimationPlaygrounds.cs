/*
 * Three scripts that replay animations, model tweens and effects from buttons. Each gathers what
 * it can play when it is built, and its Tick advances the playback data. In the first two, a
 * button starts playback within OnGui and the next Tick moves it on. The effects script instead
 * stores its button presses in fields, which the next Tick carries out.
 */
namespace Mantle.DevTools;

/// <summary>Plays the UI animation bundles under a node, one by one.</summary>
public sealed class AnimationPlayground(GameplayDataHolder data, SceneNode root) : DebugScript
{
    /// <summary>
    /// Gathered once, at construction, so bundles added under the root later get no button.
    /// </summary>
    public readonly UIAnimationBundle[] AnimationBundles = root.GetAllInChildren<UIAnimationBundle>();
    public bool ShouldBreak;

    public override void Tick() => UIAnimationUtil.UpdateUIAnimationData(data.AnimationData, data.GameplayData, data.HeroData);

    public override void OnGui(DebugGui gui)
    {
        ShouldBreak = gui.Toggle(ShouldBreak, "Break?", 150);
        foreach (var bundle in AnimationBundles)
        {
            // Button is true only in the pass that takes the press, so holding the pointer does
            // not restart the bundle.
            if (!gui.Button(bundle.BundleName, 150))
                continue;

            UIAnimationUtil.PlayBundle(data.AnimationData, bundle, AnimationDirection.FORWARD);
            // Breaks after the bundle has been started but before any Tick has advanced it.
            BreakIf(ShouldBreak);
        }
    }
}

/// <summary>Plays the model tweens under a node, one by one.</summary>
public sealed class ModelTweenPlayground(SceneNode root) : DebugScript
{
    public readonly ModelTween[] Tweens = root.GetAllInChildren<ModelTween>();
    /// <summary>
    /// Belongs to this script alone, so its Tick is what advances these tweens.
    /// </summary>
    public readonly ModelTweenData ModelTweenData = new();
    /// <summary>
    /// Does not hold back Tick: when set, starting a tween stops in an attached debugger.
    /// </summary>
    public bool Pause;

    public override void Tick() => ModelTweenUtil.Update(ModelTweenData, Time.DeltaTime);

    public override void OnGui(DebugGui gui)
    {
        Pause = gui.Toggle(Pause, "Pause", 200);
        foreach (var tween in Tweens)
        {
            if (!gui.Button(tween.Node.Name, 200))
                continue;

            ModelTweenUtil.PlayTween(ModelTweenData, tween, AnimationDirection.FORWARD);
            BreakIf(Pause);
        }
    }
}

/// <summary>Plays visual effects together.</summary>
public sealed class GfxPlayground : DebugScript
{
    public readonly GfxData Data;
    public GfxBundle[] Bundles;
    /// <summary>
    /// Each pass overwrites all three, so a press lasts for exactly one Tick.
    /// </summary>
    public bool Stop, Replay, Reset;

    private readonly GameplayData gameplayData;

    public GfxPlayground(GameplayDataHolder data, GfxBundle[] bundles)
    {
        (Data, gameplayData, Bundles) = (data.AnimationData.GfxData, data.GameplayData, bundles);
        // Everything plays once at the start, without waiting for a press of Replay.
        foreach (var bundle in Bundles)
            GfxUtil.Play(Data, bundle);
    }

    /// <summary>Takes every effect of the scene instead of those that were given.</summary>
    public void Bake() => Bundles = Host.Current.Scene.FindAll<GfxBundle>();

    public override void Tick()
    {
        foreach (var bundle in Bundles)
        {
            if (Stop)
                GfxUtil.Stop(Data, bundle);

            if (Replay)
                GfxUtil.Play(Data, bundle);

            if (Reset)
                GfxUtil.Reset(Data, bundle);
        }

        // Runs after the commands above, so they are part of this same update.
        GfxUtil.UpdateGfxData(Data, gameplayData);
    }

    public override void OnGui(DebugGui gui)
    {
        // Fixed areas bypass the layout cursor; at 25 high and 30 apart, the buttons leave gaps of
        // 5.
        Stop = gui.Button(new GuiRect(10, 10, 100, 25), "Stop");
        Replay = gui.Button(new GuiRect(10, 40, 100, 25), "Replay");
        Reset = gui.Button(new GuiRect(10, 70, 100, 25), "Reset");
    }
}
