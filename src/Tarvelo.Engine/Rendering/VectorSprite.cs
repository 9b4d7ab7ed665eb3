namespace Tarvelo.Engine;

/// <summary>A picture drawn by code in its own local units (y up), centred on its pivot.</summary>
public abstract class VectorSprite(string name)
{
    public string name { get; } = name;

    /// <summary>The box the art fills, in its own units; interface images fit this box to their rectangle.</summary>
    public virtual System.Numerics.Vector2 size => System.Numerics.Vector2.One;

    private Rect? measured;

    /// <summary>
    /// The box, in its own units, that every shape of the art stays inside: what a kept image of it holds. Unless a
    /// sprite knows it, it is measured once by painting the art, so no kept picture cuts off what reaches past the size.
    /// </summary>
    public virtual Rect bounds => measured ??= ExtentPainter.Measure(this);

    public abstract void Paint(IPainter painter, Color tint);

    public override string ToString() => name;
}

/// <summary>A sprite made of a drawing function, for small pieces of art that need no class of their own.</summary>
public sealed class DrawnSprite(string name, Action<IPainter, Color> paint, System.Numerics.Vector2? box = null) : VectorSprite(name)
{
    public override System.Numerics.Vector2 size { get; } = box ?? System.Numerics.Vector2.One;

    public override void Paint(IPainter painter, Color tint) => paint(painter, tint);
}
