/*
 * Covers the normal life of downloaded quiz packs: fetching the manifest, checking the hash,
 * caching, validating records and replacing the built-in sets. Serve prepares the local server for
 * a named case, NewRun creates a loader over the test's server and cache folder, and
 * RunUntilLoaded drives it to the end. Results are then read from the static QuizContent and
 * AssetBundleLoader members and from the run's log. Server answers have to be in place before the
 * run starts. Later tests use folders instead of a server, and check drawing, disabling and
 * configuration.
 */
using System.Text.RegularExpressions;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.ContentPacker;
using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.State;
using Votaro.Tests.Fakes;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

/// <summary>
/// The loaded quiz lists and the preferences store are static, so these tests share a collection
/// with the others that touch such state and do not run beside them.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly PackServer _server = new();
    private readonly string _cache = Directory.CreateTempSubdirectory("votaro-pack-cache-").FullName;

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_cache, recursive: true);
    }

    /// <summary>
    /// The server's address is known only at run time, so expected log lines carry a {folder} mark
    /// that is replaced with this value.
    /// </summary>
    private string Folder => _server.BaseAddress + QuizFolder;

    /// <summary>
    /// Runs made within one test share the same cache folder, which lets a second run find what the
    /// first one stored.
    /// </summary>
    private LoaderRun NewRun() => new(_server.BaseAddress, _cache);

    /// <summary>Good question pack (3 records) and event pack (2 records), then one change per case.</summary>
    private void Serve(string setup)
    {
        var questions = QuestionPack(3);
        _server.ServePack(QuestionPackName, questions);
        _server.ServePack(EventPackName, EventPack(2));
        // Both packs are already served in good form at this point, so a case below only overrides
        // the single answer it wants to spoil.
        var manifest = "/" + QuizFolder + QuestionPackName + ".manifest";
        var pack = "/" + QuizFolder + QuestionPackName;
        switch (setup)
        {
            case "both packs":
                break;
            case "only the question pack":
                _server.Fail("/" + QuizFolder + EventPackName + ".manifest", 404);
                break;
            case "manifest status 500":
                _server.Fail(manifest, 500);
                break;
            case "pack status 500":
                _server.Fail(pack, 500);
                break;
            case "manifest without its version line":
                // Only the marker is renamed and the rest of the manifest stays intact, so nothing
                // but the missing marker can cause the rejection.
                _server.Serve(manifest, ManifestOf(QuestionPackName, questions).Replace(ContentManifest.VersionMarker, "Version"));
                break;
            case "manifest of five lines":
                // The marker is present but the text stops one line before the place of the hash,
                // and it is reported with the same message as a missing marker.
                _server.Serve(manifest, "ManifestFileVersion: 0\nA: 1\nB: 2\nC: 3\nD: 4");
                break;
            case "hash that is no hash":
                // The hash stands on the sixth line, after enough lines to pass the length check,
                // so the failure comes from parsing the value itself.
                _server.Serve(manifest, "ManifestFileVersion: 0\nA: 1\nB: 2\nC: 3\nD: 4\nHash: 12ab-not-hex\n");
                break;
            case "hash of other content":
                // The manifest is well formed but describes a pack of four questions while the
                // server still sends the one with three, so the hashes differ.
                _server.Serve(manifest, ManifestOf(QuestionPackName, QuestionPack(4)));
                break;
            case "truncated pack":
                _server.Serve(pack, questions[..(questions.Length / 2)]);
                break;
            case "tampered pack":
                // Works on a copy so the good bytes stay unchanged. XOR with a nonzero value is
                // certain to change the byte, and the length stays the same, so only the hash can
                // reveal it.
                var tampered = questions.ToArray();
                tampered[tampered.Length / 2] ^= 0x5A;
                _server.Serve(pack, tampered);
                break;
            case "record that does not parse":
                // ServePack publishes a manifest that fits these bytes, so the hash check passes
                // and the record is what fails. Record 0 is good, yet one broken record must
                // reject the whole pack.
                _server.ServePack(QuestionPackName, PackOf(
                    ("NormalQuiz_0.json", System.Text.Encoding.UTF8.GetString(Json(Question(0)))),
                    ("NormalQuiz_1.json", "{ \"id\": 1, \"question\": ")));
                break;
            case "record with one answer":
                _server.ServePack(QuestionPackName, PackOf(
                    ("NormalQuiz_0.json", """{ "id": 0, "question": "Lonely?", "answers": [ { "answer": "Yes" } ] }""")));
                break;
            case "question longer than its screen shows":
                // One character over the limit: the expected log line names 500, so this question
                // has 501. Record 0 stays valid, which shows that the message names the right
                // file.
                var wordy = Question(1);
                wordy.question = new string('?', QuizRecordCheck.MaxQuestionLength + 1);
                _server.ServePack(QuestionPackName, PackOf(("NormalQuiz_0.json", System.Text.Encoding.UTF8.GetString(Json(Question(0)))),
                    ("NormalQuiz_1.json", System.Text.Encoding.UTF8.GetString(Json(wordy)))));
                break;
            case "records that unpack past the budget":
                // The two arguments multiply to 20480000 bytes, above the budget of 16777216 named
                // in the expected log line.
                _server.ServePack(QuestionPackName, PaddedPack(100, 200 * 1024));
                break;
            case "manifest of endless newlines":
                // Exactly one byte over the manifest limit, so the fetch itself fails and the text
                // is never examined line by line.
                _server.Serve(manifest, new string('\n', ContentRequest.MaxManifestBytes + 1));
                break;
            case "pack that is no zip":
                // The manifest matches this text, so it passes the hash check and is turned down
                // only when opened as a zip.
                var text = "just some text"u8.ToArray();
                _server.ServePack(QuestionPackName, text);
                break;
            default:
                // A case name with a typo fails here instead of quietly testing two good packs.
                throw new ArgumentOutOfRangeException(nameof(setup), setup, null);
        }
    }

    /// <summary>
    /// Each row gives a case name, whether questions and then events should come from a pack, and
    /// the start of a log line that must appear. The two kinds are independent: every spoiled
    /// question pack leaves the events loaded, and the 404 row shows the reverse.
    /// </summary>
    [Theory]
    [InlineData("both packs", true, true, "No cached version founded for this hash..")]
    [InlineData("only the question pack", true, false, "www error: HTTP/1.1 404 Not Found")]
    [InlineData("manifest status 500", false, true, "www error: HTTP/1.1 500 Internal Server Error")]
    [InlineData("pack status 500", false, true, "request error: HTTP/1.1 500 Internal Server Error")]
    [InlineData("manifest without its version line", false, true, "Manifest doesn't contain string 'ManifestFileVersion': {folder}normalquiz.manifest")]
    [InlineData("manifest of five lines", false, true, "Manifest doesn't contain string 'ManifestFileVersion': {folder}normalquiz.manifest")]
    [InlineData("hash that is no hash", false, true, "Invalid hash:12ab-not-hex")]
    [InlineData("hash of other content", false, true, "Content pack {folder}normalquiz does not match its manifest hash")]
    [InlineData("truncated pack", false, true, "Content pack {folder}normalquiz does not match its manifest hash")]
    [InlineData("tampered pack", false, true, "Content pack {folder}normalquiz does not match its manifest hash")]
    [InlineData("record that does not parse", false, true, "Content pack {folder}normalquiz is not used: 'NormalQuiz_1.json' does not parse")]
    [InlineData("record with one answer", false, true, "Content pack {folder}normalquiz is not used: 'NormalQuiz_0.json' is unusable: it has 1 answers")]
    [InlineData("pack that is no zip", false, true, "Content pack {folder}normalquiz is not used: it is not a readable zip")]
    [InlineData("question longer than its screen shows", false, true, "Content pack {folder}normalquiz is not used: 'NormalQuiz_1.json' is unusable: its question is longer than 500")]
    [InlineData("records that unpack past the budget", false, true, "Content pack {folder}normalquiz is not used: its records unpack to more than 16777216 bytes")]
    [InlineData("manifest of endless newlines", false, true, "www error: the answer from {folder}normalquiz.manifest?r=")]
    public void Each_pack_that_arrives_whole_replaces_its_kind_and_every_failure_is_logged_and_keeps_the_built_in_set(
        string setup, bool questionsFromPack, bool eventsFromPack, string expectedLine)
    {
        Serve(setup);
        using var run = NewRun();

        var loader = run.RunUntilLoaded();

        // The flag means that both attempts are over, not that they succeeded, so it is expected
        // in the failing rows as well.
        Assert.True(loader.IsBundleLoaded);
        // Compares only the start of a line, because some lines go on with a changing request
        // number or further detail.
        Assert.Contains(run.Logged, line => line.StartsWith(expectedLine.Replace("{folder}", Folder), StringComparison.Ordinal));
        Assert.Contains("Loading manifest:" + Folder + "normalquiz.manifest", run.Logged);
        Assert.Contains("Loading manifest:" + Folder + "eventquiz.manifest", run.Logged);
        Assert.Equal(questionsFromPack ? 3 : CandidateManager.NormalQuizCount, QuizContent.NormalQuizCount);
        Assert.Equal(eventsFromPack ? 2 : CandidateManager.EventQuizCount, QuizContent.EventQuizCount);
        // A null list is how the loader shows that the built-in set is in use, so it must agree
        // with the counts above.
        Assert.Equal(questionsFromPack, AssetBundleLoader.NormalQuizList is not null);
        Assert.Equal(eventsFromPack, AssetBundleLoader.EventQuizList is not null);
        // Matching counts alone would not prove where the content came from, so the text of the
        // last record is checked: id 2 of three questions and id 1 of two events.
        if (questionsFromPack) Assert.Equal("Pack question 2?", QuizContent.LoadNormalQuiz(2)!.question);
        if (eventsFromPack) Assert.Equal("Pack event 1!", QuizContent.LoadEventQuiz(1)!.question);
    }

    [Fact]
    public void The_missing_version_line_is_logged_as_an_error()
    {
        Serve("manifest without its version line");
        using var run = NewRun();

        run.RunUntilLoaded();

        Assert.Contains(run.LoggedWithLevels, l => l.Level == Log.Level.Error && l.Message.StartsWith("Manifest doesn't contain", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_server_both_fetches_fail_quietly_and_the_built_in_sets_stay()
    {
        // Nothing is expected to listen on a free port, so both manifest requests fail to connect.
        // Only the start of the log line is checked, since the rest depends on the system's error
        // text.
        using var run = new LoaderRun($"http://127.0.0.1:{PackServer.FreePort()}/", _cache);

        var loader = run.RunUntilLoaded();

        Assert.True(loader.IsBundleLoaded);
        Assert.Equal(2, run.Logged.Count(line => line.StartsWith("www error: ", StringComparison.Ordinal)));
        Assert.Null(AssetBundleLoader.NormalQuizList);
        Assert.Null(AssetBundleLoader.EventQuizList);
        Assert.Equal(CandidateManager.NormalQuizCount, QuizContent.NormalQuizCount);
        Assert.Equal(CandidateManager.EventQuizCount, QuizContent.EventQuizCount);
    }

    [Fact]
    public void Question_manifest_and_pack_come_first_then_the_events_each_over_http_with_a_cache_busting_number()
    {
        Serve("both packs");
        using var run = NewRun();

        run.RunUntilLoaded();

        // Cuts off the query so the paths can be compared exactly, in order. An extra, missing or
        // swapped request would fail.
        var paths = _server.Requests.Select(r => r.Split('?')[0]).ToArray();
        Assert.Equal(new[] { "normalquiz.manifest", "normalquiz", "eventquiz.manifest", "eventquiz" }.Select(n => "/" + QuizFolder + n), paths);
        // The number may be whole, have a fraction or use an exponent, such as 12, 12.5 or
        // 1.2E+15, and must end the address.
        Assert.All(_server.Requests, r => Assert.Matches(new Regex(@"\?r=\d+(\.\d+)?(E\+\d+)?$"), r));
    }

    [Fact]
    public void A_second_run_takes_the_pack_from_the_cache_and_only_asks_for_the_manifests()
    {
        Serve("both packs");
        // The first run fills the cache and is disposed before the next begins. The cache folder
        // belongs to the test and outlives it.
        using (var first = NewRun()) first.RunUntilLoaded();
        // Taken after the first run, so that skipping this many requests leaves only those of the
        // second.
        var before = _server.Requests.Count;

        using var second = NewRun();
        second.RunUntilLoaded();

        Assert.Equal(2, second.Logged.Count(line => line == "Bundle with this hash is already cached!"));
        Assert.DoesNotContain("No cached version founded for this hash..", second.Logged);
        Assert.All(_server.Requests.Skip(before), r => Assert.Contains(".manifest?", r));
        Assert.Equal(3, QuizContent.NormalQuizCount);
        Assert.Equal(2, QuizContent.EventQuizCount);
    }

    [Fact]
    public void A_damaged_cached_pack_is_fetched_again()
    {
        Serve("both packs");
        using (var first = NewRun()) first.RunUntilLoaded();
        // Cuts each cached pack to its first ten bytes and leaves the file in place, so the loader
        // finds an entry but its content no longer fits the hash.
        foreach (var cached in Directory.EnumerateFiles(_cache, "*.pack", SearchOption.AllDirectories))
            File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..10]);
        var before = _server.Requests.Count;

        using var second = NewRun();
        second.RunUntilLoaded();

        Assert.Equal(2, second.Logged.Count(line => line.Contains("no longer matches its hash")));
        // Two manifests and two packs: a damaged entry costs a full download, where an intact one
        // costs only the manifest request.
        Assert.Equal(4, _server.Requests.Count - before);
        Assert.Equal(3, QuizContent.NormalQuizCount);
        Assert.Equal(2, QuizContent.EventQuizCount);
    }

    [Fact]
    public void A_new_hash_on_the_server_replaces_the_cached_version()
    {
        Serve("both packs");
        using (var first = NewRun()) first.RunUntilLoaded();
        // Five questions instead of three give new bytes and so a new hash, which the cached copy
        // cannot satisfy. The event pack is unchanged.
        _server.ServePack(QuestionPackName, QuestionPack(5));

        using var second = NewRun();
        second.RunUntilLoaded();

        Assert.Equal(5, QuizContent.NormalQuizCount);
        // One file for the new question pack and one for the events. A leftover old version would
        // make it three.
        Assert.Equal(2, Directory.EnumerateFiles(_cache, "*.pack", SearchOption.AllDirectories).Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Packs_load_from_a_folder_given_as_a_path_or_a_file_url(bool asFileUrl)
    {
        var root = Directory.CreateTempSubdirectory("votaro-packs-").FullName;
        try
        {
            WritePack(root, QuestionPackName, QuestionPack(3));
            WritePack(root, EventPackName, EventPack(2));
            using var run = new LoaderRun(asFileUrl ? new Uri(root).AbsoluteUri : root, _cache);

            run.RunUntilLoaded();

            Assert.Equal(3, QuizContent.NormalQuizCount);
            Assert.Equal(2, QuizContent.EventQuizCount);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_built_in_content_packed_as_the_desktop_build_ships_it_loads_with_no_network()
    {
        var root = Directory.CreateTempSubdirectory("votaro-shipped-").FullName;
        try
        {
            var packer = new QuizPacker(TextWriter.Null);
            var folder = Path.Combine(root, QuizFolder);
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            // The outcome is kept because a question pack is not written in every case, and the
            // last check has to follow whichever happened.
            var questions = packer.PackQuestions(content, folder, QuestionPackName);
            packer.PackEvents(content, folder, EventPackName);
            using var run = new LoaderRun(root, _cache);

            run.RunUntilLoaded();

            // Every event file in the content folder must come back as a record, so one dropped by
            // the packer or the loader shows up in the count.
            Assert.Equal(Directory.GetFiles(Path.Combine(content, "EventQuiz"), "*.json").Length, AssetBundleLoader.EventQuizList!.Count);
            Assert.Equal(questions == PackOutcome.Written, AssetBundleLoader.NormalQuizList is not null);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_pack_of_400_questions_makes_the_count_400_and_a_run_may_draw_id_399()
    {
        _server.ServePack(QuestionPackName, QuestionPack(400));
        using var run = NewRun();
        run.RunUntilLoaded();
        // Swaps in an empty in-memory store before answers are saved, so the draw depends only on
        // the ids marked below.
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        // Marks ids 0 to 398 as answered, which leaves 399 as the one id a draw from 400 can
        // return. The random choice therefore has a single possible result.
        for (var id = 0; id < 399; id++) PlayerPrefsHelper.SaveQuizAnswered(id);

        var count = QuizContent.NormalQuizCount;
        var drawn = CandidateManager.GetUnansweredRandomList(count, 1, CandidateManager.GetQuizAnsweredList(count));

        Assert.Equal(400, count);
        Assert.Equal([399], drawn);
        Assert.Equal("Pack question 399?", QuizContent.LoadNormalQuiz(399)!.question);
    }

    [Fact]
    public void A_loader_that_is_not_enabled_fetches_nothing_and_never_reports_loaded()
    {
        Serve("both packs");
        // RunUntilLoaded would wait for a flag that a disabled loader never raises, so this test
        // opens the scene itself and runs a fixed number of frames.
        using var run = new LoaderRun(_server.BaseAddress, _cache, loader => loader.IsEnable = false);
        run.Host.Open("Disclaimer");

        run.Host.Frames(10);

        Assert.False(AssetBundleLoader.instance!.IsBundleLoaded);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Settings_name_the_packs_and_the_server_and_an_empty_address_means_the_shipped_packs()
    {
        var loader = new AssetBundleLoader();
        // The address has no trailing slash, so the expected values below also show that one is
        // put between it and the folder.
        loader.Configure(new GameSettings { ContentServerAddress = "https://example.test/content", ContentBundleNames = ["q", "e"] });

        Assert.Equal(["q", "e"], loader.FileNames);
        Assert.Equal("https://example.test/content/Votaro_EN/AssetBundles/Quiz/Android/", loader.Androidfile_on_web);
        // Windows uses the Android folder; only iOS has its own.
        Assert.Equal(loader.Androidfile_on_web, loader.Windowsfile_on_web);
        Assert.Equal("https://example.test/content/Votaro_EN/AssetBundles/Quiz/iOS/", loader.iOSfile_on_web);

        // A second Configure on the same loader must replace the earlier addresses. With default
        // settings the root becomes the packs folder beside the program.
        loader.Configure(new GameSettings());
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "packs") + "/Votaro_EN/AssetBundles/Quiz/Android/", loader.Androidfile_on_web);
    }
}
