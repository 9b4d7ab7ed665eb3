using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>What the game plays by itself.</summary>
public enum AutoPlayMode
{
    /// <summary>A campaign level, to its end panel.</summary>
    Campaign,

    /// <summary>A two-player match, both sides, to its end panel and home.</summary>
    TwoPlayer,

    /// <summary>Every screen from home, pressing each button that stays in the game.</summary>
    Tour,

    /// <summary>The campaign level after level, never quitting.</summary>
    Endless,
}

/// <summary>A player the game runs by itself; it sees the game it plays once the game exists.</summary>
public interface IAutoPlayer : IInputSource
{
    void Attach(GameRuntime game);
}

/// <summary>
/// Plays the campaign by itself through the pointer, as a person would: reads any notice on the home screen, starts
/// the level, lets the first-play lesson run, heals when hurt, takes the revive for a video, and drags and looses at
/// the nearest enemy, exactly or with a person's hand. When the level ends it leaves its panel up a moment and quits.
/// For demonstrations, for the window test that plays a level to a win, and for measuring the campaign's pace. In a
/// two-player match it plays both sides at once, the left through the pointer and the right through the keys.
/// </summary>
public sealed partial class AutoPlay(AutoPlay.Hand hand, AutoPlayMode mode = AutoPlayMode.Campaign, PointerHand? sharedPointer = null) : IAutoPlayer
{
    public const int EndPanelFrames = 120;

    /// <summary>
    /// How the hand moves: the frames a drag takes, the pause after each gesture, how far (one standard deviation,
    /// in pixels along each axis) from the exact point it lets go, and how far above or below the torso (in world
    /// units) it misjudges the arc when the full dotted line shows; twice that with the bow's short line.
    /// </summary>
    public readonly record struct Hand(int dragFrames, int restFrames, float scatterPixels, float misjudgeUnits)
    {
        /// <summary>Exact, at a steady pace so the bow is seen drawing.</summary>
        public static readonly Hand Exact = new(14, 20, 0f, 0f);

        /// <summary>A new player's: a slower drag while reading the dots, a look at the shot, an aim and a release a little off.</summary>
        public static readonly Hand Person = new(60, 90, 8f, 2f);
    }

    public AutoPlay()
        : this(Hand.Exact)
    {
    }

    /// <summary>The player for a mode of <c>--autoplay</c>.</summary>
    public static IAutoPlayer For(AutoPlayMode mode) => mode == AutoPlayMode.Tour ? new AutoPlayTour() : new AutoPlay(Hand.Exact, mode);

    private readonly PointerHand pointer = sharedPointer ?? new();
    private GameRuntime? runtime;
    private int sampled;
    private int endedAt = -1;

    /// <summary>The game it plays; input is sampled from the first frame, before the game exists.</summary>
    public void Attach(GameRuntime game) => runtime = game;

    public void Sample(InputState input)
    {
        sampled++;
        if (mode != AutoPlayMode.Endless && GameController.instance is { stateGame: StateGame.EndGame } && (endedAt < 0 || !pointer.gesturing))
            WatchTheEnd();
        else
            Play();
        pointer.Sample(input);
        if (mode == AutoPlayMode.TwoPlayer)
            PlayRightSide(input);
    }

    /// <summary>One frame of play through the pointer, for a player that leads the hand elsewhere too.</summary>
    internal void Play()
    {
        if (pointer.busy)
            pointer.Step();
        else
            Decide();
    }

    private void WatchTheEnd()
    {
        pointer.Release();
        if (endedAt < 0)
        {
            endedAt = sampled;
            Log.Debug(mode == AutoPlayMode.TwoPlayer ? TwoPlayerResult() : $"Autoplay: the level ended after {sampled} frames.");
        }
        else if (sampled - endedAt >= EndPanelFrames)
        {
            if (mode == AutoPlayMode.Campaign)
                runtime?.Quit();
            else
                LeaveTheEndPanel();
        }
    }

    private void Begin(Vector2 start, Vector2 end, int frames) => pointer.Begin(start, end, frames, hand.restFrames);

    private void Decide()
    {
        var ui = UIManager.instance;
        var game = GameController.instance;
        var manager = Manager.instance;
        if (runtime?.mainCamera is not { } camera || ui == null || game == null || manager == null)
            return;
        if (ui.saveNotice is { isOpen: true } notice)
        {
            Tap(notice.panel.transform.Find("Panel/Ok"));
            return;
        }
        // A new mission day opens the video ladder over the home screen; a player closes it to play.
        if (ui.watchAdsBonusPanel is { activeInHierarchy: true } ladder)
        {
            Tap(ladder.transform.Find("Panel/Back"));
            return;
        }
        if (ui.getNewWeaponPanel is { activeInHierarchy: true } announced)
        {
            // What a won goal brings is looked at and left in the store, so the fight goes on in the same outfit.
            Tap(announced.transform.Find("Panel/NoThank"));
            return;
        }
        if (TakeRevive() || (mode == AutoPlayMode.Endless && PlayOn(ui)))
            return;
        if (game.stateGame == StateGame.StartGame && ui.mainPanel is { activeInHierarchy: true })
        {
            if (mode == AutoPlayMode.TwoPlayer)
                FromHome(ui);
            else
                Tap(ui.mainPanel.transform.Find("ModeCampainBtn"));
            return;
        }
        if (mode == AutoPlayMode.TwoPlayer)
        {
            PlayLeftSide(camera, game, manager);
            return;
        }
        var player = manager.player1;
        if (game.stateGame != StateGame.RunningGame || game.isPlayTutorial == 0 || player == null || player.isDie || player.bow == null)
            return;
        if (player.curHp < player.hp * (manager.tutorialItem2 is { activeInHierarchy: true } ? 1f : 0.5f)
            && ui.healImgModeCampainPanel?.GetComponent<Button>() is { interactable: true } heal)
        {
            Tap(heal.transform);
            return;
        }
        if (!player.canFire || Nearest(manager, player) is not { } target)
            return;
        var barrier = manager.barrier.gameObject.activeInHierarchy ? Top(manager.barrier.transform) : (Vector2?)null;
        if (!player.bow.TryDragThrough(target + new Vector2(0f, Misjudge(game, runtime.random)), barrier, out var drag))
            return;
        var start = new Vector2(runtime.screen.width * 0.5f, runtime.screen.height * 0.3f);
        var startWorld = camera.ScreenToWorldPoint(new Vector3(start, 0f));
        var end = camera.WorldToScreenPoint(startWorld + player.bow.TravelFor(drag));
        Begin(start, new Vector2(end.X, end.Y) + Scatter(runtime.random), hand.dragFrames);
    }

    /// <summary>A fall offers a revive for a video: it takes it, watches the video to its end and closes it.</summary>
    private bool TakeRevive()
    {
        if (GoogleMobileAdsDemo.instance?.GetComponent<AdStage>()?.videoPlayer is { isPlaying: true } video)
        {
            if (video.isCompleted)
                Tap(video.transform.Find("Close"));
            return true;
        }
        if (ReviveController.instance is not { revivePanel.activeSelf: true } revive)
            return false;
        Tap(revive.noThankBtn.transform.parent?.Find("Video"));
        return true;
    }

    /// <summary>Where the hand lets go, off the exact point by a normal spread.</summary>
    private Vector2 Scatter(GameRandom random) =>
        hand.scatterPixels <= 0f ? Vector2.Zero : new Vector2(Normal(random), Normal(random)) * hand.scatterPixels;

    /// <summary>How far above the torso the hand aims by mistake; the bow's short dotted line is harder to read.</summary>
    private float Misjudge(GameController game, GameRandom random) =>
        hand.misjudgeUnits <= 0f ? 0f : hand.misjudgeUnits * (game.isSpawnSuperHintFire == 1 ? 2f : 1f) * Normal(random);

    /// <summary>A standard normal number (Box-Muller).</summary>
    private static float Normal(GameRandom random)
    {
        var radius = MathF.Sqrt(-2f * MathF.Log(MathF.Max(random.value, 1e-6f)));
        return radius * MathF.Cos(2f * MathF.PI * random.value);
    }

    private void Tap(Transform? element) => pointer.Tap(element, hand.restFrames);

    /// <summary>The middle of the nearest living enemy's torso.</summary>
    private static Vector2? Nearest(Manager manager, PlayerController player)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        var me = player.transform.position;
        for (var i = 0; i < manager.characterTF.childCount; i++)
        {
            var enemy = manager.characterTF.GetChild(i).gameObject.GetComponent<ComputerArcher>();
            if (enemy == null || enemy.isDie || enemy.isJump || enemy.bodyPart.Length < 2)
                continue;
            var torso = enemy.bodyPart[1].transform.position;
            var distance = MathF.Abs(torso.X - me.X);
            if (distance < bestDistance)
                (best, bestDistance) = (new Vector2(torso.X, torso.Y + (FighterTemplate.TorsoLength / 2f)), distance);
        }
        return best;
    }

    private static Vector2 Top(Transform barrier)
    {
        var box = barrier.gameObject.GetComponent<BoxCollider2D>();
        var half = box == null ? 0f : box.size.Y / 2f;
        return new Vector2(barrier.position.X, barrier.position.Y + half + 0.4f);
    }
}
