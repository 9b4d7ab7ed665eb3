using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The player's first fall in a level: the revive offer instead of the lose panel.</summary>
public sealed partial class UIManager
{
    [Required] public GameObject revivePanel = null!;

    /// <summary>Offers the revive once per level run; the second death loses the level.</summary>
    public void OnPlayerFallenModeCampain(bool wasMoving)
    {
        var manager = Manager.instance!;
        if (manager.isEndGame)
            return;
        if (manager.isRevive)
        {
            OnLoseGameModeCampain();
            manager.OnEndLoseGameCampain();
            return;
        }
        GoogleMobileAdsDemo.instance?.HideBannerBottom();
        var revive = ReviveController.instance;
        if (revive != null)
        {
            revive.revivedMoving = wasMoving;
            revive.OnStart();
        }
        if (GameController.instance?.music == 1)
            revivePanel.RequireComponent<AudioSource>().Play();
        manager.isRevive = true;
    }
}
