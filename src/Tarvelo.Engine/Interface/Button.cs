namespace Tarvelo.Engine;

/// <summary>Listeners of a button press.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < listeners.Count; i++)
            listeners[i]();
    }
}

/// <summary>
/// Presses when a touch begins and ends on it; <see cref="onDown"/> and <see cref="onUp"/> mark the touch's start and
/// end for press feedback. When not interactable it dims and ignores touches, so handlers never run while their
/// action is impossible.
/// </summary>
public sealed class Button : Component
{
    private bool interactableValue = true;

    public ButtonClickedEvent onClick { get; } = new();

    /// <summary>A touch began on the button.</summary>
    public ButtonClickedEvent onDown { get; } = new();

    /// <summary>The touch that began on the button ended, on it or elsewhere.</summary>
    public ButtonClickedEvent onUp { get; } = new();

    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    internal void Press() => onClick.Invoke();
}
