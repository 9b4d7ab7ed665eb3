namespace Tarvelo.Engine;

/// <summary>The screen in pixels.</summary>
public sealed class Screen
{
    public int width { get; set; } = 1280;

    public int height { get; set; } = 720;

    public float aspect => height == 0 ? 1f : (float)width / height;
}

/// <summary>The display: what the window may be set to. The host decides how a request maps onto a desktop.</summary>
public interface IDisplay
{
    /// <summary>The resolution of the monitor the game runs on.</summary>
    (int width, int height) currentResolution { get; }

    int targetFrameRate { get; set; }

    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Whether the game fills the screen; the player switches it with F11 or in the settings.</summary>
    bool fullScreen { get; }

    void ToggleFullScreen();
}

/// <summary>A display that only records what was asked of it, for hosts without a window.</summary>
public sealed class HeadlessDisplay(int width, int height, Screen screen) : IDisplay
{
    public (int width, int height) currentResolution { get; set; } = (width, height);

    public int targetFrameRate { get; set; } = -1;

    public bool fullScreen { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        screen.width = width;
        screen.height = height;
        this.fullScreen = fullScreen;
    }

    public void ToggleFullScreen() => fullScreen = !fullScreen;
}

public enum SystemLanguage
{
    English,
    Russian,
    German,
    Other,
}

/// <summary>What a host hands the runtime: its devices and the player's environment.</summary>
public sealed class HostServices
{
    public required IClock clock { get; init; }

    public required IInputSource input { get; init; }

    /// <summary>The sound output; without one the game is silent.</summary>
    public IAudioDevice? audio { get; init; }

    public required IDisplay display { get; init; }

    public required Screen screen { get; init; }

    /// <summary>Where the player's progress lives; every write is kept at once.</summary>
    public required PreferenceStore prefs { get; init; }

    public ITextMeasure textMeasure { get; init; } = new ApproximateTextMeasure();

    public SystemLanguage systemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>Seeds the game's random numbers; the host chooses it, so a run can be repeated.</summary>
    public required int seed { get; init; }

    public string dataDirectory { get; init; } = "";

    /// <summary>Exceptions inside components are logged and play goes on; a test host rethrows them instead.</summary>
    public bool rethrowExceptions { get; init; }
}
