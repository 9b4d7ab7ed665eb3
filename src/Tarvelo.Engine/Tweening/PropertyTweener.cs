/*
 * Interpolates one property of a target from the value it has when play begins to a given end
 * value. Start rents a pooled body, fills in its settings and returns a handle; nothing is read
 * from the target yet. The base class calls Capture once, when the delay is over or on an early
 * completion, and Apply after that. Both go through one switch on the property, Read for the start
 * value and Write for the blended one, so a new property needs a case in each.
 */
using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>The properties a <see cref="PropertyTweener"/> can drive, each on its own kind of target.</summary>
internal enum TweenProperty
{
    Position,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    Angle,
    AnchoredPosition,
    GraphicColor,
    GraphicAlpha,
    RendererColor,
    RendererAlpha,
    FillAmount,
}

/// <summary>A tween of one float, vector or colour property. Every value travels as a Vector4 (floats in x).</summary>
internal sealed class PropertyTweener : Tweener
{
    private TweenProperty property;
    private RotateMode rotateMode;
    private Vector4 from;
    private Vector4 to;

    /// <summary>
    /// The target must be of the type the property's case casts to. A mismatch only surfaces in
    /// Capture, as an InvalidCastException. The rotate mode matters for Angle alone, and its
    /// default leaves both ends untouched.
    /// </summary>
    internal static Tween Start(object target, GameRuntime runtime, TweenProperty property, Vector4 to, float seconds, RotateMode rotateMode = RotateMode.FastBeyond360)
    {
        var t = runtime.tweens.Rent<PropertyTweener>(target, seconds);
        // A rented body may still hold the settings of its last use, so each of them is
        // overwritten here.
        t.property = property;
        t.to = to;
        t.rotateMode = rotateMode;
        return new Tween(t);
    }

    protected override void Capture()
    {
        from = Read();
        if (property != TweenProperty.Angle)
            return;
        // From 350 to 10, the difference of -340 rounds to -1 turn, the start becomes -10 and the
        // angle climbs 20 degrees instead of falling 340.
        if (rotateMode == RotateMode.Fast)
        {
            // Whole turns come off the start rather than the end, so the angle ends exactly as asked.
            from.X += 360f * MathF.Round((to.X - from.X) / 360f);
        }
        else if (rotateMode == RotateMode.LocalAxisAdd)
        {
            // The end becomes absolute: 90 asked from 30 ends at 120. Capture runs once per use,
            // so loops replay the same 30 to 120 and do not add up.
            to.X += from.X;
        }
    }

    /// <summary>
    /// Weighting both ends returns each exactly at 0 and 1, which from + (to - from) * progress
    /// could miss by rounding. OutBack passes progress above 1, so values can overshoot the end.
    /// </summary>
    protected override void Apply(float progress) => Write((from * (1f - progress)) + (to * progress));

    protected override void Release() { }

    private Transform transform => (Transform)target!;

    private Vector4 Read() => property switch
    {
        TweenProperty.Position => new Vector4(transform.position, 0f),
        TweenProperty.PositionY => Scalar(transform.position.Y),
        TweenProperty.LocalPosition => new Vector4(transform.localPosition, 0f),
        TweenProperty.LocalPositionX => Scalar(transform.localPosition.X),
        TweenProperty.LocalPositionY => Scalar(transform.localPosition.Y),
        TweenProperty.LocalScale => new Vector4(transform.localScale, 0f),
        TweenProperty.Angle => Scalar(transform.angle),
        TweenProperty.AnchoredPosition => new Vector4(((RectTransform)target!).anchoredPosition, 0f, 0f),
        TweenProperty.GraphicColor => FromColor(((Graphic)target!).color),
        TweenProperty.GraphicAlpha => Scalar(((Graphic)target!).color.a),
        TweenProperty.RendererColor => FromColor(((Renderer)target!).color),
        TweenProperty.RendererAlpha => Scalar(((Renderer)target!).color.a),
        TweenProperty.FillAmount => Scalar(((Image)target!).fillAmount),
        _ => throw new InvalidOperationException($"No reader for {property}."),
    };

    private void Write(Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.Position:
                transform.position = Xyz(v);
                break;
            case TweenProperty.PositionY:
                // X and Z are read afresh on every write, so another tween can move them
                // meanwhile.
                transform.position = transform.position with { Y = v.X };
                break;
            case TweenProperty.LocalPosition:
                transform.localPosition = Xyz(v);
                break;
            case TweenProperty.LocalPositionX:
                transform.localPosition = transform.localPosition with { X = v.X };
                break;
            case TweenProperty.LocalPositionY:
                transform.localPosition = transform.localPosition with { Y = v.X };
                break;
            case TweenProperty.LocalScale:
                transform.localScale = Xyz(v);
                break;
            case TweenProperty.Angle:
                transform.angle = v.X;
                break;
            case TweenProperty.AnchoredPosition:
                ((RectTransform)target!).anchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.GraphicColor:
                ((Graphic)target!).color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.GraphicAlpha:
                var graphic = (Graphic)target!;
                // Only alpha is replaced, so colour changes made during the fade survive.
                graphic.color = graphic.color.WithAlpha(v.X);
                break;
            case TweenProperty.RendererColor:
                ((Renderer)target!).color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.RendererAlpha:
                var renderer = (Renderer)target!;
                renderer.color = renderer.color.WithAlpha(v.X);
                break;
            case TweenProperty.FillAmount:
                ((Image)target!).fillAmount = v.X;
                break;
        }
    }

    internal static Vector4 Scalar(float x) => new(x, 0f, 0f, 0f);

    internal static Vector4 FromColor(Color c) => new(c.r, c.g, c.b, c.a);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
