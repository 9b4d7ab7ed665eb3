using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Match;

namespace Tarvelo.Game.Stores;

/// <summary>The end of the coin gift panel's animation: the coins its label shows are paid and the panel goes.</summary>
public sealed class EndAnimation : Component
{
    /// <summary>"+" followed by the amount.</summary>
    [Required] public Text goldAddCoin = null!;

    public void End()
    {
        var ui = UIManager.instance;
        ui?.PlayGoldSparkle();
        var label = goldAddCoin.text;
        if (label.Length > 1 && int.TryParse(label.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var coins))
            ui?.RunEffectGold(coins);
        else
            Log.Warning($"The coin gift shows '{label}', which is no amount; nothing was paid.");
        gameObject.SetActive(false);
    }

    // The coins are already promised (a social reward is marked taken when it shows): leaving pays them at once.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            End();
    }
}
