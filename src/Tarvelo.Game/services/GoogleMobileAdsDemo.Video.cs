/*
 * Shows a video and answers Success when its reward was earned. The first network reports in two
 * steps: the rewarded event sets finishVideo, then the closed event reads it and calls
 * videoCallbackAction. The second network reports once, to HandleShowResult, through
 * callbackVideoReward. When neither has a video, the caller gets None straight away.
 */
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>Rewarded videos: the first network's, else the second network's rewarded placement.</summary>
public sealed partial class GoogleMobileAdsDemo
{
    public void ShowVideoReward(Action<AdsResult> callback)
    {
        if (rewardBasedVideo?.IsLoaded() == true)
        {
            videoCallbackAction = callback;
            // A reward left from an earlier video would otherwise count for this one, even if it
            // is closed early.
            finishVideo = false;
            rewardBasedVideo.Show();
            LogEvent("show_video");
            return;
        }
        videoCallbackAction = null;
        ReloadVideo();
        LogEvent("show_video_fail");
        if (secondNetwork.IsReady(videoId))
            ShowVideoRewardAd(callback);
        else
            callback(AdsResult.None);
    }

    public void ShowVideoRewardAd(Action<AdsResult> callback)
    {
        callbackVideoReward = callback;
        var content = secondNetwork.GetPlacementContent(videoId);
        if (content == null)
        {
            callback(AdsResult.None);
            return;
        }
        content.Show(HandleShowResult);
        LogEvent(SecondNetworkVideoShown);
    }

    public void ReloadVideo() => rewardBasedVideo?.LoadAd(adVideoId);

    public void HandleShowResult(ShowResult result)
    {
        Log.Debug(result.ToString());
        var callback = callbackVideoReward;
        if (result == ShowResult.Finished)
        {
            // Emptied before the call, so a callback that asks for another video doesn't lose the
            // new one.
            callbackVideoReward = null;
            callback?.Invoke(AdsResult.Success);
            LogEvent(SecondNetworkVideoRewarded);
        }
        else
        {
            callback?.Invoke(AdsResult.Fail);
        }
    }

    public void HandleRewardBasedVideoRewarded() => finishVideo = true;

    public void HandleRewardBasedVideoClosed()
    {
        if (finishVideo && videoCallbackAction != null)
        {
            videoCallbackAction(AdsResult.Success);
            LogEvent("rewarded_video");
        }
        // Runs with or without a reward, so the next request can find a video loaded.
        ReloadVideo();
    }
}
