using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>A campaign level at level 40: two enemy archers shooting at player 1, texts and bars, coins when they fall.</summary>
internal static class CampaignLevel
{
    public const int Level = 40;

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(1280, 720, seed: 3);
        host.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        host.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        host.prefs.SetInt(GamePlayVariable.level, Level);
        TarveloGame.Install(host.runtime);
        host.FramesUntilScene("Game", TimeSpan.FromSeconds(60));
        GameController.instance!.stateGame = StateGame.RunningGame;
        Manager.instance!.OnStartGameModeCampain();
        // The player survives the measurement so both sides keep shooting.
        Manager.instance.player1!.hp = Manager.instance.player1.curHp = 1e6f;
        return host;
    }
}
