using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-cli-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--frames", "0")]
    public void A_wrong_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var result = DesktopProcess.Run(["--data-dir", data, .. args]);
        Assert.Equal(2, result.exitCode);
        Assert.Contains("Usage:", result.stderr);
        Assert.False(File.Exists(Path.Combine(data, SqlitePreferenceStore.FileName)));
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it()
    {
        var result = DesktopProcess.Run(["--data-dir", data]);
        Assert.Equal(1, result.exitCode);
        Assert.Contains("xvfb-run", result.stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_says_so_and_touches_nothing()
    {
        using var first = InstanceLock.TryAcquire(data);
        var result = DesktopProcess.Run(["--data-dir", data]);
        Assert.Equal(1, result.exitCode);
        Assert.Contains("already running", result.stderr);
        Assert.False(File.Exists(Path.Combine(data, SqlitePreferenceStore.FileName)));
    }

    [Fact]
    public void Prefs_dump_prints_every_key_as_json_and_reset_clears_them()
    {
        using (var store = SqlitePreferenceStore.Open(data, DateTime.Now))
        {
            store.SetInt("Gold", 120);
            store.SetFloat("TimeGift", 12.5f);
            store.SetIntArray("BowUnlocked", [0, 3, 3]);
            store.SetIntArray("OutfitUnlocked", []);
            store.SetDate("LastOpenDay", new DateTime(2026, 12, 23));
            store.SetString("Name", "Лучник");
        }

        var dump = DesktopProcess.Run(["prefs", "dump", "--data-dir", data]);
        Assert.Equal(0, dump.exitCode);
        var json = JsonDocument.Parse(dump.stdout).RootElement;
        Assert.Equal(120, json.GetProperty("Gold").GetInt32());
        Assert.Equal(12.5, json.GetProperty("TimeGift").GetDouble());
        Assert.Equal([0, 3, 3], json.GetProperty("BowUnlocked").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, json.GetProperty("OutfitUnlocked").GetArrayLength());
        Assert.StartsWith("2026-12-23", json.GetProperty("LastOpenDay").GetString());
        Assert.Equal("Лучник", json.GetProperty("Name").GetString());

        Assert.Equal(2, DesktopProcess.Run(["prefs", "reset", "--data-dir", data]).exitCode);
        Assert.Equal(0, DesktopProcess.Run(["prefs", "reset", "--yes", "--data-dir", data]).exitCode);
        Assert.Equal("{}", DesktopProcess.Run(["prefs", "dump", "--data-dir", data]).stdout.Trim());
    }
}
