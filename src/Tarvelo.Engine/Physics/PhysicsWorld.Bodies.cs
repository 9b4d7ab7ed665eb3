using nkast.Aether.Physics2D.Dynamics;

namespace Tarvelo.Engine;

/// <summary>Keeping Aether's bodies, fixtures and joints in step with the components that own them.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<HingeJoint2D> hinges = [];
    private bool pending;

    internal void Register(Rigidbody2D rb)
    {
        bodies.Add(rb);
        rb.registered = true;
        rb.Unpark();
        pending = true;
    }

    /// <summary>
    /// Takes the body out of the simulation but keeps it, with its joints, for when it runs again (pooled objects
    /// come back often). Colliders still running on it move to whatever body is above, or become static, at the
    /// next build.
    /// </summary>
    internal void Unregister(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        rb.registered = false;
        rb.Park();
        pending = true;
    }

    /// <summary>Removes the body, and the joints on it, for good.</summary>
    internal void Destroy(Rigidbody2D rb)
    {
        if (rb.body == null)
            return;
        while (rb.body.JointList is { } edge)
            ((HingeJoint2D)edge.Joint.Tag).Disconnect();
        while (rb.colliders.Count > 0)
            Unbind(rb.colliders[^1]);
        world.Remove(rb.body);
        rb.body = null;
        pending = true;
    }

    internal void Register(Collider2D c)
    {
        colliders.Add(c);
        c.registered = true;
        c.hasLastCenter = false;
        pending = true;
    }

    /// <summary>Takes the fixture off its body but keeps it, so the collider can come back without building anything.</summary>
    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        c.registered = false;
        if (c.fixture?.Body is { } holding)
            holding.Remove(c.fixture);
        if (c.body != null && c.body.colliders.Remove(c))
            c.body.ApplyMass();
        ForgetPairs(c);
    }

    internal void Destroy(Collider2D c) => Unbind(c);

    internal void Register(HingeJoint2D hinge)
    {
        hinges.Add(hinge);
        pending = true;
    }

    /// <summary>
    /// A hinge whose object goes out keeps its joint for when it comes back (its own body goes out with it); one
    /// switched off on its own lets go of the bodies.
    /// </summary>
    internal void Unregister(HingeJoint2D hinge)
    {
        hinges.Remove(hinge);
        if (hinge.gameObject.activeInHierarchy)
            hinge.Disconnect();
        else
            hinge.Pause();
    }

    /// <summary>Asks for the next step or query to rebuild what is missing.</summary>
    internal void MarkPending() => pending = true;

    /// <summary>Creates or puts back bodies, fixtures and joints for components that began running since the last call.</summary>
    private void BuildPending()
    {
        if (!pending)
            return;
        pending = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].body == null)
                bodies[i].Attach(world);
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var owner = FindBody(c);
            if (c.fixture == null || owner != c.body)
                Rebuild(c, owner);
            else if (c.fixture.Body == null)
                Reattach(c);
        }
        for (var i = 0; i < hinges.Count; i++)
            hinges[i].Connect(world, ground);
    }

    /// <summary>Follows transforms that game code moved, resized or reparented since the last step.</summary>
    private void PushPoses()
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].PushPose();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A body out of the simulation catches up when it comes back; a shrinking coin must not rebuild every step.
            if (c.body is { simulated: false })
                continue;
            var owner = c.body?.transform ?? c.transform;
            if (c.shapeDirty || PhysicsPose.ShapeKey(c.transform, owner) != c.shapeKey)
                Rebuild(c, c.body);
            else if (c.holder != null)
                PushHolder(c);
            if (c.filterLayer != c.gameObject.layer)
            {
                c.filterLayer = c.gameObject.layer;
                Refilter(c.fixture!);
            }
        }
    }

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb?.runningBody != null)
                return rb;
        }
        return null;
    }

    private void Rebuild(Collider2D c, Rigidbody2D? owner)
    {
        Unbind(c);
        var ownerTransform = owner?.transform ?? c.transform;
        var origin = PhysicsPose.Position(ownerTransform);
        var angle = PhysicsPose.BodyAngle(ownerTransform);
        var target = owner?.body;
        if (target == null)
        {
            target = world.CreateBody(origin.ToAether(), angle, BodyType.Static);
            target.IgnoreCCD = true;
            c.holder = target;
            c.holderPosition = origin;
            c.holderAngle = c.transform.angle;
        }
        var fixture = target.CreateFixture(c.CreateShape(origin, angle));
        fixture.Tag = c;
        if (c.isTrigger)
        {
            // Triggers never make Aether contacts: the world finds their overlaps itself, against every body type.
            fixture.IsSensor = true;
            fixture.CollidesWith = Category.None;
        }
        c.fixture = fixture;
        c.body = owner;
        c.shapeDirty = false;
        c.shapeKey = PhysicsPose.ShapeKey(c.transform, ownerTransform);
        c.filterLayer = c.gameObject.layer;
        if (owner != null)
        {
            owner.colliders.Add(c);
            owner.ApplyMass();
        }
    }

    /// <summary>Puts a kept fixture back on the body it was built for.</summary>
    private static void Reattach(Collider2D c)
    {
        (c.body?.body ?? c.holder)!.Add(c.fixture!);
        if (c.body != null)
        {
            c.body.colliders.Add(c);
            c.body.ApplyMass();
        }
    }

    private void Unbind(Collider2D c)
    {
        if (c.fixture != null)
        {
            c.fixture.Body?.Remove(c.fixture);
            c.fixture = null;
        }
        if (c.holder != null)
        {
            world.Remove(c.holder);
            c.holder = null;
        }
        if (c.body != null)
        {
            c.body.colliders.Remove(c);
            c.body.ApplyMass();
            c.body = null;
        }
    }

    private static void PushHolder(Collider2D c)
    {
        var p = PhysicsPose.Position(c.transform);
        if (p == c.holderPosition && c.transform.angle == c.holderAngle)
            return;
        var target = p.ToAether();
        c.holder!.SetTransformIgnoreContacts(ref target, PhysicsPose.BodyAngle(c.transform));
        c.holderPosition = p;
        c.holderAngle = c.transform.angle;
    }

    private bool ShouldCollide(Fixture a, Fixture b) =>
        GetLayerCollision(((Collider2D)a.Tag).gameObject.layer, ((Collider2D)b.Tag).gameObject.layer);

    private void RefilterAll()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].fixture is { Body: not null } fixture)
                Refilter(fixture);
        }
    }

    // Aether re-runs the contact filter only for fixtures whose filter data changed.
    private static void Refilter(Fixture fixture)
    {
        if (fixture.IsSensor)
            return;
        fixture.CollidesWith = Category.None;
        fixture.CollidesWith = Category.All;
    }
}
