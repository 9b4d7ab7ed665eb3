/*
 * Collects the messages logged at error level while an action runs, by listening to Log.Written
 * for just that time; the finally block stops listening even when the action throws, so later
 * messages do not reach an old list.
 */
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine.Store;

internal static class LoggedErrors
{
    /// <summary>The errors logged on this thread while <paramref name="action"/> ran.</summary>
    public static List<string> During(Action action)
    {
        var errors = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        }
        Log.Written += OnWritten;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= OnWritten;
        }
        return errors;
    }
}
