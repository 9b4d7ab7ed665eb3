/*
 * Builds a box as a four-corner polygon in its body's frame. Setting the size only marks the shape
 * dirty; the physics world calls CreateShape later, which also stores the area and the centroid
 * that trigger sweeps start from.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Tarvelo.Engine;

public sealed class BoxCollider2D : Collider2D
{
    // Aether rejects degenerate polygons.
    private const float MinExtent = 1e-3f;

    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    internal override Shape CreateShape(Vector2 origin, float bodyAngle)
    {
        // The floor applies before the transform's scale: size (-2, 0) gives half extents (1,
        // 0.001).
        var half = Vector2.Max(Vector2.Abs(sizeValue) * 0.5f, new Vector2(MinExtent));
        var corners = new Vertices(4);
        AddCorner(corners, new Vector2(-half.X, -half.Y), origin, bodyAngle);
        AddCorner(corners, new Vector2(half.X, -half.Y), origin, bodyAngle);
        AddCorner(corners, new Vector2(half.X, half.Y), origin, bodyAngle);
        AddCorner(corners, new Vector2(-half.X, half.Y), origin, bodyAngle);
        // Mirroring reverses the winding Aether expects.
        corners.ForceCounterClockWise();
        area = corners.GetArea();
        localCenter = corners.GetCentroid();
        return new PolygonShape(corners, 1f);
    }

    /// <summary>
    /// Corners pass through the whole transform one by one, so parent scale and rotation can skew
    /// the box.
    /// </summary>
    private void AddCorner(Vertices corners, Vector2 corner, Vector2 origin, float bodyAngle) =>
        corners.Add(PhysicsPose.ToBodyFrame(transform.TransformPoint(offset + corner), origin, bodyAngle));
}
