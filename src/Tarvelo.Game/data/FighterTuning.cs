using System.Numerics;

namespace Tarvelo.Game.Data;

/// <summary>Health, patrol speed and placement of the fighters, from fighters.json.</summary>
public sealed record FighterTuning(PlayerTuning player, EnemyTuning enemy, BossTuning boss, StickManTuning stickMan);

/// <summary>
/// The player is placed at random inside the box; its y bounds also limit travel on moving platforms.
/// </summary>
public sealed record PlayerTuning(float hp, float speed, Vector2 minXAndMinY, Vector2 maxXAndMaxY);

/// <summary>Enemies first spawn on the rows; replacements come anywhere inside the box.</summary>
public sealed record EnemyTuning(float hp, float speed, Vector2 minXAndMinY, Vector2 maxXAndMaxY, IReadOnlyList<SpawnRow> rows);

/// <summary>A height enemies spawn at, spread between the two points.</summary>
public sealed record SpawnRow(Vector2 minXAndY, Vector2 maxXAndY);

public sealed record BossTuning(float hp, float speed);

/// <summary>Proportions and idle motion shared by every stick figure.</summary>
public sealed record StickManTuning(float legSegment, float idleSpeed, float idleSwaySpeed);
