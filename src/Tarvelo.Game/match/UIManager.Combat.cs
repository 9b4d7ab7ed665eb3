/*
 * Implements IBattleScreen by forwarding each call to UIManager's own members, so combat can use
 * the battle screen through the interface.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Match;

/// <summary>The battle screen as combat sees it.</summary>
public sealed partial class UIManager : IBattleScreen
{
    Transform? IBattleScreen.canvas => canvas;

    GameObject? IBattleScreen.tay0 => tay0;

    GameObject? IBattleScreen.tay1 => tay1;

    /// <summary>
    /// Takes the price as a positive number: 100 becomes -100, which lowers gold and leaves maxGold
    /// alone.
    /// </summary>
    void IBattleScreen.PayCoins(int coins) => RunEffectGold(-coins, false);

    void IBattleScreen.ShowItemCounts()
    {
        SetHealTxtModeCampain();
        SetShieldTxtModeCampain();
    }

    void IBattleScreen.OnPlayerFallen(bool wasMoving) => OnPlayerFallenModeCampain(wasMoving);
}
