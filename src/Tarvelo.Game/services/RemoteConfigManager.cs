using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>The three remote values that pace the ads, read from the remote-configuration service at each use.</summary>
public sealed class RemoteConfigManager : SingletonObject<RemoteConfigManager>
{
    public const string RMCF_BANNER_START_LEVEL = "banner_start_level";
    public const string RMCF_INTER_START_LEVEL = "inter_start_level";
    public const string RMCF_TIME_DELTA_INTER = "time_delta_inter";

    public static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>
    {
        [RMCF_BANNER_START_LEVEL] = 6,
        [RMCF_INTER_START_LEVEL] = 3,
        [RMCF_TIME_DELTA_INTER] = 30,
    };

    /// <summary>Banners appear only above this campaign level.</summary>
    public int startLevelBanner => (int)GetLong(RMCF_BANNER_START_LEVEL, 6);

    /// <summary>Interstitials appear only above this campaign level.</summary>
    public int startLevelInterAds => (int)GetLong(RMCF_INTER_START_LEVEL, 3);

    /// <summary>Minimum seconds between two interstitials.</summary>
    public int timeDeltaInter => (int)GetLong(RMCF_TIME_DELTA_INTER, 30);

    protected override void OnCreated()
    {
        if (!GameAnalytics.IsPlayServicesAvailable())
            return;
        RemoteConfigService.Instance.SetDefaults(Defaults);
    }

    /// <summary><paramref name="defaultValue"/> is not used: the registered defaults answer for a missing value.</summary>
    public long GetLong(string key, long defaultValue) => RemoteConfigService.Instance.GetLong(key);

    public string GetString(string key, string defaultValue) => RemoteConfigService.Instance.GetString(key);

    public bool GetBool(string key, bool defaultValue) => RemoteConfigService.Instance.GetBool(key);
}
