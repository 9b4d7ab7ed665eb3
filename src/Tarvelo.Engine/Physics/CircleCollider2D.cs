/*
 * Builds a circle in its body's frame from a local radius and offset, when the physics world
 * rebuilds a collider whose shape was marked dirty.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Tarvelo.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private const float MinRadius = 1e-3f;

    private float radiusValue = 0.5f;

    /// <summary>Radius in local units; the larger of the two world scales applies.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeDirty();
        }
    }

    internal override Shape CreateShape(Vector2 origin, float bodyAngle)
    {
        var scale = transform.lossyScale;
        // Radius 0.5 under scale (-2, 3) gives 1.5; the floor applies after scaling, so zero scale
        // still leaves 0.001.
        var r = MathF.Max(MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MinRadius);
        localCenter = PhysicsPose.ToBodyFrame(transform.TransformPoint(offset), origin, bodyAngle);
        area = MathF.PI * r * r;
        return new CircleShape(r, 1f) { Position = localCenter };
    }
}
