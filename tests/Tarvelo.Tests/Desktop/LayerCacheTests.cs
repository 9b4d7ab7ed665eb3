using System.Numerics;
using Tarvelo.Desktop.Rendering;

namespace Tarvelo.Tests.Desktop;

public sealed class LayerCacheTests
{
    /// <summary>A kept picture is painted upright and turned as shown: turning the upright part must give the transform back.</summary>
    [Theory]
    [InlineData("still", 0f, 1f, 1f)]
    [InlineData("turned", 37f, 40f, -40f)]
    [InlineData("mirrored and turned", -120f, -40f, -40f)]
    [InlineData("turned half round", 180f, 25f, -25f)]
    [InlineData("stretched", 15f, 40f, -10f)]
    public void A_turning_transform_splits_into_its_turn_and_an_upright_scale(string name, float degrees, float sx, float sy)
    {
        var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(300f, 200f);

        Assert.True(LayerCache.Upright(m, out var upright, out var turn));
        Assert.Equal(0f, upright.M12, 4);
        Assert.Equal(0f, upright.M21, 4);
        var back = (upright with { Translation = Vector2.Zero }) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(upright.Translation);
        foreach (var p in new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-2f, 3f) })
        {
            var (want, got) = (Vector2.Transform(p, m), Vector2.Transform(p, back));
            Assert.True(Vector2.Distance(want, got) < 1e-3f, $"{name}: {p} goes to {got}, not {want}");
        }
    }

    [Fact]
    public void A_sheared_transform_is_not_shown_as_a_turned_picture()
    {
        // A stretched child under a turned parent shears: no upright picture turned can show it.
        var m = Matrix3x2.CreateRotation(0.6f) * Matrix3x2.CreateScale(40f, -10f);

        Assert.False(LayerCache.Upright(m, out _, out _));
    }
}
