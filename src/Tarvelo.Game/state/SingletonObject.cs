using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>A lazily created single instance, one per game, for classes that are not scene components.</summary>
public abstract class SingletonObject<T> where T : SingletonObject<T>, new()
{
    /// <summary>The instance of the game being stepped on this thread, made on first use.</summary>
    public static T Instance => In(GameRuntime.current ?? throw new InvalidOperationException($"{typeof(T).Name} belongs to a game, and none runs on this thread."));

    /// <summary>The instance of the given game, for code that holds its runtime (workers, tests).</summary>
    public static T In(GameRuntime runtime) => runtime.services.GetOrCreate<T>(static made => made.OnCreated());

    /// <summary>Called once, right after the instance is created.</summary>
    protected virtual void OnCreated() { }
}
