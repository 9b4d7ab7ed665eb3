using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// The service singleton. The game has no connectivity gate: each network feature copes offline by itself (no ad
/// means the close action runs, remote values keep their defaults, cross-promotion stays hidden), so all that is
/// left here is the frame-rate target.
/// </summary>
public sealed class ServiceController : PersistentService<ServiceController>
{
    /// <summary>Not read by any rule of the game.</summary>
    public float timeShowAd = 45f;

    public static ServiceController Create(GameRuntime runtime) =>
        new GameObject(runtime, "ServiceController").AddComponent<ServiceController>();

    protected override void Start() => runtime.display.targetFrameRate = LoadingManager.TargetFrameRate;
}
