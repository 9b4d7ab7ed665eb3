
namespace Tarvelo.Game.State;

// The numbers are stored and compared, so they are fixed.

/// <summary>Phase of play.</summary>
public enum StateGame
{
    StartGame = 0,
    RunningGame = 1,
    EndGame = 2,
}

/// <summary>Campaign against computer archers, or two players on one machine.</summary>
public enum Mode
{
    Endless = 0,
    PvP = 1,
}

/// <summary>Pose state of a fighter's computed animation.</summary>
public enum StateStickMan
{
    None = 0,
    Idle = 1,
    Shooting = 2,
    OnHit = 3,
}

/// <summary>The side that shot an arrow.</summary>
public enum OwnArrow
{
    Player = 0,
    Enemy = 1,
}

/// <summary>The way a fighter shoots; Right means towards positive x.</summary>
public enum DirectionFire
{
    Left = 0,
    Right = 1,
}
