using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

/// <summary>Building blocks for physics scenes; one <see cref="Step"/> is exactly one fixed step.</summary>
internal static class PhysicsScene
{
    public const float Dt = 0.02f;

    public static GameObject Box(this EngineFixture f, string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false)
    {
        var go = f.Create(name);
        go.transform.position = new Vector3(position, 0f);
        if (body is { } type)
            go.AddComponent<Rigidbody2D>().bodyType = type;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static GameObject Ground(this EngineFixture f) => f.Box("Ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f));

    public static void Step(this EngineFixture f, int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            f.runtime.Step(Dt);
            f.runtime.EndFrame();
        }
    }

    public static Vector2 Position(this GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    public static void MoveTo(this GameObject go, Vector2 position) => go.transform.position = new Vector3(position, 0f);

    public static Rigidbody2D Body(this GameObject go) => go.GetComponent<Rigidbody2D>()!;
}

/// <summary>Records the contacts its object hears of and can act on the first one.</summary>
internal sealed class ContactRecorder : Component, ITriggerEnter2D, ICollisionEnter2D
{
    public List<Collider2D> triggers { get; } = [];

    public List<Collision2D> collisions { get; } = [];

    public Action<ContactRecorder>? onFirstContact { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        triggers.Add(other);
        Fire();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        collisions.Add(collision);
        Fire();
    }

    private void Fire()
    {
        var action = onFirstContact;
        onFirstContact = null;
        action?.Invoke(this);
    }
}

/// <summary>Moves its object by setting the transform each fixed step, as the game moves arrows.</summary>
internal sealed class TransformMover : Component
{
    public Vector2 step { get; set; }

    protected override void FixedUpdate() =>
        transform.position += new Vector3(step, 0f);
}
