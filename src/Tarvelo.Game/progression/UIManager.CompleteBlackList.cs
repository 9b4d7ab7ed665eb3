/*
 * Runs the screen shown after a black list is cleared, from the stamped cards to the prize wheel
 * and back home. OnCompleteBlackListPanel saves the cleared list, draws the next one and starts
 * the coroutine that fills the panel. A spin goes from StartWheel through repeated StepWheel calls
 * to EndRandomGiftCompleteBlackList, which opens the trade offer; either answer ends in
 * CloseCompleteBlackListPrize. The spin's state lives in curGift, rd, giftRewarded and
 * isRandomGift, and the payout is read from curGift and curGoldBonus, so these must stay untouched
 * until the prize is paid.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>
/// The cleared black list: the stamped cards, then the prize wheel. A prize is always taken before leaving; it may be
/// traded through a video, and one more spin may be had through another.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Seconds from laying out the cards to showing the claim and refresh buttons; the last stamp
    /// of a five-card list is delayed by only 1.5.
    /// </summary>
    public const float ButtonsAfter = 4f;
    public const float CompletedCardScale = 0.72f;

    public readonly List<int> oldOutfitBlackLists = [];
    public readonly List<int> oldBowBlackLists = [];
    public int countRefresh;

    public GameObject? completeBlackListPanel;
    public Transform? contentCompleteBlackList;
    public CompleteBlackListAnimation? animCompleteBlackList;
    public Image? bowCompleteBlackList;
    public int rdBowCompleteBlackList;
    public Image[] gift = [];
    public GameObject[] giftRewardedImg = [];

    /// <summary>The coin slots' base amounts.</summary>
    public int[] goldBonus = [60, 90, 120, 150];

    /// <summary>
    /// The amounts on show and paid out; refreshes change these and leave the bases in goldBonus
    /// alone.
    /// </summary>
    public readonly int[] curGoldBonus = new int[4];
    public Text[] goldBonusTxt = [];
    public bool isRandomGift;
    /// <summary>
    /// Counts steps, not slots: the lit slot is curGift % Slots, so step Slots + 2 lights slot 2.
    /// It keeps its value after the spin, which is how WonSlot finds the prize.
    /// </summary>
    public int curGift;
    public float curTime;
    /// <summary>
    /// The step at which the spin ends, on the same running count as curGift.
    /// </summary>
    public int rd;
    /// <summary>
    /// The slot won by the previous spin, or −2 for none, a value no slot number can equal. During
    /// a second spin it still holds the first win while curGift moves on.
    /// </summary>
    public int giftRewarded = -2;
    /// <summary>
    /// True while the extra spin is still on offer; only a watched spin-again video clears it, so
    /// the second prize closes without a new offer.
    /// </summary>
    public bool isSpinAgain;
    public GameObject? freeRefreshCompleteBlackList;
    public GameObject? watchAdsRefreshCompleteBlackList;
    public Transform? claimCompleteBlackList;
    public Transform? refreshCompleteBlackList;
    public GameObject? tradeCompleteBlackList;
    public GameObject? coinFromTrade;
    public GameObject? coinToTrade;
    public Image? bowFromTrade;
    public Image? bowToTrade;
    public GameObject? bowToTradeParent;
    public Text? coinFromTradeTxt;
    public Text? coinToTradeTxt;
    public GameObject? spinAgain;
    public GameObject? spinCompleteBlackList;
    public GameObject? backCompleteBlackList;

    private static readonly WaitForSeconds Opening = new(0.25f);
    private static readonly WaitForSeconds ButtonsWait = new(ButtonsAfter);
    private static readonly WaitForSeconds BeforeBlink = new(0.25f);
    private static readonly WaitForSeconds AfterBlink = new(1.5f);

    /// <summary>Opens the cleared list's screen; a new list starts at once from the current level.</summary>
    public void OnCompleteBlackListPanel(bool isRandom)
    {
        // The copies must be taken before RandomBlackList draws the next list, because the cards
        // shown here are those of the list just beaten.
        oldOutfitBlackLists.Clear();
        oldOutfitBlackLists.AddRange(outfitBlackLists);
        oldBowBlackLists.Clear();
        oldBowBlackLists.AddRange(bowBlackLists);
        RandomBlackList();
        // CopyTo throws if the target is too short, so goldBonus may hold at most the four amounts
        // that curGoldBonus has room for.
        goldBonus.CopyTo(curGoldBonus, 0);
        countRefresh = 0;
        StartCoroutine(OpenCompleteBlackList());
    }

    private IEnumerator OpenCompleteBlackList()
    {
        yield return Opening;
        isSpinAgain = true;
        OnStartBowStorePanel();
        spinAgain?.SetActive(false);
        tradeCompleteBlackList?.SetActive(false);
        spinCompleteBlackList?.SetActive(true);
        ShowRefreshFace();
        // Scaled to zero, the buttons stay out of sight until the DOScale calls at the end pop
        // them in.
        if (claimCompleteBlackList != null)
            claimCompleteBlackList.localScale = Vector3.Zero;
        if (refreshCompleteBlackList != null)
            refreshCompleteBlackList.localScale = Vector3.Zero;
        backCompleteBlackList?.SetActive(false);
        ShowGoldBonus();
        DrawBowPrize();
        completeBlackListPanel?.SetActive(true);
        if (contentCompleteBlackList != null)
        {
            ClearCards(contentCompleteBlackList);
            var m = oldBowBlackLists.Count;
            for (var j = 0; j < m; j++)
            {
                // The level has already moved past the list, so its cards count back from it: at
                // level 11 with m = 5 they show levels 6 to 10.
                var card = CreateCard(contentCompleteBlackList, oldBowBlackLists[j], oldOutfitBlackLists[j], GameController.instance!.level - m + j, j, m, CompletedCardScale);
                if (card == null)
                    continue;
                // Earlier bosses carry their stamp from the start; only the last one is stamped on
                // screen, after the slides: with m = 5 its delay is 1.5 and the last slide's is 1.
                if (j < m - 1)
                    card.ShowStamp();
                else
                    card.SetEndBossDefeat((m + 1) * CardDelay);
                card.OnStartBlackList(j * CardDelay);
            }
        }
        yield return ButtonsWait;
        claimCompleteBlackList?.DOScale(1f, 0.15f).SetEase(Ease.OutBack);
        refreshCompleteBlackList?.DOScale(1f, 0.15f).SetEase(Ease.OutBack);
    }

    private void ShowRefreshFace()
    {
        // The stored flag reads the other way round from its name: 0 means the free refresh is
        // still available, 1 that it is used.
        var free = Prefs.GetInt(GamePlayVariable.isFreeRefresh) == 0;
        freeRefreshCompleteBlackList?.SetActive(free);
        watchAdsRefreshCompleteBlackList?.SetActive(!free);
    }

    private void ShowGoldBonus()
    {
        for (var i = 0; i < goldBonusTxt.Length && i < curGoldBonus.Length; i++)
            goldBonusTxt[i].text = NumberText.Of(curGoldBonus[i]);
    }

    /// <summary>The wheel's bow: one of the first eleven bows, drawn again at every refresh.</summary>
    private void DrawBowPrize()
    {
        rdBowCompleteBlackList = Random.Range(1, 12);
        if (bowCompleteBlackList != null && rdBowCompleteBlackList < bowPictures.Length)
            bowCompleteBlackList.sprite = bowPictures[rdBowCompleteBlackList];
    }

    public void PressedRefreshBtnCompleteBlackListPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_refresh_blacklist");
        if (Prefs.GetInt(GamePlayVariable.isFreeRefresh) == 0)
        {
            // Stored before ShowRefreshFace, which reads the flag back to switch the button to its
            // video face.
            Prefs.SetInt(GamePlayVariable.isFreeRefresh, 1);
            ShowRefreshFace();
            RefreshBonus();
            return;
        }
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug("Watch Ads Refresh bonus blacklist");
            RefreshBonus();
        }, null);
    }

    /// <summary>New coin amounts, larger from the fourth refresh of this screen on, and a new bow prize.</summary>
    public void RefreshBonus()
    {
        countRefresh++;
        for (var i = 0; i < curGoldBonus.Length && i < goldBonus.Length; i++)
        {
            // The range comes from the base amount, not the current one, so refreshes do not build
            // on each other. countRefresh is raised first, so the first refresh passes 1.
            var (min, max) = BlackListWheel.RefreshRange(goldBonus[i], countRefresh);
            curGoldBonus[i] = Random.Range(min, max);
        }
        ShowGoldBonus();
        DrawBowPrize();
    }

    public void PressedClaimBtnCompleteBlackList()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_claim_blacklist");
        isSpinAgain = true;
        UIEffect.EndCompleteBlackListAnim();
        spinCompleteBlackList?.SetActive(false);
    }

    public void RandomGiftCompleteBlackList(float waitTime) => StartCoroutine(StartWheel(waitTime));

    private IEnumerator StartWheel(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        // Checked after the wait, so of two requests made close together the later one finds the
        // wheel spinning and gives up.
        if (isRandomGift)
            yield break;
        var (stop, start) = BlackListWheel.Start(BlackListWheel.StopStep(Random.value), giftRewarded);
        rd = stop;
        curGift = start;
        curTime = 0f;
        ShowHighlight(curGift % BlackListWheel.Slots);
        isRandomGift = true;
    }

    /// <summary>One step of the spinning wheel, every frame while it spins.</summary>
    private void StepWheel()
    {
        // Tested as at or past rd, so an advance that jumps beyond the stop still ends the spin.
        if (curGift >= rd)
        {
            isRandomGift = false;
            StartCoroutine(EndRandomGiftCompleteBlackList());
            return;
        }
        curTime += Time.deltaTime;
        if (curTime <= BlackListWheel.StepSeconds)
            return;
        // Reset to zero rather than reduced by StepSeconds, so a long frame moves the wheel one
        // step and never several.
        curTime = 0f;
        var previous = curGift % BlackListWheel.Slots;
        curGift = BlackListWheel.Advance(curGift, giftRewarded);
        ShowHighlight(curGift % BlackListWheel.Slots);
        if (previous != giftRewarded && previous < gift.Length)
            gift[previous].gameObject.SetActive(false);
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.spin);
    }

    private void ShowHighlight(int slot)
    {
        if (slot >= gift.Length)
            return;
        // Stops any tween left on the image, which could otherwise overwrite the white set next.
        gift[slot].DOKill();
        gift[slot].color = Color.White;
        gift[slot].gameObject.SetActive(true);
    }

    public IEnumerator EndRandomGiftCompleteBlackList()
    {
        isRandomGift = false;
        // Recorded before the waits; the trade offer follows 1.75 seconds later, once the won slot
        // has blinked.
        giftRewarded = curGift % BlackListWheel.Slots;
        yield return BeforeBlink;
        if (giftRewarded < gift.Length)
            gift[giftRewarded].gameObject.GetComponent<TweenUI>()?.OnStartTweenColor();
        yield return AfterBlink;
        OnTradeCompleteBlackList();
    }

    /// <summary>The slot won by the last spin.</summary>
    private int WonSlot => curGift % BlackListWheel.Slots;

    /// <summary>What the wheel pays: a slot's coins, or for the bow slot the bow (coins when no bow prize shows).</summary>
    private int WheelCoins(int slot) => slot < BlackListWheel.BowSlot ? curGoldBonus[slot] : BlackListWheel.BowSlotCoins;

    /// <summary>
    /// False as well when a parent of the picture is hidden, in which case the bow slot pays coins.
    /// </summary>
    private bool BowPrizeShown => bowCompleteBlackList is { gameObject.activeInHierarchy: true };

    /// <summary>Closing a paid prize: the spin-again offer if it is still open, the way back, the won mark.</summary>
    private void CloseCompleteBlackListPrize()
    {
        spinAgain?.SetActive(isSpinAgain);
        backCompleteBlackList?.SetActive(true);
        // The check covers both −2 and a slot that has no mark.
        if (giftRewarded >= 0 && giftRewarded < giftRewardedImg.Length)
            giftRewardedImg[giftRewarded].SetActive(true);
    }

    public void PressedSpinAgainCompleteBlackListPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_spinagain_blacklist");
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug("Watch Ads Spin Again clear blacklist");
            isSpinAgain = false;
            Prefs.SetInt(GamePlayVariable.watchAds, Prefs.GetInt(GamePlayVariable.watchAds) + 1);
            spinAgain?.SetActive(false);
            // StepWheel leaves the slot in giftRewarded lit, so the last win has to be switched
            // off here before the wheel starts again.
            if (WonSlot < gift.Length)
                gift[WonSlot].gameObject.SetActive(false);
            RandomGiftCompleteBlackList(0.25f);
        }, null);
    }

    public void PressedBackBtnCompleteBlackListPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_complete_blacklist");
        if (contentCompleteBlackList != null)
            ClearCards(contentCompleteBlackList);
        if (animCompleteBlackList != null)
        {
            animCompleteBlackList.SetBool(CompleteBlackListAnimation.IsRun, false);
            animCompleteBlackList.Play(0, 0f);
        }
        completeBlackListPanel?.SetActive(false);
        if (WonSlot < gift.Length)
            gift[WonSlot].gameObject.SetActive(false);
        // Forgets the win, so the first spin of the next cleared list starts with no slot marked
        // as won.
        giftRewarded = -2;
        foreach (var mark in giftRewardedImg)
            mark.SetActive(false);
        UpdateListOutfitUnlockeds();
        OnHome();
    }
}
