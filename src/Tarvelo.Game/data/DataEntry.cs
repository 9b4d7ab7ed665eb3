/*
 * Wraps one JSON object and hands out its fields as typed values. Most readers go through Value,
 * which checks presence and JSON kind, and then apply their own limit or parsing; Flag and
 * OptionalColour look at the kind themselves, since each accepts two. Problems go to the shared
 * DataFile, so no result counts as valid until DataFile.Read has finished without throwing. Child
 * and Items make nested entries that keep the same where and lengthen the prefix.
 */
using System.Numerics;
using System.Text.Json;
using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>
/// Reads the fields of one designer entry, reporting a missing or out-of-range field against the entry
/// and handing back a harmless default, so reading carries on and every problem gets reported.
/// </summary>
internal sealed class DataEntry
{
    private readonly DataFile file;
    /// <summary>
    /// Must be a JSON object before a field is read, as TryGetProperty throws on other kinds. It
    /// belongs to the document that DataFile.Read disposes, so an entry must not be kept after
    /// reading.
    /// </summary>
    private readonly JsonElement element;
    private readonly string where;
    /// <summary>
    /// The path of the enclosing objects, ending in a dot: "arrow." makes the field gravity appear
    /// as arrow.gravity. It is empty at the top level.
    /// </summary>
    private readonly string prefix;
    private readonly bool absent;

    public DataEntry(DataFile file, JsonElement element, string where, string prefix)
        : this(file, element, where, prefix, absent: false)
    {
    }

    private DataEntry(DataFile file, JsonElement element, string where, string prefix, bool absent)
    {
        this.file = file;
        this.element = element;
        this.where = where;
        this.prefix = prefix;
        this.absent = absent;
    }

    /// <summary>Stands in for an object already reported missing; its fields stay quiet.</summary>
    public static DataEntry Absent(DataFile file) => new(file, default, "", "", absent: true);

    public void Problem(string field, string message)
    {
        if (!absent)
            file.Problem(where, $"{prefix}{field} {message}");
    }

    /// <summary>Checks a whole-number id against its position; a missing or malformed id is left to the entry's reader.</summary>
    public bool Id(int expected)
    {
        // False makes DataFile.Entries stop checking ids, so it is kept for a readable id that is
        // out of place. With ids 0, 1, 3, 4 only the third entry is reported, as "must be 2".
        if (absent || !element.TryGetProperty("id", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int id) || id == expected)
            return true;
        Problem("id", $"must be {expected}: ids run from 0 in order");
        return false;
    }

    public string Text(string field)
    {
        if (Value(field, JsonValueKind.String, "text") is not { } v)
            return "";
        string text = v.GetString() ?? "";
        if (text.Length == 0)
            Problem(field, "must not be empty");
        return text;
    }

    public float Number(string field, Limit limit)
    {
        if (Value(field, JsonValueKind.Number, "a number") is not { } v)
            return 0f;
        float n = v.GetSingle();
        if (!limit.Holds(n))
            Problem(field, $"must be {limit.Describe()}");
        // An out-of-range number is still returned as read; the recorded problem is what keeps it
        // from reaching the game.
        return n;
    }

    public int Whole(string field, Limit limit)
    {
        if (Value(field, JsonValueKind.Number, "a whole number") is not { } v)
            return 0;
        // TryGetInt32 fails for fractions and for values beyond 32 bits, so 2.5 and 3000000000
        // both end here.
        if (!v.TryGetInt32(out int n))
        {
            Problem(field, "must be a whole number");
            return 0;
        }

        if (!limit.Holds(n))
            Problem(field, $"must be {limit.Describe()}");
        return n;
    }

    public bool Flag(string field)
    {
        // JSON has one kind for true and another for false, so Value, which matches a single kind,
        // cannot serve here.
        if (!Has(field))
        {
            Problem(field, "is missing");
            return false;
        }

        var v = element.GetProperty(field);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Problem(field, "must be true or false");
            return false;
        }

        return v.GetBoolean();
    }

    public Color Colour(string field) => ParseColour(field, Value(field, JsonValueKind.String, "a \"#RRGGBB\" colour"));

    /// <summary>A colour that may be null, but must still be written out so a misspelt name cannot hide it.</summary>
    public Color? OptionalColour(string field) =>
        Has(field) && element.GetProperty(field).ValueKind == JsonValueKind.Null ? null : Colour(field);

    public Vector2 Point(string field)
    {
        if (Value(field, JsonValueKind.Array, "a pair of numbers [x, y]") is not { } v)
            return Vector2.Zero;
        // Checking the kind of both elements here keeps GetSingle below from throwing on a string
        // or null.
        if (v.GetArrayLength() != 2 || v.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.Number))
        {
            Problem(field, "must be a pair of numbers [x, y]");
            return Vector2.Zero;
        }

        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    public T Choice<T>(string field, DataChoices<T> choices)
        where T : struct, Enum
    {
        if (Value(field, JsonValueKind.String, "text") is not { } v)
            return default;
        string text = v.GetString() ?? "";
        if (choices.TryGet(text, out var value))
            return value;
        Problem(field, $"\"{text}\" is not one of {choices.listing}");
        // The default is the member with value 0, such as BowPattern.Single.
        return default;
    }

    /// <summary>
    /// A missing look gives one message, not a further one for each colour inside it.
    /// </summary>
    public DataEntry Child(string field) =>
        Value(field, JsonValueKind.Object, "an object") is { } v ? new DataEntry(file, v, where, $"{prefix}{field}.") : Absent(file);

    public List<T> Items<T>(string field, Func<DataEntry, T> read)
    {
        var list = new List<T>();
        if (Value(field, JsonValueKind.Array, "a list") is not { } v)
            return list;
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // The index also counts items that are not objects, so it stays the position in the
            // file: [{}, 5, {}] reports item 1 and returns two results.
            string at = $"{field}[{i++}]";
            if (item.ValueKind == JsonValueKind.Object)
                list.Add(read(new DataEntry(file, item, where, $"{prefix}{at}.")));
            else
                Problem(at, "must be an object");
        }

        return list;
    }

    /// <summary>
    /// The absent test comes first because TryGetProperty throws on the default element that an
    /// absent entry holds.
    /// </summary>
    private bool Has(string field) => !absent && element.TryGetProperty(field, out _);

    private JsonElement? Value(string field, JsonValueKind kind, string expected)
    {
        if (absent)
            return null;
        if (!element.TryGetProperty(field, out var v))
        {
            Problem(field, "is missing");
            return null;
        }

        if (v.ValueKind != kind)
        {
            Problem(field, $"must be {expected}");
            return null;
        }

        return v;
    }

    private Color ParseColour(string field, JsonElement? v)
    {
        // Null means that Value has already reported the field or that the entry is absent, so no
        // second message is added.
        if (v is not { } text)
            return Color.Black;
        string hex = text.GetString() ?? "";
        // The length test admits only six digits after the hash, so "#FFF" is refused whatever
        // TryParseHex accepts.
        if (hex.Length == 7 && hex[0] == '#' && Color.TryParseHex(hex, out var color))
            return color;
        Problem(field, $"\"{hex}\" is not a \"#RRGGBB\" colour");
        return Color.Black;
    }
}
