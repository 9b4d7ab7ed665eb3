/*
 * Checks that generated sounds survive a round trip through the cache file and that a bad file is
 * rejected and rebuilt. Each test works in its own temporary folder, because xUnit builds a new
 * instance per case. SoundCache.Load takes the folder, while Write and TryRead take the file path.
 * Expected samples come from one SoundBank.BuildAll result shared by the tests.
 */
using System.Text;
using Tarvelo.Game.State;
using Tarvelo.Tests.Engine.Store;

namespace Tarvelo.Tests.Game;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Lazy and static, so the clips are built on first use and then reused across the test
    /// instances.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, Tarvelo.Engine.AudioClip>> Made = new(SoundBank.BuildAll);

    private readonly TempDirectory folder = new();

    private string cache => folder.File(SoundCache.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_launch_keeps_the_sounds_it_made_and_the_next_reads_the_same_samples()
    {
        var first = SoundCache.Load(folder.Path);
        var kept = SoundCache.TryRead(cache);

        Assert.NotNull(kept);
        // A finished save must leave no partial file beside the cache.
        Assert.False(File.Exists(cache + ".partial"));
        foreach (var name in SoundBank.ClipNames)
        {
            Assert.Equal(Made.Value[name].samples, first[name].samples);
            Assert.Equal(Made.Value[name].samples, kept[name].samples);
            Assert.Equal(Made.Value[name].sampleRate, kept[name].sampleRate);
        }
    }

    public static TheoryData<string> Damage => ["another build", "cut short", "bytes after the end", "not a cache", "garbled after its mark", "empty"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_of_another_build_or_a_damaged_one_is_not_read(string damage)
    {
        SoundCache.Write(cache, Made.Value);
        var bytes = File.ReadAllBytes(cache);
        // Each case starts from a valid file, so the named damage is the sole reason for the null
        // expected below.
        File.WriteAllBytes(cache, damage switch
        {
            "another build" => OtherBuild(bytes),
            "cut short" => bytes[..^3],
            "bytes after the end" => [.. bytes, 0],
            "not a cache" => Encoding.UTF8.GetBytes("{ \"sounds\": [] }"),
            "garbled after its mark" => [.. bytes[..4], .. Enumerable.Repeat((byte)0xFF, 64)],
            _ => [],
        });

        Assert.Null(SoundCache.TryRead(cache));
    }

    [Fact]
    public void A_damaged_file_is_made_again()
    {
        SoundCache.Write(cache, Made.Value);
        var bytes = File.ReadAllBytes(cache);
        File.WriteAllBytes(cache, bytes[..(bytes.Length / 2)]);

        var sounds = SoundCache.Load(folder.Path);

        Assert.Equal(Made.Value["bg1"].samples, sounds["bg1"].samples);
        // Load must also have rewritten the file, byte for byte as Write first produced it.
        Assert.Equal(bytes, File.ReadAllBytes(cache));
    }

    /// <summary>The same file under a build key of the same length but another value.</summary>
    private static byte[] OtherBuild(byte[] bytes)
    {
        var key = Encoding.UTF8.GetBytes(SoundCache.BuildKey());
        var at = bytes.AsSpan().IndexOf(key);
        var other = (byte[])bytes.Clone();
        // Swapping one character for a different digit keeps the key's length and all later
        // offsets, so just the key comparison can reject the file.
        other[at] = other[at] == (byte)'0' ? (byte)'1' : (byte)'0';
        return other;
    }
}
