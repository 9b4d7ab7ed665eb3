namespace Tarvelo.Engine;

/// <summary>
/// Types a text in, one visible character at a time. If the label already shows the start of the line, typing
/// carries on from there.
/// </summary>
internal sealed class TypingTweener : Tweener
{
    private string to = "";
    private TypedLine line = null!;
    private int from;

    internal void Set(string text) => to = text;

    protected override void Capture()
    {
        var label = (Text)target!;
        line = system.typedLines.Get(to, label.richText);
        from = line.SharedStart(label.visibleText);
    }

    protected override void Apply(float progress)
    {
        var shown = from + (int)((line.length - from) * Math.Clamp(progress, 0f, 1f));
        ((Text)target!).text = line.Prefix(shown);
    }

    protected override void Release()
    {
        to = "";
        line = null!;
    }
}
