/*
 * Runs the same checks on the in-memory and the SQLite store, so that callers can swap one for the
 * other. Open turns the name supplied by Stores into a store, and the SQLite one gets a file in a
 * temporary folder that is deleted after the test.
 */
using Votaro.Engine.Prefs;

namespace Votaro.Engine.Tests.Prefs;

/// <summary>What every preferences store promises, checked on each implementation.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// A name other than "memory" gives the SQLite store, so a third implementation needs a branch
    /// here as well as an entry in Stores.
    /// </summary>
    private IPreferencesStore Open(string kind) => kind == "memory"
        ? new MemoryPreferencesStore()
        : new SqlitePreferencesStore(_folder.File("prefs.db"));

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_key_reads_as_the_callers_default(string kind)
    {
        using var store = Open(kind);

        Assert.False(store.HasKey("TICKET"));
        Assert.Equal(-1, store.GetInt("TICKET", -1));
        Assert.Equal("Quiz", store.GetString("TICKET", "Quiz"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_read_back_exactly(string kind)
    {
        using var store = Open(kind);

        store.SetInt("MIN", int.MinValue);
        store.SetInt("MAX", int.MaxValue);
        store.SetString("EMPTY", "");
        // Quotes, a semicolon and SQL words must come back as plain text, which fails if a value
        // is ever pasted into a statement.
        store.SetString("TEXT", "Ünïcode ✓ \"quoted\" 'single' ; DROP TABLE prefs; --");

        Assert.Equal(int.MinValue, store.GetInt("MIN", 0));
        Assert.Equal(int.MaxValue, store.GetInt("MAX", 0));
        // An empty text is a stored value, not a missing key, so the caller's default must not
        // replace it.
        Assert.True(store.HasKey("EMPTY"));
        Assert.Equal("", store.GetString("EMPTY", "default"));
        Assert.Equal("Ünïcode ✓ \"quoted\" 'single' ; DROP TABLE prefs; --", store.GetString("TEXT", ""));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_differ_by_every_character_including_blanks_and_case(string kind)
    {
        using var store = Open(kind);

        store.SetInt("", 1);
        store.SetInt("_5", 2);
        store.SetInt("KEY ", 3);
        store.SetInt("KEY", 4);
        store.SetInt("key", 5);

        // Different numbers expose merged keys: if case were ignored, "KEY" would read 5 instead
        // of 4, and with trimming "KEY " would read 4 instead of 3.
        Assert.Equal([1, 2, 3, 4, 5], new[] { "", "_5", "KEY ", "KEY", "key" }.Select(k => store.GetInt(k, 0)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Value_of_the_other_kind_reads_as_the_default(string kind)
    {
        using var store = Open(kind);
        store.SetString("AS_TEXT", "12");
        store.SetInt("AS_INT", 12);

        // Nothing is converted: the text "12" is not read as the number 12, and the number is not
        // read as text.
        Assert.Equal(7, store.GetInt("AS_TEXT", 7));
        Assert.Equal("none", store.GetString("AS_INT", "none"));

        // A write of the other kind replaces the old value altogether, so the text "12" is gone
        // afterwards.
        store.SetInt("AS_TEXT", 3);
        Assert.Equal(3, store.GetInt("AS_TEXT", 7));
        Assert.Equal("none", store.GetString("AS_TEXT", "none"));
    }

    public void Dispose() => _folder.Dispose();
}
