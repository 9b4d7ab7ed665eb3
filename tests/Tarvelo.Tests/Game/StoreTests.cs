/*
 * Drives the bow and outfit stores through the same UI methods and buttons a player uses, then
 * checks labels, badges and saved preferences. The constructor boots a game for each case, and
 * Relaunch restarts it on an altered save. Bow entries in the save are zero-based bow indexes, one
 * per piece owned, while outfit entries are one-based. The static accessors look up the current
 * manager on each use, so they follow a relaunch.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class StoreTests : IDisposable
{
    private readonly GameFixture game = new();

    public StoreTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static UpgradeManager Upgrades => UpgradeManager.instance!;

    /// <summary>
    /// Changes the save between two runs, so the managers load the new values at boot. References
    /// taken from the UI before this call belong to the earlier run.
    /// </summary>
    private void Relaunch(Action<PreferenceStore> change)
    {
        game.Quit();
        change(game.prefs);
        game.Boot();
    }

    [Fact]
    public void Pieces_beyond_the_first_upgrade_a_bow_and_the_first_entries_go()
    {
        Ui.PressedBowStoreBtnMainPanel();
        Assert.Equal("0/3", Ui.pieceBowBowStore!.text);
        Assert.False(Ui.upgradeBtnBowStore!.interactable);

        // Bow 0 occurs four times: one entry is the bow itself and the other three are the pieces
        // the first upgrade costs.
        Relaunch(p => p.SetIntArray(GamePlayVariable.bowUnlocked, [0, 4, 0, 4, 0, 0]));
        Ui.PressedBowStoreBtnMainPanel();
        Assert.Equal("3/3", Ui.pieceBowBowStore!.text);
        Assert.True(Ui.upgradeBtnBowStore!.interactable);
        Assert.True(Ui.SetNoticeBowStorePanel());
        var baseDamage = GameController.instance!.bows[0].data!.damage;

        Ui.PressedUpgraBowBowStore();

        // The first three zeros are gone, and the two entries of bow 4 and the last zero keep
        // their order.
        Assert.Equal([4, 4, 0], game.prefs.GetIntArray(GamePlayVariable.bowUnlocked));
        Assert.Equal(1, game.prefs.GetIntArray(GamePlayVariable.bowLevel)[0]);
        Assert.Equal(baseDamage + (baseDamage * (1 * 0.3f)), UIManager.BowDamage(0));
        // The remaining zero is the bow itself, so no pieces count toward the next cost of six.
        Assert.Equal("0/6", Ui.pieceBowBowStore.text);
        Assert.False(Ui.upgradeBtnBowStore.interactable);
    }

    /// <summary>
    /// Columns are level, pieces and damage from a base of 10. Pieces are 3 * (level + 1) and
    /// damage is 10 * (1 + 0.3 * level), so level 2 gives 9 and 16.
    /// </summary>
    public static TheoryData<int, int, float> Levels => new()
    {
        { 0, 3, 10f },
        { 1, 6, 13f },
        { 2, 9, 16f },
        { 3, 12, 19f },
        { 4, 15, 22f },
        { 5, 18, 25f },
        { 6, 21, 28f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_costs_three_more_pieces_and_adds_thirty_percent(int level, int pieces, float damage)
    {
        Assert.Equal(pieces, UpgradeManager.PiecesToUpgrade(level));
        Assert.Equal(damage, UpgradeManager.DamageAt(10f, level), 5);
    }

    [Fact]
    public void The_last_level_shows_coming_soon_yet_the_badge_still_shows()
    {
        // Twenty-two entries are the bow plus 21 pieces, the cost at level 6. The badge condition
        // is thus met although the button is disabled at that level.
        var pieces = Enumerable.Repeat(0, 22).ToArray();
        Relaunch(p =>
        {
            p.SetIntArray(GamePlayVariable.bowUnlocked, pieces);
            p.SetIntArray(GamePlayVariable.bowLevel, [6]);
        });
        Ui.PressedBowStoreBtnMainPanel();
        Assert.Equal("COMING SOON", Ui.pieceBowBowStore!.text);
        Assert.False(Ui.upgradeBtnBowStore!.interactable);
        Assert.True(Ui.SetNoticeBowStorePanel());
    }

    [Fact]
    public void Upgrading_takes_the_first_entries_of_the_bow_and_keeps_the_others_in_order()
    {
        var entries = new List<int> { 0, 3, 0, 5, 0, 0, 3, 0 };
        // Removes the zeros at positions 0, 2 and 4; the two later ones stay.
        UpgradeManager.RemoveFirst(entries, 0, 3);
        Assert.Equal([3, 5, 0, 3, 0], entries);
    }

    /// <summary>
    /// Each segment takes value / 10 + 1 in whole numbers until the value runs out. For 30 that is
    /// 4 per segment: seven segments hold 28, the eighth gets the last 2 and the rest stay 0.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 4, 4, 4, 4, 4, 4, 4, 2, 0, 0 })]
    [InlineData(9, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 0 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(13, new[] { 2, 2, 2, 2, 2, 2, 1, 0, 0, 0 })]
    public void A_value_is_split_over_ten_segments(int value, int[] segments) =>
        Assert.Equal(segments, UIManager.CaculateProgressDamageAndHPOutfitStore(value));

    [Fact]
    public void Outfit_upgrades_double_in_cost_and_the_badge_wants_more_than_the_cost()
    {
        var cost = GameController.instance!.outfitOfPlayers[0].data.costUpgrade;
        Relaunch(p =>
        {
            // The unlocked list counts outfits from 1, while curOutfit counts from 0; both name
            // the first outfit here.
            p.SetIntArray(GamePlayVariable.outfitUnlocked, [1]);
            p.SetInt(GamePlayVariable.curOutfit, 0);
            // Gold equal to the price separates the two rules: the button accepts it, but the
            // badge needs more.
            p.SetInt(GamePlayVariable.gold, cost);
        });
        Ui.PressedOutFitBtnMainPanel();
        Assert.True(Ui.upgradeBtnOutfitStore!.interactable);
        Assert.False(Ui.SetNoticeOutfitStorePanel());

        var paid = new List<int>();
        for (var level = 0; level < 6; level++)
        {
            // Gold is refilled before each purchase, so the final balance reflects just the last
            // payment.
            GameController.instance!.gold = 1_000_000;
            // Refreshes the price label for the refilled gold before it is read.
            Ui.SetValueUpgradeOutfitSelectedOufitStorePanel(0);
            paid.Add(int.Parse(Ui.goldEnoughUpgradeOutfitStore!.text, System.Globalization.CultureInfo.InvariantCulture));
            Ui.PressedUpgradeOutfitStore();
            game.Frames(20);
        }
        // The price is cost * 2^level, from level 0 to level 5.
        Assert.Equal([cost, cost * 2, cost * 4, cost * 8, cost * 16, cost * 32], paid);
        Assert.Equal("COMING SOON", Ui.goldEnoughUpgradeOutfitStore!.text);
        Assert.Equal(6, game.prefs.GetIntArray(GamePlayVariable.outfitLevel)[0]);
        Assert.Equal(1_000_000 - (cost * 32), game.prefs.GetInt(GamePlayVariable.gold));
    }

    [Fact]
    public void A_pick_takes_one_step_for_one_candidate_and_thirteen_to_eighteen_for_six()
    {
        var random = new GameRandom(5);
        Assert.Equal(1, SuperScrollUI.StepCount(1, random));
        // With this fixed seed, 400 draws must hit all six lengths from 13 to 18 and nothing
        // outside them.
        var steps = Enumerable.Range(0, 400).Select(_ => SuperScrollUI.StepCount(6, random)).ToHashSet();
        Assert.Equal(Enumerable.Range(13, 6).ToHashSet(), steps);
    }

    /// <summary>
    /// Columns are the starting page, the distance dragged in pages, the direction of the pointer
    /// and the page expected. Negative distances move toward later pages. The last two rows drag
    /// beyond the last and first page, where the list must stay put.
    /// </summary>
    public static TheoryData<int, float, float, int> Drags => new()
    {
        { 0, -3f / 7f, -1f, 1 },
        { 0, -0.1f, -1f, 0 },
        { 1, 3f / 7f, 1f, 0 },
        { 1, 0.1f, 1f, 1 },
        { 4, -0.3f, -1f, 4 },
        { 0, 0.25f, 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_on_past_an_eighth_of_a_page_and_snaps_back_short_of_it(int from, float pagesDragged, float direction, int page)
    {
        Ui.PressedBowStoreBtnMainPanel();
        var list = Ui.bowStoreScroll!;
        var content = list.contentScroll;
        // Page n rests at -n * sizeX. From page 1, a drag of 3/7 puts the content at -4/7 of a
        // page width, far enough to settle on page 0.
        content.anchoredPosition = content.anchoredPosition with { X = (-from + pagesDragged) * list.sizeX };
        list.startPosXScroll = 500f;
        // The pointer differs from its start by one unit in every row, so it conveys just the
        // direction; the distance comes from the content position.
        list.AutoScroll(500f + direction);
        Assert.Equal(page, list.curContent);
        // The target page is decided at once, while the content needs the following second to
        // slide there.
        game.Seconds(1f);
        Assert.Equal(-page * list.sizeX, content.anchoredPosition.X, 1);
    }

    [Fact]
    public void The_unlock_pays_and_grants_in_one_save_then_announces_after_the_highlight()
    {
        // Enough gold to cover the price of the first page.
        Relaunch(p => p.SetInt(GamePlayVariable.gold, 1000));
        Ui.PressedBowStoreBtnMainPanel();
        var list = Ui.bowStoreScroll!;
        var cost = list.valueAccessory[0];
        game.Tap(list.unlock!);

        // Read right after the tap: payment and the new piece must already be saved while the
        // highlight still runs and the panel is hidden.
        var pieces = game.prefs.GetIntArray(GamePlayVariable.bowUnlocked);
        Assert.Equal(1000 - cost, game.prefs.GetInt(GamePlayVariable.gold));
        Assert.Equal(2, pieces.Length);
        Assert.False(Ui.getNewWeaponPanel!.activeSelf);

        game.Seconds(4f);
        Assert.True(Ui.getNewWeaponPanel.activeSelf);
        // The second entry is the piece just granted, and its value indexes the bow cards.
        Assert.Equal(Ui.bowUI[pieces[1]].nameBow, Ui.nameNewWeapon!.text);
        Ui.PressedEquipGetNewWeaponPanel();
        Assert.Equal(pieces[1], game.prefs.GetInt(GamePlayVariable.curBow));
    }

    [Fact]
    public void Mission_outfits_show_their_progress_and_unlock_one_announcement_after_another()
    {
        var data = DesignerData.LoadStores(DesignerData.StoresFile, DesignerData.Embedded(DesignerData.StoresFile), DesignerData.StoreBowCount, GameController.instance!.outfitOfPlayers.Length);
        // A goal above 200 stays unfinished with the 120 arrows saved below, so its card still
        // shows progress.
        var arrows = data.missions.First(m => m.kind == MissionToAchiveOutFit.ShootNArrow && m.count > 200);
        var heads = data.missions.First(m => m.kind == MissionToAchiveOutFit.HeadshotNTime);
        var kills = data.missions.First(m => m.kind == MissionToAchiveOutFit.KillNEnemy);
        Relaunch(p =>
        {
            p.SetInt(GamePlayVariable.arrowShootedCount, 120);
            p.SetInt(GamePlayVariable.language, 2);
        });
        // Outfits whose goals the fresh save already meets are announced at start; they are not this test's.
        while (Ui.getNewWeaponPanel!.activeSelf)
            Ui.PressedNoThankGetNewWeaponPanel();
        // Baseline for the later comparison, taken once the announcements at start are dismissed.
        var unlockedAtStart = game.prefs.GetIntArray(GamePlayVariable.outfitUnlocked);
        // Missions number outfits from 1 and the cards from 0, hence the subtraction here and
        // below.
        var card = Ui.outfitUI[arrows.outfit - 1];
        Assert.Equal("120/" + arrows.count, card.mission!.text);
        Assert.Equal(120f / arrows.count, card.progressBar!.fillAmount, 4);
        Ui.PressedOutFitBtnMainPanel();
        Ui.PressedOutfitBtnOutfitPanel(card);
        Assert.StartsWith("Schießen", Ui.missionInfoCharOutfitPanel!.text, StringComparison.Ordinal);
        Assert.False(Ui.getNewWeaponPanel.activeSelf);

        // Writing the counters alone unlocks nothing yet; leaving the outfit panel below triggers
        // the check.
        game.prefs.SetInt(GamePlayVariable.headshotCount, heads.count);
        game.prefs.SetInt(GamePlayVariable.enemyCount, kills.count);
        Ui.PressedBackBtnOutFitPanel();

        // Both outfits are saved at once, in this order, although they are announced one by one.
        Assert.Equal([.. unlockedAtStart, heads.outfit, kills.outfit], game.prefs.GetIntArray(GamePlayVariable.outfitUnlocked));
        Assert.Equal(Ui.outfitUI[heads.outfit - 1].nameOutfit, Ui.nameNewWeapon!.text);
        // Declining the first announcement must bring up the second on the same panel.
        Ui.PressedNoThankGetNewWeaponPanel();
        Assert.True(Ui.getNewWeaponPanel.activeSelf);
        Assert.Equal(Ui.outfitUI[kills.outfit - 1].nameOutfit, Ui.nameNewWeapon.text);
        Ui.PressedEquipGetNewWeaponPanel();
        Assert.False(Ui.getNewWeaponPanel.activeSelf);
        Assert.Equal(kills.outfit - 1, game.prefs.GetInt(GamePlayVariable.curOutfit));
    }
}
