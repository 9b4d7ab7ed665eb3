using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>One colour of a vertical sky gradient, at a world height.</summary>
public readonly record struct SkyStop(float y, Color color);

/// <summary>
/// Shared pieces of background art, in world units. A backdrop repeats every <see cref="Period"/> along x and runs on
/// up and down as far as the window shows, so no shape of window ever sees its edge.
/// </summary>
internal static class Scenery
{
    /// <summary>The one period painted when nothing says what is in view: a little wider and taller than 21:9 shows.</summary>
    public const float Left = -40f;
    public const float Right = 40f;
    public const float Top = 30f;
    public const float Bottom = -16f;

    public const float Period = Right - Left;

    /// <summary>Where the sky and hills end below: the ground band hides everything under it.</summary>
    public const float SkyFloor = BackgroundTheme.GroundTop - 1f;

    public static Rect Area => new(Left, Bottom, Right - Left, Top - Bottom);

    /// <summary>The copies of the period that reach into the area (widened by <paramref name="margin"/>), first to last.</summary>
    public static (int first, int last) Copies(Rect area, float margin) =>
        ((int)MathF.Floor((area.x - margin - Left) / Period), (int)MathF.Floor((area.max.X + margin - Left) / Period));

    /// <summary>Whether something at x, <paramref name="reach"/> wide either way, shows in the area.</summary>
    public static bool Shows(Rect area, float x, float reach) => x + reach >= area.x && x - reach <= area.max.X;

    /// <summary>The sky from <paramref name="bottom"/> to the top of the area, the last colour going on above the last stop.</summary>
    public static void Sky(IPainter painter, ReadOnlySpan<SkyStop> stops, Color tint, Rect area, float bottom)
    {
        var left = area.x;
        var right = area.max.X;
        painter.FillRect(new Vector2(left, bottom), new Vector2(right, stops[0].y), stops[0].color.Multiply(tint));
        painter.FillRect(new Vector2(left, stops[^1].y), new Vector2(right, MathF.Max(area.max.Y, stops[^1].y + 1f)), stops[^1].color.Multiply(tint));
        for (var i = 0; i + 1 < stops.Length; i++)
            painter.FillGradientRect(new Vector2(left, stops[i].y), new Vector2(right, stops[i + 1].y), stops[i].color.Multiply(tint), stops[i + 1].color.Multiply(tint));
    }

    /// <summary>A sun or moon: a flat disc inside a few faint rings that add up to a soft glow.</summary>
    public static void Glow(IPainter painter, Vector2 center, float radius, Color core, Color glow, Color tint)
    {
        var ring = glow.Multiply(tint);
        for (var i = 8; i >= 1; i--)
            painter.FillCircle(center, radius * (1f + (0.22f * i)), ring);
        painter.FillCircle(center, radius, core.Multiply(tint));
    }

    /// <summary>Air between layers: the colour fades from full at the ground line to nothing at <paramref name="top"/>.</summary>
    public static void Haze(IPainter painter, Rect area, float top, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        painter.FillGradientRect(new Vector2(area.x, SkyFloor), new Vector2(area.max.X, top), c, c.WithAlpha(0f));
    }

    public static void Pine(IPainter painter, Vector2 foot, float height, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        painter.FillRect(foot + new Vector2(-0.06f * height, 0f), foot + new Vector2(0.06f * height, 0.25f * height), c);
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = foot.Y + (height * (0.18f + (0.24f * tier)));
            var half = height * (0.34f - (0.08f * tier));
            var tipY = baseY + (height * (0.42f - (0.04f * tier)));
            painter.FillTriangle(new Vector2(foot.X - half, baseY), new Vector2(foot.X + half, baseY), new Vector2(foot.X, MathF.Min(tipY, foot.Y + height)), c);
        }
    }

    public static void RoundTree(IPainter painter, Vector2 foot, float height, Color leaves, Color trunk, Color tint)
    {
        painter.StrokeLine(foot, foot + new Vector2(0f, height * 0.55f), height * 0.12f, trunk.Multiply(tint));
        var l = leaves.Multiply(tint);
        var r = height * 0.3f;
        painter.FillCircle(foot + new Vector2(-0.5f * r, height * 0.55f), r * 0.8f, l);
        painter.FillCircle(foot + new Vector2(0.55f * r, height * 0.6f), r * 0.75f, l);
        painter.FillCircle(foot + new Vector2(0f, height - r), r, l);
    }

    /// <summary>A flat-topped butte with its shadowed side to the right.</summary>
    public static void Mesa(IPainter painter, Vector2 foot, float width, float height, Color lit, Color shade, Color tint)
    {
        Span<Vector2> body = stackalloc Vector2[4];
        var half = width / 2f;
        var top = foot.Y + height;
        body[0] = new Vector2(foot.X - half, foot.Y);
        body[1] = new Vector2(foot.X + half, foot.Y);
        body[2] = new Vector2(foot.X + (half * 0.72f), top);
        body[3] = new Vector2(foot.X - (half * 0.7f), top);
        painter.FillPolygon(body, lit.Multiply(tint));
        body[0] = new Vector2(foot.X + (half * 0.35f), foot.Y);
        body[3] = new Vector2(foot.X + (half * 0.3f), top);
        painter.FillPolygon(body, shade.Multiply(tint));
        painter.FillRect(new Vector2(foot.X - (half * 0.7f), top - (height * 0.06f)), new Vector2(foot.X + (half * 0.72f), top), shade.Multiply(tint).WithAlpha(0.55f * tint.a));
    }

    public static void Cactus(IPainter painter, Vector2 foot, float height, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        var w = height * 0.2f;
        painter.StrokeLine(foot, foot + new Vector2(0f, height), w, c);
        var left = foot + new Vector2(-0.3f * height, 0.62f * height);
        painter.StrokeLine(foot + new Vector2(0f, 0.4f * height), new Vector2(left.X, foot.Y + (0.4f * height)), w * 0.8f, c);
        painter.StrokeLine(new Vector2(left.X, foot.Y + (0.4f * height)), left, w * 0.8f, c);
        var right = foot + new Vector2(0.28f * height, 0.8f * height);
        painter.StrokeLine(foot + new Vector2(0f, 0.55f * height), new Vector2(right.X, foot.Y + (0.55f * height)), w * 0.8f, c);
        painter.StrokeLine(new Vector2(right.X, foot.Y + (0.55f * height)), right, w * 0.8f, c);
    }
}
