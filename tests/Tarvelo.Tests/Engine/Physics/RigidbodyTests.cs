/*
 * Checks how bodies move and how their settings take effect: gravity, velocity, forces,
 * constraints, sleeping, kinematic moves and teleports. Each test builds its own small scene from
 * boxes, advances it in fixed steps of 0.02 s and compares the transforms with values worked out
 * by hand. Tolerances leave room for the error of stepping where a smooth formula is the
 * yardstick. Tests that switch a body off check which state survives, which depends on how it was
 * switched off.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void DynamicBoxFallsUnderGravityAndRestsOnStaticBox()
    {
        fixture.Ground();
        var box = fixture.Box("Box", new Vector2(0f, 5f), Vector2.One, RigidbodyType2D.Dynamic);

        fixture.Step(25);
        // After 25 steps, or 0.5 s, the fall is half of 9.81 times 0.5 squared, about 1.23, which
        // leaves the box near 3.77.
        Assert.Equal(5f - (0.5f * 9.81f * 0.25f), box.Position().Y, 0.05f);
        Assert.Equal(-9.81f * 0.5f, box.Body().velocity.Y, 0.05f);

        // The box needs just under 1 s to fall 4.5 units, so the remaining steps give it time to
        // settle with its centre half a unit above the floor.
        fixture.Step(100);
        Assert.Equal(0.5f, box.Position().Y, 0.02f);
        Assert.Equal(0f, box.Body().velocity.Length(), 0.01f);
        Assert.Equal(0f, box.transform.angle, 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var box = fixture.Box("Box", new Vector2(0f, 50f), Vector2.One, RigidbodyType2D.Dynamic);
        box.Body().gravityScale = scale;

        // Fifty steps are one second, so at scale 1 the fall is 4.905, and at scale 0 the box must
        // stay at 50.
        fixture.Step(50);

        // Within the stepping's own error, which grows with the pull.
        Assert.Equal(50f - (scale * 0.5f * 9.81f), box.Position().Y, 0.06f * MathF.Max(1f, scale));
        Assert.Equal(0f, box.Position().X);
    }

    [Fact]
    public void VelocityImpulseAndForceChangeMotionAsTheirUnitsSay()
    {
        var box = fixture.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.Body();
        // Without gravity the velocity changes only through what the test applies.
        body.gravityScale = 0f;
        body.mass = 2f;

        body.velocity = new Vector2(3f, 0f);
        fixture.Step(50);
        Assert.Equal(3f, box.Position().X, 0.01f);

        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // An impulse of 4 on mass 2 adds 2, and it shows in the velocity at once, before any step.
        Assert.Equal(2f, body.velocity.Y, 0.001f);

        body.AddForce(new Vector2(-10f, 0f));
        fixture.Step();
        // A force of -10 on mass 2 accelerates by -5, which over one step of 0.02 s takes 0.1 off
        // the speed of 3.
        Assert.Equal(3f - (10f / 2f * PhysicsScene.Dt), body.velocity.X, 0.001f);
        fixture.Step();
        // The force lasts for a single step; had it stayed, the speed would now be 2.8.
        Assert.Equal(2.9f, body.velocity.X, 0.001f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false, false, false)]
    public void ConstraintsFreezeTheirAxes(RigidbodyConstraints2D constraints, bool movesX, bool movesY, bool turns)
    {
        var box = fixture.Box("Box", new Vector2(1f, 10f), Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.Body();
        body.constraints = constraints;
        body.velocity = new Vector2(2f, 0f);
        body.angularVelocity = 90f;

        // In these 0.5 s a free body moves 1 unit in x, falls about 1.2 and turns about 45°, so
        // the thresholds below tell free from frozen with a wide margin.
        fixture.Step(25);

        Assert.Equal(movesX, MathF.Abs(box.Position().X - 1f) > 0.5f);
        Assert.Equal(movesY, MathF.Abs(box.Position().Y - 10f) > 0.5f);
        Assert.Equal(turns, MathF.Abs(box.transform.angle) > 20f);
    }

    /// <summary>A fully frozen body sleeps through the solver, yet what lands on it or hangs from it still meets it.</summary>
    [Fact]
    public void FrozenBodySleepsButStillHoldsWhatLandsOnItOrHangsFromIt()
    {
        var shelf = fixture.Box("Shelf", new Vector2(0f, 0f), new Vector2(4f, 1f), RigidbodyType2D.Dynamic);
        shelf.Body().constraints = RigidbodyConstraints2D.FreezeAll;
        var crate = fixture.Box("Crate", new Vector2(-1f, 3f), Vector2.One, RigidbodyType2D.Dynamic);
        var arm = fixture.Box("Arm", new Vector2(3f, 0f), new Vector2(2f, 0.2f), RigidbodyType2D.Dynamic);
        var hinge = arm.AddComponent<HingeJoint2D>();
        // The arm's left end is at (2, 0), on the right edge of the shelf, which is where the pin
        // must stay.
        hinge.anchor = new Vector2(-1f, 0f);
        hinge.connectedBody = shelf.Body();

        var lowest = 0f;
        for (var i = 0; i < 150; i++)
        {
            fixture.Step();
            lowest = MathF.Min(lowest, arm.Position().Y);
        }

        // The shelf's top is at 0.5, so a unit crate rests with its centre at 1.
        Assert.Equal(1f, crate.Position().Y, 0.05f);
        Assert.True(lowest < -0.9f, "the arm swung down from the frozen shelf");
        var pin = arm.transform.TransformPoint(hinge.anchor);
        Assert.Equal(2f, pin.X, 0.02f);
        Assert.Equal(0f, pin.Y, 0.02f);
        Assert.Equal(Vector2.Zero, shelf.Position());
        Assert.Equal(0f, shelf.transform.angle);

        // The crate's contact and the arm's hinge both have to go before the shelf can be expected
        // to sleep.
        fixture.runtime.Destroy(arm);
        fixture.runtime.Destroy(crate);
        fixture.Step(5);
        Assert.True(shelf.Body().IsSleeping(), "nothing touches the frozen shelf any more");

        // Lifting the constraints has to wake the sleeping shelf; if it slept on, it would hang in
        // the air.
        shelf.Body().constraints = RigidbodyConstraints2D.None;
        fixture.Step(10);
        Assert.True(shelf.Position().Y < -0.1f, "freed, the shelf falls at once");
    }

    [Fact]
    public void UnsimulatedBodyStaysPutKeepsItsStateAndLeavesQueries()
    {
        var box = fixture.Box("Box", new Vector2(0f, 10f), Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.Body();
        body.velocity = new Vector2(1f, 0f);
        fixture.Step();

        // This keeps the velocity for later, whereas disabling the component or deactivating the
        // object loses it.
        body.simulated = false;
        var held = box.Position();
        fixture.Step(20);

        Assert.Equal(held, box.Position());
        Assert.Null(fixture.runtime.physics.OverlapCircle(held, 0.1f));

        body.simulated = true;
        fixture.Step(10);
        // The kept speed of 1 covers about 0.2 in these ten steps; a body that came back at rest
        // would not move in x at all.
        Assert.True(box.Position().X > held.X + 0.15f);
        Assert.True(box.Position().Y < held.Y - 0.1f);
    }

    [Fact]
    public void KinematicMoveLandsExactlyAndPushesWhatItMeets()
    {
        var pusher = fixture.Box("Pusher", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        // A gap of 0.2 separates the boxes, less than the pusher's first move of 0.25, so contact
        // starts right away.
        var crate = fixture.Box("Crate", new Vector2(1.2f, 0f), Vector2.One, RigidbodyType2D.Dynamic);
        crate.Body().gravityScale = 0f;

        for (var i = 1; i <= 10; i++)
        {
            pusher.Body().MovePosition(new Vector2(0.25f * i, 0f));
            pusher.Body().MoveRotation(3f * i);
            fixture.Step();
            // Compared without a tolerance in every step, so the move may not drift or fall short.
            Assert.Equal(new Vector2(0.25f * i, 0f), pusher.Position());
        }

        Assert.Equal(30f, pusher.transform.angle, 0.01f);
        // The speed needed to reach the target, 12.5 units per second, must not stay on the body,
        // or it would coast on after the last move.
        Assert.Equal(Vector2.Zero, pusher.Body().velocity);
        Assert.True(crate.Position().X > pusher.Position().X + 0.9f, "pushed ahead, not passed through");
        Assert.True(crate.Body().velocity.X > 1f);
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        var box = fixture.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        box.Body().gravityScale = 0f;
        box.Body().velocity = new Vector2(1f, 0f);
        fixture.Step();

        box.MoveTo(new Vector2(20f, 5f));
        box.transform.angle = 45f;
        fixture.Step();

        // The velocity of 1 acts on from the new place, adding one step's worth of 0.02.
        Assert.Equal(20f + PhysicsScene.Dt, box.Position().X, 0.001f);
        Assert.Equal(5f, box.Position().Y, 0.001f);
        Assert.Equal(45f, box.Body().rotation, 0.01f);
        // The collider must have moved too, not only the transform.
        Assert.Same(box.GetComponent<Collider2D>(), fixture.runtime.physics.OverlapCircle(new Vector2(20f, 5f), 0.1f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void BodyUnderAScaledParentTurnsAsItIsDrawn(float mirror)
    {
        var root = fixture.Create("Fighter");
        root.transform.position = new Vector3(3f, 4f, 0f);
        // The doubled scale makes the rod 4 long in the world, and the mirrored case adds a
        // negative x scale.
        root.transform.localScale = new Vector3(mirror * 2f, 2f, 1f);
        var rod = new GameObject("Rod", root.transform);
        rod.transform.localPosition = new Vector3(1f, 0f, 0f);
        var body = rod.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // Without drag the spin stays at 90° per second, so 25 steps turn the body by 45°.
        body.angularDrag = 0f;
        rod.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.1f);
        body.angularVelocity = 90f;

        fixture.Step(25);

        var tip = rod.transform.TransformPoint(new Vector2(1f, 0f));
        // The tip is 1 from the centre in local space, so 2 in the world; another length would
        // mean the rod is drawn skewed.
        Assert.Equal(2f, Vector2.Distance(tip, new Vector2(rod.transform.position.X, rod.transform.position.Y)), 0.01f);
        Assert.Equal(45f, body.rotation, 0.5f);
        Assert.NotNull(fixture.runtime.physics.OverlapCircle(tip, 0.05f));
        // The tip reflected across the rod's centre. A collider that turned the opposite way to
        // the drawing would be found here.
        var mirroredTip = new Vector2((2f * rod.transform.position.X) - tip.X, tip.Y);
        Assert.Null(fixture.runtime.physics.OverlapCircle(mirroredTip, 0.05f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodySwitchedOffAndOnComesBackAtRestWhereItsTransformIs(bool deactivateObject)
    {
        var box = fixture.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.Body();
        body.gravityScale = 0f;
        body.velocity = new Vector2(5f, 0f);
        body.angularVelocity = 90f;
        fixture.Step(5);

        Switch(false);
        fixture.Step(3);
        // Moved while switched off, so the body has to take its place from the transform when it
        // returns.
        box.MoveTo(new Vector2(20f, 3f));
        box.transform.angle = 10f;
        Switch(true);
        fixture.Step(10);

        // Exact after ten steps: the old speed of 5 would have carried the box a full unit away.
        Assert.Equal(new Vector2(20f, 3f), box.Position());
        Assert.Equal(10f, box.transform.angle, 0.001f);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Same(box.GetComponent<Collider2D>(), fixture.runtime.physics.OverlapCircle(new Vector2(20.4f, 3f), 0.05f));

        body.velocity = new Vector2(0f, 2f);
        fixture.Step(10);
        // Ten steps at speed 2 add 0.4, which shows the body can move again.
        Assert.Equal(3.4f, box.Position().Y, 0.001f);

        // Two ways of switching off, through the object or the body component, are held to the
        // same result.
        void Switch(bool on)
        {
            if (deactivateObject)
                box.SetActive(on);
            else
                body.enabled = on;
        }
    }
}
