using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>A second screenshot share that ignores presses while one is being prepared. No screen calls it yet.</summary>
public sealed class ShareScreenShot : Component
{
    public static ShareScreenShot? instance;

    public bool isBusy;

    public static ShareScreenShot Create(GameRuntime runtime) =>
        new GameObject(runtime, "ShareScreenShot").AddComponent<ShareScreenShot>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Share()
    {
        if (isBusy)
            return;
        StartCoroutine(ShareWhileBusy());
    }

    private IEnumerator ShareWhileBusy()
    {
        isBusy = true;
        yield return ScreenshotShare.TakeAndShare(runtime, "Subject goes here", "Hello world!");
        isBusy = false;
    }
}
