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
}
