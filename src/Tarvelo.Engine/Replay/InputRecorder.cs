namespace Tarvelo.Engine;

/// <summary>
/// Records a run as it is played: stands between the game and the host's input source and writes, frame by frame,
/// what the game saw. Frames while the loader holds the clock are neither played nor recorded, as how many of them
/// pass depends on how fast the machine loads, not on the player; the source is not asked for them.
/// </summary>
public sealed class InputRecorder(IInputSource source, Stream output, ReplayHeader header) : IInputSource, IDisposable
{
    private readonly BinaryWriter writer = StartWriting(output, header);
    private GameRuntime? runtime;
    private ReplayFrame frame;

    public int framesRecorded { get; private set; }

    /// <summary>The game it records; input is sampled from the first frame.</summary>
    public void Attach(GameRuntime game) => runtime = game;

    public void Sample(InputState input)
    {
        if (runtime == null || runtime.time.held)
            return;
        source.Sample(input);
        frame.seconds = runtime.time.unscaledDeltaTime;
        frame.width = runtime.screen.width;
        frame.height = runtime.screen.height;
        frame.clockTicks = runtime.clock.Now.Ticks;
        frame.focused = runtime.isFocused;
        frame.CaptureFrom(input);
        frame.Write(writer);
        framesRecorded++;
    }

    /// <summary>Pushes what is recorded so far to the file, so a run that is killed keeps it.</summary>
    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    private static BinaryWriter StartWriting(Stream output, ReplayHeader header)
    {
        var writer = new BinaryWriter(output, System.Text.Encoding.UTF8, leaveOpen: false);
        header.Write(writer);
        return writer;
    }
}
