using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The item tutorial's overlay, shown after the player's first kill.</summary>
public sealed partial class Manager
{
    /// <summary>
    /// Shown when the player holds a heal and the enemy's forced shot can reach the player: behind the barrier the
    /// lesson would wait for a hit that never comes.
    /// </summary>
    public void OfferTutorialItem()
    {
        if (Prefs.GetInt(GamePlayVariable.heal) > 0 && !barrier.gameObject.activeSelf)
            ShowTutorialItem();
    }

    public void ShowTutorialItem()
    {
        bgTutorialItem?.SetActive(true);
        tutorialItem2?.SetActive(false);
        tutorialItem1?.SetActive(true);
        tutorialItem?.SetActive(true);
    }

    public void HideTutorialItem()
    {
        tutorialItem?.SetActive(false);
        bgTutorialItem?.SetActive(false);
    }
}
