/*
 * Runs one set of rules over each backend that StoreHarness names, so that the stores can stand in
 * for one another. The cases live in dictionaries keyed by a readable name; Cross pairs the names
 * with the backends, and each theory looks its case up again by name. Most tests write through
 * harness.Store, call Reload, then read from harness.Store again, so what is checked is what
 * outlasts a reload. A new rule is usually a new dictionary entry and needs no new test method.
 */
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

/// <summary>The reading rules every store must follow, run against each implementation (and against a reopened file).</summary>
public sealed class PreferenceStoreContractTests
{
    /// <summary>
    /// Lower case on purpose: some cases write "K" beside it to show that keys are compared by
    /// case.
    /// </summary>
    private const string Key = "k";

    // What Key must read as after the writes: a null kind must read as 0 / 0.0f / "" or the default given.
    private sealed record Expect(bool Present, int? Int = null, float? Float = null, string? Text = null)
    {
        /// <summary>
        /// Differs from a stored zero or empty string only in Present and in the defaults:
        /// GetInt(Key) reads 0 for both, but GetInt(Key, 7) reads 7 here and 0 for a stored 0.
        /// </summary>
        public static readonly Expect Absent = new(false);

        /// <summary>
        /// Each of these factories fills one kind and leaves the others null, which makes the test
        /// demand defaults from the getters of the other kinds.
        /// </summary>
        public static Expect OfInt(int value) => new(true, Int: value);

        public static Expect OfFloat(float value) => new(true, Float: value);

        public static Expect OfText(string value) => new(true, Text: value);
    }

    /// <summary>
    /// Each entry pairs the writes with what Key must read as afterwards. The delegates stay here
    /// and only names go to the theory, since xUnit cannot serialize a delegate as test data. The
    /// case of 0.0 and -0.0 catches a store that skips a write when the values compare equal: 0f ==
    /// -0f is true, though the bits differ.
    /// </summary>
    private static readonly Dictionary<string, (Action<IPreferenceStore> Write, Expect Expect)> KindCases = new()
    {
        ["never written"] = (_ => { }, Expect.Absent),
        ["int"] = (s => s.SetInt(Key, 42), Expect.OfInt(42)),
        ["int zero is a value, not absence"] = (s => s.SetInt(Key, 0), Expect.OfInt(0)),
        ["float"] = (s => s.SetFloat(Key, 2.5f), Expect.OfFloat(2.5f)),
        ["string"] = (s => s.SetString(Key, "گل"), Expect.OfText("گل")),
        ["numeric string is not read as a number"] = (s => s.SetString(Key, "12"), Expect.OfText("12")),
        ["empty string is a value, not absence"] = (s => s.SetString(Key, ""), Expect.OfText("")),
        ["string replaced by int"] = (s => { s.SetString(Key, "x"); s.SetInt(Key, 3); }, Expect.OfInt(3)),
        ["int replaced by float"] = (s => { s.SetInt(Key, 3); s.SetFloat(Key, 0.5f); }, Expect.OfFloat(0.5f)),
        ["float replaced by string"] = (s => { s.SetFloat(Key, 0.5f); s.SetString(Key, "y"); }, Expect.OfText("y")),
        ["int rewritten"] = (s => { s.SetInt(Key, 1); s.SetInt(Key, 2); }, Expect.OfInt(2)),
        ["0.0 rewritten as -0.0"] = (s => { s.SetFloat(Key, 0f); s.SetFloat(Key, -0f); }, Expect.OfFloat(-0f)),
        ["rewritten with the same value"] = (s => { s.SetString(Key, "same"); s.SetString(Key, "same"); }, Expect.OfText("same")),
        ["deleted"] = (s => { s.SetInt(Key, 1); s.DeleteKey(Key); }, Expect.Absent),
        ["deleted, then set as another kind"] = (s => { s.SetInt(Key, 1); s.DeleteKey(Key); s.SetString(Key, "back"); }, Expect.OfText("back")),
        ["absent key deleted"] = (s => s.DeleteKey(Key), Expect.Absent),
        ["another key deleted"] = (s => { s.SetInt(Key, 1); s.SetInt("k2", 2); s.DeleteKey("k2"); }, Expect.OfInt(1)),
        ["all deleted"] = (s => { s.SetFloat(Key, 1f); s.DeleteAll(); }, Expect.Absent),
        ["set after all deleted"] = (s => { s.SetInt(Key, 1); s.DeleteAll(); s.SetFloat(Key, 4f); }, Expect.OfFloat(4f)),
        ["keys differ by case"] = (s => { s.SetInt("K", 5); s.SetString(Key, "lower"); s.DeleteKey("K"); }, Expect.OfText("lower")),
        ["only another case written"] = (s => s.SetInt("K", 5), Expect.Absent),
    };

    /// <summary>
    /// Built from the dictionary's keys, so an entry added above is run on each backend without
    /// further change.
    /// </summary>
    public static TheoryData<string, string> KindCaseNames => Cross(KindCases.Keys);

    [Theory]
    [MemberData(nameof(KindCaseNames))]
    public void EachKindReadsOnlyAsItself(string backend, string caseName)
    {
        using var harness = StoreHarness.Create(backend);
        var (write, expect) = KindCases[caseName];

        write(harness.Store);
        // The reload sits between writing and reading, and the store is taken from the harness
        // only after it.
        harness.Reload();

        var store = harness.Store;
        Assert.Equal(expect.Present, store.HasKey(Key));
        // Traced for the string "12": Int is null, so this expects 0, the next line expects the
        // default 7, and only GetString gives "12" back.
        Assert.Equal(expect.Int ?? 0, store.GetInt(Key));
        // None of the cases stores the int 7, the float 1.5 or the string "default", so a returned
        // default cannot be mistaken for a stored value.
        Assert.Equal(expect.Int ?? 7, store.GetInt(Key, 7));
        // Compared by bits, because the -0.0 case would pass an ordinary comparison with 0.0.
        AssertSameFloat(expect.Float ?? 0f, store.GetFloat(Key));
        AssertSameFloat(expect.Float ?? 1.5f, store.GetFloat(Key, 1.5f));
        Assert.Equal(expect.Text ?? "", store.GetString(Key));
        Assert.Equal(expect.Text ?? "default", store.GetString(Key, "default"));
    }

    // Values at the edges of what each kind holds: the file must give back every bit.
    private static readonly Dictionary<string, (object Written, object Read)> ValueCases = new()
    {
        ["int min"] = (int.MinValue, int.MinValue),
        ["int max"] = (int.MaxValue, int.MaxValue),
        ["int -1"] = (-1, -1),
        ["float NaN"] = (float.NaN, float.NaN),
        ["float -0"] = (-0f, -0f),
        ["float +infinity"] = (float.PositiveInfinity, float.PositiveInfinity),
        ["float -infinity"] = (float.NegativeInfinity, float.NegativeInfinity),
        ["float smallest subnormal"] = (float.Epsilon, float.Epsilon),
        ["float max"] = (float.MaxValue, float.MaxValue),
        ["float 0.1"] = (0.1f, 0.1f),
        ["Persian with a zero-width non-joiner"] = ("گل‌زن", "گل‌زن"),
        ["emoji (surrogate pairs)"] = ("⚽👟🥅", "⚽👟🥅"),
        ["embedded NUL"] = ("a\0b", "a\0b"),
        ["blank and line breaks"] = ("  two\nlines\r\n ", "  two\nlines\r\n "),
        ["long string"] = (new string('x', 100_000) + "end", new string('x', 100_000) + "end"),
        ["lone surrogate becomes U+FFFD"] = ("ab\uD83Dc", "ab\uFFFDc"),
    };

    public static TheoryData<string, string> ValueCaseNames => Cross(ValueCases.Keys);

    [Theory]
    [MemberData(nameof(ValueCaseNames))]
    public void ValuesComeBackExactly(string backend, string caseName)
    {
        using var harness = StoreHarness.Create(backend);
        var (written, read) = ValueCases[caseName];

        // The boxed type picks the setter; whatever is neither int nor float is cast to string, so
        // a value of another type in the table would fail at the cast.
        switch (written)
        {
            case int number: harness.Store.SetInt(Key, number); break;
            case float number: harness.Store.SetFloat(Key, number); break;
            default: harness.Store.SetString(Key, (string)written); break;
        }

        // Read before and after the reload: this run and the next must agree.
        AssertReads(harness.Store, read);
        // A store that keeps the raw string in memory but writes the replaced one to disk would
        // pass only one of the two reads around this call.
        harness.Reload();
        AssertReads(harness.Store, read);
    }

    /// <summary>
    /// Keys that a store might trim, cut short or take for missing: empty, blank, non-ASCII, with
    /// an embedded NUL, dotted and very long.
    /// </summary>
    public static TheoryData<string, string> Keys => Cross(["", " ", "گل‌زن", "a\0b", "player.name", new string('k', 10_000)]);

    [Theory]
    [MemberData(nameof(Keys))]
    public void UnusualKeysAreKeptApart(string backend, string key)
    {
        using var harness = StoreHarness.Create(backend);
        harness.Store.SetInt(key, 1);
        // The second key differs only at its very end. If a store cut "a\0b" at the NUL, both keys
        // would become "a" and the first would read 2 instead of 1.
        harness.Store.SetInt(key + "!", 2);
        harness.Reload();

        Assert.Equal(1, harness.Store.GetInt(key));
        Assert.Equal(2, harness.Store.GetInt(key + "!"));
    }

    [Theory]
    [MemberData(nameof(BackendNames))]
    public void DeleteAllRemovesEveryKeyOfEveryKind(string backend)
    {
        using var harness = StoreHarness.Create(backend);
        // Sixty keys split by i % 3 into twenty of each kind: key0 is an int, key1 a float, key2 a
        // string, and so on.
        string[] keys = Enumerable.Range(0, 60).Select(i => $"key{i}").ToArray();
        for (int i = 0; i < keys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: harness.Store.SetInt(keys[i], i); break;
                case 1: harness.Store.SetFloat(keys[i], i); break;
                default: harness.Store.SetString(keys[i], $"{i}"); break;
            }
        }

        harness.Store.DeleteAll();
        // Reloading before the check catches a DeleteAll that only empties what is held in memory.
        harness.Reload();

        Assert.All(keys, key => Assert.False(harness.Store.HasKey(key)));
    }

    /// <summary>
    /// Each call is paired with the exact exception type it must throw. A lone surrogate is refused
    /// in a key though it is replaced in a value: replacing it would turn different bad keys into
    /// the same one.
    /// </summary>
    private static readonly Dictionary<string, (Action<IPreferenceStore> Call, Type Thrown)> BadArgumentCases = new()
    {
        ["HasKey(null)"] = (s => s.HasKey(null!), typeof(ArgumentNullException)),
        ["GetInt(null)"] = (s => s.GetInt(null!), typeof(ArgumentNullException)),
        ["GetFloat(null, default)"] = (s => s.GetFloat(null!, 1f), typeof(ArgumentNullException)),
        ["GetString(null)"] = (s => s.GetString(null!), typeof(ArgumentNullException)),
        ["GetString(key, null default)"] = (s => s.GetString(Key, null!), typeof(ArgumentNullException)),
        ["SetInt(null)"] = (s => s.SetInt(null!, 1), typeof(ArgumentNullException)),
        ["SetFloat(null)"] = (s => s.SetFloat(null!, 1f), typeof(ArgumentNullException)),
        ["SetString(null, value)"] = (s => s.SetString(null!, "v"), typeof(ArgumentNullException)),
        ["SetString(key, null)"] = (s => s.SetString(Key, null!), typeof(ArgumentNullException)),
        ["DeleteKey(null)"] = (s => s.DeleteKey(null!), typeof(ArgumentNullException)),
        ["SetInt(lone surrogate key)"] = (s => s.SetInt("k\uDC00", 1), typeof(ArgumentException)),
        ["GetInt(lone surrogate key)"] = (s => s.GetInt("\uD800k"), typeof(ArgumentException)),
    };

    public static TheoryData<string, string> BadArgumentCaseNames => Cross(BadArgumentCases.Keys);

    [Theory]
    [MemberData(nameof(BadArgumentCaseNames))]
    public void BadArgumentsThrowAndChangeNothing(string backend, string caseName)
    {
        using var harness = StoreHarness.Create(backend);
        // Gives the store something to lose, so that a call which changes the record before it
        // throws is noticed below.
        harness.Store.SetInt(Key, 9);
        var (call, thrown) = BadArgumentCases[caseName];

        // Assert.Throws wants exactly this type, so an ArgumentNullException would not satisfy a
        // case that names ArgumentException.
        Assert.Throws(thrown, () => call(harness.Store));

        harness.Reload();
        Assert.Equal(9, harness.Store.GetInt(Key));
    }

    /// <summary>
    /// For theories that need a backend but no case name.
    /// </summary>
    public static TheoryData<string> BackendNames => new(StoreHarness.Backends);

    /// <summary>
    /// Makes one row per backend and case, so six cases over two backends would give twelve rows.
    /// The backend comes first, matching the parameter order of the theories that use it.
    /// </summary>
    private static TheoryData<string, string> Cross(IEnumerable<string> cases)
    {
        var data = new TheoryData<string, string>();
        foreach (string backend in StoreHarness.Backends)
        {
            foreach (string name in cases)
            {
                data.Add(backend, name);
            }
        }

        return data;
    }

    /// <summary>
    /// Picks the getter from the boxed type of the expected value, mirroring the switch that chose
    /// the setter. Floats go through AssertSameFloat so that NaN and -0 are told apart by their
    /// bits.
    /// </summary>
    private static void AssertReads(IPreferenceStore store, object expected)
    {
        switch (expected)
        {
            case int number: Assert.Equal(number, store.GetInt(Key)); break;
            case float number: AssertSameFloat(number, store.GetFloat(Key)); break;
            default: Assert.Equal((string)expected, store.GetString(Key)); break;
        }
    }

    // By bits: Assert.Equal on floats takes -0 for 0 and any NaN for any other.
    private static void AssertSameFloat(float expected, float actual) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
}
