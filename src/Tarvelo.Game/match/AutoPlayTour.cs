using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// What one step of the tour does: taps a button, presses Esc on its screen, wins the level, loses it, or waits with
/// its hands off for its screen (the end of a timed match).
/// </summary>
public enum TourMove
{
    Tap,
    Escape,
    Win,
    Lose,
    Watch,
}

/// <summary>
/// One step: a button (by object name) on a screen (the name of its root), and the id analytics records for it when
/// it reports one. Win and Lose steps wait for their screen to open. An optional step is one the game offers only
/// sometimes (the rate prompt, the long aim from level 4): the tour presses it when it shows and goes on when not.
/// </summary>
public readonly record struct TourStep(TourMove move, string screen, string button = "", string? reported = null, bool optional = false);

/// <summary>
/// Walks through every screen of the game from the home screen through the pointer, pressing each button that does
/// not leave the game, and quits at the end. Adverts are closed as a player closes them, a video once it has run
/// out. Buttons that leave the game (the brand page, the share folder, "yes" to quitting) are named at the end with
/// the steps whose button never showed.
/// </summary>
public sealed partial class AutoPlayTour : IAutoPlayer
{
    private const int RestFrames = 30;
    private const int TapPatience = 60 * 40;
    private const int OptionalPatience = 60 * 3;
    private const int PlayPatience = 60 * 60 * 4;
    private const int LookAhead = 4;

    /// <summary>
    /// The heal button is pressed by the campaign player during the first level's item lesson. Losing waits for level
    /// 6: up to level 5 enemies spare a hurt player, so standing still never loses there.
    /// </summary>
    public static readonly TourStep[] Steps =
    [
        new(TourMove.Escape, "MainPanel"),
        new(TourMove.Tap, "QuitPrompt", "No"),
        new(TourMove.Tap, "MainPanel", "SettingBtn", "btn_setting"),
        new(TourMove.Tap, "SettingPanel", "ControlBtn", "btn_control_setting"),
        new(TourMove.Tap, "SettingPanel", "ControlBtn", "btn_control_setting"),
        new(TourMove.Tap, "SettingPanel", "SoundBtn", "btn_sound_setting"),
        new(TourMove.Tap, "SettingPanel", "SoundBtn", "btn_sound_setting"),
        new(TourMove.Tap, "SettingPanel", "MusicBtn", "btn_music_setting"),
        new(TourMove.Tap, "SettingPanel", "MusicBtn", "btn_music_setting"),
        new(TourMove.Tap, "SettingPanel", "FullScreenBtn", "btn_fullscreen_setting"),
        new(TourMove.Tap, "SettingPanel", "FullScreenBtn", "btn_fullscreen_setting"),
        new(TourMove.Tap, "SettingPanel", "LanguageRight", "btn_language_setting"),
        new(TourMove.Tap, "SettingPanel", "LanguageRight", "btn_language_setting"),
        new(TourMove.Tap, "SettingPanel", "LanguageLeft", "btn_language_setting"),
        new(TourMove.Tap, "SettingPanel", "LanguageLeft", "btn_language_setting"),
        new(TourMove.Tap, "SettingPanel", "Back", "btn_back_setting"),
        new(TourMove.Tap, "MainPanel", "ModeCampainBtn", "btn_campaign"),
        new(TourMove.Win, "EndWin"),
        .. DailyCalendar,
        new(TourMove.Tap, "EndWin", "Video", "btn_watchads_wincampaign"),
        new(TourMove.Tap, "EndWin", "Next", "btn_resume_wincampaign"),
        new(TourMove.Tap, "Item", "Shield", "btn_skill_shield"),
        new(TourMove.Escape, "ModeCampainPanel"),
        new(TourMove.Tap, "PausePanel", "Resume"),
        new(TourMove.Win, "EndWin"),
        new(TourMove.Tap, "EndWin", "Home", "btn_home_wincampaign"),
        new(TourMove.Tap, "MainPanel", "ModeCampainBtn", "btn_campaign"),
        new(TourMove.Escape, "ModeCampainPanel"),
        new(TourMove.Tap, "PausePanel", "Home"),
        new(TourMove.Tap, "MainPanel", "ModeCampainBtn", "btn_campaign"),
        new(TourMove.Win, "EndWin"),
        .. CompleteBlackListSteps,
        new(TourMove.Tap, "EndWin", "Next", "btn_resume_wincampaign"),
        new(TourMove.Tap, "ModeCampainPanel", "SuperAim", "btn_super_aim"),
        new(TourMove.Win, "EndWin"),
        new(TourMove.Tap, "EndWin", "Next", "btn_resume_wincampaign"),
        new(TourMove.Win, "EndWin"),
        new(TourMove.Tap, "EndWin", "Next", "btn_resume_wincampaign"),
        new(TourMove.Lose, "Revive"),
        new(TourMove.Tap, "Revive", "NoThanks"),
        new(TourMove.Tap, "EndLose", "Video", "btn_watchads_losecampaign"),
        new(TourMove.Tap, "EndLose", "Restart", "btn_restart_losecampaign"),
        new(TourMove.Lose, "Revive"),
        new(TourMove.Tap, "Revive", "Video", "btn_revive"),
        new(TourMove.Lose, "EndLose"),
        new(TourMove.Tap, "EndLose", "Home", "btn_home_losecampaign"),
        new(TourMove.Tap, "Rate", "Later", "btn_rate_later", optional: true),
        new(TourMove.Tap, "MainPanel", "Mode2PlayerBtn", "btn_2player"),
        new(TourMove.Tap, "Mode2PlayerPanel", "Back", "btn_back_2player"),
        new(TourMove.Tap, "MainPanel", "Mode2PlayerBtn", "btn_2player"),
        new(TourMove.Watch, "EndPvP"),
        new(TourMove.Tap, "EndPvP", "Share", "btn_share_2player"),
        new(TourMove.Tap, "ShareSheet", "Close"),
        new(TourMove.Tap, "EndPvP", "Replay", "btn_replay_2player"),
        new(TourMove.Escape, "Mode2PlayerPanel"),
        new(TourMove.Tap, "PausePanel", "Resume"),
        new(TourMove.Watch, "EndPvP"),
        new(TourMove.Tap, "EndPvP", "Home", "btn_home_2player"),
        new(TourMove.Tap, "Rate", "Later", "btn_rate_later", optional: true),
        new(TourMove.Tap, "MainPanel", "GiftBtn", "btn_gift_main"),
        .. StoreTour.Steps,
        .. DailyMissionsAndLadder,
        .. BlackListSteps,
    ];

    /// <summary>Buttons that leave the game for another program; the tour sees them and leaves them alone.</summary>
    public static readonly string[] LeavesTheGame = ["IconVantor on MainPanel", "FBBtn on SettingPanel", "InsBtn on SettingPanel", "TermOfService on SettingPanel", "PrivacyPolicy on SettingPanel", "Share on EndWin", "Share on EndLose", "RateNow on Rate", "OpenFolder on ShareSheet", "Yes on QuitPrompt"];

    private readonly PointerHand pointer = new();
    private readonly AutoPlay campaign;
    private GameRuntime? runtime;
    private int index;
    private int waited;

    public AutoPlayTour() => campaign = new AutoPlay(AutoPlay.Hand.Exact, AutoPlayMode.Campaign, pointer);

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
        // The steps' patience starts with the game scene: a slow load is not a button that never showed.
        else if (runtime != null && UIManager.instance != null && !CloseAdvert() && !Acknowledge())
        {
            if (index < Steps.Length)
                Take(Steps[index]);
            else
                Finish(runtime);
        }
        pointer.Sample(input);
    }

    /// <summary>Closes a house advert at once and a video once it has run out, as a player waiting for the reward.</summary>
    private bool CloseAdvert()
    {
        var stage = GoogleMobileAdsDemo.instance?.GetComponent<AdStage>();
        if (stage == null)
            return false;
        if (stage.houseAd.activeInHierarchy)
            return Tap(stage.houseAd.transform, "Close");
        if (stage.videoPlayer.isPlaying)
            return !stage.videoPlayer.isCompleted || Tap(stage.videoPlayer.transform, "Close");
        return false;
    }

    /// <summary>
    /// A won outfit or bow announced while a step waits for another screen is looked at and declined, as a player
    /// does, however many goals the tour happens to reach on the way; a step naming the announcement presses it.
    /// </summary>
    private bool Acknowledge()
    {
        if (UIManager.instance?.getNewWeaponPanel is not { activeInHierarchy: true } announced || Expects(announced.name))
            return false;
        var declined = Tap(announced.transform, "NoThank");
        if (declined)
            Log.Debug("tour: declined an announcement on the way");
        return declined;
    }

    /// <summary>Whether one of the next few steps presses a button of this screen.</summary>
    private bool Expects(string screen)
    {
        for (var i = index; i < Math.Min(index + LookAhead, Steps.Length); i++)
        {
            if (Steps[i].screen == screen)
                return true;
        }
        return false;
    }

    private void Take(TourStep step)
    {
        var screen = PointerHand.OpenScreen(runtime!, step.screen, step.move == TourMove.Tap ? step.button : null);
        switch (step.move)
        {
            case TourMove.Escape when screen != null:
                pointer.Press(Key.Escape, RestFrames);
                Next();
                return;
            case TourMove.Tap when screen != null:
                Tap(screen.transform, step.button);
                Log.Debug($"tour: pressed {step.button} on {step.screen}");
                Next();
                return;
            case TourMove.Win or TourMove.Lose or TourMove.Watch when screen != null:
                pointer.Release();
                Next();
                return;
            case TourMove.Win when GameController.instance is { stateGame: StateGame.RunningGame }:
                campaign.Play();
                break;
            case TourMove.Lose:
                StandStill();
                break;
        }
        if (++waited > Patience(step))
        {
            if (!step.optional)
                missed.Add($"{step.button} on {step.screen}");
            Next();
        }
    }

    private static int Patience(TourStep step) => step switch
    {
        { optional: true } => OptionalPatience,
        { move: TourMove.Tap or TourMove.Escape } => TapPatience,
        _ => PlayPatience,
    };

    /// <summary>
    /// Losing by standing still takes minutes on an early level, where most enemy shots are meant to miss: the tour
    /// lets each next enemy shot be the exact one the item lesson forces.
    /// </summary>
    private static void StandStill()
    {
        if (Manager.instance is { } manager && GameController.instance is { stateGame: StateGame.RunningGame })
            manager.autoExactly = 1;
    }

    private bool Tap(Transform screen, string button) => pointer.Tap(PointerHand.Below(screen, button), RestFrames);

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
}
