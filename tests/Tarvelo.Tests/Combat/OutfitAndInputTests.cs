/*
 * Covers what a fighter wears and which touch draws which bow. The outfit tests spawn extra
 * fighters through the manager and compare them with the outfit's data and with the range's own
 * player. The touch tests switch the match to two players, add a second fighter on the right, and
 * feed screen positions to the fake input. Frames must run after an input change before isClick is
 * read.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class OutfitAndInputTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// The property shares its type's name. C# resolves Manager.instance to the static member of
    /// the type, while Manager.SpawnFighter and the like go through this property to the live
    /// instance.
    /// </summary>
    private static Manager Manager => Manager.instance!;

    private PlayerController Spawn(Vector2 at, DirectionFire facing, int id, OufitDressing? dressing = null)
    {
        var man = Manager.SpawnFighter<PlayerController>(Manager.playerTemplate!, at, facing, id, 0, dressing);
        // Called by hand so the bow is set up without waiting for a frame.
        man.bow!.OnStart();
        return man;
    }

    [Fact]
    public void An_outfit_adds_its_health_and_its_upgrades_to_the_player_and_none_to_others()
    {
        var outfit = Manager.outfitOfPlayers[0];
        var dressed = Spawn(new Vector2(-5f, -7.5f), DirectionFire.Right, 1, new OufitDressing(outfit, true, 3));
        var boss = Spawn(new Vector2(5f, -7.5f), DirectionFire.Left, 2, new OufitDressing(outfit, false, 3));
        var baseHp = range.player.hp;
        var data = outfit.data;

        // Three upgrades add hpUpgraded three times on top of hpAdded. The boss wears the same
        // outfit at the same level, but with the flag false it keeps the base health.
        Assert.Equal(baseHp + data.hpAdded + (data.hpUpgraded * 3), dressed.hp, 4);
        Assert.Equal(baseHp, boss.hp, 4);
        Assert.Equal(data.skin, dressed.GetComponent<AddOutfitStickMan>()!.spriteBody[0].color);
    }

    [Fact]
    public void Only_the_first_head_piece_with_a_body_becomes_the_helmet()
    {
        var withHelmet = Manager.outfitOfPlayers.First(o => o.data.pieces.Any(p => p.rigidBody));
        var man = Spawn(new Vector2(-5f, -7.5f), DirectionFire.Right, 1, new OufitDressing(withHelmet, true, 0));

        Assert.NotNull(man.helmet);
        Assert.Same(man, man.helmet!.GetComponent<Helmet>()!.stickMan);
        // Hanging under the head makes the helmet move with it.
        Assert.True(man.helmet.transform.IsChildOf(man.transform.Find("Body/Torso/Head")!));
    }

    /// <summary>
    /// World x 0 is the edge case and goes to the fighter on the right.
    /// </summary>
    [Theory]
    [InlineData(-3f, true, false)]
    [InlineData(2f, false, true)]
    [InlineData(0f, false, true)]
    public void In_a_two_player_match_a_touch_draws_the_bow_of_the_fighter_on_its_half(float worldX, bool left, bool right)
    {
        GameController.instance!.modePlay = Mode.PvP;
        var player2 = Spawn(new Vector2(13f, -7.5f), DirectionFire.Left, 2);
        range.Frames();
        var camera = range.runtime.mainCamera!;
        var input = range.fixture.input;
        // Input takes screen pixels, so the world x is converted through the camera; the height of
        // 300 is the same for all cases.
        input.position = new Vector2(camera.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)).X, 300f);
        input.down = true;
        range.Frames(2);

        Assert.Equal(left, range.player.isClick);
        Assert.Equal(right, player2.isClick);
    }

    [Fact]
    public void A_second_finger_on_the_other_half_draws_the_other_bow_while_the_first_is_down()
    {
        GameController.instance!.modePlay = Mode.PvP;
        var player2 = Spawn(new Vector2(13f, -7.5f), DirectionFire.Left, 2);
        range.Frames();
        var camera = range.runtime.mainCamera!;
        var input = range.fixture.input;
        input.position = new Vector2(camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f)).X, 300f);
        input.down = true;
        range.Frames(2);
        // Placed only after the first finger has been handled, so this one is touch 1, the index
        // player2 must then follow.
        input.secondPosition = new Vector2(camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f)).X, 300f);
        input.secondDown = true;
        range.Frames(2);

        Assert.True(range.player.isClick);
        Assert.True(player2.isClick);
        Assert.Equal(1, player2.indexTouch);
    }
}
