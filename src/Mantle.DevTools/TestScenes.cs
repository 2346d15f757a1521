/*
 * Defines the test scenes and how one starts. Start registers a builder under the scene's name and
 * loads it; the builder makes a GameplayManager and a Takeover beside it. Takeover disables the
 * manager, puts the game into plain gameplay, and only then creates the script and the view that
 * runs it each frame. The table pairs each name with a function that makes its script, and Program
 * looks names up there.
 */
namespace Mantle.DevTools;

/// <summary>The game's records and scene without its main loop, and one script in its place.</summary>
public sealed record TestScene(string Name, string Description, Func<GameplayDataHolder, ReferencesHolder, DebugScript> CreateScript)
{
    /// <summary>Has the host build this scene in its next frame.</summary>
    public void Start(Host host)
    {
        // Registered before the load, which asks for the scene by this name.
        host.Scene.Register(Name, () =>
        {
            var root = new SceneNode(Name);
            // The inner Add runs first, so the manager is already on the node when Takeover is
            // made with it.
            root.Add(new Takeover(this, root.Add(new GameplayManager())));
        });
        host.Scene.Load(Name);
    }

    /// <summary>Waits for the manager to ready every subsystem, then takes the frame from it.</summary>
    private sealed class Takeover(TestScene scene, GameplayManager manager) : Component
    {
        protected override void Start()
        {
            var (data, refs) = (manager.DataHolder, manager.ReferencesHolder);
            // From here on the script's Tick is what advances the game's systems; a script must
            // call the updates it needs itself.
            manager.Enabled = false;
            // Replaces the whole stack of states, and the next line clears any pending change, so
            // no earlier state is left to return to.
            data.GameplayData.GameplayState = [GameState.GAMEPLAY];
            (data.GameplayData.TargetState, data.GameplayData.PopState) = (GameState.NONE, false);
            refs.UIReferences.Root.GetInChildren<FrontEndBackdrop>()?.Node.Destroy();
            refs.UIReferences.PanelsReferences.BlockerPanelInstance.Node.SetActive(false);
            refs.UIReferences.MainCamera.Node.SetActive(true);
            GameplayUtil.ShowWholeMap(refs);
            // With the manager disabled, this one call brings the interface in line with the state
            // set above; scripts that need more updates make them in Tick.
            UIController.UpdateUI(data, refs, manager.GameConfiguration);
            // Created last, because constructors already use the data and references, some adding
            // heroes, panels or nodes.
            var script = scene.CreateScript(data, refs);
            // Far above the other panels, such as the samples' sheet at depth 100, so the debug
            // controls stay in view.
            var layer = refs.UIReferences.Root.DrawingPanel("DebugGui", depth: int.MaxValue / 2);
            layer.Node.Add(new DebugGuiView(script));
        }
    }
}

/// <summary>Every scene that the tools can open.</summary>
public static class TestScenes
{
    /// <summary>
    /// The functions delay all building until Takeover calls them, so listing the scenes creates no
    /// script or node. The order here is the order in which Program prints them.
    /// </summary>
    public static readonly IReadOnlyList<TestScene> All =
    [
        new("karma", "Plays through the karma choices of a story arc.",
            (_, _) => Samples.KarmaSimulator()),
        new("heroes", "Puts heroes of any kind on the map.",
            (data, refs) => new CreateHeroWindowHelper(data, refs)),
        new("panels", "Opens and closes every panel and plays its bundles.",
            (data, refs) => new PanelPlayground(data, refs.UIReferences)),
        new("animations", "Plays the standard motions.",
            (data, refs) => new AnimationPlayground(data, Samples.Motions(refs.UIReferences.Root))),
        new("model-tweens", "Moves, scales and turns objects on the map.",
            (_, refs) => new ModelTweenPlayground(Samples.ModelTweens(refs.WorldReferences.WorldRoot))),
        new("effects", "Stops, replays and resets the visual effects.",
            (data, refs) => new GfxPlayground(data, Samples.Effects(refs.UIReferences.Root))),
        new("combat", "A test hero; Space opens the skill panel.",
            (data, refs) => new CombatPlayground(data, refs)),
        new("vertex-painter", "Paints the whole map good, little by little.",
            (data, refs) => new VertexPainterTester(data.WorldData, refs.WorldReferences.AllVertexPainters)),
        new("shader", "Gives the vertices of a country random colours.",
            (_, refs) => new TestShader(refs.WorldReferences.AllVertexPainters[0].Renderer)),
    ];

    /// <summary>
    /// The match is exact and case-sensitive: "karma" is found, while "Karma" gives null.
    /// </summary>
    public static TestScene? Find(string name) => All.FirstOrDefault(scene => scene.Name == name);
}
