using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

/// <summary>In a desktop window the pull follows the pointer's travel as a share of the window's height.</summary>
public sealed class PullTests
{
    public static TheoryData<int, int, float, float> Drags()
    {
        var data = new TheoryData<int, int, float, float>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        {
            // Travel as a share of the window's height, and the share of full power it gives.
            data.Add(width, height, 0.25f, 1f);
            data.Add(width, height, 0.125f, 0.5f);
            data.Add(width, height, 0.5f, 1f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_quarter_of_the_window_height_draws_full_power_and_half_of_it_half_power(int width, int height, float share, float power)
    {
        using var game = new GameFixture(width, height) { practice = true };
        game.Boot();

        // A wide display opens a smaller window first; the player may then enlarge it.
        game.display.SetResolution(width, height, false);
        game.Frames();
        var bow = game.runtime.FindObjectOfType<PracticeRange>()!.player!.bow!;
        var start = new Vector2(width * 0.5f, height * 0.45f);
        game.input.position = start;
        game.input.down = true;
        game.Frames();
        const int steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            game.input.position = start - new Vector2(share * height * i / steps, 0f);
            game.Frames();
        }
        var arrow = bow.currentArrow!.GetComponent<Arrow>()!;
        game.input.down = false;
        game.Frames();

        Assert.True(arrow.isFly);
        Assert.Equal(power * bow.maxForce * bow.ratioPerForce, arrow.horizontalSpeed, 0.01f);
        Assert.Equal(0f, arrow.verticalSpeed, 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_autoplay_drags_through_the_same_pull_and_hits(int width, int height)
    {
        using var game = new GameFixture(width, height) { inputSource = new AutoPlay(AutoPlay.Hand.Exact) };
        game.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        game.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        game.prefs.SetInt(GamePlayVariable.level, 1);
        game.prefs.SetIntArray(GamePlayVariable.bowUnlocked, [0]);
        game.Boot();
        game.display.SetResolution(width, height, false);
        ((AutoPlay)game.inputSource).Attach(game.runtime);
        for (var i = 0; i < 60 * 30 && GameController.instance is not { exp: > 0 }; i++)
            game.Frames();

        var manager = Manager.instance!;
        var needed = (int)MathF.Ceiling(manager.hpEnemy / manager.player1!.bow!.damage);
        Assert.True(GameController.instance!.exp > 0, "the first enemy still stands");

        // An enemy arrow met in flight may knock one of them away.
        Assert.InRange(game.prefs.GetInt(GamePlayVariable.arrowShootedCount), 1, needed + 1);
    }
}
