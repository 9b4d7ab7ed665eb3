using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>
/// A scene component the rest of the game reaches through <c>instance</c>: the first one awake claims it and lets
/// go when it is destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    public static T? instance;

    protected override void Awake()
    {
        if (instance == null)
            instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
