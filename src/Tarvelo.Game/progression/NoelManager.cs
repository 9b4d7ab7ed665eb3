using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// One of the home screen's Christmas boxes: its timer, its coins, and how many times it was opened today, each
/// under its own keys.
/// </summary>
public sealed class NoelBox(int number, int minCoins, int maxCoins, string readyAnimation)
{
    public readonly int number = number;
    public readonly int minCoins = minCoins;
    public readonly int maxCoins = maxCoins;
    public readonly string readyAnimation = readyAnimation;
    public readonly string countKey = "CountGiftNoel" + number;
    public readonly string giftKey = "GiftNoel" + number;
    public readonly string timeKey = "TimeGift" + number;

    public StateGift stateGift;
    public bool isRunGiftAnim;
    public SkeletonGraphic? giftAnim;
    public Button? giftBtn;
    public EventAnimation? eventAnimation;
    public bool isGiftCollected;
    public Text? timeGiftTxt;
    public int timeGiftCur;

    /// <summary>Minutes between two openings.</summary>
    public int timeGift;

    public Text? giftTxt;
    public int giftNoel;

    /// <summary>Seconds counted since the last opening; saved each time it passes a whole second.</summary>
    public float timePlayed;

    public int DrawCoins(GameRandom random) => random.Range(minCoins, maxCoins + 1);
}

/// <summary>
/// The Christmas event: three home-screen boxes that pay coins on their own timers, at most five times a day each,
/// and presents that float down over campaign battles and burst into coins when the player's arrow hits them.
/// </summary>
public sealed class NoelManager : SceneSingleton<NoelManager>
{
    public const int OpeningsPerDay = 5;
    public const float FirstDropWait = 1f;
    public const float MinDropWait = 5f;
    public const float MaxDropWait = 8f;
    public const float FallSeconds = 10f;

    public readonly NoelBox[] boxes =
    [
        new(1, 35, 49, GiftBoxFigure.InTime),
        new(2, 50, 99, GiftBoxFigure.InTimeUnderscore),
        new(3, 125, 199, GiftBoxFigure.InTime),
    ];

    public bool isCountGiftFall;
    public bool isFalling;
    public float curTime;
    public float waitTime;

    /// <summary>The drop band's left end at the drop height, and its right end at the height where a present lands.</summary>
    public Vector2 minX = new(-6f, 14f);
    public Vector2 maxX = new(4f, -6.3f);

    private static readonly Color ReadyGlow = Color.Hex("#bfe8ff").WithAlpha(0.45f);

    public Prefab? giftNoelTemplate;
    public ParticleSystem? effectGift;
    public int lastOpenedDays = -1;

    protected override void Start()
    {
        UpdateDate();
        foreach (var box in boxes)
        {
            box.timePlayed = Prefs.GetFloat(box.timeKey);
            box.giftNoel = Prefs.GetInt(box.giftKey);
            if (box.giftNoel <= 0)
                box.giftNoel = box.DrawCoins(Random);
            ShowAmount(box);
            if (Prefs.GetInt(box.countKey) < OpeningsPerDay)
                continue;
            // Set, so the box is closed and left breathing.
            box.isRunGiftAnim = true;
            Disable(box);
        }
    }

    /// <summary>Counts a new event day: each box may be opened five times again and a present drops at once in battle.</summary>
    public void UpdateDate()
    {
        if (Prefs.GetInt(GamePlayVariable.isFirstGetGiftNoel) == 0)
            Prefs.SetInt(GamePlayVariable.isFirstGetGiftNoel, 1);
        else
        {
            lastOpenedDays = DayCounter.DaysSince(Prefs, GamePlayVariable.lastOpenDayNoel, runtime.clock.Today());
            if (!DayCounter.IsNewDay(lastOpenedDays))
                return;
        }
        using var batch = Prefs.Batch();
        foreach (var box in boxes)
            Prefs.SetInt(box.countKey, 0);
        Prefs.SetInt(GamePlayVariable.countGiftNoelIngame, 0);
        Prefs.SetDate(GamePlayVariable.lastOpenDayNoel, runtime.clock.Today());
        batch.Commit();
    }

    // The boxes count play time, one physics step at a time, on every screen.
    protected override void FixedUpdate()
    {
        SetTimeGiftText1();
        SetTimeGiftText2();
        SetTimeGiftText3();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            return;
        foreach (var box in boxes)
            Prefs.SetFloat(box.timeKey, box.timePlayed);
    }

    public void SetTimeGiftText1() => SetTimeGiftText(boxes[0]);

    public void SetTimeGiftText2() => SetTimeGiftText(boxes[1]);

    public void SetTimeGiftText3() => SetTimeGiftText(boxes[2]);

    private void SetTimeGiftText(NoelBox box)
    {
        if (Prefs.GetInt(box.countKey) >= OpeningsPerDay)
        {
            Disable(box);
            return;
        }
        if (box.isGiftCollected)
            return;
        var before = box.timePlayed;
        box.timePlayed += Time.fixedDeltaTime;
        if (MathF.Floor(box.timePlayed) != MathF.Floor(before))
            Prefs.SetFloat(box.timeKey, box.timePlayed);
        if (UIManager.instance?.mainPanel is not { activeSelf: true })
            return;
        var left = (box.timeGift * 60) - (int)MathF.Ceiling(box.timePlayed);
        box.timeGiftCur = left;
        if (left <= 0)
        {
            if (box.stateGift == StateGift.Idle)
                box.isRunGiftAnim = false;
            SetGiftBtnNoel(true, box.number);
        }
        else
        {
            if (box.stateGift == StateGift.Open)
                box.isRunGiftAnim = false;
            SetGiftBtnNoel(false, box.number);
        }
        if (box.timeGiftTxt != null)
            box.timeGiftTxt.text = UIManager.GiftCountdown(left);
    }

    /// <summary>A ready box takes touches and hops; a waiting one breathes (or stays open from its last opening).</summary>
    public void SetGiftBtnNoel(bool isActive, int gift)
    {
        if (gift < 1 || gift > boxes.Length)
            return;
        var box = boxes[gift - 1];
        if (box.giftBtn != null)
        {
            box.giftBtn.interactable = isActive;
            if (box.giftBtn.GetComponent<Image>() is { } glow)
                glow.color = isActive ? ReadyGlow : Color.Clear;
        }
        box.stateGift = isActive ? StateGift.Open : StateGift.Idle;
        if (box.isRunGiftAnim)
            return;
        box.giftAnim?.AnimationState?.SetAnimation(0, isActive ? box.readyAnimation : GiftBoxFigure.Idle, true);
        if (isActive)
            box.eventAnimation?.PlayGlow();
        box.isRunGiftAnim = true;
    }

    /// <summary>Pays the box's coins through the coin gift panel and starts its timer again.</summary>
    public void PressedGiftBtnNoel(int gift)
    {
        if (gift < 1 || gift > boxes.Length)
            return;
        var box = boxes[gift - 1];
        var amount = box.giftNoel;
        box.timePlayed = 0f;
        box.giftNoel = box.DrawCoins(Random);
        using (var batch = Prefs.Batch())
        {
            Prefs.SetInt(box.countKey, Prefs.GetInt(box.countKey) + 1);
            Prefs.SetFloat(box.timeKey, 0f);
            Prefs.SetInt(box.giftKey, box.giftNoel);
            batch.Commit();
        }
        if (Prefs.GetInt(box.countKey) >= OpeningsPerDay)
            Disable(box);
        else
        {
            // The lid stays off while the box fills again; the flag keeps the countdown from closing it.
            box.eventAnimation?.OpenGift();
            box.stateGift = StateGift.Idle;
            box.isRunGiftAnim = true;
            if (box.giftBtn != null)
                box.giftBtn.interactable = false;
        }
        ShowAmount(box);
        UIManager.instance?.ShowGoldGift(amount);
        UpdateDate();
    }

    private static void Disable(NoelBox box)
    {
        if (box.giftBtn != null)
            box.giftBtn.interactable = false;
        box.timeGiftTxt?.transform.parent?.gameObject.SetActive(false);
        box.giftTxt?.transform.parent?.gameObject.SetActive(false);
        if (!box.isRunGiftAnim)
            return;
        box.giftAnim?.AnimationState?.SetAnimation(0, GiftBoxFigure.Idle, true);
        box.isRunGiftAnim = false;
    }

    private static void ShowAmount(NoelBox box)
    {
        if (box.giftTxt != null)
            box.giftTxt.text = "+" + NumberText.Of(box.giftNoel);
    }

    /// <summary>The chance that a finished wait drops a later present of the day: it grows with the time played.</summary>
    public static float DropChance(double secondsSinceStart) =>
        Math.Clamp(0.1f * MathF.Pow(1.08f, (float)(secondsSinceStart / 30.0)), 0.1f, 0.3f);

    /// <summary>Where a present drops across the band, mirrored when the player stands on the right.</summary>
    public float DropX(float t, int control)
    {
        var x = minX.X + ((maxX.X - minX.X) * t);
        return control == 1 ? -x : x;
    }

    protected override void Update()
    {
        var game = GameController.instance;
        if (game == null || game.isPlayTutorial == 0 || game.modePlay != Mode.Endless || game.stateGame != StateGame.RunningGame)
            return;
        var firstToday = Prefs.GetInt(GamePlayVariable.countGiftNoelIngame) == 0;
        if (!isCountGiftFall)
        {
            curTime = 0f;
            isCountGiftFall = true;
            waitTime = firstToday ? FirstDropWait : Random.Range(MinDropWait, MaxDropWait);
            return;
        }
        if (isFalling)
            return;
        curTime += Time.deltaTime;
        if (curTime < waitTime)
            return;
        var p = firstToday ? 1f : DropChance(Time.unscaledTimeAsDouble);
        if (Random.value >= p && !firstToday)
        {
            isCountGiftFall = false;
            isFalling = false;
            return;
        }
        Drop(game.control);
    }

    private void Drop(int control)
    {
        var pool = Manager.instance?.poolTF;
        if (giftNoelTemplate == null || pool == null)
            return;
        var gift = runtime.pool.Spawn(giftNoelTemplate, pool);
        gift.transform.position = new Vector3(DropX(Random.value, control), minX.Y, 0f);
        gift.RequireComponent<GiftNoel>().OnStart(maxX.Y);
        isFalling = true;
        Prefs.SetInt(GamePlayVariable.countGiftNoelIngame, 1);
    }

    /// <summary>The present has landed or burst: the next wait may begin.</summary>
    public void OnGiftOnGround()
    {
        isCountGiftFall = false;
        isFalling = false;
    }
}
