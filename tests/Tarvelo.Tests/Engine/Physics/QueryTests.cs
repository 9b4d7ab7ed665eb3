/*
 * Checks the overlap and ray queries that the physics answers directly, mostly without a step in
 * between. The scenes are laid out so that a wrong rule picks another box: by distance, layer
 * mask, creation order or enabled state. Expected results are given by object name or by collider
 * identity.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// At x = 0 Near's centre is 0.4 away and Far's 0.8, so the full mask -1 finds Near, and the
    /// layer 3 bit alone finds Far. At x = 1.75 both twins are 0.25 away and the one created first
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, "Near")]
    [InlineData(1 << 3, 0f, "Far")]
    [InlineData(1 << 4, 0f, null)]
    [InlineData(-1, 20f, null)]
    [InlineData(-1, 1.75f, "Twin")]
    public void OverlapCircleReturnsTheNearestCentreOnTheMaskedLayers(int mask, float x, string? expected)
    {
        fixture.Box("Near", new Vector2(0.4f, 0f), Vector2.One, trigger: true);
        fixture.Box("Far", new Vector2(-0.8f, 0f), Vector2.One, RigidbodyType2D.Dynamic).layer = 3;
        fixture.Box("Twin", new Vector2(1.5f, 0f), new Vector2(0.5f, 0.5f));
        fixture.Box("Twin late", new Vector2(2f, 0f), new Vector2(0.5f, 0.5f));
        // Its centre is right at x = 0, so it would win there if disabled colliders counted.
        fixture.Box("Off", new Vector2(0f, 0f), Vector2.One).GetComponent<Collider2D>()!.enabled = false;

        var found = fixture.runtime.physics.OverlapCircle(new Vector2(x, 0f), 0.3f, mask);

        Assert.Equal(expected, found?.name);
    }

    [Fact]
    public void OverlapCircleSeesObjectsCreatedOrMovedSinceTheLastStep()
    {
        var physics = fixture.runtime.physics;
        var box = fixture.Box("Box", Vector2.Zero, Vector2.One);
        Assert.Same(box.GetComponent<Collider2D>(), physics.OverlapCircle(Vector2.Zero, 0.1f));

        box.MoveTo(new Vector2(10f, 0f));
        Assert.Null(physics.OverlapCircle(Vector2.Zero, 0.1f));
        // The circle reaches down to y = 0.4, below the box's top at 0.5, though its own centre is
        // outside the box.
        Assert.Same(box.GetComponent<Collider2D>(), physics.OverlapCircle(new Vector2(10f, 0.6f), 0.2f));
    }

    [Fact]
    public void RaycastReturnsTheNearestHitOnTheMask()
    {
        // Created before Near, so returning the first box made would fail.
        fixture.Box("Far", new Vector2(6f, 0f), Vector2.One);
        fixture.Box("Near", new Vector2(3f, 0f), Vector2.One).layer = 5;

        var hit = fixture.runtime.physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.All);
        var masked = fixture.runtime.physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ~LayerMask.Of(5));

        Assert.Equal("Near", hit.collider?.name);
        // Near's left face is at 3 - 0.5 = 2.5, and the normal points back along the ray.
        Assert.Equal(2.5f, hit.distance, 0.001f);
        Assert.Equal(new Vector2(2.5f, 0f), hit.point);
        Assert.Equal(-Vector2.UnitX, hit.normal);
        Assert.Equal("Far", masked.collider?.name);
        // A hit converts to bool, and a ray that meets nothing gives false.
        Assert.False(fixture.runtime.physics.Raycast(Vector2.Zero, -Vector2.UnitX, 10f, LayerMask.All));
    }
}
