using Tarvelo.Engine;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The coin gift panel: every reward of coins is shown here and paid when its animation ends.</summary>
public sealed partial class UIManager
{
    [Required] public GameObject EffectGoldGiftPanel = null!;
    [Required] public Text goldAddEffectGoldGift = null!;
    [Required] public ParticleSystem effectGoldGoldGift = null!;

    /// <summary>Shows "+amount" with the box-opening sound and the gift's sparkle; the coins follow at its end.</summary>
    public void ShowGoldGift(int amount)
    {
        var panel = EffectGoldGiftPanel;

        // A gift still on show is paid before its label is overwritten, so no reward is lost.
        if (panel.activeSelf)
            panel.RequireComponent<EndAnimation>().End();
        goldAddEffectGoldGift.text = "+" + NumberText.Of(amount);
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.openBox);
        panel.SetActive(true);
        effectGoldGoldGift.Play();
    }

    /// <summary>The coin counter's sparkle, as coins land in it.</summary>
    public void PlayGoldSparkle()
    {
        goldEffectMainPanel.gameObject.SetActive(true);
        goldEffectMainPanel.Play();
    }
}
