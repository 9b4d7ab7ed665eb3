using Tarvelo.Game.State;

namespace Tarvelo.Game.Progression;

/// <summary>
/// The boss black list's draw: a window of 3 to 5 levels from the current one, each boss with a bow whose shot
/// pattern grows harder every 18 levels and one of the 18 outfits. The same level always gives the same list.
/// </summary>
public static class BlackList
{
    public const int OutfitCount = 18;
    public const int LevelsPerBowTier = 18;

    /// <summary>How many levels a list drawn at <paramref name="level"/> spans.</summary>
    public static int Span(int level) => level switch
    {
        < 10 => 3,
        <= 21 => 4,
        _ => 5,
    };

    /// <summary>The bow ids a list drawn at <paramref name="level"/> takes its bows from.</summary>
    public static IReadOnlyList<int> BowSource(GameController game, int level) => (level / LevelsPerBowTier) switch
    {
        0 => game.bow1,
        1 => game.bow2Discrete,
        2 => [.. game.bow2Together, .. game.bow3Discrete],
        _ => game.bow3Together,
    };

    /// <summary>
    /// Which entry of the list names the boss of <paramref name="level"/>; past the list's end it wraps round, so a
    /// level played before a new list is drawn still has a boss.
    /// </summary>
    public static int BossIndex(int level, int startLv, int endLv) => Wrap(level - startLv, endLv - startLv + 1);

    /// <summary>
    /// <paramref name="k"/> modulo <paramref name="n"/>, never negative: a save without a level (read as 0) still
    /// draws a list.
    /// </summary>
    public static int Wrap(int k, int n) => ((k % n) + n) % n;
}
