/*
 * Assembles the advert stage's object tree in code: two banner strips, a house advert and a video
 * overlay. Build is the way in; it hangs each piece under the stage's transform and stores in the
 * stage's fields the references needed later. The house advert and the video both start from
 * Curtained, which returns a cover that is already inactive, so their contents are added while
 * hidden. Texts are mostly created empty here, and the close buttons are wired to handlers on the
 * stage and the video player.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Services;

/// <summary>Builds the ad stage's pieces in the house look; each starts hidden.</summary>
internal static class AdStageViews
{
    private static readonly Color AdvertFace = Color.Hex("#C0392B");
    /// <summary>
    /// Nearly opaque as a cover; the hole of the video's ring reuses the same colour at full alpha,
    /// so a change here recolours both.
    /// </summary>
    private static readonly Color Curtain = new(0.03f, 0.04f, 0.07f, 0.98f);
    private static readonly Color RingTrack = new(1f, 1f, 1f, 0.15f);

    /// <summary>
    /// Meant to run once per stage: a second call would add another set of objects and leave the
    /// fields pointing only at the newer ones.
    /// </summary>
    public static void Build(AdStage stage)
    {
        var root = stage.transform;
        stage.bannerTop = Banner(root, "BannerTop", 1f);
        stage.bannerBottom = Banner(root, "BannerBottom", 0f);
        BuildHouseAd(stage, root);
        stage.videoPlayer = BuildVideo(root);
    }

    /// <summary>A full-width strip along the top (<paramref name="edge"/> 1) or bottom (0) edge; it lets touches through.</summary>
    private static GameObject Banner(Transform root, string name, float edge)
    {
        var strip = new GameObject(name, root);
        var rect = strip.AddComponent<RectTransform>();
        // Both anchors and the pivot share the edge value, so at 1 the strip hangs down from the
        // top and at 0 it rises from the bottom. The anchors span the full width, which is why the
        // size below adds 0 to it.
        rect.anchorMin = new Vector2(0f, edge);
        rect.anchorMax = new Vector2(1f, edge);
        rect.pivot = new Vector2(0.5f, edge);
        rect.sizeDelta = new Vector2(0f, 110f);
        var face = strip.AddComponent<Image>();
        face.color = AdvertFace;
        face.raycastTarget = false;
        InterfaceKit.Label(strip.transform, "Caption", "", InterfaceKit.BodySize, InterfaceKit.Center, Vector2.Zero, new Vector2(1500f, 90f));
        strip.SetActive(false);
        return strip;
    }

    private static void BuildHouseAd(AdStage stage, Transform root)
    {
        var curtain = Curtained(root, "HouseAd");
        var panel = InterfaceKit.Panel(curtain.transform, "Panel", new Vector2(1300f, 760f));
        panel.color = AdvertFace;
        var box = panel.transform;
        stage.houseAdTag = InterfaceKit.Label(box, "Tag", "", InterfaceKit.SmallSize, new Vector2(0f, 1f), new Vector2(120f, -45f), new Vector2(180f, 40f));
        stage.houseAdTitle = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize * 1.2f, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1100f, 200f));
        stage.houseAdBody = InterfaceKit.Label(box, "Body", "", InterfaceKit.BodySize * 1.3f, InterfaceKit.Center, new Vector2(0f, -80f), new Vector2(1100f, 260f));
        stage.houseAdCall = InterfaceKit.Label(box, "Call", "", InterfaceKit.ButtonTextSize, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 80f));
        InterfaceKit.Button(box, "Close", "X", InterfaceKit.Neutral, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f), stage.PressedCloseHouseAd);
        // The stage keeps the curtain, not the panel, so switching this one object shows or hides
        // cover and content together.
        stage.houseAd = curtain;
    }

    private static VideoPlayback BuildVideo(Transform root)
    {
        var curtain = Curtained(root, "Video");
        // The player sits on the curtain itself, so its game object is the whole overlay.
        var player = curtain.AddComponent<VideoPlayback>();
        var screen = curtain.transform;
        var rays = InterfaceKit.Element(screen, "Rays", InterfaceKit.Center, Vector2.Zero, new Vector2(1100f, 1100f));
        var glow = rays.AddComponent<Image>();
        glow.sprite = RewardArt.Rays;
        glow.raycastTarget = false;
        glow.color = Color.White.WithAlpha(0.45f);
        rays.AddComponent<UIUpdate>().speed = -20f;
        player.title = InterfaceKit.Label(screen, "Title", "", InterfaceKit.TitleSize, InterfaceKit.Center, new Vector2(0f, 300f), new Vector2(1400f, 140f));
        var track = InterfaceKit.Element(screen, "Ring", InterfaceKit.Center, Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Image>();
        track.color = RingTrack;
        track.fillMethod = FillMethod.Radial360;
        player.ring = Ring(track.transform, "Progress", new Vector2(300f, 300f), InterfaceKit.Video);
        player.ring.fillMethod = FillMethod.Radial360;
        // Sibling order matters: this disc covers the middle of the 300-wide progress disc,
        // leaving a band of (300 - 230) / 2 = 35 units, and the seconds label must follow to stay
        // visible. Full alpha keeps the progress colour from showing through.
        Ring(track.transform, "Hole", new Vector2(230f, 230f), Curtain.WithAlpha(1f));
        player.secondsLeft = InterfaceKit.Label(track.transform, "SecondsLeft", "", InterfaceKit.TitleSize, InterfaceKit.Center, Vector2.Zero, new Vector2(200f, 120f));
        player.status = InterfaceKit.Label(screen, "Status", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, -260f), new Vector2(1200f, 80f));
        var close = InterfaceKit.Button(screen, "Close", "", InterfaceKit.Neutral, new Vector2(1f, 1f), new Vector2(-190f, -90f), new Vector2(300f, 100f), player.PressedCloseVideo);
        // The curtain is inactive by now, so the search has to include inactive objects to find
        // the button's label.
        player.closeLabel = close.GetComponentInChildren<Text>(includeInactive: true)!;
        return player;
    }

    private static Image Ring(Transform parent, string name, Vector2 size, Color color)
    {
        var disc = InterfaceKit.Element(parent, name, InterfaceKit.Center, Vector2.Zero, size).AddComponent<Image>();
        disc.color = color;
        // Half the width as corner radius turns a square into a circle, for example 300 gives 150.
        // Only X is read, so pass equal sides.
        disc.cornerRadius = size.X / 2f;
        disc.raycastTarget = false;
        return disc;
    }

    /// <summary>A hidden full-screen cover that keeps touches from the game while an ad runs.</summary>
    private static GameObject Curtained(Transform root, string name)
    {
        var curtain = InterfaceKit.Backdrop(root, name);
        curtain.GetComponent<Image>()!.color = Curtain;
        curtain.SetActive(false);
        return curtain;
    }
}
