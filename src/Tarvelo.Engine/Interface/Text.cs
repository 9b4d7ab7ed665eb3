using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// A label. Supports <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (and colour names), line breaks, word wrapping inside its
/// rectangle, shrinking to fit (so longer translations never overflow their button) and an outline that keeps
/// white labels readable on any sky. The layout is recomputed only when the text or the space changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextSpan> spans = [];
    private readonly List<Placed> placed = [];
    private string source = "";
    private string visible = "";
    private bool parsed;
    private float laidWidth = -1f;
    private float laidSize;
    private float fittedSize;
    private bool fitted;

    public Text() => raycastTarget = false;

    public string text
    {
        get => source;
        set
        {
            value ??= "";
            if (value == source)
                return;
            source = value;
            parsed = false;
        }
    }

    public float fontSize { get; set; } = 32f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool richText { get; set; } = true;

    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) until the text fits its rectangle.</summary>
    public bool shrinkToFit { get; set; } = true;

    public float lineSpacing { get; set; } = 1.1f;

    public Color outlineColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);

    /// <summary>Outline thickness as a fraction of the font size; zero for none.</summary>
    public float outline { get; set; } = 0.06f;

    /// <summary>The characters shown, without tags.</summary>
    public string visibleText
    {
        get
        {
            EnsureParsed();
            return visible;
        }
    }

    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        var tint = Faded(color, alpha);
        if (tint.a <= 0f || source.Length == 0)
            return;
        Layout(painter, rect);
        var lineHeight = fittedSize * lineSpacing;
        var lines = placed.Count == 0 ? 0 : placed[^1].line + 1;
        var blockHeight = (lines * lineHeight) - (lineHeight - fittedSize);
        var top = VerticalRow(alignment) switch
        {
            0 => rect.max.Y,
            1 => rect.center.Y + (blockHeight / 2f),
            _ => rect.min.Y + blockHeight,
        };
        var outlineOffset = fittedSize * outline;
        var outlineTint = Faded(outlineColor, alpha);
        for (var pass = outlineOffset > 0f && outlineTint.a > 0f ? 0 : 4; pass <= 4; pass++)
        {
            var offset = pass switch
            {
                0 => new Vector2(-outlineOffset, -outlineOffset),
                1 => new Vector2(outlineOffset, -outlineOffset),
                2 => new Vector2(-outlineOffset, outlineOffset),
                3 => new Vector2(outlineOffset, outlineOffset),
                _ => Vector2.Zero,
            };
            for (var i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                var lineX = HorizontalColumn(alignment) switch
                {
                    0 => rect.min.X,
                    1 => rect.center.X - (p.lineWidth / 2f),
                    _ => rect.max.X - p.lineWidth,
                };
                var at = new Vector2(lineX + p.x, top - (p.line * lineHeight)) + offset;
                var c = pass < 4 ? outlineTint : Faded(p.color ?? color, alpha);
                painter.DrawText(visible.AsSpan(p.start, p.length), at, fittedSize, c);
            }
        }
    }

    /// <summary>Width and height the text takes at its size, for laying out around it.</summary>
    public Vector2 preferredSize(ITextMeasure measure)
    {
        EnsureParsed();
        return measure.MeasureText(visible, fontSize);
    }

    /// <summary>
    /// Whether the text fits <paramref name="rect"/> (its own units, as drawn) without shrinking below
    /// <paramref name="scale"/> of its size: a label squeezed much further is no longer readable.
    /// </summary>
    public bool FitsAt(ITextMeasure measure, Rect rect, float scale)
    {
        Layout(measure, rect);
        return fitted && fittedSize >= (fontSize * scale) - 0.01f;
    }

    private void EnsureParsed()
    {
        if (parsed)
            return;
        visible = RichText.Parse(source, richText, spans);
        parsed = true;
        laidWidth = -1f;
    }

    private void Layout(ITextMeasure measure, Rect rect)
    {
        EnsureParsed();
        if (laidWidth == rect.width && laidSize == fontSize && fittedSize > 0f)
            return;
        laidWidth = rect.width;
        laidSize = fontSize;
        fittedSize = fontSize;
        while (true)
        {
            var (width, lines) = Place(measure, rect.width, fittedSize);
            var height = (lines * fittedSize * lineSpacing) - (fittedSize * (lineSpacing - 1f));
            fitted = width <= rect.width + 0.5f && height <= rect.height + 0.5f;
            if (fitted || !shrinkToFit || fittedSize <= fontSize * 0.5f)
                break;
            fittedSize = MathF.Max(fontSize * 0.5f, fittedSize * 0.92f);
        }
    }

    /// <summary>Breaks the visible text into lines and spans; returns the widest line and the line count.</summary>
    private (float width, int lines) Place(ITextMeasure measure, float maxWidth, float size)
    {
        placed.Clear();
        var line = 0;
        var x = 0f;
        var widest = 0f;
        var lineFirst = 0;
        var spaceWidth = measure.MeasureText(" ", size).X;
        foreach (var span in spans)
        {
            var i = span.start;
            var end = span.start + span.length;
            while (i < end)
            {
                if (visible[i] == '\n')
                {
                    widest = MathF.Max(widest, FinishLine(lineFirst, x));
                    line++;
                    x = 0f;
                    lineFirst = placed.Count;
                    i++;
                    continue;
                }
                var wordEnd = i;
                while (wordEnd < end && visible[wordEnd] != ' ' && visible[wordEnd] != '\n')
                    wordEnd++;
                var takesSpace = wordEnd < end && visible[wordEnd] == ' ';
                var wordWidth = measure.MeasureText(visible.AsSpan(i, wordEnd - i), size).X;
                if (wrap && x > 0f && x + wordWidth > maxWidth)
                {
                    widest = MathF.Max(widest, FinishLine(lineFirst, x - spaceWidth));
                    line++;
                    x = 0f;
                    lineFirst = placed.Count;
                }
                var length = wordEnd - i + (takesSpace ? 1 : 0);
                placed.Add(new Placed(i, length, x, line, span.color, 0f));
                x += wordWidth + (takesSpace ? spaceWidth : 0f);
                i += length;
            }
        }
        widest = MathF.Max(widest, FinishLine(lineFirst, x));
        return (widest, line + 1);
    }

    private float FinishLine(int first, float width)
    {
        for (var i = first; i < placed.Count; i++)
            placed[i] = placed[i] with { lineWidth = width };
        return width;
    }

    private static int VerticalRow(TextAnchor a) => (int)a / 3;

    private static int HorizontalColumn(TextAnchor a) => (int)a % 3;

    private readonly record struct Placed(int start, int length, float x, int line, Color? color, float lineWidth);
}
