using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// The remote-configuration service of the desktop: "remote_config.json" in the data directory plays the server.
/// Values answer in this order: the last activated fetch, the registered defaults, then the type's zero. The file
/// is local, so a fetch always reads it afresh and needs no cache.
/// </summary>
public sealed class RemoteConfigService : SingletonObject<RemoteConfigService>
{
    public const string FileName = "remote_config.json";

    private readonly Dictionary<string, string> defaults = [];
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    /// <summary>Whether the service can run here: on the desktop it needs the data directory that holds its file.</summary>
    public static bool CheckDependencies(string dataDirectory) => !string.IsNullOrEmpty(dataDirectory) && Directory.Exists(dataDirectory);

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
            defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// Reads the server's values, false when the service cannot run here; they count once activated. A missing file
    /// is created holding the registered defaults, so there is a file to edit; a broken one reads as those defaults.
    /// </summary>
    public bool Fetch(string dataDirectory)
    {
        if (!CheckDependencies(dataDirectory))
            return false;
        var file = SettingsFile.Load<Dictionary<string, object>>(dataDirectory, FileName, defaults.ToDictionary(p => p.Key, p => Typed(p.Value)));
        fetched = file.ToDictionary(p => p.Key, p => Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "");
        return true;
    }

    // Numbers are written as numbers, so the file reads as the values it holds.
    private static object Typed(string value) => long.TryParse(value, CultureInfo.InvariantCulture, out var number) ? number : value;

    public void ActivateFetched() => active = new Dictionary<string, string>(fetched);

    /// <summary>A value the server got wrong (a word where a number belongs) falls back to the default.</summary>
    public long GetLong(string key) =>
        TryLong(active, key, out var value) || TryLong(defaults, key, out value) ? value : 0L;

    public string GetString(string key) => active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key) ?? "";

    public bool GetBool(string key) =>
        (bool.TryParse(active.GetValueOrDefault(key), out var value) || bool.TryParse(defaults.GetValueOrDefault(key), out value)) && value;

    private static bool TryLong(Dictionary<string, string> values, string key, out long value) =>
        long.TryParse(values.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
