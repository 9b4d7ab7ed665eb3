/*
 * Checks the language file embedded in the game in two ways: as shipped, its texts must be in the
 * right script, and damaged copies must be refused. The damaged copies are made by parsing the
 * shipped text, applying one edit and loading the result, so each case differs from a valid file
 * in that edit only.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Tarvelo.Game.Data;

namespace Tarvelo.Tests.Game;

/// <summary>The interface texts: every language has them all, and a broken file names what is wrong.</summary>
public sealed class LanguageDataTests
{
    private static readonly string Shipped = DesignerData.Embedded(DesignerData.LanguagesFile);

    /// <summary>
    /// Read by reflection, so a property added to ContentLanguage is checked without touching the
    /// test; the casts below need each one to be a string.
    /// </summary>
    private static readonly PropertyInfo[] Fields = typeof(ContentLanguage).GetProperties();

    [Fact]
    public void Russian_is_written_in_cyrillic_and_german_never_is()
    {
        var languages = DesignerData.LoadLanguages(DesignerData.LanguagesFile, Shipped);

        Assert.Equal([TypeLanguage.English, TypeLanguage.Russian, TypeLanguage.German], languages.listLanguages.Select(l => l.typeLanguage));
        foreach (var field in Fields)
        {
            // Languages are fetched by position, which the order asserted above ties to Russian at
            // 1 and German at 2.
            var russian = (string)field.GetValue(languages.In(1))!;
            var german = (string)field.GetValue(languages.In(2))!;
            // The letter ё lies outside the А to я range and is named separately. One Cyrillic
            // letter is enough for a Russian text, while a German one may hold none.
            Assert.True(russian.Any(c => c is >= 'А' and <= 'я' or 'ё'), $"{field.Name}: \"{russian}\"");
            Assert.False(german.Any(c => c is >= 'А' and <= 'я' or 'ё'), $"{field.Name}: \"{german}\"");
        }
    }

    /// <summary>
    /// Each row holds a name for the failure text, the edit, and the part of the error message
    /// expected. Swapping the two language names is reported at index 1, the first one out of
    /// place.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string> Broken => new()
    {
        { "a missing text", f => Texts(f, 2).Remove("killHim"), "languages.json: language 2 (German): contentLanguages.killHim is missing" },
        { "an empty text", f => Texts(f, 1)["level"] = "", "languages.json: language 1 (Russian): contentLanguages.level must not be empty" },
        { "a text that is not text", f => Texts(f, 0)["ok"] = 1, "languages.json: language 0 (English): contentLanguages.ok must be text" },
        { "a lost place", f => Texts(f, 1)["screenshotSaved"] = "Снимок экрана сохранён", "languages.json: language 1 (Russian): contentLanguages.screenshotSaved must hold the places {0} as the English text does" },
        { "languages out of order", f => (f[1]!["typeLanguage"], f[2]!["typeLanguage"]) = ("German", "Russian"), "languages.json: language 1 (German): typeLanguage must be Russian" },
        { "a language too few", f => f.RemoveAt(2), "languages.json: document: must hold exactly 3 languages" },
        { "no texts at all", f => f[0]!.AsObject().Remove("contentLanguages"), "languages.json: language 0 (English): contentLanguages is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_stops_the_game_naming_the_file_the_language_and_the_field(string what, Action<JsonArray> breakIt, string message)
    {
        // Parsed anew for each case, so no edit carries over into another.
        var file = JsonNode.Parse(Shipped)!.AsArray();
        breakIt(file);

        var error = Assert.Throws<DesignerDataException>(() => DesignerData.LoadLanguages(DesignerData.LanguagesFile, file.ToJsonString()));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    private static JsonObject Texts(JsonArray file, int language) => file[language]!["contentLanguages"]!.AsObject();
}
