
/*
 * Names the entries of the preference store, so that the code that writes a value and the code
 * that reads it meet on the same string. LoadingManager writes the first-run defaults under these
 * keys, and GameController.Load then reads them back, partly through SavedValues, which repairs a
 * value that is out of range. The store knows only the strings: changing one leaves whatever was
 * saved under the old string unread, while renaming a constant alone does not touch a save.
 */
namespace Tarvelo.Game.State;

/// <summary>The name of every preference key the game stores. All code names keys through these.</summary>
public static class GamePlayVariable
{
    /// <summary>
    /// Reads 0 until the first-run defaults are committed; on any other value WriteFirstRunDefaults
    /// returns at once.
    /// </summary>
    public const string isFirstPlay = "IsFirstPlay";
    /// <summary>
    /// An int array in which an id may repeat, because BowPieces filters ids without removing
    /// duplicates: with 10 bows, [3, 3, 99] is repaired to [0, 3, 3].
    /// </summary>
    public const string bowUnlocked = "BowUnlocked";
    /// <summary>
    /// Holds index + 1, while curOutfit holds the bare index with -1 for none: the outfit at index
    /// 2 is owned as 3 and worn as 2.
    /// </summary>
    public const string outfitUnlocked = "OutfitUnlocked";
    /// <summary>
    /// Kept on load only if the id is also in bowUnlocked; otherwise 0 is written back.
    /// </summary>
    public const string curBow = "CurBow";
    public const string curOutfit = "CurOutfit";
    public const string bowLevel = "BowLevel";
    public const string outfitLevel = "OutfitLevel";
    /// <summary>
    /// Clamped on load to 0 through 999,999,999, so a stored -50 becomes 0 and is written back.
    /// </summary>
    public const string gold = "Gold";
    public const string maxGold = "MaxGold";
    /// <summary>
    /// Counts from 1, unlike the item counters: a missing or 0 entry is raised to 1 on load.
    /// </summary>
    public const string level = "Level";
    public const string maxLevel = "MaxLevel";
    public const string curScore = "CurScore";
    public const string bestScore = "BestScore";
    public const string heal = "Heal";
    public const string shield = "Shield";
    public const string control = "Control";

    /// <summary>Background music switch (the names are crossed on purpose: "Sound" is the music).</summary>
    public const string sound = "Sound";

    /// <summary>Sound effects switch.</summary>
    public const string audio = "Audio";

    public const string language = "Language";
    /// <summary>
    /// Load turns any value other than 0, such as 5, into 1.
    /// </summary>
    public const string isPlayTutorial = "IsPlayTutorial";
    public const string trippleArrow = "TrippleArrow";
    public const string fireArrow = "FireArrow";
    public const string iceArrow = "IceArrow";
    public const string bombArrow = "BombArrow";
    public const string timeOfGift = "TimeOfGift";
    public const string timeGift = "TimeGift";
    public const string day = "Day";
    /// <summary>
    /// Written with SetDate rather than SetInt, so it holds a date where day holds a number.
    /// </summary>
    public const string lastOpenDay = "LastOpenDay";
    public const string isFirstGetGift = "IsFirstGetGift";
    /// <summary>
    /// Load takes this value as stored, without clamping, as it does endLv, maxLevel and maxGold.
    /// </summary>
    public const string startLv = "StartLv";
    public const string endLv = "EndLv";
    public const string bowBoss = "BowBoss";
    public const string outfitBoss = "OutfitBoss";
    public const string isFreeRefresh = "IsFreeRefresh";
    public const string isRate = "IsRate";
    /// <summary>
    /// The small first letter is part of the key and has to stay for saved values to be found.
    /// </summary>
    public const string isShareFb = "isShareFb";
    public const string isShareIns = "isShareIns";
    public const string isFirstMission = "IsFirstMission";
    public const string lastOpenDayMission = "LastOpenDayMission";
    public const string dayMission = "DayMission";
    /// <summary>
    /// The keys day1 to day7 fill dayProgress in order, so index 0 is day1 and index 6 is day7.
    /// </summary>
    public const string day1 = "Day1";
    public const string day2 = "Day2";
    public const string day3 = "Day3";
    public const string day4 = "Day4";
    public const string day5 = "Day5";
    public const string day6 = "Day6";
    public const string day7 = "Day7";
    public const string day1Week = "Day1Week";
    public const string day2Week = "Day2Week";
    public const string day3Week = "Day3Week";
    public const string day4Week = "Day4Week";
    public const string day5Week = "Day5Week";
    public const string day6Week = "Day6Week";
    public const string day7Week = "Day7Week";
    public const string countMission = "CountMission";
    public const string canReward = "CanReward";
    public const string isRewarded = "IsRewarded";
    public const string isRewarded300Point = "IsRewarded300Point";
    /// <summary>
    /// The string differs from the constant's name, so search for both when tracing this value.
    /// </summary>
    public const string countPlayMode2Player = "PlayMode2PlayerNTime";
    public const string countPlayModeCampain = "PlayModeCampainNTime";
    public const string countWinAbsolute = "WinAbsoluteNTime";
    public const string countPassLevel = "CountPassLevel";
    public const string countUseHeal = "UseNHeal";
    public const string countUseShield = "UseNShield";
    public const string countShareGame = "ShareGameNTime";
    public const string watchAds = "WatchAds";
    public const string countWatchAdsBonus = "CountWatchAdsBonus";
    public const string isWatchAdsVideo = "IsWatchAdsVideo";
    public const string idBowBonusWatchAdsBonusPanel = "IDBowBonusWatAdsBonusPanel";
    public const string isReceiveRecompense = "IsReceiveRecompense";
    public const string firstShowWatchAdsBonusPanel = "firstShow_WatchAdsBonusPanel";
    public const string arrowShootedCount = "ArrowShootedCount";
    public const string headshotCount = "HeadshotCount";
    public const string enemyCount = "EnemyCount";
    public const string isFirstGetGiftNoel = "IsFirstGetGiftNoel";
    public const string lastOpenDayNoel = "LastOpenDayNoel";
    public const string countGiftNoelIngame = "CountGiftNoelIngame";
    public const string countGiftNoel1 = "CountGiftNoel1";
    public const string countGiftNoel2 = "CountGiftNoel2";
    public const string countGiftNoel3 = "CountGiftNoel3";
    public const string giftNoel1 = "GiftNoel1";
    public const string giftNoel2 = "GiftNoel2";
    public const string giftNoel3 = "GiftNoel3";
    public const string timeGift1 = "TimeGift1";
    public const string timeGift2 = "TimeGift2";
    public const string timeGift3 = "TimeGift3";
    public const string enableVideoOnStart = "EnableVideoOnStart";
    public const string enableIconOnMenu = "EnableIconOnMenu";
    public const string enableBannerOnSetting = "EnableBannerOnSetting";
    public const string enableVideoOnEndgame = "EnableVideoOnEndgame";

    /// <summary>The seven per-day mission progress keys, Monday-first as the mission week counts them.</summary>
    public static readonly string[] dayProgress = [day1, day2, day3, day4, day5, day6, day7];

    /// <summary>The seven per-day drawn week-mission keys.</summary>
    public static readonly string[] dayWeek = [day1Week, day2Week, day3Week, day4Week, day5Week, day6Week, day7Week];
}
