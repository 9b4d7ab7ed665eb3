
/*
 * Creates, shows, hides and replaces the top and bottom banners of the first network. Each banner
 * has a flag that must change together with its Show and Hide calls, because the show methods read
 * it to decide whether there is anything to do. A banner has to be requested before it can be
 * shown.
 */
namespace Tarvelo.Game.Services;

/// <summary>The two banners: only one shows at a time, and each is hidden as soon as it is created.</summary>
public sealed partial class GoogleMobileAdsDemo
{
    public void ShowBanner()
    {
        // The bottom banner goes even when there is no top one to take its place.
        if (bannerViewBottom != null)
        {
            bannerViewBottom.Hide();
            showingBannerBottom = false;
        }
        if (bannerView != null && !showingBanner)
        {
            bannerView.Show();
            showingBanner = true;
        }
    }

    public void ShowBannerBottom()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
            showingBanner = false;
        }
        if (bannerViewBottom != null && !showingBannerBottom)
        {
            bannerViewBottom.Show();
            showingBannerBottom = true;
        }
    }

    public void HideBanner()
    {
        bannerView?.Hide();
        showingBanner = false;
    }

    /// <summary>Called when the player's fighter is removed.</summary>
    public void HideBannerBottom()
    {
        bannerViewBottom?.Hide();
        showingBannerBottom = false;
    }

    public void RequestBanner() => bannerView = RequestBannerAt(AdPosition.Top);

    public void RequestBannerBottom() => bannerViewBottom = RequestBannerAt(AdPosition.Bottom);

    public void ReloadBanner()
    {
        bannerView?.Destroy();
        // The replacement arrives hidden, so a flag left true would make the next ShowBanner skip
        // it.
        showingBanner = false;
        RequestBanner();
    }

    public void ReloadBannerBottom()
    {
        bannerViewBottom?.Destroy();
        showingBannerBottom = false;
        RequestBannerBottom();
    }

    private BannerAd RequestBannerAt(AdPosition position)
    {
        var banner = new BannerAd(firstNetwork, adBannerID, position);
        banner.LoadAd();
        banner.Hide();
        return banner;
    }
}
