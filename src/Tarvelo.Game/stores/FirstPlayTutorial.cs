using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The first-play tutorial: on a fresh save a hand drags from player 1's bow, the bow follows it, the hand lets go
/// and the arrow flies; then the tutorial ends and the player plays alone. The enemy holds its fire meanwhile.
/// </summary>
public sealed class FirstPlayTutorial : Component
{
    public const float DragSeconds = 1.6f;
    public const float HoldSeconds = 0.4f;
    public const float AfterShotSeconds = 1.2f;
    /// <summary>The pull the hand shows; it travels what a person's drag would for it.</summary>
    public static readonly Vector3 Drag = new(-2.4f, -1.1f, 0f);

    [Required] public GameObject hand = null!;
    [Required] public GameObject release = null!;
    [Required] public Text hint = null!;

    private Routine? running;

    protected override void Update()
    {
        var game = GameController.instance;
        var player = Manager.instance?.player1;
        if (running is { isDone: false } || game == null || game.isPlayTutorial != 0 || game.stateGame != StateGame.RunningGame || player == null || player.gameObject.isDestroyed || player.bow == null)
            return;
        running = StartCoroutine(Play(player));
    }

    private IEnumerator Play(PlayerController player)
    {
        yield return new WaitForSeconds(0.8f);
        var bow = player.bow!;
        var from = bow.armFollow.position with { Z = 0f };
        var mirror = player.dirFire == DirectionFire.Right ? 1f : -1f;
        hint.gameObject.SetActive(true);
        hand.transform.position = from;
        hand.SetActive(true);
        hand.transform.DOMove(from + bow.TravelFor(Drag with { X = Drag.X * mirror }), DragSeconds);
        yield return new WaitForSeconds(DragSeconds + HoldSeconds);
        release.transform.position = hand.transform.position;
        release.SetActive(true);
        yield return null;
        hand.SetActive(false);
        release.SetActive(false);
        yield return new WaitForSeconds(AfterShotSeconds);
        UIEffect.EndTutorial(runtime);
    }
}
