using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Angle conversions. Angles are computed in radians and applied in degrees.</summary>
public static class Angles
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 0.017453292f;

    public static Vector2 Direction(float degrees)
    {
        var r = degrees * Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static Quaternion ZQuaternion(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg2Rad);

    /// <summary>The z angle of a rotation; the quaternion need not be normalised.</summary>
    public static float ZDegrees(Quaternion q)
    {
        var n = Quaternion.Normalize(q);
        return 2f * MathF.Atan2(n.Z, n.W) * Rad2Deg;
    }
}
