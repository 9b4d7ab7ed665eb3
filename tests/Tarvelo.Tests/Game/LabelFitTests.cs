/*
 * Boots the whole game at a given window size and language, brings its panels into the states that
 * show the most text, then shows them one at a time and measures the labels in them. A label that
 * can't fit its rectangle without shrinking too far is noted with its screen, name, text and size.
 * The assertion comes after the last screen, so one run reports all the misfits it found.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>Every label of the screens fits its button or box, in every language, on the usual and the smallest window.</summary>
public sealed class LabelFitTests
{
    /// <summary>A label may shrink to fit, but not below this share of its size: smaller than that it stops being read.</summary>
    private const float ReadableShare = 0.7f;

    /// <summary>
    /// Three languages on two window sizes; a new language needs a row for each size to be covered
    /// here.
    /// </summary>
    public static TheoryData<SystemLanguage, int, int> Windows => new()
    {
        { SystemLanguage.English, 1280, 720 },
        { SystemLanguage.Russian, 1280, 720 },
        { SystemLanguage.German, 1280, 720 },
        { SystemLanguage.English, 720, 540 },
        { SystemLanguage.Russian, 720, 540 },
        { SystemLanguage.German, 720, 540 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_visible_label_of_the_screens_fits_its_rectangle(SystemLanguage language, int width, int height)
    {
        using var game = new GameFixture(width, height, language);
        // Stored before Boot so that the game starts up with them: a three-digit level and a
        // six-digit score make for long captions.
        game.prefs.SetInt(GamePlayVariable.level, 128);
        game.prefs.SetInt(GamePlayVariable.bestScore, 123_456);
        // One social page visited, one not: both of the buttons' texts are shown.
        game.prefs.SetInt(GamePlayVariable.isShareFb, 1);
        game.Boot();
        var ui = UIManager.instance!;
        // Hints, prompts, the share sheet, store pages and gift panels are opened through their
        // own code first, so that their labels hold real texts when measured.
        foreach (var hint in ui.bindingHints)
            hint.SetActive(true);
        ui.noticeEndgameModePvP!.text = UIManager.ResultText(12, 10);
        ui.quitPrompt.Open();
        var sheet = ShareSheet.instance!;
        sheet.Open("/home/archer/.local/share/tarvelo/screenshots/tarvelo-20261223-093000.png", "https://tarvelo.itch.io/tarvelo", FaceBook.ShareText);
        ui.PressedBowStoreBtnMainPanel();
        ui.PressedOutFitBtnMainPanel();
        ui.ShowNewBow(ui.bowUI[^1]);
        var daily = ui.dailyBonus!;
        daily.LoadDataMissionCurDay(0);
        daily.infoGiftCompleteMission!.SetActive(true);
        ui.OnStartGetVideoRewardPanel();
        // A screen missing from this list isn't measured, so a new panel has to be added here.
        GameObject[] screens = [ui.mainPanel!, ui.settingPanel!, ui.pausePanel.panel, ui.endLoseModeCampainPanel!, ui.endWinModeCampainPanel!, ui.revivePanel, ui.ratePanel!, ui.quitPrompt.panel, sheet.panel,
            ui.bowStorePanel!, ui.outfitPanel!, ui.getNewWeaponPanel!, ui.upgradeBowPanel!, ui.infoCharBowStorePanel!, ui.infoCharOutfitPanel!, ui.mode2PlayerPanel!, ui.endgamePvPPanel!,
            daily.dailyBonusPanel!, daily.dailyMissionPanel!, daily.GetGiftDailyMissionPanel!, ui.watchAdsBonusPanel!, ui.getVideoRewardPanel!];
        var misfits = new List<string>();
        foreach (var screen in screens)
        {
            // Shown alone and hidden again afterwards; the frames in between let the layout settle
            // before rectangles are read.
            screen.SetActive(true);
            game.current.drawing = true;
            game.Frames();
            var texts = new List<Text>();
            screen.GetComponentsInChildren(texts);
            foreach (var text in texts)
            {
                // Labels hidden inside a shown screen are skipped. With a share of 0.7, a label of
                // size 20 may shrink to 14 but no further.
                if (text.gameObject.activeInHierarchy && !text.FitsAt(game.runtime.textMeasure, text.GetComponent<RectTransform>()!.rect, ReadableShare))
                    misfits.Add($"{screen.name}/{text.name}: \"{text.text}\" in {text.GetComponent<RectTransform>()!.rect.width:0}×{text.GetComponent<RectTransform>()!.rect.height:0}");
            }
            screen.SetActive(false);
        }

        Assert.True(misfits.Count == 0, string.Join(Environment.NewLine, misfits));
    }
}
