using System.Numerics;

namespace Tarvelo.Game.Combat;

/// <summary>Angle helpers shared by the bow, the limbs and the computer's aim.</summary>
public static class GamePlayProcess
{
    /// <summary>Mirrors an angle across the vertical axis, for a fighter shooting to the right.</summary>
    public static float CaculateAngle(float angle) => angle > 0f ? MathF.PI - angle : -(angle + MathF.PI);

    /// <summary>
    /// One of the two points where circles around (x0, y0) and (x1, y1) meet; when they do not meet, the point on
    /// the line between the centres (the midpoint for equal radii), so a limb that cannot reach stays straight.
    /// </summary>
    public static Vector2 FindCircleIntersection(float x0, float y0, float r0, float x1, float y1, float r1, bool isDirRight)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d == 0f)
            return new Vector2(x0, y0);
        var a = ((r0 * r0) - (r1 * r1) + (d * d)) / (2f * d);
        var h = r0 * r0 > a * a ? MathF.Sqrt((r0 * r0) - (a * a)) : 0f;
        var baseX = x0 + (dx * a / d);
        var baseY = y0 + (dy * a / d);
        return isDirRight
            ? new Vector2(baseX + (h * dy / d), baseY - (h * dx / d))
            : new Vector2(baseX - (h * dy / d), baseY + (h * dx / d));
    }
}
