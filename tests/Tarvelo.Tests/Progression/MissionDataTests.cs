/*
 * Checks the embedded mission files in two ways: the shipped data must have the shape and the
 * points the missions need, and damaged data must be refused. For the second, each case parses its
 * own copy of a file, changes one thing in the JSON tree and hands the text to the matching
 * loader, which has to throw a DesignerDataException.
 */
using System.Text.Json.Nodes;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;

namespace Tarvelo.Tests.Progression;

/// <summary>The mission files as shipped, and a broken entry named by file, entry and field.</summary>
public sealed class MissionDataTests
{
    [Fact]
    public void The_shipped_missions_hold_seven_days_of_six_and_six_slots_whose_week_can_reach_the_reward()
    {
        var (firstWeek, weeks) = DesignerData.LoadMissions();

        Assert.Equal(7, firstWeek.dataMissions.Count);
        Assert.All(firstWeek.dataMissions, d => Assert.Equal(6, d.mission.Count));
        Assert.All(firstWeek.dataMissions.SelectMany(d => d.mission), m => Assert.Equal(3, m.mission.Count));
        // The first week is fixed, so the points of its 42 missions are simply added up; below
        // RewardPoints the week's reward would be out of reach.
        Assert.True(firstWeek.dataMissions.Sum(d => d.mission.Sum(m => m.score)) >= MissionRules.RewardPoints);
        Assert.Equal(6, weeks.weekMissions.Count);
        // A drawn week may pick any candidate, so the lowest score of each slot is taken. Their
        // sum times 7 days is the least a fully collected week can give.
        Assert.True(weeks.weekMissions.Sum(s => s.contentWeekMissions.Min(c => c.score)) * 7 >= MissionRules.RewardPoints);
    }

    /// <summary>
    /// Positions in the messages count from zero, as in the JSON: d[2] is reported as day #2, and
    /// removing index 6 leaves 6 days of 7.
    /// </summary>
    public static TheoryData<string, string, Action<JsonNode>, string> Broken => new()
    {
        { DesignerData.MissionsFile, "six days", d => d.AsArray().RemoveAt(6), "missions.json: document: must hold exactly 7 days, found 6" },
        { DesignerData.MissionsFile, "five rows", d => d[2]!["mission"]!.AsArray().RemoveAt(5), "missions.json: day #2: mission must hold at least 6 missions, found 5" },
        { DesignerData.MissionsFile, "completing the day early", d => d[1]!["mission"]![0]!["dailyMission"] = "CompleteAllMission", "missions.json: day #1: mission[0].dailyMission CompleteAllMission must be mission 5, the one it marks" },
        { DesignerData.MissionsFile, "a later weeks kind", d => d[0]!["mission"]![1]!["dailyMission"] = "WatchAdsNTimes", "missions.json: day #0: mission[1].dailyMission WatchAdsNTimes is a kind of the later weeks only" },
        { DesignerData.MissionsFile, "untranslated", d => d[3]!["mission"]![2]!["mission"]!["Russian"] = "Reach level 6", "missions.json: day #3: mission[2].mission.Russian \"Reach level 6\" must be written in Russian" },
        { DesignerData.MissionsFile, "no coins", d => d[4]!["mission"]![0]!["gold"] = 0, "missions.json: day #4: mission[0].gold must be at least 1" },
        { DesignerData.WeekMissionsFile, "a bow slot short of a tier", d => d[1]!["contentWeekMissions"]!.AsArray().RemoveAt(4), "weekMissions.json: slot #1: contentWeekMissions of the bow slot must be 5 or more UnlockBow candidates, one per bow tier" },
        { DesignerData.WeekMissionsFile, "a first week kind", d => d[0]!["contentWeekMissions"]![0]!["dailyMission"] = "ReachLevel", "weekMissions.json: slot #0: contentWeekMissions[0].dailyMission ReachLevel cannot be drawn for a week; use one of UnlockBow, WinAbsoluteNTime, UseNShield, UseNHeal, CompleteAllMission, PassNLevel, WatchAdsNTimes" },
        { DesignerData.WeekMissionsFile, "an empty slot", d => d[3]!["contentWeekMissions"]!.AsArray().Clear(), "weekMissions.json: slot #3: contentWeekMissions must hold at least one candidate" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_mission_stops_loading_with_its_file_entry_and_field(string file, string damage, Action<JsonNode> breakIt, string message)
    {
        // The label only tells the cases apart; the discard counts as a use of the parameter.
        _ = damage;
        var document = JsonNode.Parse(DesignerData.Embedded(file))!;
        breakIt(document);

        var error = Assert.Throws<DesignerDataException>(() =>
        {
            // The two files differ in shape, so each has to go through its own loader.
            if (file == DesignerData.MissionsFile)
                DesignerData.LoadFirstWeek(file, document.ToJsonString());
            else
                DesignerData.LoadWeeks(file, document.ToJsonString());
        });

        // The whole message is compared, so any change to a loader's wording has to be made in the
        // cases too.
        Assert.Equal(message, error.Message);
    }
}
