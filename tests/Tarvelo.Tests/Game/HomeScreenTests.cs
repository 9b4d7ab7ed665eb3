/*
 * Exercises the home screen and what leads in and out of it: campaign start, pause, quit prompt,
 * gift box, coin gifts, item buttons, languages and the experience bar. The constructor boots a
 * game on a fresh save, and Play taps the campaign button as a player would. Tests that need
 * another save go through Relaunch, while others set the live state before the battle starts.
 * Expected values are checked against the UI objects, the live state and the saved preferences, as
 * coins can be shown before they are paid.
 */
using System.Globalization;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class HomeScreenTests : IDisposable
{
    private readonly GameFixture game = new();

    public HomeScreenTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private static Button ButtonNamed(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        // Searches hidden children too. Single throws when the name is missing or used twice, so a
        // renamed button fails here and not later at the tap.
        return buttons.Single(b => b.name == name);
    }

    private void Play() => game.Tap(ButtonNamed(Ui.mainPanel!, "ModeCampainBtn"));

    /// <summary>A second launch on the same store, as a restart of the game, with the save changed in between.</summary>
    private void Relaunch(Action<PreferenceStore> change)
    {
        // Quit comes first because closing writes to the save and could overwrite the change; Boot
        // comes last so that the new values are read.
        game.Quit();
        change(game.prefs);
        game.Boot();
    }

    private int Fighters() => Manager.instance!.characterTF!.childCount;

    [Fact]
    public void Campaign_opens_the_running_level_and_the_pause_leads_back_home_where_escape_asks_before_quitting()
    {
        Assert.True(Ui.mainPanel!.activeSelf);
        Assert.Equal(0, Fighters());

        Play();

        Assert.Equal((false, true, true), (Ui.mainPanel.activeSelf, Ui.modeCampainPanel!.activeSelf, Ui.item!.activeSelf));
        Assert.Equal(StateGame.RunningGame, State.stateGame);
        Assert.NotNull(Manager.instance!.player1);
        // The player and at least one enemy; both stand in the same container.
        Assert.True(Fighters() >= 2);
        Assert.Equal("Level 1", Ui.levelTxtModeCampainPanel!.text);
        Assert.Contains(GameAnalytics.Instance.events, e => e.parameters.Any(p => p.Value == "btn_campaign"));

        game.LeaveBattle();
        game.Frames();

        Assert.Equal((true, false), (Ui.mainPanel.activeSelf, Ui.modeCampainPanel.activeSelf));
        Assert.Equal(StateGame.StartGame, State.stateGame);
        // Going home has to clear the battlefield, or the old fighters would still be there at the
        // next start.
        Assert.Equal(0, Fighters());
        var prompt = game.runtime.FindObjectOfType<QuitPrompt>()!;
        Assert.False(prompt.isOpen);

        game.Press(Key.Escape);
        Assert.True(prompt.isOpen);
    }

    /// <summary>
    /// 245 seconds are 4 minutes and 5 seconds, each padded to two digits. A time already overrun,
    /// such as -4, is held at zero.
    /// </summary>
    [Theory]
    [InlineData(245, "04 05")]
    [InlineData(750, "12 30")]
    [InlineData(600, "10 00")]
    [InlineData(59, "00 59")]
    [InlineData(0, "00 00")]
    [InlineData(-4, "00 00")]
    public void The_gift_countdown_reads_minutes_and_seconds(int left, string shown) =>
        Assert.Equal(shown, UIManager.GiftCountdown(left));

    /// <summary>
    /// Each gift taken lengthens the wait by five minutes until it reaches 20, where it stays.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(10, 15)]
    [InlineData(15, 20)]
    [InlineData(20, 20)]
    public void A_ripe_gift_pays_coins_and_starts_the_next_longer_interval(int minutes, int next)
    {
        Relaunch(p =>
        {
            p.SetInt(GamePlayVariable.timeOfGift, minutes);
            // Half a second short of ripe, for example 299.5 of 300 seconds, so the gift ripens
            // while the game runs and not during loading.
            p.SetFloat(GamePlayVariable.timeGift, (minutes * 60) - 0.5f);
        });
        game.Seconds(1f);
        var box = Ui.giftMainPanel!.GetComponent<Button>()!;
        Assert.True(box.interactable);
        Assert.Equal("00 00", Ui.timeGiftTxt!.text);
        Assert.Equal(GiftBoxFigure.Open, Ui.giftAnim!.AnimationState!.GetCurrent(0)!.animation.name);
        var gold = State.gold;

        game.Tap(box);
        game.Frames();

        Assert.Equal(next, game.prefs.GetInt(GamePlayVariable.timeOfGift));
        Assert.False(box.interactable);
        Assert.Equal(GiftBoxFigure.Idle, Ui.giftAnim.AnimationState.GetCurrent(0)!.animation.name);
        // The clock has started again: the saved value is at or just behind the running one, not
        // near the old interval.
        Assert.InRange(game.prefs.GetFloat(GamePlayVariable.timeGift), 0f, Ui.timeGiftPlayed);
        // Time played is rounded up before it is subtracted. A few hundredths of a second into a
        // 10-minute wait already show 09 59.
        var played = (int)MathF.Ceiling(Ui.timeGiftPlayed);
        Assert.InRange(played, 0, 1);
        Assert.Equal(UIManager.GiftCountdown((next * 60) - played), Ui.timeGiftTxt.text);

        // The coins wait for the gift panel's animation, then the counter gets exactly what it showed.
        Assert.Equal(gold, State.gold);
        // The amount is read off the label because only its limits are fixed. AsSpan(1) skips the
        // plus sign.
        var shown = int.Parse(Ui.goldAddEffectGoldGift!.text.AsSpan(1), CultureInfo.InvariantCulture);
        Assert.InRange(shown, UIManager.GiftMinCoins, UIManager.GiftMaxCoins);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 0.1f);
        Assert.False(Ui.EffectGoldGiftPanel!.activeSelf);
        Assert.Equal(gold + shown, State.gold);
        Assert.Equal(gold + shown, game.prefs.GetInt(GamePlayVariable.gold));
    }

    /// <summary>
    /// Both buttons shrink, but the mode button leaves the play count of the sound source
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("IconVantor", true)]
    [InlineData("ModeCampainBtn", false)]
    public void A_held_button_shrinks_and_clicks_except_the_mode_buttons_then_springs_back(string name, bool clicks)
    {
        var button = Ui.mainPanel!.transform.Find(name)!;
        var other = SoundAndAudioManager.instance!.otherSource!;
        var plays = other.playCount;
        game.Hold(button.gameObject.GetComponent<Button>()!);

        Assert.Equal(UIEffect.PressedScale, button.localScale.X);
        Assert.Equal(clicks ? plays + 1 : plays, other.playCount);
        // The pointer moves away before the release, so letting go happens off the button. One
        // frame is enough to bring the size back.
        game.input.position = Vector2.Zero;
        game.input.down = false;
        game.Frames();
        Assert.Equal(1f, button.localScale.X);
    }

    [Fact]
    public void A_second_gift_while_the_first_is_on_show_pays_both()
    {
        var gold = State.gold;
        // The second gift replaces the label of the first while that one is still unpaid. The
        // total of 40 + 70 shows that the first is not lost.
        Ui.ShowGoldGift(40);
        game.Seconds(0.5f);
        Ui.ShowGoldGift(70);
        game.Frames();
        Assert.Equal("+70", Ui.goldAddEffectGoldGift!.text);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 0.1f);
        Assert.Equal(gold + 110, State.gold);
    }

    [Fact]
    public void A_gift_on_show_when_the_game_closes_is_paid_and_saved()
    {
        var gold = State.gold;
        Ui.ShowGoldGift(40);
        game.Seconds(0.5f);
        // Quitting cuts the animation short, and the payment normally waits for its end, so
        // closing has to pay the coins itself.
        game.Quit();
        Assert.Equal(gold + 40, game.prefs.GetInt(GamePlayVariable.gold));
    }

    [Fact]
    public void Battle_time_counts_towards_the_gift_and_the_count_survives_a_restart()
    {
        Play();
        game.Seconds(6f);
        game.LeaveBattle();
        game.Seconds(0.1f);
        var played = Ui.timeGiftPlayed;
        Assert.True(played >= 6f);
        // 300 is the first interval of five minutes. With 6.1 seconds played the label counts 7
        // and reads 04 53.
        Assert.Equal(UIManager.GiftCountdown(300 - (int)MathF.Ceiling(played)), Ui.timeGiftTxt!.text);

        // Changes nothing, so this is a plain restart.
        Relaunch(_ => { });

        Assert.True(Ui.timeGiftPlayed >= played);
        Assert.False(Ui.giftMainPanel!.GetComponent<Button>()!.interactable);
        Assert.Equal(UIManager.GiftCountdown(300 - (int)MathF.Ceiling(Ui.timeGiftPlayed)), Ui.timeGiftTxt!.text);
    }

    /// <summary>
    /// A held item is used before coins: with 1 shield and 40 coins the coins stay. With none held
    /// the price shows and 100 coins are taken, so 150 leaves 50. At 99 the button is dimmed and
    /// nothing changes.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 99, 0.3f, true, 0, 99)]
    [InlineData(true, 0, 100, 1f, true, 0, 0)]
    [InlineData(true, 2, 0, 1f, false, 1, 0)]
    [InlineData(false, 0, 99, 0.3f, true, 0, 99)]
    [InlineData(false, 0, 150, 1f, true, 0, 50)]
    [InlineData(false, 1, 40, 1f, false, 0, 40)]
    public void An_item_button_spends_an_item_or_100_coins_and_dims_when_neither_is_there(bool heal, int held, int gold, float alpha, bool priceShown, int heldAfter, int goldAfter)
    {
        // Set before the battle opens, so that the buttons are already right when the panel
        // appears.
        State.gold = gold;
        if (heal)
            State.heal = held;
        else
            State.shield = held;
        Play();
        var image = heal ? Ui.healImgModeCampainPanel! : Ui.shieldImgModeCampainPanel!;
        var price = heal ? Ui.valueHealModeCampain! : Ui.valueShieldModeCampain!;
        Assert.Equal((alpha, alpha == 1f, priceShown), (image.color.a, image.GetComponent<Button>()!.interactable, price.activeSelf));

        // Tapped in the dimmed cases as well, to show that such a button spends nothing.
        game.Tap(image.GetComponent<Button>()!);
        game.Seconds(0.5f);

        Assert.Equal((heldAfter, goldAfter), (heal ? State.heal : State.shield, State.gold));
        var count = heal ? Ui.healTxtModeCampainPanel! : Ui.shieldTxtModeCampainPanel!;
        Assert.Equal(heldAfter == 0 ? "" : NumberText.Of(heldAfter), count.text);
    }

    /// <summary>
    /// Both anchors sit on the same edge, 0 for left and 1 for right, and the offset changes sign
    /// with it, so the bar keeps the same distance from either side. The player stands on the
    /// matching half of the field.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void The_item_bar_keeps_to_the_players_edge_of_the_screen(int control, float edge)
    {
        State.control = control;
        Play();
        var bar = Ui.item!.GetComponent<RectTransform>()!;
        var player = Manager.instance!.player1!.transform.position.X;
        Assert.Equal((edge, edge), (bar.anchorMin.X, bar.anchorMax.X));
        Assert.Equal(control == 1 ? -Ui.startPosItem.X : Ui.startPosItem.X, bar.anchoredPosition.X);
        Assert.Equal(control == 1, player > 0f);
    }

    /// <summary>
    /// The rows run through English, Russian and German. Level 2 lies below the limit for the long
    /// aim, while level 4 sits exactly on it and is included.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1234, 890, "Level 2", "Best: 890", "Play", false)]
    [InlineData(1, 7, 5, 0, "Уровень 7", "Лучший: 0", "Играть", true)]
    [InlineData(2, 4, 0, 12, "Stufe 4", "Beste: 12", "Spielen", true)]
    public void Home_texts_come_from_the_save_and_the_long_aim_is_offered_from_level_4(int language, int level, int gold, int best, string levelText, string bestText, string play, bool superAim)
    {
        Relaunch(p =>
        {
            p.SetInt(GamePlayVariable.language, language);
            p.SetInt(GamePlayVariable.level, level);
            p.SetInt(GamePlayVariable.gold, gold);
            p.SetInt(GamePlayVariable.bestScore, best);
        });

        Assert.Equal((NumberText.Of(gold), levelText, bestText), (Ui.goldTxtMainPanel!.text, Ui.levelTxtMainPanel!.text, Ui.bestScoreTxtMainPanel!.text));
        Assert.Equal(play, ButtonNamed(Ui.mainPanel!, "ModeCampainBtn").GetComponentInChildren<Text>()!.text);
        // The button and the number in the state must agree: 1 when the aim is offered, 0 when it
        // is not.
        Assert.Equal((superAim, superAim ? 1 : 0), (Ui.buttonSuperAim!.activeSelf, State.isSpawnSuperHintFire));
    }

    [Fact]
    public void The_experience_bar_fills_towards_its_target_and_the_boss_banner_takes_its_place()
    {
        Play();
        // 3 points towards a target of 6 should fill half the bar. The half second lets the fill
        // move there.
        State.exp = 3;
        Ui.SetProgressBarLevel(6f);
        game.Seconds(0.5f);
        var bar = Ui.progressBarModeCampainPanel!;
        Assert.Equal(0.5f, bar.fillAmount, 3);

        Ui.OnBossStartAppear();
        Assert.True(Ui.animBoss!.transform.GetChild(0).gameObject.activeSelf);
        // The bar is hidden through its parent, so its own active flag would not show it.
        Assert.False(bar.transform.parent!.gameObject.activeSelf);

        Ui.OnBossEndAppear();
        // When the banner ends only its first child is switched off; the object holding it stays
        // active.
        Assert.Equal((true, false), (Ui.animBoss.activeSelf, Ui.animBoss.transform.GetChild(0).gameObject.activeSelf));
    }
}
