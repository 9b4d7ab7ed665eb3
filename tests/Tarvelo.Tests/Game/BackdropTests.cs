using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>The art that the window keeps as images: it must paint cleanly wherever it is seen, and stay inside what is kept.</summary>
public sealed class BackdropTests
{
    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        foreach (var theme in BackgroundThemes.All)
            data.Add(theme.name);
        return data;
    }

    /// <summary>The ridges and their caps are single outlines across the view: they must stay simple polygons anywhere.</summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_backdrop_paints_within_the_contract_wherever_the_view_falls(string name)
    {
        var painter = new CheckingPainter { context = name };
        var backdrop = (FillingSprite)BackgroundThemes.Named(name).bg;
        Rect[] views = [backdrop.defaultArea, new(-25f, -13f, 50f, 28f), new(57f, -20f, 31f, 40f), new(-300f, -14f, 600f, 30f), new(-0.2f, -9f, 0.4f, 1f)];
        foreach (var view in views)
            backdrop.Paint(painter, Color.White, view);
        Assert.Empty(painter.Faults);
        Assert.True(painter.shapes > 0);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_cloud_stays_inside_the_bounds_its_kept_image_holds(string name)
    {
        var theme = BackgroundThemes.Named(name);
        for (var seed = 1; seed <= 12; seed++)
        {
            foreach (var row in new[] { 1, 2 })
            {
                AssertInsideBounds(theme.Cloud(row, seed));
            }
        }
    }

    /// <summary>
    /// The art kept as pictures beyond the backdrop: the title (its shadow falls past its letters), every bow look
    /// (tips, glow, charge), the arrow drawn from its nock, every outfit piece the data dresses a fighter in.
    /// </summary>
    [Fact]
    public void Every_other_kept_piece_of_art_stays_inside_the_bounds_its_kept_image_holds()
    {
        var art = new List<VectorSprite> { LoadingArt.wordmark, CombatLooks.Platform };
        foreach (var shape in new[] { "flat", "recurve", "longbow", "composite", "horned", "crescent" })
        {
            for (var tier = 1; tier <= 5; tier++)
            {
                foreach (var effect in Enum.GetValues<ArrowEffectKind>())
                {
                    foreach (var glow in new Color?[] { null, Color.Hex("#7fd0ff") })
                        art.Add(BowArt.Create(new BowLookInput(shape, Color.Hex("#8b5a2b"), Color.Hex("#6e6e6e"), CombatPalette.Player, glow, tier, effect)));
                }
            }
        }
        var arrow = ArrowArt.Create(ArrowArt.Shaft, ArrowArt.Fletching, ArrowArt.Head);
        art.AddRange([arrow, new PlacedSprite(arrow, 0f, new Vector2(CombatLooks.ArrowNock, 0f)), new PlacedSprite(arrow, 30f, new Vector2(-0.3f, 0.2f))]);
        foreach (var outfit in DesignerData.Load().outfits)
        {
            foreach (var piece in outfit.pieces)
                art.Add(CombatLooks.Piece(piece));
        }
        foreach (var sprite in art)
            AssertInsideBounds(sprite);
    }

    private static void AssertInsideBounds(VectorSprite sprite)
    {
        var painter = new ExtentPainter();
        sprite.Paint(painter, Color.White);
        var (painted, kept) = (painter.extent, sprite.bounds);
        Assert.True(painted.x >= kept.x - 1e-4f && painted.y >= kept.y - 1e-4f && painted.max.X <= kept.max.X + 1e-4f && painted.max.Y <= kept.max.Y + 1e-4f,
            $"{sprite.name} paints {painted}, its bounds are {kept}");
    }
}
