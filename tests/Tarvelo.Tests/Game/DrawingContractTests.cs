/*
 * Drives whole screens frame by frame while one CheckingPainter receives the drawing and gathers
 * faults. Watch connects the painter to the running host, and the tests then change its context
 * before each stage so that it names what is on screen. Shots go through the simulated pointer,
 * backed by direct hits where a fall must not depend on aim. AssertClean comes last and lists the
 * faults gathered over the entire run.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>
/// The game's screens drawn through a painter that holds every shape to the drawing contract, as a player would
/// see them: loading, home, a campaign battle to its end, and the practice range with every bow on both sides.
/// </summary>
public sealed class DrawingContractTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so shapes and faults from one screen size do not
    /// carry over to another.
    /// </summary>
    private readonly CheckingPainter painter = new();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Home_and_campaign_battles_to_a_win_and_a_loss_draw_within_the_contract(int width, int height)
    {
        using var game = new GameFixture(width, height);
        game.Launch();
        Watch(game.current, "loading");
        // Painting is already on, so the loading frames are checked as well. The UI singletons are
        // first used after the Game scene has become active.
        while (game.runtime.scenes.activeScene.name != "Game")
            game.Frames();
        painter.context = "home";
        game.Seconds(2f);
        game.Tap(Button(UIManager.instance!.mainPanel!, "ModeCampainBtn"));
        painter.context = "level 1, first-play lesson";
        game.Seconds(4f);
        var state = GameController.instance!;
        // Marks the lesson as played without waiting for it to finish, so the shots below belong
        // to ordinary play.
        state.isPlayTutorial = 1;
        painter.context = "level 1";
        // The limit of 30 keeps a level that cannot be won from looping forever; the win panel
        // assertion then fails instead.
        for (var shot = 0; shot < 30 && state.stateGame == StateGame.RunningGame; shot++)
            ShootAnEnemyDown(game);
        painter.context = "win panel";
        game.Seconds(4f);
        Assert.True(UIManager.instance.endWinModeCampainPanel!.activeSelf, "level 1 was not won");

        // Jumps to a late level without playing those between. It is set before the resume button
        // starts the next battle.
        state.level = 31;
        UIManager.instance.PressedResumeWinGameModeCampain();
        painter.context = "level 31";
        for (var shot = 0; shot < 3; shot++)
            ShootAnEnemyDown(game);
        painter.context = "level 31, the player falls";
        // Enough damage to fell the player whatever the enemies did before. A first death leads to
        // the revive offer, which has to be declined to reach the lose panel.
        Manager.instance!.player1!.GetHit(1000f, StickMan.TorsoName, null, null, 0f);
        game.Seconds(4f);
        painter.context = "lose panel";
        ReviveController.instance!.NoThanksBtn();
        game.Seconds(2f);
        Assert.True(UIManager.instance.endLoseModeCampainPanel!.activeSelf, "level 31 was not lost");

        AssertClean();
    }

    [Fact]
    public void The_practice_range_draws_every_bow_within_the_contract_on_both_sides()
    {
        using var range = new RangeFixture();
        Watch(range.fixture.current, "practice range");
        var bows = Manager.instance!.bows;
        for (var side = 0; side < 2; side++)
        {
            for (var i = 0; i < bows.Length; i++)
            {
                // Names the bow from the current index rather than from i, so the label matches
                // the bow in hand.
                painter.context = $"practice range, {bows[GameController.instance!.currentBow].name}, {(side == 0 ? "left" : "right")}";
                // Without a target the bow is still drawn for 1.2 seconds, just not shot.
                if (range.range.target is { } target)
                    Shoot(range.fixture, target.bodyPart[1].transform.position);
                range.Seconds(1.2f);
                range.fixture.Press(Key.RightBracket);
            }
            range.fixture.Press(Key.C);
        }

        AssertClean();
    }

    private void Watch(HeadlessHost host, string context)
    {
        host.painter = painter;
        host.drawing = true;
        painter.context = context;
    }

    /// <summary>A shot through the pointer at the first standing enemy, which then falls whether it was hit or not.</summary>
    private static void ShootAnEnemyDown(GameFixture game)
    {
        var fighters = Manager.instance!.characterTF!;
        for (var i = 0; i < fighters.childCount; i++)
        {
            var enemy = fighters.GetChild(i).gameObject.GetComponent<ComputerArcher>();
            // The container also holds the player, for whom the lookup finds no ComputerArcher;
            // the pattern rejects null together with fallen and jumping enemies.
            if (enemy is { isDie: false, isJump: false })
            {
                Shoot(game, enemy.bodyPart[1].transform.position);
                game.Seconds(1f);
                // A missed shot must not hold up the level, so each call with a standing enemy
                // brings one down.
                if (!enemy.isDie)
                    enemy.GetHit(1000f, StickMan.TorsoName, null, null, 0f);
                break;
            }
        }
        game.Seconds(1.5f);
    }

    /// <summary>Draws the bow through the pointer, so the string and the hint show, and lets go at the torso.</summary>
    private static void Shoot(GameFixture game, Vector3 torso)
    {
        var bow = Manager.instance!.player1!.bow!;
        // If the bow finds no drag that reaches the point, no shot is made and the caller simply
        // goes on.
        if (!bow.TryDragThrough(new Vector2(torso.X, torso.Y + (FighterTemplate.TorsoLength / 2f)), null, out var drag))
            return;
        var camera = game.runtime.mainCamera!;
        var start = new Vector2(game.screen.width * 0.5f, game.screen.height * 0.3f);
        // The drag is a distance in the world, so it is added to the start point there and turned
        // back into pixels. That keeps the same shot at each screen size.
        var end = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new Vector3(start, 0f)) + bow.TravelFor(drag));
        game.input.position = start;
        game.input.down = true;
        for (var f = 1; f <= 12; f++)
        {
            game.input.position = Vector2.Lerp(start, new Vector2(end.X, end.Y), f / 12f);
            game.Frames();
        }
        // The release is only noticed by the next frame, hence one more after it.
        game.input.down = false;
        game.Frames();
    }

    private static Button Button(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.name == name);
    }

    private void AssertClean()
    {
        // A painter that was never connected would report no faults, so an empty drawing must fail
        // too.
        Assert.True(painter.shapes > 0, "nothing was drawn");
        Assert.True(painter.Faults.Count == 0, string.Join(Environment.NewLine, painter.Faults));
    }
}
