namespace Tarvelo.Game.Data;

/// <summary>The interface languages; the saved "Language" is this number.</summary>
public enum TypeLanguage
{
    English = 0,
    Russian = 1,
    German = 2,
}

public sealed record Language(TypeLanguage typeLanguage, ContentLanguage contentLanguages);

/// <summary>The texts of every language, in language-number order: an entry is picked by its position.</summary>
public sealed record LanguageAsset(IReadOnlyList<Language> listLanguages)
{
    public const int Count = 3;

    /// <summary>The texts of a saved language; a number the game has no texts for reads as English.</summary>
    public ContentLanguage In(int language) => listLanguages[language is >= 0 and < Count ? language : 0].contentLanguages;
}
