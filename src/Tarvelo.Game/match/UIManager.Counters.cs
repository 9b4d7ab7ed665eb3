using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The gold counter, the item counters and the aiming line of the battle.</summary>
public sealed partial class UIManager
{
    public const int CountSteps = 10;

    private static readonly WaitForSeconds CountStep = new(0.025f);

    /// <summary>The gold counter's bar: on the home screen and in campaign battles.</summary>
    [Required] public GameObject goldPanel = null!;
    [Required] public Text goldTxtMainPanel = null!;

    /// <summary>Where flying coins head in the world: kept over the gold counter on screen.</summary>
    [Required] public Transform goldTargetInGame = null!;
    [Required] public ParticleSystem goldEffectMainPanel = null!;
    [Required] public GameObject startHintFire1 = null!;
    [Required] public GameObject endHintFire1 = null!;
    [Required] public LineRenderer lineHintFire1 = null!;

    /// <summary>The counters of the home and battle screens, which the practice range does not build.</summary>
    public Text? scoreTxtModeCampainPanel;
    public Text? bestScoreTxtMainPanel;
    public Text? healTxtModeCampainPanel;
    public Text? shieldTxtModeCampainPanel;

    /// <summary>Player 2's rubber band, for the two-player match.</summary>
    public GameObject? startHintFire2;
    public GameObject? endHintFire2;
    public LineRenderer? lineHintFire2;

    public void RunEffectGold(int goldAdded, bool isSound = true) => StartCoroutine(EffectCoinMoneyPanel(goldAdded, isSound));

    /// <summary>Changes the coins at once and counts the label towards the new total in ten steps (or one per coin).</summary>
    public IEnumerator EffectCoinMoneyPanel(int coinAdd, bool isSound)
    {
        _ = isSound;
        var count = default(LabelCount);
        if (GameController.instance is { } game)
        {
            count = new LabelCount(goldTxtMainPanel, game.gold, coinAdd, Math.Abs(coinAdd) > 9, this);
            SaveCoins(game, coinAdd);
            SetUnlockBtnOfOpenStore();
        }
        return count.Run();
    }

    public void RunEffectScoreModeCampain(int n) => StartCoroutine(EffectScoreModeCampainPanel(n));

    /// <summary>Adds to the campaign score at once (and the best score) and counts the battle's score label up.</summary>
    public IEnumerator EffectScoreModeCampainPanel(int n)
    {
        var count = default(LabelCount);
        if (GameController.instance is { } game)
        {
            count = new LabelCount(scoreTxtModeCampainPanel, game.score, n, n > 9, null);
            if (SaveScore(game, n))
                SetBestScoreTxtMainPanel();
        }
        return count.Run();
    }

    /// <summary>Coins and the highest total move together, so a save never holds one without the other.</summary>
    private void SaveCoins(GameController game, int coinAdd)
    {
        using var batch = Prefs.Batch();
        game.gold += coinAdd;
        if (coinAdd > 0)
        {
            game.maxGold += coinAdd;
            Prefs.SetInt(GamePlayVariable.maxGold, game.maxGold);
        }
        Prefs.SetInt(GamePlayVariable.gold, game.gold);
        batch.Commit();
    }

    /// <summary>The run's score and the best one are saved as one; true when the best score rose.</summary>
    private bool SaveScore(GameController game, int n)
    {
        using var batch = Prefs.Batch();
        game.score += n;
        Prefs.SetInt(GamePlayVariable.curScore, game.score);
        var best = game.score > game.bestScore;
        if (best)
        {
            game.bestScore = game.score;
            Prefs.SetInt(GamePlayVariable.bestScore, game.bestScore);
        }
        batch.Commit();
        return best;
    }

    /// <summary>Shows the rubber band at the start of a drag.</summary>
    public void StartAimLine(int set, Vector3 at)
    {
        var (start, _, line) = AimLine(set);
        if (start != null)
        {
            start.transform.position = at;
            start.SetActive(true);
        }
        if (line != null)
        {
            line.positionCount = 2;
            line.SetPosition(0, at);
            line.SetPosition(1, at);
        }
    }

    /// <summary>Stretches the rubber band to the finger.</summary>
    public void StretchAimLine(int set, Vector3 at)
    {
        var (_, end, line) = AimLine(set);
        if (end != null)
        {
            end.transform.position = at;
            end.SetActive(true);
        }
        if (line != null)
        {
            line.SetPosition(1, at);
            line.gameObject.SetActive(true);
        }
    }

    public void HideAimLine(int set)
    {
        var (start, end, line) = AimLine(set);
        start?.SetActive(false);
        end?.SetActive(false);
        line?.gameObject.SetActive(false);
    }

    private (GameObject? start, GameObject? end, LineRenderer? line) AimLine(int set) =>
        set == 2 ? (startHintFire2, endHintFire2, lineHintFire2) : (startHintFire1, endHintFire1, lineHintFire1);

    private void Tick()
    {
        var sounds = SoundAndAudioManager.instance;
        var manager = Manager.instance;
        if (sounds != null && manager != null)
            sounds.SetAudioOther(sounds.coinAdd, manager.audioGold);
    }

    private static void ShowCount(Text? label, int count)
    {
        if (label != null)
            label.text = NumberText.Of(count);
    }

    /// <summary>
    /// A label counted from a total towards the total plus what was added: ten steps for a big change, else one per
    /// unit; a count with a ticker plays the coin sound at each step. The default counts nothing.
    /// </summary>
    private struct LabelCount(Text? label, int shown, int added, bool big, UIManager? ticker)
    {
        private readonly int steps = big ? CountSteps : Math.Max(0, added);
        private int shown = shown;
        private int step;

        public readonly IEnumerator Run() => RepeatedCall<LabelCount>.Every(CountStep, static (ref LabelCount count) => count.Next(), this);

        /// <summary>The step after each wait; false once the label shows the new total.</summary>
        private bool Next()
        {
            if (step > 0)
            {
                ticker?.Tick();
                shown += !big ? 1 : step < CountSteps ? added / CountSteps : added - ((CountSteps - 1) * (added / CountSteps));
                ShowCount(label, shown);
            }
            return ++step <= steps;
        }
    }
}
