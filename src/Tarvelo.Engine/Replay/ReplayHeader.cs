/*
 * Stores the starting conditions of a recorded run at the head of the recording and puts its save
 * back for a replay. Write and Read mirror each other: magic text, version, seed, options, save
 * entries, then files, with a count before each collection. InputRecorder writes the header before
 * any frame, and ReplayInput reads it first, so Read must consume exactly what Write produced or
 * the frames after it are misread.
 */
using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>
/// How a recorded run began: its seed, the host's options that shape the game (practice, autoplay), the save as it
/// stood and the settings files beside it, so a replay starts from the same place.
/// </summary>
public sealed class ReplayHeader
{
    private const string Magic = "TARVELO-REPLAY";
    /// <summary>
    /// Read accepts only this number, so raise it whenever the layout of the header or of
    /// ReplayFrame changes.
    /// </summary>
    private const int Version = 2;

    public int seed { get; init; }

    public Dictionary<string, string> options { get; init; } = new(StringComparer.Ordinal);

    public List<PrefEntry> save { get; init; } = [];

    /// <summary>Settings files of the data folder by name, with their text.</summary>
    public Dictionary<string, string> files { get; init; } = new(StringComparer.Ordinal);

    public string? Option(string name) => options.GetValueOrDefault(name);

    /// <summary>Empties <paramref name="store"/> and writes the recorded save into it, in one transaction.</summary>
    public void RestoreSave(PreferenceStore store)
    {
        using var batch = store.Batch();
        store.DeleteAll();
        foreach (var entry in save)
        {
            // The kind decides which type the boxed value must have: long for Int, double for
            // Float, text for String and Date. A mismatch throws on the cast.
            switch (entry.Kind)
            {
                case PrefKind.Int:
                    // A boxed long can only be unboxed as long, so the narrowing to int is a
                    // second cast.
                    store.SetInt(entry.Key, (int)(long)entry.Value);
                    break;
                case PrefKind.Float:
                    store.SetFloat(entry.Key, (float)(double)entry.Value);
                    break;
                case PrefKind.String:
                    store.SetString(entry.Key, (string)entry.Value);
                    break;
                case PrefKind.IntArray:
                    store.SetIntArray(entry.Key, (int[])entry.Value);
                    break;
                case PrefKind.Date:
                    store.SetDate(entry.Key, DateTime.ParseExact((string)entry.Value, PreferenceStore.DateFormat, CultureInfo.InvariantCulture));
                    break;
            }
        }
        // Reached only when every entry was restored; an exception in the loop leaves without
        // committing.
        batch.Commit();
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(seed);
        WriteTexts(writer, options);
        writer.Write(save.Count);
        foreach (var entry in save)
        {
            writer.Write(entry.Key);
            writer.Write((byte)entry.Kind);
            // The bytes follow the value's runtime type, while Read chooses by the kind byte, so
            // the two must agree for each entry. A number under the String kind, for example,
            // would be read back as text and shift all that follows.
            switch (entry.Value)
            {
                case long number:
                    writer.Write(number);
                    break;
                case double real:
                    writer.Write(real);
                    break;
                case int[] numbers:
                    writer.Write(numbers.Length);
                    foreach (var n in numbers)
                        writer.Write(n);
                    break;
                default:
                    // Text of both String and Date entries; a value of another type fails the
                    // cast.
                    writer.Write((string)entry.Value);
                    break;
            }
        }
        WriteTexts(writer, files);
    }

    public static ReplayHeader Read(BinaryReader reader)
    {
        if (reader.ReadString() != Magic)
            throw new InvalidDataException("This is not a recording of the game.");
        // Checked before anything else is read, since the rest of the layout depends on the
        // version.
        var version = reader.ReadInt32();
        if (version != Version)
            throw new InvalidDataException($"This recording is of version {version}; this game plays version {Version}.");
        var header = new ReplayHeader { seed = reader.ReadInt32() };
        // Fills the dictionary the new header already holds; init stops only its replacement, not
        // additions.
        ReadTexts(reader, header.options);
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var kind = (PrefKind)reader.ReadByte();
            // Each value is boxed in the type that RestoreSave and Write expect. An unknown kind
            // has to throw, because its length in the stream cannot be known and the next entry
            // could not be found.
            object value = kind switch
            {
                PrefKind.Int => reader.ReadInt64(),
                PrefKind.Float => reader.ReadDouble(),
                PrefKind.IntArray => ReadInts(reader),
                PrefKind.String or PrefKind.Date => reader.ReadString(),
                _ => throw new InvalidDataException($"The recorded save holds a value of unknown kind {(int)kind}."),
            };
            header.save.Add(new PrefEntry(key, kind, value));
        }
        ReadTexts(reader, header.files);
        return header;
    }

    /// <summary>
    /// Reads a length, then that many 32-bit values, as Write lays out an int array.
    /// </summary>
    private static int[] ReadInts(BinaryReader reader)
    {
        var numbers = new int[reader.ReadInt32()];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = reader.ReadInt32();
        return numbers;
    }

    private static void WriteTexts(BinaryWriter writer, Dictionary<string, string> texts)
    {
        writer.Write(texts.Count);
        foreach (var (name, text) in texts)
        {
            writer.Write(name);
            writer.Write(text);
        }
    }

    private static void ReadTexts(BinaryReader reader, Dictionary<string, string> texts)
    {
        var count = reader.ReadInt32();
        // The name in the brackets is evaluated before the right-hand side, so it is read first,
        // as WriteTexts wrote it. A repeated name keeps the later text.
        for (var i = 0; i < count; i++)
            texts[reader.ReadString()] = reader.ReadString();
    }
}
