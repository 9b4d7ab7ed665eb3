using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Services;

/// <summary>
/// Where the simulated ad networks live and draw: the banner strips, the full-screen house advert and the video
/// player, on a canvas above the game. Network callbacks are queued and delivered after the frame, so a game
/// never sees them inside its own step.
/// </summary>
public sealed class AdStage : Component
{
    public const int SortingOrder = 100;

    private readonly Queue<Action> posted = new();
    private Action? houseAdClosed;
    private int advertTurn;

    [Required] public AdNetwork firstNetwork = null!;
    [Required] public VideoPlacements secondNetwork = null!;
    [Required] public GameObject bannerTop = null!;
    [Required] public GameObject bannerBottom = null!;
    [Required] public GameObject houseAd = null!;
    [Required] public Text houseAdTitle = null!;
    [Required] public Text houseAdBody = null!;
    [Required] public Text houseAdTag = null!;
    [Required] public Text houseAdCall = null!;
    [Required] public VideoPlayback videoPlayer = null!;

    /// <summary>A stage with the networks set up from "ads.json" in the data directory.</summary>
    public static AdStage Create(GameRuntime runtime)
    {
        var settings = AdsSettings.Load(runtime.dataDirectory);
        var canvas = InterfaceKit.Canvas(runtime, "AdStage", SortingOrder);
        var stage = canvas.AddComponent<AdStage>();
        stage.firstNetwork = new AdNetwork(stage, settings.firstNetwork ?? new AdNetworkSettings());
        stage.secondNetwork = new VideoPlacements(stage, settings.secondNetwork ?? new AdNetworkSettings());
        AdStageViews.Build(stage);
        return stage;
    }

    /// <summary>Runs <paramref name="callback"/> after this frame's steps, as a network's callback arrives.</summary>
    public void Post(Action callback) => posted.Enqueue(callback);

    public Routine After(float seconds, Action done) => StartCoroutine(Wait(seconds, done));

    public void SetBanner(AdPosition position, bool visible)
    {
        var strip = position == AdPosition.Top ? bannerTop : bannerBottom;
        if (strip.activeSelf == visible)
            return;
        if (visible)
            strip.GetComponentInChildren<Text>(includeInactive: true)!.text = "Tarvelo: " + HouseAds.Say(NextAdvert().title);
        strip.SetActive(visible);
    }

    public void ShowHouseAd(Action closed)
    {
        var advert = NextAdvert();
        houseAdTitle.text = HouseAds.Say(advert.title);
        houseAdBody.text = HouseAds.Say(advert.body);
        houseAdTag.text = LanguageManager.current.adTag;
        houseAdCall.text = LanguageManager.current.adCall;
        houseAdClosed = closed;
        houseAd.SetActive(true);
    }

    public void PressedCloseHouseAd()
    {
        houseAd.SetActive(false);
        var closed = houseAdClosed;
        houseAdClosed = null;
        closed?.Invoke();
    }

    public void PlayVideo(float seconds, Action? reachedEnd, Action<bool> closed) =>
        videoPlayer.Play(seconds, HouseAds.Say(NextAdvert().title), reachedEnd, closed);

    protected override void LateUpdate()
    {
        // Only what was queued before this point; callbacks queued by these handlers arrive next frame.
        for (var n = posted.Count; n > 0; n--)
            posted.Dequeue()();
    }

    private HouseAd NextAdvert() => HouseAds.All[advertTurn++ % HouseAds.All.Length];

    private static IEnumerator Wait(float seconds, Action done)
    {
        yield return new WaitForSeconds(seconds);
        done();
    }
}
