/*
 * Builds the jointed figure that the physics tests drop, and measures how well its joints hold.
 * The constructor places boxes under one root and hinges them outward from the torso through Part,
 * which needs the parent body to exist already. Stretch and LimitExcess then read the joints'
 * current state, so callers must call them after each step to catch the worst moment.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

/// <summary>A stick-man of ten hinged boxes, about 6.5 units tall, standing with its feet at the root's origin.</summary>
internal sealed class Ragdoll
{
    /// <summary>
    /// One hinge for each part but the torso, so nine in all, and each has a connected body.
    /// </summary>
    private readonly List<HingeJoint2D> joints = [];

    public Ragdoll(EngineFixture fixture, Vector2 feet, float mirror = 1f)
    {
        root = fixture.Create("Fighter");
        root.transform.position = new Vector3(feet, 0f);
        // A mirror of -1 flips the figure left to right through a negative scale, which the bodies
        // and joints have to cope with.
        root.transform.localScale = new Vector3(mirror, 1f, 1f);
        // The torso is the root of the joint tree: with a null parent it gets no hinge.
        var torso = Part("Torso", new Vector2(0f, 4f), new Vector2(0.8f, 2.2f), null, Vector2.Zero, -10f, 10f);
        Part("Head", new Vector2(0f, 5.8f), new Vector2(0.9f, 0.9f), torso, new Vector2(0f, -0.45f), -40f, 40f);
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part("UpperArm", new Vector2(side * 0.6f, 4.4f), new Vector2(0.3f, 1.2f), torso, new Vector2(0f, 0.6f), -150f, 150f);
            // An anchor is in the part's own space: 3.2 + 0.6 = 3.8 is the elbow, where the upper
            // arm ends at 4.4 - 0.6.
            Part("LowerArm", new Vector2(side * 0.6f, 3.2f), new Vector2(0.25f, 1.2f), upperArm, new Vector2(0f, 0.6f), 0f, 140f);
            var thigh = Part("Thigh", new Vector2(side * 0.25f, 2.2f), new Vector2(0.35f, 1.5f), torso, new Vector2(0f, 0.75f), -30f, 100f);
            Part("Shin", new Vector2(side * 0.25f, 0.75f), new Vector2(0.3f, 1.5f), thigh, new Vector2(0f, 0.75f), -120f, 0f);
        }
        // Part lists only hinged bodies, so the torso is added here and comes last.
        parts.Add(torso);
    }

    public GameObject root { get; }

    public List<Rigidbody2D> parts { get; } = [];

    /// <summary>The largest distance between the two ends of any joint, as drawn.</summary>
    public float Stretch()
    {
        var worst = 0f;
        foreach (var joint in joints)
        {
            // Both ends go through the transforms, so the mirroring and the positions written back
            // after a step are included.
            var pin = joint.transform.TransformPoint(joint.anchor);
            var other = joint.connectedBody!.transform.TransformPoint(joint.connectedAnchor);
            worst = MathF.Max(worst, Vector2.Distance(pin, other));
        }
        return worst;
    }

    /// <summary>How far any joint is beyond its limits, in degrees.</summary>
    public float LimitExcess()
    {
        var worst = 0f;
        foreach (var joint in joints)
        {
            var angle = joint.jointAngle;
            // One difference is positive below the minimum, the other above the maximum. With
            // limits 0 to 140, an angle of 143 gives 3, and one of 90 leaves the result at 0.
            worst = MathF.Max(worst, MathF.Max(joint.limits.min - angle, angle - joint.limits.max));
        }
        return worst;
    }

    private Rigidbody2D Part(string name, Vector2 center, Vector2 size, Rigidbody2D? parent, Vector2 anchor, float min, float max)
    {
        var part = new GameObject(name, root.transform);
        part.transform.localPosition = new Vector3(center, 0f);
        part.layer = 10;
        var body = part.AddComponent<Rigidbody2D>();
        part.AddComponent<BoxCollider2D>().size = size;
        if (parent != null)
        {
            var joint = part.AddComponent<HingeJoint2D>();
            joint.connectedBody = parent;
            joint.anchor = anchor;
            joint.useLimits = true;
            joint.limits = new JointAngleLimits2D(min, max);
            joints.Add(joint);
            parts.Add(body);
        }
        return body;
    }
}
