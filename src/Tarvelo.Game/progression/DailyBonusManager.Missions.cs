using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// The missions: six a day, counted by the mission day. The first week reads a fixed list; every later week draws
/// each day's rows from the slots' candidates. A row is open, then completed when its test passes as today's rows
/// are shown, then collected for its coins and points.
/// </summary>
public sealed partial class DailyBonusManager
{
    public MissionAsset missionAsset = new([]);
    public WeekMissionAsset weekMissionAsset = new([]);
    public SkeletonGraphic? animDailyMissionPanel;
    public SkeletonGraphic? animGetGiftPanel;
    public GameObject? GetGiftDailyMissionPanel;
    public GameObject? dailyMissionPanel;
    public Image? progressDay;
    public GameObject? haveGiftMission;
    public GameObject? infoGiftCompleteMission;
    public Color lockGift = Color.Hex("#5B6777");
    public GameObject[] lockMission = [];
    public GameObject[] unLockMission = [];
    public GameObject[] notDay = [];
    public GameObject[] notiGiftMission = [];
    public GameObject[] btnGetGiftMission = [];

    /// <summary>The word on each row's cover: "collect" dimmed while open, "done" once collected.</summary>
    public Text[] coverTxtMission = [];
    public Text[] contentMission = [];
    public Text[] contentGoldMission = [];
    public Image? progressReward;
    public Text? progressRewardTxt;
    public Image? rewardBtn;
    public int lastOpenedDaysMission;
    public int curScoreReward;
    public int curMissionDay;

    /// <summary>The day counters of the missions, reset at each new mission day.</summary>
    private static readonly string[] DayCounters =
    [
        GamePlayVariable.countPlayMode2Player, GamePlayVariable.countPlayModeCampain, GamePlayVariable.countShareGame,
        GamePlayVariable.countUseHeal, GamePlayVariable.countUseShield, GamePlayVariable.countWinAbsolute,
        GamePlayVariable.countPassLevel, GamePlayVariable.watchAds, GamePlayVariable.countWatchAdsBonus,
        GamePlayVariable.isWatchAdsVideo, GamePlayVariable.isFreeRefresh,
    ];

    private int MissionDay => Prefs.GetInt(GamePlayVariable.dayMission);

    private bool InWeek => MissionDay >= MissionRules.FirstWeekDrawn;

    /// <summary>Counts the mission day at scene start: a new day resets the counters and opens the video ladder.</summary>
    public void UpdateDateDataDailyMission()
    {
        var ui = UIManager.instance;
        var game = GameController.instance;
        if (Prefs.GetInt(GamePlayVariable.isFirstMission) == 0)
        {
            using var batch = Prefs.Batch();
            Prefs.SetInt(GamePlayVariable.dayMission, 0);
            foreach (var key in GamePlayVariable.dayProgress)
                Prefs.SetIntArray(key, new int[DesignerData.MissionRows]);
            Prefs.SetInt(GamePlayVariable.isFirstMission, 1);
            batch.Commit();
            lastOpenedDaysMission = 1;
        }
        else
        {
            lastOpenedDaysMission = DayCounter.DaysSince(Prefs, GamePlayVariable.lastOpenDayMission, Today);
        }
        var newDay = DayCounter.IsNewDay(lastOpenedDaysMission);
        var n = MissionDay;
        if (newDay)
        {
            n++;
            SaveMissionDay(n);
            if (MissionRules.StartsWeek(n))
                SetNewMission();
        }
        if (n > MissionRules.FirstWeekDrawn && Prefs.GetIntArray(GamePlayVariable.day1Week).Length == 0)
        {
            n = MissionRules.FirstWeekDrawn;
            SaveMissionDay(n);
            SetNewMission();
        }
        CoverDaysToCome(MissionRules.WeekPosition(n));
        if (newDay)
        {
            ResetDayCounters();
            ui?.ShowWatchAdsBonusPanel();
        }
        else if (ui != null)
        {
            if (Prefs.GetInt(GamePlayVariable.isReceiveRecompense) != 1)
            {
                if ((game?.level ?? 0) >= 2)
                    ui.OnStartRecompense();
                Prefs.SetInt(GamePlayVariable.isReceiveRecompense, 1);
            }
            ui.idBowBonusWatAdsBonusPanel = Prefs.GetIntArray(GamePlayVariable.idBowBonusWatchAdsBonusPanel);
        }
        if (game != null)
            game.countWatchAdsBonus = Prefs.GetInt(GamePlayVariable.countWatchAdsBonus);
        ui?.ShowWatchAdsIcons((game?.countWatchAdsBonus ?? 0) < WatchAdsLadder.Tiers);
    }

    private void SaveMissionDay(int n)
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(GamePlayVariable.dayMission, n);
        Prefs.SetDate(GamePlayVariable.lastOpenDayMission, Today);
        batch.Commit();
    }

    private void ResetDayCounters()
    {
        using var batch = Prefs.Batch();
        foreach (var key in DayCounters)
            Prefs.SetInt(key, 0);
        Prefs.SetIntArray(GamePlayVariable.idBowBonusWatchAdsBonusPanel, []);
        batch.Commit();
    }

    /// <summary>The tabs of the days still to come this week are covered.</summary>
    private void CoverDaysToCome(int position)
    {
        for (var i = 0; i < notDay.Length; i++)
            notDay[i].SetActive(i >= position);
    }

    /// <summary>Draws a week: every day's candidate for each slot, and the bow of each day's bow mission.</summary>
    public void SetNewMission()
    {
        Log.Debug("Set New Mission");
        var bows = new int[DesignerData.WeekDays];
        using var batch = Prefs.Batch();
        Prefs.SetInt(GamePlayVariable.isRewarded, 0);
        Prefs.SetInt(GamePlayVariable.isRewarded300Point, 0);
        foreach (var key in GamePlayVariable.dayProgress)
            Prefs.SetIntArray(key, new int[DesignerData.MissionRows]);
        for (var d = 0; d < DesignerData.WeekDays; d++)
        {
            var row = new int[DesignerData.MissionRows];
            for (var s = 0; s < row.Length && s < weekMissionAsset.weekMissions.Count; s++)
            {
                var c = Random.Range(0, weekMissionAsset.weekMissions[s].contentWeekMissions.Count);
                row[s] = c;
                if (s == DesignerData.BowSlot && c < DesignerData.BowTiers)
                    bows[d] = MissionRules.DrawBow(c, Random.Range);
            }
            Prefs.SetIntArray(GamePlayVariable.dayWeek[d], row);
        }
        Prefs.SetIntArray(GamePlayVariable.countMission, bows);
        batch.Commit();
    }

    /// <summary>The home screen's missions button.</summary>
    public void PressedBtnMissionMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_mission_main");
        dailyMissionPanel?.SetActive(true);
        LoadScoreReward();
        LoadDataMissionCurDay(MissionRules.TodayIndex(MissionDay));
    }

    public void PressedBackBtnDailyMissionPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_mission_daily");
        dailyMissionPanel?.SetActive(false);
    }

    /// <summary>Today's rows: each open row whose test passes now becomes collectable, and the statuses are saved.</summary>
    public void LoadDataMissionCurDay(int day)
    {
        curMissionDay = day;
        var status = Statuses(day);
        var changed = false;
        for (var r = 0; r < DesignerData.MissionRows; r++)
        {
            var record = Record(day, r);
            if (record == null)
                continue;
            if (status[r] == MissionRules.Open && Passes(record, status, day))
            {
                status[r] = MissionRules.Completed;
                changed = true;
            }
            ShowRow(r, record, status[r], MissionRules.RowText(record, Language, status[r], Current(record, status, day), InWeek, day, BowLabel(day)));
        }
        if (changed)
            Prefs.SetIntArray(GamePlayVariable.dayProgress[day], status);
        if (progressDay != null)
            progressDay.fillAmount = (MissionRules.WeekPosition(MissionDay) - 1) / 6f;
        for (var d = 0; d < DesignerData.WeekDays; d++)
            SetNotiImageGiftMission(d);
    }

    /// <summary>A day tab: today's rows with their progress from the stored statuses, any other day's plain.</summary>
    public void LoadDataMission(int day)
    {
        curMissionDay = day;
        var status = Statuses(day);
        var today = day == MissionRules.TodayIndex(MissionDay);
        var bowName = BowLabel(day);
        for (var r = 0; r < DesignerData.MissionRows; r++)
        {
            if (Record(day, r) is not { } record)
                continue;
            ShowRow(r, record, status[r], today
                ? MissionRules.RowText(record, Language, status[r], Current(record, status, day), InWeek, day, bowName)
                : MissionRules.PlainText(record, Language, InWeek, day, bowName));
        }
    }

    /// <summary>A row's collect button takes presses only while the row is completed and waiting.</summary>
    public void PressedGetGoldMission(int mission)
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_get_gold_mission");
        btnGetGiftMission[mission].SetActive(true);
        var status = Statuses(curMissionDay);
        status[mission] = MissionRules.Collected;
        Prefs.SetIntArray(GamePlayVariable.dayProgress[curMissionDay], status);
        var record = Record(curMissionDay, mission);
        if (record == null)
            return;
        SetRowLook(mission, MissionRules.Collected);
        var prev = curScoreReward;
        curScoreReward = prev + record.score;
        StartCoroutine(SetAnimProgressReward(curScoreReward, prev));
        SetNotiImageGiftMission(curMissionDay);
        UIManager.instance?.ShowGoldGift(record.gold);
        UIManager.instance?.UpdateListOutfitUnlockeds();
        UIManager.instance?.OnHome();
    }

    /// <summary>The dot on a day tab: something of that day waits to be collected.</summary>
    public void SetNotiImageGiftMission(int day)
    {
        if (day < notiGiftMission.Length)
            notiGiftMission[day].SetActive(Array.IndexOf(Statuses(day), MissionRules.Completed) >= 0);
    }

    /// <summary>The home notice: a row waits to be collected on some day, or one of today's would complete now.</summary>
    public void UpdateMissionIconOnHome()
    {
        if (haveGiftMission == null)
            return;
        haveGiftMission.SetActive(AnythingToCollect());
    }

    private bool AnythingToCollect()
    {
        var today = MissionRules.TodayIndex(MissionDay);
        for (var d = 0; d < DesignerData.WeekDays; d++)
        {
            var status = Statuses(d);
            for (var r = 0; r < status.Length; r++)
            {
                if (status[r] == MissionRules.Completed)
                    return true;
                if (d == today && status[r] == MissionRules.Open && Record(d, r) is { } record && Passes(record, status, d))
                    return true;
            }
        }
        return false;
    }

    private void ShowRow(int r, IMissionRecord record, int status, string text)
    {
        if (r < contentMission.Length)
            contentMission[r].text = text;
        if (r < contentGoldMission.Length)
            contentGoldMission[r].text = NumberText.Of(record.gold);
        SetRowLook(r, status);
    }

    /// <summary>Open: the button covered on a plain row; completed: the button free on a lit row; collected: covered on a lit row.</summary>
    private void SetRowLook(int r, int status)
    {
        if (r < btnGetGiftMission.Length)
            btnGetGiftMission[r].SetActive(status != MissionRules.Completed);
        if (r < lockMission.Length)
            lockMission[r].SetActive(status == MissionRules.Open);
        if (r < unLockMission.Length)
            unLockMission[r].SetActive(status != MissionRules.Open);
        if (r < coverTxtMission.Length)
            coverTxtMission[r].text = status == MissionRules.Collected ? LanguageManager.current.collected : LanguageManager.current.collect;
    }

    private int Language => GameController.instance?.language ?? 0;

    /// <summary>A day's six statuses; a shorter stored array (a damaged save) reads as open rows.</summary>
    private int[] Statuses(int day)
    {
        var stored = Prefs.GetIntArray(GamePlayVariable.dayProgress[Math.Clamp(day, 0, DesignerData.WeekDays - 1)]);
        if (stored.Length >= DesignerData.MissionRows)
            return stored;
        var status = new int[DesignerData.MissionRows];
        stored.CopyTo(status, 0);
        return status;
    }

    /// <summary>The mission of row <paramref name="r"/> on week day <paramref name="day"/>: the fixed list's, or the drawn candidate.</summary>
    public IMissionRecord? Record(int day, int r)
    {
        day = Math.Clamp(day, 0, DesignerData.WeekDays - 1);
        if (!InWeek)
            return day < missionAsset.dataMissions.Count && r < missionAsset.dataMissions[day].mission.Count ? missionAsset.dataMissions[day].mission[r] : null;
        if (r >= weekMissionAsset.weekMissions.Count)
            return null;
        var candidates = weekMissionAsset.weekMissions[r].contentWeekMissions;
        var drawn = Prefs.GetIntArray(GamePlayVariable.dayWeek[day]);
        var c = r < drawn.Length ? drawn[r] : 0;
        return candidates.Count == 0 ? null : candidates[c >= 0 && c < candidates.Count ? c : 0];
    }

    /// <summary>The bow a week's bow mission names, as the player's language puts it ("Frost bow").</summary>
    private string BowLabel(int day) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.current.missionBow, BowPicture.Name(WeekBow(day)));

    /// <summary>The bow the week's bow mission of that day asks for.</summary>
    private int WeekBow(int day)
    {
        var bows = Prefs.GetIntArray(GamePlayVariable.countMission);
        return day >= 0 && day < bows.Length ? bows[day] : 0;
    }

    private bool Passes(IMissionRecord record, int[] status, int day)
    {
        var kind = record.dailyMission;
        if (!(InWeek ? MissionRules.TestedInWeek(kind) : MissionRules.TestedInFirstWeek(kind)))
            return false;
        var current = Current(record, status, day);
        return kind switch
        {
            DailyMission.CompleteAllMission => current >= 5,
            DailyMission.UnlockBow or DailyMission.UnlockOutfit => current >= 1,
            _ => current >= record.countMission,
        };
    }

    /// <summary>Where the player stands on a mission: the count it measures, or 1 when the bow or outfit is owned.</summary>
    private int Current(IMissionRecord record, int[] status, int day) => record.dailyMission switch
    {
        DailyMission.Earngold => GameController.instance?.maxGold ?? 0,
        DailyMission.UnlockNBow => BowCount(),
        DailyMission.UnlockNOutfit => UIManager.instance?.outfitUnlockeds.Count ?? 0,
        DailyMission.UnlockBow => UIManager.instance?.bowUnlockeds.Contains(InWeek ? WeekBow(day) : record.countMission) == true ? 1 : 0,
        DailyMission.UnlockOutfit => UIManager.instance?.outfitUnlockeds.Contains(record.countMission) == true ? 1 : 0,
        DailyMission.ReachLevel => GameController.instance?.level ?? 0,
        DailyMission.PlayModeCampainNTime => Prefs.GetInt(GamePlayVariable.countPlayModeCampain),
        DailyMission.PlayMode2PlayerNTime => Prefs.GetInt(GamePlayVariable.countPlayMode2Player),
        DailyMission.WinAbsoluteNTime => Prefs.GetInt(GamePlayVariable.countWinAbsolute),
        DailyMission.UseNShield => Prefs.GetInt(GamePlayVariable.countUseShield),
        DailyMission.UseNHeal => Prefs.GetInt(GamePlayVariable.countUseHeal),
        DailyMission.ShareGameNTime => Prefs.GetInt(GamePlayVariable.countShareGame),
        DailyMission.CompleteAllMission => DoneBefore(status),
        DailyMission.PassNLevel => Prefs.GetInt(GamePlayVariable.countPassLevel),
        DailyMission.WatchAdsNTimes => Prefs.GetInt(GamePlayVariable.watchAds),
        _ => 0,
    };

    /// <summary>Rows 0 to 4 completed or collected.</summary>
    private static int DoneBefore(int[] status)
    {
        var done = 0;
        for (var r = 0; r < DesignerData.CompleteAllRow && r < status.Length; r++)
        {
            if (status[r] != MissionRules.Open)
                done++;
        }
        return done;
    }

    /// <summary>Pieces received, and three more for every upgrade level a bow has climbed.</summary>
    private int BowCount()
    {
        var count = UIManager.instance?.bowUnlockeds.Count ?? 0;
        var levels = UpgradeManager.instance?.bowLevel ?? [];
        foreach (var level in levels)
        {
            if (level is >= 1 and <= UpgradeManager.MaxUpgradeLevel)
                count += 3 * level;
        }
        return count;
    }
}
