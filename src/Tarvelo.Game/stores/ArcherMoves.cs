using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game;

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

    // Draw, hold, loose: the arrow flies off and a new one is nocked as the bow comes down.
    private static readonly (float time, ArcherPose pose)[] Attack =
    [
        (0f, ArcherRig.Ready),
        (0.3f, Aim),
        (0.75f, FullDraw),
        (0.95f, FullDraw with { nod = 2f }),
        (0.97f, Loosed),
        (1.07f, Loosed with { arrowOut = 3.2f, bowAngle = 12f, grip = new Vector2(1.5f, 0.1f) }),
        (1.071f, Loosed with { arrowOut = 3.2f, arrowShown = 0f, bowAngle = 12f, grip = new Vector2(1.5f, 0.1f) }),
        (1.3f, Loosed with { arrowShown = 0f, bowAngle = 4f, hand = new Vector2(-0.3f, -0.3f) }),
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
