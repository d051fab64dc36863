/*
 * Runs the statistics loader inside a test host against a local server and checks what it fetches,
 * stores and logs. The constructor starts capturing log lines, registers and opens a scene holding
 * the loader, then takes the loader from its static instance. Tests script the server's answers
 * first, then drive a load coroutine frame by frame with RunToEnd and inspect the containers and
 * ready flags.
 */
using System.Diagnostics;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Content;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// loader instance and the log sinks are reached through static members.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AnalysisLoaderTests : IDisposable
{
    private const string Items = """
        <AnalysisItemsCollection><AnalysisItems>
          <AnalysisItem Id="0" AnsCounter_0="17" AnsCounter_1="2" AnsCounter_2="9" />
          <AnalysisItem Id="1" AnsCounter_0="4" AnsCounter_1="5" AnsCounter_2="6" />
        </AnalysisItems></AnalysisItemsCollection>
        """;

    private readonly PackServer _server = new();
    private readonly TestHost _host = new();
    private readonly List<string> _logged = new();
    private readonly IDisposable _sink;
    private readonly AnalysisLoader _loader;

    public AnalysisLoaderTests()
    {
        // The sink is added before the scene opens so that lines logged during opening are caught
        // too. The lock guards the list if a message arrives from another thread.
        _sink = Log.AddSink((_, message) => { lock (_logged) _logged.Add(message); });
        _host.Register("Disclaimer", scene => scene.CreateRoot("AnalysisLoader").AddComponent<AnalysisLoader>()
            .Configure(new GameSettings { FileServerAddress = _server.BaseAddress + "stats" }));
        _host.Open("Disclaimer");
        _loader = AnalysisLoader.instance!;
    }

    public void Dispose()
    {
        _host.Dispose();
        _sink.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// A coroutine advances only when the host runs a frame, so this pumps frames until it ends.
    /// The short sleep leaves time for the network, and the ten second limit turns a hang into a
    /// failure.
    /// </summary>
    private void RunToEnd(System.Collections.IEnumerator body)
    {
        var routine = _loader.StartCoroutine(body);
        var clock = Stopwatch.StartNew();
        while (routine.IsRunning)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The routine did not end.");
            _host.Frame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Nothing_is_fetched_when_the_screen_opens()
    {
        _host.Frames(5);

        Assert.Empty(_server.Requests);
        Assert.Equal(_server.BaseAddress + "stats/VotaroAnalysis_Quiz.xml", _loader.Quizfile_on_web);
        Assert.Equal(_server.BaseAddress + "stats/VotaroAnalysis_Event.xml", _loader.Eventfile_on_web);
    }

    [Fact]
    public void Both_files_load_into_their_containers_and_the_event_routine_logs_its_first_count()
    {
        _server.Serve("/stats/VotaroAnalysis_Quiz.xml", Items);
        _server.Serve("/stats/VotaroAnalysis_Event.xml", Items);

        RunToEnd(_loader.LoadXMLQuiz());
        RunToEnd(_loader.LoadXMLEvent());

        Assert.True(_loader.IsQuizXMLReady);
        Assert.True(_loader.IsEventXMLReady);
        Assert.Equal(17, _loader.AIC_Quiz!.AnalysisItems[0].AnsCounter_0);
        Assert.Equal(2, _loader.AIC_Event!.AnalysisItems.Count);
        Assert.Contains("Event statistics: 2 items, the first with AnsCounter_0 = 17.", _logged);
    }

    [Theory]
    [InlineData(404, Items)]
    [InlineData(200, "<html>maintenance</html>")]
    [InlineData(200, "<AnalysisItemsCollection><AnalysisItems /></AnalysisItemsCollection>")]
    public void A_failed_fetch_a_foreign_text_or_an_empty_list_leaves_the_flag_down(int status, string body)
    {
        _server.Serve("/stats/VotaroAnalysis_Quiz.xml", body, status);

        RunToEnd(_loader.LoadXMLQuiz());

        Assert.False(_loader.IsQuizXMLReady);
        // The container and the flag can differ: an empty list parses, so the container is set
        // while the flag stays down. With status 404 the body is valid, yet the expected value is
        // false because the status is checked as well.
        Assert.Equal(status == 200 && body.Contains("AnalysisItems"), _loader.AIC_Quiz is not null);
    }
}
