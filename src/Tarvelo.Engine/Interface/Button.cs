namespace Tarvelo.Engine;

/// <summary>
/// Listeners of a button's touch. A listener that throws is reported as a throwing step is and the others still
/// run; listeners added or removed by a listener take effect from the next call.
/// </summary>
public sealed class ButtonClickedEvent
{
    private readonly Component owner;
    private readonly List<Action> listeners = [];
    private Action[]? snapshot;

    internal ButtonClickedEvent(Component owner) => this.owner = owner;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
            snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        // The snapshot is never changed once taken, so a nested call or a change made by a listener cannot upset this walk.
        var current = snapshot ??= [.. listeners];
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                owner.runtime.ReportException(e, owner);
            }
        }
    }
}

/// <summary>
/// Presses when a touch begins and ends on it; <see cref="onDown"/> and <see cref="onUp"/> mark the touch's start and
/// end for press feedback. When not interactable it dims and ignores touches, so handlers never run while their
/// action is impossible. Only a touch that began once the button was already on screen can press it: a panel that
/// opens under a finger, or in place of another, does not take a press meant for what was there.
/// </summary>
public sealed class Button : Component
{
    private bool interactableValue = true;

    public Button()
    {
        onClick = new ButtonClickedEvent(this);
        onDown = new ButtonClickedEvent(this);
        onUp = new ButtonClickedEvent(this);
    }

    public ButtonClickedEvent onClick { get; }

    /// <summary>A touch began on the button.</summary>
    public ButtonClickedEvent onDown { get; }

    /// <summary>The touch that began on the button ended, on it or elsewhere.</summary>
    public ButtonClickedEvent onUp { get; }

    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    /// <summary>The frame in which the button last came on screen; a touch must begin in a later one.</summary>
    internal int shownInFrame { get; private set; }

    internal void Press() => onClick.Invoke();

    internal override void OnRuntimeEnable() => shownInFrame = runtime.time.frameCount;
}
