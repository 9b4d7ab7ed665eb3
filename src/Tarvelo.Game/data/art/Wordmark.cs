/*
 * Builds a centred word from line strokes and arc bows, then paints the same shapes four times at
 * different widths and offsets. The constructor calls Letter once per glyph, handing on the x
 * where the next one starts, and fills two shared lists. The full width is known only after the
 * last letter, so centring and size come last. Paint sends each layer through Layer, which reads
 * the lists without changing them.
 */
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// "TARVELO" built from rounded strokes rather than a font, so the title looks the same on every machine: a soft
/// drop shadow, a dark outline, a gold body and a thin shine along the top of each stroke. Letters are one unit tall.
/// </summary>
internal sealed class Wordmark : VectorSprite
{
    private const float Width = 0.2f;
    private const float Outline = 0.075f;
    private const float Gap = 0.26f;

    private static readonly Color Shadow = new(0.05f, 0.04f, 0.12f, 0.4f);
    private static readonly Color Ink = Color.Hex("#1d1a2c");
    private static readonly Color Gold = Color.Hex("#ffc63d");
    private static readonly Color Shine = Color.Hex("#fff1bd");

    private readonly List<(Vector2 a, Vector2 b)> lines = [];
    private readonly List<(Vector2 center, float radius, float from, float to)> arcs = [];

    public Wordmark() : base("wordmark")
    {
        var x = 0f;
        x = Letter(x, 0.7f, [(new(0f, 1f), new(0.7f, 1f)), (new(0.35f, 1f), new(0.35f, 0f))]);
        x = Letter(x, 0.74f, [(new(0f, 0f), new(0.37f, 1f)), (new(0.37f, 1f), new(0.74f, 0f)), (new(0.15f, 0.36f), new(0.59f, 0.36f))]);
        x = Letter(x, 0.66f, [(new(0f, 0f), new(0f, 1f)), (new(0f, 1f), new(0.36f, 1f)), (new(0f, 0.46f), new(0.36f, 0.46f)), (new(0.3f, 0.46f), new(0.66f, 0f))], (new(0.36f, 0.73f), 0.27f, -90f, 90f));
        x = Letter(x, 0.74f, [(new(0f, 1f), new(0.37f, 0f)), (new(0.37f, 0f), new(0.74f, 1f))]);
        x = Letter(x, 0.58f, [(new(0f, 0f), new(0f, 1f)), (new(0f, 1f), new(0.58f, 1f)), (new(0f, 0.5f), new(0.48f, 0.5f)), (new(0f, 0f), new(0.58f, 0f))]);
        x = Letter(x, 0.56f, [(new(0f, 1f), new(0f, 0f)), (new(0f, 0f), new(0.56f, 0f))]);
        x = Letter(x, 0.8f, [(new(0f, 0.4f), new(0f, 0.6f)), (new(0.8f, 0.4f), new(0.8f, 0.6f))], (new(0.4f, 0.6f), 0.4f, 0f, 180f), (new(0.4f, 0.4f), 0.4f, 180f, 360f));
        // Letter adds a gap after the last glyph too, so it is taken off here: x ends at 6.6, the
        // word is 6.34 wide and its centre lies at (3.17, 0.5).
        var centre = new Vector2((x - Gap) / 2f, 0.5f);
        for (var i = 0; i < lines.Count; i++)
            lines[i] = (lines[i].a - centre, lines[i].b - centre);
        for (var i = 0; i < arcs.Count; i++)
            arcs[i] = arcs[i] with { center = arcs[i].center - centre };
        // Ink reaches half a stroke plus the outline past the centre lines on each side, which
        // makes the size 6.69 by 1.35.
        size = new Vector2(x - Gap + Width + (2f * Outline), 1f + Width + (2f * Outline));
    }

    public override Vector2 size { get; }

    public override void Paint(IPainter painter, Color tint)
    {
        // A layer covers the whole word before the next begins; going stroke by stroke would lay
        // the ink of one stroke over the gold of another it joins.
        Layer(painter, new Vector2(0.05f, -0.09f), Width + (2f * Outline), Shadow.Multiply(tint));
        Layer(painter, Vector2.Zero, Width + (2f * Outline), Ink.Multiply(tint));
        Layer(painter, Vector2.Zero, Width, Gold.Multiply(tint));
        // Raised by 0.044 and 0.06 wide, the shine stays inside the gold, which reaches 0.1 from
        // the centre line.
        Layer(painter, new Vector2(0f, Width * 0.22f), Width * 0.3f, Shine.Multiply(tint).WithAlpha(0.8f * tint.a));
    }

    private void Layer(IPainter painter, Vector2 offset, float width, Color color)
    {
        foreach (var (a, b) in lines)
            painter.StrokeLine(a + offset, b + offset, width, color);
        // An arc is a ring as thick as the strokes: radius 0.27 at width 0.2 spans 0.17 to 0.37. A
        // radius must exceed half the widest layer, 0.175, to keep the inner edge positive.
        foreach (var (center, radius, from, to) in arcs)
            painter.FillArc(center + offset, radius - (width / 2f), radius + (width / 2f), from, to, color);
    }

    private float Letter(float x, float width, (Vector2 a, Vector2 b)[] strokes, params (Vector2 center, float radius, float from, float to)[] bows)
    {
        var at = new Vector2(x, 0f);
        foreach (var (a, b) in strokes)
            lines.Add((a + at, b + at));
        foreach (var bow in bows)
            arcs.Add(bow with { center = bow.center + at });
        return x + width + Gap;
    }
}
