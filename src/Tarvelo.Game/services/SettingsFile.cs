using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// A small JSON settings file in the data directory that a player or tester may edit. A missing file is written
/// with the defaults so there is something to edit; a broken one is reported and the defaults are used, because a
/// settings typo must never stop the game.
/// </summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions Options = ReadOnly(new()
    {
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        // The game's own settings are read through code made at build time: a launch reads three of them, and
        // making their readers by reflection took longer than reading them. Any other type still works.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingsJson.Default, new DefaultJsonTypeInfoResolver()),
    });

    private static readonly Type[] OwnSettings = [typeof(AdsSettings), typeof(LinkSettings), typeof(CrossPromotionSettings), typeof(Dictionary<string, object>)];

    /// <summary>Settings are small: anything larger is a mistake, and is never read into memory.</summary>
    public const int MaxBytes = 1 << 20;

    // Options still open to change keep no reader they make, so readers made ahead would be made again at first use.
    private static JsonSerializerOptions ReadOnly(JsonSerializerOptions options)
    {
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Makes the readers of the game's own settings, which takes longer than reading them; any thread may.</summary>
    public static void PrepareReaders()
    {
        foreach (var type in OwnSettings)
            Options.GetTypeInfo(type);
    }

    /// <summary>The settings in <paramref name="fileName"/>; without a data directory (tests) simply the defaults.</summary>
    public static T Load<T>(string dataDirectory, string fileName, T defaults) where T : class
    {
        if (string.IsNullOrEmpty(dataDirectory))
            return defaults;
        var path = Path.Combine(dataDirectory, fileName);
        var entry = new FileInfo(path);
        if (!Path.Exists(path) && entry.LinkTarget == null)
        {
            Write(path, defaults);
            return defaults;
        }
        try
        {
            if (NotASettingsFile(entry) is { } what)
                Log.Warning($"{path} {what}; using the defaults.");
            else if (Read<T>(path) is { } read)
                return read;
            else
                Log.Warning($"{path} holds no settings; using the defaults.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); using the defaults.");
        }
        return defaults;
    }

    /// <summary>
    /// The settings in <paramref name="fileName"/> when the player has written one, else null: for a feature that is
    /// off until configured, whose file is never made for it.
    /// </summary>
    public static T? LoadIfPresent<T>(string dataDirectory, string fileName) where T : class, new()
    {
        if (string.IsNullOrEmpty(dataDirectory))
            return null;
        var path = Path.Combine(dataDirectory, fileName);
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget == null)
            return null;
        var fallback = new T();
        var loaded = Load(dataDirectory, fileName, fallback);
        return ReferenceEquals(loaded, fallback) ? null : loaded;
    }

    /// <summary>
    /// Why the entry is not read, or null for a regular file of a sensible size. A pipe or a device reports no size,
    /// and opening or reading one could wait or run forever, so an entry without one is never opened.
    /// </summary>
    private static string? NotASettingsFile(FileInfo entry)
    {
        var target = entry.LinkTarget == null ? entry : (FileInfo)entry.ResolveLinkTarget(returnFinalTarget: true)!;
        if (!target.Exists)
            return Directory.Exists(target.FullName) ? "is a folder" : "is a link to nothing";
        if (target.Length == 0)
            return "is empty, or not a regular file";
        return target.Length > MaxBytes ? $"is larger than {MaxBytes} bytes" : null;
    }

    /// <summary>The file read as JSON, refusing one that grew past the limit since it was looked at.</summary>
    private static T? Read<T>(string path)
    {
        byte[] bytes;
        int length;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            // Room for one byte more than the file holds, or than the limit: a file at its limit is read whole.
            bytes = new byte[Math.Min(file.Length, MaxBytes) + 1];
            length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        if (length > MaxBytes)
            throw new IOException($"it is larger than {MaxBytes} bytes");
        return JsonSerializer.Deserialize<T>(new MemoryStream(bytes, 0, length), Options);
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

[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(LinkSettings))]
[JsonSerializable(typeof(CrossPromotionSettings))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(long))]
internal sealed partial class SettingsJson : JsonSerializerContext;
