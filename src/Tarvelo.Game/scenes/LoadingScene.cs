using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>The first scene: the game's mark and a progress bar while the game scene loads.</summary>
internal sealed class LoadingScene : SceneDefinition
{
    public override string name => "Loading";

    public override IEnumerable<float> Build(GameRuntime runtime)
    {
        TarveloGame.MainCamera(runtime, LoadingArt.Background);
        var canvas = InterfaceKit.Canvas(runtime, "Canvas", 0).transform;

        var backdrop = new GameObject("Backdrop", canvas);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().sprite = LoadingArt.Backdrop;
        backdrop.GetComponent<Image>()!.preserveAspect = false;

        InterfaceKit.Element(canvas, "Emblem", InterfaceKit.Center, new Vector2(0f, 90f), new Vector2(1100f, 440f))
            .AddComponent<Image>().sprite = LoadingArt.Wordmark;

        var track = InterfaceKit.Element(canvas, "ProgressTrack", new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(900f, 44f)).AddComponent<Image>();
        track.color = LoadingArt.TrackColor;
        track.cornerRadius = 22f;
        track.outlineColor = LoadingArt.TrackEdge;
        track.outlineWidth = 4f;
        var fill = new GameObject("Fill", track.transform);
        fill.AddComponent<RectTransform>().Stretch(6f, 6f, 6f, 6f);
        var loadingImg = fill.AddComponent<Image>();
        loadingImg.color = LoadingArt.FillColor;
        loadingImg.cornerRadius = 16f;
        loadingImg.fillMethod = FillMethod.Horizontal;
        loadingImg.fillAmount = 0f;

        var manager = new GameObject(runtime, "LoadingManager").AddComponent<LoadingManager>();
        manager.loadingImg = loadingImg;
        yield return 1f;
    }
}
