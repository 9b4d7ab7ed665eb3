
namespace Tarvelo.Desktop;

/// <summary>How the player (or a script) asked the game to run.</summary>
internal sealed record GameOptions
{
    public string? dataDirectory { get; init; }

    public int? seed { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? frames { get; init; }

    /// <summary>Save the last frame here as PNG before quitting.</summary>
    public string? screenshot { get; init; }

    /// <summary>Advance exactly 1/60 s per frame, for reproducible runs.</summary>
    public bool fixedDeltaTime { get; init; }

    public bool fullScreen { get; init; }

    public bool multisampling { get; init; } = true;

    /// <summary>Open on the practice range instead of the home screen.</summary>
    public bool practice { get; init; }

    /// <summary>The local time the game's clock starts at; null for the device's own clock.</summary>
    public DateTime? clock { get; init; }

    /// <summary>How --clock is written.</summary>
    public const string ClockFormat = "yyyy-MM-dd HH:mm";

    /// <summary>What the game plays by itself through the pointer and keys; null for a person playing.</summary>
    public Tarvelo.Game.Match.AutoPlayMode? autoplay { get; init; }

    /// <summary>The mode words of --autoplay; the first is the one a bare --autoplay means.</summary>
    public static readonly (string word, Tarvelo.Game.Match.AutoPlayMode mode)[] AutoplayWords =
    [
        ("campaign", Tarvelo.Game.Match.AutoPlayMode.Campaign),
        ("two-player", Tarvelo.Game.Match.AutoPlayMode.TwoPlayer),
        ("tour", Tarvelo.Game.Match.AutoPlayMode.Tour),
    ];
}
