namespace Tarvelo.Engine;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode2D
{
    /// <summary>Applied over the next fixed step (units: mass × distance / s²).</summary>
    Force,

    /// <summary>Changes the velocity at once (units: mass × distance / s).</summary>
    Impulse,
}

/// <summary>Hinge angle range in degrees.</summary>
public struct JointAngleLimits2D
{
    public float min;
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}

/// <summary>Layer mask helpers: bit n of a mask stands for layer n.</summary>
public static class LayerMask
{
    public const int All = -1;

    public static int Of(int layer) => 1 << layer;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
