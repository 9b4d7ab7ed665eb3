using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Progression;

/// <summary>The picture of a bow on a reward screen: the holder's image shows the bow as the store draws it.</summary>
public static class BowPicture
{
    public static void Show(Transform holder, int bowId)
    {
        var bows = GameController.instance?.bows ?? [];
        var image = holder.gameObject.GetComponent<Image>() ?? holder.gameObject.AddComponent<Image>();
        image.sprite = bowId >= 0 && bowId < bows.Length && bows[bowId].data is { } data ? CombatLooks.Bow(data) : null;
        image.raycastTarget = false;
    }

    /// <summary>The bow's name in the player's language.</summary>
    public static string Name(int bowId)
    {
        var game = GameController.instance;
        var bows = game?.bows ?? [];
        return bowId >= 0 && bowId < bows.Length && bows[bowId].data is { } data ? data.names.In(game!.language) : "";
    }
}
