using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Votaro.Tests.Fakes;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 for misbehaving answers a ready-made listener cannot give: a body
/// trickled a byte a second, redirects to any address text, lengths that lie. Each path has a script that
/// writes the whole answer to the socket; unknown paths get 404. Every connection is closed after one answer.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> _scripts = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public ScriptedHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void On(string path, Func<Stream, CancellationToken, Task> script)
    {
        lock (_scripts) _scripts[path] = script;
    }

    /// <summary>Headers for <paramref name="claimedLength"/> bytes at once, then one byte a second for as long as the client stays.</summary>
    public void Trickle(string path, int claimedLength = 1000) => On(path, async (stream, stop) =>
    {
        await WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {claimedLength}\r\n\r\n");
        for (var i = 0; i < claimedLength; i++)
        {
            await stream.WriteAsync("x"u8.ToArray(), stop);
            await stream.FlushAsync(stop);
            await Task.Delay(1000, stop);
        }
    });

    public void Redirect(string path, string location, int status = 302) =>
        On(path, (stream, _) => WriteAsync(stream, $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\n\r\n"));

    public void Body(string path, byte[] body, bool sendLength = true) => On(path, async (stream, stop) =>
    {
        await WriteAsync(stream, sendLength ? $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n" : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(body, stop);
    });

    private static Task WriteAsync(Stream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var path = await ReadPathAsync(stream);
            Func<Stream, CancellationToken, Task>? script;
            lock (_scripts) _scripts.TryGetValue(path, out script);
            await (script ?? ((s, _) => WriteAsync(s, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n\r\n")))(stream, _stop.Token);
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
    }

    /// <summary>The path of the request line, without its query; the headers are read and dropped.</summary>
    private static async Task<string> ReadPathAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
            head.Append((char)one[0]);
        var target = head.ToString().Split(' ') is { Length: > 1 } parts ? parts[1] : "/";
        return target.Split('?')[0];
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _serving.Wait(TimeSpan.FromSeconds(2));
        _stop.Dispose();
    }
}
