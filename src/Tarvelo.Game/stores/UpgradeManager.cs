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

    protected override void Start()
    {
        var game = GameController.instance;
        var bows = game?.bows.Length ?? 0;
        var outfits = game?.outfitOfPlayers.Length ?? 0;
        bowPiece = new int[bows];
        outfitLevel = SavedValues.Levels(Prefs, GamePlayVariable.outfitLevel, outfits);
        bowLevel = SavedValues.Levels(Prefs, GamePlayVariable.bowLevel, bows);
    }

    /// <summary>A bow's damage at an upgrade level: each level adds 30 % of the base.</summary>
    public static float DamageAt(float damage, int level) => damage + (damage * (level * DamagePerLevel));
}
