/*
 * Covers three separate parts of the stage: clouds wrapping round the screen, the canvas scaling
 * rule, and singletons kept per game. The first two boot a full game and read the scene objects,
 * while the singleton test needs just two bare engine fixtures.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class StageTests
{
    [Fact]
    public void A_cloud_past_the_left_edge_by_more_than_the_margin_reappears_as_far_to_the_right()
    {
        using var game = new GameFixture();
        game.Boot();
        var clouds = game.runtime.FindObjectOfType<CloudController>()!;
        var cloud = clouds.clouds[0];
        var edge = GameController.instance!.width + CloudController.WrapMargin;
        // Starts a hair inside the left limit, so the first movement carries the cloud over it.
        cloud.cloud.position = new Vector3(-edge + 0.001f, 8f, 0f);

        game.Seconds(1f);

        var x = cloud.cloud.position.X;
        // After wrapping to the right limit it drifts left for about a second; the 5% covers extra
        // frame time.
        Assert.InRange(x, edge - (cloud.speed * 1.05f), edge);
        Assert.Equal(8f, cloud.cloud.position.Y);
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(1680, 720, 1f)]
    public void The_interface_scales_by_height_only_when_wider_than_16_to_9(int width, int height, float match)
    {
        // 1280 by 720 is exactly 16:9 and 1024 by 768 is narrower, so both give 0; 1680 by 720 is
        // about 2.33 and gives 1.
        using var game = new GameFixture(width, height);
        game.Boot();
        var scaler = game.runtime.FindObjectOfType<UIManager>()!.GetComponent<CanvasScaler>()!;
        Assert.Equal(match, scaler.matchWidthOrHeight);
    }

    private sealed class Counted : SingletonObject<Counted>
    {
        public int onCreated;

        protected override void OnCreated() => onCreated++;
    }

    [Fact]
    public void A_singleton_is_created_once_per_game_even_when_asked_from_many_threads()
    {
        using var first = new EngineFixture();
        using var second = new EngineFixture();
        var seen = new Counted[16];
        // Parallel requests race for the first creation; each must get the same object, with
        // OnCreated run once.
        Parallel.For(0, seen.Length, i => seen[i] = Counted.In(first.runtime));

        Assert.All(seen, s => Assert.Same(Counted.In(first.runtime), s));
        Assert.Equal(1, seen[0].onCreated);
        Assert.NotSame(seen[0], Counted.In(second.runtime));
        Assert.Same(Counted.In(second.runtime), Counted.Instance);
    }
}
