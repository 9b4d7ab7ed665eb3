using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>
/// The loading scene: sets up the display, writes the first-run defaults once per installation and loads the game
/// scene in the background while <see cref="loadingImg"/> fills. The game clock is held for as long as the load
/// takes, so a slow machine reaches the game scene at the same game time as a fast one.
/// </summary>
public sealed class LoadingManager : Component
{
    public const int GameSceneIndex = 1;
    public const int TargetFrameRate = 60;
    public const int WideDisplayThreshold = 1280;
    public const int WideDisplayHeight = 720;

    public Image? loadingImg;

    protected override void Awake()
    {
        SetUpDisplay(runtime.display, runtime.screen);
        WriteFirstRunDefaults(Prefs, runtime.clock, runtime.systemLanguage);
    }

    protected override void Start() => LoadLevel(GameSceneIndex);

    public void LoadLevel(int scene) => StartCoroutine(LoadAsync(scene));

    /// <summary>On a display wider than 1280 pixels the game runs 720 pixels high with the screen's proportions.</summary>
    internal static void SetUpDisplay(IDisplay display, Screen screen)
    {
        display.targetFrameRate = TargetFrameRate;
        if (display.currentResolution.width > WideDisplayThreshold)
        {
            var width = Mathx.RoundToInt((float)screen.width / screen.height * WideDisplayHeight);
            display.SetResolution(width, WideDisplayHeight, true);
        }
    }

    /// <summary>
    /// One transaction, the flag written last: a launch killed half way leaves no flag, so the next one writes the
    /// defaults again instead of starting from a save that says it is set up but holds level 0 and no music.
    /// </summary>
    internal static void WriteFirstRunDefaults(PreferenceStore prefs, IClock clock, SystemLanguage systemLanguage)
    {
        if (prefs.GetInt(GamePlayVariable.isFirstPlay) != 0)
            return;
        using var batch = prefs.Batch();
        prefs.SetIntArray(GamePlayVariable.bowUnlocked, [0]);
        prefs.SetInt(GamePlayVariable.day, 0);
        prefs.SetDate(GamePlayVariable.lastOpenDay, clock.Today());
        prefs.SetInt(GamePlayVariable.sound, 1);
        prefs.SetInt(GamePlayVariable.audio, 1);
        prefs.SetInt(GamePlayVariable.level, 1);
        prefs.SetInt(GamePlayVariable.bestScore, 0);
        prefs.SetInt(GamePlayVariable.gold, 0);
        prefs.SetInt(GamePlayVariable.language, systemLanguage switch
        {
            SystemLanguage.Russian => 1,
            SystemLanguage.German => 2,
            _ => 0,
        });
        prefs.SetInt(GamePlayVariable.maxLevel, 20);
        prefs.SetInt(GamePlayVariable.heal, 1);
        prefs.SetInt(GamePlayVariable.shield, 1);
        prefs.SetInt(GamePlayVariable.timeOfGift, 5);
        prefs.SetInt(GamePlayVariable.trippleArrow, 0);
        prefs.SetInt(GamePlayVariable.fireArrow, 0);
        prefs.SetInt(GamePlayVariable.iceArrow, 0);
        prefs.SetInt(GamePlayVariable.bombArrow, 0);
        prefs.SetInt(GamePlayVariable.curBow, 0);
        prefs.SetInt(GamePlayVariable.curOutfit, -1);
        prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        batch.Commit();
    }

    private IEnumerator LoadAsync(int scene)
    {
        var operation = runtime.scenes.LoadSceneAsync(scene);
        operation.allowSceneActivation = false;
        Time.held = true;
        while (!operation.isDone)
        {
            if (loadingImg != null)
                loadingImg.fillAmount = operation.progress;
            if (operation.progress == AsyncOperation.HeldProgress)
            {
                if (loadingImg != null)
                    loadingImg.fillAmount = 1f;
                operation.allowSceneActivation = true;
                // Released here: the switch destroys this manager with its routine.
                Time.held = false;
            }
            yield return null;
        }
    }
}
