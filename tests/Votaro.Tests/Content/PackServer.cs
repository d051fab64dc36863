using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Votaro.Tests.Content;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port: it answers GETs from a table of paths and
/// remembers every request (path and query), in order. Unknown paths get 404.
/// </summary>
public sealed class PackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly Task _serving;

    public PackServer()
    {
        Port = FreePort();
        BaseAddress = $"http://127.0.0.1:{Port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseAddress { get; }

    /// <summary>Every request so far as "path?query", e.g. "/a/normalquiz.manifest?r=12.5".</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public void Serve(string path, byte[] body, int status = 200) => _routes[path] = (status, body);

    public void Serve(string path, string text, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(text), status);

    public void Fail(string path, int status) => Serve(path, [], status);

    /// <summary>A port nobody listens on (for "no server").</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var url = context.Request.Url!;
            _requests.Enqueue(url.AbsolutePath + url.Query);
            var (status, body) = _routes.TryGetValue(url.AbsolutePath, out var route) ? route : (404, []);
            try
            {
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }
}
