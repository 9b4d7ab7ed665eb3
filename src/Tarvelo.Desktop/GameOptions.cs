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

    /// <summary>
    /// Edges smoothed by 4x multisampling rather than the painter's own fringe. Off by default: under software
    /// OpenGL multisampling costs more than the fringe, and the fringe looks as smooth.
    /// </summary>
    public bool multisampling { get; init; }

    /// <summary>Open on the practice range instead of the home screen.</summary>
    public bool practice { get; init; }

    /// <summary>The game plays the campaign by itself through the pointer.</summary>
    public bool autoplay { get; init; }
}
