/*
 * Checks how SettingsLoader builds GameSettings from a list of JSON files followed by environment
 * variables, with later sources overriding earlier ones. Each test writes its files into a
 * temporary folder of its own and passes the variables as a table, so the machine's real settings
 * play no part. The failure tests separate two cases: a file that cannot be parsed is dropped
 * whole, while a wrong value costs only its own property. Both leave a warning, which LogCapture
 * collects.
 */
using System.Collections;
using Votaro.Desktop;

namespace Votaro.Desktop.Tests;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("votaro-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Inside this class the name File means this helper, so the framework's class has to be
    /// written out in full.
    /// </summary>
    private string File(string name, string json)
    {
        var path = Path.Combine(_folder, name);
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Setting through the indexer lets a repeated name keep its last value instead of throwing.
    /// </summary>
    private static Hashtable Env(params (string Name, string Value)[] variables)
    {
        var table = new Hashtable();
        foreach (var (name, value) in variables) table[name] = value;
        return table;
    }

    [Fact]
    public void Later_sources_win_and_dictionaries_merge_entry_by_entry()
    {
        var app = File("appsettings.json", """
            {
              // comments and trailing commas are allowed
              "CloudProvider": "AzureTables",
              "CloudTableName": "FromApp",
              "ContentServerAddress": "https://content.example/app",
              "Links": { "Store": "https://store.example", "Site": "https://site.example" },
            }
            """);
        // The lower-case key must still match CloudTableName. Links names only Site here, so Store
        // has to survive from the first file.
        var user = File("settings.json", """{ "cloudtablename": "FromUser", "Links": { "Site": "https://mine.example" } }""");
        // The double underscore reaches into a dictionary: VOTARO_Links__Help sets the entry Help
        // in Links and leaves the other entries alone.
        var settings = SettingsLoader.Load([app, user], Env(
            ("VOTARO_ContentServerAddress", "/srv/packs"),
            ("VOTARO_Links__Help", "https://help.example")));

        Assert.Equal(CloudProvider.AzureTables, settings.CloudProvider);
        Assert.Equal("FromUser", settings.CloudTableName);
        Assert.Equal("/srv/packs", settings.ContentServerAddress);
        Assert.Equal(new Dictionary<string, string>
        {
            ["Store"] = "https://store.example",
            ["Site"] = "https://mine.example",
            ["Help"] = "https://help.example",
        }, settings.Links);
    }

    [Fact]
    public void Missing_files_leave_the_defaults()
    {
        var settings = SettingsLoader.Load([Path.Combine(_folder, "none.json")], Env());
        // Compared with a fresh GameSettings rather than literals, so changing a default does not
        // break the test.
        Assert.Equal(new GameSettings().CloudProvider, settings.CloudProvider);
        Assert.Equal(new GameSettings().ContentBundleNames, settings.ContentBundleNames);
    }

    /// <summary>
    /// Three ways to be unusable: an object that breaks off, valid JSON whose root is not an
    /// object, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"CloudTableName\": \"Broken\", ")]
    [InlineData("[ \"CloudTableName\" ]")]
    [InlineData("")]
    public void A_broken_file_is_skipped_whole_and_logged(string json)
    {
        // The truncated case gives CloudTableName a readable value before it breaks off. Getting
        // "Good" back shows that nothing from a broken file is applied.
        var good = File("appsettings.json", """{ "CloudTableName": "Good" }""");
        var broken = File("settings.json", json);
        using var log = new LogCapture();

        var settings = SettingsLoader.Load([good, broken], Env());

        Assert.Equal("Good", settings.CloudTableName);
        Assert.Contains(log.Warnings, w => w.Contains(broken) && w.Contains("skipped"));
    }

    [Fact]
    public void A_wrong_value_is_skipped_alone()
    {
        // Three values of the wrong type and one unknown name surround a good value. The number
        // inside LeaderboardIds is dropped, leaving that dictionary empty, and all four names must
        // appear in warnings.
        var file = File("settings.json", """
            { "CloudProvider": "Carrier pigeon", "ContentBundleNames": "not a list", "LeaderboardIds": { "a": 1 },
              "CloudTableName": "StillRead", "Colour": "blue" }
            """);
        using var log = new LogCapture();

        var settings = SettingsLoader.Load([file], Env());

        Assert.Equal("StillRead", settings.CloudTableName);
        Assert.Equal(new GameSettings().CloudProvider, settings.CloudProvider);
        Assert.Equal(new GameSettings().ContentBundleNames, settings.ContentBundleNames);
        Assert.Empty(settings.LeaderboardIds);
        foreach (var name in new[] { "CloudProvider", "ContentBundleNames", "LeaderboardIds", "Colour" })
            Assert.Contains(log.Warnings, w => w.Contains(name));
    }

    /// <summary>
    /// Each row holds a variable, its text, a reader for the property and the expected value. A
    /// plain list is split at commas, trimmed and stripped of empty items, so " a, b ,,c " gives a,
    /// b, c; text in JSON form keeps the comma in "x, y". An unknown provider falls back to Local.
    /// The SponsorBreak row names two properties, and ReadySeconds keeps its 1.5.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, object>, object> EnvironmentCases => new()
    {
        { "VOTARO_CloudProvider", "none", s => s.CloudProvider, CloudProvider.None },
        { "VOTARO_CLOUDPROVIDER", "AzureTables", s => s.CloudProvider, CloudProvider.AzureTables },
        { "VOTARO_CloudProvider", "Pigeon", s => s.CloudProvider, CloudProvider.Local },
        { "VOTARO_ContentBundleNames", " a, b ,,c ", s => s.ContentBundleNames, new[] { "a", "b", "c" } },
        { "VOTARO_ContentBundleNames", "[\"x, y\"]", s => s.ContentBundleNames, new[] { "x, y" } },
        { "VOTARO_AdUnitIds", "{\"Rewarded\":\"r-1\"}", s => s.AdUnitIds["Rewarded"], "r-1" },
        { "VOTARO_StartScene", "Lab", s => s.StartScene, "Lab" },
        { "VOTARO_SponsorBreak", "{\"WatchSeconds\":4,\"Outcome\":\"NeverReady\"}", s => (s.SponsorBreak.WatchSeconds, s.SponsorBreak.Outcome, s.SponsorBreak.ReadySeconds),
            (4f, Votaro.Platform.Sponsor.SponsorBreakOutcome.NeverReady, 1.5f) },
        { "VOTARO_RemindersEnabled", "false", s => s.RemindersEnabled, false },
        { "VOTARO_DATA_DIR", "/tmp/elsewhere", s => s.StartScene, "" },
    };

    [Theory]
    [MemberData(nameof(EnvironmentCases))]
    public void Environment_variables_are_read_by_property_type(string name, string value, Func<GameSettings, object> read, object expected)
    {
        var settings = SettingsLoader.Load([], Env((name, value)));
        Assert.Equal(expected, read(settings));
    }

    [Fact]
    public void The_connection_string_never_reaches_the_log()
    {
        const string secret = "AccountName=votes;AccountKey=c2VjcmV0";
        var file = File("settings.json", $$"""{ "CloudConnectionString": "{{secret}}", "CloudProvider": 7 }""");
        using var log = new LogCapture();

        // The broken file stops right after the key, which gives the loader something to log. The
        // variable wins over the file, and its value contains the same key text, so one search
        // covers both sources.
        var settings = SettingsLoader.Load([file, File("bad.json", "{ \"CloudConnectionString\": ")], Env(("VOTARO_CloudConnectionString", secret + "2")));

        Assert.Equal(secret + "2", settings.CloudConnectionString);
        // Without this line the next check would also pass if nothing had been logged.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain("c2VjcmV0", log.AllText);
    }
}
