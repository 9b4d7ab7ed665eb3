using System.Diagnostics;
using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>
/// Bot matches over the whole campaign: every level from 1 to 200 on a save of its own, played by the autoplay on
/// the headless host with the match's rules checked. <c>all_cores</c> is game seconds per wall second of the machine's
/// cores together; <c>sim_per_wall</c> is that of one core, from every tenth match played again one after another,
/// since matches side by side slow each other down through the shared caches and the collector.
/// </summary>
internal static class BotCampaign
{
    public const int LastLevel = 200;

    /// <summary>Two-player matches played at the levels 1, 5, 9 …, which set only the bow's upgrade.</summary>
    public const int TwoPlayerMatches = 50;

    public static void Report(string name, MatchKind kind)
    {
        var count = kind == MatchKind.TwoPlayer ? TwoPlayerMatches : LastLevel;
        var results = new (BotMatchResult match, double wall)[count];
        var elapsed = Stopwatch.StartNew();
        Parallel.For(0, count, i => results[i] = Play(kind, Level(kind, i)));
        var wall = elapsed.Elapsed.TotalSeconds;
        var simulated = results.Sum(r => r.match.simulatedSeconds);
        var faults = results.Sum(r => r.match.faults.Count);
        // The side-by-side matches leave a heap and a collector's work behind them; the matches alone start clean.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var alone = Enumerable.Range(0, count / 10).Select(i => Play(kind, Level(kind, (10 * i) + 9))).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} sim_per_wall={alone.Sum(r => r.Item1.simulatedSeconds) / alone.Sum(r => r.Item2):F1} all_cores={simulated / wall:F1} matches={results.Length} won={results.Count(r => r.match.won)} faults={faults} wall_s={wall:F1}"));
        foreach (var (match, _) in results.Where(r => r.match.faults.Count > 0).Take(5))
            Console.WriteLine($"{name}_fault L={match.level} {match.faults[0]}");
    }

    private static int Level(MatchKind kind, int match) => kind == MatchKind.TwoPlayer ? (4 * match) + 1 : match + 1;

    private static (BotMatchResult, double) Play(MatchKind kind, int level)
    {
        using var prefs = new MemoryPreferenceStore();
        if (level > 1)
        {
            prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
            prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
            prefs.SetInt(GamePlayVariable.level, level);
        }
        var start = Stopwatch.GetTimestamp();
        var match = BotMatch.Play(kind, prefs, seed: level);
        return (match, Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
}
