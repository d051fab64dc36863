/*
 * Points the pack loader at broken addresses, forbidden redirects, very slow answers and endless
 * files, and checks that loading still finishes on the built-in quiz sets. Each test scripts the
 * server or a folder, creates a LoaderRun over a fresh cache folder, and hands it to
 * AssertBuiltInSetsKept with the expected number of log lines. The request deadline is static, so
 * it is shortened for each test and restored in Dispose.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Tests.Fakes;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

/// <summary>Servers and addresses that misbehave: the loader still ends, logs why, and keeps the built-in sets.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AssetBundleLoaderHostileServerTests : IDisposable
{
    private readonly ScriptedHttpServer _server = new();
    private readonly string _cache = Directory.CreateTempSubdirectory("votaro-pack-cache-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier deadline
    /// before the constructor sets it to one second.
    /// </summary>
    private readonly TimeSpan _deadline = ContentRequest.Deadline;

    public AssetBundleLoaderHostileServerTests() => ContentRequest.Deadline = TimeSpan.FromSeconds(1);

    public void Dispose()
    {
        ContentRequest.Deadline = _deadline;
        _server.Dispose();
        Directory.Delete(_cache, recursive: true);
    }

    /// <summary>
    /// This method hides System.IO.Path inside the class, which is why the file calls below spell
    /// out the full name.
    /// </summary>
    private static string Path(string name) => "/" + QuizFolder + name;

    /// <summary>
    /// Runs the loader to its end, then counts the log lines containing the given text. Callers
    /// expect two: one for the question fetch and one for the event fetch, since a failure of the
    /// first does not stop the second.
    /// </summary>
    private void AssertBuiltInSetsKept(LoaderRun run, int failures, string logged)
    {
        var loader = run.RunUntilLoaded();

        Assert.True(loader.IsBundleLoaded);
        Assert.Equal(failures, run.Logged.Count(line => line.Contains(logged, StringComparison.Ordinal)));
        Assert.Equal(CandidateManager.NormalQuizCount, QuizContent.NormalQuizCount);
        Assert.Equal(CandidateManager.EventQuizCount, QuizContent.EventQuizCount);
    }

    [Theory]
    [InlineData("http://[::1")]
    [InlineData("https://[::1:80/")]
    public void A_malformed_server_address_fails_each_fetch_with_a_log_line(string address)
    {
        using var run = new LoaderRun(address, _cache);

        AssertBuiltInSetsKept(run, failures: 2, "www error: '");
    }

    /// <summary>
    /// The last case is an http address that does not parse, and it must be reported with the same
    /// line as the other schemes.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("unix:/var/run/docker.sock")]
    [InlineData("data:text/plain,ManifestFileVersion")]
    [InlineData("http://[::1")]
    public void A_manifest_redirected_off_http_is_not_followed(string location)
    {
        _server.Redirect(Path("normalquiz.manifest"), location);
        _server.Redirect(Path("eventquiz.manifest"), location);
        using var run = new LoaderRun(_server.Url("/"), _cache);

        AssertBuiltInSetsKept(run, failures: 2, "is not followed (http and https only)");
    }

    [Fact]
    public void A_manifest_and_a_pack_trickled_a_byte_a_second_end_at_the_deadline()
    {
        // The question manifest arrives whole and matches the pack, so the first timeout falls on
        // the pack body. The second falls on the event manifest, which gives two in total.
        var pack = QuestionPack(3);
        _server.Body(Path("normalquiz.manifest"), System.Text.Encoding.UTF8.GetBytes(ManifestOf(QuestionPackName, pack)));
        _server.Trickle(Path("normalquiz"), pack.Length);
        _server.Trickle(Path("eventquiz.manifest"));
        using var run = new LoaderRun(_server.Url("/"), _cache);

        AssertBuiltInSetsKept(run, failures: 2, "Request timeout");
    }

    [Fact]
    public void A_manifest_that_is_a_link_to_an_endless_file_is_read_only_to_its_bound()
    {
        var root = Directory.CreateTempSubdirectory("votaro-packs-").FullName;
        try
        {
            var folder = System.IO.Path.Combine(root, QuizFolder);
            Directory.CreateDirectory(folder);
            // Reading /dev/zero never reaches an end, so only a limit on the bytes read can stop
            // it. The links need a Unix-like system.
            File.CreateSymbolicLink(System.IO.Path.Combine(folder, "normalquiz.manifest"), "/dev/zero");
            File.CreateSymbolicLink(System.IO.Path.Combine(folder, "eventquiz.manifest"), "/dev/zero");
            using var run = new LoaderRun(root, _cache);

            AssertBuiltInSetsKept(run, failures: 2, $"is larger than {ContentRequest.MaxManifestBytes} bytes");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
