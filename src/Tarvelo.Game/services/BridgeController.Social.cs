using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// The social operations: each runs the caller's action at once (callers pay rewards and count shares there),
/// before the page or share sheet opens, whatever the player then does.
/// </summary>
public sealed partial class BridgeController
{
    public void RateGame(Action? onRateRewarded = null)
    {
        Log.Debug("=====Rate Success=====");
        onRateRewarded?.Invoke();
        FaceBook.instance?.RateGame();
    }

    public void ShareGame(Action? onShareRewarded = null)
    {
        Log.Debug("=====Share Success=====");
        onShareRewarded?.Invoke();
        FaceBook.instance?.ShareGame();
    }

    public void ShowFacebook(Action? onOpenFBRewarded = null)
    {
        Log.Debug("=====Show Facebook Success=====");
        onOpenFBRewarded?.Invoke();
        FaceBook.instance?.OpenFacebookPage();
    }

    public void ShowInstagram(Action? onInstaRewarded = null)
    {
        Log.Debug("=====Show Instagram Success=====");
        onInstaRewarded?.Invoke();
        FaceBook.instance?.OpenInstaPage();
    }
}
