using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// Rules a match must keep, watched frame by frame and checked when it ends: coins never below nought and every
/// coin saved accounted for by a payment seen, the saved level and counters agreeing with the game, and nothing the
/// match spawned stranded under a hidden part of the stage once it is over. A two-player match moves no coins while
/// it runs (the day's gift after it may) and leaves the level alone; it counts in its own counter.
/// </summary>
internal sealed class MatchInvariants(PreferenceStore prefs, int level, MatchKind kind)
{
    private readonly string playCounter = PlayCounter(kind);
    private readonly List<string> faults = [];
    private readonly int startGold = prefs.GetInt(GamePlayVariable.gold);
    private readonly int startMaxGold = prefs.GetInt(GamePlayVariable.maxGold);
    private readonly int startPlays = prefs.GetInt(PlayCounter(kind));
    private int lastGold = prefs.GetInt(GamePlayVariable.gold);
    private long paid;
    private long spent;

    public IReadOnlyList<string> found => faults;

    public void Watch(int frame)
    {
        var gold = prefs.GetInt(GamePlayVariable.gold);
        if (gold < 0)
            Fault($"frame {frame}: the saved coins are {gold}");
        if (gold > lastGold)
            paid += gold - lastGold;
        else
            spent += lastGold - gold;
        if (gold != lastGold && kind == MatchKind.TwoPlayer && GameController.instance is { stateGame: StateGame.RunningGame })
            Fault($"frame {frame}: the coins went from {lastGold} to {gold} during a two-player match");
        lastGold = gold;
        if (GameController.instance is { } game && game.gold != gold)
            Fault($"frame {frame}: the game holds {game.gold} coins, the save {gold}");
    }

    /// <summary>After the end panel: the counters and coins settled, and nothing from a template stranded on the stage.</summary>
    public void End(bool won, GameRuntime runtime)
    {
        var roots = runtime.scenes.activeScene.rootObjects;
        for (var i = 0; i < roots.Count; i++)
            LeftOnStage(roots[i].transform);
        var gold = prefs.GetInt(GamePlayVariable.gold);
        if (gold != startGold + paid - spent)
            Fault($"the save holds {gold} coins, {startGold} + {paid} paid - {spent} spent were seen");
        var maxGold = prefs.GetInt(GamePlayVariable.maxGold);
        if (maxGold != startMaxGold + paid)
            Fault($"the highest coin total is {maxGold}, {startMaxGold} before and {paid} paid since");
        var savedLevel = prefs.GetInt(GamePlayVariable.level);
        if (savedLevel != (won ? level + 1 : level))
            Fault($"level {level} was {(won ? "won" : "lost")} and the saved level is {savedLevel}");
        if (GameController.instance is { } game && game.level != savedLevel)
            Fault($"the game is at level {game.level}, the save at {savedLevel}");
        var plays = prefs.GetInt(playCounter);
        if (plays != startPlays + 1)
            Fault($"the {kind} play count went from {startPlays} to {plays} in one match");
    }

    /// <summary>
    /// A copy from a template that is switched on under a hidden parent stands still: it neither plays out (an arrow
    /// stuck in the ground returns to the pool on its own countdown) nor is back in the pool.
    /// </summary>
    private void LeftOnStage(Transform transform)
    {
        var obj = transform.gameObject;
        if (obj.prefab != null && obj.activeSelf && !obj.activeInHierarchy)
        {
            Fault($"{obj.prefab} is left on the stage under the hidden {transform.parent?.gameObject.name} after the match");
            return;
        }
        for (var i = 0; i < transform.childCount; i++)
            LeftOnStage(transform.GetChild(i));
    }

    private static string PlayCounter(MatchKind kind) =>
        kind == MatchKind.TwoPlayer ? GamePlayVariable.countPlayMode2Player : GamePlayVariable.countPlayModeCampain;

    private void Fault(string what)
    {
        if (faults.Count < 20)
            faults.Add(what);
    }
}
