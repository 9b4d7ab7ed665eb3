
namespace Tarvelo.Game.Services;

/// <summary>The first simulated network: banners, interstitials and one rewarded-video object for the whole game.</summary>
public sealed class AdNetwork : SimulatedNetwork
{
    public AdNetwork(AdStage stage, AdNetworkSettings settings) : base(stage, settings) => rewardBasedVideo = new RewardedVideoAd(this);

    public RewardedVideoAd rewardBasedVideo { get; }

    public void Initialize(string appId) => MarkInitialized(appId);
}

public enum AdPosition { Top, Bottom }

/// <summary>A strip at the top or bottom of the screen; it appears once loaded if it has been asked to show.</summary>
public sealed class BannerAd(AdNetwork owner, string adUnitId, AdPosition position) : SimulatedAd(owner)
{
    private bool wanted;

    public string adUnitId { get; } = adUnitId;

    public AdPosition position { get; } = position;

    public bool isVisible => wanted && IsLoaded() && !isDestroyed;

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public override void Destroy()
    {
        base.Destroy();
        Refresh();
    }

    protected override void Loaded() => Refresh();

    private void Refresh() => stage.SetBanner(position, isVisible);
}

/// <summary>A full-screen house advert with a close button.</summary>
public sealed class InterstitialAd(AdNetwork owner, string adUnitId) : SimulatedAd(owner)
{
    public string adUnitId { get; } = adUnitId;

    public event Action? OnAdOpened;

    public event Action? OnAdClosed;

    public void Show()
    {
        if (!IsLoaded())
            return;
        Consume();
        stage.ShowHouseAd(() => Raise(OnAdClosed));
        Raise(OnAdOpened);
    }
}

/// <summary>A rewarded video: the reward event comes only when it has run to its end; closing earlier is a skip.</summary>
public sealed class RewardedVideoAd(AdNetwork owner) : SimulatedAd(owner)
{
    public string adUnitId { get; private set; } = "";

    public event Action? OnAdRewarded;

    public event Action? OnAdClosed;

    public void LoadAd(string unitId)
    {
        adUnitId = unitId;
        LoadAd();
    }

    public void Show()
    {
        if (!IsLoaded())
            return;
        Consume();
        stage.PlayVideo(network.settings.checkedVideoLength, () => Raise(OnAdRewarded), _ => Raise(OnAdClosed));
    }
}
