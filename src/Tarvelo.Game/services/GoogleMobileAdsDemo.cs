using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// The ad layer: the first network's banners, interstitial and rewarded video, with the second network's videos as
/// the fallback when the first has nothing loaded. It reloads ads after use and reports ad events to analytics.
/// Its handlers touch only its own fields and the ad objects; the bridge runs the game's actions.
/// </summary>
public sealed partial class GoogleMobileAdsDemo : PersistentService<GoogleMobileAdsDemo>
{
    public const string SecondNetworkVideoShown = "show_video_fallback";
    public const string SecondNetworkVideoRewarded = "rewarded_video_fallback";

    public BannerAd? bannerView;
    public BannerAd? bannerViewBottom;
    public RewardedVideoAd? rewardBasedVideo;
    public InterstitialAd? interstitial;
    public string appId;
    public string adBannerID;
    public string adInter;
    public string adVideoId;
    public string gameID;
    public string placementId;
    public string videoId;
    public bool showingBanner;
    public bool showingBannerBottom;
    public int interShowCout;
    public Action<AdsResult>? interCallBackEvent;
    public Action<AdsResult>? videoCallbackAction;
    public bool finishVideo;
    public Action<AdsResult>? callbackVideoClosed;
    public Action<AdsResult>? callbackVideoReward;

    [Required] private AdStage adStage = null!;

    public GoogleMobileAdsDemo()
    {
        appId = "tarvelo-desktop";
        adBannerID = "tarvelo-banner";
        adInter = "tarvelo-interstitial";
        adVideoId = "tarvelo-rewarded";
        gameID = "tarvelo-partner";
        placementId = VideoPlacements.InterstitialPlacement;
        videoId = VideoPlacements.RewardedPlacement;
    }

    private AdNetwork firstNetwork => adStage.firstNetwork;

    private VideoPlacements secondNetwork => adStage.secondNetwork;

    /// <summary>The ad layer on its ad stage, which survives scene changes with it (from Awake, once its scene is live).</summary>
    public static GoogleMobileAdsDemo Create(GameRuntime runtime)
    {
        var stage = AdStage.Create(runtime);
        var ads = stage.AddComponent<GoogleMobileAdsDemo>();
        ads.adStage = stage;
        return ads;
    }

    protected override void OnAwake()
    {
        secondNetwork.Initialize(gameID, testMode: false);
    }

    protected override void Start()
    {
        firstNetwork.Initialize(appId);
        rewardBasedVideo = firstNetwork.rewardBasedVideo;
        // Its loaded, failed, opened and started events need no handling.
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;

        ReloadVideo();
        RequestBanner();
        RequestBannerBottom();
        RequestInterstitial();
        BridgeController.instance?.ShowBanner();
        SocialNetwork.In(runtime).ActivateApp();
        FetchRemoteConfig();
        NotifyManager();
    }

    public bool HasInterstitialADS() => interstitial?.IsLoaded() == true || secondNetwork.IsReady(placementId);

    public bool HasRewardVideo() => rewardBasedVideo?.IsLoaded() == true || secondNetwork.IsReady(videoId);

    private void FetchRemoteConfig()
    {
        // A game without a data folder (a headless run) keeps the built-in values and has nothing to report.
        if (runtime.dataDirectory.Length == 0)
            return;
        if (!RemoteConfigService.CheckDependencies(runtime.dataDirectory))
        {
            Log.Error($"Could not resolve all remote-configuration dependencies: the data directory \"{runtime.dataDirectory}\" is not available.");
            return;
        }
        // Its defaults are what a missing server file is created with.
        _ = RemoteConfigManager.Instance;
        if (RemoteConfigService.Instance.Fetch(runtime.dataDirectory))
            RemoteConfigService.Instance.ActivateFetched();
    }

    private static void LogEvent(string name) => GameAnalytics.Instance.LogFirebaseEvent(name);
}
