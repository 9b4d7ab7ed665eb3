using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// The fighter a person drives. In the campaign one finger anywhere draws player 1's bow, with a rubber band from
/// where the touch began; in a two-player match each player draws on their own half; in the first-play tutorial
/// the bow follows the tutorial's hand markers.
/// </summary>
public sealed partial class PlayerController : StickMan
{
    public const float RemoveAfterSeconds = 3f;

    public Vector3 startTouchMode2Player;
    public int indexTouch;
    public GameObject? tay0;
    public GameObject? tay1;
    public bool isMouseDown;

    protected override void Start()
    {
        base.Start();
        isClick = false;
        tay0 = screen?.tay0;
        tay1 = screen?.tay1;
    }

    protected override void Update()
    {
        var game = Game;
        if (game == null || game.stateGame != StateGame.RunningGame || battle is { isItemTutorialShowing: true } || Time.timeScale == 0f)
        {
            LetGoOfDrag();
            return;
        }
        if (isFreeze)
            return;
        if (game.isPlayTutorial == 0 && game.modePlay == Mode.Endless)
        {
            TutorialDrive();
            return;
        }
        StepFighter();
        if (PointerOverInterface() || isDie || !canFire)
            return;
        if (isDragLost)
        {
            LetGoOfDrag();
            return;
        }
        if (game.modePlay == Mode.PvP)
            TwoPlayerDrive();
        else
            CampaignDrive();
    }

    public override void GetHit(float damage, string bodyPart, ParticleSystem? effectBody, ParticleSystem? effectHead, float angle)
    {
        base.GetHit(damage, bodyPart, effectBody, effectHead, angle);
        CaculateBonus(bodyPart);
        battle?.OnPlayerHit();
    }

    public override void CaculateBonus(string bodyPart)
    {
        if (curHp > 0f)
            return;
        Fall();
        CreditShooter(bodyPart == HeadName ? 2 : 1);
        StartCoroutine(DestroyFighter());
    }

    public override void GetBomb(float damage)
    {
        if (isShield)
            return;
        base.GetBomb(damage);
        if (curHp > 0f)
            return;
        Fall();
        CreditShooter(1);
        StartCoroutine(DestroyFighter());
    }

    public override IEnumerator DestroyFighter()
    {
        bow?.ClearHintFire();
        effectShield.SetActive(false);
        screen?.HideAimLine(AimLineSet());
        yield return new WaitForSeconds(RemoveAfterSeconds);
        if (Game?.modePlay == Mode.PvP)
            battle?.RespawnPlayer(ShooterBySide() == 2);
        else if (Game?.modePlay == Mode.Endless && battle?.player1 == this)
            screen?.OnPlayerFallen(isMove);
        Remove();
    }

    private void Fall()
    {
        StopCoroutine(animHeathBar);
        ReturnHealthBar();
        ReleaseOutfit();
    }

    /// <summary>In a two-player match a kill scores for the player on the other side.</summary>
    private void CreditShooter(int points)
    {
        var game = Game;
        if (game == null || game.modePlay != Mode.PvP)
            return;
        switch (ShooterBySide())
        {
            case 2:
                game.score2 += points;
                screen?.SetScoreTxtPlayer(false);
                break;
            case 1:
                game.score1 += points;
                screen?.SetScoreTxtPlayer(true);
                break;
            default:
                break;
        }
    }

    /// <summary>1 for the aiming line of the left-hand player's side, 2 for the other.</summary>
    private int AimLineSet()
    {
        if (Game?.modePlay != Mode.PvP)
            return 1;
        return ShooterBySide() == 1 ? 2 : 1;
    }
}
