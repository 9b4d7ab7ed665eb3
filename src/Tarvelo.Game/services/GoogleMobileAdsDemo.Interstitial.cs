/*
 * Shows an interstitial and tells the caller how it went. ShowInter takes the first network's
 * advert when one is loaded, and its callback waits in interCallBackEvent until HandleOnAdClosed
 * answers Success. Otherwise it requests a new advert for a later call and turns to ShowVideoAds,
 * or answers Fail at once when the second network isn't ready either.
 */
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>Interstitials: the first network's house advert, else the second network's skippable video.</summary>
public sealed partial class GoogleMobileAdsDemo
{
    /// <summary>Banners are re-created at every fifth interstitial after the first five.</summary>
    private const int InterstitialsPerBannerReload = 5;

    public void ShowInter(Action<AdsResult> callback)
    {
        if (interstitial?.IsLoaded() == true)
        {
            HideBanner();
            HideBannerBottom();
            // The count is tested before it rises: five shows bring it to 5, the sixth reloads and
            // leaves it at 1, and the next reload comes at the eleventh.
            if (interShowCout >= InterstitialsPerBannerReload)
            {
                ReloadBanner();
                ReloadBannerBottom();
                interShowCout = 0;
            }
            interShowCout++;
            interstitial.Show();
            interCallBackEvent = callback;
            LogEvent("show_inter");
            return;
        }
        interCallBackEvent = null;
        RequestInterstitial();
        LogEvent("show_inter_fail");
        if (secondNetwork.IsReady(placementId))
            ShowVideoAds(callback);
        else
            callback(AdsResult.Fail);
    }

    public void ShowVideoAds(Action<AdsResult> callback)
    {
        callbackVideoClosed = callback;
        var content = secondNetwork.GetPlacementContent(placementId);
        if (content == null)
        {
            callback(AdsResult.None);
            return;
        }
        // Whatever the finish state, the interstitial's place is over.
        content.Show(_ =>
        {
            // The field is emptied before the call, so a callback that starts another video keeps
            // the one it stores.
            var closed = callbackVideoClosed;
            callbackVideoClosed = null;
            closed?.Invoke(AdsResult.Success);
        });
    }

    /// <summary>Drops the old interstitial and loads a new one with its handlers attached.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(firstNetwork, adInter);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpened += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        // Loading starts only once the handlers are attached, so they hear its outcome.
        ReloadInter();
    }

    public void ReloadInter() => interstitial?.LoadAd();

    public void HandleOnAdLoaded() => Log.Debug("inter : HandleOnAdLoaded");

    public void HandleOnAdFailedToLoad() => Log.Debug("inter : HandleOnAdFailedToLoad");

    public void HandleOnAdOpened() => Log.Debug("inter : HandleOnAdOpened");

    public void HandleOnAdClosed()
    {
        // Loads the same object again, handlers included, for the next ShowInter.
        ReloadInter();
        BridgeController.instance?.ShowBanner();
        var callback = interCallBackEvent;
        interCallBackEvent = null;
        callback?.Invoke(AdsResult.Success);
    }
}
