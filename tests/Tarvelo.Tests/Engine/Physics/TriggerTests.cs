/*
 * Checks which objects hear of triggers and collisions, how often and in what order.
 * ContactRecorder components collect the contacts, and the tests compare their lists after
 * stepping the scene. Some triggers are moved by setting their transform, so a move can jump
 * across a thin wall within one step and must still report it. The pooling tests switch objects
 * off and on again and expect a new contact for each new life, while the recorder's list keeps
 * growing across lives.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    public static TheoryData<RigidbodyType2D?, RigidbodyType2D?> BodyKinds()
    {
        // Null stands for a box without a Rigidbody2D. Pairing the four kinds both ways gives 16
        // cases, including two bodies that never move by themselves.
        RigidbodyType2D?[] kinds = [null, RigidbodyType2D.Static, RigidbodyType2D.Kinematic, RigidbodyType2D.Dynamic];
        var data = new TheoryData<RigidbodyType2D?, RigidbodyType2D?>();
        foreach (var trigger in kinds)
        {
            foreach (var other in kinds)
                data.Add(trigger, other);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BodyKinds))]
    public void TriggerEnterIsReportedOncePerBeginningOnBothSides(RigidbodyType2D? triggerBody, RigidbodyType2D? otherBody)
    {
        var target = fixture.Box("Target", new Vector2(0f, 5f), Vector2.One, otherBody);
        var trigger = fixture.Box("Trigger", new Vector2(-5f, 5f), Vector2.One, triggerBody, trigger: true);
        // Keeps dynamic boxes from falling out of line; boxes without a body are skipped.
        foreach (var go in new[] { target, trigger })
            go.GetComponent<Rigidbody2D>()?.gravityScale = 0f;
        var heardByTrigger = trigger.AddComponent<ContactRecorder>();
        var heardByTarget = target.AddComponent<ContactRecorder>();
        // Steps while the boxes are apart, so the move below is a real beginning.
        fixture.Step(2);

        trigger.MoveTo(new Vector2(0.3f, 5f));
        // The boxes stay together for several steps, yet the contact may be reported only once.
        fixture.Step(5);
        Assert.Equal([target.GetComponent<Collider2D>()!], heardByTrigger.triggers);
        Assert.Equal([trigger.GetComponent<Collider2D>()!], heardByTarget.triggers);

        // Leaves and comes back, here from the left, which counts as a second beginning.
        trigger.MoveTo(new Vector2(-5f, 5f));
        fixture.Step(2);
        trigger.MoveTo(new Vector2(-0.3f, 5f));
        fixture.Step(2);
        Assert.Equal(2, heardByTrigger.triggers.Count);
        Assert.Equal(2, heardByTarget.triggers.Count);
    }

    [Fact]
    public void ContactsReachTheColliderObjectAndItsBodyObject()
    {
        fixture.Ground();
        var wall = fixture.Box("Wall", new Vector2(3f, 1f), new Vector2(0.2f, 2f));
        var root = fixture.Create("Fighter");
        root.transform.position = new Vector3(0f, 3f, 0f);
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<BoxCollider2D>();
        var hand = new GameObject("Hand", root.transform);
        hand.transform.localPosition = new Vector3(3f, 1.5f, 0f);
        // The hand has no body of its own, so its collider belongs to the root's body, and both
        // objects are to be told of its contacts.
        var hitbox = hand.AddComponent<BoxCollider2D>();
        hitbox.isTrigger = true;
        var heardByRoot = root.AddComponent<ContactRecorder>();
        var heardByHand = hand.AddComponent<ContactRecorder>();
        var heardByWall = wall.AddComponent<ContactRecorder>();

        fixture.Step(100);

        Assert.Equal([wall.GetComponent<Collider2D>()!], heardByHand.triggers);
        Assert.Equal([wall.GetComponent<Collider2D>()!], heardByRoot.triggers);
        // The wall is given the hand's collider itself, not the root's.
        Assert.Equal([hitbox], heardByWall.triggers);
        // The landing belongs to the root's own collider, so the child does not hear of it.
        Assert.Empty(heardByHand.collisions);
        var landing = Assert.Single(heardByRoot.collisions);
        Assert.Equal("Ground", landing.gameObject.name);
        // Here otherCollider is the receiver's own collider, while gameObject above is the object
        // it hit.
        Assert.Same(root.GetComponent<BoxCollider2D>(), landing.otherCollider);
        Assert.Equal(0f, landing.point.Y, 0.05f);
        Assert.Equal(Vector2.UnitY, landing.normal);
        // The relative velocity is the other side's minus the receiver's, so a falling body sees
        // the still ground come up.
        Assert.True(landing.relativeVelocity.Y > 5f, "the ground rises to meet the falling body");
    }

    [Fact]
    public void LayerMatrixSuppressesTriggersAndCollisionsBetweenItsLayers()
    {
        var physics = fixture.runtime.physics;
        physics.SetLayerCollision(8, 9, false);
        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.False(physics.GetLayerCollision(9, 8));
        Assert.True(physics.GetLayerCollision(8, 8));

        var ground = fixture.Ground();
        ground.layer = 9;
        var box = fixture.Box("Box", new Vector2(0f, 1f), Vector2.One, RigidbodyType2D.Dynamic);
        box.layer = 8;
        // Placed inside the ground, so only the layer matrix keeps the two from reporting each
        // other.
        var trigger = fixture.Box("Sensor", new Vector2(10f, -0.5f), Vector2.One, trigger: true);
        trigger.layer = 8;
        var heard = box.AddComponent<ContactRecorder>();
        var sensed = trigger.AddComponent<ContactRecorder>();

        fixture.Step(40);
        // In 0.8 s the box falls about 3.1, from 1 to about -2.1, well below the floor.
        Assert.True(box.Position().Y < -1.5f, "falls through the ground");
        Assert.Empty(heard.collisions);
        Assert.Empty(sensed.triggers);

        physics.SetLayerCollision(9, 8, true);
        box.MoveTo(new Vector2(0f, 1f));
        // Without this the box would keep its falling speed and strike the floor much harder.
        box.Body().velocity = Vector2.Zero;
        fixture.Step(50);
        Assert.Equal(0.5f, box.Position().Y, 0.02f);
        Assert.Single(heard.collisions);
        // The sensor has not moved, so its standing overlap has to be noticed once the layers are
        // allowed to meet again.
        Assert.Equal([ground.GetComponent<Collider2D>()!], sensed.triggers);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(-1.2f)]
    public void GameMovedTriggerReportsThinWallsItSkipsOverInPathOrder(float speed)
    {
        // The sign mirrors the scene. In the leftward case the walls are at -5.3 and -5.7, so
        // sorting hits by rising x would give the wrong order.
        var near = fixture.Box("Near", new Vector2(5.3f * MathF.Sign(speed), 0f), new Vector2(0.05f, 3f));
        var far = fixture.Box("Far", new Vector2(5.7f * MathF.Sign(speed), 0f), new Vector2(0.05f, 3f));
        // Centre at 4.8 before the step that crosses both walls and 6.0 after it; the arrow never overlaps either.
        var arrow = fixture.Box("Arrow", new Vector2(-1.2f * MathF.Sign(speed), 0f), new Vector2(0.3f, 0.05f), trigger: true);
        arrow.AddComponent<TransformMover>().step = new Vector2(speed, 0f);
        var heard = arrow.AddComponent<ContactRecorder>();

        fixture.Step(9);

        Assert.Equal([near.GetComponent<Collider2D>()!, far.GetComponent<Collider2D>()!], heard.triggers);
    }

    [Fact]
    public void PooledObjectsLeaveTheWorldWhenInactiveAndWorkAgainWhenReused()
    {
        var target = fixture.Box("Target", new Vector2(0f, 5f), Vector2.One);
        // Starts on the target, so the first steps already report a contact.
        var arrow = fixture.Box("Arrow", new Vector2(0f, 5f), new Vector2(0.5f, 0.1f), RigidbodyType2D.Kinematic, trigger: true);
        var heard = arrow.AddComponent<ContactRecorder>();
        var crate = fixture.Box("Crate", new Vector2(5f, 2f), Vector2.One, RigidbodyType2D.Dynamic);
        fixture.Ground();

        for (var shot = 1; shot <= 3; shot++)
        {
            fixture.Step(2);
            // One new contact for each activation, even though the arrow comes back onto the same
            // target each time.
            Assert.Equal(shot, heard.triggers.Count);
            arrow.SetActive(false);
            crate.SetActive(false);
            // Asked without a step in between: a deactivated object leaves the queries at once.
            Assert.Null(fixture.runtime.physics.OverlapCircle(new Vector2(5f, 2f), 0.05f));
            fixture.Step(2);
            // Shifts to 0.2, 0.4 and 0.6; the arrow reaches 0.25 to each side, so even the last
            // still overlaps the target's edge at 0.5.
            arrow.MoveTo(new Vector2(0.2f * shot, 5f));
            crate.MoveTo(new Vector2(5f, 2f));
            crate.SetActive(true);
            arrow.SetActive(true);
        }

        fixture.Step(60);
        Assert.Equal(0.5f, crate.Position().Y, 0.02f);
    }

    /// <summary>
    /// The recorder is built into the prefab, so it is reused with the arrow and its list spans
    /// several lives.
    /// </summary>
    private static readonly Prefab PooledArrow = new("Arrow", root =>
    {
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.1f);
        box.isTrigger = true;
        root.AddComponent<ContactRecorder>();
    });

    [Fact]
    public void PooledTriggerReportsOneEnterPerContactInEachLifeAndIsOutOfQueriesWhilePooled()
    {
        var target = fixture.Box("Target", new Vector2(0f, 5f), Vector2.One);
        var wall = fixture.Box("Wall", new Vector2(3f, 5f), new Vector2(0.1f, 2f));
        var targetHeard = target.AddComponent<ContactRecorder>();
        var wallHeard = wall.AddComponent<ContactRecorder>();
        var pool = fixture.runtime.pool;
        var physics = fixture.runtime.physics;
        var arrow = pool.Spawn(PooledArrow, null);
        var heard = arrow.GetComponent<ContactRecorder>()!;

        for (var life = 1; life <= 5; life++)
        {
            // Put left of the target, away from the wall where the last life ended: nothing is swept between.
            arrow.MoveTo(new Vector2(-3f, 5f));
            fixture.Step(2);
            // Still only the earlier lives' two contacts each: the jump back from the wall must
            // not count as a path across the target.
            Assert.Equal(2 * (life - 1), heard.triggers.Count);

            // One step across the target, into the wall.
            arrow.MoveTo(new Vector2(3f, 5f));
            fixture.Step(3);
            // Two per life, the target passed on the way and the wall at the end.
            Assert.Equal(2 * life, heard.triggers.Count);
            Assert.Equal(life, targetHeard.triggers.Count);
            Assert.Equal(life, wallHeard.triggers.Count);

            pool.Despawn(arrow);
            // The arrow reached from 2.75 to 3.25 and the wall ends at 3.05, so at 3.2 only the
            // arrow could be found.
            Assert.Null(physics.OverlapCircle(new Vector2(3.2f, 5f), 0.02f));
            Assert.False(physics.Raycast(new Vector2(3.2f, 6f), -Vector2.UnitY, 2f));
            // The pool hands back the same object, so the recorder fetched before the loop stays
            // valid.
            Assert.Same(arrow, pool.Spawn(PooledArrow, null));
        }

        // Back in the wall it was in when it was returned, within the same frame: a new life, a new contact.
        arrow.MoveTo(new Vector2(3f, 5f));
        fixture.Step();
        // Five from the loop and one for this last life.
        Assert.Equal(6, wallHeard.triggers.Count);
    }
}
