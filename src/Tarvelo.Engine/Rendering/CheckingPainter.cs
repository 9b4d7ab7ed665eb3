using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace Tarvelo.Engine;

/// <summary>
/// A painter for tests that draws nothing and holds every shape to the drawing contract: finite points, transforms,
/// sizes and angles; radii and widths not below zero; rectangles not inside out; polygons that do not cross
/// themselves; colour channels in [0, 1]. Each kind of fault is noted once per drawing path, with the art that drew
/// it, so a whole tour of the game can be checked and reported at the end.
/// </summary>
public sealed class CheckingPainter : IPainter
{
    private const int MaxFaults = 50;

    private readonly ApproximateTextMeasure measure = new();
    private readonly HashSet<string> noted = new(StringComparer.Ordinal);
    private readonly List<string> faults = [];

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    /// <summary>What the game is showing, added to each fault; set by the test as it moves on.</summary>
    public string context { get; set; } = "";

    public int shapes { get; private set; }

    public int texts { get; private set; }

    /// <summary>One line per fault: the art that drew it, what was wrong, the first values seen, the context.</summary>
    public IReadOnlyList<string> Faults => faults;

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Shape(color);
        Point("FillCircle", "centre", center);
        Size("FillCircle", "radius", radius);
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        Shape(color);
        Point("FillArc", "centre", center);
        Size("FillArc", "inner radius", innerRadius);
        Size("FillArc", "outer radius", outerRadius);
        Finite("FillArc", "start angle", startDegrees);
        Finite("FillArc", "end angle", endDegrees);
        if (innerRadius > outerRadius)
            Fault("FillArc", "inner radius above outer", $"{Number(innerRadius)} > {Number(outerRadius)}");
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Shape(color);
        Point("FillTriangle", "corner", a);
        Point("FillTriangle", "corner", b);
        Point("FillTriangle", "corner", c);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Shape(color);
        if (points.Length < 3)
        {
            Fault("FillPolygon", "fewer than three points", Points(points));
            return;
        }
        for (var i = 0; i < points.Length; i++)
        {
            if (!IsFinite(points[i]))
            {
                Fault("FillPolygon", "point not finite", Points(points));
                return;
            }
        }
        var (first, second) = Polygon.FirstCrossing(points);
        if (first >= 0)
            Fault("FillPolygon", "edges cross or touch", $"edges {first} and {second} of {Points(points)}");
    }

    public void FillRect(Vector2 min, Vector2 max, Color color)
    {
        Shape(color);
        Box("FillRect", min, max);
    }

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color)
    {
        Shape(color);
        Box("FillRoundedRect", min, max);
        Size("FillRoundedRect", "corner radius", radius);
    }

    public void FillGradientRect(Vector2 min, Vector2 max, Color bottom, Color top)
    {
        Shape(bottom);
        Colour(top);
        Box("FillGradientRect", min, max);
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color)
    {
        Shape(color);
        Point("StrokeLine", "end", a);
        Point("StrokeLine", "end", b);
        Size("StrokeLine", "width", width);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed)
    {
        Shape(color);
        Size("StrokePolyline", "width", width);
        for (var i = 0; i < points.Length; i++)
            Point("StrokePolyline", "point", points[i]);
    }

    public void StrokeCircle(Vector2 center, float radius, float width, Color color)
    {
        Shape(color);
        Point("StrokeCircle", "centre", center);
        Size("StrokeCircle", "radius", radius);
        Size("StrokeCircle", "width", width);
        if (width > 2f * radius)
            Fault("StrokeCircle", "ring wider than its circle", $"width {Number(width)}, radius {Number(radius)}");
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        texts++;
        Transform();
        Colour(color);
        Point("DrawText", "corner", topLeft);
        Size("DrawText", "size", size);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => measure.MeasureText(text, size);

    private void Shape(Color color)
    {
        shapes++;
        Transform();
        Colour(color);
    }

    private void Transform()
    {
        var m = transform;
        if (!float.IsFinite(m.M11) || !float.IsFinite(m.M12) || !float.IsFinite(m.M21) || !float.IsFinite(m.M22) || !float.IsFinite(m.M31) || !float.IsFinite(m.M32))
            Fault("transform", "not finite", m.ToString());
    }

    private void Colour(Color c)
    {
        if (!InRange(c.r) || !InRange(c.g) || !InRange(c.b) || !InRange(c.a))
            Fault("colour", "channel outside [0, 1]", $"({Number(c.r)}, {Number(c.g)}, {Number(c.b)}, {Number(c.a)})");
    }

    private void Point(string shape, string what, Vector2 p)
    {
        if (!IsFinite(p))
            Fault(shape, $"{what} not finite", Text(p));
    }

    private void Finite(string shape, string what, float value)
    {
        if (!float.IsFinite(value))
            Fault(shape, $"{what} not finite", Number(value));
    }

    private void Size(string shape, string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f)
            Fault(shape, $"{what} negative or not finite", Number(value));
    }

    private void Box(string shape, Vector2 min, Vector2 max)
    {
        Point(shape, "min corner", min);
        Point(shape, "max corner", max);
        if (min.X > max.X || min.Y > max.Y)
            Fault(shape, "min beyond max", $"{Text(min)} to {Text(max)}");
    }

    private static bool InRange(float v) => v is >= 0f and <= 1f;

    private static bool IsFinite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    /// <summary>Only reached on a fault, so the cost of reading the stack is paid by broken art alone.</summary>
    private void Fault(string shape, string problem, string values)
    {
        if (faults.Count >= MaxFaults)
            return;
        var art = DrawnBy(new StackTrace(1, false));
        if (noted.Add($"{art}|{shape}|{problem}"))
            faults.Add($"{art}: {shape}: {problem}: {values}" + (context.Length > 0 ? $" [{context}]" : ""));
    }

    /// <summary>
    /// The art that drew the shape: the innermost painting call and the game's calls that led to it, up to where
    /// the engine's own drawing picked it up.
    /// </summary>
    private static string DrawnBy(StackTrace stack)
    {
        var chain = new StringBuilder();
        var frames = 0;
        foreach (var frame in stack.GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (method == null || type == null || type == typeof(CheckingPainter))
                continue;
            if (frames > 0 && type.Assembly == typeof(CheckingPainter).Assembly)
                break;
            if (frames > 0)
                chain.Append(" ← ");
            chain.Append(Name(type, method));
            if (++frames == 3)
                break;
        }
        return frames > 0 ? chain.ToString() : "(unknown)";
    }

    /// <summary>Lambdas and local functions are named after the method they were written in.</summary>
    private static string Name(Type type, MethodBase method)
    {
        while (type.Name.StartsWith('<') && type.DeclaringType != null)
            type = type.DeclaringType;
        var name = method.Name;
        if (name.StartsWith('<'))
        {
            var end = name.IndexOf('>', StringComparison.Ordinal);
            name = (end > 1 ? name[1..end] : name) + " (lambda)";
        }
        return $"{type.Name}.{name}";
    }

    private static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(Vector2 p) => $"({Number(p.X)}, {Number(p.Y)})";

    private static string Points(ReadOnlySpan<Vector2> points)
    {
        var text = new StringBuilder();
        for (var i = 0; i < points.Length; i++)
            text.Append(i == 0 ? "" : " ").Append(Text(points[i]));
        return text.ToString();
    }
}
