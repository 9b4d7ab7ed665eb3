using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// The loading life of a simulated ad: a load takes the network's delay in game-clock seconds and then succeeds,
/// or fails when the network has no ads or was never started. Its events are delivered after the frame, as a real
/// network's callbacks arrive outside the game's own step.
/// </summary>
public abstract class SimulatedAd(SimulatedNetwork network)
{
    private Routine? loading;

    protected SimulatedNetwork network { get; } = network;

    protected AdStage stage => network.stage;

    private bool loaded;

    public bool isDestroyed { get; private set; }

    public event Action? OnAdLoaded;

    public event Action? OnAdFailedToLoad;

    public bool IsLoaded() => loaded;

    /// <summary>Starts a load unless one is running or an ad is ready.</summary>
    public void LoadAd()
    {
        if (isDestroyed || loaded || loading is { isDone: false })
            return;
        loading = stage.After(network.settings.checkedLoadDelay, FinishLoad);
    }

    public virtual void Destroy()
    {
        isDestroyed = true;
        loaded = false;
        stage.StopCoroutine(loading);
    }

    /// <summary>Showing uses the loaded ad up; a new load is needed for the next show.</summary>
    protected void Consume() => loaded = false;

    protected void Raise(Action? handlers) => stage.Post(() => handlers?.Invoke());

    protected virtual void Loaded() { }

    private void FinishLoad()
    {
        loading = null;
        if (network.settings.available && network.isInitialized)
        {
            loaded = true;
            Loaded();
            Raise(OnAdLoaded);
        }
        else
        {
            Raise(OnAdFailedToLoad);
        }
    }
}
