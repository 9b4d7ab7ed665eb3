using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Tweens of interface elements and sprites, and killing the tweens of any scene object.</summary>
public static class ComponentTweens
{
    /// <summary>Colour of an image or a label (tags in a label's text keep their own colours).</summary>
    public static Tween DOColor(this Graphic g, Color to, float seconds) =>
        Start(g, TweenProperty.GraphicColor, PropertyTweener.FromColor(to), seconds);

    public static Tween DOFade(this Graphic g, float alpha, float seconds) =>
        Start(g, TweenProperty.GraphicAlpha, PropertyTweener.Scalar(alpha), seconds);

    public static Tween DOColor(this Renderer r, Color to, float seconds) =>
        Start(r, TweenProperty.RendererColor, PropertyTweener.FromColor(to), seconds);

    public static Tween DOFade(this Renderer r, float alpha, float seconds) =>
        Start(r, TweenProperty.RendererAlpha, PropertyTweener.Scalar(alpha), seconds);

    public static Tween DOFillAmount(this Image image, float to, float seconds) =>
        Start(image, TweenProperty.FillAmount, PropertyTweener.Scalar(to), seconds);

    public static Tween DOAnchorPos(this RectTransform r, Vector2 to, float seconds) =>
        Start(r, TweenProperty.AnchoredPosition, new Vector4(to, 0f, 0f), seconds);

    /// <summary>Types <paramref name="text"/> in; tags appear whole, only visible characters take time, and it ends equal to <paramref name="text"/>.</summary>
    public static Tween DOText(this Text label, string text, float seconds)
    {
        var typing = label.runtime.tweens.Rent<TypingTweener>(label, seconds);
        typing.Set(text);
        return new Tween(typing);
    }

    /// <summary>Stops every tween started on this exact object (a transform, an image, a label…); returns how many.</summary>
    public static int DOKill(this object target, bool complete = false) => RuntimeOf(target).tweens.Kill(target, complete);

    private static Tween Start(Component c, TweenProperty property, Vector4 to, float seconds) =>
        PropertyTweener.Start(c, c.runtime, property, to, seconds);

    private static GameRuntime RuntimeOf(object target) => target switch
    {
        Component c => c.runtime,
        Transform t => t.gameObject.runtime,
        GameObject g => g.runtime,
        _ => throw new ArgumentException($"A {target.GetType().Name} has no runtime; kill its tweens through runtime.tweens.Kill.", nameof(target)),
    };
}
