using Tarvelo.Engine;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The present of the timed gifts as a skeleton: a box, a lid hinged on it and a bow on the lid. "idle" breathes
/// while the gift is not ready; "open" and "in-time" hop the lid and wiggle the bow when it is.
/// </summary>
public static class GiftBoxFigure
{
    public const string Idle = "idle";
    public const string Open = "open";
    public const string InTime = "in-time";

    /// <summary>The Christmas boxes' names: the second box's ready loop, the lid flying off, and the open box waiting.</summary>
    public const string InTimeUnderscore = "in_time";
    public const string InTimeOpen = "in-time_open";
    public const string OpenIdle = "open_idle";

    private const float KeysPerSecond = 30f;
    private const float BoxHeight = 0.53f;

    public static SkeletonData Create() => Create("gift box", GiftBoxArt.Box, GiftBoxArt.Lid, GiftBoxArt.Knot);

    /// <summary>The same figure in other wrapping paper.</summary>
    public static SkeletonData Create(string name, VectorSprite boxArt, VectorSprite lidArt, VectorSprite knotArt)
    {
        var data = new SkeletonData(name) { bounds = new Rect(-0.6f, -0.05f, 1.2f, 1.2f) };
        var root = data.AddBone("root", null, 0f, new BonePose(0f, 0f, 0f));
        var box = data.AddBone("box", root, BoxHeight, new BonePose(0f, 0f, 0f));
        var lid = data.AddBone("lid", box, 0.2f, new BonePose(0f, BoxHeight, 0f));
        var knot = data.AddBone("knot", lid, 0.2f, new BonePose(0f, 0.2f, 0f));
        Part(data, box, "box", boxArt);
        Part(data, lid, "lid", lidArt);
        Part(data, knot, "knot", knotArt);

        Key(data, Idle, 2.4f, box, lid, knot, Breathe);
        Key(data, Open, 0.9f, box, lid, knot, HopAndWiggle);
        Key(data, InTime, 0.9f, box, lid, knot, HopAndWiggle);
        Key(data, InTimeUnderscore, 0.9f, box, lid, knot, HopAndWiggle);
        Key(data, InTimeOpen, 0.5f, box, lid, knot, LidOff);
        Key(data, OpenIdle, 1.6f, box, lid, knot, t => (1f, 1f, LidOffLift + (0.03f * Wave(t)), LidOffTilt, 8f * MathF.Sin(t * MathF.Tau)));
        return data;
    }

    /// <summary>A waiting gift over one loop, as (box width, box height, lid lift, lid tilt, bow tilt): it swells a touch and the bow nods.</summary>
    private static (float, float, float, float, float) Breathe(float t)
    {
        var w = Wave(t);
        return (1f + (0.02f * w), 1f + (0.03f * w), 0f, 0f, 4f * w);
    }

    /// <summary>A ready gift over one loop: it squashes, the lid hops off and tilts, the box stretches, the bow wiggles.</summary>
    private static (float, float, float, float, float) HopAndWiggle(float t)
    {
        var squash = Bump(t, 0f, 0.2f);
        var lift = Bump(t, 0.15f, 0.55f);
        var stretch = Bump(t, 0.2f, 0.4f);
        var wiggle = MathF.Sin(t * MathF.Tau * 2f) * Bump(t, 0.3f, 0.9f);
        return (1f + (0.08f * squash) - (0.04f * stretch), 1f - (0.1f * squash) + (0.08f * stretch), 0.16f * lift, -12f * lift, 18f * wiggle);
    }

    private const float LidOffLift = 0.42f;
    private const float LidOffTilt = -28f;

    /// <summary>An opening over its one run: the box squashes and the lid springs up and away, tilting, where it stays.</summary>
    private static (float, float, float, float, float) LidOff(float t)
    {
        var squash = Bump(t, 0f, 0.35f);
        var rise = MathF.Min(1f, t / 0.6f);
        var spring = 1f + (0.25f * Bump(t, 0.3f, 1f));
        return (1f + (0.1f * squash), 1f - (0.12f * squash), LidOffLift * rise * spring, LidOffTilt * rise, 20f * Bump(t, 0.4f, 1f));
    }

    private static void Part(SkeletonData data, BoneData bone, string name, VectorSprite art) =>
        data.defaultSkin.SetAttachment(data.AddSlot(name, bone, name), name, art);

    /// <summary>Keys the three bones many times a second from a shape over one loop of <paramref name="seconds"/>.</summary>
    private static void Key(SkeletonData data, string name, float seconds, BoneData box, BoneData lid, BoneData knot, Func<float, (float boxWide, float boxTall, float lift, float tilt, float nod)> shape)
    {
        var animation = data.AddAnimation(name, seconds);
        var keys = (int)MathF.Round(seconds * KeysPerSecond);
        for (var k = 0; k <= keys; k++)
        {
            var time = seconds * k / keys;
            var (boxWide, boxTall, lift, tilt, nod) = shape(time / seconds);
            animation.Scale(box, time, boxWide, boxTall);
            animation.Translate(lid, time, 0f, lift);
            animation.Rotate(lid, time, tilt);
            animation.Rotate(knot, time, nod);
        }
    }

    /// <summary>0 at the loop's ends, 1 halfway, smoothly.</summary>
    private static float Wave(float t) => (1f - MathF.Cos(t * MathF.Tau)) / 2f;

    /// <summary>A smooth rise and fall between two points of the loop, 0 outside them.</summary>
    private static float Bump(float t, float from, float to) =>
        t <= from || t >= to ? 0f : MathF.Sin((t - from) / (to - from) * MathF.PI);
}
