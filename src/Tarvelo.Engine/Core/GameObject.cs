/*
 * Ties components and a transform into a tree node and keeps a cached answer to whether the node
 * is active in the hierarchy. That answer combines the node's own switch, its parent's cached
 * answer or its scene's loaded state, and the building and destroyed flags. Whenever one of these
 * changes, RefreshActivation must run; it tells the runtime to wake or disable the components
 * here, then carries the change down to the children. Component searches read the same cache to
 * skip inactive branches.
 */
namespace Tarvelo.Engine;

/// <summary>A named node of a scene: tag, layer, activation, a transform, children and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelfValue = true;
    private bool activeInHierarchyValue;
    private int layerValue;

    /// <summary>Creates a root object in the runtime's active scene.</summary>
    public GameObject(GameRuntime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        // A scene under construction takes precedence over the active one, so objects made during
        // a load land in the new scene.
        AttachToScene(runtime.scenes.sceneBeingBuilt ?? runtime.scenes.activeScene);
        // Set directly rather than through RefreshActivation, as there are no components or
        // children to notify yet.
        activeInHierarchyValue = ComputeActiveInHierarchy();
    }

    /// <summary>Creates a child of <paramref name="parent"/> with an identity local pose.</summary>
    public GameObject(string name, Transform parent)
        : this(parent.gameObject.runtime, name)
    {
        transform.SetParent(parent, false);
    }

    public GameRuntime runtime { get; }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layerValue = value;
        }
    }

    public Transform transform { get; }

    public Scene? scene { get; internal set; }

    /// <summary>The prefab this object was built from, if any; the pool keys on it.</summary>
    public Prefab? prefab { get; internal set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyValue;

    public bool isDestroyed { get; internal set; }

    /// <summary>True while a prefab is building this tree: nothing in it wakes until the build ends.</summary>
    internal bool building { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
            return;
        activeSelfValue = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.gameObject.name}.");
        // Owner and hooks are set and the component is listed before Wake, because Awake may look
        // up siblings and enabling registers steps by the hooks.
        component.gameObject = this;
        component.hooks = ComponentHookCache.For(component.GetType());
        components.Add(component);
        // On an inactive object, or one still being built, Awake waits until activation wakes the
        // listed components.
        if (activeInHierarchyValue)
            runtime.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            // Matches come in the order of adding. A destroyed component can still be listed while
            // its object is torn down, so it is passed over.
            if (components[i] is T match && !components[i].destroyed)
                return match;
        }
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole tree
    /// into it.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed)
                results.Add(match);
        }
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch.
        if (!includeInactive && !activeInHierarchyValue)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue)
            return;
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and goes up to the root, whether or not the objects are
        // active.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public override string ToString() => name;

    internal void AttachToScene(Scene? target)
    {
        scene = target;
        target?.AddRoot(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes activation below this object after a change of its own switch or of its parent.</summary>
    internal void RefreshActivation()
    {
        var now = ComputeActiveInHierarchy();
        // An unchanged answer ends the walk: switching off a child of an inactive parent gives
        // false again, so no callbacks run.
        if (now == activeInHierarchyValue)
            return;
        // Stored before the callbacks and the recursion, since Wake checks it and each child
        // computes its own state from it.
        activeInHierarchyValue = now;
        if (now)
            runtime.OnObjectActivated(this);
        else
            runtime.OnObjectDeactivated(this);

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshActivation();
        }
    }

    private bool ComputeActiveInHierarchy()
    {
        // Being destroyed counts as inactive, so the refresh at the start of destruction disables
        // the components of the tree.
        if (!activeSelfValue || building || isDestroyed)
            return false;
        var parent = transform.parent;
        if (parent != null)
            return parent.gameObject.activeInHierarchyValue;
        // A root is active only in a loaded scene; with no scene it is inactive.
        return scene is { isLoaded: true };
    }
}
