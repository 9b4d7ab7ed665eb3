using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>The week's points bar and its reward at 1000 points, claimed once a week.</summary>
public sealed partial class DailyBonusManager
{
    public const int RewardItems = 15;
    public const int RewardCoins = 5000;
    public const int RewardBow = 34;
    public const int RewardBowPieces = 3;

    private static readonly WaitForSeconds BarDelay = new(2f);
    private static readonly WaitForSeconds BarStep = new(0.02f);

    /// <summary>The reward's glow when it can be claimed: the gold of the timed gift rather than a plain white disc.</summary>
    private static readonly Color ReadyGlow = Color.Hex("#ffd95a").WithAlpha(0.7f);

    /// <summary>The week's points: every collected row's, of all seven days.</summary>
    public void LoadScoreReward()
    {
        var total = 0;
        for (var d = 0; d < DesignerData.WeekDays; d++)
        {
            var status = Statuses(d);
            for (var r = 0; r < DesignerData.MissionRows; r++)
            {
                if (status[r] == MissionRules.Collected && Record(d, r) is { } record)
                    total += record.score;
            }
        }
        curScoreReward = total;
        ShowPoints(total, total);
        SetRewardButton();
    }

    /// <summary>The bar climbs in ten steps from the points before to the points now, after a pause for the coins.</summary>
    public IEnumerator SetAnimProgressReward(int curProgress, int prevProgress)
    {
        yield return BarDelay;
        ShowPoints(prevProgress, prevProgress);
        for (var i = 1; i <= MissionRules.BarSteps; i++)
        {
            yield return BarStep;
            var fill = prevProgress + ((curProgress - prevProgress) * i / (float)MissionRules.BarSteps);
            ShowPoints(MissionRules.ShownAfterStep(prevProgress, curProgress, i), Math.Min(fill, curProgress));
        }
        SetRewardButton();
    }

    private void ShowPoints(int shown, float fill)
    {
        if (progressRewardTxt != null)
            progressRewardTxt.text = MissionRules.PointsText(shown);
        if (progressReward != null)
            progressReward.fillAmount = fill / MissionRules.RewardPoints;
    }

    /// <summary>The reward button wakes at 1000 points until the week's reward has been claimed.</summary>
    private void SetRewardButton()
    {
        var ready = Prefs.GetInt(GamePlayVariable.isRewarded) != 1 && curScoreReward >= MissionRules.RewardPoints;
        if (ready)
            Prefs.SetInt(GamePlayVariable.canReward, 1);
        LockRewardButton(!ready);
        animDailyMissionPanel?.AnimationState?.SetAnimation(0, ready ? GiftBoxFigure.InTime : GiftBoxFigure.Idle, true);
    }

    private void LockRewardButton(bool locked)
    {
        if (rewardBtn == null)
            return;
        rewardBtn.color = locked ? lockGift.WithAlpha(0.5f) : ReadyGlow;
        rewardBtn.raycastTarget = !locked;
        if (rewardBtn.GetComponent<Button>() is { } button)
            button.interactable = !locked;
    }

    public void PressedRewardButton()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_reward_mission");
        GetGiftDailyMissionPanel?.SetActive(true);
        animGetGiftPanel?.AnimationState?.SetAnimation(0, GiftBoxFigure.InTime, false);
        dailyMissionPanel?.SetActive(false);
    }

    /// <summary>Items, coins and three pieces of the legendary bow, which the player now holds; one claim a week.</summary>
    public void PressedClaimGiftDailyMission()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_claim_gift_mission");
        var game = GameController.instance!;
        using (var batch = Prefs.Batch())
        {
            game.heal += RewardItems;
            game.shield += RewardItems;
            Prefs.SetInt(GamePlayVariable.heal, game.heal);
            Prefs.SetInt(GamePlayVariable.shield, game.shield);
            game.currentBow = RewardBow;
            Prefs.SetInt(GamePlayVariable.curBow, RewardBow);
            for (var i = 0; i < RewardBowPieces; i++)
                UpgradeManager.instance?.GrantBowPiece(RewardBow);
            Prefs.SetInt(GamePlayVariable.isRewarded, 1);
            UIManager.instance?.RunEffectGold(RewardCoins);
            batch.Commit();
        }
        LockRewardButton(true);
        GetGiftDailyMissionPanel?.SetActive(false);
        UIManager.instance?.OnHome();
    }

    public void OnPointerDownGiftMission7Day() => infoGiftCompleteMission?.SetActive(true);

    public void OnPointerUpGiftMission7Day() => infoGiftCompleteMission?.SetActive(false);
}
