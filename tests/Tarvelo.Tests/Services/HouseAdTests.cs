using Tarvelo.Game.Data;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Services;

/// <summary>The house adverts speak the player's language, on the interstitial, the video and the banners.</summary>
public sealed class HouseAdTests
{
    public static TheoryData<string, LocalText> Texts()
    {
        var texts = new TheoryData<string, LocalText>();
        foreach (var (ad, i) in HouseAds.All.Select((ad, i) => (ad, i)))
        {
            texts.Add($"advert {i} title", ad.title);
            texts.Add($"advert {i} body", ad.body);
        }
        texts.Add("tag", HouseAds.Tag);
        texts.Add("call", HouseAds.Call);
        texts.Add("watching", HouseAds.Watching);
        texts.Add("watched", HouseAds.Watched);
        texts.Add("skip", HouseAds.Skip);
        texts.Add("close", HouseAds.Close);
        return texts;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_advert_text_is_written_in_english_russian_and_german(string which, LocalText text)
    {
        Assert.False(string.IsNullOrWhiteSpace(text.english), which);
        Assert.Contains(text.russian, c => c is >= 'А' and <= 'я');
        Assert.NotEqual(text.english, text.german);
        Assert.DoesNotContain(text.german, c => c is >= 'А' and <= 'я');
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_shown_advert_is_in_the_players_language(int language)
    {
        using var rig = new ServiceRig(level: 7, ServiceRig.Networks(true, true));
        GameController.instance!.language = language;
        rig.Seconds(31f);
        var banner = rig.stage.bannerTop!.GetComponentInChildren<Tarvelo.Engine.Text>(includeInactive: true)!.text;
        Assert.Equal("Tarvelo: " + HouseAds.All[0].title.In(language), banner);

        rig.bridge.ShowIntersitialAd(false, () => { });
        var stage = rig.stage;
        Assert.Equal(
            (HouseAds.All[1].title.In(language), HouseAds.All[1].body.In(language), HouseAds.Tag.In(language), HouseAds.Call.In(language)),
            (stage.houseAdTitle.text, stage.houseAdBody.text, stage.houseAdTag.text, stage.houseAdCall.text));
        stage.PressedCloseHouseAd();

        stage.PlayVideo(3f, null, _ => { });
        var video = stage.videoPlayer;
        Assert.Equal((HouseAds.All[2].title.In(language), HouseAds.Watching.In(language), HouseAds.Skip.In(language)), (video.title.text, video.status.text, video.closeLabel.text));
        rig.Seconds(3.5f);
        Assert.Equal((HouseAds.Watched.In(language), HouseAds.Close.In(language)), (video.status.text, video.closeLabel.text));
    }
}
