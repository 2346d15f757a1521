namespace Mantle.Engine;

/// <summary>A node, or something that sits on one: what builders accept as a parent.</summary>
public interface IHasNode
{
    SceneNode Node { get; }
}

/// <summary>A component that is updated once a frame while it is active, after its <see cref="Component.Start"/>.</summary>
public interface IUpdated
{
    void Update();
}

/// <summary>A component that hears of the window being minimised or closed.</summary>
public interface IApplicationListener
{
    void OnPause();

    void OnQuit();
}

/// <summary>Builds a fresh node tree under a parent and returns its main component.</summary>
public delegate T Template<out T>(SceneNode parent);

/// <summary>Data or behaviour attached to a node with <see cref="SceneNode.Add"/>.</summary>
public abstract class Component : IHasNode
{
    private SceneNode? node;

    public SceneNode Node => node ?? throw new InvalidOperationException($"{GetType().Name} has not been added to a node.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActive();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in the scene.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; set; }
    internal bool IsListedForUpdate { get; set; }
    private protected bool IsAttached => node != null;

    /// <summary>Takes the component off its node for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActive();
        OnDestroy();
        node?.Remove(this);
    }

    /// <summary>Called once, in the frame in which the component first is active, after whatever built it has finished.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void Attach(SceneNode owner)
    {
        if (node != null)
            throw new InvalidOperationException($"{GetType().Name} is already on {node.Name}.");
        node = owner;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool active = Enabled && !IsDestroyed && node is { ActiveInScene: true };
        if (active == IsActive)
            return;
        IsActive = active;
        if (active)
        {
            Node.Scene.Activated(this);
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }
}
