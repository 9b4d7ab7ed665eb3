/*
 * Runs one set of checks on the typed preference API against both the memory store and the SQLite
 * store: round trips, defaults, kinds, deletion, ordering and batches. Cross pairs the store names
 * with test values to make the theory rows, and Create turns a name into a store over the shared
 * temporary folder. Tests about what lasts go through Reopened, which closes and reopens the
 * SQLite file, and compare the text that Describe makes of the entries. Stores made by Create are
 * remembered in a list and disposed before the folder is.
 */
using System.Globalization;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine.Store;

/// <summary>The typed API must behave the same over every store.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Cross, Stores and NestedEndings take their rows from these names, and Create treats a name
    /// other than "sqlite" as the memory store, so a further store needs a branch there too.
    /// </summary>
    private static readonly string[] StoreNames = ["memory", "sqlite"];

    private readonly TempDirectory directory = new();
    private readonly List<PreferenceStore> opened = [];

    public static TheoryData<string> Stores => [.. StoreNames];

    public static TheoryData<string, int> Ints => Cross(0, 1, -1, int.MaxValue, int.MinValue);

    /// <summary>
    /// Negative zero, NaN, the infinities and the smallest and largest values are the ones that a
    /// detour through text or arithmetic is likely to change.
    /// </summary>
    public static TheoryData<string, float> Floats =>
        Cross(0f, -0f, 0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity);

    public static TheoryData<string, string> Strings => Cross("", "archer", "日本語 ✓ 🏹", "line\nbreak \"quoted\" \\", "nul\0inside");

    /// <summary>
    /// The type argument is spelled out because collection expressions have no type of their own to
    /// infer it from.
    /// </summary>
    public static TheoryData<string, int[]> Arrays =>
        Cross<int[]>([], [7], [int.MinValue, -1, 0, 1, int.MaxValue], [.. Enumerable.Range(-500, 1000)]);

    /// <summary>
    /// The values are whole seconds because the store drops fractions, which
    /// DateIsStoredAsInvariantTextToTheSecond checks separately.
    /// </summary>
    public static TheoryData<string, DateTime> Dates =>
        Cross(new DateTime(2024, 2, 29), new DateTime(2025, 12, 31, 23, 59, 59), new DateTime(1, 1, 1, 0, 0, 1), new DateTime(9999, 12, 31, 23, 59, 59));

    public static TheoryData<string, PrefKind> StoresAndKinds => Cross(Enum.GetValues<PrefKind>());

    public static TheoryData<string, bool, bool> NestedEndings
    {
        get
        {
            var data = new TheoryData<string, bool, bool>();
            foreach (var store in StoreNames)
            {
                foreach (var innerCommits in new[] { true, false })
                {
                    data.Add(store, innerCommits, true);
                    data.Add(store, innerCommits, false);
                }
            }
            return data;
        }
    }

    [Theory, MemberData(nameof(Ints))]
    public void IntRoundTrips(string store, int value)
    {
        var prefs = Create(store);
        prefs.SetInt("k", value);
        // The default is not among the tested values, so a lost write cannot pass as a successful
        // read.
        Assert.Equal(value, prefs.GetInt("k", defaultValue: 12345));
    }

    [Theory, MemberData(nameof(Floats))]
    public void FloatRoundTripsBitForBit(string store, float value)
    {
        var prefs = Create(store);
        prefs.SetFloat("k", value);
        // Comparing bits tells -0f from 0f, which are equal as floats, and checks that NaN keeps
        // its exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(prefs.GetFloat("k", defaultValue: 2.5f)));
    }

    [Theory, MemberData(nameof(Strings))]
    public void StringRoundTrips(string store, string value)
    {
        var prefs = Create(store);
        prefs.SetString("k", value);
        Assert.Equal(value, prefs.GetString("k", defaultValue: "default"));
    }

    [Theory, MemberData(nameof(Arrays))]
    public void ArrayRoundTripsAndReplacesThePreviousOne(string store, int[] values)
    {
        var prefs = Create(store);
        // A longer array goes in first, so elements left over from it would show up after the
        // shorter cases. With the empty array the key must still exist, which sets it apart from a
        // missing key.
        prefs.SetIntArray("k", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        prefs.SetIntArray("k", values);
        Assert.Equal(values, prefs.GetIntArray("k"));
        Assert.True(prefs.HasKey("k"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void ArrayIsCopiedInAndOut(string store)
    {
        var prefs = Create(store);
        var written = new List<int> { 1, 2, 3 };
        prefs.SetIntArray("k", written);
        // Three ways to share an array are tried in turn: changing the list after it was written,
        // changing what GetIntArray returned, and changing the array inside an entry. None may
        // reach the stored value.
        written[0] = 99;
        prefs.GetIntArray("k")[1] = 99;
        Assert.IsType<int[]>(prefs.Entries().Single().Value)[2] = 99;
        Assert.Equal([1, 2, 3], prefs.GetIntArray("k"));
    }

    [Theory, MemberData(nameof(Dates))]
    public void DateRoundTrips(string store, DateTime value)
    {
        var prefs = Create(store);
        prefs.SetDate("k", value);
        Assert.Equal(value, prefs.GetDate("k", defaultValue: new DateTime(2000, 1, 1)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DateIsStoredAsInvariantTextToTheSecond(string store)
    {
        var prefs = Create(store);
        var previous = CultureInfo.CurrentCulture;
        // A culture with its own calendar and digits would leak into the text if the store used it.
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        try
        {
            // The time carries 535 milliseconds, which must be cut off. Under th-TH the Buddhist
            // calendar would turn the year 2025 into 2568 if the current culture were used for
            // formatting.
            prefs.SetDate("k", new DateTime(2025, 3, 14, 15, 9, 26, 535));
            Assert.Equal(new DateTime(2025, 3, 14, 15, 9, 26), prefs.GetDate("k"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
        Assert.Equal(new PrefEntry("k", PrefKind.Date, "2025-03-14 15:09:26"), prefs.Entries().Single());
    }

    [Theory, MemberData(nameof(Stores))]
    public void MissingKeyReadsDefaults(string store)
    {
        var prefs = Create(store);
        var date = new DateTime(2020, 5, 6, 7, 8, 9);
        Assert.False(prefs.HasKey("missing"));
        Assert.Equal((0, 0f, "", DateTime.MinValue), (prefs.GetInt("missing"), prefs.GetFloat("missing"), prefs.GetString("missing"), prefs.GetDate("missing")));
        Assert.Equal((7, 1.5f, "x", date), (prefs.GetInt("missing", 7), prefs.GetFloat("missing", 1.5f), prefs.GetString("missing", "x"), prefs.GetDate("missing", date)));
        Assert.Empty(prefs.GetIntArray("missing"));
    }

    [Theory, MemberData(nameof(StoresAndKinds))]
    public void OnlyTheMatchingGetterSeesAValue(string store, PrefKind kind)
    {
        var prefs = Create(store);
        var date = new DateTime(2020, 5, 6, 7, 8, 9);
        // An Int is written first so that the other kinds replace a value of a different kind
        // under the same key. The old value must be gone for GetInt, and Single further down
        // proves that one entry remains.
        Write(prefs, PrefKind.Int, "k");
        Write(prefs, kind, "k");

        Assert.Equal(kind == PrefKind.Int ? 5 : -1, prefs.GetInt("k", -1));
        Assert.Equal(kind == PrefKind.Float ? 0.25f : -1f, prefs.GetFloat("k", -1f));
        Assert.Equal(kind == PrefKind.String ? "text" : "none", prefs.GetString("k", "none"));
        Assert.Equal(kind == PrefKind.IntArray ? [4, 2] : [], prefs.GetIntArray("k"));
        Assert.Equal(kind == PrefKind.Date ? new DateTime(2024, 1, 2, 3, 4, 5) : date, prefs.GetDate("k", date));
        Assert.Equal(kind, prefs.Entries().Single().Kind);
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOnlyThatKey(string store)
    {
        var prefs = Create(store);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        // Deleting a key that was never written must do nothing, not throw.
        prefs.DeleteKey("never written");
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(0, prefs.GetInt("a"));
        Assert.Equal(2, prefs.GetInt("b"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable(string store)
    {
        var prefs = Create(store);
        foreach (var kind in Enum.GetValues<PrefKind>())
            Write(prefs, kind, kind.ToString());
        prefs.DeleteAll();
        Assert.Empty(prefs.Entries());
        prefs.SetInt("after", 3);
        Assert.Equal(3, prefs.GetInt("after"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void EntriesAreSortedOrdinallyWithTypedValues(string store)
    {
        var prefs = Create(store);
        prefs.SetString("b", "text");
        prefs.SetIntArray("a", [4, 2]);
        prefs.SetDate("B", new DateTime(2024, 1, 2, 3, 4, 5));
        prefs.SetFloat("A", 0.1f);
        prefs.SetInt("_", -8);

        var entries = prefs.Entries();

        // Ordinal order follows character codes: A is 65, B is 66, the underscore 95, a 97 and b
        // 98. A culture-aware sort would bring upper and lower case together.
        Assert.Equal(["A", "B", "_", "a", "b"], entries.Select(e => e.Key));
        Assert.Equal([PrefKind.Float, PrefKind.Date, PrefKind.Int, PrefKind.IntArray, PrefKind.String], entries.Select(e => e.Kind));
        // Entries hand out a Float widened to double and an Int widened to long, so the expected
        // values must have those types. Widening 0.1f gives a slightly different number from the
        // double literal 0.1.
        Assert.Equal((double)0.1f, entries[0].Value);
        Assert.Equal("2024-01-02 03:04:05", entries[1].Value);
        Assert.Equal(-8L, entries[2].Value);
        Assert.Equal([4, 2], Assert.IsType<int[]>(entries[3].Value));
        Assert.Equal("text", entries[4].Value);
    }

    [Theory, MemberData(nameof(Stores))]
    public void ABatchIsReadInsideAndKeptWhenCommitted(string store)
    {
        var prefs = Create(store);
        prefs.SetInt("gone", 1);
        using (var batch = prefs.Batch())
        {
            prefs.SetInt("Gold", 120);
            prefs.SetIntArray("BowUnlocked", [0, 3]);
            prefs.DeleteKey("gone");
            // Reads inside the batch see its own uncommitted writes and deletions.
            Assert.Equal((120, false), (prefs.GetInt("Gold"), prefs.HasKey("gone")));
            batch.Commit();
        }

        Assert.Equal(["BowUnlocked 0,3", "Gold 120"], Describe(Reopened(store, prefs)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void AnExceptionInsideABatchUndoesAllOfIt(string store)
    {
        var prefs = Create(store);
        prefs.SetInt("Gold", 5);
        prefs.SetIntArray("BowUnlocked", [0]);
        var before = Describe(prefs);

        // The explicit void return type makes the lambda an Action. A body that only ends by
        // throwing would otherwise fit the delegate overloads that return a value as well.
        Assert.Throws<InvalidOperationException>(void () =>
        {
            using var batch = prefs.Batch();
            prefs.SetInt("Gold", 500);
            prefs.SetIntArray("BowUnlocked", [0, 7]);
            // Clearing the store in mid-batch means the undo has to bring back deleted entries, as
            // well as reverse changed ones and drop the new Name.
            prefs.DeleteAll();
            prefs.SetString("Name", "archer");
            throw new InvalidOperationException("the settlement broke half way");
        });

        // The first comparison covers the live store after the undo, the second what a reopened
        // SQLite file holds.
        Assert.Equal(before, Describe(prefs));
        Assert.Equal(before, Describe(Reopened(store, prefs)));
    }

    [Theory, MemberData(nameof(NestedEndings))]
    public void ANestedBatchJoinsTheOuterOne(string store, bool innerCommits, bool outerCommits)
    {
        var prefs = Create(store);
        using (var outer = prefs.Batch())
        {
            prefs.SetInt("outer", 1);
            using (var inner = prefs.Batch())
            {
                prefs.SetInt("inner", 2);
                prefs.SetInt("outer", 3);
                if (innerCommits)
                    inner.Commit();
            }
            // Leaving the inner batch without a commit undoes only its own writes, so "outer" goes
            // back from 3 to the 1 set before it began.
            Assert.Equal(innerCommits ? 3 : 1, prefs.GetInt("outer"));
            if (outerCommits)
                outer.Commit();
        }

        // The outer batch decides in the end: if it is not committed, even a committed inner batch
        // leaves nothing. If only the outer one commits, "outer 1" survives and "inner" is never
        // stored.
        string[] expected = !outerCommits ? [] : innerCommits ? ["inner 2", "outer 3"] : ["outer 1"];
        Assert.Equal(expected, Describe(Reopened(store, prefs)));
    }

    [Fact]
    public void ABatchCannotEndBeforeOneOpenedInsideIt()
    {
        var prefs = Create("memory");
        var outer = prefs.Batch();
        var inner = prefs.Batch();
        // The refused commit must leave both batches open, because the inner and then the outer
        // one are still committed below. Once ended, a batch refuses another commit.
        Assert.Throws<InvalidOperationException>(() => outer.Commit());
        inner.Commit();
        outer.Commit();
        Assert.Throws<InvalidOperationException>(() => outer.Commit());
    }

    [Fact]
    public void A_batch_handle_copied_ends_the_same_batch_and_a_warm_batch_allocates_nothing()
    {
        var prefs = Create("memory");
        var batch = prefs.Batch();
        var copy = batch;
        prefs.SetInt("Gold", 9);
        copy.Commit();
        // The batch was already ended through the copy, so disposing the first handle must neither
        // throw nor undo the committed Gold.
        batch.Dispose();
        Assert.Equal(9, prefs.GetInt("Gold"));

        void Settle(int gold)
        {
            using var settlement = prefs.Batch();
            prefs.SetInt("Gold", gold);
            prefs.SetInt("MaxGold", gold);
            settlement.Commit();
        }
        // The first run does the one-time work, such as compiling methods and adding the keys, so
        // that the second run can be held to exactly zero bytes allocated on this thread.
        Settle(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Settle(11);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Stores are closed before the folder is disposed, so that no SQLite file in it is still open.
    /// A store that Reopened already closed is disposed again here, so a second Dispose has to be
    /// harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in opened)
            store.Dispose();
        directory.Dispose();
    }

    /// <summary>
    /// OnlyTheMatchingGetterSeesAValue expects exactly these values, so change both together. A new
    /// PrefKind needs a case here: without one nothing is written, and that test would find the
    /// earlier Int.
    /// </summary>
    private static void Write(PreferenceStore prefs, PrefKind kind, string key)
    {
        switch (kind)
        {
            case PrefKind.Int: prefs.SetInt(key, 5); break;
            case PrefKind.Float: prefs.SetFloat(key, 0.25f); break;
            case PrefKind.String: prefs.SetString(key, "text"); break;
            case PrefKind.IntArray: prefs.SetIntArray(key, [4, 2]); break;
            case PrefKind.Date: prefs.SetDate(key, new DateTime(2024, 1, 2, 3, 4, 5)); break;
        }
    }

    private static string[] Describe(PreferenceStore prefs) =>
        [.. prefs.Entries().Select(e => $"{e.Key} {(e.Value is int[] values ? string.Join(',', values) : e.Value)}")];

    /// <summary>
    /// Rows come out store by store, so two stores and five ints make ten rows.
    /// </summary>
    private static TheoryData<string, T> Cross<T>(params T[] values)
    {
        var data = new TheoryData<string, T>();
        foreach (var store in StoreNames)
        {
            foreach (var value in values)
                data.Add(store, value);
        }
        return data;
    }

    private PreferenceStore Create(string store)
    {
        PreferenceStore prefs = store == "sqlite"
            ? SqlitePreferenceStore.Open(directory.Path, new DateTime(2025, 1, 1))
            : new MemoryPreferenceStore();
        opened.Add(prefs);
        return prefs;
    }

    /// <summary>What a later launch would read: the same SQLite file opened again, or the memory store itself.</summary>
    private PreferenceStore Reopened(string store, PreferenceStore prefs)
    {
        if (store != "sqlite")
            return prefs;
        prefs.Dispose();
        return Create(store);
    }
}
