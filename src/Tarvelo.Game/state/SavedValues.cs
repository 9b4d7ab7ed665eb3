using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.State;

/// <summary>
/// Reads the save at scene start and keeps each value inside what the game can use. A save edited by hand, left by
/// a build with more bows or half written by a failing disk may hold level 0, negative coins or a bow that does not
/// exist; such a value is brought into range, reported once in the log and written back, so the next start reads
/// it clean.
/// </summary>
internal static class SavedValues
{
    /// <summary>Nine digits: the counters stay readable and adding a reward to them can never overflow.</summary>
    public const int CountLimit = 999_999_999;

    private const int ShownEntries = 12;

    public static int Int(PreferenceStore prefs, string key, int min, int max)
    {
        var stored = prefs.GetInt(key);
        return Keep(prefs, key, stored, Math.Clamp(stored, min, max));
    }

    /// <summary>Coins, items and scores: from 0 to <see cref="CountLimit"/>.</summary>
    public static int Count(PreferenceStore prefs, string key) => Int(prefs, key, 0, CountLimit);

    /// <summary>An on/off switch that the game tests for 1: anything else was already off, and is kept so.</summary>
    public static int Switch(PreferenceStore prefs, string key)
    {
        var stored = prefs.GetInt(key);
        return Keep(prefs, key, stored, stored == 1 ? 1 : 0);
    }

    /// <summary>
    /// <paramref name="usable"/>, written back when it differs from what was stored, and reported unless the key was
    /// never written (a first run): that is not damage.
    /// </summary>
    public static int Keep(PreferenceStore prefs, string key, int stored, int usable)
    {
        if (usable != stored)
        {
            if (prefs.HasKey(key))
                Report(key, stored.ToString(CultureInfo.InvariantCulture), usable.ToString(CultureInfo.InvariantCulture));
            prefs.SetInt(key, usable);
        }
        return usable;
    }

    /// <summary>
    /// The stored array after <paramref name="repair"/>, written back when that changed it. An array never written
    /// (a first run) is filled in without a report: it is not damage.
    /// </summary>
    public static int[] IntArray(PreferenceStore prefs, string key, Func<int[], int[]> repair)
    {
        var stored = prefs.GetIntArray(key);
        var usable = repair(stored);
        if (usable.AsSpan().SequenceEqual(stored))
            return usable;
        if (prefs.HasKey(key))
            Report(key, Describe(stored), Describe(usable));
        prefs.SetIntArray(key, usable);
        return usable;
    }

    /// <summary>Upgrade levels, one per template: a shorter array keeps its levels and is padded with level 0.</summary>
    public static int[] Levels(PreferenceStore prefs, string key, int count) => IntArray(prefs, key, stored =>
    {
        var levels = new int[count];
        for (var i = 0; i < count && i < stored.Length; i++)
            levels[i] = Math.Clamp(stored[i], 0, UpgradeManager.MaxUpgradeLevel);
        return levels;
    });

    /// <summary>Bow pieces: only ids of bows that exist, and always a piece of bow 0, which every player owns.</summary>
    public static int[] BowPieces(PreferenceStore prefs, int bowCount) => IntArray(prefs, GamePlayVariable.bowUnlocked, stored =>
    {
        var pieces = stored.Where(id => id == 0 || (id > 0 && id < bowCount)).ToList();
        if (!pieces.Contains(0))
            pieces.Insert(0, 0);
        return [.. pieces];
    });

    /// <summary>Owned outfits as slot ids (index + 1): only outfits that exist, each once, in the order obtained.</summary>
    public static int[] OwnedOutfits(PreferenceStore prefs, int outfitCount) =>
        IntArray(prefs, GamePlayVariable.outfitUnlocked, stored => [.. stored.Where(id => id >= 1 && id <= outfitCount).Distinct()]);

    private static void Report(string key, string stored, string usable) =>
        Log.Warning($"The save's \"{key}\" held {stored}, which the game cannot use; it now holds {usable}.");

    private static string Describe(int[] values)
    {
        var shown = string.Join(", ", values.Take(ShownEntries));
        return values.Length <= ShownEntries ? $"[{shown}]" : $"[{shown}, …] ({values.Length} entries)";
    }
}
