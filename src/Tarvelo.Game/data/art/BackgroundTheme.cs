using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>
/// A backdrop for a duel: the scenery (in world units, covering any window around the origin), the two rows of
/// clouds that drift over it and the colour the camera clears to.
/// </summary>
public sealed class BackgroundTheme
{
    /// <summary>The top of the ground band, where fighters stand and arrows stick.</summary>
    public const float GroundTop = -7.5f;

    private readonly CloudStyle farClouds;
    private readonly CloudStyle nearClouds;

    public BackgroundTheme(string name, VectorSprite bg, CloudStyle farClouds, CloudStyle nearClouds, Color sky)
    {
        this.name = name;
        this.bg = bg;
        this.farClouds = farClouds;
        this.nearClouds = nearClouds;
        this.sky = sky;
        cloud1 = Cloud(1, 1);
        cloud2 = Cloud(2, 2);
    }

    public string name { get; }

    public VectorSprite bg { get; }

    /// <summary>A cloud of the far row: smaller and paler.</summary>
    public VectorSprite cloud1 { get; }

    /// <summary>A cloud of the near row.</summary>
    public VectorSprite cloud2 { get; }

    public Color sky { get; }

    /// <summary>Another cloud for row 1 or 2; each seed gives its own shape.</summary>
    public VectorSprite Cloud(int row, int seed) =>
        new CloudSprite($"{name} cloud {row}.{seed}", row == 1 ? farClouds : nearClouds, seed);

    public override string ToString() => name;
}
