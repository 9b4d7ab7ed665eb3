
namespace Tarvelo.Game.Services;

/// <summary>How one simulated ad network behaves: whether it has ads at all, how long a load takes, how long a video runs.</summary>
public sealed record AdNetworkSettings
{
    public bool available { get; init; } = true;

    /// <summary>Game-clock seconds from a load request to the ad being ready.</summary>
    public float loadDelay { get; init; } = 2f;

    /// <summary>Seconds a video must run before it counts as watched.</summary>
    public float videoLength { get; init; } = 15f;

    internal float checkedLoadDelay => float.IsFinite(loadDelay) ? Math.Max(0f, loadDelay) : 0f;

    internal float checkedVideoLength => float.IsFinite(videoLength) ? Math.Max(1f, videoLength) : 1f;
}

/// <summary>The settings of both ad networks, kept in "ads.json" in the data directory.</summary>
public sealed record AdsSettings
{
    public const string FileName = "ads.json";

    public AdNetworkSettings firstNetwork { get; init; } = new();

    public AdNetworkSettings secondNetwork { get; init; } = new() { loadDelay = 4f, videoLength = 20f };

    public static AdsSettings Load(string dataDirectory) => SettingsFile.Load(dataDirectory, FileName, new AdsSettings());
}
