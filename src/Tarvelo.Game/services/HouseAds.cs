
namespace Tarvelo.Game.Services;

/// <summary>The game's own adverts, shown by the simulated networks in turn so each ad looks different from the last.</summary>
public static class HouseAds
{
    public static readonly (string title, string body)[] All =
    [
        ("NEW BOWS IN THE STORE!", "Fire, ice and bomb arrows are waiting.\nCollect bow pieces and upgrade your favourite."),
        ("DRESS YOUR ARCHER", "Every outfit adds health in battle.\nUnlock them all in the outfit store."),
        ("THE BLACK LIST IS OUT", "Hunt the bounty bosses\nand spin the prize wheel."),
        ("TWO PLAYERS, ONE SCREEN", "Challenge a friend\nin the two-player duel."),
    ];
}
