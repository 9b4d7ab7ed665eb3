using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// A platform service that lives for the whole run of its game: the first one created is kept across scenes, any
/// later copy removes itself.
/// </summary>
public abstract class PersistentService<T> : Component where T : PersistentService<T>
{
    /// <summary>The kept instance of the game being stepped on this thread.</summary>
    public static T? instance => GameRuntime.current?.services.Get<T>();

    protected sealed override void Awake()
    {
        if (!runtime.services.Claim((T)this))
        {
            runtime.Destroy(gameObject);
            return;
        }
        runtime.DontDestroyOnLoad(gameObject);
        OnAwake();
    }

    /// <summary>The kept instance's own set-up; copies that remove themselves never run it.</summary>
    protected virtual void OnAwake() { }

    protected override void OnDestroy() => runtime.services.Release((T)this);
}
