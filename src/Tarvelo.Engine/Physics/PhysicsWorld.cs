using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// The 2D physics world, stepped once per fixed step over Aether.Physics2D. Each step, in this order: bodies and
/// colliders added or changed since the last step are built; transforms moved by game code are pushed into their
/// bodies and kinematic moves become velocities; Aether steps <see cref="substeps"/> times; bodies' poses are
/// written back to their transforms; triggers look for what they touch or swept through; and finally the contacts
/// that began are sent to the game, when the world is free to change.
/// Aether's continuous collision is off for every body: its time-of-impact pass moves bodies without their joints
/// and tore ragdolls apart by centimetres on landing. Substeps keep solid bodies from tunnelling at game speeds,
/// and fast triggers are swept here.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameRuntime runtime;
    private readonly World world;
    private readonly Body ground;
    private readonly uint[] layerCollisions = new uint[32];
    private SolverIterations iterations;
    private int substepCount = 3;

    internal PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World(new Vector2(0f, -9.81f).ToAether());
        world.ContactManager.ContactFilter = ShouldCollide;
        world.ContactManager.BeginContact = OnBeginContact;
        ground = world.CreateBody();
        Array.Fill(layerCollisions, uint.MaxValue);
        // Three substeps of 10 and 4 iterations hold a ragdoll's joints within a centimetre through hard landings, as
        // four of 20 and 10 did, at half the cost; two substeps or fewer iterations let them gape by one or two.
        iterations = new SolverIterations
        {
            VelocityIterations = 10,
            PositionIterations = 4,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        rayCastReport = OnRayCastTouch;
        queryReport = OnQueryTouch;
        overlapCircleReport = OnOverlapCircle;
        raycastReport = OnRaycast;
    }

    public Vector2 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    public int velocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    public int positionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Aether steps per fixed step; more keeps joints tighter under hard impacts.</summary>
    public int substeps
    {
        get => substepCount;
        set => substepCount = Math.Max(1, value);
    }

    /// <summary>Bytes Aether itself allocated during the last fixed step (our own code allocates none per step).</summary>
    public long allocatedBytesLastStep { get; private set; }

    /// <summary>Bytes Aether itself allocated over every step so far, and how many steps that was.</summary>
    public long allocatedBytesTotal { get; private set; }

    public long steps { get; private set; }

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
        else
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
        RefilterAll();
    }

    public bool GetLayerCollision(int a, int b) => (layerCollisions[a] & (1u << b)) != 0;

    internal void Step(float dt)
    {
        BuildPending();
        PushPoses();
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].BeginMove(dt);

        var h = dt / substepCount;
        var allocated = 0L;
        for (var s = 0; s < substepCount; s++)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].RestIfFrozen();
                bodies[i].ApplyForces(world.Gravity);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(h, ref iterations);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < bodies.Count; i++)
                bodies[i].ApplyFrozenAxes();
        }
        allocatedBytesLastStep = allocated;
        allocatedBytesTotal += allocated;
        steps++;

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].EndMove();
            bodies[i].PullPose();
        }
        // A second pass, since writing a parent body moves the transforms of bodies below it.
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].RecordPose();

        FindTriggerContacts();
        DispatchContacts();
    }
}
