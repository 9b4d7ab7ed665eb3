using System.Collections;

namespace Tarvelo.Engine;

/// <summary>
/// A running routine: an iterator owned by a component that waits and resumes on the main thread. Yield
/// <c>null</c> for the next frame, a wait object, another iterator (run to its end first) or a routine (waited for).
/// </summary>
public sealed class Routine
{
    private IEnumerator top;

    // The iterators waiting for a nested one to finish; most routines never nest, so it is made on the first.
    private List<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    public Component owner { get; }

    public bool isDone { get; private set; }

    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal Routine? awaited;
    internal Func<bool>? condition;

    internal IEnumerator Top => top;

    internal void Push(IEnumerator nested)
    {
        (outer ??= new List<IEnumerator>(2)).Add(top);
        top = nested;
    }

    /// <summary>Drops a finished nested iterator; false once the outermost has finished.</summary>
    internal bool Pop()
    {
        if (outer is not { Count: > 0 })
            return false;
        top = outer[^1];
        outer.RemoveAt(outer.Count - 1);
        return true;
    }

    internal void Finish()
    {
        isDone = true;
        outer?.Clear();
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Condition,
}
