/*
 * Passes configured addresses to PlatformOpener, one per page method, and starts a coroutine that
 * shares a screenshot. Create attaches the component and then fills in its links from the data
 * directory. The store page address serves twice: RateGame opens it, and ShareGame hands it to the
 * share together with ShareText.
 */
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>Opens the game's store page and social pages, and shares a screenshot. The addresses come from "links.json".</summary>
public sealed class FaceBook : SceneSingleton<FaceBook>
{
    public const string ShareText = "Tarvelo";

    public LinkSettings links = new();

    public static FaceBook Create(GameRuntime runtime)
    {
        var obj = new GameObject(runtime, "FaceBook");
        var faceBook = obj.AddComponent<FaceBook>();
        // Assigned after AddComponent returns, so anything running during that call still sees the
        // default links.
        faceBook.links = LinkSettings.Load(runtime.dataDirectory);
        return faceBook;
    }

    public void OpenFacebookPage() => PlatformOpener.OpenAddress(links.facebookPage);

    public void OpenInstaPage() => PlatformOpener.OpenAddress(links.instagramPage);

    public void RateGame() => PlatformOpener.OpenAddress(links.storePage);

    public void OpenBrandPage() => PlatformOpener.OpenAddress(links.brandPage);

    public void OpenTermsPage() => PlatformOpener.OpenAddress(links.termsPage);

    public void OpenPrivacyPage() => PlatformOpener.OpenAddress(links.privacyPage);

    public void ShareGame() => StartCoroutine(TakeSSAndShare());

    private System.Collections.IEnumerator TakeSSAndShare() => ScreenshotShare.TakeAndShare(runtime, links.storePage, ShareText);
}
