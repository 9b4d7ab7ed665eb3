using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Gates;

public sealed class MonkeyTests
{
    private const int Frames = 15000;

    /// <summary>A monkey's run on a save at <paramref name="level"/>: the state hash of every frame once the game scene is up.</summary>
    private static List<ulong> Run(int seed, int level, List<string> errors, HashSet<StateGame> states)
    {
        using var log = new LogRecorder(LogLevel.Error);
        var monkey = new MonkeyInput(seed);
        using var prefs = new MemoryPreferenceStore();
        if (level > 1)
        {
            prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
            prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
            prefs.SetInt(GamePlayVariable.level, level);
        }
        using var host = new HeadlessHost(seed: seed, store: prefs, inputSource: monkey);
        TarveloGame.Install(host.runtime);
        monkey.Attach(host.runtime);
        host.FramesUntilScene("Game", TimeSpan.FromSeconds(120));
        var hashes = new List<ulong>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            host.Frames();
            hashes.Add(StateHash.Of(host.runtime));
            if (GameController.instance is { } game)
                states.Add(game.stateGame);
        }
        // The calendar's own error-level line on a counted gift day is no fault.
        errors.AddRange(log.messages.Where(m => m != DailyBonusManager.ResetMessage));
        return hashes;
    }

    /// <summary>On a fresh save the monkey meets the lesson; past it, the enemy outshoots it to the revive and end panels.</summary>
    [Theory]
    [InlineData(1, 1, StateGame.RunningGame)]
    [InlineData(6, 60, StateGame.EndGame)]
    public void A_monkey_over_every_screen_raises_nothing_and_its_seed_repeats_the_run(int seed, int level, StateGame reached)
    {
        var errors = new List<string>();
        var states = new HashSet<StateGame>();

        var first = Run(seed, level, errors, states);
        var second = Run(seed, level, errors, states);

        Assert.Empty(errors);
        Assert.Contains(reached, states);
        Assert.Equal(-1, first.Zip(second).Select((pair, frame) => pair.First == pair.Second ? -1 : frame).FirstOrDefault(f => f >= 0, -1));
    }
}
