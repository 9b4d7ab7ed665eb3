
namespace Tarvelo.Game.Services;

public enum ShowResult { Failed, Skipped, Finished }

/// <summary>
/// The second simulated network: video placements that load themselves when the network starts and again after
/// each show, as such networks do.
/// </summary>
public sealed class VideoPlacements(AdStage stage, AdNetworkSettings settings) : SimulatedNetwork(stage, settings)
{
    /// <summary>The skippable video shown in place of an interstitial.</summary>
    public const string InterstitialPlacement = "video";

    public const string RewardedPlacement = "rewardedVideo";

    private readonly Dictionary<string, PlacementContent> placements = [];

    public bool testMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (isInitialized)
            return;
        this.testMode = testMode;
        MarkInitialized(gameId);
        foreach (var id in new[] { InterstitialPlacement, RewardedPlacement })
        {
            var content = new PlacementContent(this, id);
            placements[id] = content;
            content.LoadAd();
        }
    }

    public bool IsReady(string placementId) => GetPlacementContent(placementId)?.IsLoaded() == true;

    /// <summary>The placement's content, or null for a placement this game does not have.</summary>
    public PlacementContent? GetPlacementContent(string placementId) => placements.GetValueOrDefault(placementId);
}

/// <summary>One placement's video; its result says whether it ran to the end.</summary>
public sealed class PlacementContent(VideoPlacements owner, string placementId) : SimulatedAd(owner)
{
    public string placementId { get; } = placementId;

    public void Show(Action<ShowResult> onFinish)
    {
        if (!IsLoaded())
        {
            stage.Post(() => onFinish(ShowResult.Failed));
            return;
        }
        Consume();
        stage.PlayVideo(network.settings.checkedVideoLength, null, completed =>
        {
            stage.Post(() => onFinish(completed ? ShowResult.Finished : ShowResult.Skipped));
            LoadAd();
        });
    }
}
