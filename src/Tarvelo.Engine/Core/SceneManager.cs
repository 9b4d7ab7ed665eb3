namespace Tarvelo.Engine;

/// <summary>Keeps the scenes by build index, the one active scene and the scene of objects that survive scene changes.</summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<int, SceneDefinition> definitions = [];
    private Pending? pending;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        persistentScene = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        activeScene = new Scene("Empty", -1) { isLoaded = true };
    }

    public Scene activeScene { get; private set; }

    /// <summary>The background load in progress, if any.</summary>
    public AsyncOperation? currentLoad => pending?.operation;

    internal Scene persistentScene { get; }

    /// <summary>The scene whose objects are being created by a load in progress; new roots go there.</summary>
    internal Scene? sceneBeingBuilt { get; private set; }

    public void Register(int buildIndex, SceneDefinition definition) => definitions[buildIndex] = definition;

    /// <summary>Builds and activates a scene at once.</summary>
    public void LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        while (!op.isDone)
            Advance();
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (pending != null)
            throw new InvalidOperationException($"Scene {pending.operation.buildIndex} is still loading.");
        if (!definitions.TryGetValue(buildIndex, out var definition))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        var scene = new Scene(definition.name, buildIndex);
        pending = new Pending(new AsyncOperation(buildIndex), scene, definition.Build(runtime).GetEnumerator());
        return pending.operation;
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        if (root.scene == persistentScene)
            return;
        root.scene?.RemoveRoot(root);
        root.AttachToScene(persistentScene);
    }

    /// <summary>One step of a load in progress: builds a chunk, or activates once the build is done and allowed.</summary>
    internal void Advance()
    {
        if (pending == null || (!pending.built && BuildChunk()))
            return;
        var op = pending.operation;
        if (!op.allowSceneActivation)
            return;
        var next = pending.scene;
        pending = null;
        Activate(next);
        op.progress = 1f;
        op.isDone = true;
    }

    /// <summary>
    /// Builds the next chunk of a load in progress between frames, so a host with time to spare need not wait a frame
    /// for each; false once nothing is left to build. Never activates the scene: that stays with the frame's step.
    /// </summary>
    public bool BuildMore()
    {
        if (pending is not { built: false })
            return false;
        runtime.MakeCurrent();
        return BuildChunk();
    }

    /// <summary>Builds one chunk; false once the build has finished.</summary>
    private bool BuildChunk()
    {
        var op = pending!.operation;
        sceneBeingBuilt = pending.scene;
        try
        {
            if (pending.steps.MoveNext())
            {
                op.progress = Math.Clamp(pending.steps.Current, 0f, 1f) * AsyncOperation.HeldProgress;
                return true;
            }
        }
        finally
        {
            sceneBeingBuilt = null;
        }
        pending.built = true;
        op.progress = AsyncOperation.HeldProgress;
        pending.steps.Dispose();
        return false;
    }

    private void Activate(Scene next)
    {
        var old = activeScene;
        runtime.DestroyAll(old);
        runtime.FlushDestroyed();
        old.isLoaded = false;

        var roots = next.rootObjects;
        for (var i = 0; i < roots.Count; i++)
            RequiredReferences.Check(roots[i], $"scene {next.name}");
        activeScene = next;
        next.isLoaded = true;
        // A copy: waking objects may move roots to the persistent scene or add new ones.
        foreach (var root in next.rootObjects.ToArray())
            root.RefreshActivation();
    }

    private sealed class Pending(AsyncOperation operation, Scene scene, IEnumerator<float> steps)
    {
        public readonly AsyncOperation operation = operation;
        public readonly Scene scene = scene;
        public readonly IEnumerator<float> steps = steps;
        public bool built;
    }
}
