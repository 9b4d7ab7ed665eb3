using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The current boss black list: drawing it, keeping it in the store and naming each level's boss.</summary>
public sealed partial class UIManager
{
    public readonly List<int> bowBlackLists = [];
    public readonly List<int> outfitBlackLists = [];

    /// <summary>
    /// Reads the stored list and draws a new one when there is none, the player has passed its end, or it cannot be
    /// played: a window of no levels, a list of another length, a bow or an outfit the game does not have.
    /// </summary>
    public void LoadBlackList()
    {
        var game = GameController.instance!;
        bowBlackLists.Clear();
        bowBlackLists.AddRange(Prefs.GetIntArray(GamePlayVariable.bowBoss));
        outfitBlackLists.Clear();
        outfitBlackLists.AddRange(Prefs.GetIntArray(GamePlayVariable.outfitBoss));
        game.startLv = Prefs.GetInt(GamePlayVariable.startLv);
        game.endLv = Prefs.GetInt(GamePlayVariable.endLv);
        if (bowBlackLists.Count == 0 || outfitBlackLists.Count == 0 || game.endLv < game.level)
            RandomBlackList();
        else if (!IsPlayable(game))
        {
            Log.Warning($"The save's boss list (levels {game.startLv} to {game.endLv}, bows [{string.Join(", ", bowBlackLists)}], outfits [{string.Join(", ", outfitBlackLists)}]) cannot be played; a new one is drawn.");
            RandomBlackList();
        }
    }

    private bool IsPlayable(GameController game)
    {
        var levels = (long)game.endLv - game.startLv + 1;
        return levels >= 1 && bowBlackLists.Count == levels && outfitBlackLists.Count == levels
            && bowBlackLists.TrueForAll(id => id >= 0 && id < game.bows.Length)
            && outfitBlackLists.TrueForAll(id => id >= 0 && id < game.outfitOfPlayers.Length);
    }

    /// <summary>Draws a new list starting at the current level and stores it, window and bosses as one save.</summary>
    public void RandomBlackList()
    {
        var game = GameController.instance!;
        using var batch = Prefs.Batch();
        var level = game.level;
        var n = BlackList.Span(level);
        game.startLv = level;
        game.endLv = level + n - 1;
        Prefs.SetInt(GamePlayVariable.startLv, game.startLv);
        Prefs.SetInt(GamePlayVariable.endLv, game.endLv);
        bowBlackLists.Clear();
        outfitBlackLists.Clear();
        var source = BlackList.BowSource(game, level);
        for (var i = 0; i < n; i++)
        {
            var k = level - 1 + i;
            bowBlackLists.Add(source.Count == 0 ? 0 : source[BlackList.Wrap(k, source.Count)]);
            outfitBlackLists.Add(BlackList.Wrap(k, BlackList.OutfitCount));
        }
        Prefs.SetIntArray(GamePlayVariable.bowBoss, [.. bowBlackLists]);
        Prefs.SetIntArray(GamePlayVariable.outfitBoss, [.. outfitBlackLists]);
        batch.Commit();
    }

    /// <summary>The bow id and outfit index of the boss of a level, by the current list.</summary>
    public (int bow, int outfit) BossOfLevel(int level)
    {
        var game = GameController.instance!;
        if (bowBlackLists.Count == 0 || outfitBlackLists.Count == 0)
            LoadBlackList();
        var i = BlackList.BossIndex(level, game.startLv, game.endLv);
        return (bowBlackLists[i % bowBlackLists.Count], outfitBlackLists[i % outfitBlackLists.Count]);
    }

    /// <summary>The outfit the boss of a level wears; none before the outfits exist.</summary>
    public OutfitData? BossOutfitOfLevel(int level)
    {
        var outfits = GameController.instance!.outfitOfPlayers;
        return outfits.Length == 0 ? null : outfits[Math.Clamp(BossOfLevel(level).outfit, 0, outfits.Length - 1)].data;
    }
}
