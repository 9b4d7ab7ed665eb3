using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The owner of every screen. Each screen's part of this class lives in a file of its own beside that screen.</summary>
public sealed partial class UIManager : SceneSingleton<UIManager>
{
    /// <summary>The battle background; the home screen shows the same world backdrop.</summary>
    [Required] public SpriteRenderer bgInGame = null!;
    public SpriteRenderer[] cloudImg1 = [];
    public SpriteRenderer[] cloudImg2 = [];

    /// <summary>The world-space parent of health bars and floating texts.</summary>
    [Required] public Transform canvas = null!;

    /// <summary>The screens' builders hand their fixed labels to it; it may not be awake while they build.</summary>
    [Required] public LanguageManager languageManager = null!;

    /// <summary>The first-play tutorial's hand markers; the practice range has no tutorial.</summary>
    public GameObject? tay0;
    public GameObject? tay1;

    protected override void Awake()
    {
        base.Awake();
        var sounds = SoundAndAudioManager.instance;
        if (sounds != null)
            sounds.otherSource = GetComponent<AudioSource>();
        timeGift = SavedValues.Int(Prefs, GamePlayVariable.timeOfGift, FirstGiftMinutes, LastGiftMinutes);
        timeGiftPlayed = Prefs.GetFloat(GamePlayVariable.timeGift);
    }

    protected override void Start()
    {
        if (item != null)
            startPosItem = new System.Numerics.Vector3(item.GetComponent<RectTransform>()!.anchoredPosition, 0f);
        ChangeBGInGame();
        LoadBlackList();
        LanguageManager.instance?.SetLanguageTxt();
        SetSettingPanelTexts();
        SetScoreTxtModeCampain(GameController.instance?.score ?? 0);
        LoadStores();
        OnStartBowStorePanel();
        UpdateListOutfitUnlockeds();
        OnHome();
        ShowSaveNotice();
    }

    /// <summary>Shows the run's random background theme and its clouds.</summary>
    public void ChangeBGInGame()
    {
        var game = GameController.instance;
        if (game == null || game.bg.Length == 0)
            return;
        var r = game.rdBG;
        bgInGame.sprite = game.bg[r];
        for (var i = 0; i < cloudImg1.Length; i++)
        {
            cloudImg1[i].sprite = game.cloud1[r];
            if (i < cloudImg2.Length)
                cloudImg2[i].sprite = game.cloud2[r];
        }
    }
}
