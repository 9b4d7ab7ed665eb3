/*
 * Plays a campaign match through simulated input and interrupts a bow drag in four ways. The
 * constructor boots the game, enters the campaign and lets it run for a second. Each case then
 * pulls the bow, cuts the drag off so that the button comes up while the game is not following it,
 * and checks that the bow, the player and the hint band are all at rest. A second, ordinary drag
 * proves that the bow still works.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

/// <summary>A drag the game stops following must end without a shot and leave the bow ready for the next one.</summary>
public sealed class DragEndTests : IDisposable
{
    private readonly GameFixture game = new();

    public DragEndTests()
    {
        game.Boot();
        var state = GameController.instance!;
        // Both values are set before the tap, so that they are in place when the campaign starts.
        state.level = 4;
        state.isPlayTutorial = 1;
        game.Tap(Ui.mainPanel!.transform.Find("ModeCampainBtn")!.gameObject.GetComponent<Button>()!);
        // Behind the barrier the item lesson is never offered; these tests call it themselves.
        Manager.instance!.barrier.gameObject.SetActive(false);
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    public enum Cut
    {
        ItemLessonOpens,
        PauseOpens,
        ReleasedOverAButton,
        ReleasedWhileFrozen,
    }

    private static UIManager Ui => UIManager.instance!;

    private static PlayerController Player => Manager.instance!.player1!;

    /// <summary>
    /// Read from the stored running total, so tests compare differences and not absolute values.
    /// </summary>
    private int Shots => game.prefs.GetInt(GamePlayVariable.arrowShootedCount);

    private Vector2 DragStart => new(game.screen.width * 0.5f, game.screen.height * 0.3f);

    /// <summary>
    /// Presses, waits for the press to be seen, then pulls left and down, which is backwards for a
    /// player shooting right. The button stays down; the caller decides how the drag ends.
    /// </summary>
    private void DragBack()
    {
        game.input.position = DragStart;
        game.input.down = true;
        game.Frames(2);
        game.input.position = DragStart + new Vector2(-120f, -60f);
        game.Frames(3);
    }

    [Theory]
    [InlineData(Cut.ItemLessonOpens)]
    [InlineData(Cut.PauseOpens)]
    [InlineData(Cut.ReleasedOverAButton)]
    [InlineData(Cut.ReleasedWhileFrozen)]
    public void A_drag_cut_off_mid_pull_shoots_nothing_hides_the_band_and_the_next_drag_shoots(Cut cut)
    {
        var shots = Shots;
        DragBack();
        Assert.True(Player.bow!.drawingBow);
        Assert.True(Ui.lineHintFire1.gameObject.activeSelf);

        switch (cut)
        {
            case Cut.ItemLessonOpens:
                Manager.instance!.ShowTutorialItem();
                game.Frames();
                game.input.down = false;
                game.Frames();
                Manager.instance.HideTutorialItem();
                break;
            // Escape pauses and then resumes, and the button is released in between.
            case Cut.PauseOpens:
                game.Press(Key.Escape);
                game.input.down = false;
                game.Frames();
                game.Press(Key.Escape);
                break;
            case Cut.ReleasedOverAButton:
                var heal = Ui.healImgModeCampainPanel!.GetComponent<RectTransform>()!;
                // Input is in screen pixels and the centre is in canvas units, so it is scaled:
                // 100 units at a factor of 2 is pixel 200.
                game.input.position = heal.canvasCenter * heal.GetComponentInParent<Canvas>()!.scaleFactor;
                game.Frames();
                game.input.down = false;
                game.Frames(2);
                break;
            case Cut.ReleasedWhileFrozen:
                Player.GetIceArrow(0.5f);
                game.Frames();
                game.input.down = false;
                // Outlasts the freeze of 0.5 s, so the checks below see the player after the thaw.
                game.Seconds(1f);
                break;
        }

        Assert.False(Player.bow.drawingBow);
        Assert.False(Player.isDragging);
        Assert.False(Ui.lineHintFire1.gameObject.activeSelf);
        Assert.False(Ui.startHintFire1.activeSelf);
        Assert.Equal(shots, Shots);

        DragBack();
        game.input.down = false;
        game.Frames();
        // Exactly one more shot, so a late shot from the cut drag would also be caught here.
        Assert.Equal(shots + 1, Shots);
    }
}
