using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>Bow pieces held and the upgrade levels of bows and outfits.</summary>
public sealed class UpgradeManager : SceneSingleton<UpgradeManager>
{
    public const float DamagePerLevel = 0.3f;

    public int[] bowPiece = [];
    public int[] bowLevel = [];
    public int[] outfitLevel = [];

    protected override void Start()
    {
        var game = GameController.instance;
        var bows = game?.bows.Length ?? 0;
        var outfits = game?.outfitOfPlayers.Length ?? 0;
        bowPiece = new int[bows];
        outfitLevel = Padded(GamePlayVariable.outfitLevel, outfits);
        bowLevel = Padded(GamePlayVariable.bowLevel, bows);
    }

    /// <summary>A bow's damage at an upgrade level: each level adds 30 % of the base.</summary>
    public static float DamageAt(float damage, int level) => damage + (damage * (level * DamagePerLevel));

    /// <summary>Reads a level array; one shorter than the item count is replaced by zeros and written back.</summary>
    private int[] Padded(string key, int count)
    {
        var levels = Prefs.GetIntArray(key);
        if (levels.Length >= count)
            return levels;
        levels = new int[count];
        Prefs.SetIntArray(key, levels);
        return levels;
    }
}
