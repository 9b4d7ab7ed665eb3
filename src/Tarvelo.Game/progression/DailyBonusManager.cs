using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// The five-gift calendar offered after the first finished match of a run on a new calendar day (coins, then a bow
/// on the fifth), and the daily and week missions. Days are counted by <see cref="DayCounter"/> on the game's clock.
/// </summary>
public sealed partial class DailyBonusManager : SceneSingleton<DailyBonusManager>
{
    /// <summary>Logged at error level on every counted gift day, as the calendar opens.</summary>
    public const string ResetMessage = "Daily Reset";

    public const int GiftDays = 5;

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds HandOverDelay = new(2.25f);

    public int lastOpenedDays;
    public GameObject? dailyBonusPanel;
    public Color defaultColor = Color.Hex("#3A4558");
    public Color selectedColor = Color.Hex("#E8A317");
    public Image[] gift = [];
    public Image[] check = [];

    /// <summary>Holds the picture of the bow drawn for the fifth gift.</summary>
    public Transform? bowDailyBonus;
    public GameObject? coinDailyBonus;
    public int rdBowDailyBonus;

    /// <summary>The coins of gifts one to four.</summary>
    public int[] goldBonus = [100, 150, 200, 300];
    public GameObject? okBtn;

    /// <summary>The bow entries the fifth gift draws from, 1 to 5.</summary>
    public const int FirstGiftBow = 1;
    public const int LastGiftBow = 5;

    private DateTime Today => runtime.clock.Today();

    protected override void Start() => UpdateDateDataDailyMission();

    /// <summary>The first finished match of a run gives the calendar its chance.</summary>
    public void OnStart() => StartCoroutine(OnStartDaily());

    public IEnumerator OnStartDaily()
    {
        yield return HalfSecond;
        if (Prefs.GetInt(GamePlayVariable.day) > GiftDays - 1)
            yield break;
        UpdateDateData();
        okBtn?.SetActive(false);
    }

    /// <summary>A gift day opens the calendar; any other day goes straight on.</summary>
    public void UpdateDateData()
    {
        if (Prefs.GetInt(GamePlayVariable.isFirstGetGift) == 0)
        {
            Prefs.SetInt(GamePlayVariable.isFirstGetGift, 1);
            lastOpenedDays = 1;
        }
        else
        {
            lastOpenedDays = DayCounter.DaysSince(Prefs, GamePlayVariable.lastOpenDay, Today);
        }
        if (!DayCounter.IsNewDay(lastOpenedDays))
        {
            HandOver();
            return;
        }
        OpenCalendar();
    }

    /// <summary>The day is counted as the panel opens: a run that ends before the collect loses that gift, never pays it twice.</summary>
    private void OpenCalendar()
    {
        Log.Error(ResetMessage);
        rdBowDailyBonus = Random.Range(FirstGiftBow, LastGiftBow + 1);
        coinDailyBonus?.SetActive(false);
        if (bowDailyBonus != null)
        {
            bowDailyBonus.gameObject.SetActive(true);
            BowPicture.Show(bowDailyBonus, rdBowDailyBonus);
        }
        dailyBonusPanel?.SetActive(true);
        var day = Prefs.GetInt(GamePlayVariable.day) + 1;
        using (var batch = Prefs.Batch())
        {
            Prefs.SetInt(GamePlayVariable.day, day);
            Prefs.SetDate(GamePlayVariable.lastOpenDay, Today);
            batch.Commit();
        }
        PaintSlots(day);
        StartCoroutine(EndDailyBonus());
    }

    /// <summary>Earlier days and today are marked; today is lit.</summary>
    public void PaintSlots(int day)
    {
        for (var i = 0; i < gift.Length; i++)
        {
            gift[i].color = i == day - 1 ? selectedColor : defaultColor;
            if (i < check.Length)
                check[i].gameObject.SetActive(i <= day - 1);
        }
    }

    public IEnumerator EndDailyBonus()
    {
        yield return HalfSecond;
        okBtn?.SetActive(true);
    }

    /// <summary>The collect button: the fifth day's bow through the bow store, any other day's coins through the gift panel.</summary>
    public void GetGiftDaily()
    {
        var ui = UIManager.instance!;
        var day = Prefs.GetInt(GamePlayVariable.day);
        if (day >= GiftDays)
            GrantGiftBow(ui, rdBowDailyBonus);
        else
            ui.ShowGoldGift(goldBonus[Math.Clamp(day - 1, 0, goldBonus.Length - 1)]);
        dailyBonusPanel?.SetActive(false);
        StartCoroutine(CompleteDailyBonus());
    }

    public IEnumerator CompleteDailyBonus()
    {
        yield return HandOverDelay;
        HandOver();
    }

    /// <summary>
    /// The bow comes through the bow store, which announces it over the end panel the calendar opened on; a bow the
    /// store does not sell is still given.
    /// </summary>
    private static void GrantGiftBow(UIManager ui, int id)
    {
        if (id >= ui.bowUI.Count)
        {
            UpgradeManager.instance?.GrantBowPiece(id);
            return;
        }
        ui.GetBowUnlockBowStorePanel(ui.bowUI[id]);
        ui.getNewWeaponPanel?.transform.SetAsLastSibling();
    }

    /// <summary>
    /// When the calendar is done with, a black list won past in this first match opens its cleared screen; otherwise
    /// mission outfits and the home screen are brought up to date.
    /// </summary>
    private static void HandOver()
    {
        if (GameController.instance is { } game && game.endLv < game.level)
        {
            UIManager.instance?.OnCompleteBlackListPanel(true);
            return;
        }
        UIManager.instance?.UpdateListOutfitUnlockeds();
        UIManager.instance?.OnHome();
    }
}
