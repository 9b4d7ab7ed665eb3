/*
 * Holds one frame of a recording and moves it between the running game and a binary stream. When
 * recording, CaptureFrom takes the input, the recorder fills in the host's values, and Write
 * stores both. When replaying, Read rebuilds the frame, ApplyHostSide sets size, clock and focus
 * before the step, and ApplyTo feeds the input during sampling. Write and Read share an untagged
 * layout, so a change to the order or type of a field in one must be made in the other.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// What a host handed the game in one frame that it did not decide itself: the frame's length, the window's size,
/// the clock, the focus and the input. Keys are kept by their value in <see cref="Key"/>, a bit each; gamepads only
/// while connected, a byte saying which.
/// </summary>
public struct ReplayFrame
{
    public const int MaxTouches = 4;

    public float seconds;
    public int width;
    public int height;
    public long clockTicks;
    public bool focused;
    /// <summary>
    /// A key that went down this frame has its bit here and not in heldKeys. Key value 3 sets 8
    /// here on its first frame, then 8 in heldKeys while it stays down.
    /// </summary>
    public ulong pressedKeys;
    public ulong heldKeys;
    public int touchCount;
    public TouchArray touches;
    public GamepadArray gamepads;

    /// <summary>What the host sets before it steps this frame: the window's size, the clock and the focus.</summary>
    public readonly void ApplyHostSide(GameRuntime runtime, FixedClock clock)
    {
        runtime.screen.width = width;
        runtime.screen.height = height;
        clock.Now = new DateTime(clockTicks);
        runtime.SetFocus(focused);
    }

    /// <summary>This frame's input, as the recorded frame's source gave it.</summary>
    public readonly void ApplyTo(InputState input)
    {
        for (var i = 0; i < touchCount; i++)
            input.AddTouch(touches[i]);
        // Goes over the full 64 bits; those at KeyCount and above are never set by CaptureFrom.
        for (var key = 0; key < 64; key++)
        {
            var bit = 1UL << key;
            if ((pressedKeys & bit) != 0)
                input.PressKey((Key)key);
            else if ((heldKeys & bit) != 0)
                input.HoldKey((Key)key);
        }
        for (var i = 0; i < InputState.MaxGamepads; i++)
            input.SetGamepad(i, gamepads[i]);
    }

    /// <summary>Takes the input the game sees this frame.</summary>
    public void CaptureFrom(InputState input)
    {
        // Touches past the fourth are dropped. A reused frame may keep old touches beyond
        // touchCount, but neither Write nor ApplyTo reads that far.
        touchCount = Math.Min(input.touchCount, MaxTouches);
        for (var i = 0; i < touchCount; i++)
            touches[i] = input.GetTouch(i);
        pressedKeys = heldKeys = 0;
        for (var key = 0; key < KeyCount; key++)
        {
            if (input.GetKeyDown((Key)key))
                pressedKeys |= 1UL << key;
            else if (input.GetKey((Key)key))
                heldKeys |= 1UL << key;
        }
        for (var i = 0; i < InputState.MaxGamepads; i++)
            gamepads[i] = input.GetGamepad(i);
    }

    public readonly void Write(BinaryWriter writer)
    {
        writer.Write(seconds);
        writer.Write(width);
        writer.Write(height);
        writer.Write(clockTicks);
        writer.Write(focused);
        writer.Write(pressedKeys);
        writer.Write(heldKeys);
        writer.Write((byte)touchCount);
        for (var i = 0; i < touchCount; i++)
        {
            var touch = touches[i];
            writer.Write(touch.fingerId);
            writer.Write((byte)touch.phase);
            Write(writer, touch.position);
            Write(writer, touch.deltaPosition);
        }
        // One bit for each connected pad, written before the pads so that Read knows which follow:
        // pads 0 and 1 give 3. A byte has room for eight pads.
        byte connected = 0;
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            if (gamepads[i].connected)
                connected |= (byte)(1 << i);
        }
        writer.Write(connected);
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = gamepads[i];
            if (!pad.connected)
                continue;
            Write(writer, pad.leftStick);
            writer.Write(pad.trigger);
            writer.Write(pad.a);
        }
    }

    public static ReplayFrame Read(BinaryReader reader)
    {
        // Initializers run in the order written, so this order must match Write. A stream that
        // ends inside a frame throws EndOfStreamException, which ReplayInput.Read takes as the end
        // of the recording.
        var frame = new ReplayFrame
        {
            seconds = reader.ReadSingle(),
            width = reader.ReadInt32(),
            height = reader.ReadInt32(),
            clockTicks = reader.ReadInt64(),
            focused = reader.ReadBoolean(),
            pressedKeys = reader.ReadUInt64(),
            heldKeys = reader.ReadUInt64(),
            touchCount = reader.ReadByte(),
        };
        // Checked before the loop, as a larger count would index past the inline array.
        if (frame.touchCount > MaxTouches)
            throw new InvalidDataException($"A recorded frame holds {frame.touchCount} touches; at most {MaxTouches} are kept.");
        for (var i = 0; i < frame.touchCount; i++)
        {
            var finger = reader.ReadInt32();
            var phase = (TouchPhase)reader.ReadByte();
            // Arguments are evaluated left to right, so the position is read before the delta, as
            // Write stored them.
            frame.touches[i] = new Touch(finger, ReadVector(reader), phase, ReadVector(reader));
        }
        var connected = reader.ReadByte();
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            // Pads without a bit have no bytes in the stream and keep their default value.
            if ((connected & (1 << i)) != 0)
                frame.gamepads[i] = new Gamepad(true, ReadVector(reader), reader.ReadSingle(), reader.ReadBoolean());
        }
        return frame;
    }

    /// <summary>
    /// Capped at 64 because a ulong shift uses only the low six bits of its count: key 64 would
    /// land on the bit of key 0. Capture covers values from 0 up to this count, so Key must be
    /// numbered from zero without gaps.
    /// </summary>
    private static readonly int KeyCount = Math.Min(64, Enum.GetValues<Key>().Length);

    private static void Write(BinaryWriter writer, Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Stores the elements inside the struct itself, so copying a frame copies its touches and
    /// reading one allocates no array for them.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(MaxTouches)]
    public struct TouchArray
    {
        private Touch first;
    }

    [System.Runtime.CompilerServices.InlineArray(InputState.MaxGamepads)]
    public struct GamepadArray
    {
        private Gamepad first;
    }
}
