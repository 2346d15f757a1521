/*
 * Runs small scenes frame by frame and compares what they leave behind with exact lists and
 * numbers: component callbacks, node placement, scene loads, delayed calls, curves and particle
 * emitters. Each test that needs a scene makes its own Stage and disposes it at the end. Time
 * passes only through Step and Wait, so anything that changes between two such calls has changed
 * at once, not in a frame.
 */
namespace Mantle.Tests;

public class SceneTests
{
    /// <summary>
    /// Writes down every callback as it comes, so that one comparison of the list checks the order,
    /// the count and the absence of further calls.
    /// </summary>
    private sealed class Diary : Component, IUpdated
    {
        public readonly List<string> Entries = [];

        public void Update() => Entries.Add("update");

        protected internal override void Start() => Entries.Add("start");

        protected internal override void OnEnable() => Entries.Add("enable");

        protected internal override void OnDisable() => Entries.Add("disable");

        protected internal override void OnDestroy() => Entries.Add("destroy");
    }

    [Fact]
    public void A_component_follows_its_ancestors_switches_and_starts_once()
    {
        using var stage = new Stage();
        // The parent is off before the child gets its component, so the first step adds no entry,
        // though the child's own switch stays on and Find still returns the component.
        var parent = stage.Root.Child("Parent").Hidden();
        var diary = parent.Child("Child").Add(new Diary());
        stage.Step();
        Assert.True(diary.Node.ActiveSelf);
        Assert.Same(diary, stage.Host.Scene.Find<Diary>());

        parent.SetActive(true);
        stage.Step();
        // No step lies between these two switches, yet both must be entered as "disable" and
        // "enable". "start" does not come a second time.
        parent.SetActive(false);
        parent.SetActive(true);
        stage.Step();
        parent.Destroy();
        stage.Step();
        Assert.Equal(["enable", "start", "update", "disable", "enable", "update", "disable", "destroy"], diary.Entries);
    }

    [Fact]
    public void A_new_parent_does_not_move_turn_or_scale_a_node()
    {
        using var stage = new Stage();
        var node = stage.Root.Child("From").At(10, 20).Turned(30).Child("Node").At(5, 0);
        var other = stage.Root.Child("To").At(-100, 7).Turned(-75);
        // With a depth scale of 0 the parent's matrix has no inverse, so the node's new local
        // placement cannot rest on one.
        other.LocalScale = new Vector3(2, 2, 0);
        // A point away from the node's origin shows errors in turn and scale as well as in
        // position.
        var corner = node.TransformPoint(new Vector3(3, 4, 0));
        node.SetParent(other);
        Assert.Equal(0, Vector3.Distance(corner, node.TransformPoint(new Vector3(3, 4, 0))), 1e-3f);
    }

    [Fact]
    public void A_load_waits_for_the_next_frame_and_spares_surviving_roots_and_a_routine_waits_one_frame()
    {
        using var stage = new Stage();
        var scene = stage.Host.Scene;
        var survivor = new SceneNode("Survivor") { SurvivesLoad = true }.Add(new Diary());
        int runs = 0;
        // The inner call is only asked for when the outer one runs, so the count is still 0 after
        // the step that loads, and 1 after two more.
        scene.NextFrame(survivor, () => scene.NextFrame(survivor, () => runs++));
        scene.Register("Next", () => _ = new SceneNode("Fresh"));
        scene.Load("Next");
        Assert.False(stage.Root.IsDestroyed);
        stage.Step();
        Assert.Equal(["Survivor", "Fresh"], scene.Roots.Select(root => root.Name));
        Assert.Equal(0, runs);
        stage.Step(2);
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The value equals the wrapped time between 0 and 1: Loop takes -0.25 to 0.75, while PingPong
    /// mirrors it to 0.25 and takes 1.25 back to 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.25f, 1)]
    [InlineData(WrapMode.ClampForever, -1, 0)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    public void A_curve_wraps_outside_its_keys(WrapMode mode, float time, float value) =>
        Assert.Equal(value, Curve.Linear().Wrapped(mode).Evaluate(time), 1e-5f);

    [Fact]
    public void An_emitter_plays_through_its_delay_and_its_last_particle_and_holds_while_paused()
    {
        using var stage = new Stage();
        var emitter = stage.Root.Child("Sparks").Add(new ParticleEmitter { StartDelay = 0.5f, Burst = 5, Lifetime = 1 });
        emitter.Play();
        stage.Wait(0.4f);
        Assert.Equal((true, 0), (emitter.IsPlaying, emitter.ParticleCount));
        // At 1.0 seconds the burst of 0.5 is half a second old, with half its lifetime left. The
        // pause of 5 seconds must not age it; 0.6 more seconds then take it past its end.
        stage.Wait(0.6f);
        emitter.Pause();
        stage.Wait(5);
        Assert.Equal((true, 5), (emitter.IsPaused, emitter.ParticleCount));
        emitter.Play();
        stage.Wait(0.6f);
        Assert.False(emitter.IsPlaying);
    }
}
