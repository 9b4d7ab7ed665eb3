/*
 * Follows the lesson of a first campaign start, in which a hand shows the drag, fires one arrow
 * and then leaves the bow to the player. The fixture is created but not booted, so a test can
 * write the save before the game reads it. Progress is read from the saved arrow count, the hand's
 * visibility and the lesson's text.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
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
        // Long enough for the hand to finish its shot. That arrow is counted like one of the
        // player's own, hence the 1 below.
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
        // Leaves through the pause and starts the campaign again, because the tutorial object
        // stays active until the next start.
        game.Press(Key.Escape);
        UIManager.instance.PressedHomePausePanel();
        UIManager.instance.PressedModeCampainBtnMainPanel();
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void The_lesson_stays_until_the_players_own_first_shot_and_the_hand_shows_the_drag_again_meanwhile()
    {
        game.Boot();
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        var player = Manager.instance!.player1!;
        // The enemy shoots once the tutorial is over; the lesson must not end by the player's fall.
        player.hp = player.curHp = 1000f;
        var tutorial = UIManager.instance.animTutorial!;
        var lesson = tutorial.lesson;
        game.Seconds(6f);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.isPlayTutorial));
        Assert.False(tutorial.pointer.gameObject.activeSelf);

        // With no shot from the player the hand returns after the repeat time. It only shows the
        // drag now: the bow stays undrawn.
        game.Seconds(FirstPlayTutorial.RepeatSeconds + 0.5f);
        Assert.True(tutorial.pointer.gameObject.activeSelf);
        Assert.False(player.bow!.drawingBow);
        game.Seconds(6f);
        Assert.True(lesson.gameObject.activeSelf);
        // By now the text on screen has caught up with the lesson's full text.
        Assert.Equal(lesson.valueText, lesson.textMain.text);

        // The player draws and lets go: the hand gives way at the touch, the lesson clears after the shot.
        var input = game.input;
        // Touches first, then pulls 200 pixels to the left and lets go, giving each stage frames
        // of its own so that the game sees them in order.
        input.position = new Vector2(640f, 450f);
        input.down = true;
        game.Frames(2);
        Assert.False(tutorial.pointer.gameObject.activeSelf);
        input.position = new Vector2(440f, 500f);
        game.Frames(10);
        input.down = false;
        game.Frames(2);
        // One arrow from the hand and one from the player.
        Assert.Equal(2, game.prefs.GetInt(GamePlayVariable.arrowShootedCount));
        Assert.False(lesson.gameObject.activeSelf);
        Assert.True(lesson.objectUnhide!.activeSelf);

        // Waits past another repeat interval to show that the hand stays away for good after the
        // player's shot.
        game.Seconds(FirstPlayTutorial.RepeatSeconds + 1f);
        Assert.False(tutorial.pointer.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_campaign_start_plays_no_tutorial()
    {
        // Written before Boot, so the game starts as if the lesson had been finished earlier. No
        // arrow after four seconds means that the hand did not shoot.
        game.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        game.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        game.Boot();
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        game.Seconds(4f);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.arrowShootedCount));
    }
}
