/*
 * Shortcuts for tests that need a running scene or want to inspect the log. Open hands back a host
 * the caller must dispose, and LogCapture listens from its construction until its own disposal.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tests.Fixtures;

internal static class Hosting
{
    /// <summary>A host with one registered scene, already open.</summary>
    public static TestHost Open(Action<Scene> build, string sceneName = "Test", int width = 1080, int height = 1920)
    {
        var host = new TestHost(width, height);
        host.Register(sceneName, build);
        // Opening by name needs the registration above; no frame has been counted yet when the
        // host is returned.
        host.Open(sceneName);
        return host;
    }

    /// <summary>Collects the log lines written while it is alive.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly IDisposable _subscription;
        public List<(Log.Level Level, string Message)> Lines { get; } = new();

        public LogCapture() => _subscription = Log.AddSink((level, message) => Lines.Add((level, message)));

        /// <summary>
        /// The level must match exactly and the fragment is compared case-sensitively.
        /// </summary>
        public bool Any(Log.Level level, string fragment) =>
            Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => _subscription.Dispose();
    }
}
