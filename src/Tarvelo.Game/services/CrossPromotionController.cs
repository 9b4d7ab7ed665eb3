using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// Cross-promotion as it stands with no configuration source: switched off, so every screen hides its promotion
/// holders. The switches it reads are persisted, for the day a configuration arrives.
/// </summary>
public sealed class CrossPromotionController : PersistentService<CrossPromotionController>
{
    public bool EnableCrossPromotion;

    public bool EnableIconOnMenu => Prefs.GetInt(GamePlayVariable.enableIconOnMenu) == 1;

    public bool EnableBannerOnSetting => Prefs.GetInt(GamePlayVariable.enableBannerOnSetting) == 1;

    public static CrossPromotionController Create(GameRuntime runtime) =>
        new GameObject(runtime, "CrossPromotionController").AddComponent<CrossPromotionController>();

    /// <summary>Whether a screen shows its promotion icon; otherwise it hides the icon's holder.</summary>
    public static bool ShowsIcon => instance is { EnableCrossPromotion: true, EnableIconOnMenu: true };

    /// <summary>Whether the lose panel shows its promotion banner.</summary>
    public static bool ShowsBanner => instance is { EnableCrossPromotion: true, EnableBannerOnSetting: true };

    /// <summary>Shows or hides a promotion holder as the switches say; with no configuration it is always hidden.</summary>
    public static void SetHolder(GameObject holder, bool isBanner) => holder.SetActive(isBanner ? ShowsBanner : ShowsIcon);
}
