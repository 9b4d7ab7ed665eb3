using Tarvelo.Game.Progression;

namespace Tarvelo.Game.Match;

/// <summary>Until the bow store can grant bows and the video ladder has bows, the bow slot pays its coins.</summary>
public sealed partial class UIManager
{
    public readonly List<int> idBowBonusWatAdsBonusPanel = [];

    public void GetVideoRewardWatchAdsBonusPanel(bool isMain) => _ = isMain;

    public void GetBowUnlockBowStorePanel(int id) => ShowGoldGift(BlackListWheel.BowSlotCoins + (0 * id));
}
