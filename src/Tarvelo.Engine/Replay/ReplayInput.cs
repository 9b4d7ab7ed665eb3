namespace Tarvelo.Engine;

/// <summary>
/// Plays a recording back: the host asks <see cref="next"/> for the frame's length, window size, clock and focus
/// before it steps, and the game samples the recorded input. Frames while the loader holds the clock take none of
/// the recording, as they took none when it was made.
/// </summary>
public sealed class ReplayInput(ReplayHeader header, ReplayFrame[] frames) : IInputSource
{
    private GameRuntime? runtime;
    private int played;

    public ReplayHeader header { get; } = header;

    public int frameCount => frames.Length;

    /// <summary>Recorded frames played so far.</summary>
    public int framesPlayed => played;

    public bool finished => played >= frames.Length;

    /// <summary>The recorded frame the game plays next (the last one once all are played).</summary>
    public ref readonly ReplayFrame next => ref frames[Math.Min(played, frames.Length - 1)];

    public void Attach(GameRuntime game) => runtime = game;

    public void Sample(InputState input)
    {
        if (runtime == null || runtime.time.held || finished)
            return;
        frames[played++].ApplyTo(input);
    }

    public static ReplayInput Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <summary>A recording cut short (the game was killed while it wrote) plays up to its last whole frame.</summary>
    public static ReplayInput Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        var header = ReplayHeader.Read(reader);
        var frames = new List<ReplayFrame>();
        try
        {
            while (stream.Position < stream.Length)
                frames.Add(ReplayFrame.Read(reader));
        }
        catch (EndOfStreamException)
        {
        }
        if (frames.Count == 0)
            throw new InvalidDataException("The recording holds no frame.");
        return new ReplayInput(header, [.. frames]);
    }
}
