/*
 * Build assembles the whole scene once and returns the host. From then on the load comes from two
 * sources: Flight moves the arrows in each fixed step, and Drop, called once per frame with a
 * running frame number, throws the figures up again. Figure builds its limbs through Part, which
 * hinges each new body to one made before it. The host passes to the caller, who must dispose it.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Bench;

/// <summary>
/// Three falling hinged figures, a ground and a thin post, with three trigger arrows moved by game code every
/// fixed step: the physics load of a duel, without the game around it.
/// </summary>
internal static class PhysicsDuel
{
    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(1280, 720, seed: 1);
        var runtime = host.runtime;
        Solid(runtime, "Ground", new Vector2(0f, -8f), new Vector2(60f, 1f));
        Solid(runtime, "Post", new Vector2(12f, -5f), new Vector2(0.05f, 4f));
        for (var i = 0; i < 3; i++)
            Figure(runtime, new Vector2(-8f + (8f * i), 2f));
        for (var i = 0; i < 3; i++)
        {
            var arrow = new GameObject(runtime, $"Arrow {i}");
            // The arrows fly at heights -6, -4 and -2.
            arrow.transform.position = new Vector3(-20f, -6f + (2f * i), 0f);
            arrow.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.05f);
            arrow.GetComponent<BoxCollider2D>()!.isTrigger = true;
            arrow.AddComponent<Flight>();
        }
        return host;
    }

    /// <summary>Lifts every figure back into the air, so bodies keep falling, landing and settling.</summary>
    public static void Drop(HeadlessHost host, int frame)
    {
        // Frame 0 passes too, so the figures get a first lift before any step, then another at
        // 180, 360 and so on.
        if (frame % 180 != 0)
            return;
        foreach (var root in host.runtime.scenes.activeScene.rootObjects)
        {
            // The name must match the one Figure gives its root. The limbs are children of that
            // root, so one move carries the whole figure.
            if (root.name == "Figure")
                root.transform.position += new Vector3(0f, 4f, 0f);
        }
    }

    private static void Solid(GameRuntime runtime, string name, Vector2 at, Vector2 size)
    {
        var obj = new GameObject(runtime, name);
        obj.transform.position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider2D>().size = size;
    }

    private static void Figure(GameRuntime runtime, Vector2 feet)
    {
        var root = new GameObject(runtime, "Figure");
        root.transform.position = new Vector3(feet, 0f);
        // Centres are measured from the feet: the lower legs, 1.5 tall and centred at 0.75, end at
        // 0.
        var torso = Part(root, new Vector2(0f, 4f), new Vector2(0.8f, 2.2f), null, Vector2.Zero);
        Part(root, new Vector2(0f, 5.8f), new Vector2(0.9f, 0.9f), torso, new Vector2(0f, -0.45f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Part(root, new Vector2(side * 0.6f, 4.4f), new Vector2(0.3f, 1.2f), torso, new Vector2(0f, 0.6f));
            // The anchor is in the part's own space: 3.2 + 0.6 = 3.8, which is where the upper arm
            // ends (4.4 - 0.6).
            Part(root, new Vector2(side * 0.6f, 3.2f), new Vector2(0.25f, 1.2f), arm, new Vector2(0f, 0.6f));
            var thigh = Part(root, new Vector2(side * 0.25f, 2.2f), new Vector2(0.35f, 1.5f), torso, new Vector2(0f, 0.75f));
            Part(root, new Vector2(side * 0.25f, 0.75f), new Vector2(0.3f, 1.5f), thigh, new Vector2(0f, 0.75f));
        }
    }

    private static Rigidbody2D Part(GameObject root, Vector2 center, Vector2 size, Rigidbody2D? parent, Vector2 anchor)
    {
        var part = new GameObject("Part", root.transform);
        part.transform.localPosition = new Vector3(center, 0f);
        part.AddComponent<BoxCollider2D>().size = size;
        var body = part.AddComponent<Rigidbody2D>();
        // The torso has no parent and gets no joint, so the figure hangs from nothing and can
        // fall.
        if (parent != null)
        {
            var joint = part.AddComponent<HingeJoint2D>();
            joint.connectedBody = parent;
            joint.anchor = anchor;
        }
        return body;
    }

    /// <summary>An arrow-like trigger moved 1.2 units a fixed step, wrapping around the stage.</summary>
    private sealed class Flight : Component
    {
        protected override void FixedUpdate()
        {
            var p = transform.position;
            // From -20, 34 steps reach 20.8, and the next returns to -20, so a lap takes 35 steps.
            transform.position = new Vector3(p.X > 20f ? -20f : p.X + 1.2f, p.Y, 0f);
        }
    }
}
