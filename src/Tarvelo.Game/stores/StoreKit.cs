/*
 * Supplies the building blocks of a store screen, laid out with fixed positions in canvas units.
 * List creates the SuperScrollUI and its pages, and must run before SlotParent, UnlockButton and
 * Bubble, which read that component or fill in its remaining fields. Slot then places a card where
 * SlotParent says. Panel, Bubble and InfoPanel return their objects inactive, so the caller has to
 * keep them to show them later. Texts that depend on the language are bound through
 * LanguageManager instead of being set here.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>The parts both stores are built from: the panel, the paged list, its dots and unlock button, the gauges.</summary>
internal static class StoreKit
{
    /// <summary>
    /// Serves as the viewport's width, the distance between page centres and the list's sizeX.
    /// These must stay equal for one page to fill the viewport exactly.
    /// </summary>
    public const int PageWidth = 780;
    public static readonly Vector2 ListAt = new(300f, 40f);
    public static readonly Vector2 ListSize = new(PageWidth, 560f);
    public static readonly Vector2 SlotSize = new(220f, 240f);
    public static readonly Vector2 PreviewAt = new(-430f, 20f);
    public static readonly Vector2 PreviewSize = new(520f, 700f);
    /// <summary>
    /// Slots are 220 wide, so steps of 250 leave gaps of 30, and the outer edges at 360 stay inside
    /// the page's half width of 390.
    /// </summary>
    private static readonly float[] Columns = [-250f, 0f, 250f];
    /// <summary>
    /// Upper row first. Slots 240 high at 135 and -135 leave a gap of 30 and reach 255, inside the
    /// page's half height of 280. Columns times rows must match SuperScrollUI.SlotsPerPage, or
    /// SlotParent would index past these arrays or leave places empty.
    /// </summary>
    private static readonly float[] Rows = [135f, -135f];
    /// <summary>
    /// The step from one segment to the next; the drawn segment is 5 narrower, which makes the gap.
    /// </summary>
    private const float SegmentWidth = 34f;

    /// <summary>The full-screen store: its backdrop, title and back button.</summary>
    public static Transform Panel(Transform canvas, string name, out GameObject panel, Action back, LanguageManager words)
    {
        panel = InterfaceKit.Backdrop(canvas, name);
        panel.GetComponent<Image>()!.color = InterfaceKit.Dim.WithAlpha(0.78f);
        var box = panel.transform;
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, new Vector2(1f, 1f), new Vector2(-150f, -70f), new Vector2(240f, 90f), back)), t => t.back);
        // The caller gets the inactive object through the out parameter and fills the returned
        // transform while the store is still hidden.
        panel.SetActive(false);
        return box;
    }

    /// <summary>
    /// Created empty; the text comes from the binding, which picks it out of the language content
    /// with the given function.
    /// </summary>
    public static Text Title(Transform box, LanguageManager words, Func<ContentLanguage, string> text)
    {
        var title = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 100f));
        words.Bind(title, text);
        return title;
    }

    /// <summary>The paged list: a viewport, the moving content with one page per six slots, the dots below.</summary>
    public static SuperScrollUI List(Transform box, UIManager ui, int slots, int[] costs, bool isOutfit, int extraPages = 0)
    {
        var viewport = InterfaceKit.Element(box, "List", InterfaceKit.Center, ListAt, ListSize);
        var hit = viewport.AddComponent<Image>();
        hit.color = InterfaceKit.PanelFace.WithAlpha(0.55f);
        hit.cornerRadius = 30f;
        // The pages hang on this inner element, so moving it moves them all, along with the
        // highlight and the info bubble, while the viewport stays put.
        var content = InterfaceKit.Element(viewport.transform, "Content", InterfaceKit.Center, Vector2.Zero, ListSize);
        var list = viewport.AddComponent<SuperScrollUI>();
        list.ui = ui;
        list.viewport = viewport.RequireComponent<RectTransform>();
        list.contentScroll = content.RequireComponent<RectTransform>();
        list.sizeX = PageWidth;
        list.isOutfit = isOutfit;
        list.valueAccessory = costs;
        // The highlight lies under the pages: round its slot it shows as a glowing frame.
        var spin = InterfaceKit.Element(content.transform, "RandomSpin", InterfaceKit.Center, Vector2.Zero, SlotSize + new Vector2(30f, 30f)).AddComponent<Image>();
        spin.color = StoreLook.SpinColor;
        spin.cornerRadius = 40f;
        spin.raycastTarget = false;
        // Created inactive and handed to the list, which holds the reference for showing it.
        spin.gameObject.SetActive(false);
        list.randomSpin = spin;
        // Rounds up to whole pages: 6 slots give (6 + 5) / 6 = 1 page, 7 give 12 / 6 = 2, and 0
        // give none. Extra pages are added after the rounding, so they hold no slots from this
        // count.
        var pageCount = ((slots + SuperScrollUI.SlotsPerPage - 1) / SuperScrollUI.SlotsPerPage) + extraPages;
        list.pages = new CanvasGroup[pageCount];
        list.scrollHorizontal = new Image[pageCount];
        // Page 0 is centred in the viewport and each later one lies a page width further right, so
        // page 2 is at 1560. The dots are centred under the list 52 apart: two pages put them 26
        // to either side, three at -52, 0 and 52.
        for (var p = 0; p < pageCount; p++)
        {
            var page = InterfaceKit.Element(content.transform, "Page " + (p + 1), InterfaceKit.Center, new Vector2(p * PageWidth, 0f), ListSize);
            list.pages[p] = page.AddComponent<CanvasGroup>();
            // A dot is also a way to its page: a tap on its wider hit area turns the list there.
            var dotHit = InterfaceKit.Element(box, "Dot " + (p + 1), InterfaceKit.Center, new Vector2(ListAt.X + ((p - ((pageCount - 1) / 2f)) * 52f), ListAt.Y - (ListSize.Y / 2f) - 40f), new Vector2(48f, 48f));
            // An invisible image that gives the button a surface of 48 units to tap, twice the
            // width of the visible dot.
            dotHit.AddComponent<Image>().color = Color.Clear;
            // A for loop has a single variable shared by its closures; without this copy every dot
            // would ask for page pageCount, one past the last.
            var index = p;
            dotHit.AddComponent<Button>().onClick.AddListener(() => list.GoToPage(index));
            var dot = InterfaceKit.Element(dotHit.transform, "Face", InterfaceKit.Center, Vector2.Zero, new Vector2(24f, 24f)).AddComponent<Image>();
            dot.cornerRadius = 12f;
            // Lets a tap on the visible dot reach the hit area behind it.
            dot.raycastTarget = false;
            list.scrollHorizontal[p] = dot;
        }
        return list;
    }

    /// <summary>The page's unlock button below the dots: "Unlock random" and the page's price.</summary>
    public static void UnlockButton(Transform box, SuperScrollUI list, LanguageManager words)
    {
        // The list handles the press for either kind of store, so the button needs a finished list
        // but no UIManager.
        var button = InterfaceKit.Button(box, "Unlock", "", InterfaceKit.Buy, InterfaceKit.Center, new Vector2(ListAt.X, ListAt.Y - (ListSize.Y / 2f) - 130f), new Vector2(560f, 110f), list.PressedUnlockBowBtn);
        var caption = InterfaceKit.Caption(button);
        // Leaves 170 units free on the right: the coin takes 162 to 118 from that edge and the
        // price 117 to 7.
        caption.gameObject.RequireComponent<RectTransform>().Stretch(24f, 8f, 170f, 8f);
        words.Bind(caption, t => t.unLockRandom);
        var coin = InterfaceKit.Element(button.transform, "Coin", new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(44f, 44f)).AddComponent<Image>();
        coin.sprite = CombatLooks.Coin;
        coin.raycastTarget = false;
        var price = InterfaceKit.Label(button.transform, "Price", "", InterfaceKit.ButtonTextSize, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(110f, 70f));
        price.alignment = TextAnchor.MiddleLeft;
        // The list receives the button and the still empty price label, so it can update both.
        list.unlock = button;
        list.valueUnlock = price;
    }

    /// <summary>Where slot i of its page stands, and the page it belongs to.</summary>
    public static Transform SlotParent(SuperScrollUI list, int index, out Vector2 at)
    {
        // Index 10, for example, is place 4 of page 1: column 4 % 3 = 1 and row 4 / 3 = 1, so it
        // stands at (0, -135). The index counts from 0 and must lie within the pages the list was
        // built with; a larger one throws.
        var inPage = index % SuperScrollUI.SlotsPerPage;
        at = new Vector2(Columns[inPage % 3], Rows[inPage / 3]);
        return list.pages[index / SuperScrollUI.SlotsPerPage].transform;
    }

    /// <summary>A slot's face: the background that takes the state colours, and the anchor of the info bubble.</summary>
    public static (GameObject slot, Image face, Transform pick) Slot(Transform page, string name, Vector2 at, Action tap)
    {
        var slot = InterfaceKit.Element(page, name, InterfaceKit.Center, at, SlotSize);
        var face = slot.AddComponent<Image>();
        slot.AddComponent<Button>().WithPressFeedback().onClick.AddListener(tap);
        face.cornerRadius = 28f;
        face.shadow = 6f;
        // A child of the slot, so it moves along with its page. It sits 120 + 40 = 160 above the
        // slot's centre, clear of the card's top edge.
        var pick = InterfaceKit.Element(slot.transform, "Pick", InterfaceKit.Center, new Vector2(0f, (SlotSize.Y / 2f) + 40f), new Vector2(10f, 10f)).transform;
        return (slot, face, pick);
    }

    /// <summary>
    /// These labels often lie on slots and buttons, so they take no taps themselves and leave them
    /// to what is beneath.
    /// </summary>
    public static Text SmallLabel(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, TextAnchor alignment)
    {
        var label = InterfaceKit.Label(parent, name, "", InterfaceKit.SmallSize, anchor, at, size);
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A ten-segment gauge under its label; the segments take their colours from the value each holds.</summary>
    public static Image[] Segments(Transform parent, string name, Vector2 at, LanguageManager words, Func<ContentLanguage, string> caption)
    {
        var label = SmallLabel(parent, name + "Label", InterfaceKit.Center, at + new Vector2(-175f, 0f), new Vector2(120f, 40f), TextAnchor.MiddleLeft);
        words.Bind(label, caption);
        var segments = new Image[10];
        for (var k = 0; k < segments.Length; k++)
        {
            // Centre of segment k. The row is 340 wide and shifted right by 60 to clear the
            // caption: with at.X = 0 the first centre is -170 + 17 + 60 = -93 and the last 213,
            // while the caption ends at -115.
            var x = at.X - ((SegmentWidth * 10f) / 2f) + (SegmentWidth * k) + (SegmentWidth / 2f) + 60f;
            var segment = InterfaceKit.Element(parent, name + " " + (k + 1), InterfaceKit.Center, new Vector2(x, at.Y), new Vector2(SegmentWidth - 5f, 26f)).AddComponent<Image>();
            segment.cornerRadius = 6f;
            // Starts in the colour for an empty segment, until the caller's gauge values are
            // applied.
            segment.color = StoreLook.SegmentColor(0);
            segments[k] = segment;
        }
        return segments;
    }

    /// <summary>A plain fill gauge, thin, for the simple damage and health values.</summary>
    public static Image Fill(Transform parent, string name, Vector2 at, Color color) =>
        InterfaceKit.Gauge(parent, name, InterfaceKit.Center, at, new Vector2(300f, 18f), color, 0f);

    /// <summary>The video button: 70 coins for a video.</summary>
    public static Button Video(Transform parent, Vector2 at, Action press, LanguageManager words)
    {
        var button = InterfaceKit.Button(parent, "WatchAds", "", InterfaceKit.Video, InterfaceKit.Center, at, new Vector2(300f, 100f), press);
        var caption = InterfaceKit.Caption(button);
        // The amount is joined inside the binding, so the translated text and the number are
        // always written together, and the number follows the constant that UIManager holds.
        words.Bind(caption, t => t.freeCoins + " +" + NumberText.Of(UIManager.VideoCoins));
        return button;
    }

    /// <summary>The info bubble of a store: a small card that rides above its slot, with an info button.</summary>
    public static (GameObject bubble, Text line, Transform infoButton) Bubble(SuperScrollUI list, Vector2 size, Action openInfo)
    {
        // A child of the scrolled content, so it travels with the slot it points at. It is added
        // after the pages and therefore lies over them.
        var bubble = InterfaceKit.Element(list.contentScroll.transform, "InfoBubble", InterfaceKit.Center, Vector2.Zero, size);
        var face = bubble.AddComponent<Image>();
        face.color = InterfaceKit.PanelFace;
        face.cornerRadius = 20f;
        face.outlineColor = Color.Hex("#FFE066");
        face.outlineWidth = 3f;
        face.shadow = 8f;
        bubble.AddComponent<InfoCharStoreUI>().list = list;
        // Shifted left and narrowed by 90 to make room for the info button: in a bubble 340 wide
        // the text spans -155 to 95 and the button 106 to 162.
        var line = SmallLabel(bubble.transform, "Line", InterfaceKit.Center, new Vector2(-30f, 0f), new Vector2(size.X - 90f, size.Y - 10f), TextAnchor.MiddleCenter);
        var info = InterfaceKit.Element(bubble.transform, "InfoBtn", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(56f, 56f));
        var infoFace = info.AddComponent<Image>();
        infoFace.color = InterfaceKit.Neutral;
        infoFace.cornerRadius = 28f;
        info.AddComponent<Button>().WithPressFeedback().onClick.AddListener(openInfo);
        var mark = InterfaceKit.Label(info.transform, "Mark", "i", InterfaceKit.BodySize, InterfaceKit.Center, Vector2.Zero, new Vector2(56f, 56f));
        // The letter covers the whole button, so it has to let taps through.
        mark.raycastTarget = false;
        bubble.SetActive(false);
        // The list needs both the bubble and its info button, so a list without a call to Bubble
        // has neither.
        list.infoObj = bubble;
        list.infoButton = info.transform;
        return (bubble, line, info.transform);
    }

    /// <summary>An info panel over the store: a text and a close button.</summary>
    public static GameObject InfoPanel(Transform canvas, string name, LanguageManager words, Func<ContentLanguage, string> text, Action close, out Transform card)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, name);
        // Returned through the out parameter so that a caller can add more to the card; the text
        // sits 80 above the middle, which leaves the foot to the close button.
        card = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(900f, 560f)).transform;
        var body = InterfaceKit.Label(card, "Text", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, 80f), new Vector2(780f, 300f));
        words.Bind(body, text);
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(card, "Close", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 100f), close)), t => t.close);
        backdrop.SetActive(false);
        return backdrop;
    }

    /// <summary>The animated archer of a store preview.</summary>
    public static GameObject Figure(Transform parent, string name, SkeletonData archer, Vector2 at, Vector2 size)
    {
        var obj = InterfaceKit.Element(parent, name, InterfaceKit.Center, at, size);
        var graphic = obj.AddComponent<SkeletonGraphic>();
        // Done before returning, because callers use the skeleton at once, for example to set a
        // card's skin.
        graphic.Initialize(archer);
        // A figure stands on top of its slot's face; without this it could catch the taps meant
        // for the slot.
        graphic.raycastTarget = false;
        return obj;
    }
}
