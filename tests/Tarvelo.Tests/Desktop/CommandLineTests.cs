/*
 * Runs the desktop program as a separate process against a temporary data directory and judges it
 * by exit code, output and the save it leaves. Save writes a known store in this process and
 * closes it before the program starts; Saved reopens it afterwards to see what was really written.
 * In these tests 0 means done, 2 means the request was refused as given, and 1 means the game
 * cannot run or the save is in use. Dispose deletes the directory with whatever the program wrote
 * there.
 */
using System.Globalization;
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-cli-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The cases mix values that do not parse, an unknown name, options that exclude each other,
    /// and clock texts in a form that is not accepted.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--msaa", "--no-msaa")]
    [InlineData("--frames", "0")]
    [InlineData("--autoplay", "tournament")]
    [InlineData("--replay", "run.rec", "--autoplay")]
    [InlineData("--replay", "run.rec", "--monkey", "3")]
    [InlineData("--clock", "2026-12-24")]
    [InlineData("--clock", "24.12.2026 10:00")]
    public void A_wrong_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var result = DesktopProcess.Run(["--data-dir", data, .. args]);
        Assert.Equal(2, result.exitCode);
        Assert.Contains("Usage:", result.stderr);
        // A refused command line must end before the store is opened, or a save file would be left
        // behind.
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
        // The test itself plays the first copy by holding the lock until the method ends, so the
        // child process finds the save taken.
        using var first = InstanceLock.TryAcquire(data);
        var result = DesktopProcess.Run(["--data-dir", data]);
        Assert.Equal(1, result.exitCode);
        Assert.Contains("already running", result.stderr);
        Assert.False(File.Exists(Path.Combine(data, SqlitePreferenceStore.FileName)));
    }

    /// <summary>A save with one key of every kind, as the game leaves it.</summary>
    private void Save()
    {
        using var store = SqlitePreferenceStore.Open(data, DateTime.Now);
        store.SetInt("Gold", 120);
        store.SetFloat("TimeGift", 12.5f);
        // The repeated 3, the empty list and the Cyrillic name below are there to show that
        // duplicates, emptiness and non-Latin text survive the trip through the store and the
        // JSON.
        store.SetIntArray("BowUnlocked", [0, 3, 3]);
        store.SetIntArray("OutfitUnlocked", []);
        store.SetDate("LastOpenDay", new DateTime(2026, 12, 23));
        store.SetString("Name", "Лучник");
    }

    /// <summary>
    /// Opens the store afresh on each call, so it sees what another process has written. Single
    /// throws if the key is missing.
    /// </summary>
    private PrefEntry Saved(string key)
    {
        using var store = SqlitePreferenceStore.Open(data, DateTime.Now);
        return store.Entries().Single(e => e.Key == key);
    }

    private static string Text(PrefEntry entry) => entry.Value switch
    {
        int[] array => string.Join(",", array),
        double f => ((float)f).ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(entry.Value, CultureInfo.InvariantCulture)!,
    };

    [Fact]
    public void Prefs_dump_prints_every_key_as_json_and_reset_clears_them()
    {
        Save();

        var dump = DesktopProcess.Run(["prefs", "dump", "--data-dir", data]);
        Assert.Equal(0, dump.exitCode);
        var json = JsonDocument.Parse(dump.stdout).RootElement;
        Assert.Equal(120, json.GetProperty("Gold").GetInt32());
        Assert.Equal(12.5, json.GetProperty("TimeGift").GetDouble());
        Assert.Equal([0, 3, 3], json.GetProperty("BowUnlocked").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, json.GetProperty("OutfitUnlocked").GetArrayLength());
        Assert.StartsWith("2026-12-23", json.GetProperty("LastOpenDay").GetString());
        Assert.Equal("Лучник", json.GetProperty("Name").GetString());

        // Without --yes the reset is refused with 2; the dump after the confirmed reset must be an
        // empty object.
        Assert.Equal(2, DesktopProcess.Run(["prefs", "reset", "--data-dir", data]).exitCode);
        Assert.Equal(0, DesktopProcess.Run(["prefs", "reset", "--yes", "--data-dir", data]).exitCode);
        Assert.Equal("{}", DesktopProcess.Run(["prefs", "dump", "--data-dir", data]).stdout.Trim());
    }

    /// <summary>
    /// A list may come in brackets, as a single number or separated by commas, and a date without a
    /// time is stored as midnight.
    /// </summary>
    [Theory]
    [InlineData("Gold", "500", "500")]
    [InlineData("Gold", "-3", "-3")]
    [InlineData("TimeGift", "0.25", "0.25")]
    [InlineData("Name", "Робин Гуд", "Робин Гуд")]
    [InlineData("BowUnlocked", "[1, 2, 2]", "1,2,2")]
    [InlineData("BowUnlocked", "4", "4")]
    [InlineData("OutfitUnlocked", "2,5", "2,5")]
    [InlineData("BowUnlocked", "[]", "")]
    [InlineData("LastOpenDay", "2027-01-05", "2027-01-05 00:00:00")]
    [InlineData("LastOpenDay", "2027-01-05 00:00:00", "2027-01-05 00:00:00")]
    public void Prefs_set_writes_a_value_in_the_kind_its_key_is_saved_as(string key, string value, string stored)
    {
        Save();
        // Noted before the change, so that 500 written as text instead of a number would be
        // caught.
        var kind = Saved(key).Kind;

        var result = DesktopProcess.Run(["prefs", "set", key, value, "--data-dir", data]);

        Assert.Equal(0, result.exitCode);
        Assert.StartsWith($"{key}: ", result.stdout);
        var entry = Saved(key);
        Assert.Equal(kind, entry.Kind);
        Assert.Equal(stored, Text(entry));
    }

    /// <summary>
    /// The first three cases separate a key that differs only in case, a known key not yet saved,
    /// and an unknown one. The rest have a saved key but a bad value: 99999999999 does not fit in
    /// 32 bits, 12,5 uses a decimal comma, and 30 February does not exist.
    /// </summary>
    [Theory]
    [InlineData("gold", "5", "did you mean 'Gold'?")]
    [InlineData("MaxGold", "5", "'MaxGold' is one of the game's keys but is not in this save yet")]
    [InlineData("Mana", "5", "There is no saved key 'Mana'.")]
    [InlineData("Gold", "5x", "'5x' is not a whole number")]
    [InlineData("Gold", "99999999999", "is not a whole number from -2147483648 to 2147483647")]
    [InlineData("Gold", "2.5", "is not a whole number")]
    [InlineData("TimeGift", "NaN", "is not a finite number")]
    [InlineData("TimeGift", "12,5", "is not a finite number")]
    [InlineData("BowUnlocked", "1,,2", "is not a list of whole numbers")]
    [InlineData("LastOpenDay", "2027-02-30", "is not a date")]
    [InlineData("LastOpenDay", "05/01/2027", "is not a date")]
    public void Prefs_set_refuses_an_unsaved_key_or_a_value_of_another_kind_and_leaves_the_save_alone(string key, string value, string message)
    {
        Save();
        // Comparing whole dumps catches a change to any key, not only the one named.
        var before = DesktopProcess.Run(["prefs", "dump", "--data-dir", data]).stdout;

        var result = DesktopProcess.Run(["prefs", "set", key, value, "--data-dir", data]);

        Assert.Equal(2, result.exitCode);
        Assert.Contains(message, result.stderr);
        Assert.Equal(before, DesktopProcess.Run(["prefs", "dump", "--data-dir", data]).stdout);
    }

    [Fact]
    public void Prefs_set_is_refused_while_the_game_runs_on_that_save_and_where_there_is_no_save()
    {
        Save();
        using (InstanceLock.TryAcquire(data))
        {
            var running = DesktopProcess.Run(["prefs", "set", "Gold", "999", "--data-dir", data]);
            Assert.Equal(1, running.exitCode);
            Assert.Contains("running on this save", running.stderr);
        }
        Assert.Equal("120", Text(Saved("Gold")));

        // This directory is never created by the test; the refused command must not make a save in
        // it either.
        var empty = Path.Combine(data, "elsewhere");
        var missing = DesktopProcess.Run(["prefs", "set", "Gold", "999", "--data-dir", empty]);
        Assert.Equal(2, missing.exitCode);
        Assert.Contains("There is no save", missing.stderr);
        Assert.False(File.Exists(Path.Combine(empty, SqlitePreferenceStore.FileName)));
    }
}
