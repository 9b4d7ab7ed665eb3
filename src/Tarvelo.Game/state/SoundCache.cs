using System.Runtime.InteropServices;
using System.Text;
using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>
/// The synthesised sounds kept in the data folder, so a launch reads them instead of spending half a second of
/// several cores on them while the window opens. A file from another build of the game, or one cut short or
/// damaged, is ignored and written again.
/// </summary>
internal static class SoundCache
{
    public const string FileName = "sounds.cache";

    private const uint Magic = 0x43535654; // "TVSC"

    /// <summary>The game's sounds: from the cache in <paramref name="folder"/> when it holds this build's, else synthesised and kept there. Without a folder, simply synthesised.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Load(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !BitConverter.IsLittleEndian)
            return SoundBank.BuildAll();
        var path = Path.Combine(folder, FileName);
        if (TryRead(path) is { } kept)
            return kept;
        var clips = SoundBank.BuildAll();
        Write(path, clips);
        return clips;
    }

    /// <summary>Names the build: the recipes and the synthesiser both decide what a clip sounds like.</summary>
    internal static string BuildKey() =>
        $"{typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId:N}/{typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId:N}";

    internal static Dictionary<string, AudioClip>? TryRead(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadString() != BuildKey() || reader.ReadInt32() != SoundBank.ClipNames.Count)
                return null;
            var clips = new Dictionary<string, AudioClip>(SoundBank.ClipNames.Count, StringComparer.Ordinal);
            foreach (var name in SoundBank.ClipNames)
            {
                if (reader.ReadString() != name)
                    return null;
                var rate = reader.ReadInt32();
                var count = reader.ReadInt32();
                // A length no file this size could hold is damage, not a reason to allocate it.
                if (rate <= 0 || count < 0 || (long)count * sizeof(float) > file.Length - file.Position)
                    return null;
                var samples = new float[count];
                file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[name] = new AudioClip(name, samples, rate);
            }
            return file.Position == file.Length ? clips : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Missing (the first launch), cut short or garbled: synthesised again.
            return null;
        }
    }

    /// <summary>Written whole beside the old file and moved over it, so a launch killed half way leaves no half file.</summary>
    internal static void Write(string path, IReadOnlyDictionary<string, AudioClip> clips)
    {
        var partial = path + ".partial";
        try
        {
            using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(file, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(BuildKey());
                writer.Write(SoundBank.ClipNames.Count);
                foreach (var name in SoundBank.ClipNames)
                {
                    var clip = clips[name];
                    writer.Write(name);
                    writer.Write(clip.sampleRate);
                    writer.Write(clip.samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(clip.samples.AsSpan()));
                }
            }
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sounds could not be kept in {path} ({e.Message}); the next launch makes them again.");
            Discard(partial);
        }
    }

    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }
}
