using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Progression;

/// <summary>
/// Puts the player's language on the interface: the fixed labels, and the words other screens build their texts
/// from (the level, the best score, the control side…). The labels of screens not in the game yet stay unset.
/// </summary>
public sealed class LanguageManager : SceneSingleton<LanguageManager>
{
    public LanguageAsset dataLanguage = DesignerData.builtInLanguages;

    public string level = "";
    public string best = "";
    public string score = "";
    public string player = "";
    public string win = "";
    public string draw = "";
    public string left = "";
    public string right = "";
    public string visitUs = "";

    public Text? modeCampain;
    public Text? mode2Player;
    public Text? outfitMain;
    public Text? bowStoreMain;
    public Text? blackListMain;
    public Text? howToPlay;
    public Text? killHim;
    public Text? continueTitle;
    public Text? continueBtn;
    public Text? noThankBtn;
    public Text? time_;
    public Text? nextLevel;
    public Text? menuEndWin;
    public Text? bestScoreEndWin;
    public Text? crushYourEnemyTotally;
    public Text? headShot1EndPvP;
    public Text? headShot2EndPvP;
    public Text? score1EndPvP;
    public Text? score2EndPvP;
    public Text? player1EndPvP;
    public Text? player2EndPvP;
    public Text? shareEndPvp;
    public Text? replayEndPvP;
    public Text? menuEndPvp;
    public Text? replayEndLose;
    public Text? menuEndLose;
    public Text? bestScoreEndLose;
    public Text? shareEndLose;
    public Text? getAReward;
    public Text? spinAgain;
    public Text? titleCompletBlackList;
    public Text? dailyReward;
    public Text? comeBackDailyToGiftBetterReward;
    public Text? day1;
    public Text? day2;
    public Text? day3;
    public Text? day4;
    public Text? day5;
    public Text? ok;
    public Text? setting;
    public Text? sound;
    public Text? music;
    public Text? control;
    public Text? language;
    public Text? onSound;
    public Text? onMusic;
    public Text? offSound;
    public Text? offMusic;
    public Text? equip;
    public Text? noThank;
    public Text? unLockRandom;
    public Text? bowStoreBowStorePanel;
    public Text? outfitOutFitPanel;

    /// <summary>The labels of the screens built since, each with the text it shows.</summary>
    private readonly List<Action<ContentLanguage>> labels = [];

    /// <summary>The texts of the language the player has now; outside a game scene, the built-in ones.</summary>
    public static ContentLanguage current =>
        (instance?.dataLanguage ?? DesignerData.builtInLanguages).In(GameController.instance?.language ?? 0);

    /// <summary>Keeps a fixed label in the player's language from now on.</summary>
    public void Bind(Text label, Func<ContentLanguage, string> text)
    {
        label.text = text(current);
        labels.Add(texts => label.text = text(texts));
    }

    /// <summary>Keeps a text that is not a plain label (a line that types itself in) in the player's language.</summary>
    public void Bind(Action<ContentLanguage> apply)
    {
        apply(current);
        labels.Add(apply);
    }

    public void SetLanguageTxt()
    {
        var texts = current;
        level = texts.level;
        best = texts.best;
        score = texts.score;
        player = texts.player;
        win = texts.win;
        draw = texts.draw;
        left = texts.left;
        right = texts.right;
        visitUs = texts.visitUs;

        Set(modeCampain, texts.modeCampain);
        Set(mode2Player, texts.mode2Player);
        Set(outfitMain, texts.outfit);
        Set(bowStoreMain, texts.bowStore);
        Set(blackListMain, texts.blackList);
        Set(howToPlay, texts.howToPlay);
        Set(killHim, texts.killHim);
        Set(continueTitle, texts.continueTxt + "?");
        Set(continueBtn, texts.continueTxt);
        Set(noThankBtn, texts.noThank);
        Set(time_, texts.time);
        Set(nextLevel, texts.nextLevel);
        Set(menuEndWin, texts.menu);
        Set(bestScoreEndWin, Caption(texts.best + " " + texts.score));
        Set(crushYourEnemyTotally, texts.crushYourEnemyTotally);
        Set(headShot1EndPvP, texts.headShot);
        Set(headShot2EndPvP, texts.headShot);
        Set(score1EndPvP, texts.score);
        Set(score2EndPvP, texts.score);
        Set(player1EndPvP, texts.player + " 1");
        Set(player2EndPvP, texts.player + " 2");
        Set(shareEndPvp, texts.share);
        Set(replayEndPvP, texts.replay);
        Set(menuEndPvp, texts.menu);
        Set(replayEndLose, texts.replay);
        Set(menuEndLose, texts.menu);
        Set(bestScoreEndLose, Caption(texts.best + " " + texts.score));
        Set(shareEndLose, texts.share);
        Set(getAReward, texts.getAReward);
        Set(spinAgain, texts.spinAgain);
        Set(titleCompletBlackList, texts.completeBlackList);
        Set(dailyReward, texts.dailyReward);
        Set(comeBackDailyToGiftBetterReward, texts.comeBackDailyToGiftBetterReward);
        Set(day1, texts.day1);
        Set(day2, texts.day2);
        Set(day3, texts.day3);
        Set(day4, texts.day4);
        Set(day5, texts.day5);
        Set(ok, texts.ok);
        Set(setting, texts.setting);
        Set(sound, texts.sound);
        Set(music, texts.music);
        Set(control, texts.control);
        Set(language, texts.language);
        Set(onSound, texts.on);
        Set(onMusic, texts.on);
        Set(offSound, texts.off);
        Set(offMusic, texts.off.ToUpper(CultureInfo.InvariantCulture));
        Set(equip, texts.equip);
        Set(noThank, texts.noThank);
        Set(unLockRandom, texts.unLockRandom);
        Set(bowStoreBowStorePanel, texts.bowStore);
        Set(outfitOutFitPanel, texts.outfit);

        foreach (var apply in labels)
            apply(texts);
    }

    /// <summary>
    /// The small captions over a number are set in capitals: "best" and "score" then read as one phrase in every
    /// language ("ЛУЧШИЙ СЧЁТ"), though each word is written to stand alone elsewhere.
    /// </summary>
    public static string Caption(string text) => text.ToUpper(CultureInfo.InvariantCulture);

    private static void Set(Text? element, string text)
    {
        if (element != null)
            element.text = text;
    }
}
