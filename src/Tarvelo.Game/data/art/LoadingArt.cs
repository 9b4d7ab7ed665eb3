using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// The loading screen: a twilight backdrop, the bow emblem, the "TARVELO" wordmark and the look of the progress bar
/// (an <see cref="Image"/> track with a horizontally filled <see cref="Image"/> on top).
/// </summary>
public static class LoadingArt
{
    /// <summary>Suggested bar size on the 1920×1080 reference canvas.</summary>
    public static readonly Vector2 BarSize = new(900f, 36f);

    public const float BarCornerRadius = 18f;

    public const float BarOutlineWidth = 3f;

    public static readonly Color BarTrack = new(0.07f, 0.06f, 0.16f, 0.7f);

    public static readonly Color BarOutline = new(1f, 0.94f, 0.78f, 0.55f);

    public static readonly Color BarFill = Color.Hex("#ffc63d");

    public static readonly Color CaptionColor = Color.Hex("#f4efe4");

    /// <summary>Fills a 16 × 9 box and paints well past it, so any window shape is covered.</summary>
    public static VectorSprite backdrop { get; } = new LoadingBackdrop();

    public static VectorSprite emblem { get; } = new BowEmblem();

    public static VectorSprite wordmark { get; } = new Wordmark();
}
