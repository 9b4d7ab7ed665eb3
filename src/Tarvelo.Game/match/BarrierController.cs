/*
 * Carries the barrier between two heights, counting its lower turns until it starts to spin; Awake
 * records the starting place that OnStart puts it back to.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>The moving obstacle between the fighters: it rides up and down and, after ten bottom turns, spins.</summary>
public sealed class BarrierController : Component
{
    public const int TurnsBeforeSpin = 9;

    public float speedMove = 2.5f;
    public bool isRotate;
    public float speedRotate = 90f;
    /// <summary>
    /// X is the lower turning height, Y the upper.
    /// </summary>
    public Vector2 minAndMaxY = new(-6.5f, 4f);
    public Vector2 startPos;
    public Vector3 dirMove;
    public int countMove;

    protected override void Awake()
    {
        dirMove = -Vector3.UnitY;
        countMove = 0;
        var p = transform.position;
        startPos = new Vector2(p.X, p.Y);
    }

    public void OnStart()
    {
        isRotate = false;
        countMove = 0;
        transform.position = new Vector3(startPos, 0f);
        transform.localAngle = 0f;
    }

    protected override void Update()
    {
        var y = transform.position.Y;
        if (y <= minAndMaxY.X)
        {
            dirMove = Vector3.UnitY;
            countMove++;
            // The count goes up first, so the tenth low turn gives 10 > 9 and starts the spin.
            if (countMove > TurnsBeforeSpin)
                isRotate = true;
        }
        else if (y >= minAndMaxY.Y)
        {
            dirMove = -Vector3.UnitY;
        }
        // The limits are tested before this move, so the barrier can pass one by a frame's step,
        // about 0.04 units at speed 2.5 and 60 frames a second.
        transform.position += dirMove * (speedMove * Time.deltaTime);
        if (isRotate)
            transform.localAngle += speedRotate * Time.smoothDeltaTime;
    }
}
