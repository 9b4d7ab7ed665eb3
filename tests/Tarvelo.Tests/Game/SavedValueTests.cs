/*
 * Puts unusable values into the preferences before booting, then checks what the game loads, what
 * it writes back and what it logs. The constructor fills in the first-run defaults, so a test
 * damages only the keys it is about. Most theories go through BootTwice, which boots on the
 * damage, checks, and boots again on the repaired save. The recorder gathers log messages of
 * warning level, and the tests count the reports among them.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>A save edited by hand or left half written: what the game makes of each value it cannot use.</summary>
public sealed class SavedValueTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LogRecorder recorder = new(LogLevel.Warning);

    public SavedValueTests()
    {
        // Writes the defaults without booting. The tests boot for themselves, because the damage
        // has to be in place before the game reads the save.
        LoadingManager.WriteFirstRunDefaults(game.prefs, game.clock, SystemLanguage.English);
    }

    /// <summary>
    /// BootTwice clears this list between its boots, so it must be the recorder's own list and not
    /// a copy.
    /// </summary>
    private List<string> warnings => recorder.messages;

    public void Dispose()
    {
        recorder.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The quotes belong to the search: without them, a key whose name is contained in a longer one
    /// would also count the longer one's reports.
    /// </summary>
    private IEnumerable<string> Reports(string key) => warnings.Where(w => w.Contains($"\"{key}\"", StringComparison.Ordinal));

    /// <summary>Boots on the damaged save: one report of the key; a second start finds it clean and stays silent.</summary>
    private void BootTwice(string key, Action assertLoaded)
    {
        game.Boot();
        assertLoaded();
        Assert.Single(Reports(key));

        // Without clearing, the report from the first boot would still be there and the check for
        // silence would fail.
        warnings.Clear();
        game.Boot();
        assertLoaded();
        Assert.Empty(Reports(key));
    }

    /// <summary>
    /// Rows: key, stored value, value expected after loading. Some numbers move to the nearest
    /// limit, as gold at int.MaxValue becomes 999,999,999; others fall back to a default, as
    /// language 9 becomes 0. Bow 7 exists but is not owned in the default save, so it is refused
    /// just like bow 500. For the outfit, -1 is a usable value, and bad ones fall back to it.
    /// </summary>
    public static TheoryData<string, int, int> BadNumbers => new()
    {
        { GamePlayVariable.level, 0, 1 },
        { GamePlayVariable.level, -12, 1 },
        { GamePlayVariable.gold, -40, 0 },
        { GamePlayVariable.gold, int.MaxValue, 999_999_999 },
        { GamePlayVariable.heal, -1, 0 },
        { GamePlayVariable.shield, int.MinValue, 0 },
        { GamePlayVariable.bestScore, -5, 0 },
        { GamePlayVariable.curBow, 7, 0 },
        { GamePlayVariable.curBow, 500, 0 },
        { GamePlayVariable.curBow, -1, 0 },
        { GamePlayVariable.curOutfit, 500, -1 },
        { GamePlayVariable.curOutfit, -2, -1 },
        { GamePlayVariable.language, 9, 0 },
        { GamePlayVariable.sound, 3, 0 },
        { GamePlayVariable.control, -1, 0 },
        { GamePlayVariable.isPlayTutorial, 4, 1 },
        { GamePlayVariable.timeOfGift, 0, 5 },
    };

    /// <summary>
    /// Finds the live value that belongs to a key; timeOfGift is held by the UIManager, the others
    /// by the GameController. A key added to BadNumbers needs an arm here, or the lookup throws.
    /// </summary>
    private static int Loaded(string key)
    {
        var state = GameController.instance!;
        return key switch
        {
            GamePlayVariable.level => state.level,
            GamePlayVariable.gold => state.gold,
            GamePlayVariable.heal => state.heal,
            GamePlayVariable.shield => state.shield,
            GamePlayVariable.bestScore => state.bestScore,
            GamePlayVariable.curBow => state.currentBow,
            GamePlayVariable.curOutfit => state.currentOutfit,
            GamePlayVariable.language => state.language,
            GamePlayVariable.sound => state.sound,
            GamePlayVariable.control => state.control,
            GamePlayVariable.isPlayTutorial => state.isPlayTutorial,
            GamePlayVariable.timeOfGift => UIManager.instance!.timeGift,
            _ => throw new ArgumentOutOfRangeException(nameof(key)),
        };
    }

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_number_out_of_range_is_brought_into_range_reported_once_and_written_back(string key, int stored, int usable)
    {
        game.prefs.SetInt(key, stored);

        BootTwice(key, () =>
        {
            // Checks both the live value and the stored one. The stored one matters for the second
            // boot, which stays silent only if the repair was saved.
            Assert.Equal(usable, Loaded(key));
            Assert.Equal(usable, game.prefs.GetInt(key));
        });
    }

    /// <summary>Rows: the stored levels, what the first entries become, and the level every later entry holds.</summary>
    public static TheoryData<string, int[], int[], int> BadLevels => new()
    {
        { GamePlayVariable.bowLevel, [2, 1, 3], [2, 1, 3], 0 },
        { GamePlayVariable.outfitLevel, [4], [4], 0 },
        { GamePlayVariable.bowLevel, [.. Enumerable.Repeat(2, 80)], [], 2 },
        { GamePlayVariable.outfitLevel, [.. Enumerable.Repeat(5, 80)], [], 5 },
        { GamePlayVariable.bowLevel, [-4, 9, 6], [0, 6, 6], 0 },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Upgrade_levels_keep_one_level_per_template_and_keep_what_they_have(string key, int[] stored, int[] head, int rest)
    {
        // The stored lists also have the wrong length: short ones must be filled up with 0, and
        // those of 80 entries cut to the number of templates. Levels themselves are held to 0 to
        // 6, so -4 becomes 0 and 9 becomes 6.
        game.prefs.SetIntArray(key, stored);

        BootTwice(key, () =>
        {
            var state = GameController.instance!;
            var upgrades = UpgradeManager.instance!;
            // The length comes from the game's own templates, so the rows hold when bows or
            // outfits are added. There must be at least as many templates as entries in head,
            // since Repeat throws on a negative count.
            var (loaded, count) = key == GamePlayVariable.bowLevel
                ? (upgrades.bowLevel, state.bows.Length)
                : (upgrades.outfitLevel, state.outfitOfPlayers.Length);
            // With five outfits, say, head [4] and rest 0 give [4, 0, 0, 0, 0]; an empty head and
            // rest 5 give [5, 5, 5, 5, 5].
            int[] expected = [.. head, .. Enumerable.Repeat(rest, count - head.Length)];
            Assert.Equal(expected, loaded);
            Assert.Equal(expected, game.prefs.GetIntArray(key));
        });
    }

    /// <summary>
    /// Ids the game does not have are dropped, such as 900, -2 and 77. Bow 0 is put in front when
    /// missing, so [5, 900, -2, 5] becomes [0, 5, 5], with the repeated 5 kept. Outfits follow
    /// other rules: 0 and repeats go as well, so [3, 3, 0, 99, 1] becomes [3, 1].
    /// </summary>
    public static TheoryData<string, int[], int[]> BadOwnership => new()
    {
        { GamePlayVariable.bowUnlocked, [5, 900, -2, 5], [0, 5, 5] },
        { GamePlayVariable.bowUnlocked, [3, 0, 0, 77], [3, 0, 0] },
        { GamePlayVariable.outfitUnlocked, [3, 3, 0, 99, 1], [3, 1] },
    };

    [Theory]
    [MemberData(nameof(BadOwnership))]
    public void Owned_bows_and_outfits_keep_only_what_the_game_has(string key, int[] stored, int[] usable)
    {
        game.prefs.SetIntArray(key, stored);

        BootTwice(key, () => Assert.Equal(usable, game.prefs.GetIntArray(key)));
    }

    [Fact]
    public void An_owned_bow_stays_equipped()
    {
        // The counterpart of the row in BadNumbers that stores bow 7 without owning it: here it is
        // in the owned list, so it must stay and nothing may be logged.
        game.prefs.SetIntArray(GamePlayVariable.bowUnlocked, [0, 7]);
        game.prefs.SetInt(GamePlayVariable.curBow, 7);

        game.Boot();

        Assert.Equal(7, GameController.instance!.currentBow);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_new_save_is_filled_in_without_a_report()
    {
        game.Boot();

        var bows = GameController.instance!.bows.Length;
        // One level 0 for each bow is filled in, while outfitUnlocked stays absent. Neither counts
        // as damage, so the log must be empty.
        Assert.Equal(new int[bows], game.prefs.GetIntArray(GamePlayVariable.bowLevel));
        Assert.False(game.prefs.HasKey(GamePlayVariable.outfitUnlocked));
        Assert.Empty(warnings);
    }

    [Fact]
    public void The_practice_range_opens_with_bow_0_when_the_saved_bow_does_not_exist()
    {
        game.prefs.SetInt(GamePlayVariable.curBow, 500);
        // Set before Boot, which then opens the practice range. The saved bow has to be repaired
        // on this path too, both in the label and in the preferences.
        game.practice = true;

        game.Boot();

        var range = game.runtime.FindObjectOfType<PracticeRange>()!;
        Assert.Equal(Manager.instance!.bows[0].name, range.bowLabel!.text);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.curBow));
    }

    /// <summary>Rows: the stored window of levels and its bosses' bows and outfits.</summary>
    public static TheoryData<int, int, int[], int[]> BadBossLists => new()
    {
        { 1, 3, [0, 900, 1], [0, 1, 2] },
        { 1, 3, [0, 1, 2], [0, -1, 2] },
        { 5, 4, [0], [0] },
        { 1, 3, [0, 1], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(BadBossLists))]
    public void A_boss_list_that_cannot_be_played_is_drawn_anew(int startLv, int endLv, int[] bows, int[] outfits)
    {
        // A window from level 1 to 3 needs three bows and three outfits. The rows break this in
        // turn: bow 900 does not exist, outfit -1 is not allowed for a boss, a window from 5 to 4
        // runs backwards, and two bows are one too few.
        game.prefs.SetInt(GamePlayVariable.startLv, startLv);
        game.prefs.SetInt(GamePlayVariable.endLv, endLv);
        game.prefs.SetIntArray(GamePlayVariable.bowBoss, bows);
        game.prefs.SetIntArray(GamePlayVariable.outfitBoss, outfits);

        game.Boot();

        var state = GameController.instance!;
        var ui = UIManager.instance!;
        // The window is expected to be 1 to 3 whatever was stored, even after 5 to 4.
        Assert.Equal((1, 3), (state.startLv, state.endLv));
        // The new ids are checked only for range, since the draw is not fixed; the saved lists
        // must then match the live ones exactly.
        Assert.All(ui.bowBlackLists, id => Assert.InRange(id, 0, state.bows.Length - 1));
        Assert.All(ui.outfitBlackLists, id => Assert.InRange(id, 0, state.outfitOfPlayers.Length - 1));
        Assert.Equal(ui.bowBlackLists, game.prefs.GetIntArray(GamePlayVariable.bowBoss));
        Assert.Equal(ui.outfitBlackLists, game.prefs.GetIntArray(GamePlayVariable.outfitBoss));
        // One report covers the whole list, however many of its four keys were bad.
        Assert.Single(warnings, w => w.Contains("boss list", StringComparison.Ordinal));
    }
}
