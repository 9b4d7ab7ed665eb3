/*
 * Sets up a practice duel by writing the shared GameController state and then spawning fighters
 * that read it. Start finds the spawner first, since spawning and bow changes depend on it.
 * Update's keys change the bow or the side and respawn what depends on them, while H and G use the
 * player's items without payment. A fallen target reports through its removed callback, which
 * leads to ReturnTarget and a new target.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// A range to try every bow: player 1 on one side with the equipped bow, a target on the other that stands up again
/// after it falls. [ and ] change the bow, H and S give a heal and a shield, C swaps the sides. Items here are free,
/// as a revive's are: trying them must not cost the campaign's coins or items.
/// </summary>
public sealed class PracticeRange : Component
{
    public const float GroundY = BackgroundTheme.GroundTop;
    public const float PlayerX = 14f;
    public const float TargetX = 13f;
    public const float TargetReturnSeconds = 2f;

    [Required] public Text bowLabel = null!;
    [Required] public Prefab targetTemplate = null!;
    public PlayerController? player;
    public PracticeTarget? target;

    private IFighterSpawner spawner = null!;

    protected override void Start()
    {
        spawner = runtime.FindObjectOfType<IFighterSpawner>() ?? throw new InvalidOperationException("The practice range needs a battle to put its fighters in.");
        var game = GameController.instance!;
        // PlayerController skips its drive unless the game is running, and in Endless it follows
        // the tutorial while isPlayTutorial is 0; these values lead it to the normal campaign
        // drive.
        game.stateGame = StateGame.RunningGame;
        game.modePlay = Mode.Endless;
        game.isPlayTutorial = 1;
        game.isSpawnSuperHintFire = 0;
        SpawnPlayer();
        SpawnTarget();
    }

    protected override void Update()
    {
        var game = GameController.instance!;
        if (Input.GetKeyDown(Key.LeftBracket))
            ChangeBow(-1);
        else if (Input.GetKeyDown(Key.RightBracket))
            ChangeBow(1);
        else if (Input.GetKeyDown(Key.H))
            player?.GetHealItem(isRevive: true);
        else if (Input.GetKeyDown(Key.G))
            player?.GetShieldItem(5f, isRevive: true);
        else if (Input.GetKeyDown(Key.C))
        {
            game.control = 1 - game.control;
            SpawnPlayer();
            SpawnTarget();
        }
    }

    private void ChangeBow(int step)
    {
        var game = GameController.instance!;
        var count = spawner.bows.Count;
        // Adding count keeps the remainder from going negative: with 5 bows, stepping back from 0
        // gives (0 - 1 + 5) % 5 = 4, and stepping on from 4 gives 10 % 5 = 0.
        game.currentBow = (game.currentBow + step + count) % count;
        SpawnPlayer();
    }

    /// <summary>
    /// Mirrors the range: with control 0 the player stands at x = -14 facing right and the target
    /// at 13 facing left; otherwise they stand at 14 and -13, facing the other way.
    /// </summary>
    private float Side => GameController.instance!.control == 0 ? 1f : -1f;

    private void SpawnPlayer()
    {
        var game = GameController.instance!;
        Remove(player);
        player = spawner.SpawnPlayer1(new Vector2(-PlayerX * Side, GroundY), Side > 0f ? DirectionFire.Right : DirectionFire.Left, game.currentBow);
        player.bow!.OnStart();
        player.SpawnHealthBar();
        player.stickManAnimation.OnStart();
        var bow = spawner.bows[game.currentBow];
        bowLabel.text = bow.data?.names.In(game.language) ?? bow.name;
    }

    private void SpawnTarget()
    {
        Remove(target);
        target = spawner.SpawnFighter<PracticeTarget>(targetTemplate, new Vector2(TargetX * Side, GroundY), Side > 0f ? DirectionFire.Left : DirectionFire.Right, 0, 0);
        target.bow!.OnStart(target.bow.damage);
        target.SpawnHealthBar();
        target.stickManAnimation.OnStart();
        target.removed = () => StartCoroutine(ReturnTarget());
    }

    private IEnumerator ReturnTarget()
    {
        target = null;
        yield return new WaitForSeconds(TargetReturnSeconds);
        // Swapping sides during the wait already puts up a target, so a second one must not be
        // added.
        if (target == null)
            SpawnTarget();
    }

    private void Remove(StickMan? man)
    {
        // The player field still refers to a fighter that has fallen and removed itself, hence the
        // destroyed check.
        if (man == null || man.gameObject.isDestroyed)
            return;
        man.bow?.ClearHintFire();
        // The bar hangs under the screen's canvas, not under the fighter, so destroying the
        // fighter would not take it along.
        man.ReturnHealthBar();
        runtime.Destroy(man.gameObject);
    }
}
