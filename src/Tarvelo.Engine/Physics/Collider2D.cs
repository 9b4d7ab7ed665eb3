using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvelo.Engine;

/// <summary>
/// A shape in the physics world. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it
/// (colliders of children join that body as one compound); with no body above it is static. Its layer and tag are
/// its object's. Sizes follow the transform's world scale, and a mirrored transform mirrors the offset.
/// </summary>
public abstract class Collider2D : Component
{
    private static int created;

    private bool isTriggerValue;
    private Vector2 offsetValue;

    // Creation order breaks ties between otherwise equal query results.
    internal readonly int id = Interlocked.Increment(ref created);
    internal bool registered;
    internal bool shapeDirty = true;
    internal Rigidbody2D? body;
    internal Body? holder;
    internal Fixture? fixture;
    internal Matrix3x2 shapeKey;
    internal int filterLayer;
    internal float area;
    internal AVector2 localCenter;
    internal AVector2 lastCenter;
    internal bool hasLastCenter;
    internal Vector2 holderPosition;
    internal float holderAngle;

    /// <summary>A trigger overlaps instead of colliding and reports <see cref="ITriggerEnter2D"/>.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            isTriggerValue = value;
            shapeDirty = true;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            shapeDirty = true;
        }
    }

    public int layer => gameObject.layer;

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? attachedRigidbody => body ?? gameObject.GetComponentInParent<Rigidbody2D>();

    internal override void OnRuntimeEnable() => runtime.physics.Register(this);

    internal override void OnRuntimeDisable() => runtime.physics.Unregister(this);

    protected sealed override void OnDestroy() => runtime.physics.Destroy(this);

    protected void MarkShapeDirty() => shapeDirty = true;

    /// <summary>
    /// Builds the shape in the frame of a body at <paramref name="origin"/> turned by <paramref name="bodyAngle"/>,
    /// and sets <see cref="area"/> and <see cref="localCenter"/>.
    /// </summary>
    internal abstract Shape CreateShape(Vector2 origin, float bodyAngle);
}
