/*
 * Checks that a warmed-up physics step allocates no managed memory of its own, with Aether's share
 * counted apart. Three ragdolls are dropped three times while three trigger boxes fly across the
 * scene, and Run measures 150 steps of each drop. Run takes the bytes the physics reports for its
 * last step off the thread's total. Only the last drop's remainder has to be zero, since the loop
 * overwrites the earlier results.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;
using Xunit.Abstractions;

namespace Tarvelo.Tests.Engine.Physics;

public sealed class AllocationTests(ITestOutputHelper output)
{
    private readonly EngineFixture fixture = new();

    [Fact]
    public void SteppingADuelAllocatesNothingOutsideAether()
    {
        fixture.Ground();
        var ragdolls = new List<Ragdoll>();
        for (var i = 0; i < 3; i++)
            ragdolls.Add(new Ragdoll(fixture, new Vector2(-8f + (8f * i), 2f), i == 1 ? -1f : 1f));
        var arrows = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            // Heights are 1, 3 and 5, so the lower two arrows meet the post, which spans y 0 to 4.
            var arrow = fixture.Box($"Arrow {i}", new Vector2(-20f, 1f + (2f * i)), new Vector2(0.6f, 0.05f), trigger: true);
            arrow.AddComponent<TriggerCounter>();
            arrows.Add(arrow);
        }
        fixture.Box("Post", new Vector2(12f, 2f), new Vector2(0.05f, 4f));

        // The first drops warm up: lists inside and outside Aether grow to their working size.
        long ours = 0, aether = 0;
        for (var drop = 0; drop < 3; drop++)
        {
            foreach (var ragdoll in ragdolls)
                ragdoll.root.transform.position += new Vector3(0f, 3f, 0f);
            (ours, aether) = Run(arrows, 150);
            output.WriteLine($"drop {drop}: ours {ours} bytes, Aether {aether} bytes over 150 fixed steps");
        }

        Assert.Equal(0L, ours);
        Assert.True(arrows[0].GetComponent<TriggerCounter>()!.count > 10, "arrows hit things while measured");
    }

    private (long ours, long aether) Run(List<GameObject> arrows, int steps)
    {
        var physics = fixture.runtime.physics;
        long ours = 0, aether = 0;
        for (var s = 0; s < steps; s++)
        {
            foreach (var arrow in arrows)
            {
                var x = arrow.Position().X + 1.2f;
                // A lap takes 34 steps: 33 moves of 1.2 lead from -20 to 19.6, and the next would
                // pass 20, so it wraps.
                arrow.MoveTo(new Vector2(x > 20f ? -20f : x, arrow.Position().Y));
            }
            // Read after the arrows have moved, so that only the physics step is measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            physics.Step(PhysicsScene.Dt);
            var total = GC.GetAllocatedBytesForCurrentThread() - before;
            ours += total - physics.allocatedBytesLastStep;
            aether += physics.allocatedBytesLastStep;
        }
        return (ours, aether);
    }

    /// <summary>Hears triggers without allocating, unlike a recorder's growing list.</summary>
    private sealed class TriggerCounter : Component, ITriggerEnter2D
    {
        public int count { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => count++;
    }
}
