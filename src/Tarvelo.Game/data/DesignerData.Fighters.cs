/*
 * Turns the fighters JSON into a FighterTuning. LoadFighters gives DataFile.Read a callback that
 * takes one section per kind of fighter and passes it to the matching reader. The readers pair
 * each number with a Limit, so the allowed range stands beside the field name. Corner pairs, both
 * the player and enemy boxes and the spawn rows, go through Box, which checks their order.
 */
using System.Numerics;

namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    private const int SpawnRowCount = 3;

    public static FighterTuning LoadFighters(string name, string json) => DataFile.Read(name, json, (file, root) => new FighterTuning(
        ReadPlayer(file.Section(root, "player")),
        ReadEnemy(file.Section(root, "enemy")),
        ReadBoss(file.Section(root, "boss")),
        ReadStickMan(file.Section(root, "stickMan"))));

    private static PlayerTuning ReadPlayer(DataEntry entry)
    {
        float hp = entry.Number("hp", Limit.Above(0));
        // A speed of 0 passes because AtLeast includes its bound, while an hp of 0 is refused
        // because Above does not.
        float speed = entry.Number("speed", Limit.AtLeast(0));
        var (min, max) = Box(entry, "minXAndMinY", "maxXAndMaxY");
        return new PlayerTuning(hp, speed, min, max);
    }

    private static EnemyTuning ReadEnemy(DataEntry entry)
    {
        float hp = entry.Number("hp", Limit.Above(0));
        float speed = entry.Number("speed", Limit.AtLeast(0));
        var (min, max) = Box(entry, "minXAndMinY", "maxXAndMaxY");
        var rows = entry.Items("rows", row =>
        {
            var (from, to) = Box(row, "minXAndY", "maxXAndY");
            return new SpawnRow(from, to);
        });
        if (rows.Count != SpawnRowCount)
            entry.Problem("rows", $"must hold exactly {SpawnRowCount} rows, found {rows.Count}");
        return new EnemyTuning(hp, speed, min, max, rows);
    }

    private static BossTuning ReadBoss(DataEntry entry) => new(
        entry.Number("hp", Limit.Above(0)),
        entry.Number("speed", Limit.AtLeast(0)));

    private static StickManTuning ReadStickMan(DataEntry entry) => new(
        entry.Number("legSegment", Limit.Above(0)),
        entry.Number("idleSpeed", Limit.Above(0)),
        entry.Number("idleSwaySpeed", Limit.Above(0)));

    private static (Vector2 min, Vector2 max) Box(DataEntry entry, string minField, string maxField)
    {
        var min = entry.Point(minField);
        var max = entry.Point(maxField);
        // Equal coordinates pass, so a box may shrink to a line or a point: min (2, -3) with max
        // (2, 1) is accepted, max (1, 1) is reported because 1 < 2.
        if (max.X < min.X || max.Y < min.Y)
            entry.Problem(maxField, $"must not lie left of or below {minField}");
        return (min, max);
    }
}
