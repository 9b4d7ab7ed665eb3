using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A screen-space interface root. Its rectangle is the whole window in canvas units.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    /// <summary>Canvas units per pixel, from the scaler on the same object (1 without one).</summary>
    public float scaleFactor { get; internal set; } = 1f;

    public Vector2 size { get; internal set; }

    /// <summary>A screen point (pixels, y up) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    internal override void OnRuntimeEnable() => runtime.canvases.Add(this);

    internal override void OnRuntimeDisable() => runtime.canvases.Remove(this);
}

/// <summary>
/// Scales a canvas from its reference resolution to the window, matching the width (0), the height (1) or a blend
/// measured in powers of two, so the layout keeps its proportions at any window size.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public float matchWidthOrHeight { get; set; }

    /// <summary>
    /// The scale below which text no longer reads (0 for no floor). A small window is scaled up towards it, as far
    /// as the canvas keeps at least <see cref="smallestCanvas"/> units in each direction.
    /// </summary>
    public float readableScale { get; set; }

    public Vector2 smallestCanvas { get; set; }

    public float ScaleFor(Screen screen)
    {
        var logWidth = MathF.Log2(screen.width / referenceResolution.X);
        var logHeight = MathF.Log2(screen.height / referenceResolution.Y);
        var scale = MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        if (scale >= readableScale || smallestCanvas.X <= 0f || smallestCanvas.Y <= 0f)
            return scale;
        var roomy = MathF.Min(screen.width / smallestCanvas.X, screen.height / smallestCanvas.Y);
        return MathF.Max(scale, MathF.Min(readableScale, roomy));
    }
}
