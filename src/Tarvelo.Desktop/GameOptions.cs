
namespace Tarvelo.Desktop;

/// <summary>How the player (or a script) asked the game to run.</summary>
internal sealed record GameOptions
{
    public string? dataDirectory { get; init; }

    public int? seed { get; init; }

    /// <summary>Quit after this many frames of play; frames a load holds the clock for are not counted.</summary>
    public int? frames { get; init; }

    /// <summary>Save the last frame here as PNG before quitting.</summary>
    public string? screenshot { get; init; }

    /// <summary>Advance exactly 1/60 s per frame, for reproducible runs.</summary>
    public bool fixedDeltaTime { get; init; }

    public bool fullScreen { get; init; }

    /// <summary>
    /// Edges smoothed by 4x multisampling rather than the painter's own fringe. Off by default: under software
    /// OpenGL multisampling costs more than the fringe, and the fringe looks as smooth.
    /// </summary>
    public bool multisampling { get; init; }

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
        ("endless", Tarvelo.Game.Match.AutoPlayMode.Endless),
    ];

    /// <summary>Write the seed, the save and every frame's input here, for <see cref="replay"/>.</summary>
    public string? record { get; init; }

    /// <summary>Play a recording back instead of reading the mouse and keys.</summary>
    public string? replay { get; init; }

    /// <summary>Random taps, drags and keys from this seed instead of the mouse and keys.</summary>
    public int? monkey { get; init; }

    /// <summary>Append memory and frame figures here every ten seconds, for soak runs.</summary>
    public string? stats { get; init; }
}
