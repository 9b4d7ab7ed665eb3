/*
 * Builds the home screen's two store buttons, one for bows and one for outfits. Build hands the
 * captions to the language manager and the gauge and badge made by Extras to UIManager, which
 * thereby holds what it needs to update them.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>The home screen's ways into the stores: a button each, with its collection gauge and its notice badge.</summary>
internal static class StoreButtons
{
    /// <summary>
    /// Shared by both buttons and by Extras, which derives the gauge's width from it: 320 - 40 =
    /// 280.
    /// </summary>
    private static readonly Vector2 Size = new(320f, 120f);

    public static void Build(Transform home, UIManager ui)
    {
        var words = ui.languageManager;
        var left = new Vector2(0f, 0.5f);
        // The rows lie 170 apart, at 40 and -130. With buttons 120 high that leaves 50 units
        // between them, room for the gauge below the foot.
        var bows = InterfaceKit.Button(home, "BowStoreBtn", "", InterfaceKit.Buy, left, new Vector2(230f, 40f), Size, ui.PressedBowStoreBtnMainPanel);
        words.bowStoreMain = InterfaceKit.Caption(bows);
        (ui.progressBowStoreMainPanel, ui.noticeBowStore) = Extras(bows.transform);
        var outfits = InterfaceKit.Button(home, "OutfitBtn", "", InterfaceKit.Buy, left, new Vector2(230f, -130f), Size, ui.PressedOutFitBtnMainPanel);
        words.outfitMain = InterfaceKit.Caption(outfits);
        (ui.progressOutfitMainPanel, ui.noticeOutfitStore) = Extras(outfits.transform);
    }

    /// <summary>A thin gauge along the button's foot and a red badge on its corner.</summary>
    private static (Image gauge, GameObject badge) Extras(Transform button)
    {
        var gauge = InterfaceKit.Gauge(button, "Collected", new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(Size.X - 40f, 20f), Color.Hex("#FFE066"), 0f);
        var badge = InterfaceKit.Element(button, "Notice", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f)).AddComponent<Image>();
        badge.color = Color.Hex("#E0443A");
        // Half of the badge's 44 units, which turns the square into a circle.
        badge.cornerRadius = 22f;
        badge.outlineColor = Color.White;
        badge.outlineWidth = 3f;
        // The badge overlaps the button's corner, so it and its mark let taps through to the
        // button.
        badge.raycastTarget = false;
        var mark = InterfaceKit.Label(badge.transform, "Mark", "!", InterfaceKit.BodySize, InterfaceKit.Center, Vector2.Zero, new Vector2(44f, 44f));
        mark.raycastTarget = false;
        // Starts hidden; the caller keeps the object so that the notice can be switched on later.
        badge.gameObject.SetActive(false);
        return (gauge, badge.gameObject);
    }
}
