using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>What one step of the tour does: taps a button, presses Esc on its screen, wins the level or loses it by not shooting.</summary>
public enum TourMove
{
    Tap,
    Escape,
    Win,
    Lose,
}

/// <summary>
/// One step: a button (by object name) on a screen (the name of its root), and the id analytics records for it when
/// it reports one. Win and Lose steps wait for their screen to open.
/// </summary>
public readonly record struct TourStep(TourMove move, string screen, string button = "", string? reported = null);

/// <summary>
/// Walks through every screen of the game from the home screen through the pointer, pressing each button that does
/// not leave the game, and quits at the end. Buttons that leave it (the brand page, the share folder, "yes" to
/// quitting) are named at the end with the steps whose button never showed.
/// </summary>
public sealed class AutoPlayTour : IInputSource
{
    private const int RestFrames = 30;
    private const int TapPatience = 60 * 40;
    private const int PlayPatience = 60 * 60 * 4;

    public static readonly TourStep[] Steps =
    [
        new(TourMove.Escape, "MainPanel"),
        new(TourMove.Tap, "QuitPrompt", "No"),
        new(TourMove.Tap, "MainPanel", "ModeCampainBtn", "btn_campaign"),
        new(TourMove.Win, "EndWin"),
        new(TourMove.Tap, "EndWin", "Share", "btn_share_wincampaign"),
        new(TourMove.Tap, "ShareSheet", "Close"),
        new(TourMove.Tap, "EndWin", "Video", "btn_watchads_wincampaign"),
        new(TourMove.Tap, "AdStage", "Close"),
        new(TourMove.Tap, "EndWin", "Next", "btn_resume_wincampaign"),
        new(TourMove.Tap, "AdStage", "Close"),
        new(TourMove.Tap, "ModeCampainPanel", "Heal", "btn_skill_helth"),
        new(TourMove.Tap, "ModeCampainPanel", "Shield", "btn_skill_shield"),
        new(TourMove.Tap, "ModeCampainPanel", "SuperAim", "btn_super_aim"),
        new(TourMove.Escape, "ModeCampainPanel"),
        new(TourMove.Tap, "PausePanel", "Resume"),
        new(TourMove.Escape, "ModeCampainPanel"),
        new(TourMove.Tap, "PausePanel", "Home"),
        new(TourMove.Tap, "MainPanel", "ModeCampainBtn", "btn_campaign"),
        new(TourMove.Lose, "Revive"),
        new(TourMove.Tap, "Revive", "NoThanks"),
        new(TourMove.Tap, "EndLose", "Share", "btn_share_campaign"),
        new(TourMove.Tap, "ShareSheet", "Close"),
        new(TourMove.Tap, "EndLose", "Video", "btn_watchads_losecampaign"),
        new(TourMove.Tap, "AdStage", "Close"),
        new(TourMove.Tap, "EndLose", "Restart", "btn_restart_losecampaign"),
        new(TourMove.Lose, "Revive"),
        new(TourMove.Tap, "Revive", "Video", "btn_revive"),
        new(TourMove.Tap, "AdStage", "Close"),
        new(TourMove.Lose, "EndLose"),
        new(TourMove.Tap, "EndLose", "Home", "btn_home_losecampaign"),
        new(TourMove.Tap, "Rate", "Later", "btn_rate_later"),
        new(TourMove.Tap, "MainPanel", "GiftBtn", "btn_gift_main"),
    ];

    /// <summary>Buttons that leave the game for another program; the tour sees them and leaves them alone.</summary>
    public static readonly string[] LeavesTheGame = ["IconVantor on MainPanel", "OpenFolder on ShareSheet", "Yes on QuitPrompt"];

    private readonly PointerHand pointer = new();
    private readonly AutoPlay campaign;
    private GameRuntime? runtime;
    private int index;
    private int waited;

    public AutoPlayTour() => campaign = new AutoPlay(AutoPlay.Hand.Exact, pointer);

    /// <summary>The steps whose button never showed, as "button on screen".</summary>
    public List<string> missed { get; } = [];

    public void Attach(GameRuntime game)
    {
        runtime = game;
        campaign.Attach(game);
    }

    public void Sample(InputState input)
    {
        if (pointer.busy)
            pointer.Step();
        else if (runtime != null && index < Steps.Length)
            Take(Steps[index], runtime);
        else if (runtime != null)
            Finish(runtime);
        pointer.Sample(input);
    }

    private void Take(TourStep step, GameRuntime game)
    {
        var screen = Screen(game, step.screen, step.move == TourMove.Tap ? step.button : null);
        switch (step.move)
        {
            case TourMove.Escape when screen != null:
                pointer.Press(Key.Escape, RestFrames);
                Next();
                return;
            case TourMove.Tap when screen != null:
                pointer.Tap(Below(screen.transform, step.button), RestFrames);
                Log.Debug($"tour: pressed {step.button} on {step.screen}");
                Next();
                return;
            case TourMove.Win or TourMove.Lose when screen != null:
                pointer.Release();
                Next();
                return;
            case TourMove.Win when GameController.instance is { stateGame: StateGame.RunningGame }:
                campaign.Play();
                break;
        }
        if (++waited > (step.move == TourMove.Tap ? TapPatience : PlayPatience))
        {
            missed.Add($"{step.button} on {step.screen}");
            Next();
        }
    }

    private void Next()
    {
        index++;
        waited = 0;
    }

    private void Finish(GameRuntime game)
    {
        foreach (var left in LeavesTheGame)
            Log.Debug($"tour: left alone {left}");
        foreach (var miss in missed)
            Log.Debug($"tour: could not press {miss}");
        game.Quit();
    }

    /// <summary>The open screen of this name; with a button name, only one that shows that button ready to press.</summary>
    private static GameObject? Screen(GameRuntime game, string name, string? button)
    {
        var screen = game.Find(name);
        if (screen == null || button == null)
            return screen;
        return Below(screen.transform, button)?.gameObject.GetComponent<Button>() is { interactable: true } ? screen : null;
    }

    /// <summary>The first active object of this name at or below <paramref name="at"/>.</summary>
    private static Transform? Below(Transform at, string name)
    {
        if (!at.gameObject.activeInHierarchy)
            return null;
        if (at.gameObject.name == name)
            return at;
        for (var i = 0; i < at.childCount; i++)
        {
            if (Below(at.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
