using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>
/// A platform service that lives for the whole run: the first one created is kept across scenes, any later copy
/// removes itself.
/// </summary>
public abstract class PersistentService<T> : Component where T : PersistentService<T>
{
    public static T? instance;

    protected sealed override void Awake()
    {
        if (instance != null)
        {
            runtime.Destroy(gameObject);
            return;
        }
        instance = (T)this;
        runtime.DontDestroyOnLoad(gameObject);
        OnAwake();
    }

    /// <summary>The kept instance's own set-up; copies that remove themselves never run it.</summary>
    protected virtual void OnAwake() { }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
