/*
 * Checks that hinges hold their anchors together, respect their limits and survive deactivation.
 * The ragdoll tests throw a Ragdoll at the ground and step one fixed step at a time, keeping the
 * worst stretch seen, because a joint may give way briefly and recover before the end. The
 * pendulum test covers a hinge with no connected body.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

public sealed class HingeJointTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void RagdollDroppedOnTheGroundHoldsItsJointsAndLimits(float mirror)
    {
        fixture.Ground();
        var ragdoll = new Ragdoll(fixture, new Vector2(0f, 3f), mirror);
        // The sideways speed follows the mirror, so both cases throw the figure the way it faces.
        foreach (var part in ragdoll.parts)
            part.velocity = new Vector2(4f * mirror, -6f);
        // Index 0 is the head, as the torso is added to the list last.
        ragdoll.parts[0].angularVelocity = 120f;

        var stretch = 0f;
        var excess = 0f;
        for (var i = 0; i < 150; i++)
        {
            fixture.Step();
            stretch = MathF.Max(stretch, ragdoll.Stretch());
            // Zero while the joints are within their limits, so this keeps the worst overshoot of
            // the whole fall in degrees.
            excess = MathF.Max(excess, ragdoll.LimitExcess());
        }

        Assert.True(stretch < 0.01f, $"joints stretched {stretch * 100f:0.00} cm");
        Assert.True(excess < 5f, $"a joint went {excess:0.0}° past its limit");
        foreach (var part in ragdoll.parts)
            Assert.True(part.transform.position.Y > 0f, $"{part.name} sank below the ground");
    }

    [Fact]
    public void HingeWithoutConnectedBodyPinsToTheWorld()
    {
        var pendulum = fixture.Box("Pendulum", new Vector2(2f, 0f), new Vector2(2f, 0.2f), RigidbodyType2D.Dynamic);
        var hinge = pendulum.AddComponent<HingeJoint2D>();
        // The left end of the two-unit rod, which is at world (1, 0) when the hinge is made.
        hinge.anchor = new Vector2(-1f, 0f);

        var lowest = 0f;
        for (var i = 0; i < 100; i++)
        {
            fixture.Step();
            lowest = MathF.Min(lowest, pendulum.Position().Y);
        }

        var pin = pendulum.transform.TransformPoint(hinge.anchor);
        Assert.Equal(1f, pin.X, 0.01f);
        Assert.Equal(0f, pin.Y, 0.01f);
        // With no connected body the connected anchor is a world point, taken from where the
        // anchor was at the start.
        Assert.Equal(new Vector2(1f, 0f), hinge.connectedAnchor);
        // The centre hangs 1 from the pin, so the lowest it can swing is about -1.
        Assert.True(lowest < -0.9f, "swung down about its pin");
    }

    [Fact]
    public void RagdollKeepsItsJointsThroughDeactivationAndStillHoldsAfterwards()
    {
        fixture.Ground();
        var ragdoll = new Ragdoll(fixture, new Vector2(0f, 3f));
        foreach (var part in ragdoll.parts)
            part.velocity = new Vector2(3f, -6f);
        fixture.Step(60);
        // The torso has no hinge and yields null, which OfType drops.
        var hinges = ragdoll.parts.Select(p => p.GetComponent<HingeJoint2D>()).OfType<HingeJoint2D>().ToList();
        var bent = hinges.Select(h => h.jointAngle).ToList();
        // Makes sure the pose is really bent; in a straight one, hinges remade with new zero
        // angles would pass the comparison below.
        Assert.Contains(bent, a => MathF.Abs(a) > 5f);

        ragdoll.root.SetActive(false);
        fixture.Step(5);
        // Moved while inactive, so the figure comes back elsewhere and falls a second time.
        ragdoll.root.transform.position += new Vector3(-10f, 4f, 0f);
        ragdoll.root.SetActive(true);

        // Measured from the pose it was made in, not remade from the bent one.
        Assert.Equal(bent, hinges.Select(h => h.jointAngle), (a, b) => MathF.Abs(a - b) < 0.01f);
        var stretch = 0f;
        for (var i = 0; i < 150; i++)
        {
            fixture.Step();
            stretch = MathF.Max(stretch, ragdoll.Stretch());
        }
        Assert.True(stretch < 0.01f, $"joints stretched {stretch * 100f:0.00} cm");
        Assert.True(ragdoll.LimitExcess() < 5f);
        foreach (var part in ragdoll.parts)
            Assert.True(part.transform.position.Y > 0f, $"{part.name} sank below the ground");
    }
}
