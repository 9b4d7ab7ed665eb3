using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>One colour of a vertical sky gradient, at a world height.</summary>
public readonly record struct SkyStop(float y, Color color);

/// <summary>Shared pieces of background art, in world units.</summary>
internal static class Scenery
{
    /// <summary>Painted wider and taller than any window shows (21:9 needs ±28), so no edge ever comes into view.</summary>
    public const float Left = -40f;
    public const float Right = 40f;
    public const float Top = 30f;
    public const float Bottom = -16f;

    public static void Sky(IPainter painter, ReadOnlySpan<SkyStop> stops, Color tint)
    {
        painter.FillRect(new Vector2(Left, Bottom), new Vector2(Right, stops[0].y), stops[0].color.Multiply(tint));
        painter.FillRect(new Vector2(Left, stops[^1].y), new Vector2(Right, Top), stops[^1].color.Multiply(tint));
        for (var i = 0; i + 1 < stops.Length; i++)
            painter.FillGradientRect(new Vector2(Left, stops[i].y), new Vector2(Right, stops[i + 1].y), stops[i].color.Multiply(tint), stops[i + 1].color.Multiply(tint));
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
    public static void Haze(IPainter painter, float top, Color color, Color tint)
    {
        var c = color.Multiply(tint);
        painter.FillGradientRect(new Vector2(Left, BackgroundTheme.GroundTop - 1f), new Vector2(Right, top), c, c.WithAlpha(0f));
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
