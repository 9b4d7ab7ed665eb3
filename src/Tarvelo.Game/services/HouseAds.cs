using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;

namespace Tarvelo.Game.Services;

/// <summary>One house advert: a headline and two short lines under it, picked from the player's language.</summary>
public sealed record HouseAd(Func<ContentLanguage, string> title, Func<ContentLanguage, string> body);

/// <summary>
/// The game's own adverts, shown by the simulated networks in turn so each ad looks different from the last. They
/// promise only what a player can find in this build.
/// </summary>
public static class HouseAds
{
    public static readonly HouseAd[] All =
    [
        new(t => t.adCampaignTitle, t => t.adCampaignBody),
        new(t => t.adBossTitle, t => t.adBossBody),
        new(t => t.adHeadTitle, t => t.adHeadBody),
        new(t => t.adGiftTitle, t => t.adGiftBody),
        new(t => t.adReviveTitle, t => t.adReviveBody),
        new(t => t.adBowsTitle, t => t.adBowsBody),
    ];

    /// <summary>A text in the language the player has now.</summary>
    public static string Say(Func<ContentLanguage, string> text) => text(LanguageManager.current);
}
