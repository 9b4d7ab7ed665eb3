/*
 * Checks the sound clips that SoundBank builds by name, without booting the game. Clips lists the
 * shortest and longest length allowed for each, and one theory measures each clip's samples
 * against it. A second test keeps that table in step with SoundBank.ClipNames, and the remaining
 * ones compare BuildAll with single builds and try an unknown name.
 */
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Game;

public class SoundBankTests
{
    /// <summary>
    /// Serves as both limits of the music rows, so those clips must match their length to the
    /// sample.
    /// </summary>
    private const double Music = SoundBank.MusicSeconds;

    /// <summary>How long each clip is meant to last, in seconds: the game times animations and silences around these.</summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "keoCung", 0.4, 0.6 },
        { "fire", 0.25, 0.45 },
        { "trungnguoi", 0.15, 0.35 },
        { "headshot", 0.4, 0.6 },
        { "dead", 0.55, 0.85 },
        { "fireGrowSmall", 0.6, 1.0 },
        { "ice", 0.55, 0.85 },
        { "heal", 0.6, 1.0 },
        { "useShield", 0.45, 0.75 },
        { "trungGo", 0.15, 0.35 },
        { "attackShield", 0.3, 0.5 },
        { "arrowExplosion", 0.8, 1.2 },
        { "openBox", 0.6, 1.0 },
        { "clickButton", 0.04, 0.12 },
        { "clickButtonInfoScroll", 0.04, 0.12 },
        { "scroll", 0.08, 0.16 },
        { "spin", 0.03, 0.09 },
        { "upgrade", 0.6, 1.0 },
        { "dongDau", 0.25, 0.45 },
        { "blackListComplete", 1.2, 1.8 },
        { "endGameWin", 1.7, 2.3 },
        { "endGameLose", 1.7, 2.3 },
        { "endGameDraw", 1.2, 1.8 },
        { "coinAdd", 0.1, 0.2 },
        { "fireWork", 1.0, 1.4 },
        { "bg1", Music, Music },
        { "bg2", Music, Music },
        { "bgNoel", Music, Music },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_audible_unclipped_ends_silent_and_lasts_as_intended(string name, double min, double max)
    {
        var clip = SoundBank.Build(name);
        float[] s = clip.samples;

        Assert.Equal(name, clip.name);
        // Turns seconds into sample counts: at 44,100 samples a second, say, 0.4 to 0.6 s allows
        // 17,640 to 26,460.
        Assert.InRange(s.Length, (int)Math.Round(min * clip.sampleRate), (int)Math.Round(max * clip.sampleRate));
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // The lower limit catches a clip that is almost silent; the upper one keeps the peak below
        // full scale, which is 1.
        Assert.InRange(s.Max(Math.Abs), 0.05f, 0.9f);

        // A clip that stops on a non-zero sample clicks every time it plays.
        Assert.InRange(s[^8..].Max(Math.Abs), 0, 0.01f);
    }

    [Fact]
    public void Every_clip_has_an_intended_length()
    {
        // Both sides are sorted, so order is free, but a missing, surplus or repeated row fails. A
        // new clip therefore needs a row in Clips.
        var listed = Clips.Select(row => (string)row[0]).Order();
        Assert.Equal(listed, SoundBank.ClipNames.Order());
    }

    [Fact]
    public void Building_in_parallel_gives_the_same_samples_as_building_each_alone()
    {
        var all = SoundBank.BuildAll();

        Assert.Equal(SoundBank.ClipNames.Order(), all.Keys.Order());
        // The samples must be equal exactly, so building a clip has to be repeatable and must not
        // depend on others being built at the same time.
        foreach (string name in SoundBank.ClipNames)
            Assert.Equal(SoundBank.Build(name).samples, all[name].samples);
    }

    [Fact]
    public void Unknown_name_is_rejected_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Build("nope"));
        Assert.Contains("nope", e.Message, StringComparison.Ordinal);
    }
}
