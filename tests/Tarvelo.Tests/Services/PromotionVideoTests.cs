/*
 * Starts the game with or without a promotion configuration and follows the start video from
 * download to overlay. Configure writes the settings file while the rig prepares its data
 * directory, as the promotion needs it at launch. The video comes from a loopback server in real
 * time, so Until keeps running frames until a condition holds. The server's request list tells a
 * download from a cache hit.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Services;

/// <summary>The promotion's start video and its configuration file in the data directory.</summary>
public sealed class PromotionVideoTests : IDisposable
{
    /// <summary>
    /// The first and second frame of the test GIF, each a single pixel of four bytes.
    /// </summary>
    private static readonly byte[] Red = [255, 0, 0, 255];
    private static readonly byte[] Blue = [0, 0, 255, 255];

    private readonly LoopbackServer server = new();

    public PromotionVideoTests() => server.Serve("/media/promo.gif", Reply.Ok(TinyPictures.TwoFrameGif()));

    /// <summary>
    /// Set once a rig has started the game, so it must not be read before then.
    /// </summary>
    private static CrossPromotionManager Promotion => CrossPromotionManager.instance!;

    [Fact]
    public void Without_a_configuration_file_none_is_written_nothing_is_fetched_and_no_video_plays()
    {
        using var rig = new ServiceRig();
        rig.Frames(5);

        Assert.False(File.Exists(Path.Combine(rig.dataDirectory, CrossPromotionSettings.FileName)));
        Assert.False(Directory.Exists(Path.Combine(rig.dataDirectory, PromotionDownloads.CacheFolder)));
        Assert.False(Promotion.videoOverlay.activeSelf);
        Assert.Empty(server.requests);
    }

    [Fact]
    public void The_start_video_is_downloaded_played_frame_by_frame_and_closed()
    {
        using var rig = new ServiceRig(prepareData: Configure(server.Url("/media/promo.gif")));

        Assert.True(Promotion.videoOverlay.activeSelf);
        // The overlay is up before the clip has arrived, and the texture stays null until the
        // first frame can be drawn.
        Until(rig, () => Promotion.meshVideo.texture != null);
        Assert.Equal(Red, Promotion.meshVideo.texture!.pixels);
        // After 0.3 s of game time the player has moved on to the second frame, which is blue.
        rig.Seconds(0.3f);
        Assert.Equal(Blue, Promotion.meshVideo.texture.pixels);
        Assert.True(File.Exists(Path.Combine(rig.dataDirectory, PromotionDownloads.CacheFolder, "promo.gif")));

        rig.Tap(ServiceRig.ButtonAt(Promotion.videoOverlay, "Close"));
        Assert.False(Promotion.videoOverlay.activeSelf);
        Assert.False(Promotion.videoPlayer.isPlaying);
        Assert.Contains("Debug: Video", rig.log);
    }

    [Fact]
    public void A_video_already_in_the_cache_is_played_without_downloading_it_again()
    {
        // Puts the clip in the cache before launch under the name its address leads to. With
        // another name the game would download it and the request list would not be empty.
        using var rig = new ServiceRig(prepareData: directory =>
        {
            Configure(server.Url("/media/promo.gif"))(directory);
            var cache = Directory.CreateDirectory(Path.Combine(directory, PromotionDownloads.CacheFolder)).FullName;
            File.WriteAllBytes(Path.Combine(cache, "promo.gif"), TinyPictures.TwoFrameGif());
        });

        Until(rig, () => Promotion.meshVideo.texture != null);

        Assert.Equal(Red, Promotion.meshVideo.texture!.pixels);
        Assert.Empty(server.requests);
    }

    [Theory]
    [InlineData("", "Debug: No Video")]
    [InlineData("/media/promo.mp4", "is not an animated GIF")]
    public void A_video_that_is_missing_or_cannot_be_played_here_hides_the_overlay(string path, string logged)
    {
        // The reply downloads normally but has no GIF header, so it fails at playback and not at
        // the fetch.
        server.Serve("/media/promo.mp4", Reply.Ok([0, 0, 0, 0x18, (byte)'f', (byte)'t', (byte)'y', (byte)'p']));
        using var rig = new ServiceRig(prepareData: Configure(path.Length == 0 ? "" : server.Url(path)));

        // Waits for the log line first, since the overlay may be open until the failure is known.
        Until(rig, () => rig.log.Any(line => line.Contains(logged, StringComparison.Ordinal)));
        rig.Frames();

        Assert.False(Promotion.videoOverlay.activeSelf);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Returns an action because the data directory is known only when the rig is built. In this
    /// string single braces are JSON and double braces insert the address, which may be empty.
    /// </summary>
    private static Action<string> Configure(string video) => directory => File.WriteAllText(
        Path.Combine(directory, CrossPromotionSettings.FileName),
        $$"""{ "video": "{{video}}", "start": 1, "enable": 1, "quicklink": "https://example.org/promoted" }""");

    /// <summary>
    /// Sleeps in real time so that the download can progress, then runs a frame so that the game
    /// can pick it up. The limit is 2000 rounds of at least 5 ms, about 10 s, after which the
    /// assertion fails the test instead of letting it hang.
    /// </summary>
    private static void Until(ServiceRig rig, Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++)
        {
            Thread.Sleep(5);
            rig.Frames();
        }
        Assert.True(done(), "The video did not arrive.");
    }
}
