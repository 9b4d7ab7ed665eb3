using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// The social network's app-activation report. The desktop has no such network, so activation is noted in the
/// log; it keeps the mobile order (initialise once, then report) so a real network can take its place.
/// </summary>
public sealed class SocialNetwork : SingletonObject<SocialNetwork>
{
    public bool isInitialized { get; private set; }

    public void ActivateApp()
    {
        if (isInitialized)
        {
            ReportActivation();
            return;
        }
        Init(ReportActivation);
    }

    private void Init(Action onInitComplete)
    {
        isInitialized = true;
        onInitComplete();
    }

    private static void ReportActivation() => Log.Debug("Social network: app activated.");
}
