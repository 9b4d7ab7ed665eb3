/*
 * Checks the loader of the store data by feeding it the shipped JSON, either untouched or with one
 * edit. Load parses a fresh tree, applies the edit and passes the text to DesignerData.LoadStores,
 * so no case sees another's change. Broken pairs each edit with the message it must produce.
 */
using System.Text.Json.Nodes;
using Tarvelo.Game.Data;
using Tarvelo.Game.Stores;

namespace Tarvelo.Tests.Game;

public sealed class StoreDataTests
{
    /// <summary>
    /// The outfit count handed to the loader along with the bow count.
    /// </summary>
    private const int Outfits = 26;

    private static readonly string Shipped = DesignerData.Embedded(DesignerData.StoresFile);

    private static StoreData Load(Action<JsonObject>? change = null)
    {
        var root = JsonNode.Parse(Shipped)!.AsObject();
        change?.Invoke(root);
        return DesignerData.LoadStores(DesignerData.StoresFile, root.ToJsonString(), DesignerData.StoreBowCount, Outfits);
    }

    private static JsonObject Mission(JsonObject root, int index) => root["missions"]![index]!.AsObject();

    [Fact]
    public void The_shipped_file_prices_every_page_and_writes_every_goal_in_three_languages()
    {
        var stores = Load();
        // Thirty bow slots at six per page make five prices.
        Assert.Equal(5, stores.bowPageCosts.Length);
        Assert.All(stores.bowPageCosts, cost => Assert.True(cost > 0));
        var farmhand = stores.MissionOf(7)!;
        // The second argument of GoalText picks the language: 0 English, 1 Russian, 2 German.
        Assert.Equal(("Shoot 100 arrows", "стрелять 100 стрелы", "Schießen 100 pfeile"),
            (stores.GoalText(farmhand, 0), stores.GoalText(farmhand, 1), stores.GoalText(farmhand, 2)));
        // Outfit 1 has no mission, and the lookup answers null instead of throwing.
        Assert.Null(stores.MissionOf(1));
        Assert.Equal(MissionToAchiveOutFit.KillNBoss, stores.MissionOf(10)!.kind);
    }

    /// <summary>
    /// Moving mission 0 from outfit 7 to outfit 3 appears twice because it breaks two rules: outfit
    /// 3 is on a priced page, and outfit 7 loses its mission. Both messages must therefore be
    /// present in one exception.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Broken => new()
    {
        { "stores.json: document: bowPages must hold 5 pages, one per 6 of the 30 slots, found 4", r => r["bowPages"]!.AsArray().RemoveAt(0) },
        { "stores.json: document: outfitPages[1].cost must be at least 0", r => r["outfitPages"]![1]!["cost"] = -5 },
        { "stores.json: missions[0]: outfit 3 is on page 0, which has a price; only outfits of free pages are won by missions", r => Mission(r, 0)["outfit"] = 3 },
        { "stores.json: missions: outfit 7 is on free page 1 and needs a mission", r => Mission(r, 0)["outfit"] = 3 },
        { "stores.json: missions[1]: outfit 7 already has a mission", r => Mission(r, 1)["outfit"] = 7 },
        { "stores.json: missions[5]: count must be at most 5: the daily gift counts no more days", r => Mission(r, 5)["count"] = 6 },
        { "stores.json: document: missions[2].kind \"killAll\" is not one of", r => Mission(r, 2)["kind"] = "killAll" },
        { "stores.json: document: missionTexts[1].de must hold {0} where the count goes", r => r["missionTexts"]![1]!["de"] = "Schießen pfeile" },
        { "stores.json: missions[0]: kind shootNArrow has no entry in missionTexts", r => r["missionTexts"]!.AsArray().RemoveAt(1) },
        { "stores.json: document: missions[3].count must be at least 1", r => Mission(r, 3)["count"] = 0 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_entry_is_reported_by_file_entry_and_field(string message, Action<JsonObject> change)
    {
        var error = Assert.Throws<DesignerDataException>(() => Load(change));
        // A substring match, since one exception may list several problems and some expected texts
        // are just the start of a message.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
