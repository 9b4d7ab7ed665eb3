namespace Tarvelo.Engine;

/// <summary>Creating objects from templates and finding them.</summary>
public sealed partial class GameRuntime
{
    /// <summary>Builds a copy of the template under <paramref name="parent"/> (or as a root) and wakes it.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        var root = new GameObject(this, prefab.name) { prefab = prefab, building = true };
        root.RefreshActivation();
        if (parent != null)
            root.transform.SetParent(parent, false);
        prefab.Build(root);
        RequiredReferences.Check(root, $"template {prefab.name}");
        root.building = false;
        root.RefreshActivation();
        return root;
    }

    public void DontDestroyOnLoad(GameObject obj) => scenes.DontDestroyOnLoad(obj);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public GameObject? Find(string name) => FindFirst(name, static (o, n) => o.name == n);

    public GameObject? FindWithTag(string tag) => FindFirst(tag, static (o, t) => o.tag == t);

    public T? FindObjectOfType<T>() where T : class =>
        FindFirst(0, static (o, _) => o.GetComponent<T>() != null)?.GetComponent<T>();

    // The wanted value travels beside a static test, so a search each frame allocates nothing.
    private GameObject? FindFirst<TKey>(TKey key, Func<GameObject, TKey, bool> match) =>
        FindIn(scenes.activeScene.rootObjects, key, match) ?? FindIn(scenes.persistentScene.rootObjects, key, match);

    private static GameObject? FindIn<TKey>(IReadOnlyList<GameObject> roots, TKey key, Func<GameObject, TKey, bool> match)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindBelow(roots[i], key, match);
            if (found != null)
                return found;
        }
        return null;
    }

    private static GameObject? FindBelow<TKey>(GameObject obj, TKey key, Func<GameObject, TKey, bool> match)
    {
        if (!obj.activeInHierarchy)
            return null;
        if (match(obj, key))
            return obj;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i].gameObject, key, match);
            if (found != null)
                return found;
        }
        return null;
    }
}
