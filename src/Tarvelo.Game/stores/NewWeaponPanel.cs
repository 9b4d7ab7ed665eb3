/*
 * Assembles the new-item panel once and leaves it hidden, handing its parts to `UIManager` through
 * fields. The backdrop is the root that gets switched on and off, and the card inside it holds the
 * title, glow, prize and buttons. Title and name start empty, to be filled in when a prize is
 * announced. Activating the backdrop triggers `NewItemShow`, which animates the card and glow.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>Builds the new-item panel that announces a granted bow or outfit: the picture or the dressed archer, equip or no thanks.</summary>
internal static class NewWeaponPanel
{
    public static void Build(UIManager ui, Transform canvas, SkeletonData archer)
    {
        // Needed by the `Bind` calls below, so `languageManager` must be set on `ui` before this
        // runs.
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "GetNewWeaponPanel");
        var card = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(760f, 720f)).transform;
        ui.newBowPanel = card.gameObject;
        ui.titleNewWeapon = InterfaceKit.Label(card, "Title", "", InterfaceKit.TitleSize, InterfaceKit.Center, new Vector2(0f, 280f), new Vector2(700f, 100f));
        var glow = InterfaceKit.Element(card, "EffectNewBow", InterfaceKit.Center, new Vector2(0f, 40f), new Vector2(380f, 380f)).AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        glow.color = Color.Hex("#FFE066").WithAlpha(0.3f);
        glow.raycastTarget = false;
        ui.effectNewBow = glow.gameObject;
        // Picture and archer figure occupy the same middle area of the card; both are built and
        // kept on `ui`, since a prize is shown as one or the other.
        var picture = InterfaceKit.Element(card, "NewBow", InterfaceKit.Center, new Vector2(0f, 40f), new Vector2(200f, 280f)).AddComponent<Image>();
        picture.raycastTarget = false;
        picture.transform.localAngle = -35f;
        ui.newBowGetNewWeaponPanel = picture;
        var figure = StoreKit.Figure(card, "AnimGetNewWeapon", archer, new Vector2(-10f, 40f), new Vector2(280f, 340f));
        // The slot pairs are given in the initializer, so they are in place before the component
        // joins the figure.
        var preview = new SkeletonGraphicAnimtion { attachments = [new SlotRegionPair(ArcherFigure.ArrowSlot), new SlotRegionPair(ArcherFigure.BowSlot)] };
        figure.AddComponent(preview);
        ui.animGetNewWeapon = preview;
        ui.nameNewWeapon = InterfaceKit.Label(card, "Name", "", InterfaceKit.ButtonTextSize, InterfaceKit.Center, new Vector2(0f, -170f), new Vector2(700f, 70f));
        ui.nameNewWeapon.color = Color.Hex("#FFE066");
        // The caption is created empty because its text comes from the binding. The two buttons
        // are 340 apart and 300 wide, which leaves a gap of 40.
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(card, "Equip", "", InterfaceKit.GoOn, InterfaceKit.Center, new Vector2(-170f, -275f), new Vector2(300f, 100f), ui.PressedEquipGetNewWeaponPanel)), t => t.equip);
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(card, "NoThank", "", InterfaceKit.Neutral, InterfaceKit.Center, new Vector2(170f, -275f), new Vector2(300f, 100f), ui.PressedNoThankGetNewWeaponPanel)), t => t.noThank);
        var show = backdrop.AddComponent<NewItemShow>();
        show.card = card;
        show.glow = glow.transform;
        ui.getNewWeaponPanel = backdrop;
        backdrop.SetActive(false);
    }
}
