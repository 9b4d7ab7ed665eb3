namespace Tarvelo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in this order:
/// <list type="number">
/// <item><c>Awake</c> — once, when the component is added (templates add components while building, so
/// every sibling exists by the time the object is handed out; <c>Awake</c> runs even on an inactive object
/// only once it first becomes active in the hierarchy).</item>
/// <item><c>OnEnable</c> — each time the component becomes enabled and its object active in the hierarchy.</item>
/// <item><c>Start</c> — once, before the first step (fixed or frame) after it was first enabled.</item>
/// <item><c>FixedUpdate</c> each fixed step (0.02 s), <c>Update</c> each frame, <c>LateUpdate</c> after the frame's
/// routines and tweens — only while enabled and active.</item>
/// <item><c>OnDisable</c> — when disabled, deactivated, or just before destruction.</item>
/// <item><c>OnApplicationFocus</c> — on an active component, whenever the window gains or loses focus, and with false
/// when the game closes, before anything is destroyed.</item>
/// <item><c>OnDestroy</c> — once, when the object or component is destroyed (only if <c>Awake</c> ran).</item>
/// </list>
/// Routines started by a component stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enabledInRuntime;
    internal ComponentHooks hooks;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public GameRuntime runtime => gameObject.runtime;

    public FrameTime Time => gameObject.runtime.time;

    public InputState Input => gameObject.runtime.input;

    public GameRandom Random => gameObject.runtime.random;

    public PreferenceStore Prefs => gameObject.runtime.prefs;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool CompareTag(string value) => gameObject.tag == value;

    /// <summary>The component's own switch; it runs only while this is true and its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            gameObject.runtime.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    /// <summary>Engine bookkeeping when the component starts or stops running (drawing, physics, audio lists).</summary>
    internal virtual void OnRuntimeEnable() { }

    internal virtual void OnRuntimeDisable() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public Routine StartCoroutine(System.Collections.IEnumerator routine) => runtime.routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is { } r)
            RoutineScheduler.Stop(r);
    }

    public void StopAllCoroutines() => runtime.routines.StopAll(this);

    public override string ToString() => $"{gameObject.name} ({GetType().Name})";
}
