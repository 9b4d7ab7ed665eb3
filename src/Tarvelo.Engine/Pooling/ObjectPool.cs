namespace Tarvelo.Engine;

/// <summary>
/// Keeps returned copies of templates and hands them out again. A reused copy keeps everything created on it
/// (its effects, children, components), so frequently spawned objects cost nothing after the first time.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<Prefab, Stack<GameObject>> idle = [];
    private GameObject? shelf;

    internal ObjectPool(GameRuntime runtime) => this.runtime = runtime;

    public int IdleCount(Prefab prefab) => idle.TryGetValue(prefab, out var s) ? s.Count : 0;

    /// <summary>Creates copies in advance so the first spawns in play do not build anything.</summary>
    public void Prewarm(Prefab prefab, int count)
    {
        for (var i = 0; i < count; i++)
            Despawn(runtime.Instantiate(prefab, Shelf().transform));
    }

    /// <summary>A copy of the template under <paramref name="parent"/>, active, with an identity local pose.</summary>
    public GameObject Spawn(Prefab prefab, Transform? parent)
    {
        while (idle.TryGetValue(prefab, out var stack) && stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.isDestroyed)
                continue;
            obj.transform.SetParent(parent, false);
            obj.transform.localPosition = default;
            obj.transform.localAngle = 0f;
            obj.SetActive(true);
            return obj;
        }
        return runtime.Instantiate(prefab, parent);
    }

    /// <summary>Returns a copy made by <see cref="Spawn"/>; it is deactivated and kept for the next spawn.</summary>
    public void Despawn(GameObject obj)
    {
        if (obj.prefab == null)
            throw new ArgumentException($"{obj.name} was not made from a template.", nameof(obj));
        if (obj.isDestroyed)
            return;
        if (!idle.TryGetValue(obj.prefab, out var stack))
            idle[obj.prefab] = stack = new Stack<GameObject>();
        if (stack.Contains(obj))
            return;
        obj.SetActive(false);
        obj.transform.SetParent(Shelf().transform, false);
        stack.Push(obj);
    }

    internal void Forget(GameObject obj)
    {
        if (obj == shelf)
            shelf = null;
    }

    private GameObject Shelf()
    {
        if (shelf == null || shelf.isDestroyed)
        {
            shelf = new GameObject(runtime, "Pool");
            shelf.SetActive(false);
            runtime.DontDestroyOnLoad(shelf);
        }
        return shelf;
    }
}
