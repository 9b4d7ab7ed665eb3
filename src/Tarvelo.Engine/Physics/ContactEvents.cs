using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Receives a trigger contact when it begins, on the trigger's side and on the other side.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Receives a solid contact when it begins.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>A solid contact as seen from one side: <see cref="otherCollider"/> is the receiver's own collider.</summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>World contact point (the middle of the contact when it touches along an edge).</summary>
    public Vector2 point { get; }

    /// <summary>Unit normal pointing from the hit collider towards the receiver.</summary>
    public Vector2 normal { get; }

    /// <summary>Velocity of the hit collider's body relative to the receiver's, at the contact point, just before impact.</summary>
    public Vector2 relativeVelocity { get; }
}

/// <summary>The nearest hit of a ray; <see cref="collider"/> is null when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider2D? collider { get; }

    public Vector2 point { get; }

    public Vector2 normal { get; }

    public float distance { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
