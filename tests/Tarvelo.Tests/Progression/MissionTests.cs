/*
 * Boots a complete game for each test and works the missions through the clock, the preferences
 * and taps on real buttons. The preferences hold the mission day, six status values for each day
 * of the week, and the counters of what was played. Most checks set a counter, call
 * LoadDataMissionCurDay to judge today's rows, then read the statuses or the row texts. FirstWeek
 * swaps in made-up rows and has to run before the rows are judged or the panel is opened. StartOn
 * boots again over the same preferences, which is how days pass.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Progression;

/// <summary>The missions: the mission day and its week, the completion of every kind, the texts, the points and the week's reward.</summary>
public sealed class MissionTests : IDisposable
{
    private static readonly DateTime FirstDay = new(2026, 12, 1, 9, 0, 0);

    private readonly GameFixture game = new();

    public MissionTests()
    {
        // Set before the boot, because the boot itself counts as the first start and makes this
        // date mission day 1.
        game.clock.Now = FirstDay;
        game.Boot();
    }

    public void Dispose() => game.Dispose();

    private static DailyBonusManager Daily => DailyBonusManager.instance!;

    private int MissionDay => game.prefs.GetInt(GamePlayVariable.dayMission);

    /// <summary>
    /// The index counts from zero, so Status(0) holds the six row values of the week's first day.
    /// </summary>
    private int[] Status(int day) => game.prefs.GetIntArray(GamePlayVariable.dayProgress[day]);

    private void StartOn(DateTime now)
    {
        game.clock.Now = now;
        game.Boot();
    }

    /// <summary>
    /// The same short texts serve every made-up row, so a test can compare the complete text of a
    /// row.
    /// </summary>
    private static MissionConvertlanguage Row(DailyMission kind, int target, int score = 10, int gold = 20) =>
        new(kind, target, score, gold, ["Do it", "Сделай", "Tu es"]);

    /// <summary>A first week whose day 1 holds <paramref name="rows"/> and whose other rows never complete.</summary>
    private static void FirstWeek(params MissionConvertlanguage[] rows)
    {
        var never = Row(DailyMission.ReachLevel, 999);
        // Given rows fill day 1 from the top: with two of them, rows 0 and 1 are theirs and rows 2
        // to 5 get the filler. The shape stays seven days of six, and rows past the sixth are
        // ignored.
        var days = Enumerable.Range(0, 7).Select(d => new DataMission((Day)d,
            [.. Enumerable.Range(0, 6).Select(r => d == 0 && r < rows.Length ? rows[r] : never)])).ToList();
        Daily.missionAsset = new MissionAsset(days);
    }

    private void OpenMissions()
    {
        var buttons = new List<Button>();
        // Inactive buttons are searched too, and Single fails the test if the name is missing or
        // occurs twice.
        UIManager.instance!.mainPanel!.GetComponentsInChildren(buttons, includeInactive: true);
        game.Tap(buttons.Single(b => b.name == "MissionBtn"));
        Assert.True(Daily.dailyMissionPanel!.activeSelf);
    }

    [Fact]
    public void A_fresh_install_starts_on_mission_day_one_with_the_six_days_to_come_covered()
    {
        Assert.Equal(1, MissionDay);
        Assert.All(GamePlayVariable.dayProgress, key => Assert.Equal(new int[6], game.prefs.GetIntArray(key)));
        // An active notDay object covers a day that has not come yet, so on mission day 1 only
        // index 0 is clear.
        Assert.Equal([false, true, true, true, true, true, true], Daily.notDay.Select(d => d.activeSelf));
        OpenMissions();
        Assert.StartsWith(Daily.missionAsset.dataMissions[0].mission[0].mission[0], Daily.contentMission[0].text);
    }

    /// <summary>
    /// The numbers are days after FirstDay, one start each; the constructor has already started on
    /// day 0, so a leading 0 adds nothing. With 0, 12, 29 the gaps count once each and give mission
    /// day 3. With 0, 1, 1, -4, 2 the count goes 1, 2, 2, 2, 3. Ten days in a row give mission day
    /// 10, which is position 3 of the second week.
    /// </summary>
    public static TheoryData<int[], int, int> Starts => new()
    {
        { [0, 1, 2, 3, 4, 5, 6, 7, 8, 9], 10, 3 },
        { [0, 12, 29], 3, 3 },
        { [0, 0, 0], 1, 1 },
        { [0, 1, 1, -4, 2], 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_calendar_day_with_a_start_is_one_mission_day_and_the_week_position_follows(int[] days, int n, int position)
    {
        foreach (var day in days)
            StartOn(FirstDay.AddDays(day));

        Assert.Equal((n, position), (MissionDay, MissionRules.WeekPosition(MissionDay)));
        // Position 3 clears indexes 0 to 2 and leaves 3 to 6 covered.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i >= position), Daily.notDay.Select(d => d.activeSelf));
        // The drawn week's rows are filled only from mission day 8 on; before that the array does
        // not have six entries.
        Assert.Equal(n >= 8, game.prefs.GetIntArray(GamePlayVariable.day1Week).Length == 6);
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_counters_and_the_next_day_resets_them()
    {
        game.prefs.SetInt(GamePlayVariable.countUseHeal, 2);
        game.prefs.SetInt(GamePlayVariable.watchAds, 3);
        StartOn(FirstDay.AddHours(5));
        Assert.Equal((1, 2, 3), (MissionDay, game.prefs.GetInt(GamePlayVariable.countUseHeal), game.prefs.GetInt(GamePlayVariable.watchAds)));

        StartOn(FirstDay.AddDays(1));
        Assert.Equal((2, 0, 0), (MissionDay, game.prefs.GetInt(GamePlayVariable.countUseHeal), game.prefs.GetInt(GamePlayVariable.watchAds)));
    }

    [Fact]
    public void A_save_past_the_first_week_with_no_week_drawn_starts_again_on_day_eight_with_a_fresh_week()
    {
        // The next start falls on the same calendar date, so the 8 comes from the missing week and
        // not from a newly counted day.
        game.prefs.SetInt(GamePlayVariable.dayMission, 11);
        StartOn(FirstDay.AddHours(2));

        Assert.Equal(8, MissionDay);
        Assert.All(GamePlayVariable.dayWeek, key => Assert.Equal(6, game.prefs.GetIntArray(key).Length));
        var bows = game.prefs.GetIntArray(GamePlayVariable.countMission);
        // One bow is drawn for each day of the week.
        Assert.Equal(7, bows.Length);
    }

    [Fact]
    public void A_drawn_week_picks_a_candidate_per_slot_and_each_days_bow_from_its_tier()
    {
        // Set beforehand so that the last check shows the draw clearing it.
        game.prefs.SetInt(GamePlayVariable.isRewarded, 1);
        Daily.SetNewMission();

        var bows = game.prefs.GetIntArray(GamePlayVariable.countMission);
        for (var d = 0; d < 7; d++)
        {
            var row = game.prefs.GetIntArray(GamePlayVariable.dayWeek[d]);
            for (var s = 0; s < 6; s++)
                Assert.InRange(row[s], 0, Daily.weekMissionAsset.weekMissions[s].contentWeekMissions.Count - 1);
            // Slot 1 is the bow slot: the candidate index drawn there also picks the tier, whose
            // pool gives the lowest and highest bow id allowed, both included.
            var (first, last) = MissionRules.BowTierPools[row[1]];
            Assert.InRange(bows[d], first, last);
        }
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.isRewarded));
    }

    /// <summary>Each kind with the state that just meets its target of 3 (or its id) and the state one short.</summary>
    public static TheoryData<DailyMission, int, Action<PreferenceStore, bool>> Kinds => new()
    {
        { DailyMission.Earngold, 300, (p, met) => GameController.instance!.maxGold = met ? 300 : 299 },
        { DailyMission.UnlockNBow, 5, (p, met) => { Hold(UIManager.instance!.bowUnlockeds, 0, 2); UpgradeManager.instance!.bowLevel[2] = met ? 1 : 0; } },
        { DailyMission.UnlockNOutfit, 2, (p, met) => Hold(UIManager.instance!.outfitUnlockeds, met ? [1, 4] : [1]) },
        { DailyMission.UnlockBow, 7, (p, met) => Hold(UIManager.instance!.bowUnlockeds, 0, met ? 7 : 6) },
        { DailyMission.UnlockOutfit, 3, (p, met) => Hold(UIManager.instance!.outfitUnlockeds, met ? 3 : 2) },
        { DailyMission.ReachLevel, 4, (p, met) => GameController.instance!.level = met ? 4 : 3 },
        { DailyMission.PlayModeCampainNTime, 3, (p, met) => p.SetInt(GamePlayVariable.countPlayModeCampain, met ? 3 : 2) },
        { DailyMission.PlayMode2PlayerNTime, 3, (p, met) => p.SetInt(GamePlayVariable.countPlayMode2Player, met ? 3 : 2) },
        { DailyMission.WinAbsoluteNTime, 3, (p, met) => p.SetInt(GamePlayVariable.countWinAbsolute, met ? 3 : 2) },
        { DailyMission.UseNShield, 3, (p, met) => p.SetInt(GamePlayVariable.countUseShield, met ? 3 : 2) },
        { DailyMission.UseNHeal, 3, (p, met) => p.SetInt(GamePlayVariable.countUseHeal, met ? 3 : 2) },
        { DailyMission.ShareGameNTime, 3, (p, met) => p.SetInt(GamePlayVariable.countShareGame, met ? 3 : 2) },
    };

    /// <summary>
    /// Rewrites the manager's own list in place, so the game code sees the new holdings without
    /// being handed another list.
    /// </summary>
    private static void Hold(List<int> owned, params int[] ids)
    {
        owned.Clear();
        owned.AddRange(ids);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_first_week_kind_completes_exactly_at_its_target_when_todays_rows_are_shown(DailyMission kind, int target, Action<PreferenceStore, bool> state)
    {
        FirstWeek(Row(kind, target));

        // The state one short is judged first on the same row, to show that the row is still open
        // just below its target.
        state(game.prefs, false);
        Daily.LoadDataMissionCurDay(0);
        Assert.Equal(MissionRules.Open, Status(0)[0]);
        // This object is on while the row is open and goes off once the row is completed.
        Assert.True(Daily.btnGetGiftMission[0].activeSelf);

        state(game.prefs, true);
        Daily.LoadDataMissionCurDay(0);
        Assert.Equal(MissionRules.Completed, Status(0)[0]);
        Assert.False(Daily.btnGetGiftMission[0].activeSelf);
        Assert.Contains("<color=green>", Daily.contentMission[0].text);
    }

    /// <summary>
    /// The last number is what the counter needs, and 0 marks a kind that a drawn week does not
    /// test. For ShareGameNTime the counter is still set to Math.Max(0, 1) = 1, so its target is
    /// met and the row must stay open all the same.
    /// </summary>
    public static TheoryData<DailyMission, int, string, int> WeekKinds => new()
    {
        { DailyMission.PassNLevel, 3, GamePlayVariable.countPassLevel, 3 },
        { DailyMission.WatchAdsNTimes, 2, GamePlayVariable.watchAds, 2 },
        { DailyMission.UseNHeal, 3, GamePlayVariable.countUseHeal, 3 },
        { DailyMission.ShareGameNTime, 1, GamePlayVariable.countShareGame, 0 },
    };

    [Theory]
    [MemberData(nameof(WeekKinds))]
    public void A_week_tests_only_its_own_kinds_against_each_candidates_target(DailyMission kind, int target, string counter, int needed)
    {
        // Mission day 8 is the first day of the second week, so index 0 now means the drawn week's
        // first day.
        game.prefs.SetInt(GamePlayVariable.dayMission, 8);
        // Six equal slots with one candidate each leave the draw no choice, so row 0 is sure to
        // hold the kind under test.
        Daily.weekMissionAsset = new WeekMissionAsset([.. Enumerable.Range(0, 6).Select(_ => new WeekMission([new(kind, target, 10, 20, ["Do it", "Сделай", "Tu es"])]))]);
        Daily.SetNewMission();
        game.prefs.SetInt(counter, Math.Max(needed, target));

        Daily.LoadDataMissionCurDay(0);

        Assert.Equal(needed > 0 ? MissionRules.Completed : MissionRules.Open, Status(0)[0]);
    }

    [Fact]
    public void A_weeks_bow_mission_asks_for_that_days_drawn_bow_and_names_it()
    {
        game.prefs.SetInt(GamePlayVariable.dayMission, 8);
        Daily.SetNewMission();
        // The week's first day takes entry 0, and its bow mission sits in row 1.
        var bow = game.prefs.GetIntArray(GamePlayVariable.countMission)[0];
        Daily.LoadDataMissionCurDay(0);
        Assert.Equal(MissionRules.Open, Status(0)[1]);
        Assert.Contains(GameController.instance!.bows[bow].data!.names.english + " bow<color=red>(0/1)</color>", Daily.contentMission[1].text);

        // A single piece is enough to turn the row from 0/1 to completed.
        UpgradeManager.instance!.GrantBowPiece(bow);
        Daily.LoadDataMissionCurDay(0);
        Assert.Equal(MissionRules.Completed, Status(0)[1]);
    }

    [Fact]
    public void Completing_the_fifth_other_row_completes_the_day_in_the_same_pass()
    {
        FirstWeek(Row(DailyMission.UseNHeal, 1), Row(DailyMission.UseNHeal, 1), Row(DailyMission.UseNHeal, 1), Row(DailyMission.UseNHeal, 1), Row(DailyMission.UseNHeal, 1), Row(DailyMission.CompleteAllMission, 5));
        // A collected row (2) and a completed one (1) both count as done, which gives 2/5.
        game.prefs.SetIntArray(GamePlayVariable.day1, [2, 1, 0, 0, 0, 0]);
        Daily.LoadDataMissionCurDay(0);
        Assert.Contains("<color=red>(2/5)</color>", Daily.contentMission[5].text);

        // One heal completes the three open rows and lifts the count from 2 to 5, so the sixth row
        // has to be judged after them within the same call. Row 0 stays at 2: judging must not
        // turn a collected row back into one that can be collected again.
        game.prefs.SetInt(GamePlayVariable.countUseHeal, 1);
        Daily.LoadDataMissionCurDay(0);
        Assert.Equal([2, 1, 1, 1, 1, 1], Status(0));
        Assert.EndsWith("<color=green>(5/5)</color>", Daily.contentMission[5].text);
    }

    /// <summary>
    /// The colour follows the status and not the numbers: 5/3 is still red while the status is 0.
    /// Kinds whose target is an id show 0/1 or 1/1 instead of the id. In a drawn week the bow row
    /// gains the bow's name, and the complete-all row ends in 3 where the test passes 2.
    /// </summary>
    public static TheoryData<DailyMission, int, int, int, bool, string> Suffixes => new()
    {
        { DailyMission.PlayModeCampainNTime, 3, 0, 5, false, "Do it<color=red>(5/3)</color>" },
        { DailyMission.PlayModeCampainNTime, 3, 1, 5, false, "Do it<color=green>(5/3)</color>" },
        { DailyMission.Earngold, 100, 0, 40, false, "Do it<color=red>(40/100)</color>" },
        { DailyMission.UnlockOutfit, 4, 0, 0, false, "Do it<color=red>(0/1)</color>" },
        { DailyMission.UnlockBow, 4, 2, 1, false, "Do it<color=green>(1/1)</color>" },
        { DailyMission.UnlockBow, 4, 0, 0, true, "Do it Frost bow<color=red>(0/1)</color>" },
        { DailyMission.CompleteAllMission, 5, 0, 3, false, "Do it<color=red>(3/5)</color>" },
        { DailyMission.CompleteAllMission, 5, 1, 5, true, "Do it 3<color=green>(5/5)</color>" },
    };

    [Theory]
    [MemberData(nameof(Suffixes))]
    public void Todays_rows_end_in_their_progress_red_while_open_green_once_done(DailyMission kind, int target, int status, int current, bool inWeek, string text)
    {
        var record = Row(kind, target);
        Assert.Equal(text, MissionRules.RowText(record, 0, status, current, inWeek, 2, "Frost bow"));
    }

    private void Collect(int row)
    {
        // The button is found beside the row's text, under the same parent, so the row's panel
        // must be open.
        game.Tap(Daily.contentMission[row].transform.parent!.Find("Collect")!.gameObject.GetComponent<Button>()!);
    }

    [Fact]
    public void A_collected_row_pays_its_coins_and_climbs_the_bar_in_ten_steps_so_fifteen_points_show_ten()
    {
        FirstWeek(Row(DailyMission.UseNHeal, 1, score: 15, gold: 40));
        game.prefs.SetInt(GamePlayVariable.countUseHeal, 1);
        OpenMissions();
        var gold = GameController.instance!.gold;

        Collect(0);
        game.Seconds(2.5f);

        Assert.Equal(MissionRules.Collected, Status(0)[0]);
        // The label climbs by whole points in ten steps, 15 / 10 = 1 each, and stops at 10, while
        // the bar's fill is 15 / 1000 = 0.015. LoadScoreReward then writes the full 15.
        Assert.Equal("10/1000", Daily.progressRewardTxt!.text);
        Assert.Equal(0.015f, Daily.progressReward!.fillAmount, 4);
        // The coins land later than the bar moves, so the gold is compared only after their
        // animation.
        game.Seconds(CoinGiftAnimation.TotalSeconds);
        Assert.Equal(gold + 40, GameController.instance!.gold);
        Daily.LoadScoreReward();
        Assert.Equal("15/1000", Daily.progressRewardTxt!.text);
    }

    [Fact]
    public void A_row_of_an_earlier_day_stays_collectable_shows_its_dot_and_the_home_notice_and_pays_that_days_mission()
    {
        StartOn(FirstDay.AddDays(1));
        // The new day's video ladder opens over the home screen first.
        game.Tap(UIManager.instance!.watchAdsBonusPanel!.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!);
        // Written after the second day's start: row 0 of day 1 is completed but not collected,
        // while today is day 2.
        game.prefs.SetIntArray(GamePlayVariable.day1, [1, 0, 0, 0, 0, 0]);
        UIManager.instance!.OnHome();
        Assert.True(Daily.haveGiftMission!.activeSelf);
        OpenMissions();
        Assert.True(Daily.notiGiftMission[0].activeSelf);

        // Day 1 has to be chosen first, since Collect presses the row of whichever day is on show.
        game.Tap(Daily.notDay[0].transform.parent!.gameObject.GetComponent<Button>()!);
        Collect(0);
        Assert.Equal(MissionRules.Collected, Status(0)[0]);
        Assert.False(Daily.notiGiftMission[0].activeSelf);
        Assert.Equal("+" + Daily.missionAsset.dataMissions[0].mission[0].gold, UIManager.instance!.goldAddEffectGoldGift.text);
    }

    [Fact]
    public void At_a_thousand_points_the_weeks_reward_pays_once_until_the_next_week_is_drawn()
    {
        FirstWeek(Row(DailyMission.UseNHeal, 1, score: 1000));
        // One collected row of 1000 points fills the bar alone. It is stored before the panel
        // opens, so the reward button is already live when it appears.
        game.prefs.SetIntArray(GamePlayVariable.day1, [2, 0, 0, 0, 0, 0]);
        OpenMissions();
        var reward = Daily.rewardBtn!.GetComponent<Button>()!;
        Assert.True(reward.interactable);

        var state = GameController.instance!;
        var (heal, shield, gold) = (state.heal, state.shield, state.gold);
        var pieces = UpgradeManager.instance!.bowPiece[DailyBonusManager.RewardBow];
        // The first tap only brings up the gift panel; Claim on that panel pays.
        game.Tap(reward);
        game.Tap(Daily.GetGiftDailyMissionPanel!.transform.Find("Panel/Claim")!.gameObject.GetComponent<Button>()!);

        Assert.Equal((heal + 15, shield + 15, gold + 5000, 34), (state.heal, state.shield, state.gold, state.currentBow));
        Assert.Equal((34, 1), (game.prefs.GetInt(GamePlayVariable.curBow), game.prefs.GetInt(GamePlayVariable.isRewarded)));
        Assert.Equal(pieces + 3, UpgradeManager.instance!.bowPiece[DailyBonusManager.RewardBow]);
        // The saved list holds one entry per piece, so three pieces appear as the same id three
        // times.
        Assert.Equal(3, game.prefs.GetIntArray(GamePlayVariable.bowUnlocked).Count(id => id == DailyBonusManager.RewardBow));
        Daily.LoadScoreReward();
        // The points are still there after the claim, so it is the stored isRewarded flag that
        // keeps the reward from being paid twice. Drawing a new week clears it.
        Assert.False(reward.interactable);

        Daily.SetNewMission();
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.isRewarded));
    }
}
