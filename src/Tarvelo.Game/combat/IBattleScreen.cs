using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>What the battle screen shows for combat: texts and bars, the aiming line, coins paid, item counts, a fall.</summary>
public interface IBattleScreen
{
    /// <summary>The interface canvas that damage texts, headshot texts and health bars are placed on.</summary>
    Transform? canvas { get; }

    /// <summary>The first-play tutorial's hand marker that shows when the tutorial lets go.</summary>
    GameObject? tay0 { get; }

    /// <summary>The first-play tutorial's hand marker at the finger's drag point.</summary>
    GameObject? tay1 { get; }

    /// <summary>Shows aiming line 1 or 2 where a drag begins.</summary>
    void StartAimLine(int set, Vector3 at);

    void StretchAimLine(int set, Vector3 at);

    void HideAimLine(int set);

    /// <summary>Pays coins through the coin counter.</summary>
    void PayCoins(int coins);

    /// <summary>Refreshes the heal and shield counters.</summary>
    void ShowItemCounts();

    /// <summary>Shows a two-player score after a kill.</summary>
    void SetScoreTxtPlayer(bool isPlayer1);

    /// <summary>Player 1 fell in the campaign and has been removed.</summary>
    void OnPlayerFallen(bool wasMoving);
}
