using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// Keys and gamepads as fingers, so the fighters' drives read them like any touch. While a side's draw key (left
/// Shift, right Shift, or a gamepad's trigger or A) is held, a touch is down on that side's half: it begins at the
/// fighter's bow, the direction keys turn it and lengthen it (the stick places it outright), and letting go ends it
/// as lifting a finger does, which shoots. The frame's touches are kept in the order they began, as a touch screen
/// lists its fingers, because the drives take a touch that has just begun to be the last one.
/// </summary>
public sealed class KeyTouches(GameRuntime runtime) : IInputSource
{
    /// <summary>Fingers of the two sides' touches, clear of the host's own.</summary>
    public const int LeftFinger = 100;
    public const int RightFinger = 101;

    public const float TurnDegreesPerSecond = 70f;

    /// <summary>The share of a full pull a held key adds or takes per second.</summary>
    public const float PullPerSecond = 0.9f;
    public const float StartElevation = 25f;
    public const float StartPull = 0.6f;
    public const float LowestElevation = -40f;
    public const float HighestElevation = 85f;
    public const float StickDeadZone = 0.25f;
    public const float TriggerPressed = 0.5f;

    public readonly KeySide left = new(LeftFinger, 0, Key.LeftShift, Key.W, Key.S, Key.A, Key.D);
    public readonly KeySide right = new(RightFinger, 1, Key.RightShift, Key.Up, Key.Down, Key.Right, Key.Left);

    // The host's fingers and when each began, in the same count as the sides' touches.
    private readonly int[] hostFingers = new int[8];
    private readonly long[] hostBegan = new long[8];
    private long sequence;

    public void Sample(InputState input)
    {
        var beganNow = NoteHostTouches(input);
        var game = GameController.instance;
        var manager = Manager.instance;
        beganNow |= Step(left, input, game, manager, beganNow);
        Step(right, input, game, manager, beganNow);
    }

    /// <summary>Gives each host touch that began its place in the order; true when one began in this frame.</summary>
    private bool NoteHostTouches(InputState input)
    {
        var beganNow = false;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase != TouchPhase.Began)
                continue;
            beganNow = true;
            var slot = Math.Abs(touch.fingerId) % hostFingers.Length;
            hostFingers[slot] = touch.fingerId;
            hostBegan[slot] = ++sequence;
        }
        return beganNow;
    }

    /// <summary>Moves a side's touch on by this frame's keys; true when it began now.</summary>
    private bool Step(KeySide side, InputState input, GameController? game, Manager? manager, bool otherBeganNow)
    {
        var fighter = FighterOf(side, game, manager);
        var drawing = IsDrawHeld(side, input, game);
        if (!side.isDown)
        {
            // One touch begins a frame: a second would not be the last touch, and its fighter would miss it.
            if (!drawing || fighter == null || otherBeganNow)
                return false;
            side.Begin(BowPoint(fighter), ++sequence, runtime.screen.height * BowScript.FullPowerTravel);
            Insert(input, side, TouchPhase.Began);
            return true;
        }
        if (fighter == null)
        {
            side.isDown = false;
            Insert(input, side, TouchPhase.Canceled);
            return false;
        }
        if (!drawing)
        {
            side.isDown = false;
            Insert(input, side, TouchPhase.Ended);
            return false;
        }
        var before = side.position;
        side.Aim(input, Stick(side, input, game), runtime.time.unscaledDeltaTime);
        Insert(input, side, side.position != before ? TouchPhase.Moved : TouchPhase.Stationary);
        return false;
    }

    /// <summary>The fighter a side drives: in a two-player match the one on that half, in the campaign player 1 on its side.</summary>
    private static PlayerController? FighterOf(KeySide side, GameController? game, Manager? manager)
    {
        if (game is not { stateGame: StateGame.RunningGame } || manager == null)
            return null;
        if (game.modePlay == Mode.PvP)
            return OnHalf(manager.player1, side) ?? OnHalf(manager.player2, side);
        return (game.control == 1) == (side.pad == 1) ? Alive(manager.player1) : null;
    }

    private static PlayerController? OnHalf(PlayerController? fighter, KeySide side) =>
        Alive(fighter) is { } alive && (alive.transform.position.X < 0f) == (side.pad == 0) ? alive : null;

    private static PlayerController? Alive(PlayerController? fighter) =>
        fighter != null && !fighter.isDestroyedFighter && !fighter.isDie && fighter.bow != null ? fighter : null;

    private Vector2 BowPoint(PlayerController fighter)
    {
        var camera = runtime.mainCamera;
        if (camera == null)
            return Vector2.Zero;
        var at = camera.WorldToScreenPoint(fighter.bow!.transform.position);
        return new Vector2(at.X, at.Y);
    }

    private static bool IsDrawHeld(KeySide side, InputState input, GameController? game)
    {
        if (input.GetKey(side.draw))
            return true;
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            if (pad.connected && DrivesSide(i, side, game) && (pad.a || pad.trigger > TriggerPressed))
                return true;
        }
        return false;
    }

    /// <summary>The first stick out of its dead zone among the side's gamepads, or zero.</summary>
    private static Vector2 Stick(KeySide side, InputState input, GameController? game)
    {
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.GetGamepad(i);
            if (pad.connected && DrivesSide(i, side, game) && pad.leftStick.Length() > StickDeadZone)
                return pad.leftStick;
        }
        return Vector2.Zero;
    }

    /// <summary>In a two-player match the even gamepads play on the left and the odd ones on the right; in the campaign any plays.</summary>
    private static bool DrivesSide(int pad, KeySide side, GameController? game) => game?.modePlay != Mode.PvP || pad % 2 == side.pad;

    /// <summary>Adds a side's touch after every touch that began before it.</summary>
    private void Insert(InputState input, KeySide side, TouchPhase phase)
    {
        var index = input.touchCount;
        while (index > 0 && BeganAt(input.GetTouch(index - 1).fingerId) > side.began)
            index--;
        var delta = side.position - side.last;
        side.last = side.position;
        input.InsertTouch(index, new Touch(side.finger, side.position, phase, phase == TouchPhase.Began ? Vector2.Zero : delta));
    }

    private long BeganAt(int finger)
    {
        if (finger == LeftFinger)
            return left.began;
        if (finger == RightFinger)
            return right.began;
        var slot = Math.Abs(finger) % hostFingers.Length;
        return hostFingers[slot] == finger ? hostBegan[slot] : 0;
    }
}

/// <summary>
/// One side's keys and its touch: where the touch began, and the drag from there as an elevation of the shot and a
/// share of a full pull. The drag points back and down from the shot, as a finger pulls a bowstring.
/// </summary>
public sealed class KeySide(int finger, int pad, Key draw, Key up, Key down, Key back, Key forward)
{
    public readonly int finger = finger;

    /// <summary>0 for the left half, 1 for the right; also which gamepads play here in a two-player match.</summary>
    public readonly int pad = pad;
    public readonly Key draw = draw;
    public readonly Key up = up;
    public readonly Key down = down;
    public readonly Key back = back;
    public readonly Key forward = forward;

    public bool isDown;
    public long began;
    public Vector2 start;
    public Vector2 position;
    public Vector2 last;

    /// <summary>Degrees above the horizon the shot leaves at.</summary>
    public float elevation;

    /// <summary>0 to 1 of a full pull.</summary>
    public float pull;

    /// <summary>Screen pixels of drag for a full pull.</summary>
    public float fullTravel;

    /// <summary>+1 when the side shoots to the right.</summary>
    private float facing => pad == 0 ? 1f : -1f;

    /// <summary>The touch begins on the bow itself, where the drag is measured from; the next frame pulls it back.</summary>
    public void Begin(Vector2 at, long order, float travel)
    {
        isDown = true;
        began = order;
        start = at;
        position = at;
        last = at;
        fullTravel = travel;
        elevation = KeyTouches.StartElevation;
        pull = KeyTouches.StartPull;
    }

    /// <summary>The stick places the drag outright and keeps it when let go; keys turn and stretch it at a steady rate.</summary>
    public void Aim(InputState input, Vector2 stick, float seconds)
    {
        if (stick != Vector2.Zero)
        {
            var length = MathF.Min(1f, stick.Length());
            pull = length;
            elevation = MathF.Atan2(-stick.Y, -stick.X * facing) * Angles.Rad2Deg;
        }
        else
        {
            elevation += Axis(input, up, down) * KeyTouches.TurnDegreesPerSecond * seconds;
            pull += Axis(input, back, forward) * KeyTouches.PullPerSecond * seconds;
        }
        elevation = Math.Clamp(elevation, KeyTouches.LowestElevation, KeyTouches.HighestElevation);
        pull = Math.Clamp(pull, 0f, 1f);
        Place();
    }

    private void Place()
    {
        var radians = elevation / Angles.Rad2Deg;
        position = start + (new Vector2(-MathF.Cos(radians) * facing, -MathF.Sin(radians)) * pull * fullTravel);
    }

    private static float Axis(InputState input, Key more, Key less) => (input.GetKey(more) ? 1f : 0f) - (input.GetKey(less) ? 1f : 0f);
}
