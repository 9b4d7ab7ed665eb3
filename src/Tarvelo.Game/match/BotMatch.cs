using Tarvelo.Engine;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// A match played by the game's own players on the headless host, as fast as the machine steps it, with the match's
/// rules checked every frame and at its end. A recording of it can be made on the way, for replays and for the
/// determinism check.
/// </summary>
public static class BotMatch
{
    /// <summary>A match still running after this much game time is given up and counts as lost.</summary>
    public const double GiveUpSeconds = 1200;

    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Plays one match on <paramref name="prefs"/> at the level it holds. With <paramref name="record"/>, what the
    /// players did is written there; <paramref name="recordedFrame"/> then runs after each recorded frame.
    /// </summary>
    public static BotMatchResult Play(MatchKind kind, PreferenceStore prefs, int seed, Stream? record = null, Action<int, GameRuntime>? recordedFrame = null)
    {
        var level = prefs.GetInt(GamePlayVariable.level, 1);
        var player = Player(kind);
        using var recorder = record == null ? null : new InputRecorder(player, record, Header(kind, prefs, seed));
        using var host = new HeadlessHost(seed: seed, store: prefs, inputSource: (IInputSource?)recorder ?? player);
        TarveloGame.Install(host.runtime);
        recorder?.Attach(host.runtime);
        player.Attach(host.runtime);

        var rules = new MatchInvariants(prefs, level, kind);
        var frames = 0;
        void Frame()
        {
            var recorded = recorder?.framesRecorded ?? 0;
            host.Frames();
            frames++;
            rules.Watch(frames);
            if (recorder != null && recorder.framesRecorded > recorded)
                recordedFrame?.Invoke(recorded, host.runtime);
        }

        // Loading waits on worker threads with the clock held, so it is bounded by the wall, the match by game time.
#pragma warning disable RS0030 // The host's patience with a load, never the game's time.
        var loading = System.Diagnostics.Stopwatch.StartNew();
        while (host.runtime.scenes.activeScene.name != "Game" && loading.Elapsed < LoadPatience)
            Frame();
#pragma warning restore RS0030
        while (host.runtime.quitRequested == null && host.runtime.time.timeAsDouble < GiveUpSeconds)
            Frame();
        var won = prefs.GetInt(GamePlayVariable.level) > level;
        rules.End(won, host.runtime);
        return new BotMatchResult(level, won, host.runtime.time.timeAsDouble, rules.found);
    }

    /// <summary>The header a replay of this match starts from.</summary>
    public static ReplayHeader Header(MatchKind kind, PreferenceStore prefs, int seed)
    {
        var header = new ReplayHeader { seed = seed, save = [.. prefs.Entries()] };
        header.options["autoplay"] = kind.ToString();
        return header;
    }

    private static AutoPlay Player(MatchKind kind) => kind switch
    {
        MatchKind.Campaign => new AutoPlay(AutoPlay.Hand.Exact),
        MatchKind.TwoPlayer => new AutoPlay(AutoPlay.Hand.Exact, AutoPlayMode.TwoPlayer) { wholeMatch = true },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No player plays this kind of match."),
    };
}
