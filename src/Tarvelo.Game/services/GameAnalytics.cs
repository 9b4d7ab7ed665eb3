using System.Globalization;
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>One reported event: its local time, its name and its parameters, every value as text.</summary>
public sealed record AnalyticsEvent(string time, string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

/// <summary>
/// The game's analytics. On the desktop each event, and each user property as a "user_property" line, is appended
/// as one JSON line to "analytics.jsonl" in the data directory; until the game points it there (and in tests, which
/// have no directory) events are kept in memory.
/// </summary>
public sealed class GameAnalytics : SingletonObject<GameAnalytics>
{
    public const string FileName = "analytics.jsonl";
    public const string UserProperty = "user_property";
    public const string CurrentLevels = "current_levels";

    /// <summary>
    /// −1 until the platform-services check has run, then its result code (0: available). The desktop has no such
    /// check, so it stays −1.
    /// </summary>
    public static int playServiceState
    {
        get => Instance.playServiceStateValue;
        set => Instance.playServiceStateValue = value;
    }

    private int playServiceStateValue = -1;

    private string? path;
    private IClock? clock;

    /// <summary>Kept with the analytics state; no report reads them.</summary>
    public int maxLevel;
    public int maxDifficult;

    /// <summary>Events reported while no file is set, oldest first.</summary>
    public List<AnalyticsEvent> events { get; } = [];

    /// <summary>User properties as last set.</summary>
    public Dictionary<string, string> userProperties { get; } = [];

    /// <summary>Platform services are always there on the desktop.</summary>
    public static bool IsPlayServicesAvailable() => true;

    /// <summary>Sends events to the data directory's file, stamped by the game's clock; an empty directory keeps them in memory.</summary>
    public void OpenLog(string dataDirectory, IClock gameClock)
    {
        path = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
        clock = gameClock;
    }

    public void LogButtonCLicked(string buttonName) => Send("button_press", [new("btnid", buttonName)]);

    public void LogStartLevel(int level) => Send("level_start", [new("level", Text(level))]);

    public void LogFinishLevel(int level, bool win) => Send("level_finish", [new("level", Text(level)), new("win", win.ToString())]);

    public void LogStartPvP() => Send("pvpStart", []);

    public void LogFirebaseEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? parameters = null) =>
        Send(eventName, parameters ?? []);

    /// <summary>Always kept in <see cref="userProperties"/>; with a file, also written there with its value as the line's parameter.</summary>
    public void SetUserPropertiesLevel(int level)
    {
        if (!IsPlayServicesAvailable())
            return;
        userProperties[CurrentLevels] = Text(level);
        if (path != null)
            Append(new AnalyticsEvent(Stamp(), UserProperty, [new(CurrentLevels, Text(level))]));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Stamp() => clock?.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) ?? "";

    private void Send(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!IsPlayServicesAvailable())
            return;
        var entry = new AnalyticsEvent(Stamp(), name, parameters);
        if (path == null)
            events.Add(entry);
        else
            Append(entry);
    }

    private void Append(AnalyticsEvent entry)
    {
        try
        {
            File.AppendAllText(path!, Line(entry) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play: the event is dropped with a note.
            Log.Debug($"analytics event {entry.name} not written: {e.Message}");
        }
    }

    private static string Line(AnalyticsEvent entry)
    {
        // A name given twice keeps its last value, as the analytics services do.
        var parameters = new Dictionary<string, string>();
        foreach (var (key, value) in entry.parameters)
            parameters[key] = value;
        return JsonSerializer.Serialize(new { entry.time, entry.name, parameters });
    }
}
