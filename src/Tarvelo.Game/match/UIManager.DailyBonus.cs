using Tarvelo.Game.Progression;

namespace Tarvelo.Game.Match;

/// <summary>The daily calendar and the missions, which live in their own manager; the screens reach it here while they are built.</summary>
public sealed partial class UIManager
{
    /// <summary>Missing on the practice range, which has neither.</summary>
    public DailyBonusManager? dailyBonus;
}
