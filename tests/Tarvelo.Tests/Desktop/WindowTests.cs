using Tarvelo.Engine;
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
        var shot = Path.Combine(data, "shots", "last.png");

        string[] args = ["--data-dir", data, "--frames", "90", "--fixed-dt", "--no-msaa", "--seed", "3", "--screenshot", shot];
        var result = DesktopProcess.Run(practice ? [.. args, "--practice"] : args, underXvfb: true);

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.width, image.height));
        Assert.True(image.DistinctColours() > 50, "The frame looks blank.");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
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

        foreach (var day in new[] { "2026-12-20 21:30", "2026-12-21 08:15" })
        {
            string[] args = ["--data-dir", data, "--frames", "12000", "--fixed-dt", "--no-msaa", "--seed", "3", "--autoplay", "--clock", day, "--screenshot", shot];
            var result = DesktopProcess.Run(args, underXvfb: true, timeout: TimeSpan.FromMinutes(4));
            Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
            Assert.Contains("Daily Reset", result.stderr, StringComparison.Ordinal);
        }

        using var prefs = SqlitePreferenceStore.Open(data, DateTime.Now);
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.day));
        Assert.Equal(new DateTime(2026, 12, 21), prefs.GetDate(GamePlayVariable.lastOpenDay));
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.dayMission));
        Assert.True(PngImage.Read(shot).DistinctColours() > 50, "The calendar looks blank.");
    }
}
