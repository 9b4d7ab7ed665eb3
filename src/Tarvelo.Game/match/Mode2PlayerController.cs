using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// The two-player match's clock, on the two-player screen so it stops with it. The text counts the last minute
/// down and holds at a full minute before it; when the time is up the end panel names the winner.
/// </summary>
public sealed class Mode2PlayerController : Component
{
    /// <summary>Match length in minutes: two minutes gives each player several kills and a comeback.</summary>
    public int timeMode2Player = 2;

    public float timePlayCurMode2Player;

    public void OnStartMode2Player() => timePlayCurMode2Player = 0f;

    protected override void Update()
    {
        var game = GameController.instance;
        if (game is not { isPlayMode2Player: true })
            return;
        var length = timeMode2Player * 60;
        var ui = UIManager.instance;
        if (timePlayCurMode2Player < length)
        {
            timePlayCurMode2Player += Time.deltaTime;
            game.timePlayCurMode2Player = timePlayCurMode2Player;
            ui?.SetTimeTxtMode2Player(ShownSeconds(length, timePlayCurMode2Player));
            return;
        }
        ui?.SetTimeTxtMode2Player(0);
        if (game.modePlay == Mode.PvP)
        {
            game.stateGame = StateGame.EndGame;
            ui?.OnEndGamePvP();
            BridgeController.instance?.ShowBanner();
        }
        game.isPlayMode2Player = false;
    }

    /// <summary>The seconds the clock shows: what is left, but never more than a minute.</summary>
    public static int ShownSeconds(int lengthSeconds, float played) => Math.Clamp(lengthSeconds - (int)MathF.Floor(played), 0, 60);
}
