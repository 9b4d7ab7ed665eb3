using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;
using Tarvelo.StoreWriter;
using Tarvelo.Tests.Engine.Store;

namespace Tarvelo.Tests.Game;

/// <summary>
/// The real game in a child process on a save on disk, killed hard at the start of each of its saves in turn: the
/// save it leaves holds either the progress from before or the progress after, never part of each.
/// </summary>
public sealed class KilledGameTests : IDisposable
{
    private const int KilledExitCode = 128 + 9;

    private readonly TempDirectory directory = new();

    /// <summary>A fresh installation on an English device, on the headless host's date.</summary>
    private static readonly (string key, string value)[] FirstRunDefaults =
    [
        ("Audio", "1"), ("BestScore", "0"), ("BombArrow", "0"), ("BowUnlocked", "0"), ("CurBow", "0"), ("CurOutfit", "-1"),
        ("Day", "0"), ("FireArrow", "0"), ("Gold", "0"), ("Heal", "1"), ("IceArrow", "0"), ("IsFirstPlay", "1"),
        ("Language", "0"), ("LastOpenDay", "2026-12-23 00:00:00"), ("Level", "1"), ("MaxLevel", "20"), ("Shield", "1"),
        ("Sound", "1"), ("TimeOfGift", "5"), ("TrippleArrow", "0"),
    ];

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Kills_at_every_save_of_the_first_start_leave_either_no_set_up_or_all_of_it()
    {
        var outcomes = KillAtEverySave(GameProtocol.FirstStart, null, Defaults);

        Assert.All(outcomes, outcome => Assert.True(
            outcome.state.Count == 0 || outcome.state.SequenceEqual(FirstRunDefaults),
            $"killed at save {outcome.killedAt}: {string.Join(", ", outcome.state)}"));
        Assert.Equal(FirstRunDefaults, outcomes[^1].state);
    }

    [Fact]
    public void Kills_at_every_save_of_a_won_level_leave_the_level_and_its_counters_all_old_or_all_new()
    {
        var start = PlayerAtLevelFour();
        (int, int, int, int, int) before = (4, 0, 0, 250 - 900, 0);
        (int, int, int, int, int) after = (5, 1, 1, 250 - 900, 0);

        var outcomes = KillAtEverySave(GameProtocol.WonLevel, start, Progress);

        Assert.All(outcomes, outcome => Assert.True(
            outcome.state == before || outcome.state == after, $"killed at save {outcome.killedAt}: {outcome.state}"));
        Assert.Equal(after, outcomes[^1].state);
    }

    [Fact]
    public void Kills_at_every_save_of_a_paid_unlock_leave_the_coins_and_the_piece_both_old_or_both_new()
    {
        var start = Folder("start");
        Assert.Equal(0, RunGame(start, GameProtocol.FirstStart, 0).exitCode);
        using (var store = SqlitePreferenceStore.Open(start, DateTime.Now))
        {
            store.SetInt(GamePlayVariable.gold, 1000);
            store.SetInt(GamePlayVariable.maxGold, 1000);
        }

        var outcomes = KillAtEverySave(GameProtocol.PaidUnlock, start, store =>
            (store.GetInt(GamePlayVariable.gold), store.GetIntArray(GamePlayVariable.bowUnlocked).Length));

        var price = DesignerData.LoadStores(DesignerData.Load().outfits).bowPageCosts[0];
        Assert.All(outcomes, outcome => Assert.True(
            outcome.state == (1000, 1) || outcome.state == (1000 - price, 2), $"killed at save {outcome.killedAt}: {outcome.state}"));
        Assert.Equal((1000 - price, 2), outcomes[^1].state);
    }

    /// <summary>The stored first-run defaults, by key.</summary>
    private static List<(string, string)> Defaults(PreferenceStore store) =>
    [
        .. FirstRunDefaults
            .Where(d => store.HasKey(d.key))
            .Select(d => (d.key, Text(store.Entries().Single(e => e.Key == d.key).Value))),
    ];

    /// <summary>Level, levels passed, campaign matches; gold less the highest total, best score less the run's.</summary>
    private static (int, int, int, int, int) Progress(PreferenceStore store) =>
    (
        store.GetInt(GamePlayVariable.level),
        store.GetInt(GamePlayVariable.countPassLevel),
        store.GetInt(GamePlayVariable.countPlayModeCampain),
        store.GetInt(GamePlayVariable.gold) - store.GetInt(GamePlayVariable.maxGold),
        store.GetInt(GamePlayVariable.bestScore) - store.GetInt(GamePlayVariable.curScore)
    );

    private static string Text(object value) =>
        value is int[] array ? string.Join(" ", array) : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>A set-up save whose player is about to play level 4 with some coins and no score yet.</summary>
    private string PlayerAtLevelFour()
    {
        var folder = Folder("start");
        Assert.Equal(0, RunGame(folder, GameProtocol.FirstStart, 0).exitCode);
        using var store = SqlitePreferenceStore.Open(folder, DateTime.Now);
        store.SetInt(GamePlayVariable.level, 4);
        store.SetInt(GamePlayVariable.gold, 250);
        store.SetInt(GamePlayVariable.maxGold, 900);
        store.SetInt(GamePlayVariable.isPlayTutorial, 1);
        // Past the first kill, which would stop the level for the item lesson.
        store.SetInt(GamePlayVariable.enemyCount, 10);
        return folder;
    }

    /// <summary>
    /// Runs the scenario once whole to count its saves, then once killed at each of them, each on a copy of the
    /// starting save; the outcomes in order of the save killed at, then the whole run's.
    /// </summary>
    private List<(int killedAt, T state)> KillAtEverySave<T>(string scenario, string? start, Func<PreferenceStore, T> read)
    {
        var whole = Folder("whole", start);
        var (exitCode, output, errors) = RunGame(whole, scenario, 0);
        Assert.True(exitCode == 0, $"the game did not reach the end of {scenario}: {errors}");
        var saves = int.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        Assert.True(saves > 1, $"{scenario} saved only {saves} times");

        var outcomes = new ConcurrentDictionary<int, T>();
        Parallel.For(1, saves + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, killAt =>
        {
            var folder = Folder($"killed at {killAt}", start);
            var (killed, _, errors) = RunGame(folder, scenario, killAt);
            Assert.True(killed == KilledExitCode, $"the run to be killed at save {killAt} ended with {killed}: {errors}");
            outcomes[killAt] = Reopen(folder, read);
        });
        return [.. outcomes.OrderBy(o => o.Key).Select(o => (o.Key, o.Value)), (saves + 1, Reopen(whole, read))];
    }

    private static T Reopen<T>(string folder, Func<PreferenceStore, T> read)
    {
        using var store = SqlitePreferenceStore.Open(folder, DateTime.Now);
        Assert.Null(store.RecoveredFrom);
        return read(store);
    }

    /// <summary>A folder of its own, holding a copy of the starting save when there is one.</summary>
    private string Folder(string name, string? start = null)
    {
        var folder = Directory.CreateDirectory(directory.File(name)).FullName;
        if (start != null)
        {
            foreach (var file in Directory.GetFiles(start))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        return folder;
    }

    private static (int exitCode, string output, string errors) RunGame(string folder, string scenario, int killAt)
    {
        var writer = typeof(GameProtocol).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { writer, GameProtocol.Mode, folder, scenario, killAt.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
