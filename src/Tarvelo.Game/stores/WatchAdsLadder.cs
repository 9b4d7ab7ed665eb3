using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Stores;

/// <summary>What one rung of the video ladder pays besides its bow piece, and how the reward panel shows it.</summary>
public readonly record struct LadderBundle(int heal, int shield, int coins, LadderSlot slotA, LadderSlot slotB);

public enum LadderIcon
{
    Coin,
    Shield,
    Heal,
}

/// <summary>One of the reward panel's two slots: an icon and its label.</summary>
public readonly record struct LadderSlot(LadderIcon icon, string label);

/// <summary>The ladder of five rewarded videos: each day one bow per tier, each video the next tier's bow piece and bundle.</summary>
public static class WatchAdsLadder
{
    public const int Tiers = 5;

    /// <summary>The bows each tier draws from; tier 3 draws from tier 2's pool without tier 2's bow. 8, 17 and 22 are never offered.</summary>
    public static readonly int[][] Pools =
    [
        [0, 1, 2, 3, 4, 5],
        [6, 7, 9, 10, 11],
        [12, 13, 14, 15, 16],
        [12, 13, 14, 15, 16],
        [18, 19, 20, 21, 23],
    ];

    public static readonly LadderBundle[] Bundles =
    [
        new(1, 0, 35, new(LadderIcon.Coin, "+35"), new(LadderIcon.Heal, "x1")),
        new(0, 1, 50, new(LadderIcon.Shield, "x1"), new(LadderIcon.Coin, "+50")),
        new(1, 1, 0, new(LadderIcon.Shield, "x1"), new(LadderIcon.Heal, "x1")),
        new(2, 2, 0, new(LadderIcon.Shield, "x2"), new(LadderIcon.Heal, "x2")),
        new(0, 3, 200, new(LadderIcon.Shield, "x3"), new(LadderIcon.Coin, "+200")),
    ];

    /// <summary>Today's five bows, tier 0 first, drawn with <paramref name="range"/> (lower bound included, upper excluded).</summary>
    public static int[] DrawBows(Func<int, int, int> range)
    {
        var ids = new int[Tiers];
        for (var tier = 0; tier < Tiers; tier++)
        {
            var pool = Pools[tier];
            if (tier == 3)
            {
                // Tier 2's bow is left out, so the two silver rungs never offer the same bow.
                var pick = range(0, pool.Length - 1);
                var taken = Array.IndexOf(pool, ids[2]);
                ids[tier] = pool[pick >= taken ? pick + 1 : pick];
            }
            else
            {
                ids[tier] = pool[range(0, pool.Length)];
            }
        }
        return ids;
    }
}
