using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>What one autoplayed level came to.</summary>
internal readonly record struct LevelRun(bool won, double seconds, int shots, int bossHits, int hitsTaken);

/// <summary>
/// The pace of the campaign: the autoplay plays a level from the home screen through the real pointer, on the
/// headless host at full speed, for many seeds, with a new player's bow and items; one line per level.
/// </summary>
internal static class AutoplayLevels
{
    public static readonly int[] Levels = [1, 2, 3, 5, 10, 20, 30, 31, 40];
    private const int Seeds = 32;

    /// <summary>A level still running after this much game time counts as lost.</summary>
    private const double GiveUpSeconds = 900;

    public static void Report(string name, Func<AutoPlay> player)
    {
        foreach (var level in Levels)
        {
            var runs = new LevelRun[Seeds];
            Parallel.For(0, Seeds, seed => runs[seed] = Play(level, seed + 1, player()));
            var won = runs.Where(r => r.won).ToArray();
            var bossHits = won.Length == 0 ? 0 : won.Average(r => r.bossHits);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} L={level} win_rate={(double)won.Length / Seeds:F2} mean_seconds={runs.Average(r => r.seconds):F1} shots={runs.Average(r => r.shots):F1} boss_hits={bossHits:F1} hits_taken={runs.Average(r => r.hitsTaken):F1}"));
        }
    }

    /// <summary>One level for a player who has just finished the lesson: the first-run save with the level set.</summary>
    public static LevelRun Play(int level, int seed, AutoPlay player)
    {
        using var prefs = new MemoryPreferenceStore();
        using (var first = new HeadlessHost(seed: seed, store: prefs))
        {
            TarveloGame.Install(first.runtime);
            while (first.runtime.scenes.activeScene.name != "Game")
                first.Frames();
        }
        prefs.SetInt(GamePlayVariable.level, level);
        prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);

        using var host = new HeadlessHost(seed: seed, store: prefs, inputSource: player);
        TarveloGame.Install(host.runtime);
        player.Attach(host.runtime);
        return Watch(host, prefs, level);
    }

    private static LevelRun Watch(HeadlessHost host, PreferenceStore prefs, int level)
    {
        var started = -1;
        var frames = 0;
        var bossHits = 0;
        var hitsTaken = 0;
        var bossHp = float.NaN;
        var playerHp = float.NaN;
        while (frames - Math.Max(started, 0) < GiveUpSeconds / HeadlessHost.Frame)
        {
            host.Frames();
            frames++;
            var game = GameController.instance;
            if (game == null)
                continue;
            if (started < 0 && game.stateGame == StateGame.RunningGame)
                started = frames;
            if (started >= 0 && game.stateGame == StateGame.EndGame)
                break;
            if (started < 0 || Manager.instance is not { } manager)
                continue;
            bossHits += Drops(Boss(manager)?.curHp, ref bossHp);
            hitsTaken += Drops(manager.player1 is { } p && !p.gameObject.isDestroyed ? p.curHp : null, ref playerHp);
        }
        var won = GameController.instance?.level > level;
        var seconds = (frames - Math.Max(started, 0)) * HeadlessHost.Frame;
        return new LevelRun(won, seconds, prefs.GetInt(GamePlayVariable.arrowShootedCount), bossHits, hitsTaken);
    }

    /// <summary>Less than this lost in a frame is a burn's step, not an arrow.</summary>
    private const float BurnStep = 0.1f;

    /// <summary>1 when an arrow took health since the last frame; follows the fighter present, if any.</summary>
    private static int Drops(float? hp, ref float last)
    {
        if (hp is not { } now)
        {
            last = float.NaN;
            return 0;
        }
        var hit = now < last - BurnStep ? 1 : 0;
        last = now;
        return hit;
    }

    private static BossController? Boss(Manager manager)
    {
        for (var i = 0; i < manager.characterTF.childCount; i++)
        {
            if (manager.characterTF.GetChild(i).gameObject.GetComponent<BossController>() is { } boss)
                return boss;
        }
        return null;
    }
}
