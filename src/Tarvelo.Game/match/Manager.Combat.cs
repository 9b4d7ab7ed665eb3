using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The match as combat sees it: its state, its stage and its fighters.</summary>
public sealed partial class Manager : IBattle, ICombatStage, IFighterSpawner
{
    PlayerController? IBattle.player1 => player1;

    bool IBattle.isMatchDecided => isEndGame;

    bool IBattle.isItemTutorialShowing => tutorialItem is { activeSelf: true };

    /// <summary>The heal the item tutorial asked for has been taken.</summary>
    void IBattle.OnPlayerHealed()
    {
        if (tutorialItem is { activeSelf: true })
            HideTutorialItem();
    }

    /// <summary>
    /// A hit while the item tutorial waits for one moves it on to the heal button: the forced shot's, or a stray
    /// arrow's just before it, after which the forced shot would spare the hurt player on an early level and the
    /// lesson would wait for ever.
    /// </summary>
    void IBattle.OnPlayerHit()
    {
        if (autoExactly == 0)
            return;
        autoExactly = 2;
        tutorialItem1?.SetActive(false);
        tutorialItem2?.SetActive(true);
    }

    void IBattle.OnTeleportMarkerStruck(GameObject marker)
    {
        var boss = marker.GetComponent<CheckTeleport>()?.boss;
        if (boss != null)
            BossTeleport(boss);
    }

    Transform? ICombatStage.poolTF => poolTF;

    Prefab? ICombatStage.Effect(CombatEffect effect) => effect switch
    {
        CombatEffect.BloodBody => effectBloodBody,
        CombatEffect.BloodHead => effectBloodHead,
        CombatEffect.FireArrow => effectFireArrow,
        CombatEffect.IceArrow => effectIceArrow,
        CombatEffect.ExplosionArrow => effectExplosionArrow,
        CombatEffect.SmallFire => effectSmallFire,
        CombatEffect.BigFire => effectBigFire,
        _ => null,
    };

    IReadOnlyList<BowTemplate> IFighterSpawner.bows => bows;

    T IFighterSpawner.SpawnFighter<T>(Prefab template, Vector2 at, DirectionFire facing, int id, int bowId) =>
        SpawnFighter<T>(template, at, facing, id, bowId);

    PlayerController IFighterSpawner.SpawnPlayer1(Vector2 at, DirectionFire facing, int bowId)
    {
        player1 = SpawnFighter<PlayerController>(playerTemplate, at, facing, 1, bowId, PlayerDressing());
        return player1;
    }
}
