using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>A crown that floats above a fighter's head and stays upright however the body turns.</summary>
public sealed class CrownController : Component
{
    /// <summary>How far the head's lean carries the crown sideways, and its height above the target.</summary>
    public const float Lean = 0.48f;
    public const float Rise = 1.5f;

    [Required] public Transform target = null!;

    protected override void LateUpdate()
    {
        var p = target.position;
        var a = target.angle / Angles.Rad2Deg;
        transform.position = new Vector3(p.X - (Lean * MathF.Sin(a)), p.Y + (Lean * MathF.Cos(a)) + Rise, 0f);
        transform.angle = 0f;
    }
}
