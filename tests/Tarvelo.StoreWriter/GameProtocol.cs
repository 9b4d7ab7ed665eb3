using Tarvelo.Game.State;

namespace Tarvelo.StoreWriter;

/// <summary>How the test runs the real game in the writer and kills it at one of its saves.</summary>
public static class GameProtocol
{
    /// <summary>The writer's first argument that runs the game: then the data folder, a scenario and the save to die at.</summary>
    public const string Mode = "game";

    /// <summary>A fresh installation started up to the home screen.</summary>
    public const string FirstStart = "first-start";

    /// <summary>From the home screen into the campaign, the level's enemy and boss killed, the win settled.</summary>
    public const string WonLevel = "won-level";

    /// <summary>From the home screen into the bow store, the page's unlock paid, its bow announced and equipped.</summary>
    public const string PaidUnlock = "paid-unlock";

    /// <summary>Exit code of a run that did not reach the end of its scenario.</summary>
    public const int NotReached = 2;
}
