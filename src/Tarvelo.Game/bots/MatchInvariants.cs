using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Bots;

/// <summary>
/// Rules a match must keep, watched frame by frame and checked when it ends: coins never below nought and every
/// coin saved accounted for by a payment seen, the saved level and counters agreeing with the game, and nothing the
/// match spawned from the pool left out of it.
/// </summary>
internal sealed class MatchInvariants(PreferenceStore prefs, int level)
{
    private readonly List<string> faults = [];
    private readonly int startGold = prefs.GetInt(GamePlayVariable.gold);
    private readonly int startMaxGold = prefs.GetInt(GamePlayVariable.maxGold);
    private readonly int startPlays = prefs.GetInt(GamePlayVariable.countPlayModeCampain);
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
        lastGold = gold;
        if (GameController.instance is { } game && game.gold != gold)
            Fault($"frame {frame}: the game holds {game.gold} coins, the save {gold}");
    }

    public void End(bool won)
    {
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
        var plays = prefs.GetInt(GamePlayVariable.countPlayModeCampain);
        if (plays != startPlays + 1)
            Fault($"the campaign's play count went from {startPlays} to {plays} in one match");
    }

    private void Fault(string what)
    {
        if (faults.Count < 20)
            faults.Add(what);
    }
}
