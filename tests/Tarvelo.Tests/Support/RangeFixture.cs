using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Support;

/// <summary>The practice range on the headless host: player 1 on the left, a target on the right.</summary>
public sealed class RangeFixture : IDisposable
{
    private readonly GameFixture game;

    public RangeFixture(SystemLanguage language = SystemLanguage.English)
    {
        game = new GameFixture(language: language);
        game.practice = true;
        game.Boot();
    }

    public GameRuntime runtime => game.runtime;

    public GameFixture fixture => game;

    public PracticeRange range => runtime.FindObjectOfType<PracticeRange>()!;

    public PlayerController player => range.player!;

    public PracticeTarget target => range.target!;

    public BowScript bow => player.bow!;

    public void Frames(int count = 1) => game.Frames(count);

    public void Seconds(float seconds) => game.Seconds(seconds);

    /// <summary>One frame of exactly one fixed step.</summary>
    public void FixedStep()
    {
        runtime.Step(runtime.time.fixedDeltaTime);
        runtime.EndFrame();
    }

    /// <summary>An arrow of the player's bow, flying from a point with the given speeds.</summary>
    public Arrow Shoot(Vector2 from, float horizontal, float vertical, OwnArrow side = OwnArrow.Player, int id = 1)
    {
        var obj = runtime.pool.Spawn(bow.Arrow, null);
        var arrow = obj.GetComponent<Arrow>()!;
        arrow.OnPreStart(id);
        arrow.ownArrow = side;
        obj.transform.position = new Vector3(from, 0f);
        arrow.horizontalSpeed = horizontal;
        arrow.verticalSpeed = vertical;
        arrow.OnStart(1f, 0f, 0f, 0f);
        return arrow;
    }

    public void Dispose() => game.Dispose();
}
