using System.Diagnostics;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Hosts;

namespace Votaro.Tests.Content;

/// <summary>
/// One application run with the content loader in its first scene, on the test host, with its own
/// pack cache and the log captured. Both downloaded lists start absent and are dropped again at the end.
/// </summary>
internal sealed class LoaderRun : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly TestHost _host = new();
    private readonly IDisposable _sink;
    private readonly List<(Log.Level Level, string Message)> _logged = new();

    public LoaderRun(string serverAddress, string cacheFolder, Action<AssetBundleLoader>? configure = null)
    {
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        _sink = Log.AddSink((level, message) => { lock (_logged) _logged.Add((level, message)); });
        _host.Register("Disclaimer", scene =>
        {
            var loader = scene.CreateRoot("AssetBundleLoader").AddComponent<AssetBundleLoader>();
            loader.UseServer(serverAddress);
            loader.CacheFolder = cacheFolder;
            configure?.Invoke(loader);
        });
    }

    public TestHost Host => _host;

    public IReadOnlyList<string> Logged
    {
        get { lock (_logged) return _logged.Select(l => l.Message).ToArray(); }
    }

    public IReadOnlyList<(Log.Level Level, string Message)> LoggedWithLevels
    {
        get { lock (_logged) return _logged.ToArray(); }
    }

    /// <summary>Opens the scene and runs frames until both fetches are over; fails after the timeout.</summary>
    public AssetBundleLoader RunUntilLoaded()
    {
        _host.Open("Disclaimer");
        var loader = AssetBundleLoader.instance ?? throw new InvalidOperationException("The scene carries no loader.");
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!loader.IsBundleLoaded)
        {
            Assert.True(clock.Elapsed < Timeout, $"The loader was still busy after {frames} frames. Log:\n{string.Join("\n", Logged)}");
            _host.Frame();
            frames++;
            // Give the background fetches a moment between frames, as a real frame would.
            Thread.Sleep(1);
        }
        return loader;
    }

    public void Dispose()
    {
        _host.Dispose();
        _sink.Dispose();
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
    }
}
