using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The revive offer: a countdown during which a watched video brings player 1 back with a short shield.</summary>
public sealed class ReviveController : SceneSingleton<ReviveController>
{
    public const float DeclineAfterSeconds = 3f;

    [Required] public GameObject revivePanel = null!;
    [Required] public GameObject noThankBtn = null!;
    [Required] public Text level = null!;
    [Required] public Text time = null!;
    [Required] public Image progress = null!;
    public bool isCountDown;
    public float timeCountDown = 7f;
    public float curTime;

    /// <summary>Whether the fallen player rode a moving platform, so the revived one does too.</summary>
    public bool revivedMoving;

    /// <summary>A revive video was asked for and has not been settled yet.</summary>
    private bool waitingForVideo;
    private int videoSeenAtFrame;

    public void OnStart()
    {
        CrossPromotionManager.SetIconRevive();
        waitingForVideo = false;
        level.text = UIManager.LevelText(GameController.instance!.level);
        noThankBtn.SetActive(false);
        revivePanel.SetActive(true);
        progress.fillAmount = 1f;
        curTime = 0f;
        isCountDown = true;
    }

    protected override void Update()
    {
        // The clock's object stays up between offers: a revive hides the panel, and then the offer is over.
        if (!revivePanel.activeSelf)
        {
            isCountDown = false;
            waitingForVideo = false;
            return;
        }
        if (waitingForVideo && VideoLeftUnwatched())
        {
            waitingForVideo = false;
            isCountDown = true;
        }
        if (!isCountDown)
            return;
        curTime += Time.deltaTime;
        if (curTime > timeCountDown)
        {
            isCountDown = false;
            Lose();
            return;
        }
        if (curTime >= DeclineAfterSeconds)
            noThankBtn.SetActive(true);
        progress.fillAmount = (timeCountDown - curTime) / timeCountDown;
        time.text = NumberText.Of((int)MathF.Ceiling(timeCountDown - curTime));
    }

    public void PressedReviveBtn()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_revive");
        var bridge = BridgeController.instance;
        if (bridge == null)
            return;
        waitingForVideo = bridge.ShowRewardedAd(Revive, () => isCountDown = true);
        isCountDown = !waitingForVideo;
        videoSeenAtFrame = Time.frameCount;
    }

    /// <summary>
    /// A video closed before its end runs neither of the request's actions, so the offer would wait for ever. It is
    /// taken as unwatched once the video has been off the screen for a frame (the frame in which a reward would have
    /// been handed to the bridge) and no reward is pending; the countdown then goes on where it stopped.
    /// </summary>
    private bool VideoLeftUnwatched()
    {
        if (GoogleMobileAdsDemo.instance?.GetComponent<AdStage>()?.videoPlayer is { isPlaying: true })
        {
            videoSeenAtFrame = Time.frameCount;
            return false;
        }
        return Time.frameCount > videoSeenAtFrame + 1 && BridgeController.instance is not { videoRewardCheck: true };
    }

    public void NoThanksBtn()
    {
        isCountDown = false;
        Lose();
        EngagementTracker.instance?.OnNoThanksPressed();
    }

    private void Revive()
    {
        Log.Debug("Watch Ads revive");
        Prefs.SetInt(GamePlayVariable.watchAds, Prefs.GetInt(GamePlayVariable.watchAds) + 1);
        Manager.instance?.SpawnStickManPlayer(true, revivedMoving, true);
        revivePanel.SetActive(false);
    }

    private void Lose()
    {
        UIManager.instance?.OnLoseGameModeCampain();
        Manager.instance?.OnEndLoseGameCampain();
        revivePanel.SetActive(false);
    }
}
