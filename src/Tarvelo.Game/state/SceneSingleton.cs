using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>
/// A scene component the rest of the game reaches through <c>instance</c>: the first one awake in its game claims
/// it and lets go when it is destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The instance of the game being stepped on this thread.</summary>
    public static T? instance => GameRuntime.current?.services.Get<T>();

    protected override void Awake() => runtime.services.Claim((T)this);

    protected override void OnDestroy() => runtime.services.Release((T)this);
}
