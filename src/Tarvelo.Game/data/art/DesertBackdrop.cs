using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>Warm dunes under a pale sky, mesas in the haze and a few cacti.</summary>
internal sealed class DesertBackdrop : VectorSprite
{
    private static readonly SkyStop[] SkyStops =
    [
        new(-8f, Color.Hex("#fbe6c4")),
        new(-1f, Color.Hex("#f3e4cf")),
        new(6f, Color.Hex("#b9d6e6")),
        new(14f, Color.Hex("#86bbdc")),
    ];

    private static readonly Color MesaLit = Color.Hex("#e0a98a");
    private static readonly Color MesaShade = Color.Hex("#c98e78");
    private static readonly Color Cactus = Color.Hex("#8aa16a");

    private readonly Ridge far = Ridge.Dunes(21, -4.2f, 0.9f, 22f);
    private readonly Ridge near = Ridge.Dunes(22, -6.3f, 0.7f, 14f);
    private readonly GroundBand ground = new(Color.Hex("#f6d9a0"), Color.Hex("#d9b074"), Color.Hex("#dba468"), Color.Hex("#b37a48"), Color.Hex("#c48d58"), 24);

    public DesertBackdrop() : base("desert") { }

    public override Vector2 size => new(Scenery.Right - Scenery.Left, 28f);

    public override void Paint(IPainter painter, Color tint)
    {
        Scenery.Sky(painter, SkyStops, tint);
        Scenery.Glow(painter, new Vector2(12f, 9f), 1.7f, Color.Hex("#fffbea"), new Color(1f, 0.96f, 0.85f, 0.1f), tint);
        Scenery.Mesa(painter, new Vector2(-19f, -6f), 9f, 6.1f, MesaLit, MesaShade, tint);
        Scenery.Mesa(painter, new Vector2(-11.5f, -6f), 4.2f, 4.5f, MesaLit, MesaShade, tint);
        Scenery.Mesa(painter, new Vector2(4f, -6f), 5f, 3.4f, MesaLit, MesaShade, tint);
        Scenery.Mesa(painter, new Vector2(15f, -6f), 7f, 5f, MesaLit, MesaShade, tint);
        Scenery.Mesa(painter, new Vector2(29f, -6f), 10f, 6.4f, MesaLit, MesaShade, tint);
        Scenery.Haze(painter, -0.5f, Color.Hex("#fbe6c4").WithAlpha(0.7f), tint);
        far.Paint(painter, Color.Hex("#efcb92"), tint);
        Scenery.Cactus(painter, new Vector2(-6f, far.HeightAt(-6f) - 0.3f), 1.6f, Cactus, tint);
        Scenery.Cactus(painter, new Vector2(21f, far.HeightAt(21f) - 0.3f), 1.3f, Cactus, tint);
        near.Paint(painter, Color.Hex("#e6b779"), tint);
        near.PaintCap(painter, -7f, 0.12f, Color.Hex("#f3cf95"), tint);
        ground.Paint(painter, tint);
    }
}
