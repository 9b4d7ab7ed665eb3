using System.Collections.Concurrent;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// Holds the cross-promotion configuration and its downloaded pictures. The configuration enters only through
/// <see cref="SetUrl"/>, which the game calls with "crosspromotion.json" from the data directory when there is one;
/// without it the feature is off and nothing is fetched. Downloads finish on worker threads and their callbacks
/// run in this component's frame step, on the main thread.
/// </summary>
public sealed class CrossPromotionController : PersistentService<CrossPromotionController>
{
    public string iconURL = "";
    public string bannerURL = "";
    public string videoURL = "";
    public RasterImage? appIcon;
    public RasterImage? appBanner;
    public bool EnableCrossPromotion;
    public List<string> AndroidAppToPromote = [];
    public List<string> IOSAppToPromote = [];
    public string AndroidAppPackage = "";
    public string IOSAppID = "";
    public string QuickLink = "";

    private readonly ConcurrentQueue<Action> arrived = new();
    private PromotionDownloads? downloads;

    public int EnableVideoOnStart
    {
        get => Prefs.GetInt(GamePlayVariable.enableVideoOnStart);
        set => Prefs.SetInt(GamePlayVariable.enableVideoOnStart, value);
    }

    public int EnableIconOnMenu
    {
        get => Prefs.GetInt(GamePlayVariable.enableIconOnMenu);
        set => Prefs.SetInt(GamePlayVariable.enableIconOnMenu, value);
    }

    public int EnableBannerOnSetting
    {
        get => Prefs.GetInt(GamePlayVariable.enableBannerOnSetting);
        set => Prefs.SetInt(GamePlayVariable.enableBannerOnSetting, value);
    }

    public int EnableVideoOnEndgame
    {
        get => Prefs.GetInt(GamePlayVariable.enableVideoOnEndgame);
        set => Prefs.SetInt(GamePlayVariable.enableVideoOnEndgame, value);
    }

    /// <summary>Pictures that arrived since the screens were last told, so a screen on show can put them up.</summary>
    public event Action? picturesArrived;

    public static CrossPromotionController Create(GameRuntime runtime) =>
        new GameObject(runtime, "CrossPromotionController").AddComponent<CrossPromotionController>();

    public void SetUrl(string icon, string banner, string video, string android, string ios, int start, int menu, int setting, int endgame, int enable, string quicklink)
    {
        iconURL = icon;
        bannerURL = banner;
        videoURL = video;
        AndroidAppPackage = android;
        IOSAppID = ios;
        using (var batch = Prefs.Batch())
        {
            EnableVideoOnStart = start;
            EnableIconOnMenu = menu;
            EnableBannerOnSetting = setting;
            EnableVideoOnEndgame = endgame;
            batch.Commit();
        }
        GetImage(icon, image => Arrived(ref appIcon, image));
        GetImage(banner, image => Arrived(ref appBanner, image));
        QuickLink = quicklink;
        EnableCrossPromotion = enable == 1;
    }

    /// <summary>
    /// Downloads and decodes a picture. A failed download or a file that is not a picture delivers nothing, so its
    /// slots stay hidden rather than showing an empty frame.
    /// </summary>
    public void GetImage(string url, Action<RasterImage> callback) => Load(url, result =>
    {
        var image = PromotionPictures.Decode(File.ReadAllBytes(result.path!), out var problem);
        if (image == null)
            Log.Warning($"The promotion picture {url} is not shown: {problem}.");
        return image;
    }, callback);

    public void GetText(string url, Action<string> callback) => Load(url, result => File.ReadAllText(result.path!), callback);

    /// <summary>The cached video file of <paramref name="url"/>, downloaded first unless the cache already has it.</summary>
    public void GetVideo(string url, Action<string> callback) => Load(url, result => result.path, callback);

    public string GetVideoURL() => videoURL;

    /// <summary>The desktop has no package manager to ask, so no promoted app ever counts as installed.</summary>
    public bool CheckAppInstallation(string bundleId)
    {
        Log.Debug($"No package manager on this system to look up {bundleId}.");
        return false;
    }

    /// <summary>The one download client; null without a data directory, where there is no cache to keep files in.</summary>
    internal PromotionDownloads? Downloads()
    {
        if (downloads == null && runtime.dataDirectory.Length > 0)
            downloads = new PromotionDownloads(Path.Combine(runtime.dataDirectory, PromotionDownloads.CacheFolder));
        return downloads;
    }

    /// <summary>For tests: downloads through a client of their own, with their own cap and time-out.</summary>
    internal void UseDownloads(PromotionDownloads client) => downloads = client;

    protected override void OnAwake()
    {
        if (CrossPromotionSettings.Load(runtime.dataDirectory) is { } c)
            SetUrl(c.icon, c.banner, c.video, c.android, c.ios, c.start, c.menu, c.setting, c.endgame, c.enable, c.quicklink);
    }

    protected override void Update()
    {
        while (arrived.TryDequeue(out var callback))
            callback();
    }

    private void Arrived(ref RasterImage? slot, RasterImage image)
    {
        slot = image;
        picturesArrived?.Invoke();
    }

    /// <summary>
    /// Fetches <paramref name="url"/> and hands what <paramref name="read"/> makes of the file to the callback on
    /// the main thread. An empty address ends at once with no callback; a failed one is logged.
    /// </summary>
    private void Load<T>(string url, Func<DownloadResult, T?> read, Action<T> callback) where T : class
    {
        if (string.IsNullOrEmpty(url) || Downloads() is not { } client)
            return;
        Log.Debug("Loading: " + url);
        client.Fetch(url).ContinueWith(done =>
        {
            var result = done.Result;
            if (!result.succeeded)
            {
                Log.Warning($"Could not download {url}: {result.error}.");
                return;
            }
            try
            {
                if (read(result) is { } value)
                    arrived.Enqueue(() => callback(value));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not read {result.path}: {e.Message}");
            }
        }, TaskScheduler.Default);
    }
}
