using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A visible interface element; it paints into its rectangle and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this element (and is then "over the interface").</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Paints with <see cref="IPainter.transform"/> mapping this element's units to pixels.</summary>
    public abstract void Paint(IPainter painter, Rect rect, float alpha);

    protected static Color Faded(Color c, float alpha) => alpha >= 1f ? c : c.WithAlpha(c.a * alpha);

    protected static Vector2 Inset(Vector2 v, float by) => new(v.X + by, v.Y + by);
}

/// <summary>Fades and locks a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
