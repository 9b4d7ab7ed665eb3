/*
 * Setting positionCount makes room for the points, SetPosition fills them, and Paint strokes one
 * straight segment between each neighbouring pair, ignoring Z. The count must be raised before
 * positions are set, and fewer than two points draw nothing.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A polyline through points in world space (or the object's local space), its width and colour blended end to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];

    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Growth at least doubles the array, so adding points one by one rarely reallocates.
            // Lowering the count keeps the array, and raising it again brings old positions back.
            if (value > points.Length)
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    private int count;

    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = Color.White;

    public override bool worldSpace => useWorldSpace;

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => points[index];

    public override void Paint(IPainter painter)
    {
        for (var i = 0; i + 1 < count; i++)
        {
            // Each segment has one width and colour, sampled at its middle: three points give t =
            // 0.25 and 0.75. A lone segment uses the start values.
            var t = count <= 2 ? 0f : (i + 0.5f) / (count - 1);
            var width = startWidth + ((endWidth - startWidth) * t);
            var c = Color.Lerp(startColor, endColor, t).Multiply(color);
            painter.StrokeLine(new Vector2(points[i].X, points[i].Y), new Vector2(points[i + 1].X, points[i + 1].Y), width, c);
        }
    }
}
