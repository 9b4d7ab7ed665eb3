/*
 * Keeps an object's recent positions in a ring buffer and paints them as line segments whose width
 * and colour follow their age. LateUpdate drops expired points, then moves or adds the newest;
 * Paint only reads the result. Two parallel arrays share the slots, and Index maps a point's place
 * in the trail, 0 for the oldest, to its slot.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A fading ribbon behind a moving object: the positions of the last <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 64;
    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly float[] born = new float[Capacity];
    private int oldest;
    private int count;

    /// <summary>How long a point of the trail lives, seconds.</summary>
    public float time { get; set; } = 0.25f;

    public float startWidth { get; set; } = 0.12f;

    public float endWidth { get; set; }

    public Color startColor { get; set; } = new(1f, 1f, 1f, 0.6f);

    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float minVertexDistance { get; set; } = 0.1f;

    public bool emitting { get; set; } = true;

    public override bool worldSpace => true;

    public int pointCount => count;

    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        var now = Time.time;
        while (count > 0 && now - born[oldest] > time)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }
        if (!emitting)
            return;
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        var newest = Index(count - 1);
        // A short step drags the newest point along instead of adding one. Its birth time stays,
        // so it still expires while the object rests.
        if (count > 0 && Vector2.DistanceSquared(points[newest], here) < minVertexDistance * minVertexDistance)
        {
            points[newest] = here;
            return;
        }
        // A full ring gives up its oldest point first; otherwise Index(64) would name the oldest
        // slot again and count would pass the capacity.
        if (count == Capacity)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }
        points[Index(count)] = here;
        born[Index(count)] = now;
        count++;
    }

    public override void Paint(IPainter painter)
    {
        if (count < 2)
            return;
        var now = Time.time;
        for (var i = 0; i + 1 < count; i++)
        {
            // 0 for a fresh point, 1 for one about to expire.
            var age = Mathx.Clamp01((now - born[Index(i)]) / time);
            var width = startWidth + ((endWidth - startWidth) * age);
            var c = Color.Lerp(startColor, endColor, age).Multiply(color);
            painter.StrokeLine(points[Index(i)], points[Index(i + 1)], width, c);
        }
    }

    /// <summary>
    /// Adding Capacity keeps the remainder from going negative for i = -1, which an empty trail
    /// asks for: with oldest 0 that gives slot 63.
    /// </summary>
    private int Index(int i) => (oldest + i + Capacity) % Capacity;
}
