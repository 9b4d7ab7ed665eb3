using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// Maps transforms to body frames. A body sits at its transform's world position and turns by its world angle,
/// which already follows the drawing under mirrored parents.
/// </summary>
internal static class PhysicsPose
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static float DistanceSquared(AVector2 a, AVector2 b)
    {
        var d = a - b;
        return (d.X * d.X) + (d.Y * d.Y);
    }

    /// <summary>-1 when the parent chain mirrors the transform, else 1: designer angles (joint limits) flip there.</summary>
    public static float Turn(Transform t)
    {
        if (t.parent == null)
            return 1f;
        var s = t.parent.lossyScale;
        return s.X * s.Y < 0f ? -1f : 1f;
    }

    public static Vector2 Position(Transform t)
    {
        var m = t.localToWorld;
        return new Vector2(m.M31, m.M32);
    }

    /// <summary>The body angle in radians for a transform pose.</summary>
    public static float BodyAngle(Transform t) => t.angle * Angles.Deg2Rad;

    /// <summary>Writes a body pose into the transform, keeping its depth.</summary>
    public static void Write(Transform t, AVector2 position, float bodyAngle)
    {
        t.angle = bodyAngle * Angles.Rad2Deg;
        t.position = new Vector3(position.X, position.Y, t.position.Z);
    }

    /// <summary>A world point in the frame of a body at the transform's pose.</summary>
    public static AVector2 ToBodyFrame(Vector2 world, Vector2 origin, float bodyAngle)
    {
        var d = world - origin;
        var c = MathF.Cos(bodyAngle);
        var s = MathF.Sin(bodyAngle);
        return new AVector2((c * d.X) + (s * d.Y), (-s * d.X) + (c * d.Y));
    }

    /// <summary>
    /// A key that changes when the collider's shape in its body's frame changes: the local poses between the
    /// collider and the body, and the body's world scale. It ignores the body's own pose, so moving bodies keep
    /// their fixtures.
    /// </summary>
    public static Matrix3x2 ShapeKey(Transform collider, Transform body)
    {
        var key = Matrix3x2.Identity;
        for (var t = collider; t != body && t != null; t = t.parent)
        {
            key *= Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y)
                * Matrix3x2.CreateRotation(t.localAngle * Angles.Deg2Rad)
                * Matrix3x2.CreateTranslation(t.localPosition.X, t.localPosition.Y);
        }
        var scale = body.lossyScale;
        return key * Matrix3x2.CreateScale(scale.X, scale.Y);
    }
}
