using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// Contacts that begin during a step. Solid contacts come from Aether. Triggers are found here instead, after the
/// step, so that they see static, kinematic and body-less colliders alike: each trigger first sweeps a ray from
/// where its centre was after the last step to where it is now (so a fast trigger moved by game code cannot skip a
/// thin collider), then tests what it overlaps. Everything is queued and sent after the step, in the order found.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float MinSweep = 1e-4f;

    private readonly List<PendingContact> contacts = [];
    private readonly Dictionary<long, int> touching = [];
    private readonly List<long> stale = [];
    private readonly List<Hit> hits = [];
    private readonly List<ITriggerEnter2D> triggerReceivers = [];
    private readonly List<ICollisionEnter2D> collisionReceivers = [];
    private readonly RayCastReportFixtureDelegate rayCastReport;
    private readonly QueryReportFixtureDelegate queryReport;
    private int stamp;
    private Collider2D? searching;
    private ATransform searchingPose;
    private AVector2 sweepStart;

    private bool OnBeginContact(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        // Substeps may see one contact begin twice in a fixed step; the game hears of it once.
        for (var i = 0; i < contacts.Count; i++)
        {
            if (!contacts[i].trigger && ((contacts[i].a == a && contacts[i].b == b) || (contacts[i].a == b && contacts[i].b == a)))
                return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        contacts.Add(new PendingContact
        {
            a = a,
            b = b,
            point = point,
            normal = normal,
            velocityA = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(point),
            velocityB = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(point),
        });
        return true;
    }

    private void FindTriggerContacts()
    {
        stamp++;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || c.fixture == null || !c.fixture.Body.Enabled)
                continue;
            c.fixture.Body.GetTransform(out searchingPose);
            var center = ATransform.Multiply(ref c.localCenter, ref searchingPose);
            sweepStart = c.hasLastCenter ? c.lastCenter : center;
            searching = c;
            hits.Clear();
            if (PhysicsPose.DistanceSquared(sweepStart, center) > MinSweep * MinSweep)
                world.RayCast(rayCastReport, sweepStart, center);
            c.fixture.Shape.ComputeAABB(out var box, ref searchingPose, 0);
            world.QueryAABB(queryReport, ref box);
            SortHits();
            for (var h = 0; h < hits.Count; h++)
                Touch(c, hits[h].collider);
            c.lastCenter = center;
            c.hasLastCenter = true;
        }
        searching = null;
        DropStalePairs();
    }

    private float OnRayCastTouch(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var other = (Collider2D)fixture.Tag;
        if (!CanTouch(searching!, other))
            return -1f;
        AddHit(other, fraction);
        return 1f;
    }

    private bool OnQueryTouch(Fixture fixture)
    {
        var other = (Collider2D)fixture.Tag;
        if (!CanTouch(searching!, other))
            return true;
        fixture.Body.GetTransform(out var pose);
        if (ShapeOverlap.Test(searching!.fixture!.Shape, ref searchingPose, fixture.Shape, ref pose))
        {
            // What it overlaps at the end of the path comes after what it crossed on the way, nearest edge first,
            // so a helmet around a head is met before the head.
            fixture.Shape.ComputeAABB(out var bounds, ref pose, 0);
            var nearest = new AVector2(Math.Clamp(sweepStart.X, bounds.LowerBound.X, bounds.UpperBound.X), Math.Clamp(sweepStart.Y, bounds.LowerBound.Y, bounds.UpperBound.Y));
            AddHit(other, 1f + PhysicsPose.DistanceSquared(sweepStart, nearest));
        }
        return true;
    }

    private bool CanTouch(Collider2D trigger, Collider2D other) =>
        other.fixture!.Body != trigger.fixture!.Body && GetLayerCollision(trigger.gameObject.layer, other.gameObject.layer);

    private void AddHit(Collider2D collider, float order)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].collider == collider)
            {
                hits[i] = new Hit(collider, MathF.Min(order, hits[i].order));
                return;
            }
        }
        hits.Add(new Hit(collider, order));
    }

    private void SortHits()
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            for (; j >= 0 && Later(hits[j], hit); j--)
                hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }

    private static bool Later(Hit a, Hit b) => a.order > b.order || (a.order == b.order && a.collider.id > b.collider.id);

    /// <summary>Marks a trigger pair as touching this step; a pair not touching last step has just begun.</summary>
    private void Touch(Collider2D trigger, Collider2D other)
    {
        var key = PairKey(trigger, other);
        // Pairs not seen in a pass are dropped at its end, so any pair still here was touching before.
        var began = !touching.ContainsKey(key);
        touching[key] = stamp;
        if (!began)
            return;
        contacts.Add(new PendingContact { a = trigger, b = other, trigger = true });
    }

    private void DropStalePairs()
    {
        stale.Clear();
        foreach (var pair in touching)
        {
            if (pair.Value != stamp)
                stale.Add(pair.Key);
        }
        for (var i = 0; i < stale.Count; i++)
            touching.Remove(stale[i]);
    }

    private void ForgetPairs(Collider2D c)
    {
        stale.Clear();
        foreach (var pair in touching)
        {
            if ((int)(pair.Key >> 32) == c.id || (int)pair.Key == c.id)
                stale.Add(pair.Key);
        }
        for (var i = 0; i < stale.Count; i++)
            touching.Remove(stale[i]);
    }

    private static long PairKey(Collider2D a, Collider2D b)
    {
        var low = Math.Min(a.id, b.id);
        var high = Math.Max(a.id, b.id);
        return ((long)high << 32) | (uint)low;
    }

    private void DispatchContacts()
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var e = contacts[i];
            if (e.trigger)
            {
                SendTrigger(e.a, e.b);
                SendTrigger(e.b, e.a);
            }
            else
            {
                var point = e.point.ToNumerics();
                var normal = e.normal.ToNumerics();
                SendCollision(e.a, new Collision2D(e.b, e.a, point, -normal, (e.velocityB - e.velocityA).ToNumerics()));
                SendCollision(e.b, new Collision2D(e.a, e.b, point, normal, (e.velocityA - e.velocityB).ToNumerics()));
            }
        }
        contacts.Clear();
    }

    private void SendTrigger(Collider2D self, Collider2D other)
    {
        triggerReceivers.Clear();
        CollectReceivers(self, triggerReceivers);
        for (var i = 0; i < triggerReceivers.Count; i++)
        {
            // An earlier callback may have switched off either side.
            if (!self.registered || !other.registered)
                return;
            var receiver = triggerReceivers[i];
            if (!((Component)receiver).isActiveAndEnabled)
                continue;
            try
            {
                receiver.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, (Component)receiver);
            }
        }
    }

    private void SendCollision(Collider2D self, Collision2D collision)
    {
        collisionReceivers.Clear();
        CollectReceivers(self, collisionReceivers);
        for (var i = 0; i < collisionReceivers.Count; i++)
        {
            if (!self.registered || !collision.collider.registered)
                return;
            var receiver = collisionReceivers[i];
            if (!((Component)receiver).isActiveAndEnabled)
                continue;
            try
            {
                receiver.OnCollisionEnter2D(collision);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, (Component)receiver);
            }
        }
    }

    /// <summary>The receivers on the collider's object, then on its body's object when that is another one.</summary>
    private static void CollectReceivers<T>(Collider2D self, List<T> receivers) where T : class
    {
        self.gameObject.GetComponents(receivers);
        if (self.body != null && self.body.gameObject != self.gameObject)
            self.body.gameObject.GetComponents(receivers);
    }

    private readonly record struct Hit(Collider2D collider, float order);

    private struct PendingContact
    {
        public Collider2D a;
        public Collider2D b;
        public bool trigger;
        public AVector2 point;
        public AVector2 normal;
        public AVector2 velocityA;
        public AVector2 velocityB;
    }
}
