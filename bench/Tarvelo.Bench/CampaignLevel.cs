using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>
/// A campaign level at level 40 as a player sees it: two enemy archers shooting at player 1, texts and bars, coins when
/// they fall. It is entered the player's way, closing what opens at launch (the house advert, the new outfit's offer)
/// and pressing Play, so the home screen is not drawn over the fight.
/// </summary>
internal static class CampaignLevel
{
    public const int Level = 40;

    private const int SettleFrames = 60;

    private const int PoolFrames = 900;

    private static readonly (string screen, string button)[] LaunchPanels = [("HouseAd", "Close"), ("GetNewWeaponPanel", "NoThank")];

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(1280, 720, seed: 3);
        host.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        host.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        host.prefs.SetInt(GamePlayVariable.level, Level);
        TarveloGame.Install(host.runtime);
        host.FramesUntilScene("Game", TimeSpan.FromSeconds(60));
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        // The offers open over the fight's first frames.
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            host.Frames(1);
            foreach (var (screen, button) in LaunchPanels)
            {
                if (PointerHand.OpenScreen(host.runtime, screen, button) is { } open)
                    PointerHand.Below(open.transform, button)!.gameObject.RequireComponent<Button>().onClick.Invoke();
            }
        }
        // The player survives the measurement so both sides keep shooting.
        Manager.instance!.player1!.hp = Manager.instance.player1.curHp = 1e6f;
        // Long enough for the arrows in flight and stuck to reach their usual number, so the measured frames show
        // play once the arrow pool has grown to it, as after the first seconds of a real fight.
        host.Frames(PoolFrames);
        return host;
    }
}
