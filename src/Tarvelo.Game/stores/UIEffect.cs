using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>Hooks that the interface's animations call when they end.</summary>
public static class UIEffect
{
    /// <summary>The first-play tutorial is over: it is saved as done and player 1's bow is ready for the player.</summary>
    public static void EndTutorial(GameRuntime runtime)
    {
        var game = GameController.instance;
        if (game == null)
            return;
        game.isPlayTutorial = 1;
        runtime.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        var player = Manager.instance?.player1;
        if (player == null || player.gameObject.isDestroyed)
            return;
        player.isClick = false;
        var bow = player.bow;
        if (bow != null)
        {
            bow.isInitial = true;
            bow.ClearHintFire();
            bow.SetBeginFire(false, false);
        }
        if (player.stickManAnimation != null)
        {
            player.stickManAnimation.stateStickMan = StateStickMan.Idle;
            player.stickManAnimation.OnIdle();
        }
    }
}
