using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>Bow pieces held and the upgrade levels of bows and outfits.</summary>
public sealed class UpgradeManager : SceneSingleton<UpgradeManager>
{
    public const float DamagePerLevel = 0.3f;
    public const int MaxUpgradeLevel = 6;

    public int[] bowPiece = [];
    public int[] bowLevel = [];
    public int[] outfitLevel = [];

    /// <summary>One entry per bow piece received, in the order received: a bow is owned while its id occurs here.</summary>
    public readonly List<int> bowUnlockeds = [];

    protected override void Start()
    {
        var game = GameController.instance;
        var bows = game?.bows.Length ?? 0;
        var outfits = game?.outfitOfPlayers.Length ?? 0;
        bowPiece = new int[bows];
        outfitLevel = SavedValues.Levels(Prefs, GamePlayVariable.outfitLevel, outfits);
        bowLevel = SavedValues.Levels(Prefs, GamePlayVariable.bowLevel, bows);
        bowUnlockeds.Clear();
        foreach (var id in SavedValues.BowPieces(Prefs, bows))
        {
            bowUnlockeds.Add(id);
            bowPiece[id]++;
        }
    }

    /// <summary>A bow's damage at an upgrade level: each level adds 30 % of the base.</summary>
    public static float DamageAt(float damage, int level) => damage + (damage * (level * DamagePerLevel));

    /// <summary>Spare pieces a bow at this level spends on its next level.</summary>
    public static int PiecesToUpgrade(int level) => (3 * level) + 3;

    /// <summary>Coins an outfit at this level costs to upgrade: the first cost, doubled each level.</summary>
    public static float OutfitCost(int costUpgrade, int level) => costUpgrade * MathF.Pow(2f, level);

    /// <summary>Pieces beyond the first, which makes the bow owned.</summary>
    public int SparePieces(int id) => Math.Max(0, bowPiece[id] - 1);

    public bool CanUpgradeBow(int id) => bowPiece[id] > 0 && bowLevel[id] < MaxUpgradeLevel && SparePieces(id) >= PiecesToUpgrade(bowLevel[id]);

    /// <summary>
    /// Spends the pieces of one level from the front of the received pieces, later ones keeping their order; the
    /// level and the pieces are saved as one.
    /// </summary>
    public void UpgradeBow(int ID)
    {
        var cost = PiecesToUpgrade(bowLevel[ID]);
        using var batch = Prefs.Batch();
        bowPiece[ID] -= cost;
        bowLevel[ID] += 1;
        Prefs.SetIntArray(GamePlayVariable.bowLevel, bowLevel);
        RemoveFirst(bowUnlockeds, ID, cost);
        SaveBowPieces();
        batch.Commit();
    }

    /// <summary>One more piece of a bow, saved at once; inside a caller's batch it is saved with what the caller paid.</summary>
    public void GrantBowPiece(int id)
    {
        bowUnlockeds.Add(id);
        bowPiece[id]++;
        SaveBowPieces();
    }

    public bool IsBowOwned(int id) => id >= 0 && id < bowPiece.Length && bowPiece[id] > 0;

    public void UpgradeOutfit(int index)
    {
        outfitLevel[index] += 1;
        Prefs.SetIntArray(GamePlayVariable.outfitLevel, outfitLevel);
    }

    /// <summary>Removes the first <paramref name="count"/> entries equal to <paramref name="id"/>.</summary>
    public static void RemoveFirst(List<int> entries, int id, int count)
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            if (count > 0 && entries[read] == id)
                count--;
            else
                entries[write++] = entries[read];
        }
        entries.RemoveRange(write, entries.Count - write);
    }

    private void SaveBowPieces() => Prefs.SetIntArray(GamePlayVariable.bowUnlocked, bowUnlockeds);
}
