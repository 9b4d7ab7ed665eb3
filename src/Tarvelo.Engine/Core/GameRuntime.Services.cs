namespace Tarvelo.Engine;

/// <summary>Which game the code on this thread belongs to.</summary>
public sealed partial class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? currentOnThread;

    /// <summary>
    /// The game being stepped on this thread: set when a game is made and whenever it steps, draws or shuts down, so
    /// the game's <c>X.instance</c> names reach the right game's objects.
    /// </summary>
    public static GameRuntime? current => currentOnThread;

    /// <summary>The game's own single instances.</summary>
    public GameServices services { get; } = new();

    public void MakeCurrent() => currentOnThread = this;

    private void LeaveCurrent()
    {
        if (currentOnThread == this)
            currentOnThread = null;
    }
}
