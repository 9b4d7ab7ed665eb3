namespace Tarvelo.Game.Match;

/// <summary>Which match the game's own players play on the headless host.</summary>
public enum MatchKind
{
    /// <summary>One campaign level from the home screen to its end panel, as the autoplay plays it.</summary>
    Campaign,

    /// <summary>One two-player match from the home screen's button to its end panel and home, both sides played.</summary>
    TwoPlayer,
}

/// <summary>What one bot match came to, with every broken rule the watch found.</summary>
public sealed record BotMatchResult(int level, bool won, double simulatedSeconds, IReadOnlyList<string> faults);
