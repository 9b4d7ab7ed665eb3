
namespace Tarvelo.Game.Data;

/// <summary>The spellings a designer may use for an enum's members, and how the error message lists them.</summary>
internal sealed class DataChoices<T>
    where T : struct, Enum
{
    private readonly Dictionary<string, T> byName;
    private readonly Func<string, string> spell;

    private DataChoices(Func<string, string> spell)
    {
        this.spell = spell;
        byName = Enum.GetValues<T>().ToDictionary(v => spell(v.ToString()), StringComparer.Ordinal);
        listing = string.Join(", ", byName.Keys);
    }

    public string listing { get; }

    /// <summary>Members written as in code: "R_ArmLower".</summary>
    public static DataChoices<T> AsDeclared() => new(name => name);

    /// <summary>Members written in lowerCamel, the way the rest of the JSON is: "doubleTogether".</summary>
    public static DataChoices<T> LowerCamel() => new(name => char.ToLowerInvariant(name[0]) + name[1..]);

    public string Spell(T value) => spell(value.ToString());

    public bool TryGet(string text, out T value) => byName.TryGetValue(text, out value);
}
