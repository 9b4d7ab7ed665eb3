
namespace Tarvelo.Game.Data;

/// <summary>One text in the game's three languages, in the order of the saved "Language": English, Russian, German.</summary>
public sealed record LocalText(string english, string russian, string german)
{
    /// <summary>The text for a saved language; anything unknown reads as English.</summary>
    public string In(int language) => language switch
    {
        1 => russian,
        2 => german,
        _ => english,
    };

    public override string ToString() => english;
}
