using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// The two-player match played by itself: the home screen's button, then the left player drags with the pointer
/// while the right player holds right Shift and steers with the arrow keys, each at the other; the end panel's home
/// button, then quit. Only the match's last seconds are played, so a demonstration or a test sees all of it briefly,
/// unless <see cref="wholeMatch"/> asks for all of it: moving the clock is no input, so a recorded run that must
/// replay plays the whole match.
/// </summary>
public sealed partial class AutoPlay
{
    public const float TwoPlayerSeconds = 20f;
    public const float ElevationTolerance = 1.5f;
    public const float PullTolerance = 0.02f;

    public bool wholeMatch { get; init; }

    private bool matchSeen;
    private bool homeTapped;
    private bool keysDrawing;
    private int keysRest;
    private float wantElevation;
    private float wantPull;

    private void FromHome(UIManager ui)
    {
        if (!matchSeen)
        {
            Tap(ui.mainPanel!.transform.Find("Mode2PlayerBtn"));
            return;
        }
        Log.Debug("Autoplay: back home after the two-player match.");
        runtime?.Quit();
    }

    private string TwoPlayerResult()
    {
        var game = GameController.instance!;
        return $"Autoplay: the two-player match ended after {sampled} frames, {game.score1} to {game.score2}, headshots {game.headShot1} to {game.headShot2}.";
    }

    private void LeaveTheEndPanel()
    {
        var ui = UIManager.instance;
        if (homeTapped || ui?.endgamePvPPanel is not { } panel)
            return;
        // The first match of a run may open the daily calendar over the end panel: its gift is collected first.
        if (CollectTheCalendar(ui))
            return;
        if (ui.EffectGoldGiftPanel.activeInHierarchy)
            return;
        homeTapped = true;
        Tap(panel.transform.Find("Panel/Home"));
    }

    /// <summary>The left player's drag, begun on the left half, through the pointer.</summary>
    private void PlayLeftSide(Camera camera, GameController game, Manager manager)
    {
        if (game.stateGame != StateGame.RunningGame || game.modePlay != Mode.PvP)
            return;
        if (!matchSeen)
            ShortenTheMatch();
        var (left, right) = Sides(manager);
        if (left is not { canFire: true, bow: { } bow } || Torso(right) is not { } target || !bow.TryDragThrough(target, null, out var drag))
            return;
        var start = new Vector2(runtime!.screen.width * 0.25f, runtime.screen.height * 0.3f);
        var startWorld = camera.ScreenToWorldPoint(new Vector3(start, 0f));
        var end = camera.WorldToScreenPoint(startWorld + bow.TravelFor(drag));
        Begin(start, new Vector2(end.X, end.Y), hand.dragFrames);
    }

    private void ShortenTheMatch()
    {
        matchSeen = true;
        if (!wholeMatch && UIManager.instance?.mode2PlayerController is { } clock)
            clock.timePlayCurMode2Player = MathF.Max(clock.timePlayCurMode2Player, (clock.timeMode2Player * 60f) - TwoPlayerSeconds);
    }

    /// <summary>The right player's shot through the keys: right Shift held while the arrows steer the drag onto the aim, then let go.</summary>
    private void PlayRightSide(InputState input)
    {
        var game = GameController.instance;
        var manager = Manager.instance;
        var keys = KeyTouchesOf(runtime);
        if (game is not { stateGame: StateGame.RunningGame, modePlay: Mode.PvP } || manager == null || keys == null || runtime?.mainCamera is not { } camera)
        {
            keysDrawing = false;
            return;
        }
        var (left, right) = Sides(manager);
        if (!keysDrawing)
        {
            if (keysRest > 0)
            {
                keysRest--;
                return;
            }
            if (right is not { canFire: true, isDie: false, bow: { } bow } || Torso(left) is not { } target || !bow.TryDragThrough(target, null, out var drag))
                return;
            (wantElevation, wantPull) = KeyAim(camera, bow, drag);
            keysDrawing = true;
        }
        var side = keys.right;
        if (side.isDown && MathF.Abs(side.elevation - wantElevation) <= ElevationTolerance && MathF.Abs(side.pull - wantPull) <= PullTolerance)
        {
            keysDrawing = false;
            keysRest = hand.restFrames;
            return;
        }
        input.HoldKey(side.draw);
        if (!side.isDown)
            return;
        Steer(input, side.elevation, wantElevation, ElevationTolerance, side.up, side.down);
        Steer(input, side.pull, wantPull, PullTolerance, side.back, side.forward);
    }

    private static void Steer(InputState input, float now, float want, float tolerance, Key more, Key less)
    {
        if (now < want - tolerance)
            input.HoldKey(more);
        else if (now > want + tolerance)
            input.HoldKey(less);
    }

    /// <summary>The elevation and share of a full pull that make this drag for a shot to the left.</summary>
    private (float elevation, float pull) KeyAim(Camera camera, BowScript bow, Vector3 drag)
    {
        var from = bow.transform.position;
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(from + bow.TravelFor(drag));
        var offset = new Vector2(b.X - a.X, b.Y - a.Y);
        var full = runtime!.screen.height * BowScript.FullPowerTravel;
        return (MathF.Atan2(-offset.Y, offset.X) * Angles.Rad2Deg, MathF.Min(1f, offset.Length() / full));
    }

    private static KeyTouches? KeyTouchesOf(GameRuntime? game)
    {
        if (game == null)
            return null;
        foreach (var stage in game.inputStages)
        {
            if (stage is KeyTouches keys)
                return keys;
        }
        return null;
    }

    private static (PlayerController? left, PlayerController? right) Sides(Manager manager)
    {
        var one = Standing(manager.player1);
        var two = Standing(manager.player2);
        return one != null && one.transform.position.X < 0f ? (one, two) : (two, one);
    }

    private static PlayerController? Standing(PlayerController? fighter) => fighter is { isDestroyedFighter: false } ? fighter : null;

    private static Vector2? Torso(PlayerController? fighter)
    {
        if (fighter == null || fighter.isDie || fighter.bodyPart.Length < 2)
            return null;
        var torso = fighter.bodyPart[1].transform.position;
        return new Vector2(torso.X, torso.Y + (FighterTemplate.TorsoLength / 2f));
    }
}
