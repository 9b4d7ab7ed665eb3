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

    /// <summary>The game plays by itself through the pointer: "campaign" or "tour"; null when a person plays.</summary>
    public string? autoplay { get; init; }
}
