
/*
 * Turns a bows document into a checked list of BowData. LoadBows runs inside DataFile.Read,
 * ReadBow builds each bow field by field, and the checks that compare fields or whole bows follow
 * once the values are in. A check only records a problem; DataFile.Read throws them together at
 * the end, so a list that is returned has passed them all.
 */
namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    private static readonly DataChoices<BowPattern> Patterns = DataChoices<BowPattern>.LowerCamel();
    private static readonly DataChoices<ArrowEffect> Effects = DataChoices<ArrowEffect>.LowerCamel();
    private static readonly DataChoices<BowShape> Shapes = DataChoices<BowShape>.LowerCamel();

    /// <summary>Reads a bows document; <paramref name="name"/> is the file name the messages carry.</summary>
    public static IReadOnlyList<BowData> LoadBows(string name, string json) => DataFile.Read(name, json, (file, root) =>
    {
        // One set serves the whole document; a set made for each bow would start empty and could
        // hold no earlier name.
        var names = new HashSet<string>();
        var bows = file.Entries(root, "bow", entry => ReadBow(entry, names));
        // Entries leaves out items that are not objects, so they count against the minimum. With
        // too few bows the coverage check is skipped, as its messages could merely echo the
        // shortage. It takes store bows by position, which agrees with isStoreBow only because
        // Entries requires ids to run from 0 in order.
        if (bows.Count < MinBowCount)
            file.Problem("document", $"must hold at least {MinBowCount} bows, found {bows.Count}");
        else
            CheckStoreCoverage(file, bows.Take(StoreBowCount).ToList());
        return bows;
    });

    private static BowData ReadBow(DataEntry entry, HashSet<string> names)
    {
        // Read ahead of the initialiser because the result fills both name and names.
        var localNames = Names(entry, names);
        var bow = new BowData
        {
            id = entry.Whole("id", Limit.Any),
            name = localNames.english,
            names = localNames,
            tier = entry.Whole("tier", Limit.Between(1, 5)),
            damage = entry.Number("damage", Limit.Above(0)),
            maxAngle = entry.Number("maxAngle", Limit.Inside(0, 90)),
            maxForce = entry.Number("maxForce", Limit.Above(0)),
            ratioPerForce = entry.Number("ratioPerForce", Limit.Above(0)),
            range = entry.Whole("range", Limit.AtLeast(1)),
            pattern = entry.Choice("pattern", Patterns),
            effect = entry.Choice("effect", Effects),
            diffYToTrippleArrow = entry.Number("diffYToTrippleArrow", Limit.AtLeast(0)),
            diffAngleToTrippleArrow = entry.Number("diffAngleToTrippleArrow", Limit.AtLeast(0)),
            timeDie = entry.Number("timeDie", Limit.AtLeast(0)),
            timeFreeze = entry.Number("timeFreeze", Limit.AtLeast(0)),
            damageFreeze = entry.Number("damageFreeze", Limit.AtLeast(0)),
            idAnim = AnimationId(entry),
            look = ReadBowLook(entry.Child("look")),
            arrow = ReadArrowLook(entry.Child("arrow")),
        };
        // Needs the finished bow, as it compares effect with the times. An unreadable effect
        // arrives as None, so "fyre" with a timeDie of 3 brings a second message about timeDie.
        CheckEffectTimes(entry, bow);
        return bow;
    }

    /// <summary>
    /// The arguments are positional and four in a row are plain colours, so swapping two would
    /// still compile and would miscolour the bow.
    /// </summary>
    private static BowLook ReadBowLook(DataEntry look) => new(
        look.Choice("shape", Shapes),
        look.Colour("wood"),
        look.Colour("trim"),
        look.Colour("grip"),
        look.Colour("string"),
        look.OptionalColour("glow"));

    /// <summary>
    /// The same care with order applies to the two leading numbers and the three colours.
    /// </summary>
    private static ArrowLook ReadArrowLook(DataEntry arrow) => new(
        arrow.Number("gravity", Limit.Above(0)),
        arrow.Number("timeReset", Limit.Above(0)),
        arrow.Colour("shaft"),
        arrow.Colour("fletching"),
        arrow.Colour("head"));

    // A burn or freeze time on a bow of another effect is a designer slip: it would silently do nothing.
    private static void CheckEffectTimes(DataEntry entry, BowData bow)
    {
        if (bow.effect == ArrowEffect.Fire && bow.timeDie <= 0)
            entry.Problem("timeDie", "must be greater than 0 for a fire bow");
        if (bow.effect != ArrowEffect.Fire && bow.timeDie > 0)
            entry.Problem("timeDie", "must be 0 for a bow without fire");
        if (bow.effect == ArrowEffect.Ice && bow.timeFreeze <= 0)
            entry.Problem("timeFreeze", "must be greater than 0 for an ice bow");
        if (bow.effect != ArrowEffect.Ice && bow.timeFreeze > 0)
            entry.Problem("timeFreeze", "must be 0 for a bow without ice");
    }

    // The boss draws from one list per pattern, and the store shows every effect, so none may be empty.
    private static void CheckStoreCoverage(DataFile file, List<BowData> store)
    {
        string where = $"store bows (ids 0 to {StoreBowCount - 1})";
        // The loop runs over the enum itself, so a member added to BowPattern is at once required
        // of some store bow. The same holds for ArrowEffect below, where None must appear too.
        foreach (var pattern in Enum.GetValues<BowPattern>().Where(p => store.All(b => b.pattern != p)))
            file.Problem(where, $"pattern {Patterns.Spell(pattern)} is never used");
        foreach (var effect in Enum.GetValues<ArrowEffect>().Where(e => store.All(b => b.effect != e)))
            file.Problem(where, $"effect {Effects.Spell(effect)} is never used");
    }
}
