namespace Mantle.Engine;

/// <summary>A named object of the scene: a transform, children and components.</summary>
public sealed partial class SceneNode : IHasNode
{
    public string Name;
    public string Tag = "";

    /// <summary>A new node starts on its parent's layer, a root on <see cref="Layer.Map"/>.</summary>
    public Layer Layer;

    /// <summary>A root with this set is kept when a scene is loaded.</summary>
    public bool SurvivesLoad;

    private readonly List<SceneNode> children = [];
    private readonly List<Component> components = [];

    /// <summary>Without a parent the node is a root of the current host's scene.</summary>
    public SceneNode(string name, SceneNode? parent = null)
    {
        Name = name;
        Parent = parent;
        Scene = parent?.Scene ?? Host.Current.Scene;
        Layer = parent?.Layer ?? Layer.Map;
        ActiveInScene = parent?.ActiveInScene ?? true;
        Siblings.Add(this);
    }

    public Scene Scene { get; }
    public SceneNode? Parent { get; private set; }

    /// <summary>Index it in per-frame code; enumerating allocates.</summary>
    public IReadOnlyList<SceneNode> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The first widget on this node.</summary>
    public Widget? Widget { get; private set; }

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>The node and all its ancestors are switched on.</summary>
    public bool ActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    SceneNode IHasNode.Node => this;

    private List<SceneNode> Siblings => Parent?.children ?? Scene.RootList;

    public override string ToString() => Path;

    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        Widget ??= component as Widget;
        component.Attach(this);
        return component;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Puts this node and all below it, inactive ones included, on a layer.</summary>
    public void SetLayerRecursively(Layer layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>Makes the node the last child of another, by default without moving, turning or scaling it in the world.</summary>
    public void SetParent(SceneNode? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be put under itself.");
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidateMatrix();
        if (keepWorldPosition)
        {
            (Position, Rotation) = (position, rotation);
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One, fallback: LocalScale);
        }
        RefreshActive();
    }

    /// <summary>The place among the parent's children, which tables and grids lay out in order.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            Siblings.Remove(this);
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(SceneNode ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Takes the node and all below it out of the scene at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActive();
        DestroyChildren();
        while (components.Count > 0)
            components[^1].Destroy();
        Siblings.Remove(this);
    }

    public void DestroyChildren()
    {
        while (children.Count > 0)
            children[^1].Destroy();
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest such component on this node or above.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this node or below, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInScene)
            return null;
        var found = Get<T>();
        for (int i = 0; found == null && i < children.Count; i++)
            found = children[i].GetInChildren<T>(includeInactive);
        return found;
    }

    /// <summary>Every such component on this node and below, depth first.</summary>
    public T[] GetAllInChildren<T>(bool includeInactive = true) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return [.. found];
    }

    /// <summary>The first node of that name here or below, inactive ones included.</summary>
    public SceneNode? Find(string name)
    {
        var found = Name == name ? this : null;
        for (int i = 0; found == null && i < children.Count; i++)
            found = children[i].Find(name);
        return found;
    }

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInScene)
            return;
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
            child.Collect(found, includeInactive);
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        Widget = Get<Widget>();
    }

    private void RefreshActive()
    {
        bool active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInScene ?? true);
        if (active == ActiveInScene)
            return;
        ActiveInScene = active;
        // Indexed loops: a notice may add components or children.
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshActive();
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }
}
