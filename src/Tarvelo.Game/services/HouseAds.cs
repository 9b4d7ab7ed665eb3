using Tarvelo.Game.Data;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>One house advert: a headline and two short lines under it.</summary>
public sealed record HouseAd(LocalText title, LocalText body);

/// <summary>
/// The game's own adverts, shown by the simulated networks in turn so each ad looks different from the last. They
/// promise only what a player can find in this build, in the player's language.
/// </summary>
public static class HouseAds
{
    public static readonly HouseAd[] All =
    [
        new(
            new("AN ENDLESS CAMPAIGN", "БЕСКОНЕЧНАЯ КАМПАНИЯ", "ENDLOSE KAMPAGNE"),
            new("Archer after archer, level after level.\nHow far can you get?", "Лучник за лучником, уровень за уровнем.\nКак далеко ты пройдёшь?", "Schütze um Schütze, Stufe um Stufe.\nWie weit kommst du?")),
        new(
            new("BEAT THE BOSS", "ПОБЕДИ БОССА", "BESIEGE DEN BOSS"),
            new("Fill the bar and the crowned boss leaps in.\nBeat him to clear the level.", "Заполни шкалу — и придёт босс в короне.\nПобеди его, чтобы пройти уровень.", "Ist die Leiste voll, kommt der Boss.\nBesiege ihn, um die Stufe zu schaffen.")),
        new(
            new("AIM FOR THE HEAD", "ЦЕЛЬСЯ В ГОЛОВУ", "ZIEL AUF DEN KOPF"),
            new("A hit to the head does double damage.\nOne clean shot can win the duel.", "Попадание в голову — двойной урон.\nОдин меткий выстрел решает бой.", "Ein Kopftreffer zählt doppelt.\nEin guter Schuss entscheidet das Duell.")),
        new(
            new("A FREE GIFT", "БЕСПЛАТНЫЙ ПОДАРОК", "GRATIS-GESCHENK"),
            new("Every few minutes a present opens\non the home screen. Grab your coins!", "Каждые несколько минут на главном экране\nждёт подарок. Забирай монеты!", "Alle paar Minuten wartet im Hauptmenü\nein Geschenk. Hol dir die Münzen!")),
        new(
            new("ONE MORE CHANCE", "ЕЩЁ ОДИН ШАНС", "NOCH EINE CHANCE"),
            new("Fallen in battle? Watch a video\nand get back on your feet.", "Пал в бою? Посмотри видео\nи вернись в строй.", "Im Kampf gefallen? Schau ein Video\nund steh wieder auf.")),
        new(
            new("TRY EVERY BOW", "ИСПЫТАЙ ВСЕ ЛУКИ", "ALLE BÖGEN TESTEN"),
            new("Fire, ice and bomb arrows on the practice range:\nstart the game with --practice.", "Огонь, лёд и бомбы на стрельбище:\nзапусти игру с ключом --practice.", "Feuer, Eis und Bomben auf dem Übungsplatz:\nstarte das Spiel mit --practice.")),
    ];

    public static readonly LocalText Tag = new("AD", "РЕКЛАМА", "ANZEIGE");
    public static readonly LocalText Call = new("Play Tarvelo now!", "Играй в Tarvelo!", "Jetzt Tarvelo spielen!");
    public static readonly LocalText Watching = new("Watch to the end for your reward", "Досмотри до конца, чтобы получить награду", "Schau bis zum Ende für deine Belohnung");
    public static readonly LocalText Watched = new("Reward earned!", "Награда получена!", "Belohnung erhalten!");
    public static readonly LocalText Skip = new("Skip", "Пропустить", "Überspringen");
    public static readonly LocalText Close = new("Close", "Закрыть", "Schließen");

    /// <summary>A text in the language the player has now.</summary>
    public static string Say(LocalText text) => text.In(GameController.instance?.language ?? 0);
}
