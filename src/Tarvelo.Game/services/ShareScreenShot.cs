using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>A second screenshot share that ignores presses while one is being prepared. No screen calls it yet.</summary>
public sealed class ShareScreenShot : SceneSingleton<ShareScreenShot>
{
    public bool isBusy;

    public static ShareScreenShot Create(GameRuntime runtime) =>
        new GameObject(runtime, "ShareScreenShot").AddComponent<ShareScreenShot>();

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
