using Tarvelo.Engine;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>Bow pieces given by the daily rewards, saved at once with the pieces the player holds.</summary>
public static class BowGrants
{
    public static void AddPieces(int bowId, int count)
    {
        var prefs = GameRuntime.current!.prefs;
        var pieces = new List<int>(prefs.GetIntArray(GamePlayVariable.bowUnlocked));
        var held = UpgradeManager.instance?.bowPiece ?? [];
        for (var i = 0; i < count; i++)
        {
            pieces.Add(bowId);
            if (bowId >= 0 && bowId < held.Length)
                held[bowId]++;
        }
        prefs.SetIntArray(GamePlayVariable.bowUnlocked, pieces);
    }
}
