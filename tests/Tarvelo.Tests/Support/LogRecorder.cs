using Tarvelo.Engine;

namespace Tarvelo.Tests.Support;

/// <summary>The messages of one level that this thread logs while the recorder lives.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly LogLevel level;

    public LogRecorder(LogLevel level)
    {
        this.level = level;
        Log.Written += Record;
    }

    public List<string> messages { get; } = [];

    /// <summary>The messages of <paramref name="level"/> logged while <paramref name="action"/> ran.</summary>
    public static List<string> During(LogLevel level, Action action)
    {
        using var recorder = new LogRecorder(level);
        action();
        return recorder.messages;
    }

    public void Dispose() => Log.Written -= Record;

    private void Record(LogLevel at, string message)
    {
        if (at == level)
            messages.Add(message);
    }
}
