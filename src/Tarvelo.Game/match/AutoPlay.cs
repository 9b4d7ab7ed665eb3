using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// Plays the campaign by itself through the pointer, as a person would: reads any notice on the home screen, starts the level,
/// lets the first-play lesson run, heals when hurt, and drags and looses at the nearest enemy with an exact aim.
/// When the level ends it leaves its panel up a moment and quits. For demonstrations, and for the window test that
/// plays a level to a win.
/// </summary>
public sealed class AutoPlay : IInputSource
{
    /// <summary>Frames the drag takes, and the pause after each gesture, so the bow is seen drawing.</summary>
    public const int DragFrames = 14;
    public const int RestFrames = 20;
    public const int EndPanelFrames = 120;

    private readonly ScriptedInput pointer = new();
    private GameRuntime? runtime;
    private Vector2 from;
    private Vector2 to;
    private int frame;
    private int length;
    private int sampled;
    private int endedAt = -1;

    /// <summary>The game it plays; input is sampled from the first frame, before the game exists.</summary>
    public void Attach(GameRuntime game) => runtime = game;

    public void Sample(InputState input)
    {
        sampled++;
        if (GameController.instance is { stateGame: StateGame.EndGame })
            WatchTheEnd();
        else if (length > 0)
            Gesture();
        else if (frame > 0)
            frame--;
        else
            Decide();
        pointer.Sample(input);
    }

    private void WatchTheEnd()
    {
        pointer.down = false;
        if (endedAt < 0)
        {
            endedAt = sampled;
            Log.Debug($"Autoplay: the level ended after {sampled} frames.");
        }
        else if (sampled - endedAt >= EndPanelFrames)
        {
            runtime?.Quit();
        }
    }

    private void Gesture()
    {
        frame++;
        pointer.down = frame <= length;
        var t = length <= 1 ? 1f : (frame - 1f) / (length - 1f);
        pointer.position = Vector2.Lerp(from, to, MathF.Min(1f, t));
        if (frame > length)
        {
            length = 0;
            frame = RestFrames;
        }
    }

    private void Begin(Vector2 start, Vector2 end, int frames)
    {
        (from, to, length, frame) = (start, end, frames, 0);
        pointer.position = start;
    }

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
        if (game.stateGame == StateGame.StartGame && ui.mainPanel is { activeInHierarchy: true })
        {
            Tap(ui.mainPanel.transform.Find("ModeCampainBtn"));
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
        if (!player.canFire || player.bow.drawingBow || Nearest(manager, player) is not { } target)
            return;
        var barrier = manager.barrier.gameObject.activeInHierarchy ? Top(manager.barrier.transform) : (Vector2?)null;
        if (!player.bow.TryDragThrough(target, barrier, out var drag))
            return;
        var start = new Vector2(runtime.screen.width * 0.5f, runtime.screen.height * 0.3f);
        var startWorld = camera.ScreenToWorldPoint(new Vector3(start, 0f));
        var end = camera.WorldToScreenPoint(startWorld + drag);
        Begin(start, new Vector2(end.X, end.Y), DragFrames);
    }

    private void Tap(Transform? element)
    {
        var rect = element?.gameObject.GetComponent<RectTransform>();
        var canvas = element?.gameObject.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null)
            return;
        var at = rect.canvasCenter * canvas.scaleFactor;
        Begin(at, at, 2);
    }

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
