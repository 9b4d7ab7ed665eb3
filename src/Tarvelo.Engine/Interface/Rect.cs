/*
 * An axis-aligned box stored as its minimum corner and size, and the nine alignment points.
 */
using System.Numerics;

namespace Tarvelo.Engine;

public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;
}

/// <summary>Nine points of a box, for aligning text.</summary>
public enum TextAnchor
{
    /// <summary>
    /// Order matters: Text takes the row as value / 3 and the column as value % 3, so MiddleRight,
    /// 5, gives row 1, column 2.
    /// </summary>
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
