using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class FirstPlayTutorialTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void On_a_fresh_save_the_hand_shoots_once_and_then_the_player_plays_alone()
    {
        game.Boot();
        Assert.Equal(0, GameController.instance!.isPlayTutorial);
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        game.Seconds(6f);

        Assert.Equal(1, GameController.instance.isPlayTutorial);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.isPlayTutorial));
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.arrowShootedCount));
        Assert.False(Manager.instance!.player1!.isClick);
        Assert.True(Manager.instance.player1.canFire);

        // The next start puts the finished tutorial away, and its hand with it.
        var tutorial = UIManager.instance.animTutorial!;
        Assert.True(tutorial.gameObject.activeSelf);
        Assert.Same(tutorial.transform, UIManager.instance.tay1!.transform.parent);
        game.Press(Key.Escape);
        UIManager.instance.PressedHomePausePanel();
        UIManager.instance.PressedModeCampainBtnMainPanel();
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_campaign_start_plays_no_tutorial()
    {
        game.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        game.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        game.Boot();
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        game.Seconds(4f);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.arrowShootedCount));
    }
}
