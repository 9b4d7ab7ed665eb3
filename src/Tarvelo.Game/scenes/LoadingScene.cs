/*
 * Builds the opening screen in one pass, back to front: camera, canvas, stretched sky, emblem,
 * wordmark and gauge, then hands the gauge's fill to a LoadingManager.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Scenes;

/// <summary>The first scene: the game's mark and a progress bar while the game scene loads.</summary>
internal sealed class LoadingScene : SceneDefinition
{
    public override string name => "Loading";

    public override IEnumerable<float> Build(GameRuntime runtime)
    {
        TarveloGame.MainCamera(runtime, LoadingArt.BarTrack);
        var canvas = InterfaceKit.Canvas(runtime, "Canvas", 0).transform;

        var backdrop = new GameObject("Backdrop", canvas);
        backdrop.AddComponent<RectTransform>().Stretch();
        var sky = backdrop.AddComponent<Image>();
        sky.sprite = LoadingArt.backdrop;
        // The sky must cover a canvas of whatever shape, so it stretches rather than keeping its
        // proportions.
        sky.preserveAspect = false;

        // Measured from the centre, this box spans 80 to 380 and the wordmark's -130 to 90, so
        // they overlap by 10 units.
        InterfaceKit.Element(canvas, "Emblem", InterfaceKit.Center, new Vector2(0f, 230f), new Vector2(300f, 300f))
            .AddComponent<Image>().sprite = LoadingArt.emblem;
        InterfaceKit.Element(canvas, "Wordmark", InterfaceKit.Center, new Vector2(0f, -20f), new Vector2(1000f, 220f))
            .AddComponent<Image>().sprite = LoadingArt.wordmark;

        // Gauge returns the inner fill, not the track, so the manager holds the image whose
        // fillAmount, empty here, sets the bar's length.
        var loadingImg = InterfaceKit.Gauge(canvas, "ProgressTrack", InterfaceKit.Center, new Vector2(0f, -250f), LoadingArt.BarSize, LoadingArt.BarFill, 0f);

        var manager = new GameObject(runtime, "LoadingManager").AddComponent<LoadingManager>();
        manager.loadingImg = loadingImg;
        yield return 1f;
    }
}
