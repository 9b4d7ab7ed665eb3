/*
 * Runs the real game in a virtual X display and judges it by what it leaves behind: exit code,
 * stderr, a screenshot and the saved preferences. Each test passes --fixed-dt, a seed and a frame
 * count, so that a run ends by itself and two runs can be compared. Where the outcome of play
 * matters, the preference store is opened once the game has exited. Some tests run the game twice,
 * either in separate folders to compare pictures or in one folder to carry the save over.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-window-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_opens_its_window_and_draws_a_frame(bool practice)
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        // The test does not make the shots folder, so a pass also depends on it being made when
        // the screenshot is saved.
        var shot = Path.Combine(data, "shots", "last.png");

        string[] args = ["--data-dir", data, "--frames", "90", "--fixed-dt", "--no-msaa", "--seed", "3", "--screenshot", shot];
        var result = DesktopProcess.Run(practice ? [.. args, "--practice"] : args, underXvfb: true);

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.width, image.height));
        // An unpainted frame would hold one colour or very few; more than 50 show that something
        // was drawn.
        Assert.True(image.DistinctColours() > 50, "The frame looks blank.");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }

    /// <summary>
    /// The same frame with multisampling and with the painter's own fringe: kept images of the backdrop and clouds
    /// must land where the shapes would, the right way up, and the edges differ by no more than their smoothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_looks_the_same_with_multisampling_and_with_the_painters_fringe(bool practice)
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        var images = new PngImage[2];
        string[] modes = ["--msaa", "--no-msaa"];
        for (var i = 0; i < modes.Length; i++)
        {
            // Each mode gets a folder of its own, msaa and no-msaa, so the second run does not
            // start from the first one's save.
            var folder = Path.Combine(data, modes[i].TrimStart('-'));
            var shot = Path.Combine(folder, "last.png");
            string[] args = ["--data-dir", folder, "--frames", "120", "--fixed-dt", modes[i], "--seed", "5", "--screenshot", shot];
            var result = DesktopProcess.Run(practice ? [.. args, "--practice"] : args, underXvfb: true);
            Assert.True(result.exitCode == 0, $"exit {result.exitCode} with {modes[i]}: {result.stderr}");
            images[i] = PngImage.Read(shot);
        }

        var (a, b) = (images[0], images[1]);
        Assert.Equal((a.width, a.height, a.channels), (b.width, b.height, b.channels));
        long total = 0;
        var far = 0;
        // Each step is one pixel, whose difference is the largest among its first three channels;
        // a fourth is left out. (10, 20, 30) against (12, 70, 30) gives 50, which adds 50 to the
        // total and counts as far.
        for (var p = 0; p < a.pixels.Length; p += a.channels)
        {
            var d = 0;
            for (var c = 0; c < Math.Min(3, a.channels); c++)
                d = Math.Max(d, Math.Abs(a.pixels[p + c] - b.pixels[p + c]));
            total += d;
            if (d > 48)
                far++;
        }
        var pixels = a.pixels.Length / a.channels;
        // The average catches a faint change spread over the picture, the count below a strong one
        // in fewer places. At 1280×720 the limits are 1,382,400 for the total and 13,824 far
        // pixels.
        Assert.True((double)total / pixels < 1.5, $"the frames differ by {(double)total / pixels:F2} a pixel on average");
        // The home screen is full of small figures (gift boxes, badges, gauges): edges are up to about 1 % of it.
        Assert.True(far < pixels * 3 / 200, $"{far} of {pixels} pixels differ by more than an edge's smoothing");
    }

    [Fact]
    public void The_game_playing_itself_wins_the_first_level_in_its_window()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        var shot = Path.Combine(data, "won.png");

        string[] args = ["--data-dir", data, "--frames", "12000", "--fixed-dt", "--no-msaa", "--seed", "3", "--autoplay", "--screenshot", shot];
        var result = DesktopProcess.Run(args, underXvfb: true, timeout: TimeSpan.FromMinutes(4));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        Assert.Contains("Autoplay: the level ended", result.stderr, StringComparison.Ordinal);
        using var prefs = SqlitePreferenceStore.Open(data, DateTime.Now);
        // The folder started empty, so level 2 together with a count of 1 means that one win was
        // saved, not several.
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.level));
        Assert.Equal(1, prefs.GetInt(GamePlayVariable.countPassLevel));
        Assert.True(PngImage.Read(shot).DistinctColours() > 50, "The win panel looks blank.");
    }

    [Fact]
    public void The_game_playing_a_two_player_match_by_itself_reaches_its_end_panel_then_home()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        var shot = Path.Combine(data, "home.png");

        string[] args = ["--data-dir", data, "--frames", "4000", "--fixed-dt", "--no-msaa", "--seed", "3", "--autoplay", "two-player", "--screenshot", shot];
        var result = DesktopProcess.Run(args, underXvfb: true, timeout: TimeSpan.FromMinutes(2));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        // The two messages are checked apart because the match may end and the game still fail to
        // leave the end panel.
        Assert.Contains("Autoplay: the two-player match ended", result.stderr, StringComparison.Ordinal);
        Assert.Contains("Autoplay: back home after the two-player match", result.stderr, StringComparison.Ordinal);
        using var prefs = SqlitePreferenceStore.Open(data, DateTime.Now);
        Assert.Equal(1, prefs.GetInt(GamePlayVariable.countPlayMode2Player));
        Assert.True(PngImage.Read(shot).DistinctColours() > 50, "The home screen looks blank.");
    }

    [Fact]
    public void Started_with_the_clock_on_two_successive_days_the_first_match_opens_the_calendars_second_gift()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        var shot = Path.Combine(data, "calendar.png");

        // Both runs use one data folder, so the second finds the first one's save. From 21:30 to
        // 08:15 is less than 24 hours, so the day can only advance if calendar dates are counted,
        // not the time passed.
        foreach (var day in new[] { "2026-12-20 21:30", "2026-12-21 08:15" })
        {
            string[] args = ["--data-dir", data, "--frames", "12000", "--fixed-dt", "--no-msaa", "--seed", "3", "--autoplay", "--clock", day, "--screenshot", shot];
            var result = DesktopProcess.Run(args, underXvfb: true, timeout: TimeSpan.FromMinutes(4));
            Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
            Assert.Contains("Daily Reset", result.stderr, StringComparison.Ordinal);
        }

        using var prefs = SqlitePreferenceStore.Open(data, DateTime.Now);
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.day));
        // The date is kept without its time: the 08:15 start reads back as midnight.
        Assert.Equal(new DateTime(2026, 12, 21), prefs.GetDate(GamePlayVariable.lastOpenDay));
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.dayMission));
        Assert.True(PngImage.Read(shot).DistinctColours() > 50, "The calendar looks blank.");
    }

    /// <summary>
    /// The home screen with and without the promotion's icon: the picture may change its own slot only. A picture
    /// once left the painter on its texture, and the shapes after it took its corner's colour.
    /// </summary>
    [Fact]
    public void A_promotion_picture_on_the_home_screen_changes_no_pixel_outside_its_slot()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        using var server = new LoopbackServer();
        // The icon is a plain magenta square served from this machine, so the test needs no
        // outside network.
        server.Serve("/icon.png", Reply.Ok(TinyPictures.Png(64, 64, 255, 0, 255)));
        var images = new PngImage[2];
        for (var i = 0; i < images.Length; i++)
        {
            var folder = Path.Combine(data, i == 0 ? "plain" : "promoted");
            // The settings file must be in place before the game starts, so the folder is made
            // here rather than left to the game.
            Directory.CreateDirectory(folder);
            if (i == 1)
            {
                File.WriteAllText(Path.Combine(folder, CrossPromotionSettings.FileName),
                    $$"""{ "icon": "{{server.Url("/icon.png")}}", "menu": 1, "enable": 1, "quicklink": "https://example.org" }""");
            }
            var shot = Path.Combine(folder, "home.png");
            string[] args = ["--data-dir", folder, "--frames", "300", "--fixed-dt", "--no-msaa", "--seed", "3", "--screenshot", shot];
            var result = DesktopProcess.Run(args, underXvfb: true);
            Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
            images[i] = PngImage.Read(shot);
        }

        var (plain, promoted) = (images[0], images[1]);
        // The box around the changed pixels starts inside out; if no pixel differs, maxX stays -1,
        // which the first check below reports. A single changed pixel far from the slot stretches
        // the box past 110 and fails the second.
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < plain.height; y++)
        {
            for (var x = 0; x < plain.width; x++)
            {
                // One index serves both pictures, which must therefore have the same width and
                // channel count. The colours have to match exactly: with the same seed and fixed
                // steps, only the icon may make a difference.
                var p = ((y * plain.width) + x) * plain.channels;
                if (plain.pixels.AsSpan(p, 3).SequenceEqual(promoted.pixels.AsSpan(p, 3)))
                    continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        Assert.True(maxX >= 0, "The promotion's icon never showed.");
        // The slot is 150 units of a 1080-unit-high screen: 100 pixels at 720.
        Assert.True(maxX - minX < 110 && maxY - minY < 110, $"pixels changed from ({minX}, {minY}) to ({maxX}, {maxY})");
    }
}
