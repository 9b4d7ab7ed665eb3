using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>What one autoplayed level came to.</summary>
internal readonly record struct LevelRun(bool won, double seconds, int shots, int hits, int bossHits, int hitsTaken);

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
            var hitRate = (double)runs.Sum(r => r.hits) / Math.Max(1, runs.Sum(r => r.shots));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} L={level} win_rate={(double)won.Length / Seeds:F2} mean_seconds={runs.Average(r => r.seconds):F1} shots={runs.Average(r => r.shots):F1} hit_rate={hitRate:F2} boss_hits={bossHits:F1} hits_taken={runs.Average(r => r.hitsTaken):F1}"));
        }
    }

    /// <summary>One level for a player who has just finished the lesson: the first-run save with the level set.</summary>
    public static LevelRun Play(int level, int seed, AutoPlay player)
    {
        using var prefs = new MemoryPreferenceStore();
        using (var first = new HeadlessHost(seed: seed, store: prefs))
        {
            TarveloGame.Install(first.runtime);
            first.FramesUntilScene("Game", TimeSpan.FromSeconds(60));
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
        var hits = new HitCount();
        while (frames - Math.Max(started, 0) < GiveUpSeconds / HeadlessHost.Frame)
        {
            host.Frames();
            // Frames a load holds the clock for are no time of play.
            if (!host.runtime.time.held)
                frames++;
            var game = GameController.instance;
            if (game == null)
                continue;
            if (started < 0 && game.stateGame == StateGame.RunningGame)
                started = frames;
            if (started >= 0 && game.stateGame == StateGame.EndGame)
                break;
            if (started >= 0 && Manager.instance is { } manager)
                hits.Look(manager);
        }
        var won = GameController.instance?.level > level;
        var seconds = (frames - Math.Max(started, 0)) * HeadlessHost.Frame;
        return new LevelRun(won, seconds, prefs.GetInt(GamePlayVariable.arrowShootedCount), hits.enemies, hits.boss, hits.player);
    }

    /// <summary>Counts arrows that took health, by watching every fighter's health from frame to frame.</summary>
    private sealed class HitCount
    {
        /// <summary>Less than this lost in a frame is a burn's step, not an arrow.</summary>
        private const float BurnStep = 0.1f;

        private readonly Dictionary<StickMan, float> last = [];

        public int enemies { get; private set; }

        public int boss { get; private set; }

        public int player { get; private set; }

        public void Look(Manager manager)
        {
            for (var i = 0; i < manager.characterTF.childCount; i++)
            {
                var man = manager.characterTF.GetChild(i).gameObject.GetComponent<StickMan>();
                if (man == null || !Fell(man))
                    continue;
                if (man.isPlayer)
                    player++;
                else if (man.isBoss)
                    (enemies, boss) = (enemies + 1, boss + 1);
                else
                    enemies++;
            }
        }

        private bool Fell(StickMan man)
        {
            var fell = last.TryGetValue(man, out var before) && man.curHp < before - BurnStep;
            last[man] = man.curHp;
            return fell;
        }
    }
}
