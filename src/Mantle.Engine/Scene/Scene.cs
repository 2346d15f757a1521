namespace Mantle.Engine;

/// <summary>All nodes of a host, and the order in which their components start and update.</summary>
public sealed class Scene
{
    internal readonly List<SceneNode> RootList = [];
    internal readonly List<Camera> Cameras = [];
    internal readonly List<HitBox> HitBoxes = [];
    internal readonly List<MapCollider> MapColliders = [];
    internal readonly List<Widget> AnchoredWidgets = [];

    private readonly Dictionary<string, Action> builders = [];
    private readonly Queue<Component> unstarted = [];
    private readonly List<Component> updated = [];
    private readonly Queue<(Component Owner, Action Action)> routines = [];
    private Action? pendingBuilder;
    private long drawablesMade;

    /// <summary>A scene has been built in place of the last one.</summary>
    public event Action? Loaded;

    public IReadOnlyList<SceneNode> Roots => RootList;

    public void Register(string name, Action build) => builders[name] = build;

    /// <summary>At the start of the next frame, destroys every root that does not survive loads and builds the named scene.</summary>
    public void Load(string name) => pendingBuilder = builders[name];

    /// <summary>Runs an action in the next frame, after the updates, unless its owner has been switched off by then.</summary>
    public void NextFrame(Component owner, Action action) => routines.Enqueue((owner, action));

    /// <summary>The first node of that name, inactive ones included.</summary>
    public SceneNode? Find(string name) => RootList.Select(root => root.Find(name)).FirstOrDefault(node => node != null);

    public T? Find<T>(bool includeInactive = true) where T : class =>
        RootList.Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found != null);

    public T[] FindAll<T>(bool includeInactive = true) where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList)
            root.Collect(found, includeInactive);
        return [.. found];
    }

    /// <summary>The active camera that shows a layer.</summary>
    public Camera? CameraFor(Layer layer)
    {
        foreach (var camera in Cameras)
        {
            if ((camera.Layers & layer) != 0)
                return camera;
        }
        return null;
    }

    /// <summary>The topmost hit box under a screen point; given a box, the topmost of those drawn beneath it.</summary>
    public HitBox? PickWidget(Vector2 screenPoint, Layer layers = Layer.UI | Layer.HighlightUI, HitBox? below = null)
    {
        if (CameraFor(Layer.UI) is not { } camera)
            return null;
        var point = camera.ScreenToWorldPoint(screenPoint);
        HitBox? top = null;
        foreach (var box in HitBoxes)
        {
            if ((box.Node.Layer & layers) != 0 && box.Contains(point) && (top == null || box.Widget.Order.CompareTo(top.Widget.Order) > 0)
                && (below == null || box.Widget.Order.CompareTo(below.Widget.Order) < 0))
                top = box;
        }
        return top;
    }

    internal long NextSerial() => ++drawablesMade;

    internal void Activated(Component component)
    {
        if (!component.HasStarted)
            unstarted.Enqueue(component);
        if (component is IUpdated && !component.IsListedForUpdate)
        {
            component.IsListedForUpdate = true;
            updated.Add(component);
        }
    }

    internal void Step(PointerRouter pointer)
    {
        LoadPending();
        int routinesDue = routines.Count;
        StartNewcomers();
        pointer.Dispatch(this);
        UpdateComponents();
        for (; routinesDue > 0; routinesDue--)
        {
            var (owner, action) = routines.Dequeue();
            if (owner.IsActive)
                action();
        }
        StartNewcomers();
        for (int i = 0; i < AnchoredWidgets.Count; i++)
            AnchoredWidgets[i].UpdateAnchors();
    }

    internal void Clear(bool survivorsToo)
    {
        foreach (var root in RootList.Where(root => survivorsToo || !root.SurvivesLoad).ToArray())
            root.Destroy();
    }

    private void LoadPending()
    {
        if (pendingBuilder is not { } build)
            return;
        pendingBuilder = null;
        Clear(survivorsToo: false);
        build();
        Loaded?.Invoke();
    }

    private void StartNewcomers()
    {
        while (unstarted.TryDequeue(out var component))
        {
            if (component.HasStarted || !component.IsActive)
                continue;
            component.HasStarted = true;
            component.Start();
        }
    }

    private void UpdateComponents()
    {
        for (int i = 0; i < updated.Count; i++)
        {
            if (updated[i] is { IsActive: true, HasStarted: true } and IUpdated component)
                component.Update();
        }
        updated.RemoveAll(static component => !(component.IsListedForUpdate = component.IsActive));
    }
}
