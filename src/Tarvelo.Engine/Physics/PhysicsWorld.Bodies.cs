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
        pending = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        for (var i = 0; i < hinges.Count; i++)
        {
            if (hinges[i].Involves(rb))
                hinges[i].Disconnect();
        }
        // Its colliders fall back to whatever body is above, or become static.
        while (rb.colliders.Count > 0)
            Unbind(rb.colliders[^1]);
        rb.Detach(world);
        pending = true;
    }

    internal void Register(Collider2D c)
    {
        colliders.Add(c);
        c.registered = true;
        c.hasLastCenter = false;
        pending = true;
    }

    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        c.registered = false;
        Unbind(c);
        ForgetPairs(c);
    }

    internal void Register(HingeJoint2D hinge)
    {
        hinges.Add(hinge);
        pending = true;
    }

    internal void Unregister(HingeJoint2D hinge)
    {
        hinges.Remove(hinge);
        hinge.Disconnect();
    }

    /// <summary>Asks for the next step or query to rebuild what is missing.</summary>
    internal void MarkPending() => pending = true;

    /// <summary>Creates bodies, fixtures and joints for components that began running since the last call.</summary>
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
            if (rb != null && rb.body != null)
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

    private void Unbind(Collider2D c)
    {
        if (c.fixture != null)
        {
            c.fixture.Body.Remove(c.fixture);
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
            if (colliders[i].fixture is { } fixture)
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
