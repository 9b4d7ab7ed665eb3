/*
 * Checks when a sprite marked as cached goes to the painter whole, to be kept as an image, and
 * when it is drawn as shapes. Backdrop sets up a camera and a striped sprite, and the tests render
 * them into recording painters: cached sprites and extents are read from ExtentPainter, shape
 * counts from CountingPainter. The last test covers the bounds a sprite reports.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class CachedSpriteTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>A plane of stripes that paints exactly the columns of the area it is told to fill.</summary>
    private sealed class Stripes() : FillingSprite("stripes")
    {
        public override Rect defaultArea => new(-1f, -1f, 2f, 2f);

        public override void Paint(IPainter painter, Color tint, Rect visible)
        {
            // Starts at the whole column at or left of the area's edge, so a column cut by that
            // edge is painted too: from -8.9 to 8.9 it paints columns -9 to 8, 18 in all.
            for (var x = MathF.Floor(visible.x); x < visible.max.X; x++)
                painter.FillRect(new Vector2(x, visible.y), new Vector2(x + 0.5f, visible.max.Y), tint);
        }
    }

    private SpriteRenderer Backdrop(bool cached)
    {
        var camera = engine.Create("Camera");
        camera.AddComponent<Camera>().orthographicSize = 5f;
        var renderer = engine.Create("Backdrop").AddComponent<SpriteRenderer>();
        renderer.sprite = new Stripes();
        renderer.cached = cached;
        return renderer;
    }

    [Fact]
    public void A_cached_sprite_is_handed_to_the_host_with_the_view_it_must_cover()
    {
        var renderer = Backdrop(cached: true);
        var painter = new ExtentPainter();
        engine.runtime.Render(painter);

        var (sprite, visible) = Assert.Single(painter.cached);
        Assert.Same(renderer.sprite, sprite);
        // 1280×720 at half a height of 5 units: the whole window, in the sprite's units.
        Assert.Equal(-5f * 1280f / 720f, visible.x, 3);
        Assert.Equal(10f, visible.height, 3);
    }

    [Fact]
    public void A_host_that_keeps_no_images_paints_a_cached_sprite_as_it_would_paint_it_directly()
    {
        var cached = new CountingPainter();
        Backdrop(cached: true);
        engine.runtime.Render(cached);
        engine.runtime.FindObjectOfType<SpriteRenderer>()!.cached = false;
        var direct = new CountingPainter();
        engine.runtime.Render(direct);

        Assert.Equal(direct.shapes, cached.shapes);
        // The view is about 17.8 units wide and takes 18 stripes; painting defaultArea alone would
        // give 2, so the count shows that the whole view was passed on.
        Assert.InRange(direct.shapes, 18, 19);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void A_cached_image_goes_to_the_host_as_its_own_sprite_while_opaque_and_as_shapes_while_it_fades(float alpha, bool kept)
    {
        var image = engine.Create("Title").AddComponent<Image>();
        image.sprite = new DrawnSprite("title", static (p, tint) => p.FillCircle(Vector2.Zero, 1f, tint));
        image.cached = true;
        var painter = new ExtentPainter();
        image.Paint(painter, new Rect(-50f, -50f, 100f, 100f), alpha);

        // At full opacity the one cached entry must be this very sprite; at 0.5 that must not
        // hold, and the shapes give the extent a width instead.
        Assert.Equal(kept, painter.cached.Count == 1 && painter.cached[0].sprite == image.sprite);
        Assert.Equal(!kept, painter.extent.width > 0f);
    }

    [Fact]
    public void A_sprite_that_paints_past_its_size_reports_bounds_that_hold_all_it_paints()
    {
        var offCentre = new DrawnSprite("off centre", static (p, tint) => p.FillCircle(new Vector2(3f, 0f), 1f, tint));
        var placed = new PlacedSprite(offCentre, 90f, new Vector2(0f, -1f));

        Assert.Equal(new Rect(2f, -1f, 2f, 2f), offCentre.bounds);
        // The sprite is turned before it is moved: the centre (3, 0) goes to (0, 3) at 90 degrees,
        // then to (0, 2), and the radius of 1 gives the box.
        Assert.Equal(new Rect(-1f, 1f, 2f, 2f), placed.bounds);
    }
}
