/*
 * Compares the text on the banner, the interstitial and the video with the built-in texts of each
 * of three languages. The language is set after the rig starts and before any advert text is read.
 * The expected adverts are entries 0, 1 and 2 of HouseAds.All, matching the order in which the
 * three are shown, so reordering the steps would break the indexes.
 */
using Tarvelo.Game.Data;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Services;

/// <summary>The house adverts speak the player's language, on the interstitial, the video and the banners.</summary>
public sealed class HouseAdTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_shown_advert_is_in_the_players_language(int language)
    {
        using var rig = new ServiceRig(level: 7, ServiceRig.Networks(true, true));
        GameController.instance!.language = language;
        var texts = DesignerData.builtInLanguages.In(language);
        rig.Seconds(31f);
        var banner = rig.stage.bannerTop!.GetComponentInChildren<Tarvelo.Engine.Text>(includeInactive: true)!.text;
        Assert.Equal("Tarvelo: " + HouseAds.All[0].title(texts), banner);

        rig.bridge.ShowIntersitialAd(false, () => { });
        var stage = rig.stage;
        Assert.Equal(
            (HouseAds.All[1].title(texts), HouseAds.All[1].body(texts), texts.adTag, texts.adCall),
            (stage.houseAdTitle.text, stage.houseAdBody.text, stage.houseAdTag.text, stage.houseAdCall.text));
        stage.PressedCloseHouseAd();

        stage.PlayVideo(3f, null, _ => { });
        var video = stage.videoPlayer;
        Assert.Equal((HouseAds.All[2].title(texts), texts.adWatching, texts.skip), (video.title.text, video.status.text, video.closeLabel.text));
        // The video lasts 3 s, so 3.5 s takes it past its end, where the status and the button
        // label change.
        rig.Seconds(3.5f);
        Assert.Equal((texts.adWatched, texts.close), (video.status.text, video.closeLabel.text));
    }
}
