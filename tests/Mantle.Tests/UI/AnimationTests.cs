/*
 * Checks what animation code shows at exact moments: bundles, particle effects, model tweens,
 * colour effects and the copying of tween settings. Most tests build a bundle on the bench, play
 * it, run a number of seconds and compare the node's place with the one worked out by hand. The
 * model tween and the colour effect are stepped directly instead of through the bench's run. xUnit
 * makes a new instance for each case, so each has a fresh bench, which Dispose releases.
 */
namespace Mantle.Tests;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Equal to the bench's frame time, so adding it to a duration runs exactly one frame more:
    /// 2.25 s is 144 frames, 2.25 + Frame is 145.
    /// </summary>
    private const float Frame = 1 / 64f;
    private readonly AnimationBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Forward, the move starts after 0.5 + 0.25 = 0.75 s, is halfway at 1.25 and arrives at 1.75;
    /// the bundle waits its 0.5 s again and ends just after 2.25. Backward, the delay puts the move
    /// ahead: x is 25 after 0.25 s, where a plain way back from 100 would be at 75, and the bundle
    /// still plays until 1 s.
    /// </summary>
    [Theory]
    [InlineData(AnimationDirection.FORWARD, 0.25f, 0.75f, 0, true)]
    [InlineData(AnimationDirection.FORWARD, 0.25f, 1.25f, 50, true)]
    [InlineData(AnimationDirection.FORWARD, 0.25f, 2.25f, 100, true)]
    [InlineData(AnimationDirection.FORWARD, 0.25f, 2.25f + Frame, 100, false)]
    [InlineData(AnimationDirection.BACKWARD, 0, 0.25f, 25, true)]
    [InlineData(AnimationDirection.BACKWARD, 0, 1, 0, true)]
    [InlineData(AnimationDirection.BACKWARD, 0, 1 + Frame, 0, false)]
    public void A_bundle_delay_shifts_its_channels_and_is_waited_out_again_at_the_end(
        AnimationDirection direction, float channelDelay, float after, float x, bool playing)
    {
        var bundle = bench.Mover(delay: channelDelay);
        bundle.InitialDelay = 0.5f;
        bench.Play(bundle, direction);
        bench.Run(after);
        Assert.Equal((x, playing), (MathF.Round(bundle.Node.LocalPosition.X), bench.IsPlaying(bundle)));
    }

    [Fact]
    public void Playing_again_restarts_the_same_instance_with_a_fresh_effect()
    {
        var bundle = bench.Mover().WithEffect(Effects.Sparks(Color.White));
        var first = bench.Play(bundle);
        bench.Run(0.25f);
        Assert.Same(first, bench.Play(bundle));
        // Read without running a frame, so playing again must itself put the node back to its
        // start. The counts that follow show that the old tween and effect were replaced, not
        // joined by new ones.
        Assert.Equal(0, bundle.Node.LocalPosition.X);
        Assert.Single(bench.Data.ActiveTweens);
        Assert.Single(bench.Data.GfxData.AllInstances);
        Assert.Single(bundle.Node.GetAllInChildren<GfxBundle>());
    }

    [Fact]
    public void A_bundle_does_not_wait_for_a_looping_move_but_waits_for_ever_for_a_looping_fade()
    {
        var move = bench.Mover(wrap: WrapMode.PingPong);
        var fade = bench.Stage.Root.Group("Glow").Tween().Fade(0, 1, 1, Curve.Linear().Wrapped(WrapMode.Loop)).Bundle("Glow");
        bench.Play(move);
        bench.Play(fade);
        bench.Run(3.25f);
        Assert.Equal((false, true), (bench.IsPlaying(move), bench.IsPlaying(fade)));
        // The move goes on although its bundle has ended: it is at 100 after 1 s, at 0 after 2, at
        // 100 after 3, and a quarter of the way back at 3.25.
        Assert.Equal(75, move.Node.LocalPosition.X, 2);
        // The static check must agree with what was just seen: no reason for the move, a repeating
        // channel for the fade.
        Assert.Equal((null, "a channel repeats"), (InterfaceCheck.FindReasonToHang(move), InterfaceCheck.FindReasonToHang(fade)));
    }

    [Theory]
    [InlineData("game paused")]
    [InlineData("tutorial")]
    [InlineData("its pause state")]
    [InlineData("time scale")]
    [InlineData("bundle paused")]
    public void A_held_bundle_goes_on_from_where_it_stood(string cause)
    {
        // The bundle is set to respond to each of the causes, so the one that is switched on alone
        // decides the case.
        var bundle = bench.Mover();
        (bundle.KeepPlayingOnPause, bundle.KeepPlayingOnTutorial, bundle.PauseState) = (false, false, GameState.SKILL);
        bundle.Tweens[0].Settings.UseTimeScale = true;
        var instance = bench.Play(bundle);
        bench.Run(0.25f);

        Hold(cause);
        bench.Run(2);
        Hold("");
        // Hold("") lifts all the causes but a paused bundle, which has to be resumed by its
        // instance. The call is made in the other cases as well.
        UIAnimationUtil.ResumeBundle(bench.Data, instance);
        bench.Run(0.25f);
        // Only the 0.25 s before and the 0.25 s after the hold count, which gives 50; a hold that
        // let time through would give more.
        Assert.Equal(50, bundle.Node.LocalPosition.X, 2);

        void Hold(string by)
        {
            bench.Gameplay.IsPaused = by == "game paused";
            bench.Gameplay.GameplayState =
                [by switch { "tutorial" => GameState.TUTORIAL, "its pause state" => GameState.SKILL, _ => GameState.GAMEPLAY }];
            bench.Heroes.HeroSimulationConfigurations.SimulationTimeScaleMultiplier = by == "time scale" ? 0 : 1;
            if (by == "bundle paused")
                UIAnimationUtil.PauseBundle(bench.Data, bundle);
        }
    }

    [Fact]
    public void A_flight_follows_its_target_and_a_channel_without_duration_shows_its_end()
    {
        var target = bench.Stage.Root.Child("Target").At(100, 0);
        var bundle = bench.Stage.Root.Child("Bird").Tween().FlyTo(target, 1, Curve.Linear()).Scale(1, 3, 0).Bundle("Fly");
        bench.Play(bundle);
        bench.Run(0.25f);
        // The target moves in mid-flight. The place is worked out from the start to where the
        // target is now, so at half time the bird is at (0, 100) and keeps nothing of the 25 it
        // had flown along x.
        target.At(0, 200);
        bench.Run(0.25f);
        Assert.Equal((new Vector3(0, 100, 0), 3f), (bundle.Node.Position, bundle.Node.LocalScale.X));
    }

    [Fact]
    public void A_bundle_bound_to_its_parent_plays_nowhere_else()
    {
        // The binding goes by the parent's name: the node hangs under Root at first and plays, and
        // after the move to Elsewhere Play returns null.
        var bundle = bench.Mover();
        (bundle.DependOfHisOriginalParent, bundle.OriginalParent) = (true, "Root");
        Assert.NotNull(bench.Play(bundle));
        bundle.Node.SetParent(bench.Stage.Root.Child("Elsewhere"));
        Assert.Null(bench.Play(bundle));
    }

    [Fact]
    public void An_effect_ends_when_its_particles_have_gone_and_only_a_looping_one_holds_during_a_pause()
    {
        var (sparks, motes) =
            (Effects.Burst(Color.White).After(0.5f)(bench.Stage.Root.Node), Effects.Motes(Color.White)(bench.Stage.Root.Node));
        GfxUtil.Play(bench.Data.GfxData, sparks);
        GfxUtil.Play(bench.Data.GfxData, motes);
        // Paused before the first frame, so the whole life of the sparks falls within the pause:
        // they start after 0.5 s, are alive at 0.75 and gone at 1.75.
        bench.Gameplay.IsPaused = true;
        bench.Run(0.75f);
        Assert.All(sparks.Groups[0].ParticleSystem, emitter => Assert.NotEqual(0, emitter.ParticleCount));

        bench.Run(1);
        Assert.False(sparks.Node.ActiveSelf || GfxUtil.IsPlaying(bench.Data.GfxData, sparks));
        Assert.True(motes.Groups[0].ParticleSystem[0].IsPaused);

        bench.Gameplay.IsPaused = false;
        bench.Run(3);
        Assert.True(motes.Groups[0].ParticleSystem[0].IsPlaying);
    }

    [Fact]
    public void A_model_tween_starts_at_once_and_lives_for_its_delay_and_duration()
    {
        var data = new ModelTweenData();
        var tween = bench.Stage.Root.Child("Model").Add(new ModelTween());
        tween.Settings.Position = new TweenVector { To = new(8, 0, 0), Duration = 1, Delay = 0.5f };
        TweenAuthoring.OnValidateTween(tween.Settings);
        ModelTweenUtil.PlayTween(data, tween, AnimationDirection.FORWARD);

        // After 0.5 s the tween is already halfway to 8, so the delay does not hold back its
        // start. It counts towards the lifetime instead: active at 1.25 s, removed at 1.5.
        ModelTweenUtil.Update(data, 0.5f);
        Assert.Equal(4, tween.Node.LocalPosition.X, 3);
        ModelTweenUtil.Update(data, 0.75f);
        Assert.Single(data.ActiveTweens);
        ModelTweenUtil.Update(data, 0.25f);
        Assert.Empty(data.ActiveTweens);
    }

    [Theory]
    [InlineData(TweeqColorStyle.Loop, new[] { 1, 2, 0, 1, 2 }, false)]
    [InlineData(TweeqColorStyle.PingPong, new[] { 1, 2, 1, 0, 1 }, false)]
    [InlineData(TweeqColorStyle.Clamp, new[] { 1, 2, 3, 3, 3 }, true)]
    public void A_colour_effect_walks_its_colours_by_its_style(TweeqColorStyle style, int[] indexes, bool finished)
    {
        // The duration is one frame, so each call moves on by one colour. With three colours,
        // Clamp ends at index 3, one past the last, and only there is the effect finished.
        var effect = new TweeqColorEffect { Colors = [Theme.Good, Theme.Bad, Theme.Hero], Duration = Frame, Style = style, Targets = [bench.Stage.Root] };
        bench.Stage.Step();
        TweeqColorEffectUtil.Tweeq(effect);
        Assert.Equal(Theme.Good, bench.Stage.Root.Color);
        foreach (int index in indexes)
        {
            TweeqColorEffectUtil.Tweeq(effect);
            Assert.Equal(index, effect.CurColorTargetIndex);
        }

        Assert.Equal(finished, effect.Finished);
    }

    [Theory]
    [InlineData(TweenProperty.Position)]
    [InlineData(TweenProperty.Scale)]
    [InlineData(TweenProperty.Rotation)]
    [InlineData(TweenProperty.Alpha)]
    public void A_pose_taken_into_a_tween_can_be_put_on_another_node_through_a_copy(TweenProperty property)
    {
        var model = bench.Stage.Root.Group("Model").At(3, 4).Turned(30).Tinted(Color.White.WithAlpha(0.25f));
        model.Node.LocalScale = new Vector3(2);
        var (original, copy) = (model.Tween().Fade(0, 1, 1), bench.Stage.Root.Group("Copy").Tween().Fade(0, 1, 1));
        TweenAuthoring.SetEndUsingCurrent(original, property, TweenEnd.To);
        copy.Settings = TweenAuthoring.CopySettings(original.Settings);
        // Changed after the copy was taken: if the two shared their settings, the position case
        // would put 0 on the other node instead of 3.
        original.Settings.Position.To = Vector3.Zero;
        TweenAuthoring.SetCurrentUsingEnd(copy, property, TweenEnd.To);

        bool[] changed = [copy.Node.LocalPosition.X == 3, copy.Node.LocalScale.X == 2, MathF.Round(copy.Node.LocalEulerAngles.Z) == 30, copy.UIWidgets[0].Alpha == 0.25f];
        // The array must list its checks in the order of the enum's values. Exactly the property
        // taken over may have changed, so one that carries others along fails too.
        Assert.Equal(Enum.GetValues<TweenProperty>().Select(each => each == property), changed);
    }
}
