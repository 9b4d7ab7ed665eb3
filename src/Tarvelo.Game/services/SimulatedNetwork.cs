using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>What every simulated network shares: where its ads are drawn, its settings, and whether the game has started it.</summary>
public abstract class SimulatedNetwork(AdStage stage, AdNetworkSettings settings)
{
    public AdStage stage { get; } = stage;

    public AdNetworkSettings settings { get; } = settings;

    /// <summary>Ads load only once the network has been started with the game's id.</summary>
    public bool isInitialized { get; private set; }

    protected void MarkInitialized(string id)
    {
        isInitialized = true;
        Log.Debug($"{GetType().Name} started for {id}{(settings.available ? "" : " (no ads available)")}.");
    }
}
