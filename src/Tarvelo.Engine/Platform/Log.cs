using System.Globalization;

namespace Tarvelo.Engine;

public enum LogLevel { Debug, Warning, Error }

/// <summary>
/// Process-wide log: every message goes to standard error and, once a data directory is known, to its log file.
/// Platform problems are logged and play goes on, so this must never throw.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? file;
    private static char[] line = new char[256];

    [ThreadStatic]
    private static Action<LogLevel, string>? writtenOnThread;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Debug;

    private static long errors;

    /// <summary>Errors logged by the whole process so far, for figures that must not listen to every line.</summary>
    public static long errorsLogged => Interlocked.Read(ref errors);

    /// <summary>
    /// Messages written on the listening thread, for tests that assert on what their own game reported while other
    /// games run beside it.
    /// </summary>
    public static event Action<LogLevel, string>? Written
    {
        add => writtenOnThread += value;
        remove => writtenOnThread -= value;
    }

    /// <summary>
    /// Runs <paramref name="work"/> so its messages reach the listeners this thread had when
    /// <paramref name="handOff"/> was taken: work a game hands to a worker still reports to that game's listeners.
    /// </summary>
    public static void HeardBy(Action<LogLevel, string>? handOff, Action work)
    {
        var own = writtenOnThread;
        writtenOnThread = handOff;
        try
        {
            work();
        }
        finally
        {
            writtenOnThread = own;
        }
    }

    /// <summary>This thread's listeners, to pass to <see cref="HeardBy"/> on the thread that does the work.</summary>
    public static Action<LogLevel, string>? listeners => writtenOnThread;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException e)
            {
                file = null;
                Console.Error.WriteLine($"[warning] log file {path} unavailable: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A line formatted without building a string, so lines logged in play cost no garbage.</summary>
    public static void Debug(ref LogMessage message) => Write(LogLevel.Debug, message.Text);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var tag = level switch { LogLevel.Debug => "[debug] ", LogLevel.Warning => "[warning] ", _ => "[error] " };
        if (level == LogLevel.Error)
            Interlocked.Increment(ref errors);
        lock (Gate)
        {
            if (level >= ConsoleLevel)
                Console.Error.WriteLine(LineOf(null, tag, message));
            try
            {
#pragma warning disable RS0030 // A log line is stamped with when it really happened, for reading the file later; the game never sees it.
                if (file != null)
                    file.WriteLine(LineOf(DateTime.UtcNow, tag, message));
#pragma warning restore RS0030
            }
            catch (IOException)
            {
                file = null;
            }
        }
        if (writtenOnThread is { } listening)
            listening(level, message.ToString());
    }

    /// <summary>A line put together under the lock, in a buffer kept for the next one.</summary>
    private static ReadOnlySpan<char> LineOf(DateTime? stamp, string tag, ReadOnlySpan<char> message)
    {
        var length = 0;
        if (stamp is { } time)
        {
            int written;
            while (!time.TryFormat(line.AsSpan(), out written, "yyyy-MM-ddTHH:mm:ss.fffZ ", CultureInfo.InvariantCulture))
                Array.Resize(ref line, line.Length * 2);
            length = written;
        }
        if (line.Length < length + tag.Length + message.Length)
            Array.Resize(ref line, length + tag.Length + message.Length);
        tag.CopyTo(line.AsSpan(length));
        message.CopyTo(line.AsSpan(length + tag.Length));
        return line.AsSpan(0, length + tag.Length + message.Length);
    }
}
