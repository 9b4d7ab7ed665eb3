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
    public GameObject? Find(string name) => FindFirst(o => o.name == name);

    public GameObject? FindWithTag(string tag) => FindFirst(o => o.tag == tag);

    public T? FindObjectOfType<T>() where T : class
    {
        T? found = null;
        FindFirst(o => (found = o.GetComponent<T>()) != null);
        return found;
    }

    private GameObject? FindFirst(Func<GameObject, bool> match) =>
        FindIn(scenes.activeScene.rootObjects, match) ?? FindIn(scenes.persistentScene.rootObjects, match);

    private static GameObject? FindIn(IReadOnlyList<GameObject> roots, Func<GameObject, bool> match)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindBelow(roots[i], match);
            if (found != null)
                return found;
        }
        return null;
    }

    private static GameObject? FindBelow(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.activeInHierarchy)
            return null;
        if (match(obj))
            return obj;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i].gameObject, match);
            if (found != null)
                return found;
        }
        return null;
    }
}
