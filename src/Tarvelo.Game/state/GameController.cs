using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;

namespace Tarvelo.Game.State;

/// <summary>
/// The in-memory game state: the persisted values read at scene start and the run's own state. Values that are
/// persisted are written to their key by whoever changes them, at that moment.
/// </summary>
public sealed class GameController : SceneSingleton<GameController>
{
    /// <summary>The bows sorted into firing-pattern lists; the store bows are the first thirty ids.</summary>
    public const int SortedBowCount = 30;

    /// <summary>English, Russian and German.</summary>
    public const int LanguageCount = 3;

    public Mode modePlay;
    public StateGame stateGame;
    public int startLv;
    public int endLv;
    public int control;
    public int sound;
    public int music;
    public int language;
    public int gold;
    public int maxGold;
    public int level;
    public int bestScore;
    public int score;
    public int currentBow;
    public int currentOutfit;
    public int isPlayTutorial;
    public int maxLevel;
    public int heal;
    public int shield;
    public int countWatchAdsBonus;
    public int exp;
    public int score1;
    public int score2;
    public int headShot1;
    public int headShot2;
    public int countPlay;
    public int curBlackBlist = -1;
    public int isSpawnSuperHintFire;
    public int countArrow;
    public bool isShowRatePanel;
    public int rdBG;
    public SpriteRenderer? bgImg;
    public VectorSprite[] bg = [];
    public VectorSprite[] cloud1 = [];
    public VectorSprite[] cloud2 = [];
    public float height;
    public float width;
    public BowTemplate[] bows = [];
    public OutfitOfPlayer[] outfitOfPlayers = [];
    public readonly List<int> bow1 = [];
    public readonly List<int> bow2Together = [];
    public readonly List<int> bow2Discrete = [];
    public readonly List<int> bow3Discrete = [];
    public readonly List<int> bow3Together = [];
    public bool isPlayMode2Player;
    public int timeMode2Player;
    public float timePlayCurMode2Player;

    protected override void Awake()
    {
        base.Awake();
        runtime.DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => Load();

    /// <summary>Picks the run's background, measures the view and reads every persisted value, each kept in its range.</summary>
    internal void Load()
    {
        rdBG = Random.Range(0, bg.Length);
        if (bgImg != null && bg.Length > 0)
            bgImg.sprite = bg[rdBG];

        var camera = runtime.mainCamera;
        if (camera != null)
        {
            width = camera.ScreenToWorldPoint(new Vector3(runtime.screen.width, 0f, 0f)).X;
            height = camera.ScreenToWorldPoint(new Vector3(0f, runtime.screen.height, 0f)).Y;
        }

        var prefs = Prefs;
        startLv = prefs.GetInt(GamePlayVariable.startLv);
        endLv = prefs.GetInt(GamePlayVariable.endLv);
        control = SavedValues.Switch(prefs, GamePlayVariable.control);
        level = SavedValues.Int(prefs, GamePlayVariable.level, 1, SavedValues.CountLimit);
        gold = SavedValues.Count(prefs, GamePlayVariable.gold);
        maxGold = prefs.GetInt(GamePlayVariable.maxGold);
        sound = SavedValues.Switch(prefs, GamePlayVariable.sound);
        music = SavedValues.Switch(prefs, GamePlayVariable.audio);
        language = LoadLanguage(prefs);
        bestScore = SavedValues.Count(prefs, GamePlayVariable.bestScore);
        score = SavedValues.Count(prefs, GamePlayVariable.curScore);
        currentBow = LoadCurrentBow(prefs);
        currentOutfit = LoadCurrentOutfit(prefs);
        SavedValues.OwnedOutfits(prefs, outfitOfPlayers.Length);
        maxLevel = prefs.GetInt(GamePlayVariable.maxLevel);
        heal = SavedValues.Count(prefs, GamePlayVariable.heal);
        shield = SavedValues.Count(prefs, GamePlayVariable.shield);
        var tutorial = prefs.GetInt(GamePlayVariable.isPlayTutorial);
        // The tutorial plays only while this reads 0, so any other value already meant done.
        isPlayTutorial = SavedValues.Keep(prefs, GamePlayVariable.isPlayTutorial, tutorial, tutorial == 0 ? 0 : 1);

        countPlay = 0;
        var audioSource = GetComponent<AudioSource>();
        if (audioSource != null)
            SoundAndAudioManager.instance?.SetSound(audioSource);
        SortBows();
    }

    /// <summary>An outfit the game does not have is taken off: the player wears none.</summary>
    private int LoadCurrentOutfit(PreferenceStore prefs)
    {
        var stored = prefs.GetInt(GamePlayVariable.curOutfit);
        return SavedValues.Keep(prefs, GamePlayVariable.curOutfit, stored, stored >= -1 && stored < outfitOfPlayers.Length ? stored : -1);
    }

    /// <summary>A language the game has no texts for is shown in English, as the screens built before the load already are.</summary>
    private static int LoadLanguage(PreferenceStore prefs)
    {
        var stored = prefs.GetInt(GamePlayVariable.language);
        return SavedValues.Keep(prefs, GamePlayVariable.language, stored, stored is >= 0 and < LanguageCount ? stored : 0);
    }

    /// <summary>The equipped bow must exist and be owned; otherwise the player holds bow 0, which everyone owns.</summary>
    private int LoadCurrentBow(PreferenceStore prefs)
    {
        var pieces = SavedValues.BowPieces(prefs, bows.Length);
        var stored = prefs.GetInt(GamePlayVariable.curBow);
        var owned = stored >= 0 && stored < bows.Length && Array.IndexOf(pieces, stored) >= 0;
        return SavedValues.Keep(prefs, GamePlayVariable.curBow, stored, owned ? stored : 0);
    }

    /// <summary>Sorts the store bows into the firing-pattern lists, each bow into the first list that applies.</summary>
    internal void SortBows()
    {
        bow1.Clear();
        bow2Together.Clear();
        bow2Discrete.Clear();
        bow3Discrete.Clear();
        bow3Together.Clear();
        for (var id = 0; id < SortedBowCount && id < bows.Length; id++)
        {
            var bow = bows[id];
            if (bow.isDoubleArrowDiscrete)
                bow2Discrete.Add(id);
            else if (bow.isDoubleArrowTogether)
                bow2Together.Add(id);
            else if (bow.isTrippleArrowDiscrete)
                bow3Discrete.Add(id);
            else if (bow.isTrippleArrowTogether)
                bow3Together.Add(id);
            else
                bow1.Add(id);
        }
    }
}
