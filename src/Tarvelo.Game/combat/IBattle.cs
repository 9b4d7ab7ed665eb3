using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>The match a fighter fights in, as combat needs it: who the computer aims at, and what a hit or a heal means for it.</summary>
public interface IBattle
{
    /// <summary>Player 1: the fighter the computer aims at, and the one whose fall ends a campaign run.</summary>
    PlayerController? player1 { get; }

    /// <summary>The match has been decided: a player can no longer die.</summary>
    bool isMatchDecided { get; }

    /// <summary>The item tutorial's overlay is up, and the player's bow waits for it.</summary>
    bool isItemTutorialShowing { get; }

    /// <summary>A player fighter was healed.</summary>
    void OnPlayerHealed();

    /// <summary>A player fighter took a hit.</summary>
    void OnPlayerHit();

    /// <summary>A two-player match brings a fallen player back.</summary>
    void RespawnPlayer(bool isPlayer1);

    /// <summary>A human fighter's arrow touched an object tagged "CheckTeleport".</summary>
    void OnTeleportMarkerStruck(GameObject marker);
}
