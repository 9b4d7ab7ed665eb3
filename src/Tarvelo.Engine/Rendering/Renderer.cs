namespace Tarvelo.Engine;

/// <summary>Sorting layers from back to front; renderers sort by layer, then order, then the order they appeared in.</summary>
public static class SortingLayer
{
    public const int Background = -200;
    public const int Clouds = -150;
    public const int Ground = -100;
    public const int Default = 0;
    public const int Characters = 100;
    public const int Effects = 200;
    public const int Foreground = 300;
}

/// <summary>
/// Something the camera draws in the world. On an interface element (one that has its RectTransform when it is
/// enabled) the canvas draws it instead, in the element's units and above the element's own graphic.
/// </summary>
public abstract class Renderer : Component
{
    internal long sequence;

    internal bool onInterface;

    public int sortingLayer { get; set; } = SortingLayer.Default;

    public int sortingOrder { get; set; }

    public Color color { get; set; } = Color.White;

    /// <summary>Whether <see cref="Paint"/> works in world units rather than the object's local ones.</summary>
    public virtual bool worldSpace => false;

    /// <summary>Draws with <see cref="IPainter.transform"/> already mapping local (or world) units to pixels.</summary>
    public abstract void Paint(IPainter painter);

    internal override void OnRuntimeEnable()
    {
        onInterface = GetComponent<RectTransform>() != null;
        if (!onInterface)
            runtime.drawList.Add(this);
    }

    internal override void OnRuntimeDisable()
    {
        if (!onInterface)
            runtime.drawList.Remove(this);
    }
}

/// <summary>Draws one vector sprite at the object's pose; a filling sprite learns how much of it the window shows.</summary>
public sealed class SpriteRenderer : Renderer
{
    public VectorSprite? sprite { get; set; }

    /// <summary>The sprite looks the same from frame to frame (it may move), so the host may keep it as an image.</summary>
    public bool cached { get; set; }

    public override void Paint(IPainter painter)
    {
        if (sprite == null)
            return;
        if (cached)
            painter.DrawCached(sprite, color, Visible(painter));
        else if (sprite is FillingSprite filling)
            filling.Paint(painter, color, Visible(painter));
        else
            sprite.Paint(painter, color);
    }

    private Rect Visible(IPainter painter) => FillingSprite.Visible(painter.transform, runtime.screen.width, runtime.screen.height);
}
