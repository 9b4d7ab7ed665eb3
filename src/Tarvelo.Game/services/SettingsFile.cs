using System.Text.Json;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// A small JSON settings file in the data directory that a player or tester may edit. A missing file is written
/// with the defaults so there is something to edit; a broken one is reported and the defaults are used, because a
/// settings typo must never stop the game.
/// </summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The settings in <paramref name="fileName"/>; without a data directory (tests) simply the defaults.</summary>
    public static T Load<T>(string dataDirectory, string fileName, T defaults) where T : class
    {
        if (string.IsNullOrEmpty(dataDirectory))
            return defaults;
        var path = Path.Combine(dataDirectory, fileName);
        if (!File.Exists(path))
        {
            Write(path, defaults);
            return defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
            if (read != null)
                return read;
            Log.Warning($"{path} holds no settings; using the defaults.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); using the defaults.");
        }
        return defaults;
    }

    private static void Write<T>(string path, T settings)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(settings, Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be written: {e.Message}");
        }
    }
}
