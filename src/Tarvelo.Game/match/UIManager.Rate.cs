using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The rate prompt, offered once per launch after the fifth ended match.</summary>
public sealed partial class UIManager
{
    [Required] public GameObject ratePanel = null!;

    public void OpenRatePanel() => ratePanel.SetActive(true);

    /// <summary>Opens the rate prompt when the fifth match since launch has ended and the player has not rated yet.</summary>
    public void OfferRate()
    {
        var game = GameController.instance!;
        if (game.countPlay != 5 || game.isShowRatePanel || Prefs.GetInt(GamePlayVariable.isRate) != 0)
            return;
        OpenRatePanel();
        game.isShowRatePanel = true;
    }

    public void PressedRateNowRatePanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_ratenow");
        BridgeController.instance?.RateGame(OnRated);
    }

    public void PressedLaterNowRatePanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_rate_later");
        ratePanel.SetActive(false);
    }

    private void OnRated()
    {
        Prefs.SetInt(GamePlayVariable.isRate, 1);
        ratePanel.SetActive(false);
    }
}
