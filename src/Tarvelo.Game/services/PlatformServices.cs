using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>Puts the platform services into the game scene, in the order their start-up relies on.</summary>
public static class PlatformServices
{
    public static void Build(GameRuntime runtime)
    {
        GameAnalytics.Instance.OpenLog(runtime.dataDirectory, runtime.clock);
        ServiceController.Create(runtime);
        // The ad layer shows the first banner through the bridge when it starts, so the bridge comes first.
        BridgeController.Create(runtime);
        GoogleMobileAdsDemo.Create(runtime);
        EngagementTracker.Create(runtime);
        CrossPromotionController.Create(runtime);
        CrossPromotionManager.Create(runtime);
        ShareSheet.Create(runtime);
        FaceBook.Create(runtime);
        ShareScreenShot.Create(runtime);
    }
}
