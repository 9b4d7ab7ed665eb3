using System.Diagnostics;
using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>
/// Bot matches over the whole campaign: every level from 1 to 200 on a save of its own, played by the autoplay on
/// the headless host with the match's rules checked. <c>sim_per_wall</c> is game seconds per wall second of one
/// core; <c>all_cores</c> is what the machine's cores come to together.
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
        Parallel.For(0, count, i => results[i] = Play(kind, kind == MatchKind.TwoPlayer ? (4 * i) + 1 : i + 1));
        var wall = elapsed.Elapsed.TotalSeconds;
        var simulated = results.Sum(r => r.match.simulatedSeconds);
        var faults = results.Sum(r => r.match.faults.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} sim_per_wall={simulated / results.Sum(r => r.wall):F1} all_cores={simulated / wall:F1} matches={results.Length} won={results.Count(r => r.match.won)} faults={faults} wall_s={wall:F1}"));
        foreach (var (match, _) in results.Where(r => r.match.faults.Count > 0).Take(5))
            Console.WriteLine($"{name}_fault L={match.level} {match.faults[0]}");
    }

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
