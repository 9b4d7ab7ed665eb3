using System.Globalization;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>
/// Frame statistics at the top left of the window, for profiling; F3 shows and hides them. A line of figures (frame
/// time, fixed steps in the frame, managed bytes allocated and collections in the last second) over a graph of the
/// last frames: each frame's time as a bar against the 60 Hz budget, its fixed steps as ticks and what it allocated
/// as a thin bar below. While shown it forces a collection every 30 frames, as the readout says, so the collections
/// figure counts those too.
/// </summary>
public sealed class ShowFps : Graphic
{
    public const Key Toggle = Key.F3;
    public const int History = 120;
    public const int ForcedCollectionFrames = 30;

    /// <summary>The budget of a frame at 60 Hz; the graph's full height is twice that.</summary>
    private const float BudgetSeconds = 1f / 60f;

    /// <summary>Allocation that fills the lower bar's height, in bytes a frame.</summary>
    private const float BytesScale = 16 * 1024;

    /// <summary>Below the bars: up to five ticks of fixed steps, then the allocation bar, in pixels.</summary>
    private const float TickRows = 18f;
    private const float AllocationHeight = 20f;

    private static readonly Color Allocation = new(0.3f, 0.8f, 1f);

    public float deltaTime;
    public bool visible;

    private readonly float[] seconds = new float[History];
    private readonly int[] steps = new int[History];
    private readonly long[] bytes = new long[History];
    private readonly char[] line = new char[128];
    private int next;
    private long lastAllocated = -1;
    private int collectionsBefore = -1;
    private float secondStarted;
    private long bytesThisSecond;
    private long bytesLastSecond;
    private int collectionsLastSecond;

    protected override void Awake() => raycastTarget = false;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(Toggle))
            visible = !visible;
        Sample();
    }

    private void Sample()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frameBytes = lastAllocated < 0 ? 0 : allocated - lastAllocated;
        lastAllocated = allocated;
        seconds[next] = Time.unscaledDeltaTime;
        steps[next] = runtime.time.fixedStepsThisFrame;
        bytes[next] = frameBytes;
        next = (next + 1) % History;

        bytesThisSecond += frameBytes;
        var collections = GC.CollectionCount(0);
        if (collectionsBefore < 0)
        {
            collectionsBefore = collections;
            secondStarted = Time.unscaledTime;
        }
        if (Time.unscaledTime - secondStarted >= 1f)
        {
            bytesLastSecond = bytesThisSecond;
            collectionsLastSecond = collections - collectionsBefore;
            bytesThisSecond = 0;
            collectionsBefore = collections;
            secondStarted = Time.unscaledTime;
        }
    }

    /// <summary>Draws in canvas units, which on its own unscaled canvas are the window's pixels.</summary>
    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        if (!visible || deltaTime <= 0f)
            return;
        if (runtime.time.frameCount % ForcedCollectionFrames == 0)
            GC.Collect();
        var size = runtime.screen.height / 50;
        var top = new Vector2(rect.x + 8f, rect.max.Y - 8f);
        var last = seconds[(next + History - 1) % History];
        // Tenths as whole numbers: a float with a custom format allocates its text.
        var ms = Tenths(deltaTime * 1000f);
        var kb = Tenths(bytesLastSecond / 1024f);
        var lastMs = Tenths(last * 1000f);
        if (line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{ms / 10}.{ms % 10} ms ({Mathx.RoundToInt(1f / deltaTime)} fps)  {steps[(next + History - 1) % History]} steps  {kb / 10}.{kb % 10} KB/s  {collectionsLastSecond} GC/s (forced every {ForcedCollectionFrames} frames)  last {lastMs / 10}.{lastMs % 10} ms", out var length))
            painter.DrawText(line.AsSpan(0, length), top, size, Faded(Color.Yellow, alpha));
        DrawGraph(painter, new Vector2(top.X + 2f, top.Y - (size * 1.6f) - (size * 4f)), size * 4f, alpha);
    }

    private static int Tenths(float value) => Mathx.RoundToInt(MathF.Max(0f, value) * 10f);

    private void DrawGraph(IPainter painter, Vector2 origin, float height, float alpha)
    {
        const float barWidth = 3f;
        var width = History * barWidth;
        const float lower = TickRows + AllocationHeight + 2f;
        painter.FillRect(origin - new Vector2(2f, lower + 4f), origin + new Vector2(width + 2f, height + 2f), Faded(Color.Black.WithAlpha(0.55f), alpha));
        var budget = origin.Y + (height * 0.5f);
        painter.StrokeLine(new Vector2(origin.X, budget), new Vector2(origin.X + width, budget), 1f, Faded(Color.White.WithAlpha(0.6f), alpha));
        for (var i = 0; i < History; i++)
        {
            var at = (next + i) % History;
            var x = origin.X + (i * barWidth);
            var share = MathF.Min(1f, seconds[at] / (2f * BudgetSeconds));
            // A frame a vsync late is still smooth; twice the budget is a spike a player sees.
            var over = seconds[at] > 2f * BudgetSeconds ? Color.Red : seconds[at] > 1.5f * BudgetSeconds ? Color.Yellow : Color.Green;
            painter.FillRect(new Vector2(x, origin.Y), new Vector2(x + barWidth - 1f, origin.Y + (share * height)), Faded(over, alpha));
            for (var s = 0; s < Math.Min(steps[at], 5); s++)
                painter.FillRect(new Vector2(x, origin.Y - 3f - (s * 3f)), new Vector2(x + barWidth - 1f, origin.Y - 2f - (s * 3f)), Faded(Color.White, alpha));
            var allocated = MathF.Min(1f, bytes[at] / BytesScale) * AllocationHeight;
            if (allocated > 0f)
                painter.FillRect(new Vector2(x, origin.Y - lower), new Vector2(x + barWidth - 1f, origin.Y - lower + allocated), Faded(Allocation, alpha));
        }
    }
}
