using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>The coin gift panel: every reward of coins is shown here and paid when its animation ends.</summary>
public sealed partial class UIManager
{
    public GameObject? EffectGoldGiftPanel;
    public Text? goldAddEffectGoldGift;
    public ParticleSystem? effectGoldGoldGift;

    /// <summary>Shows "+amount" with the box-opening sound and the gift's sparkle; the coins follow at its end.</summary>
    public void ShowGoldGift(int amount)
    {
        var panel = EffectGoldGiftPanel;
        if (panel == null || goldAddEffectGoldGift == null)
            return;

        // A gift still on show is paid before its label is overwritten, so no reward is lost.
        if (panel.activeSelf)
            panel.GetComponent<EndAnimation>()?.End();
        goldAddEffectGoldGift.text = "+" + NumberText.Of(amount);
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.openBox);
        panel.SetActive(true);
        effectGoldGoldGift?.Play();
    }

    /// <summary>The coin counter's sparkle, as coins land in it.</summary>
    public void PlayGoldSparkle()
    {
        if (goldEffectMainPanel == null)
            return;
        goldEffectMainPanel.gameObject.SetActive(true);
        goldEffectMainPanel.Play();
    }
}
