using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The preview archer's animations. Each is a few poses at given times, eased into one another and keyed many
/// times a second, so the solved limbs stay on the bow, the string and the ground between the keys.
/// </summary>
internal static class ArcherMoves
{
    private const float KeysPerSecond = 30f;

    /// <summary>Every animation the menus ask of a figure: the archer's own and the generic ones of other figures.</summary>
    public static void AddAll(SkeletonData data, ArcherRig rig, SlotData head)
    {
        var idle01 = Breathing(data, rig, ArcherFigure.Idle01, 2.4f, 0.1f);
        idle01.Attach(head, 1.9f, ArcherFigure.Blink);
        idle01.Attach(head, 2.02f, ArcherFigure.Face);
        Breathing(data, rig, ArcherFigure.Idle, 3.2f, 0.06f);
        Key(data, rig, ArcherFigure.Attack, Attack);
        Key(data, rig, ArcherFigure.Update, Upgrade);
        Key(data, rig, ArcherFigure.Idle02, Rest);
        Key(data, rig, ArcherFigure.Open, Cheer);
        Key(data, rig, ArcherFigure.InTime, Hop);
    }

    private static readonly Vector2 Overhead = new(1.1f, 1f);
    private static readonly ArcherPose Aim = ArcherRig.Ready with { drop = 0.1f, lean = 0f, nod = 4f, grip = new Vector2(1.55f, 0.02f), bowAngle = 6f, pull = 0.1f };
    private static readonly ArcherPose FullDraw = Aim with { pull = 1f, lean = -3f };
    private static readonly ArcherPose Loosed = FullDraw with { pull = 0f, nocked = 0f, hand = new Vector2(-0.55f, 0.1f), arrowOut = 0.4f };
    private static readonly ArcherPose Trophy = ArcherRig.Ready with { lean = -4f, nod = 12f, grip = Overhead, bowAngle = 15f, nocked = 0f, hand = new Vector2(-0.45f, -1f), arrowShown = 0f };

    // Draw, hold, loose: the arrow flies off, the hand reaches back for another and nocks it as the bow comes down.
    private static readonly (float time, ArcherPose pose)[] Attack =
    [
        (0f, ArcherRig.Ready),
        (0.3f, Aim),
        (0.75f, FullDraw),
        (0.95f, FullDraw with { nod = 2f }),
        (0.97f, Loosed),
        (1.07f, Loosed with { arrowOut = 3.2f, bowAngle = 12f, grip = new Vector2(1.5f, 0.1f) }),
        (1.071f, Loosed with { arrowOut = 3.2f, arrowShown = 0f, bowAngle = 12f, grip = new Vector2(1.5f, 0.1f) }),
        (1.3f, Loosed with { arrowShown = 0f, bowAngle = 4f, hand = new Vector2(-0.35f, -1.5f) }),
        (1.5f, ArcherRig.Ready with { arrowShown = 0f }),
        (1.8f, ArcherRig.Ready),
    ];

    // Crouch, leap with the bow raised like a trophy, land, let it swell, and come back to the ready pose.
    private static readonly (float time, ArcherPose pose)[] Upgrade =
    [
        (0f, ArcherRig.Ready),
        (0.25f, ArcherRig.Ready with { drop = 0.45f, lean = 12f, nod = -8f, grip = new Vector2(1f, -0.7f), bowAngle = -40f, arrowShown = 0f }),
        (0.5f, Trophy with { lift = 0.6f, tuck = 0.3f, bowScale = 1.1f }),
        (0.7f, Trophy with { drop = 0.35f, lean = 8f }),
        (1f, Trophy with { bowScale = 1.35f, grip = Overhead + new Vector2(0.1f, 0.05f) }),
        (1.2f, Trophy),
        (1.7f, ArcherRig.Ready),
    ];

    // The bow lowered to the side and the string hand let go: a pose to stay in.
    private static readonly (float time, ArcherPose pose)[] Rest =
    [
        (0f, ArcherRig.Ready),
        (1f, ArcherRig.Ready with { drop = 0f, lean = 0f, nod = -4f, grip = new Vector2(0.45f, -1.55f), bowAngle = -10f, nocked = 0f, hand = new Vector2(0.1f, -1.85f), arrowShown = 0f }),
    ];

    private static readonly (float time, ArcherPose pose)[] Cheer =
    [
        (0f, Trophy with { drop = 0.1f }),
        (0.6f, Trophy with { drop = 0.3f, grip = Overhead + new Vector2(0.15f, -0.2f), bowAngle = 5f, nod = 6f }),
        (1.2f, Trophy with { drop = 0.1f }),
    ];

    private static readonly (float time, ArcherPose pose)[] Hop =
    [
        (0f, ArcherRig.Ready),
        (0.2f, ArcherRig.Ready with { drop = 0.3f, lean = 8f }),
        (0.5f, ArcherRig.Ready with { lift = 0.35f, tuck = 0.15f, nod = 8f, bowAngle = -10f }),
        (0.8f, ArcherRig.Ready with { drop = 0.2f }),
        (1f, ArcherRig.Ready),
    ];

    /// <summary>A loop that sinks the hips by <paramref name="depth"/> and sways the bow, like breathing.</summary>
    private static SkeletonAnimation Breathing(SkeletonData data, ArcherRig rig, string name, float period, float depth)
    {
        var low = ArcherRig.Ready with
        {
            drop = ArcherRig.Ready.drop + depth,
            lean = ArcherRig.Ready.lean + (depth * 15f),
            nod = -30f * depth,
            grip = ArcherRig.Ready.grip - new Vector2(0f, depth * 0.6f),
            bowAngle = ArcherRig.Ready.bowAngle - (depth * 30f),
        };
        return Key(data, rig, name, [(0f, ArcherRig.Ready), (period / 2f, low), (period, ArcherRig.Ready)]);
    }

    /// <summary>Keys every posed bone from the poses, eased between them; the animation lasts until the last pose.</summary>
    private static SkeletonAnimation Key(SkeletonData data, ArcherRig rig, string name, (float time, ArcherPose pose)[] poses)
    {
        var duration = poses[^1].time;
        var animation = data.AddAnimation(name, duration);
        Span<BonePose> bones = stackalloc BonePose[data.Bones.Count];
        for (var i = 0; i + 1 < poses.Length; i++)
        {
            var (from, a) = poses[i];
            var (to, b) = poses[i + 1];
            // Each pose is keyed at its own time, so sharp changes (the loosed arrow) land exactly, and on a grid between.
            KeyAt(animation, rig, from, a, bones);
            for (var s = (int)(from * KeysPerSecond); s / KeysPerSecond < to; s++)
            {
                var time = s / KeysPerSecond;
                if (time > from)
                    KeyAt(animation, rig, time, ArcherPose.Lerp(a, b, Ease((time - from) / (to - from))), bones);
            }
        }
        KeyAt(animation, rig, duration, poses[^1].pose, bones);
        return animation;
    }

    private static void KeyAt(SkeletonAnimation animation, ArcherRig rig, float time, in ArcherPose pose, Span<BonePose> bones)
    {
        ArcherRig.Solve(pose, bones);
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = rig[i];
            var rest = bone.rest;
            var p = bones[i];
            animation.Rotate(bone, time, ArcherRig.Wrap(p.rotation - rest.rotation));
            animation.Translate(bone, time, p.x - rest.x, p.y - rest.y);
            animation.Scale(bone, time, p.scaleX / rest.scaleX, p.scaleY / rest.scaleY);
        }
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}

/// <summary>
/// What the preview archer does at one moment, in the battle fighter's world units (y up, facing +x, the ground at
/// y 0). Hand targets are offsets from the shoulders; the rig bends the limbs to reach them.
/// </summary>
public readonly record struct ArcherPose(
    float lift = 0f,
    float drop = 0f,
    float lean = 0f,
    float nod = 0f,
    Vector2 grip = default,
    float bowAngle = 0f,
    float pull = 0f,
    float nocked = 1f,
    Vector2 hand = default,
    float arrowOut = 0f,
    float arrowShown = 1f,
    float bowScale = 1f,
    float tuck = 0f)
{
    public static ArcherPose Lerp(in ArcherPose a, in ArcherPose b, float t) => new(
        float.Lerp(a.lift, b.lift, t),
        float.Lerp(a.drop, b.drop, t),
        float.Lerp(a.lean, b.lean, t),
        float.Lerp(a.nod, b.nod, t),
        Vector2.Lerp(a.grip, b.grip, t),
        float.Lerp(a.bowAngle, b.bowAngle, t),
        float.Lerp(a.pull, b.pull, t),
        float.Lerp(a.nocked, b.nocked, t),
        Vector2.Lerp(a.hand, b.hand, t),
        float.Lerp(a.arrowOut, b.arrowOut, t),
        float.Lerp(a.arrowShown, b.arrowShown, t),
        float.Lerp(a.bowScale, b.bowScale, t),
        float.Lerp(a.tuck, b.tuck, t));
}

/// <summary>
/// The preview archer's bones, with the battle fighter's proportions (<see cref="FighterArt"/>). Every bone reaches
/// along its own +x. The figure is keyed by code: <see cref="Solve"/> turns an <see cref="ArcherPose"/> into bone
/// poses, bending arms and legs with the battle's two-circle solver so hands hold the bow and string and feet stay
/// planted.
/// </summary>
public sealed class ArcherRig
{
    public const int Root = 0, Hips = 1, Torso = 2, Head = 3, BowArmUpper = 4, BowArmLower = 5, Bow = 6, Arrow = 7,
        StringTop = 8, StringBottom = 9, StringArmUpper = 10, StringArmLower = 11, FrontThigh = 12, FrontShin = 13,
        FrontFoot = 14, BackThigh = 15, BackShin = 16, BackFoot = 17;

    private const int Count = 18;
    private const float Up = 90f;
    // The ankles stand this far below the hips when the legs are straight.
    private const float HipsAboveAnkles = 2f * FighterArt.LegSegment;

    /// <summary>The bow held low and forward with an arrow on the string: where every animation starts and ends.</summary>
    public static readonly ArcherPose Ready = new(drop: 0.04f, lean: 4f, grip: new Vector2(1.2f, -0.45f), bowAngle: -25f, pull: 0.08f);

    // The shoulders and hip joints in the torso's frame (x up the back, y towards the back).
    private static readonly Vector2 BowShoulder = new(FighterTemplate.ShoulderHeight, -0.1f);
    private static readonly Vector2 StringShoulder = new(FighterTemplate.ShoulderHeight, 0.1f);
    private static readonly Vector2 FrontHip = new(0f, -FighterTemplate.HipSpread);
    private static readonly Vector2 BackHip = new(0f, FighterTemplate.HipSpread);

    private readonly BoneData[] bones = new BoneData[Count];

    public ArcherRig(SkeletonData data)
    {
        Span<BonePose> rest = stackalloc BonePose[Count];
        Solve(Ready, rest);
        Add(data, Root, "root", -1, 0f, rest);
        Add(data, Hips, "hips", Root, 0f, rest);
        Add(data, Torso, nameof(BodyPart_StickMan.Torso), Hips, FighterArt.TorsoLength, rest);
        Add(data, Head, nameof(BodyPart_StickMan.Head), Torso, 0f, rest);
        Add(data, BowArmUpper, nameof(BodyPart_StickMan.L_ArmUpper), Torso, FighterArt.ArmSegment, rest);
        Add(data, BowArmLower, nameof(BodyPart_StickMan.L_ArmLower), BowArmUpper, FighterArt.ArmSegment, rest);
        Add(data, Bow, "bow", BowArmLower, 0f, rest);
        Add(data, Arrow, "arrow", Bow, 0f, rest);
        Add(data, StringTop, "string top", Bow, 1f, rest);
        Add(data, StringBottom, "string bottom", Bow, 1f, rest);
        Add(data, StringArmUpper, nameof(BodyPart_StickMan.R_ArmUpper), Torso, FighterArt.ArmSegment, rest);
        Add(data, StringArmLower, nameof(BodyPart_StickMan.R_ArmLower), StringArmUpper, FighterArt.ArmSegment, rest);
        Add(data, FrontThigh, nameof(BodyPart_StickMan.R_LegUpper), Torso, FighterArt.LegSegment, rest);
        Add(data, FrontShin, nameof(BodyPart_StickMan.R_LegLower), FrontThigh, FighterArt.LegSegment, rest);
        Add(data, FrontFoot, nameof(BodyPart_StickMan.R_Foot), FrontShin, FighterArt.FootLength, rest);
        Add(data, BackThigh, nameof(BodyPart_StickMan.L_LegUpper), Torso, FighterArt.LegSegment, rest);
        Add(data, BackShin, nameof(BodyPart_StickMan.L_LegLower), BackThigh, FighterArt.LegSegment, rest);
        Add(data, BackFoot, nameof(BodyPart_StickMan.L_Foot), BackShin, FighterArt.FootLength, rest);
    }

    public BoneData this[int bone] => bones[bone];

    /// <summary>The bone worn by a body part of the battle fighter.</summary>
    public BoneData Of(BodyPart_StickMan part) => bones[part switch
    {
        BodyPart_StickMan.Head => Head,
        BodyPart_StickMan.Torso => Torso,
        BodyPart_StickMan.L_ArmUpper => BowArmUpper,
        BodyPart_StickMan.L_ArmLower => BowArmLower,
        BodyPart_StickMan.R_ArmUpper => StringArmUpper,
        BodyPart_StickMan.R_ArmLower => StringArmLower,
        BodyPart_StickMan.R_LegUpper => FrontThigh,
        BodyPart_StickMan.R_LegLower => FrontShin,
        BodyPart_StickMan.R_Foot => FrontFoot,
        BodyPart_StickMan.L_LegUpper => BackThigh,
        BodyPart_StickMan.L_LegLower => BackShin,
        _ => BackFoot,
    }];

    /// <summary>Every bone's pose, relative to its parent, for the archer doing <paramref name="pose"/>.</summary>
    public static void Solve(in ArcherPose pose, Span<BonePose> into)
    {
        var hips = new Vector2(0f, pose.lift + FighterArt.Hips.Y - pose.drop);
        var torsoAngle = Up - pose.lean;
        into[Root] = new BonePose(0f, pose.lift, 0f);
        into[Hips] = new BonePose(0f, FighterArt.Hips.Y - pose.drop, 0f);
        into[Torso] = new BonePose(0f, 0f, torsoAngle);
        var neck = FighterTemplate.HeadCentre.Y;
        into[Head] = new BonePose(neck, 0f, pose.nod - torsoAngle);

        // The bow hand reaches for its grip; the bow turns in it.
        var bowShoulder = hips + Turn(BowShoulder, torsoAngle);
        var (upper, lower, hand) = Reach(bowShoulder, bowShoulder + pose.grip, FighterArt.ArmSegment, bendRight: true);
        into[BowArmUpper] = new BonePose(BowShoulder.X, BowShoulder.Y, upper - torsoAngle);
        into[BowArmLower] = new BonePose(FighterArt.ArmSegment, 0f, lower - upper);
        into[Bow] = new BonePose(FighterArt.ArmSegment, 0f, pose.bowAngle - lower, pose.bowScale, pose.bowScale);

        // The string is pulled back to the nock, the arrow rides on it, and the string hand follows when it holds on.
        var nock = new Vector2(float.Lerp(BowArt.Rest.X, BowArt.FullDraw.X, pose.pull), 0f);
        var arrowAt = float.Lerp(CombatLooks.BowRest.X, CombatLooks.BowFullDraw.X, pose.pull) + pose.arrowOut;
        into[Arrow] = new BonePose(arrowAt, 0f, 0f, pose.arrowShown, pose.arrowShown);
        into[StringTop] = Span(BowArt.TopTip, nock);
        into[StringBottom] = Span(BowArt.BottomTip, nock);
        var stringShoulder = hips + Turn(StringShoulder, torsoAngle);
        var nockInWorld = hand + (Turn(nock, pose.bowAngle) * pose.bowScale);
        var target = Vector2.Lerp(stringShoulder + pose.hand, nockInWorld, pose.nocked);
        (upper, lower, _) = Reach(stringShoulder, target, FighterArt.ArmSegment, bendRight: true);
        into[StringArmUpper] = new BonePose(StringShoulder.X, StringShoulder.Y, upper - torsoAngle);
        into[StringArmLower] = new BonePose(FighterArt.ArmSegment, 0f, lower - upper);

        Leg(hips, torsoAngle, FrontHip, FighterTemplate.HipSpread, pose, into[FrontThigh..(FrontFoot + 1)]);
        Leg(hips, torsoAngle, BackHip, -FighterTemplate.HipSpread, pose, into[BackThigh..(BackFoot + 1)]);
    }

    /// <summary>Thigh, shin and foot: the knee bends forward between the hip and an ankle planted under it.</summary>
    private static void Leg(Vector2 hips, float torsoAngle, Vector2 joint, float x, in ArcherPose pose, Span<BonePose> into)
    {
        var hip = hips + Turn(joint, torsoAngle);
        var ankle = new Vector2(x, pose.lift + pose.tuck + FighterArt.Hips.Y - HipsAboveAnkles);
        var (thigh, shin, _) = Reach(hip, ankle, FighterArt.LegSegment, bendRight: false);
        into[0] = new BonePose(joint.X, joint.Y, Wrap(thigh - torsoAngle));
        into[1] = new BonePose(FighterArt.LegSegment, 0f, shin - thigh);
        into[2] = new BonePose(FighterArt.LegSegment, 0f, -shin);
    }

    /// <summary>A two-segment limb from <paramref name="from"/> towards <paramref name="to"/>: both segments' angles and where its end lands.</summary>
    private static (float upper, float lower, Vector2 end) Reach(Vector2 from, Vector2 to, float segment, bool bendRight)
    {
        var joint = GamePlayProcess.FindCircleIntersection(from.X, from.Y, segment, to.X, to.Y, segment, bendRight);
        var upper = Degrees(joint - from);
        var lower = Degrees(to - joint);
        return (upper, lower, joint + (Angles.Direction(lower) * segment));
    }

    /// <summary>A string half from a bow tip to the nock: a unit line turned and stretched to span them.</summary>
    private static BonePose Span(Vector2 tip, Vector2 nock)
    {
        var d = nock - tip;
        return new BonePose(tip.X, tip.Y, Degrees(d), d.Length(), 1f);
    }

    private static Vector2 Turn(Vector2 v, float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * Angles.Deg2Rad));

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg;

    /// <summary>An angle in (−180, 180], so keys near the half turn do not spin the long way round.</summary>
    internal static float Wrap(float degrees) => degrees - (360f * MathF.Round(degrees / 360f));

    private void Add(SkeletonData data, int bone, string name, int parent, float length, ReadOnlySpan<BonePose> rest) =>
        bones[bone] = data.AddBone(name, parent < 0 ? null : bones[parent], length, rest[bone]);
}
