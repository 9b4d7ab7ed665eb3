using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>
/// A store's paged list: six slots a page, pages that follow the pointer and snap after a drag, the mouse wheel and
/// the Left and Right keys paging too, short presses handed to the store as taps, and the page's unlock button with
/// its random pick.
/// </summary>
public sealed partial class SuperScrollUI : Component
{
    public const int SlotsPerPage = 6;

    /// <summary>A release closer than this to its press, in screen pixels, is a tap.</summary>
    public const float TapPixels = 20f;

    public const float StepSeconds = 0.1f;
    public const float StartSeconds = 0.3f;

    /// <summary>How long a turn of whole pages takes.</summary>
    public const float TurnSeconds = 0.25f;

    public float startPosXScroll;
    public int sizeX = 720;
    public Vector2 mousePos;
    public bool isClick;
    public GameObject? infoObj;
    public bool isInfoObjActive;
    public bool isOutfit;
    public bool isClickBtn;
    [Required] public RectTransform contentScroll = null!;
    public Color notContent = Color.White.WithAlpha(0.3f);
    public Color isContent = Color.White;
    public int curContent;
    public Image[] scrollHorizontal = [];
    public RectTransform? curUiClicked;
    public RectTransform? curUIOfInfo;
    public int[] valueAccessory = [];
    public Button? unlock;
    public Text? valueUnlock;
    public Image? randomSpin;
    public float curTime;
    public bool isRandomAccessory;
    public int rdAccessory;
    public readonly List<Component> listAccessoryLockeds = [];
    public int curAccessory;

    [Required] public UIManager ui = null!;

    /// <summary>The pages, for fading those that slide away from the middle.</summary>
    public CanvasGroup[] pages = [];

    private bool pressed;
    private bool pickRunning;
    private float pressContentX;
    private Component? winner;

    public int pageCount => scrollHorizontal.Length;

    protected override void OnEnable()
    {
        isClickBtn = false;
        isClick = false;
        curTime = 0f;
        rdAccessory = 0;
        curAccessory = 0;
        pressed = false;
    }

    protected override void Update()
    {
        ReadPointer();
        ReadPagingKeys();
        StepPick();
        FadePages();
    }

    /// <summary>
    /// Snaps after a release at <paramref name="posMouseUpX"/>: an eighth of a page moves on or back; beyond the last
    /// page, and right of the first, the list stays at the end.
    /// </summary>
    public void AutoScroll(float posMouseUpX)
    {
        var px = contentScroll.anchoredPosition.X;
        if (px > 0f)
        {
            MoveTo(0, px, refresh: curContent != 0);
            return;
        }
        var d = (int)MathF.Abs(px);
        var b = d / sizeX;
        var r = d % sizeX;
        curContent = b;
        if (posMouseUpX - startPosXScroll >= 0f)
        {
            if (r >= 0.875f * sizeX)
                MoveTo(b + 1, px, refresh: false);
            else
                MoveTo(b, px, refresh: true);
        }
        else if (r < 0.125f * sizeX)
            MoveTo(b, px, refresh: false);
        else if (b >= pageCount - 1)
            MoveTo(pageCount - 1, px, refresh: false);
        else
            MoveTo(b + 1, px, refresh: true);
        ColorDots();
    }

    /// <summary>Pages by whole pages, as the wheel and the keys do.</summary>
    public void Page(int step) => GoToPage(curContent + step);

    /// <summary>Turns the list to a page, as a tap on its dot does; not while a pick runs.</summary>
    public void GoToPage(int page)
    {
        if (pickRunning)
            return;
        var target = Math.Clamp(page, 0, pageCount - 1);
        if (target == curContent)
            return;
        PlaySound(SoundAndAudioManager.instance?.scroll);
        MoveTo(target, contentScroll.anchoredPosition.X, refresh: true, TurnSeconds);
    }

    /// <summary>The candidates of the current page and the unlock button's price and state.</summary>
    public void SetValueContentScroll()
    {
        if (pickRunning)
            return;
        listAccessoryLockeds.Clear();
        var first = curContent * SlotsPerPage;
        if (isOutfit)
        {
            foreach (var slot in ui.outfitLockeds)
            {
                if (slot.ID > first + SlotsPerPage)
                    break;
                if (slot.ID > first)
                    listAccessoryLockeds.Add(slot);
            }
        }
        else
        {
            foreach (var slot in ui.bowUI)
            {
                if (slot.ID >= first + SlotsPerPage)
                    break;
                if (slot.ID >= first)
                    listAccessoryLockeds.Add(slot);
            }
        }
        unlock?.gameObject.SetActive(listAccessoryLockeds.Count > 0);
        ColorDots();
        if (valueUnlock != null)
            valueUnlock.text = NumberText.Of(PageCost);
        SetUnlockBtn();
    }

    /// <summary>Hidden on a page without a price; greyed and deaf while the coins are short.</summary>
    public void SetUnlockBtn()
    {
        if (unlock == null)
            return;
        var cost = PageCost;
        if (cost <= 0)
        {
            unlock.gameObject.SetActive(false);
            return;
        }
        if (pickRunning || listAccessoryLockeds.Count == 0)
            return;
        var affordable = (GameController.instance?.gold ?? 0) >= cost;
        unlock.interactable = affordable;
        var face = unlock.GetComponent<Image>();
        if (face != null)
            face.color = affordable ? Scenes.InterfaceKit.Buy : Scenes.InterfaceKit.Buy.WithAlpha(0.15f);
    }

    /// <summary>
    /// Pays the page's price and draws the winner at once, both saved as one: a game closed during the highlight
    /// has already paid and received. The highlight then runs over the candidates and the store announces the winner.
    /// </summary>
    public void PressedUnlockBowBtn()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_unlock_bow");
        var cost = PageCost;
        var game = GameController.instance!;
        var c = listAccessoryLockeds.Count;
        if (pickRunning || c == 0 || cost <= 0 || game.gold < cost)
            return;
        infoObj?.SetActive(false);
        rdAccessory = StepCount(c, Random) - 1;
        winner = listAccessoryLockeds[rdAccessory % c];
        using (var batch = Prefs.Batch())
        {
            ui.RunEffectGold(-cost);
            if (winner is BowUI bow)
                ui.GrantBowPiece(bow);
            else if (winner is AccessoryUI outfit)
                ui.GrantOutfit(outfit);
            batch.Commit();
        }
        pickRunning = true;
        unlock?.gameObject.SetActive(false);
        foreach (var candidate in listAccessoryLockeds)
            (candidate as BowUI)?.SetColorBeforeRandom();
        if (randomSpin != null)
        {
            randomSpin.DOKill();
            randomSpin.color = StoreLook.SpinColor;
        }
        curAccessory = 0;
        curTime = 0f;
        StartCoroutine(UnlockBow());
    }

    /// <summary>Highlight steps of a pick over c candidates: one for a single candidate, else 2c + 1 to 3c.</summary>
    public static int StepCount(int candidates, GameRandom random) =>
        candidates >= 2 ? random.Range(2 * candidates, 3 * candidates) + 1 : 1;

    /// <summary>Shows the store's info bubble on a slot's anchor; it follows the slot while the list moves.</summary>
    public void ShowInfo(Transform? pick)
    {
        if (infoObj == null || pick == null)
            return;
        infoObj.RequireComponent<InfoCharStoreUI>().parent = pick;
        curUIOfInfo = pick.parent?.gameObject.GetComponent<RectTransform>();
        infoObj.SetActive(true);
    }

    private int PageCost => curContent < valueAccessory.Length ? valueAccessory[curContent] : 0;

    private IEnumerator UnlockBow()
    {
        yield return new WaitForSeconds(StartSeconds);
        isRandomAccessory = true;
    }

    private void StepPick()
    {
        if (!isRandomAccessory)
            return;
        if (rdAccessory < curAccessory)
        {
            isRandomAccessory = false;
            StartCoroutine(EndRandomBowCompleteBlackList());
            return;
        }
        curTime += Time.deltaTime;
        if (curTime <= StepSeconds || randomSpin == null)
            return;
        var target = (RectTransform)listAccessoryLockeds[curAccessory % listAccessoryLockeds.Count].GetComponent<RectTransform>()!;
        var spin = randomSpin.GetComponent<RectTransform>()!;
        spin.anchoredPosition = PositionInContent(target.transform) ;
        randomSpin.gameObject.SetActive(true);
        curTime = 0f;
        curAccessory++;
        PlaySound(SoundAndAudioManager.instance?.spin);
    }

    private IEnumerator EndRandomBowCompleteBlackList()
    {
        curAccessory = 0;
        yield return new WaitForSeconds(0.25f);
        if (randomSpin != null)
            randomSpin.DOColor(Color.White, 0.25f).SetLoops(6, LoopType.Yoyo);
        yield return new WaitForSeconds(1.5f);
        randomSpin?.gameObject.SetActive(false);
        pickRunning = false;
        if (winner is BowUI bow)
        {
            ui.ShowNewBow(bow);
            bow.SetInfoBow();
        }
        else if (winner is AccessoryUI outfit)
        {
            ui.ShowNewOutfit(outfit);
            outfit.SetLevelOutfit();
        }
        winner = null;
        if (!isOutfit)
        {
            foreach (var candidate in listAccessoryLockeds)
                (candidate as BowUI)?.SetColorBow();
        }
        SetValueContentScroll();
    }

    /// <summary>
    /// Moves the content to a page: after a drag at a page a second, as far as it has left to go; a turn by the
    /// wheel, a key or a dot takes a fixed short time however many pages it jumps.
    /// </summary>
    private void MoveTo(int page, float from, bool refresh, float? turnSeconds = null)
    {
        curContent = Math.Clamp(page, 0, Math.Max(0, pageCount - 1));
        var to = -curContent * sizeX;
        contentScroll.DOKill();
        var seconds = turnSeconds ?? (MathF.Abs(to - from) / sizeX);
        if (seconds > 0f)
            contentScroll.DOAnchorPos(new Vector2(to, contentScroll.anchoredPosition.Y), seconds).SetEase(Ease.Linear);
        ColorDots();
        if (refresh)
            SetValueContentScroll();
    }

    private void ColorDots()
    {
        for (var i = 0; i < scrollHorizontal.Length; i++)
            scrollHorizontal[i].color = i == curContent ? isContent : notContent;
    }

    /// <summary>A page sliding away from the middle fades out, so it never crowds what stands beside the list.</summary>
    private void FadePages()
    {
        var x = contentScroll.anchoredPosition.X;
        for (var i = 0; i < pages.Length; i++)
        {
            var offset = MathF.Abs((i * sizeX) + x) / sizeX;
            var alpha = Math.Clamp(1f - (offset * 2f), 0f, 1f);
            pages[i].alpha = alpha;
            pages[i].gameObject.SetActive(alpha > 0f);
        }
    }

    /// <summary>Where a slot (or its anchor) sits in the content's frame, which the highlight and the bubble share.</summary>
    internal Vector2 PositionInContent(Transform target)
    {
        var at = Vector2.Zero;
        for (var t = target; t != null && t != contentScroll.transform; t = t.parent)
        {
            var rect = t.gameObject.GetComponent<RectTransform>();
            if (rect != null)
                at += rect.anchoredPosition;
        }
        return at;
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip != null)
            SoundAndAudioManager.instance?.SetAudioOther(clip);
    }
}
