/*
 * Runs the promotion against a loopback web server and checks on which screens its pictures
 * appear. Configure passes picture addresses and switches to the controller, Until steps the game
 * while the downloads run, and ShowEveryScreen opens the screens whose slots are then inspected.
 * Each case has its own server, cache folder and recording opener, so no picture carries over from
 * another case and a press only records the link.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>The promoted app on the game's screens: hidden without a configuration, shown from one, opened when pressed.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The two pictures differ in size and colour, so they cannot be mistaken for each other.
    /// </summary>
    private static readonly byte[] Icon = TinyPictures.Png(4, 4, 20, 200, 90);
    private static readonly byte[] Banner = TinyPictures.Png(8, 2, 240, 180, 20);

    private readonly GameFixture game = new();
    private readonly LoopbackServer server = new();
    private readonly RecordingOpener opener = new();
    private readonly string cache = Directory.CreateTempSubdirectory("tarvelo-promotion-").FullName;

    public CrossPromotionTests()
    {
        server.Serve("/icon.png", Reply.Ok(Icon));
        server.Serve("/banner.png", Reply.Ok(Banner));
        game.Boot();
        PlatformOpener.current = opener;
        // Needs the controller that Boot creates, so it cannot move above that call.
        Controller.UseDownloads(new PromotionDownloads(cache));
    }

    private static CrossPromotionController Controller => CrossPromotionController.instance!;

    private static CrossPromotionManager Promotion => CrossPromotionManager.instance!;

    private static UIManager Ui => UIManager.instance!;

    private static RawImage?[] Slots => [Promotion.sprIconMainPanel, Promotion.sprIconRevive, Promotion.sprIconLoseGame, Promotion.sprIconWinGame, Promotion.sprBannerLoseGame];

    /// <summary>
    /// A slot is shown or hidden through its parent, which also carries the button. Only the
    /// parent's own flag is read, so the answer does not depend on whether the screen around it is
    /// open.
    /// </summary>
    private static bool Shown(RawImage? slot) => slot!.transform.parent!.gameObject.activeSelf;

    [Fact]
    public void Without_a_configuration_no_screen_shows_the_promotion_whatever_the_stored_switches_say()
    {
        // Stands for switches kept from an earlier run; they alone must not show anything or cause
        // a request.
        game.prefs.SetInt(GamePlayVariable.enableIconOnMenu, 1);
        game.prefs.SetInt(GamePlayVariable.enableBannerOnSetting, 1);

        ShowEveryScreen();

        Assert.All(Slots, slot => Assert.NotNull(slot));
        Assert.All(Slots, slot => Assert.False(Shown(slot)));
        Assert.False(Promotion.videoOverlay.activeSelf);
        Assert.False(Controller.EnableCrossPromotion);
        Assert.Empty(server.requests);
    }

    [Fact]
    public void A_configuration_puts_the_downloaded_pictures_on_their_screens_and_a_press_opens_the_link()
    {
        Configure(enable: 1);
        Until(() => Controller.appIcon != null && Controller.appBanner != null);
        game.Frames();

        // The home screen was up when the icon arrived.
        Assert.True(Shown(Promotion.sprIconMainPanel));
        Assert.Equal((4, 4), (Controller.appIcon!.width, Controller.appIcon.height));
        // The first four bytes are one pixel in red, green, blue and alpha order, matching the
        // colour given to Icon at full opacity.
        Assert.Equal([20, 200, 90, 255], Controller.appIcon.pixels[..4]);
        ShowEveryScreen();
        Assert.All(Slots, slot => Assert.True(Shown(slot)));
        Assert.Same(Controller.appBanner, Promotion.sprBannerLoseGame!.texture);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.enableIconOnMenu));
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.enableVideoOnStart));

        game.Tap(Promotion.sprIconWinGame!.transform.parent!.gameObject.GetComponent<Button>()!);
        Assert.Equal(["https://example.org/promoted"], opener.opened);
    }

    [Fact]
    public void Enable_two_leaves_the_promotion_off_though_its_pictures_arrive_and_its_switches_are_kept()
    {
        Configure(enable: 2);
        // Waiting for both pictures proves that the slots stay hidden because of the enable value
        // and not because a picture is missing.
        Until(() => Controller.appIcon != null && Controller.appBanner != null);

        ShowEveryScreen();

        Assert.False(Controller.EnableCrossPromotion);
        Assert.All(Slots, slot => Assert.False(Shown(slot)));
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.enableBannerOnSetting));
    }

    [Fact]
    public void A_picture_that_fails_to_download_or_decode_keeps_its_slots_hidden()
    {
        // This reply arrives successfully but cannot be decoded, while /nowhere.png is never
        // served, so the two addresses cover both kinds of failure.
        server.Serve("/not-a-picture.png", Reply.Ok("<html>moved</html>"u8.ToArray()));
        Controller.SetUrl(server.Url("/not-a-picture.png"), server.Url("/nowhere.png"), "", "", "", 0, 1, 1, 0, 1, "");
        // No picture will ever arrive to wait for, so the wait is for the requests, and the extra
        // frames let their results be handled.
        Until(() => server.requests.ContainsKey("/not-a-picture.png") && server.requests.ContainsKey("/nowhere.png"));
        game.Frames(5);

        ShowEveryScreen();

        Assert.Null(Controller.appIcon);
        Assert.Null(Controller.appBanner);
        Assert.All(Slots, slot => Assert.False(Shown(slot)));
    }

    public void Dispose()
    {
        // The game goes first, while the server and the cache folder it uses still exist.
        game.Dispose();
        server.Dispose();
        Directory.Delete(cache, recursive: true);
    }

    private void Configure(int enable) => Controller.SetUrl(
        server.Url("/icon.png"), server.Url("/banner.png"), "", "org.example.promoted", "123456", 0, 1, 1, 0, enable, "https://example.org/promoted");

    private void ShowEveryScreen()
    {
        Ui.OnHome();
        ReviveController.instance!.OnStart();
        Ui.OnLoseGameModeCampain();
        Ui.OnWinGameModeCampain(false);
        game.Frames();
    }

    /// <summary>Steps the game until the downloads on the loopback server are in; they take milliseconds.</summary>
    private void Until(Func<bool> done)
    {
        // Allows at least 10 s (2000 rounds of 5 ms) before giving up. Sleeping leaves real time
        // for the network, and the frames let the game take up what has arrived.
        for (var i = 0; i < 2000 && !done(); i++)
        {
            Thread.Sleep(5);
            game.Frames();
        }
        Assert.True(done(), "The downloads did not arrive.");
    }
}
