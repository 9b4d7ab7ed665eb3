using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>
/// The pointer the game's own players move: a gesture drags from one point to another over a number of frames, then
/// the hand rests. Taps are two-frame gestures on a button's centre, so the button sees a player's press.
/// </summary>
public sealed class PointerHand
{
    private readonly ScriptedInput pointer = new();
    private Vector2 from;
    private Vector2 to;
    private int frame;
    private int length;
    private int rest;

    /// <summary>True while a gesture runs or the hand rests after one.</summary>
    public bool busy => length > 0 || frame > 0;

    /// <summary>One frame of the current gesture, or of the rest after it.</summary>
    public void Step()
    {
        if (length == 0)
        {
            frame--;
            return;
        }
        frame++;
        pointer.down = frame <= length;
        var t = length <= 1 ? 1f : (frame - 1f) / (length - 1f);
        pointer.position = Vector2.Lerp(from, to, MathF.Min(1f, t));
        if (frame > length)
            (length, frame) = (0, rest);
    }

    /// <summary>True while a gesture runs, not during the rest after it.</summary>
    public bool gesturing => length > 0;

    /// <summary>Lets go at once, ending any gesture.</summary>
    public void Release()
    {
        length = 0;
        pointer.down = false;
    }

    public void Begin(Vector2 start, Vector2 end, int frames, int restFrames)
    {
        (from, to, length, frame, rest) = (start, end, frames, 0, restFrames);
        pointer.position = start;
    }

    /// <summary>Taps an element's centre; false when it is not on a canvas.</summary>
    public bool Tap(Transform? element, int restFrames)
    {
        if (CentreOf(element) is not { } at)
            return false;
        Begin(at, at, 2, restFrames);
        return true;
    }

    /// <summary>Where on the screen a tap on the element lands, or null when it is not on a canvas.</summary>
    public static Vector2? CentreOf(Transform? element)
    {
        var rect = element?.gameObject.GetComponent<RectTransform>();
        var canvas = element?.gameObject.GetComponentInParent<Canvas>();
        return rect == null || canvas == null ? null : rect.canvasCenter * canvas.scaleFactor;
    }

    public void Press(Key key, int restFrames)
    {
        pointer.Press(key);
        (length, frame) = (0, restFrames);
    }

    public void Sample(InputState input) => pointer.Sample(input);

    /// <summary>
    /// The open screen of this name; with a button name, only one that shows that button ready to press and not
    /// covered by another screen (a coin gift or an advert in front of it).
    /// </summary>
    public static GameObject? OpenScreen(GameRuntime game, string name, string? button)
    {
        var screen = game.Find(name);
        if (screen == null || button == null)
            return screen;
        var target = Below(screen.transform, button);
        if (target?.gameObject.GetComponent<Button>() is not { interactable: true } || CentreOf(target) is not { } at)
            return null;
        return game.canvases.HitTest(at, game.screen)?.transform.IsChildOf(target) == true ? screen : null;
    }

    /// <summary>The first active object of this name at or below <paramref name="at"/>.</summary>
    public static Transform? Below(Transform at, string name)
    {
        if (!at.gameObject.activeInHierarchy)
            return null;
        if (at.gameObject.name == name)
            return at;
        for (var i = 0; i < at.childCount; i++)
        {
            if (Below(at.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
