using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>Puts fighters in the battle with their bows.</summary>
public interface IFighterSpawner
{
    IReadOnlyList<BowTemplate> bows { get; }

    /// <summary>A fighter of the template at a point on the ground, facing one way, with the bow of that index.</summary>
    T SpawnFighter<T>(Prefab template, Vector2 at, DirectionFire facing, int id, int bowId) where T : StickMan;

    /// <summary>Player 1 as the player has dressed it, with the bow of that index.</summary>
    PlayerController SpawnPlayer1(Vector2 at, DirectionFire facing, int bowId);
}
