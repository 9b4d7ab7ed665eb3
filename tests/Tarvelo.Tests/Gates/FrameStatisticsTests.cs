/*
 * Checks the frame overlay by painting it into a Reader, which keeps the last text and counts
 * filled rectangles. The overlay must draw no rectangles until its key is pressed; after enough
 * frames to fill its history, the text and the number of bars are compared with what steady 1/60 s
 * frames give. Finally it is painted a hundred times to show that painting allocates no memory.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Gates;

public sealed class FrameStatisticsTests
{
    /// <summary>Keeps the last line of text and counts the bars.</summary>
    private sealed class Reader : IPainter
    {
        public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

        /// <summary>
        /// A fixed buffer keeps the Reader itself from allocating during the measured loop. CopyTo
        /// throws if a line is longer than 200 characters.
        /// </summary>
        private readonly char[] line = new char[200];
        private int length;

        /// <summary>
        /// Builds a new string on every read, so it must not be read between the two allocation
        /// counts.
        /// </summary>
        public string text => new(line, 0, length);

        /// <summary>
        /// Never reset, so it adds up over paints. The figure checked below belongs to one paint
        /// only because the first drew none.
        /// </summary>
        public int rects { get; private set; }

        public void FillRect(Vector2 min, Vector2 max, Color color) => rects++;

        public void DrawText(ReadOnlySpan<char> value, Vector2 topLeft, float size, Color color)
        {
            value.CopyTo(line);
            length = value.Length;
        }

        public void FillCircle(Vector2 center, float radius, Color color) { }

        public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

        public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) { }

        public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top) { }

        public void StrokeLine(Vector2 a, Vector2 b, float width, Color color) { }

        public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed) { }

        public void StrokeCircle(Vector2 center, float radius, float width, Color color) { }

        public Vector2 MeasureText(ReadOnlySpan<char> value, float size) => new(value.Length * size * 0.5f, size);
    }

    [Fact]
    public void F3_shows_the_frame_figures_over_a_graph_of_the_last_frames_and_drawing_them_allocates_nothing()
    {
        using var game = new GameFixture();
        game.Boot();
        var overlay = game.runtime.scenes.activeScene.rootObjects.Single(o => o.name == "ShowFps").GetComponent<ShowFps>()!;
        var rect = new Rect(0f, 0f, game.screen.width, game.screen.height);
        var reader = new Reader();
        overlay.Paint(reader, rect, 1f);
        Assert.Equal(0, reader.rects);

        game.Press(ShowFps.Toggle);
        // The 60 extra frames push the frames from before the toggle out of the history.
        game.Frames(ShowFps.History + 60);
        overlay.Paint(reader, rect, 1f);

        // The backdrop, a bar for each frame, a tick for each 0.02 s fixed step (five 1/60 s frames in six hold one)
        // and, for a frame that allocated, a bar of its bytes.
        Assert.Matches(@"^16\.7 ms \(60 fps\)  [01] steps  [0-9]+\.[0-9] KB/s  [0-9]+ GC/s \(forced every 30 frames\)  last 16\.7 ms$", reader.text);
        var ticks = ShowFps.History * 5 / 6;
        // One backdrop, one bar per frame and the ticks, give or take one for where the steps
        // fall; the upper bound adds one allocation bar for every frame.
        Assert.InRange(reader.rects, 1 + ShowFps.History + ticks - 1, 1 + ShowFps.History + ticks + 1 + ShowFps.History);
        // The paint above already ran the code once, so first-call costs stay out of this count,
        // which covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            overlay.Paint(reader, rect, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
