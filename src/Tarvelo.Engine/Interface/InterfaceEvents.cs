
namespace Tarvelo.Engine;

/// <summary>
/// Routes touches to the interface once a frame, before any frame step: a touch that begins on a button and ends
/// on it presses it, provided the button was on screen before the touch began and stayed there until it ended.
/// Knows which touches are over the interface so the game can ignore them.
/// </summary>
public sealed class InterfaceEvents
{
    private readonly Dictionary<int, (Button? button, int shownInFrame)> pressedBy = [];
    private readonly HashSet<int> overInterface = [];

    /// <summary>Whether the touch with this id is over an interface element that catches the pointer.</summary>
    public bool IsPointerOverGameObject(int fingerId) => overInterface.Contains(fingerId);

    internal void Process(GameRuntime runtime)
    {
        overInterface.Clear();
        var input = runtime.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var hit = runtime.canvases.HitTest(touch.position, runtime.screen);
            if (hit != null)
                overInterface.Add(touch.fingerId);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    var button = ButtonAt(hit, runtime.time.frameCount);
                    pressedBy[touch.fingerId] = (button, button?.shownInFrame ?? 0);
                    button?.onDown.Invoke();
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(runtime, touch.fingerId, touch.phase == TouchPhase.Ended ? hit : null);
                    break;
                default:
                    break;
            }
        }
    }

    private void Release(GameRuntime runtime, int fingerId, GameObject? hit)
    {
        if (!pressedBy.Remove(fingerId, out var pressed) || pressed.button is not { } button)
            return;
        button.onUp.Invoke();
        // Hidden and shown again while held, it is not the button the touch began on.
        if (button is not { interactable: true, isActiveAndEnabled: true } || button.shownInFrame != pressed.shownInFrame
            || hit == null || !hit.transform.IsChildOf(button.transform))
            return;
        // Listeners guard themselves; this keeps a throwing press handler from ending the frame as well.
        try
        {
            button.Press();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, button);
        }
    }

    /// <summary>The button a touch beginning in this frame presses: one that came on screen in an earlier frame.</summary>
    private static Button? ButtonAt(GameObject? hit, int frame)
    {
        var button = hit?.GetComponentInParent<Button>();
        return button is { interactable: true, isActiveAndEnabled: true } && button.shownInFrame < frame && !Locked(button) ? button : null;
    }

    private static bool Locked(Button button)
    {
        for (var t = button.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false })
                return true;
        }
        return false;
    }
}
