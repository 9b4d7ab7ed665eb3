/*
 * Holds the interface's wording for one language as a flat set of init-only strings, with no logic
 * of its own. A text that is never assigned stays an empty string, not null, so it can be used
 * without a null check, though nothing would show. Because the property names double as keys in
 * the language file, renaming one here means renaming the key in each language too. As this is a
 * record, two instances are equal when all their texts are equal.
 */
namespace Tarvelo.Game.Data;

/// <summary>
/// Every fixed text of the interface in one language, one field a text. The words the screens read come first, in
/// their designed order; the texts of the screens added since follow. A field is read from the language file under
/// its own name, so a new text is one more field here and one more line in each language.
/// </summary>
public sealed record ContentLanguage
{
    public string sound { get; init; } = "";

    public string music { get; init; } = "";

    public string level { get; init; } = "";

    public string blackList { get; init; } = "";

    public string outfit { get; init; } = "";

    public string bowStore { get; init; } = "";

    public string share { get; init; } = "";

    public string replay { get; init; } = "";

    public string menu { get; init; } = "";

    public string best { get; init; } = "";

    public string score { get; init; } = "";

    public string on { get; init; } = "";

    public string off { get; init; } = "";

    public string visitUs { get; init; } = "";

    /// <summary>
    /// The spelling is part of the key: changing it here alone would leave the entry in the
    /// language files unmatched.
    /// </summary>
    public string modeCampain { get; init; } = "";

    public string mode2Player { get; init; } = "";

    public string howToPlay { get; init; } = "";

    public string killHim { get; init; } = "";

    /// <summary>
    /// The word continue is reserved in C#, so the property carries a suffix, and the key in the
    /// file has to carry it too.
    /// </summary>
    public string continueTxt { get; init; } = "";

    public string time { get; init; } = "";

    public string nextLevel { get; init; } = "";

    public string crushYourEnemyTotally { get; init; } = "";

    public string win { get; init; } = "";

    public string draw { get; init; } = "";

    public string player { get; init; } = "";

    public string headShot { get; init; } = "";

    public string getAReward { get; init; } = "";

    public string spinAgain { get; init; } = "";

    public string completeBlackList { get; init; } = "";

    public string dailyReward { get; init; } = "";

    public string comeBackDailyToGiftBetterReward { get; init; } = "";

    /// <summary>
    /// The days are five separate fields, not a list, so a sixth day takes a new field here as well
    /// as a change in the code that picks one.
    /// </summary>
    public string day1 { get; init; } = "";

    public string day2 { get; init; } = "";

    public string day3 { get; init; } = "";

    public string day4 { get; init; } = "";

    public string day5 { get; init; } = "";

    public string ok { get; init; } = "";

    public string setting { get; init; } = "";

    public string control { get; init; } = "";

    /// <summary>
    /// A separate text from keysLeft, hintLeftKeys and hintLeftPad, so a new wording here does not
    /// reach those.
    /// </summary>
    public string left { get; init; } = "";

    public string right { get; init; } = "";

    public string language { get; init; } = "";

    public string equip { get; init; } = "";

    public string noThank { get; init; } = "";

    /// <summary>
    /// The capital L counts. DataEntry looks fields up by exact, case-sensitive name, and
    /// unlockMission further down is spelt without it.
    /// </summary>
    public string unLockRandom { get; init; } = "";

    public string longAim { get; init; } = "";

    public string boss { get; init; } = "";

    public string tutorialAim { get; init; } = "";

    public string tutorialBoss { get; init; } = "";

    public string enemyAiming { get; init; } = "";

    public string healHint { get; init; } = "";

    public string practiceKeys { get; init; } = "";

    public string paused { get; init; } = "";

    public string resume { get; init; } = "";

    public string defeat { get; init; } = "";

    public string victory { get; init; } = "";

    public string nextBoss { get; init; } = "";

    public string flawless { get; init; } = "";

    public string rateTitle { get; init; } = "";

    public string rateAsk { get; init; } = "";

    public string rateNow { get; init; } = "";

    public string rateLater { get; init; } = "";

    public string quitQuestion { get; init; } = "";

    /// <summary>
    /// The answers are fields apart from quitQuestion, so another yes-or-no question can use the
    /// same two words.
    /// </summary>
    public string yes { get; init; } = "";

    public string no { get; init; } = "";

    public string saveDamaged { get; init; } = "";

    public string saveDamagedMessage { get; init; } = "";

    public string screenshotSaved { get; init; } = "";

    public string cannotSave { get; init; } = "";

    public string savedAgain { get; init; } = "";

    /// <summary>
    /// From here to adBowsBody the ad texts come as six pairs of title and body. Nothing in this
    /// type ties the halves together, so a new advert needs both added by hand.
    /// </summary>
    public string adCampaignTitle { get; init; } = "";

    public string adCampaignBody { get; init; } = "";

    public string adBossTitle { get; init; } = "";

    public string adBossBody { get; init; } = "";

    public string adHeadTitle { get; init; } = "";

    public string adHeadBody { get; init; } = "";

    public string adGiftTitle { get; init; } = "";

    public string adGiftBody { get; init; } = "";

    public string adReviveTitle { get; init; } = "";

    public string adReviveBody { get; init; } = "";

    public string adBowsTitle { get; init; } = "";

    public string adBowsBody { get; init; } = "";

    /// <summary>
    /// Exists once, unlike the title and body pairs, so its wording cannot differ from one advert
    /// to another.
    /// </summary>
    public string adTag { get; init; } = "";

    public string adCall { get; init; } = "";

    public string adWatching { get; init; } = "";

    public string adWatched { get; init; } = "";

    public string skip { get; init; } = "";

    public string close { get; init; } = "";

    public string shareTitle { get; init; } = "";

    public string openFolder { get; init; } = "";

    public string back { get; init; } = "";

    public string fullScreen { get; init; } = "";

    public string likeUs { get; init; } = "";

    public string followUs { get; init; } = "";

    public string keysTitle { get; init; } = "";

    public string keysLeft { get; init; } = "";

    public string keysRight { get; init; } = "";

    public string keysGamepad { get; init; } = "";

    /// <summary>
    /// The hints are split by side and by device, which gives four fields; a third device would add
    /// two more, one for each side.
    /// </summary>
    public string hintLeftKeys { get; init; } = "";

    public string hintRightKeys { get; init; } = "";

    public string hintLeftPad { get; init; } = "";

    public string hintRightPad { get; init; } = "";

    public string hintOrDrag { get; init; } = "";

    public string terms { get; init; } = "";

    public string privacy { get; init; } = "";

    public string newBow { get; init; } = "";

    public string newOutfit { get; init; } = "";

    public string upgrade { get; init; } = "";

    public string comingSoon { get; init; } = "";

    /// <summary>
    /// Shares its name with BowData.damage, but this is a word to show and that is the number.
    /// </summary>
    public string damage { get; init; } = "";

    public string health { get; init; } = "";

    /// <summary>
    /// Only the label is here; how many arrows a bow looses comes from its BowPattern.
    /// </summary>
    public string arrowsPerShot { get; init; } = "";

    public string freeCoins { get; init; } = "";

    public string pieces { get; init; } = "";

    public string unlockMission { get; init; } = "";

    public string outfitInfo { get; init; } = "";

    public string bowInfo { get; init; } = "";

    public string dailyBowHint { get; init; } = "";

    public string missions { get; init; } = "";

    /// <summary>
    /// This and collected are whole texts of their own, because a translation cannot be counted on
    /// to form the second by adding letters to the first.
    /// </summary>
    public string collect { get; init; } = "";

    public string collected { get; init; } = "";

    public string weekPoints { get; init; } = "";

    public string weekRewardTitle { get; init; } = "";

    public string weekRewardInfo { get; init; } = "";

    public string claim { get; init; } = "";

    public string missionBow { get; init; } = "";

    public string videoBonus { get; init; } = "";

    public string watch { get; init; } = "";

    /// <summary>
    /// Four locked texts stand against the five tier names below: tierLegend has no locked
    /// counterpart, so code that chooses a text by tier must allow for that.
    /// </summary>
    public string lockedIron { get; init; } = "";

    public string lockedBronze { get; init; } = "";

    public string lockedSilver { get; init; } = "";

    public string lockedGold { get; init; } = "";

    /// <summary>
    /// The five tier names match in number the 1 to 5 that ReadBow accepts for a bow's tier.
    /// Raising that limit would leave the new tier without a name until a field is added here.
    /// </summary>
    public string tierIron { get; init; } = "";

    public string tierBronze { get; init; } = "";

    public string tierSilver { get; init; } = "";

    public string tierGold { get; init; } = "";

    public string tierLegend { get; init; } = "";

    public string rewardTitle { get; init; } = "";

    public string wanted { get; init; } = "";

    public string blackListHint { get; init; } = "";

    public string spin { get; init; } = "";

    public string refresh { get; init; } = "";

    public string free { get; init; } = "";

    public string tradeTitle { get; init; } = "";

    public string trade { get; init; } = "";

    /// <summary>
    /// A text added after this one needs the same empty-string initialiser, since without it the
    /// property would start as null.
    /// </summary>
    public string keep { get; init; } = "";
}
