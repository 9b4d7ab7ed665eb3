/*
 * Checks that a particle system drives the systems in its layers: playing, stopping and clearing
 * pass down, and it counts as playing while a layer still does. Burst builds the systems, whose
 * lifetimes are chosen so that one outlasts the other.
 */
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class ParticleLayerTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    private static ParticleSystem Burst(GameObject obj, int count, float seconds)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.burstCount = count;
        ps.startLifetime = seconds;
        return ps;
    }

    [Fact]
    public void Layers_play_stop_and_clear_with_their_system_which_plays_while_any_layer_does()
    {
        var root = engine.Create("Blast");
        var flash = Burst(root, 1, 0.1f);
        var smoke = Burst(new GameObject("Smoke", root.transform), 6, 0.5f);
        smoke.rateOverTime = 10f;
        smoke.looping = true;
        flash.layers = [smoke];

        flash.Play();
        Assert.Equal(6, smoke.particleCount);
        // At 0.2 s the flash's 0.1 s particle is gone, while the looping smoke still emits, which
        // keeps the flash playing.
        engine.Seconds(0.2f);
        Assert.Equal(0, flash.particleCount);
        Assert.True(flash.isPlaying);

        flash.Stop();
        Assert.False(smoke.isEmitting);
        flash.Clear();
        Assert.Equal(0, smoke.particleCount);
        Assert.False(flash.isPlaying);
    }

    [Fact]
    public void A_system_that_plays_as_it_shows_keeps_what_it_gave_its_layers_when_they_show_after_it()
    {
        var root = engine.Create("Frost");
        root.SetActive(false);
        var flash = Burst(root, 1, 1f);
        var shards = Burst(new GameObject("Shards", root.transform), 8, 1f);
        flash.layers = [shards];
        flash.playOnEnable = true;

        // The flash plays during activation, before the shards' own turn to show, and that later
        // turn must not wipe the eight particles already given to them.
        root.SetActive(true);
        Assert.Equal(8, shards.particleCount);

        // Hidden, nothing is left to show up the next time.
        root.SetActive(false);
        Assert.Equal(0, shards.particleCount);
        Assert.Equal(0, flash.particleCount);
    }
}
