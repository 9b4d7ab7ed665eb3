using System.Collections;

namespace Tarvelo.Engine;

/// <summary>
/// A running routine: an iterator owned by a component that waits and resumes on the main thread. Yield
/// <c>null</c> for the next frame, a wait object, another iterator (run to its end first) or a routine (waited for).
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Add(body);
    }

    public Component owner { get; }

    public bool isDone { get; private set; }

    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal Routine? awaited;
    internal Func<bool>? condition;

    internal IEnumerator Top => stack[^1];

    internal void Push(IEnumerator nested) => stack.Add(nested);

    /// <summary>Drops a finished nested iterator; false once the outermost has finished.</summary>
    internal bool Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        return stack.Count > 0;
    }

    internal void Finish()
    {
        isDone = true;
        stack.Clear();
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
