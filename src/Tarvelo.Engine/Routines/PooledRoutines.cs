using System.Collections;

namespace Tarvelo.Engine;

/// <summary>A routine body that is used again: told once the run it served has ended, finished or stopped.</summary>
public interface IReusableRoutine : IEnumerator
{
    void Ended();
}

/// <summary>
/// A routine body kept in a pool of its kind and returned once its run ends, for routines started per shot, hit or
/// coin, where an iterator each time would be garbage each time. A pool serves one thread, as a game's routines do.
/// </summary>
public abstract class PooledRoutine<T> : IReusableRoutine where T : PooledRoutine<T>, new()
{
    [ThreadStatic]
    private static Stack<T>? spare;

    private bool rented;

    public object? Current { get; protected set; }

    protected static T Rent()
    {
        var body = spare is { Count: > 0 } ? spare.Pop() : new T();
        body.rented = true;
        return body;
    }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A pooled routine runs once per rent.");

    public void Ended()
    {
        if (!rented)
            return;
        rented = false;
        Current = null;
        Clear();
        (spare ??= new Stack<T>()).Push((T)this);
    }

    /// <summary>Lets go of the routine's state, so a body in the pool keeps nothing of the game alive.</summary>
    protected abstract void Clear();
}

/// <summary>A step of a <see cref="RepeatedCall{TState}"/>: works on its state; false to end the routine.</summary>
public delegate bool RoutineStep<TState>(ref TState state);

/// <summary>
/// A wait, then one call with the state it was given: the routine of a reload, a late push or a timed return. Pass a
/// static lambda, so the start allocates nothing.
/// </summary>
public sealed class DelayedCall<TState> : PooledRoutine<DelayedCall<TState>>
{
    private Action<TState>? call;
    private TState state = default!;
    private bool waited;

    public static DelayedCall<TState> After(object? wait, Action<TState> call, TState state)
    {
        var body = Rent();
        body.Current = wait;
        body.call = call;
        body.state = state;
        body.waited = false;
        return body;
    }

    public override bool MoveNext()
    {
        if (!waited)
            return waited = true;
        call!(state);
        return false;
    }

    protected override void Clear()
    {
        call = null;
        state = default!;
    }
}

/// <summary>
/// A step at once and after each wait, for as long as the step says: the routine of a counter or a draining bar, its
/// state carried between steps. Pass a static lambda, so the start allocates nothing.
/// </summary>
public sealed class RepeatedCall<TState> : PooledRoutine<RepeatedCall<TState>>
{
    private RoutineStep<TState>? step;
    private TState state = default!;
    private object? wait;

    public static RepeatedCall<TState> Every(object? wait, RoutineStep<TState> step, TState state)
    {
        var body = Rent();
        body.wait = wait;
        body.step = step;
        body.state = state;
        return body;
    }

    public override bool MoveNext()
    {
        if (!step!(ref state))
            return false;
        Current = wait;
        return true;
    }

    protected override void Clear()
    {
        step = null;
        state = default!;
        wait = null;
    }
}
