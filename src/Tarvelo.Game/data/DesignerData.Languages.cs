using System.Reflection;
using System.Text.RegularExpressions;

namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    public const string LanguagesFile = "languages.json";

    private static readonly DataChoices<TypeLanguage> LanguageNames = DataChoices<TypeLanguage>.AsDeclared();

    // Declaration order, so a designer's list of missing texts reads in the order of the file.
    private static readonly PropertyInfo[] TextFields =
        [.. typeof(ContentLanguage).GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken)];

    /// <summary>The built-in texts, read once: screens outside a game scene (the ad stage in tests) speak from them.</summary>
    public static LanguageAsset builtInLanguages => BuiltIn.Value;

    private static readonly Lazy<LanguageAsset> BuiltIn = new(() => LoadLanguages(LanguagesFile, Embedded(LanguagesFile)));

    /// <summary>
    /// Every language must hold every text, not empty, with the same "{0}" places as the English one: a text that
    /// lost its place would drop the file name from a message, or stop the game when it is shown.
    /// </summary>
    public static LanguageAsset LoadLanguages(string name, string json) => DataFile.Read(name, json, (file, root) =>
    {
        var languages = file.Languages(root, ReadLanguage);
        if (languages.Count != LanguageAsset.Count)
            file.Problem("document", $"must hold exactly {LanguageAsset.Count} languages (English, Russian, German), found {languages.Count}");
        if (languages.Count > 0)
            CheckPlaces(file, languages);
        return new LanguageAsset(languages);
    });

    private static Language ReadLanguage(DataEntry entry, int index)
    {
        var type = entry.Choice("typeLanguage", LanguageNames);
        if (index < LanguageAsset.Count && (int)type != index)
            entry.Problem("typeLanguage", $"must be {LanguageNames.Spell((TypeLanguage)index)}: languages are listed in the order of their numbers");
        return new Language(type, ReadTexts(entry.Child("contentLanguages")));
    }

    private static ContentLanguage ReadTexts(DataEntry entry)
    {
        var texts = new ContentLanguage();
        foreach (var field in TextFields)
            field.SetValue(texts, entry.Text(field.Name));
        return texts;
    }

    private static void CheckPlaces(DataFile file, List<Language> languages)
    {
        foreach (var field in TextFields)
        {
            var english = Places((string)field.GetValue(languages[0].contentLanguages)!);
            for (var i = 1; i < languages.Count; i++)
            {
                var text = (string)field.GetValue(languages[i].contentLanguages)!;
                if (text.Length > 0 && Places(text) != english)
                    file.Problem($"language {i} ({languages[i].typeLanguage})", $"contentLanguages.{field.Name} must hold the places {(english.Length == 0 ? "none" : english)} as the English text does");
            }
        }
    }

    private static string Places(string text) =>
        string.Join(' ', PlacePattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlacePattern();
}
