/*
 * Checks the designers' bow, outfit and fighter data, first as shipped and then deliberately
 * damaged. The shipped set is loaded once into a static field that the tests only read. The damage
 * tests parse a fresh copy of the embedded JSON, change it in place and hand the text back to the
 * loader of that file, expecting a DesignerDataException. The expected messages quote shipped ids,
 * names and counts, so editing the shipped data can mean editing the expectations here as well.
 */
using System.Text.Json.Nodes;
using Tarvelo.Game.Data;

namespace Tarvelo.Tests.Game;

public class DesignerDataTests
{
    /// <summary>
    /// Static, because xUnit builds a new instance of the class for each test case and the data
    /// needs loading just once. If the shipped data fails to load, the type initializer fails, and
    /// the damage cases fail with it.
    /// </summary>
    private static readonly DesignerDataSet Shipped = DesignerData.Load();

    [Fact]
    public void Shipped_files_load_with_what_the_store_and_the_boss_draw_on()
    {
        var store = Shipped.bows.Where(b => b.isStoreBow).ToList();

        Assert.Equal(DesignerData.StoreBowCount, store.Count);
        // Enum.GetValues comes back in value order, so equality with the sorted distinct patterns
        // means that each pattern is on sale in at least one store bow. The next line does the
        // same for effects.
        Assert.Equal(Enum.GetValues<BowPattern>(), store.Select(b => b.pattern).Distinct().Order());
        Assert.Equal(Enum.GetValues<ArrowEffect>(), store.Select(b => b.effect).Distinct().Order());
        Assert.Equal((BowPattern.Single, ArrowEffect.None), (store[0].pattern, store[0].effect));

        // Average damage per tier, lowest tier first. Matching its own sorted copy shows that the
        // averages never fall, and the distinct count rules out ties: 10, 12, 12 would pass the
        // sort but has only 2 distinct values out of 3.
        var tierDamage = store.GroupBy(b => b.tier).OrderBy(g => g.Key).Select(g => g.Average(b => b.damage)).ToList();
        Assert.Equal(5, tierDamage.Count);
        Assert.Equal(tierDamage.Order(), tierDamage);
        Assert.Equal(tierDamage.Count, tierDamage.Distinct().Count());

        Assert.Equal(3, Shipped.fighters.enemy.rows.Count);
        Assert.Equal(3, Shipped.fighters.enemy.rows.Select(r => r.minXAndY.Y).Distinct().Count());
    }

    /// <summary>
    /// The three weights add up to 1, so a grey skin scores its own level: 0.3 passes and 0.4
    /// fails. Green weighs most, which makes a bright green skin fail long before an equally bright
    /// blue one.
    /// </summary>
    [Fact]
    public void Shipped_outfits_stay_visible_and_offer_helmets_of_every_strength()
    {
        // The stick figure is drawn in its skin colour against a pale sky.
        Assert.All(Shipped.outfits, o => Assert.True(
            (0.2126f * o.skin.r) + (0.7152f * o.skin.g) + (0.0722f * o.skin.b) < 0.35f, $"{o.name} is too light to read"));

        // An outfit without a rigid piece yields null instead of a strength, so null in this list
        // means "no helmet".
        var helmets = Shipped.outfits.Select(o => o.pieces.FirstOrDefault(p => p.rigidBody)?.countBlockArrow).ToList();
        Assert.Contains(null, helmets);
        // The first argument is the subset that must be present. Null and further strengths may
        // appear beside 1, 2 and 3 without failing.
        Assert.Superset(new HashSet<int?> { 1, 2, 3 }, helmets.ToHashSet());
    }

    /// <summary>Integrates the way arrows fly in the game, one physics step at a time, until the arrow passes the ground.</summary>
    private static float LandingDistance(BowData bow, float force, float elevation, float fromY)
    {
        const float Step = 0.02f;
        const float Ground = -7.5f;
        force = MathF.Min(force, bow.maxForce);
        // The horizontal speed is the full force times the ratio, and the vertical speed is added
        // on top as its tangent share. At 0.35 radians vy is about 0.365 of vx, so a steeper shot
        // is also a faster one.
        float vx = force * bow.ratioPerForce, vy = MathF.Tan(elevation) * force * bow.ratioPerForce;
        float x = 0f, y = fromY;
        // Ends on the first step below the ground, so the distance can run over by up to one step
        // of vx. An upward shot only comes down if the arrow's gravity is positive.
        while (y >= Ground)
        {
            // The arrow moves with the speed it had before this step's gravity is taken off.
            // Swapping the order would lower the arc and shorten the distances measured against
            // the range below.
            x += vx * Step;
            y += vy * Step;
            vy -= bow.arrow.gravity * Step;
        }

        return x;
    }

    [Fact]
    public void A_comfortable_shot_from_every_bow_lands_across_the_field()
    {
        // The shot starts at -3, which is 4.5 above the ground used by LandingDistance. A force of
        // 2.5 is cut down for a bow whose maxForce is smaller, so weak bows are judged at their
        // own limit.
        Assert.All(Shipped.bows, bow => Assert.InRange(LandingDistance(bow, 2.5f, 0.35f, -3f), 15f, 45f));
    }

    [Fact]
    public void The_short_dotted_line_of_every_bow_reaches_half_way_to_the_enemy_at_full_power()
    {
        // From level 4 the hint is five dots, range steps apart: the arc must show far enough to be read.
        const float Step = 0.02f;
        var fighters = Shipped.fighters;
        // The middle of the box the player can stand in, on the x axis. The enemy's is taken the
        // same way, so the distance compared below is the one between the two centres.
        var player = (fighters.player.minXAndMinY.X + fighters.player.maxXAndMaxY.X) / 2f;
        var enemy = (fighters.enemy.minXAndMinY.X + fighters.enemy.maxXAndMaxY.X) / 2f;
        // The last dot lies 1 + 4 * range steps along the arc: a range of 5 gives 21 steps, or
        // 0.42 seconds of flight. Gravity is left out because it does not change the horizontal
        // reach.
        Assert.All(Shipped.bows, bow => Assert.True(
            bow.maxForce * bow.ratioPerForce * (1 + (4 * bow.range)) * Step >= (enemy - player) / 2f, $"{bow.name}'s dots stop short"));
    }

    /// <summary>
    /// One row per pattern with at most one flag set. Single sets none, so the template tells a
    /// single arrow by the absence of the four flags.
    /// </summary>
    public static TheoryData<BowPattern, bool, bool, bool, bool> Templates => new()
    {
        // pattern, doubleTogether, doubleDiscrete, tripleTogether, tripleDiscrete
        { BowPattern.Single, false, false, false, false },
        { BowPattern.DoubleTogether, true, false, false, false },
        { BowPattern.DoubleDiscrete, false, true, false, false },
        { BowPattern.TripleTogether, false, false, true, false },
        { BowPattern.TripleDiscrete, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_bow_reaches_the_boss_lists_by_its_pattern(BowPattern pattern, bool doubleTogether, bool doubleDiscrete, bool tripleTogether, bool tripleDiscrete)
    {
        // First throws if no shipped bow has the pattern, so a pattern dropped from the data fails
        // here too.
        var bow = Shipped.bows.First(b => b.pattern == pattern);
        var template = bow.ToTemplate();

        Assert.Equal((bow.id, bow.name), (template.id, template.name));
        Assert.Equal(
            (doubleTogether, doubleDiscrete, tripleTogether, tripleDiscrete),
            (template.isDoubleArrowTogether, template.isDoubleArrowDiscrete, template.isTrippleArrowTogether, template.isTrippleArrowDiscrete));
    }

    /// <summary>
    /// The damage changes the parsed document in place, the file name picks the loader, and the
    /// message is the whole expected text, not a fragment.
    /// </summary>
    private sealed record Broken(string file, Action<JsonNode> damage, string message);

    /// <summary>
    /// Each damage must cause exactly one problem, since a second would add a line to the message.
    /// The bow label quotes the entry's own id, which is why "id gap" at index 5 reports bow 6.
    /// "too few bows" relies on exactly 35 shipped bows. The duplicated Russian name is copied as a
    /// string because a JsonNode that already has a parent cannot be attached again. The missing
    /// pattern is replaced only below id 30, as that rule looks at store bows alone.
    /// </summary>
    private static readonly Dictionary<string, Broken> BrokenDocuments = new()
    {
        ["bad colour"] = new(DesignerData.BowsFile, d => d[12]!["look"]!["wood"] = "#12345G",
            "bows.json: bow 12 (\"Ember Recurve\"): look.wood \"#12345G\" is not a \"#RRGGBB\" colour"),
        ["missing field"] = new(DesignerData.BowsFile, d => d[3]!.AsObject().Remove("maxForce"),
            "bows.json: bow 3 (\"Kindling Bow\"): maxForce is missing"),
        ["zero force"] = new(DesignerData.BowsFile, d => d[12]!["maxForce"] = 0,
            "bows.json: bow 12 (\"Ember Recurve\"): maxForce must be greater than 0"),
        ["id gap"] = new(DesignerData.BowsFile, d => d[5]!["id"] = 6,
            "bows.json: bow 6 (\"Oak Stormbow\"): id must be 5: ids run from 0 in order"),
        ["unknown pattern"] = new(DesignerData.BowsFile, d => d[34]!["pattern"] = "quadruple",
            "bows.json: bow 34 (\"Skybreaker\"): pattern \"quadruple\" is not one of single, doubleTogether, doubleDiscrete, tripleTogether, tripleDiscrete"),
        ["ice bow that never freezes"] = new(DesignerData.BowsFile, d => d[4]!["timeFreeze"] = 0,
            "bows.json: bow 4 (\"Frostbark Bow\"): timeFreeze must be greater than 0 for an ice bow"),
        ["pattern missing from the store"] = new(DesignerData.BowsFile, d => Each(d, b => b["pattern"]!.GetValue<string>() == "tripleDiscrete" && (int)b["id"]! < 30, b => b["pattern"] = "single"),
            "bows.json: store bows (ids 0 to 29): pattern tripleDiscrete is never used"),
        ["too few bows"] = new(DesignerData.BowsFile, d => d.AsArray().RemoveAt(34),
            "bows.json: document: must hold at least 35 bows, found 34"),
        ["untranslated Russian name"] = new(DesignerData.BowsFile, d => d[2]!["nameRu"] = "Twin Willow",
            "bows.json: bow 2 (\"Twin Willow\"): nameRu \"Twin Willow\" must be written in Russian"),
        ["one Russian name for two bows"] = new(DesignerData.BowsFile, d => d[1]!["nameRu"] = d[0]!["nameRu"]!.GetValue<string>(),
            "bows.json: bow 1 (\"Ashwood Longbow\"): nameRu \"Лук охотника\" is already used by another entry"),
        ["missing German name"] = new(DesignerData.OutfitsFile, d => d[3]!.AsObject().Remove("nameDe"),
            "outfits.json: outfit 3 (\"Desert Nomad\"): nameDe is missing"),
        ["arrows blocked without a helmet"] = new(DesignerData.OutfitsFile, d => d[0]!["pieces"]![0]!["countBlockArrow"] = 1,
            "outfits.json: outfit 0 (\"Village Archer\"): pieces[0].countBlockArrow must be 0 unless rigidBody is true"),
        ["rigid boot"] = new(DesignerData.OutfitsFile, d => d[0]!["pieces"]![1]!["rigidBody"] = true,
            "outfits.json: outfit 0 (\"Village Archer\"): pieces[1].rigidBody is only allowed on a Head piece"),
        ["boot on the head"] = new(DesignerData.OutfitsFile, d => d[1]!["pieces"]![0]!["kind"] = "boot",
            "outfits.json: outfit 1 (\"Forest Ranger\"): pieces[0].kind boot cannot be worn on Head"),
        ["two spawn rows"] = new(DesignerData.FightersFile, d => d["enemy"]!["rows"]!.AsArray().RemoveAt(2),
            "fighters.json: enemy: rows must hold exactly 3 rows, found 2"),
        ["box turned inside out"] = new(DesignerData.FightersFile, d => d["player"]!["maxXAndMaxY"] = new JsonArray(-18, -2),
            "fighters.json: player: maxXAndMaxY must not lie left of or below minXAndMinY"),
        ["missing section"] = new(DesignerData.FightersFile, d => d.AsObject().Remove("boss"),
            "fighters.json: boss: section is missing"),
    };

    /// <summary>
    /// Passes just the keys, because xUnit can serialize strings and list each case by name, which
    /// it cannot do with a record holding a delegate.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(BrokenDocuments.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_entry_stops_loading_with_its_file_entry_and_field(string name)
    {
        var broken = BrokenDocuments[name];
        // Parsed anew for each case, so that the damage of one cannot reach the next.
        var document = JsonNode.Parse(DesignerData.Embedded(broken.file))!;
        broken.damage(document);

        var error = Assert.Throws<DesignerDataException>(() => Load(broken.file, document.ToJsonString()));

        Assert.Equal(broken.message, error.Message);
    }

    [Fact]
    public void Every_problem_in_a_file_is_reported_at_once_and_unreadable_json_names_the_file()
    {
        var document = JsonNode.Parse(DesignerData.Embedded(DesignerData.BowsFile))!;
        // Two faulty entries far apart show that checking goes on after the first problem. The
        // messages are expected in entry order, one per line.
        document[0]!["damage"] = -1;
        document[20]!["arrow"]!["gravity"] = "heavy";

        var error = Assert.Throws<DesignerDataException>(() => DesignerData.LoadBows("bows.json", document.ToJsonString()));
        Assert.Equal(
            [
                "bows.json: bow 0 (\"Hunter's Bow\"): damage must be greater than 0",
                "bows.json: bow 20 (\"Golden Volley\"): arrow.gravity must be a number",
            ],
            error.Message.Split('\n'));

        // The array is cut off in the middle of an object. Only the start of the message is fixed
        // here; what follows the prefix is left open.
        var unreadable = Assert.Throws<DesignerDataException>(() => DesignerData.LoadOutfits("outfits.json", "[{\"id\": 0,"));
        Assert.StartsWith("outfits.json: not valid JSON", unreadable.Message);
    }

    /// <summary>
    /// The filter runs lazily, just before each change. The change may therefore edit a bow's
    /// fields but must not add or remove bows, which would break the enumeration.
    /// </summary>
    private static void Each(JsonNode bows, Func<JsonNode, bool> which, Action<JsonNode> change)
    {
        foreach (var bow in bows.AsArray().Where(b => which(b!)))
            change(bow!);
    }

    /// <summary>
    /// Returns object because the three loaders give different types and the caller only waits for
    /// the exception. A name other than the bows or outfits file goes to the fighters loader.
    /// </summary>
    private static object Load(string file, string json) => file switch
    {
        DesignerData.BowsFile => DesignerData.LoadBows(file, json),
        DesignerData.OutfitsFile => DesignerData.LoadOutfits(file, json),
        _ => DesignerData.LoadFighters(file, json),
    };
}
