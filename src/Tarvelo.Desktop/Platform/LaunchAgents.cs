using System.Globalization;
using System.Security;
using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Reminders as launch agents of the macOS user session: one property list per reminder in the user's
/// LaunchAgents folder, due on a calendar moment, showing a notification through AppleScript. The labels carry the
/// game's prefix, so cancelling removes only the game's own.
/// </summary>
internal sealed class LaunchAgents(IProcessRunner runner, IClock clock, string agentsFolder, int userId) : INotificationScheduler
{
    public const string LabelPrefix = "com.tarvelo.reminder.";

    public string name => "macOS launch agents";

    public static string Label(int id) => LabelPrefix + id.ToString(CultureInfo.InvariantCulture);

    public bool Schedule(int id, long delayMilliseconds, string message)
    {
        Directory.CreateDirectory(agentsFolder);
        var file = Path.Combine(agentsFolder, Label(id) + ".plist");
        File.WriteAllText(file, Definition(Label(id), clock.Now.AddMilliseconds(delayMilliseconds), message));
        return runner.Run("launchctl", ["bootstrap", Domain, file]).succeeded;
    }

    public bool Cancel(int id)
    {
        var file = Path.Combine(agentsFolder, Label(id) + ".plist");
        runner.Run("launchctl", ["bootout", $"{Domain}/{Label(id)}"]);
        File.Delete(file);
        return true;
    }

    public bool CancelAll()
    {
        if (!Directory.Exists(agentsFolder))
            return true;
        foreach (var file in Directory.GetFiles(agentsFolder, LabelPrefix + "*.plist"))
        {
            runner.Run("launchctl", ["bootout", $"{Domain}/{Path.GetFileNameWithoutExtension(file)}"]);
            File.Delete(file);
        }
        return true;
    }

    private string Domain => "gui/" + userId.ToString(CultureInfo.InvariantCulture);

    private static string Definition(string label, DateTime due, string message)
    {
        // The message is the game's own text; quotes are escaped for AppleScript, the whole for XML.
        var script = $"display notification \"{message.Replace("\"", "\\\"", StringComparison.Ordinal)}\" with title \"Tarvelo\"";
        string Key(string name, int value) => $"<key>{name}</key><integer>{value.ToString(CultureInfo.InvariantCulture)}</integer>";
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0"><dict>
              <key>Label</key><string>{label}</string>
              <key>ProgramArguments</key><array><string>/usr/bin/osascript</string><string>-e</string><string>{SecurityElement.Escape(script)}</string></array>
              <key>StartCalendarInterval</key><dict>{Key("Month", due.Month)}{Key("Day", due.Day)}{Key("Hour", due.Hour)}{Key("Minute", due.Minute)}</dict>
            </dict></plist>
            """;
    }
}
