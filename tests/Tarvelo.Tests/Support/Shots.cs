using System.Numerics;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;

namespace Tarvelo.Tests.Support;

/// <summary>The player's shots through the pointer, as a person draws and looses the bow.</summary>
public static class Shots
{
    /// <summary>A shot through the pointer at the first standing enemy, which then falls whether it was hit or not.</summary>
    public static void ShootAnEnemyDown(this GameFixture game)
    {
        var fighters = Manager.instance!.characterTF!;
        for (var i = 0; i < fighters.childCount; i++)
        {
            var enemy = fighters.GetChild(i).gameObject.GetComponent<ComputerArcher>();
            if (enemy is { isDie: false, isJump: false })
            {
                game.Shoot(enemy.bodyPart[1].transform.position);
                game.Seconds(1f);
                if (!enemy.isDie)
                    GameFixture.Fell(enemy);
                break;
            }
        }
        game.Seconds(1.5f);
    }

    /// <summary>Draws the bow through the pointer, so the string and the hint show, and lets go at the torso.</summary>
    public static void Shoot(this GameFixture game, Vector3 torso)
    {
        var bow = Manager.instance!.player1!.bow!;
        if (!bow.TryDragThrough(new Vector2(torso.X, torso.Y + (FighterTemplate.TorsoLength / 2f)), null, out var drag))
            return;
        var camera = game.runtime.mainCamera!;
        var start = new Vector2(game.screen.width * 0.5f, game.screen.height * 0.3f);
        var end = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new Vector3(start, 0f)) + bow.TravelFor(drag));
        game.input.position = start;
        game.input.down = true;
        for (var f = 1; f <= 12; f++)
        {
            game.input.position = Vector2.Lerp(start, new Vector2(end.X, end.Y), f / 12f);
            game.Frames();
        }
        game.input.down = false;
        game.Frames();
    }
}
