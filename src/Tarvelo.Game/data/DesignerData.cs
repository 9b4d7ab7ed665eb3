
namespace Tarvelo.Game.Data;

/// <summary>Everything the designers tune for combat, as loaded and checked at start-up.</summary>
public sealed record DesignerDataSet(IReadOnlyList<BowData> bows, IReadOnlyList<OutfitData> outfits, FighterTuning fighters, LanguageAsset languages);

/// <summary>
/// Loads the designer files embedded in the game. A broken entry stops the game with a
/// <see cref="DesignerDataException"/> naming the file, the entry and the field.
/// </summary>
public static partial class DesignerData
{
    public const string BowsFile = "bows.json";
    public const string OutfitsFile = "outfits.json";
    public const string FightersFile = "fighters.json";

    public const int StoreBowCount = 30;
    public const int MinBowCount = 35;
    public const int MinOutfitCount = 24;

    /// <summary>Longest name that fits on a store card.</summary>
    public const int MaxNameLength = 16;

    public static DesignerDataSet Load() => new(
        LoadBows(BowsFile, Embedded(BowsFile)),
        LoadOutfits(OutfitsFile, Embedded(OutfitsFile)),
        LoadFighters(FightersFile, Embedded(FightersFile)),
        LoadLanguages(LanguagesFile, Embedded(LanguagesFile)));

    internal static string Embedded(string file)
    {
        var assembly = typeof(DesignerData).Assembly;
        using var stream = assembly.GetManifestResourceStream($"Tarvelo.Game.data.{file}")
            ?? throw new DesignerDataException($"{file}: not built into {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The entry's name as each language shows it ("name", "nameRu", "nameDe"). A name is unique within its language
    /// only, so a name that reads the same in German as in English is fine.
    /// </summary>
    private static LocalText Names(DataEntry entry, HashSet<string> taken)
    {
        var names = new LocalText(Name(entry, "name", taken), Name(entry, "nameRu", taken), Name(entry, "nameDe", taken));
        // A Russian name without a Cyrillic letter is an English one copied over and never translated.
        if (names.russian.Length > 0 && !names.russian.Any(c => c is >= '\u0400' and <= '\u04FF'))
            entry.Problem("nameRu", $"\"{names.russian}\" must be written in Russian");
        return names;
    }

    private static string Name(DataEntry entry, string field, HashSet<string> taken)
    {
        string name = entry.Text(field);
        if (name.Length > MaxNameLength)
            entry.Problem(field, $"must be at most {MaxNameLength} characters to fit on a store card");
        if (name.Length > 0 && !taken.Add($"{field}:{name}"))
            entry.Problem(field, $"\"{name}\" is already used by another entry");
        return name;
    }

    private static string AnimationId(DataEntry entry)
    {
        string id = entry.Text("idAnim");
        if (!id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
            entry.Problem("idAnim", "must use only lowercase letters, digits and '_'");
        return id;
    }
}
