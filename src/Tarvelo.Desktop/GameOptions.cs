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

    /// <summary>The game plays the campaign by itself through the pointer.</summary>
    public bool autoplay { get; init; }

    /// <summary>Write the seed, the save and every frame's input here, for <see cref="replay"/>.</summary>
    public string? record { get; init; }

    /// <summary>Play a recording back instead of reading the mouse and keys.</summary>
    public string? replay { get; init; }

    /// <summary>Random taps, drags and keys from this seed instead of the mouse and keys.</summary>
    public int? monkey { get; init; }

    /// <summary>Append memory and frame figures here every ten seconds, for soak runs.</summary>
    public string? stats { get; init; }
}
