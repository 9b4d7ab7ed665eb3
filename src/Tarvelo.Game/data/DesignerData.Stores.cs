/*
 * Reads store prices and the missions that win outfits, then checks them against each other.
 * LoadStores takes the numbers of bows and outfits from its caller, because they decide how many
 * page prices are needed and which outfit numbers exist. PageCosts and Goal check single fields;
 * CheckMissions runs last, as it needs the prices, the missions and the mission texts together.
 * Outfits are numbered from 1, pages from 0.
 */
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    public const string StoresFile = "stores.json";

    /// <summary>The most days the daily gift counts; a longer days goal could never be reached.</summary>
    public const int MaxGiftDays = 5;

    /// <summary>
    /// Used both to count the pages and to find an outfit's page, so the two stay in step.
    /// </summary>
    private const int SlotsPerPage = 6;

    private static readonly DataChoices<MissionToAchiveOutFit> MissionKinds = DataChoices<MissionToAchiveOutFit>.LowerCamel();

    /// <summary>
    /// One price per page of each store; an outfit on a page without a price needs a mission, and only such
    /// outfits have one. Every mission kind in use has its goal in the three languages, with "{0}" for the count.
    /// </summary>
    public static StoreData LoadStores(string name, string json, int bowCount, int outfitCount) => DataFile.Read(name, json, (file, root) =>
    {
        // Wraps the root as an entry so that the top-level lists can be read with Items like
        // nested ones.
        var document = new DataEntry(file, root, "document", "");
        var bowCosts = PageCosts(file, document, "bowPages", bowCount);
        var outfitCosts = PageCosts(file, document, "outfitPages", outfitCount);
        // Math.Max keeps the range from turning upside down when outfitCount is 0: Between(1, 0)
        // would hold for no number at all.
        var missions = document.Items("missions", entry => new OutfitMission(
            entry.Whole("outfit", Limit.Between(1, Math.Max(1, outfitCount))),
            entry.Choice("kind", MissionKinds),
            entry.Whole("count", Limit.AtLeast(1))));
        var texts = new Dictionary<MissionToAchiveOutFit, LocalText>();
        // Called for its side effect of filling texts; the returned list is dropped. TryAdd keeps
        // the first text of a repeated kind.
        document.Items("missionTexts", entry =>
        {
            var kind = entry.Choice("kind", MissionKinds);
            var text = new LocalText(Goal(entry, "en"), Goal(entry, "ru"), Goal(entry, "de"));
            if (!texts.TryAdd(kind, text))
                entry.Problem("kind", $"{MissionKinds.Spell(kind)} already has its texts");
            return text;
        });
        CheckMissions(file, missions, outfitCosts, outfitCount, texts);
        return new StoreData(bowCosts, outfitCosts, missions, texts);
    });

    private static int[] PageCosts(DataFile file, DataEntry document, string field, int slots)
    {
        var costs = document.Items(field, entry => entry.Whole("cost", Limit.AtLeast(0)));
        // Division rounded up, so a part-filled last page still needs a price: 30 slots give 35 /
        // 6 = 5 pages, 31 give 36 / 6 = 6, and 0 give none.
        var pages = (slots + SlotsPerPage - 1) / SlotsPerPage;
        if (costs.Count != pages)
            file.Problem("document", $"{field} must hold {pages} pages, one per {SlotsPerPage} of the {slots} slots, found {costs.Count}");
        return [.. costs];
    }

    private static string Goal(DataEntry entry, string field)
    {
        var text = entry.Text(field);
        // StoreData.GoalText replaces "{0}" with the count, so a goal without it would be shown
        // with no number.
        if (text.Length > 0 && !text.Contains("{0}", StringComparison.Ordinal))
            entry.Problem(field, "must hold {0} where the count goes");
        return text;
    }

    private static void CheckMissions(DataFile file, List<OutfitMission> missions, int[] outfitCosts, int outfitCount, Dictionary<MissionToAchiveOutFit, LocalText> texts)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var at = $"missions[{i}]";
            // Subtracting 1 first keeps outfit 6 on page 0 and puts outfit 7 on page 1.
            var page = (mission.outfit - 1) / SlotsPerPage;
            if (!seen.Add(mission.outfit))
                file.Problem(at, $"outfit {mission.outfit} already has a mission");
            // The length test guards the index when the file lists fewer prices than there are
            // pages.
            if (page < outfitCosts.Length && outfitCosts[page] > 0)
                file.Problem(at, $"outfit {mission.outfit} is on page {page}, which has a price; only outfits of free pages are won by missions");
            if (mission.kind == MissionToAchiveOutFit.None)
                file.Problem(at, "kind none is no mission: leave the outfit out");
            else if (!texts.ContainsKey(mission.kind))
                file.Problem(at, $"kind {MissionKinds.Spell(mission.kind)} has no entry in missionTexts");
            if (mission.kind == MissionToAchiveOutFit.PlayGameNDays && mission.count > MaxGiftDays)
                file.Problem(at, $"count must be at most {MaxGiftDays}: the daily gift counts no more days");
        }
        // The reverse check, which needs seen to be complete: with a price of 0 on page 1, outfit
        // 7 is reported unless some mission names it. Outfits on a page with no listed price are
        // passed over.
        for (var id = 1; id <= outfitCount; id++)
        {
            var page = (id - 1) / SlotsPerPage;
            if (page < outfitCosts.Length && outfitCosts[page] == 0 && !seen.Contains(id))
                file.Problem("missions", $"outfit {id} is on free page {page} and needs a mission");
        }
    }
}
