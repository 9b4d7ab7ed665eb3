using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), the pivot's offset from the anchors and the size beyond the anchors' span. Canvas units
/// have y up. The object's transform scale and angle apply about the pivot, so tweens on the transform move
/// interface elements too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    internal Matrix3x2 cachedToCanvas = Matrix3x2.Identity;
    internal Rect cachedRect;

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Anchors to one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>This element's rectangle in its own units, relative to its pivot.</summary>
    public Rect RectIn(Rect parentRect)
    {
        var size = (parentRect.size * (anchorMax - anchorMin)) + sizeDelta;
        return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>Own units to the parent's units.</summary>
    public Matrix3x2 LocalToParent(Rect parentRect)
    {
        var anchorPoint = Vector2.Lerp(anchorMin, anchorMax, pivot);
        var pivotInParent = parentRect.min + (parentRect.size * anchorPoint) + anchoredPosition;
        var scale = transform.localScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.localAngle * Angles.Deg2Rad)
            * Matrix3x2.CreateTranslation(pivotInParent);
    }

    /// <summary>The rectangle computed at the last layout pass (the last drawn frame).</summary>
    public Rect rect => cachedRect;

    /// <summary>Own units to canvas units, from the last layout pass.</summary>
    public Matrix3x2 localToCanvas => cachedToCanvas;

    /// <summary>The centre of this element in canvas units, from the last layout pass.</summary>
    public Vector2 canvasCenter => Vector2.Transform(cachedRect.center, cachedToCanvas);
}
