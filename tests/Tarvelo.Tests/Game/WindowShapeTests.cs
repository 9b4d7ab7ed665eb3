/*
 * Boots the game in windows of many shapes and checks what the player would see there. The
 * backdrop test paints every theme into a RectRecorder and probes a grid of points for bare spots
 * and for breaks in the ground. The interface test compares the canvas scale with the limits in
 * InterfaceKit, and the cloud test widens a running window and watches where a cloud wraps. Booted
 * hands back the size the window really got, and the checks must use that instead of the size
 * asked for.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>Any shape of window: the world fills it edge to edge and the interface stays readable.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// These are display sizes. They run from very wide to upright and down to very small, so both
    /// branches of the interface test can be reached.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 },
        { 1280, 1024 },
        { 1024, 768 },
        { 900, 700 },
        { 2560, 1080 },
        { 2448, 720 },
        { 3840, 720 },
        { 720, 1280 },
        { 720, 540 },
        { 400, 300 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_backdrop_fills_the_view_and_its_ground_runs_to_every_edge_below_the_ground_line(int width, int height)
    {
        using var game = Booted(ref width, ref height);
        var camera = game.runtime.mainCamera!;
        var backdrop = GameController.instance!.bgImg!;
        // Only the y of the result matters, so x = 0 is arbitrary. Pixel y grows downwards here,
        // which is why adding one world unit of pixels below moves further into the ground.
        var groundLine = Vector2.Transform(new Vector2(0f, BackgroundTheme.GroundTop), camera.worldToPixels).Y;
        // The lip hangs a little below the line in scallops; the soil starts under them.
        var soil = groundLine + camera.pixelsPerUnit;

        foreach (var sprite in GameController.instance.bg)
        {
            backdrop.sprite = sprite;
            // Matrix3x2 applies the left factor first: a local point goes to the world and then to
            // window pixels, the space the probe points are in.
            var painter = new RectRecorder { transform = backdrop.transform.localToWorld * camera.worldToPixels };
            backdrop.Paint(painter);

            for (var row = 0; row <= 48; row++)
            {
                // Samples 49 rows by 65 columns, pulled half a pixel inside the window so that the
                // outermost probes still lie on real pixels. At a height of 720 the rows are 15
                // pixels apart, the first at 0.5 and the last at 719.5.
                var y = Math.Clamp(height * row / 48f, 0.5f, height - 0.5f);
                // Collects which rectangle is on top at each column. A single entry means that one
                // unbroken rectangle spans the row, which is required only below the soil line.
                var across = new HashSet<int>();
                for (var column = 0; column <= 64; column++)
                {
                    var at = new Vector2(Math.Clamp(width * column / 64f, 0.5f, width - 0.5f), y);
                    var top = painter.TopmostAt(at);
                    Assert.True(top >= 0, $"{sprite} leaves {at} bare in a {width}x{height} window");
                    across.Add(top);
                }
                if (y > soil)
                    Assert.True(across.Count == 1, $"{sprite}'s ground changes across the row at y {y} of a {width}x{height} window");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_interface_keeps_its_text_readable_down_to_the_smallest_window_and_its_layout_room(int width, int height)
    {
        using var game = Booted(ref width, ref height);
        var canvas = UIManager.instance!.GetComponent<Canvas>()!;
        game.current.drawing = true;
        game.Frames();

        // Both sides must have room for the smallest canvas at the readable scale. If just one is
        // too short, the other branch applies and the tighter side sets the scale.
        var fitsTheLayout = width >= InterfaceKit.SmallestCanvas.X * InterfaceKit.ReadableScale && height >= InterfaceKit.SmallestCanvas.Y * InterfaceKit.ReadableScale;
        if (fitsTheLayout)
        {
            Assert.True(canvas.scaleFactor >= InterfaceKit.ReadableScale - 1e-4f, $"scale {canvas.scaleFactor} in a {width}x{height} window");
            Assert.True(canvas.size.X >= InterfaceKit.SmallestCanvas.X - 0.5f && canvas.size.Y >= InterfaceKit.SmallestCanvas.Y - 0.5f, $"canvas {canvas.size} in a {width}x{height} window");
        }
        else
        {
            // Smaller than the host allows: the layout keeps its room, the text shrinks as little as that permits.
            Assert.Equal(MathF.Min(width / InterfaceKit.SmallestCanvas.X, height / InterfaceKit.SmallestCanvas.Y), canvas.scaleFactor, 4);
        }
    }

    [Fact]
    public void A_cloud_wraps_at_the_edge_of_the_view_the_window_has_now()
    {
        using var game = new GameFixture();
        game.Boot();
        // The window is resized after booting, and the frame that follows lets the camera take on
        // the new width before halfWidth is read.
        game.screen.width = 2448;
        game.Frames();
        var camera = game.runtime.mainCamera!;
        var cloud = game.runtime.FindObjectOfType<CloudController>()!.clouds[0];

        // Past where the first window's edge was, but still in the widened view.
        cloud.cloud.position = new Vector3(-(camera.halfWidth - 2f), 8f, 0f);
        game.Seconds(0.5f);
        Assert.True(cloud.cloud.position.X < 0f);

        // The cloud starts a thousandth of a unit short of the wrapping point on the left, so half
        // a second of drift carries it over. It must come back just outside the right edge, within
        // the margin, and not pop up in view.
        cloud.cloud.position = new Vector3(-(camera.halfWidth + CloudController.WrapMargin - 0.001f), 8f, 0f);
        game.Seconds(0.5f);
        Assert.InRange(cloud.cloud.position.X, camera.halfWidth, camera.halfWidth + CloudController.WrapMargin);
    }

    /// <summary>The game on a display of that size, and the window it opened there (a wide display gets a 720-pixel-high one).</summary>
    private static GameFixture Booted(ref int width, ref int height)
    {
        // The caller owns the returned game and has to dispose it, as the tests do with using.
        var game = new GameFixture(width, height);
        game.Boot();
        (width, height) = (game.screen.width, game.screen.height);
        return game;
    }

    /// <summary>Keeps the rectangles painted, in window pixels, in the order they were painted.</summary>
    private sealed class RectRecorder : IPainter
    {
        /// <summary>
        /// The position in the list serves as the rectangle's identity and also as its depth, so
        /// entries must stay in painting order.
        /// </summary>
        private readonly List<(Vector2 min, Vector2 max)> rects = [];

        public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

        /// <summary>The last rectangle painted over the point, or -1 where nothing was.</summary>
        public int TopmostAt(Vector2 point)
        {
            // Searches from the end because later paint covers earlier paint. Edges count as
            // inside, so rectangles that merely touch leave no gap. Colour is not kept, so a
            // see-through rectangle counts as cover too.
            for (var i = rects.Count - 1; i >= 0; i--)
            {
                if (point.X >= rects[i].min.X && point.X <= rects[i].max.X && point.Y >= rects[i].min.Y && point.Y <= rects[i].max.Y)
                    return i;
            }
            return -1;
        }

        public void FillRect(Vector2 min, Vector2 max, Color color) => Record(min, max);

        public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top) => Record(min, max);

        public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) => Record(min, max);

        /// <summary>
        /// Round shapes, polygons, lines and text are dropped on purpose of the probe: a spot
        /// covered only by them is still reported as bare.
        /// </summary>
        public void FillCircle(Vector2 center, float radius, Color color) { }

        public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

        public void StrokeLine(Vector2 a, Vector2 b, float width, Color color) { }

        public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed) { }

        public void StrokeCircle(Vector2 center, float radius, float width, Color color) { }

        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color) { }

        /// <summary>
        /// A fixed estimate without a font: 10 characters at size 20 measure 110 by 20.
        /// </summary>
        public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);

        private void Record(Vector2 min, Vector2 max)
        {
            // The transform is applied while recording, so changing it later does not move earlier
            // rectangles. A flipped y axis swaps the corners: (0, 0) and (2, 1) scaled by 100 and
            // -100 become (0, 0) and (200, -100), stored as (0, -100) to (200, 0). Two corners
            // describe the result only for scaling and shifting, not for rotation.
            var a = Vector2.Transform(min, transform);
            var b = Vector2.Transform(max, transform);
            rects.Add((Vector2.Min(a, b), Vector2.Max(a, b)));
        }
    }
}
