using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// Puts its object, and the colliders on it and below it, under physics. Game code may set the transform at any
/// time (a teleport); after each step the transform follows the body. Angles, angular velocity and torque turn the
/// way the transform's angle does. Switched off or deactivated (as pooled objects are), it keeps its Aether body
/// and joints and comes back at rest where its transform then is; only destroying it removes them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    private bool simulatedValue = true;
    private Vector2 velocityValue;
    private float angularVelocityValue;
    private float gravityScaleValue = 1f;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints2D constraintsValue;

    internal Body? body;
    internal bool registered;
    internal readonly List<Collider2D> colliders = [];
    internal Vector2 syncedPosition;
    internal float syncedAngle;
    private int syncedMoves = -1;
    internal AVector2 frozenPosition;
    internal AVector2 pendingForce;
    internal float pendingTorque;
    internal Vector2? moveTarget;
    internal float? moveTargetAngle;
    private AVector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            bodyTypeValue = value;
            if (body != null)
                body.BodyType = ToAether(value);
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation; its state is kept.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            simulatedValue = value;
            if (body != null)
                body.Enabled = inWorld;
        }
    }

    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? velocityValue;
        set
        {
            velocityValue = value;
            if (body != null)
                body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Angles.Rad2Deg : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (body != null && !body.FixedRotation)
                body.AngularVelocity = value * Angles.Deg2Rad;
        }
    }

    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            gravityScaleValue = value;
            if (body != null)
                body.IgnoreGravity = value != 1f;
        }
    }

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = value;
            if (body != null)
                body.LinearDamping = value;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = value;
            if (body != null)
                body.AngularDamping = value;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body == null)
                return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            frozenPosition = body.Position;
            ApplyMass();
            // A fully frozen body sleeps; freed on any axis, it must move at once.
            if (value != RigidbodyConstraints2D.FreezeAll && body.Enabled)
                body.Awake = true;
        }
    }

    /// <summary>World position of the body's origin; setting it moves the body and its transform at once.</summary>
    public Vector2 position
    {
        get => runningBody?.Position.ToNumerics() ?? PhysicsPose.Position(transform);
        set
        {
            transform.position = new System.Numerics.Vector3(value, transform.position.Z);
            PushPose();
        }
    }

    /// <summary>World angle in degrees; setting it turns the body and its transform at once.</summary>
    public float rotation
    {
        get => runningBody != null ? runningBody.Rotation * Angles.Rad2Deg : transform.angle;
        set
        {
            transform.angle = value;
            PushPose();
        }
    }

    public Vector2 worldCenterOfMass => runningBody?.WorldCenter.ToNumerics() ?? PhysicsPose.Position(transform);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
            pendingForce += force.ToAether();
        else if (body != null)
            body.ApplyLinearImpulse(force.ToAether());
        else
            velocityValue += force / massValue;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null)
        {
            AddForce(force, mode);
            return;
        }
        var arm = position - body.WorldCenter.ToNumerics();
        var torque = (arm.X * force.Y) - (arm.Y * force.X);
        if (mode == ForceMode2D.Force)
        {
            pendingForce += force.ToAether();
            pendingTorque += torque;
        }
        else
        {
            body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        }
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
            pendingTorque += torque;
        else
            body?.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> over the next fixed step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    /// <summary>Turns the body to <paramref name="degrees"/> over the next fixed step.</summary>
    public void MoveRotation(float degrees) => moveTargetAngle = degrees;

    public void WakeUp()
    {
        if (body != null)
            body.Awake = true;
    }

    public bool IsSleeping() => runningBody is { Awake: false };

    internal override void OnRuntimeEnable() => runtime.physics.Register(this);

    internal override void OnRuntimeDisable() => runtime.physics.Unregister(this);

    protected override void OnDestroy() => runtime.physics.Destroy(this);

    /// <summary>The Aether body while the component runs; a parked one is kept in <see cref="body"/>.</summary>
    internal Body? runningBody => registered ? body : null;

    private bool inWorld => simulatedValue && registered;

    internal void Attach(World world)
    {
        var p = PhysicsPose.Position(transform);
        body = world.CreateBody(p.ToAether(), PhysicsPose.BodyAngle(transform), ToAether(bodyTypeValue));
        body.Tag = this;
        body.IgnoreCCD = true;
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        body.IgnoreGravity = gravityScaleValue != 1f;
        body.LinearVelocity = velocityValue.ToAether();
        body.AngularVelocity = angularVelocityValue * Angles.Deg2Rad;
        // Fixing the rotation also stops any spin.
        body.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = inWorld;
        frozenPosition = body.Position;
        RecordPose();
    }

    /// <summary>Takes the body out of the simulation, at rest, keeping it for when the component runs again.</summary>
    internal void Park()
    {
        velocityValue = default;
        angularVelocityValue = 0f;
        pendingForce = default;
        pendingTorque = 0f;
        moveTarget = null;
        moveTargetAngle = null;
        if (body == null)
            return;
        body.Enabled = false;
        body.ResetDynamics();
    }

    /// <summary>Brings a kept body back where its transform now is; parked at rest, it moves only as the game sets it moving.</summary>
    internal void Unpark()
    {
        if (body == null)
            return;
        PushPose();
        body.Enabled = inWorld;
        if (bodyTypeValue != RigidbodyType2D.Static)
            body.Awake = true;
    }

    /// <summary>Spreads the mass over the solid colliders so inertia follows their shapes.</summary>
    internal void ApplyMass()
    {
        if (body == null)
            return;
        var area = 0f;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].isTrigger)
                area += colliders[i].area;
        }
        var density = area > 0f ? massValue / area : 0f;
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].fixture!.Shape.Density = colliders[i].isTrigger ? 0f : density;
        body.ResetMassData();
        if (area == 0f)
            body.Mass = massValue;
    }

    /// <summary>Teleports the body when game code moved the transform since the last step.</summary>
    internal void PushPose()
    {
        if (body == null || transform.moves == syncedMoves)
            return;
        var p = PhysicsPose.Position(transform);
        if (p == syncedPosition && transform.angle == syncedAngle)
            return;
        var target = p.ToAether();
        body.SetTransformIgnoreContacts(ref target, PhysicsPose.BodyAngle(transform));
        frozenPosition = target;
        if (bodyTypeValue != RigidbodyType2D.Static)
            body.Awake = true;
        RecordPose();
    }

    /// <summary>Turns a pending kinematic move into velocities for one step.</summary>
    internal void BeginMove(float dt)
    {
        if (body == null || (moveTarget == null && moveTargetAngle == null))
            return;
        velocityBeforeMove = body.LinearVelocity;
        angularVelocityBeforeMove = body.AngularVelocity;
        if (moveTarget is { } target)
            body.LinearVelocity = (target.ToAether() - body.Position) / dt;
        if (moveTargetAngle is { } degrees)
            body.AngularVelocity = ((degrees * Angles.Deg2Rad) - body.Rotation) / dt;
    }

    /// <summary>Lands a kinematic move exactly on its target and gives back the body's own velocity.</summary>
    internal void EndMove()
    {
        if (body == null || (moveTarget == null && moveTargetAngle == null))
            return;
        if (bodyTypeValue == RigidbodyType2D.Kinematic)
        {
            var p = moveTarget?.ToAether() ?? body.Position;
            var a = moveTargetAngle is { } degrees ? degrees * Angles.Deg2Rad : body.Rotation;
            body.SetTransformIgnoreContacts(ref p, a);
        }
        body.LinearVelocity = velocityBeforeMove;
        body.AngularVelocity = angularVelocityBeforeMove;
        moveTarget = null;
        moveTargetAngle = null;
    }

    internal void ApplyForces(AVector2 gravity)
    {
        if (body == null || bodyTypeValue != RigidbodyType2D.Dynamic || !body.Enabled)
            return;
        if (pendingForce != AVector2.Zero)
            body.ApplyForce(pendingForce, body.WorldCenter);
        if (pendingTorque != 0f)
            body.ApplyTorque(pendingTorque);
        // Aether knows only full gravity or none; other scales are added as a force, and only while awake so
        // resting bodies may still fall asleep.
        if (gravityScaleValue != 1f && gravityScaleValue != 0f && body.Awake)
            body.ApplyForce(gravity * (gravityScaleValue * body.Mass), body.WorldCenter);
    }

    /// <summary>
    /// A body frozen on every axis keeps its pose whatever the solver does, so it sleeps through each Aether step;
    /// a body that touches it, or is jointed to it, still wakes it, and then it is solved as usual.
    /// </summary>
    internal void RestIfFrozen()
    {
        if (body != null && bodyTypeValue == RigidbodyType2D.Dynamic && constraintsValue == RigidbodyConstraints2D.FreezeAll && body.Awake)
            body.Awake = false;
    }

    internal void ApplyFrozenAxes()
    {
        // A sleeping body was not moved by the solver.
        if (body == null || bodyTypeValue != RigidbodyType2D.Dynamic || (constraintsValue & RigidbodyConstraints2D.FreezePosition) == 0 || !body.Awake)
            return;
        var p = body.Position;
        var v = body.LinearVelocity;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            p.X = frozenPosition.X;
            v.X = 0f;
        }
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            p.Y = frozenPosition.Y;
            v.Y = 0f;
        }
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        body.LinearVelocity = v;
    }

    internal void PullPose()
    {
        pendingForce = default;
        pendingTorque = 0f;
        if (body == null || bodyTypeValue == RigidbodyType2D.Static || !body.Enabled || !body.Awake)
            return;
        PhysicsPose.Write(transform, body.Position, body.Rotation);
    }

    internal void RecordPose()
    {
        syncedPosition = PhysicsPose.Position(transform);
        syncedAngle = transform.angle;
        // Read last: reading the position has made the pose clean, so any later change counts a move.
        syncedMoves = transform.moves;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
