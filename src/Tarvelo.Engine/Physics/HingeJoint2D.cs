using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// Pins this object's <see cref="Rigidbody2D"/> to <see cref="connectedBody"/> (or to the world when null) at a
/// shared point, leaving it free to turn. The angle and its limits are this body's rotation relative to the
/// connected one, in degrees, measured from the pose the two had when the joint was made; a mirrored fighter's
/// limits are mirrored with it.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Rigidbody2D? connectedBodyValue;
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool autoConfigureValue = true;
    private bool useLimitsValue;
    private JointAngleLimits2D limitsValue;
    private bool enableCollisionValue;
    private RevoluteJoint? joint;
    private World? jointWorld;

    public Rigidbody2D? connectedBody
    {
        get => connectedBodyValue;
        set
        {
            connectedBodyValue = value;
            Reconnect();
        }
    }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            Reconnect();
        }
    }

    /// <summary>The pin in the connected body's local space (world space without one).</summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            connectedAnchorValue = value;
            Reconnect();
        }
    }

    /// <summary>When true, <see cref="connectedAnchor"/> is set from the current poses whenever the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigureValue;
        set
        {
            autoConfigureValue = value;
            Reconnect();
        }
    }

    public bool useLimits
    {
        get => useLimitsValue;
        set
        {
            useLimitsValue = value;
            ApplyLimits();
        }
    }

    public JointAngleLimits2D limits
    {
        get => limitsValue;
        set
        {
            limitsValue = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool enableCollision
    {
        get => enableCollisionValue;
        set
        {
            enableCollisionValue = value;
            Reconnect();
        }
    }

    /// <summary>This body's rotation relative to the connected one, in degrees.</summary>
    public float jointAngle => joint != null ? joint.JointAngle * Angles.Rad2Deg * PhysicsPose.Turn(transform) : 0f;

    internal override void OnRuntimeEnable() => runtime.physics.Register(this);

    internal override void OnRuntimeDisable() => runtime.physics.Unregister(this);

    protected override void OnDestroy() => Disconnect();

    /// <summary>
    /// Makes the Aether joint once both bodies run, or switches a kept one back on. A kept joint keeps its pins and
    /// reference angle; Aether ignores it while either body is out of the simulation.
    /// </summary>
    internal void Connect(World world, Body ground)
    {
        if (joint != null)
        {
            joint.Enabled = true;
            return;
        }
        var own = gameObject.GetComponent<Rigidbody2D>()?.runningBody;
        var other = connectedBodyValue != null ? connectedBodyValue.runningBody : ground;
        if (own == null || other == null)
            return;
        var pin = transform.TransformPoint(anchorValue);
        if (autoConfigureValue)
            connectedAnchorValue = connectedBodyValue != null ? connectedBodyValue.transform.InverseTransformPoint(pin) : pin;
        var connectedPin = connectedBodyValue != null ? connectedBodyValue.transform.TransformPoint(connectedAnchorValue) : connectedAnchorValue;
        joint = new RevoluteJoint(other, own, connectedPin.ToAether(), pin.ToAether(), true)
        {
            CollideConnected = enableCollisionValue,
            Tag = this,
        };
        ApplyLimits();
        world.Add(joint);
        jointWorld = world;
    }

    internal void Pause()
    {
        if (joint != null)
            joint.Enabled = false;
    }

    internal void Disconnect()
    {
        if (joint == null)
            return;
        jointWorld!.Remove(joint);
        joint = null;
        jointWorld = null;
    }

    private void Reconnect()
    {
        if (joint == null)
            return;
        Disconnect();
        runtime.physics.MarkPending();
    }

    private void ApplyLimits()
    {
        if (joint == null)
            return;
        joint.LimitEnabled = useLimitsValue;
        var lower = limitsValue.min * Angles.Deg2Rad;
        var upper = limitsValue.max * Angles.Deg2Rad;
        if (PhysicsPose.Turn(transform) < 0f)
            (lower, upper) = (-upper, -lower);
        joint.SetLimits(lower, upper);
    }
}
