/*
 * Checks what a report to the analytics service becomes, first in the in-memory event list and
 * then as JSON lines in a log file. Each case in the table holds a report to make, the event name
 * and a flat list of parameters. GameAnalytics.Instance is shared between cases, so the theory
 * opens the log and clears the list before it reports. Each test instance gets its own temporary
 * directory, which Dispose deletes.
 */
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Services;

/// <summary>Event names and parameters as the analytics service receives them, in memory and as JSON lines.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTime(2026, 12, 23, 9, 30, 5));
    private readonly string directory = Directory.CreateTempSubdirectory("tarvelo-analytics-").FullName;
    private readonly EngineFixture game = new();

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// Expected parameters alternate name and value, so each array needs an even length. An event
    /// without parameters has an empty array.
    /// </summary>
    public static TheoryData<Action<GameAnalytics>, string, string[]> Reports => new()
    {
        { a => a.LogButtonCLicked("btn_watchads_tab_2"), "button_press", ["btnid", "btn_watchads_tab_2"] },
        { a => a.LogStartLevel(12), "level_start", ["level", "12"] },
        { a => a.LogFinishLevel(12, false), "level_finish", ["level", "12", "win", "False"] },
        { a => a.LogFinishLevel(1234, true), "level_finish", ["level", "1234", "win", "True"] },
        { a => a.LogStartPvP(), "pvpStart", [] },
        { a => a.LogFirebaseEvent("show_inter"), "show_inter", [] },
        { a => a.LogFirebaseEvent("custom", [new("a", "1"), new("b", "x y")]), "custom", ["a", "1", "b", "x y"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_is_one_event_with_its_parameters_as_text(Action<GameAnalytics> report, string name, string[] parameters)
    {
        var analytics = GameAnalytics.Instance;
        analytics.OpenLog("", Clock);
        analytics.events.Clear();
        report(analytics);
        var memory = Assert.Single(analytics.events);
        Assert.Equal(name, memory.name);
        Assert.Equal(Pairs(parameters), memory.parameters.Select(p => $"{p.Key}={p.Value}"));

        // With the directory set, two reports must give two lines, so the second is added and does
        // not replace the first. The list still holds the single event from before, which shows
        // that these two went to the file alone.
        analytics.OpenLog(directory, Clock);
        report(analytics);
        report(analytics);
        var lines = File.ReadAllLines(Path.Combine(directory, GameAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var line = JsonDocument.Parse(lines[^1]);
        var root = line.RootElement;
        Assert.Equal("2026-12-23T09:30:05", root.GetProperty("time").GetString());
        Assert.Equal(name, root.GetProperty("name").GetString());
        Assert.Equal(Pairs(parameters), root.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetString()}"));
        Assert.Single(analytics.events);
    }

    [Fact]
    public void The_level_reached_is_a_user_property()
    {
        GameAnalytics.Instance.SetUserPropertiesLevel(13);
        Assert.Equal("13", GameAnalytics.Instance.userProperties["current_levels"]);
        Assert.True(GameAnalytics.IsPlayServicesAvailable());
    }

    /// <summary>
    /// Joins neighbours into pairs: level, 12, win, False becomes "level=12" and "win=False".
    /// </summary>
    private static IEnumerable<string> Pairs(string[] flat) => flat.Chunk(2).Select(p => $"{p[0]}={p[1]}");
}
