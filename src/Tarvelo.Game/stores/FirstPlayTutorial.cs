using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The first-play tutorial: on a fresh save a hand presses on player 1's bow, drags it back, the bow follows, the
/// hand lets go and the arrow flies; then the tutorial ends and the player plays alone. The enemy holds its fire
/// meanwhile. Until the player's own first shot the lesson stays on screen, and whenever the player waits a while
/// the hand shows the drag again (this time without the bow).
/// </summary>
public sealed class FirstPlayTutorial : Component
{
    public const float PressSeconds = 0.3f;
    public const float DragSeconds = 1.6f;
    public const float HoldSeconds = 0.4f;
    public const float LiftSeconds = 0.4f;
    public const float AfterShotSeconds = 1.2f;

    /// <summary>How long the player may stand still before the hand shows the drag again.</summary>
    public const float RepeatSeconds = 3f;

    /// <summary>The pull the hand shows; it travels what a person's drag would for it.</summary>
    public static readonly Vector3 Drag = new(-2.4f, -1.1f, 0f);

    private const float PressedScale = 0.85f;
    private const float RingScale = 1.4f;

    /// <summary>The point the bow follows while the hand drags; it is shown by <see cref="pointer"/>.</summary>
    [Required] public GameObject hand = null!;

    /// <summary>Shown for one frame where the hand lets go, which releases the shot.</summary>
    [Required] public GameObject release = null!;

    /// <summary>What the player sees: the hand, with a ring under its fingertip while it presses.</summary>
    [Required] public Transform pointer = null!;
    [Required] public SpriteRenderer handLook = null!;
    [Required] public SpriteRenderer pressRing = null!;

    /// <summary>The line that asks for the first shot.</summary>
    [Required] public TutorialText lesson = null!;

    private Routine? running;
    private Routine? gesture;

    private static readonly WaitForSeconds Pressing = new(PressSeconds);
    private static readonly WaitForSeconds Dragging = new(DragSeconds + HoldSeconds);
    private static readonly WaitForSeconds Lifting = new(LiftSeconds);
    private static readonly WaitForSeconds FirstLook = new(0.8f);
    private static readonly WaitForSeconds AfterShot = new(AfterShotSeconds);

    protected override void Update()
    {
        var game = GameController.instance;
        var player = Manager.instance?.player1;
        if (running is { isDone: false } || game == null || game.isPlayTutorial != 0 || game.stateGame != StateGame.RunningGame || player == null || player.gameObject.isDestroyed || player.bow == null)
            return;
        running = StartCoroutine(Play(player));
    }

    protected override void OnDisable()
    {
        // Put away with its battle: the lesson must not wait for a shot that no one watches for any more.
        lesson.Done();
        HidePointer();
    }

    private IEnumerator Play(PlayerController player)
    {
        yield return FirstLook;
        var bow = player.bow!;
        lesson.gameObject.SetActive(true);
        var from = DragStart(player);
        hand.transform.position = from;
        hand.SetActive(true);
        gesture = StartCoroutine(Gesture(from, drives: true));
        yield return gesture;
        yield return AfterShot;
        UIEffect.EndTutorial(runtime);
        yield return Coach(player, bow);
    }

    /// <summary>Waits for the player's own first shot, showing the drag again whenever the player stands idle.</summary>
    private IEnumerator Coach(PlayerController player, BowScript bow)
    {
        var demoShot = bow.fireArrowDicrete;
        var idle = 0f;
        while (!player.gameObject.isDestroyed && player.bow == bow && bow.fireArrowDicrete == demoShot && GameController.instance?.stateGame == StateGame.RunningGame)
        {
            if (Input.touchCount > 0)
            {
                idle = 0f;
                if (pointer.gameObject.activeSelf)
                    HidePointer();
            }
            else if (gesture is { isDone: false })
            {
                idle = 0f;
            }
            else if ((idle += Time.deltaTime) >= RepeatSeconds)
            {
                idle = 0f;
                gesture = StartCoroutine(Gesture(DragStart(player), drives: false));
            }
            yield return null;
        }
        HidePointer();
        lesson.Done();
    }

    private static Vector3 DragStart(PlayerController player) => player.bow!.armFollow.position with { Z = 0f };

    private static Vector3 DragEnd(PlayerController player, Vector3 from) =>
        from + player.bow!.TravelFor(Drag with { X = player.dirFire == DirectionFire.Right ? Drag.X : -Drag.X });

    /// <summary>Press, drag back, hold, let go. When it <paramref name="drives"/> the bow, the hand's point moves too and the release shoots.</summary>
    private IEnumerator Gesture(Vector3 from, bool drives)
    {
        var player = Manager.instance?.player1;
        if (player == null || player.bow == null)
            yield break;
        var to = DragEnd(player, from);
        ShowPointer(from);
        yield return Pressing;
        pointer.DOMove(to, DragSeconds).SetEase(Ease.InOutSine);
        if (drives)
            hand.transform.DOMove(to, DragSeconds).SetEase(Ease.InOutSine);
        yield return Dragging;
        if (drives)
        {
            release.transform.position = hand.transform.position;
            release.SetActive(true);
            yield return null;
            hand.SetActive(false);
            release.SetActive(false);
        }
        LiftPointer();
        yield return Lifting;
        pointer.gameObject.SetActive(false);
    }

    private void ShowPointer(Vector3 at)
    {
        StopPointerMotion();
        pointer.position = at;
        pointer.gameObject.SetActive(true);
        var look = handLook.transform;
        look.localScale = Vector3.One;
        look.localPosition = Vector3.Zero;
        handLook.color = Color.White;
        look.DOScale(PressedScale, PressSeconds).SetEase(Ease.OutQuad);
        var ring = pressRing.transform;
        ring.localScale = new Vector3(RingScale * 2f);
        pressRing.color = Color.White.WithAlpha(0f);
        ring.DOScale(RingScale, PressSeconds).SetEase(Ease.OutQuad);
        pressRing.DOFade(0.9f, PressSeconds);
    }

    private void LiftPointer()
    {
        var look = handLook.transform;
        look.DOScale(1f, LiftSeconds).SetEase(Ease.OutQuad);
        look.DOLocalMoveY(0.5f, LiftSeconds).SetEase(Ease.OutQuad);
        handLook.DOFade(0f, LiftSeconds);
        pressRing.transform.DOScale(RingScale * 2.2f, LiftSeconds).SetEase(Ease.OutQuad);
        pressRing.DOFade(0f, LiftSeconds);
    }

    private void HidePointer()
    {
        if (gesture is { isDone: false })
            StopCoroutine(gesture);
        StopPointerMotion();
        pointer.gameObject.SetActive(false);
    }

    private void StopPointerMotion()
    {
        pointer.DOKill();
        handLook.transform.DOKill();
        handLook.DOKill();
        pressRing.transform.DOKill();
        pressRing.DOKill();
    }
}
