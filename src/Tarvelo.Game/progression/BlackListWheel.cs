namespace Tarvelo.Game.Progression;

/// <summary>
/// The prize wheel of a cleared black list: five slots stepped one at a time, four of coins and the bow in the last.
/// The step it stops on is drawn first; the slot won by the screen's first spin is stepped over, never landed on.
/// </summary>
public static class BlackListWheel
{
    public const int Slots = 5;
    public const int BowSlot = 4;
    public const float StepSeconds = 0.1f;

    /// <summary>The bow slot traded for coins pays this much.</summary>
    public const int TradedBowCoins = 500;

    /// <summary>Coins instead of the bow when there is no bow to show.</summary>
    public const int BowSlotCoins = 250;

    /// <summary>The step the wheel stops at for a draw in [0, 1]: the bow 4 %, then slots 0 to 3 at 26, 28, 24 and 18 %.</summary>
    public static int StopStep(float r) => r switch
    {
        < 0.04f => 24,
        < 0.3f => 20,
        < 0.58f => 21,
        < 0.82f => 22,
        _ => 23,
    };

    /// <summary>
    /// The stop step and the first step for a spin after the slot <paramref name="won"/> was won (−2: none). A stop on
    /// the won slot moves one step back, or, when slot 0 was won, the stepping starts one later instead.
    /// </summary>
    public static (int stop, int start) Start(int stop, int won)
    {
        if (stop % Slots == won && won != 0)
            return (stop - 1, 0);
        return (stop, won == 0 ? 1 : 0);
    }

    /// <summary>The next step: one on, or two when one on is the slot already won.</summary>
    public static int Advance(int step, int won) => (step + 1) % Slots == won ? step + 2 : step + 1;

    /// <summary>The slot a spin lands on, stepping from its start until it reaches its stop.</summary>
    public static int Landing(float r, int won)
    {
        var (stop, step) = Start(StopStep(r), won);
        while (step < stop)
            step = Advance(step, won);
        return step % Slots;
    }

    /// <summary>A coin slot's amount on the <paramref name="refresh"/>-th refresh: two to four times its base, from the fourth on four to eight.</summary>
    public static (int min, int maxExclusive) RefreshRange(int baseCoins, int refresh) =>
        refresh < 4 ? (2 * baseCoins, 4 * baseCoins) : (4 * baseCoins, 8 * baseCoins);
}
