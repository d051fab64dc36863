/*
 * Tests the Easter egg panel from address to picture: the fitting arithmetic, the download, the
 * rule for whom an egg is meant, and the fly-in. PictureServer answers real HTTP requests on the
 * loopback address, and CardsHost supplies the panel and the frame loop. A download test calls
 * Start, which sets the address and runs Init in a frame, then WaitForDownload, and then looks at
 * the image or the log. Log messages are collected through a sink that lives as long as the test.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Votaro.Engine;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.Cards;

/// <summary>A web server on 127.0.0.1 serving a few fixed answers by path; "/slow" paths answer after a pause.</summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int Status, byte[] Body)> _routes;
    private readonly Task _serving;

    public PictureServer(Dictionary<string, (int Status, byte[] Body)> routes)
    {
        _routes = routes;
        // The listener's prefix needs a definite port number. Port 0 lets the system pick a free
        // one, and the probe is stopped so that the listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Started after the listener, because the loop ends at once if IsListening is false.
        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task ServeAsync()
    {
        // Requests are handled one at a time, so while a "/slow" path waits its 300 ms, a later
        // request stays queued.
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw; that exception is the normal end
            // of the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException) { return; }
            var path = context.Request.Url!.AbsolutePath;
            if (path.StartsWith("/slow", StringComparison.Ordinal)) await Task.Delay(300);
            // A path without a route gets 404, which is what "/missing.png" relies on.
            var (status, body) = _routes.TryGetValue(path, out var route) ? route : (404, "not here"u8.ToArray());
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // Stopping comes before the wait, since the serving task ends only when its pending
        // request wait is broken. The wait is bounded to two seconds.
        _listener.Stop();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(2));
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class EasterEggTests : IDisposable
{
    /// <summary>
    /// A black picture: three zero bytes for each pixel, the size the RGB encoder takes.
    /// </summary>
    private static byte[] Png(int width, int height) => PngEncoder.EncodeRgb(width, height, new byte[width * height * 3]);

    /// <summary>
    /// The pixel buffer is fixed at 40 x 30 RGB, so the delegate must pass exactly those sizes to
    /// the writer.
    /// </summary>
    private static byte[] Written(Action<StbImageWriteSharp.ImageWriter, byte[], Stream> write)
    {
        using var file = new MemoryStream();
        write(new StbImageWriteSharp.ImageWriter(), new byte[40 * 30 * 3], file);
        return file.ToArray();
    }

    private readonly PictureServer _server = new(new()
    {
        ["/wide.png"] = (200, Png(40, 30)),
        ["/wide.jpg"] = (200, Written((w, rgb, s) => w.WriteJpg(rgb, 40, 30, StbImageWriteSharp.ColorComponents.RedGreenBlue, s, 90))),
        ["/wide.bmp"] = (200, Written((w, rgb, s) => w.WriteBmp(rgb, 40, 30, StbImageWriteSharp.ColorComponents.RedGreenBlue, s))),
        ["/slow/small.png"] = (200, Png(10, 10)),
        ["/notes.txt"] = (200, "just words"u8.ToArray()),
        ["/photo.jpg"] = (200, [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10]),
        ["/broken.png"] = (500, "oops"u8.ToArray()),
    });

    private readonly CardsHost _h = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;

    /// <summary>
    /// The same lock is taken here and where the log is read, so messages can arrive from another
    /// thread while a test searches the list.
    /// </summary>
    public EasterEggTests() => _sink = Log.AddSink((_, message) => { lock (_log) _log.Add(message); });

    /// <summary>
    /// The server goes last, so a download still under way keeps its server until the host is gone.
    /// </summary>
    public void Dispose()
    {
        _sink.Dispose();
        _h.Dispose();
        _server.Dispose();
    }

    private EasterEggReceiver Egg => _h.EasterEgg;

    /// <summary>
    /// Both properties must be set before Init, which uses them to decide whether a download
    /// starts.
    /// </summary>
    private void Start(string url, bool forPlayer = true)
    {
        Egg.ImageURL = url;
        Egg.ImageNeedLoaded = forPlayer;
        _h.InFrame(Egg.Init);
    }

    /// <summary>
    /// Egg.Download is read afresh at each check, so after a second Start this waits for the newer
    /// download.
    /// </summary>
    private void WaitForDownload() =>
        Assert.True(_h.Host.RunUntil(() => Egg.Download.IsCompleted, TimeSpan.FromSeconds(10)), "the download did not end");

    /// <summary>
    /// 800 x 600 scales by 1150 / 800 = 1.4375 to 1150 x 862.5. For 1000 x 1200 the full height of
    /// 1900 would make the width about 1583, past 1150, so the width decides and the height is
    /// 1380. Small pictures are enlarged as well: 37 x 37 fills the width.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1150f, 862.5f)]
    [InlineData(600, 1200, 950f, 1900f)]
    [InlineData(1000, 1200, 1150f, 1380f)]
    [InlineData(37, 37, 1150f, 1150f)]
    [InlineData(4000, 4000, 1150f, 1150f)]
    public void A_picture_is_fitted_with_its_longer_side_at_the_limit_and_kept_within_both(int w, int h, float width, float height) =>
        Assert.Equal(new Vector2(width, height), EasterEggReceiver.FitSize(w, h, 1150f, 1900f));

    [Theory]
    [InlineData("/wide.png")]
    [InlineData("/wide.jpg")]
    [InlineData("/wide.bmp")]
    public void A_picture_arrives_decoded_at_its_fitted_size(string path)
    {
        Start(_server.Url(path));
        WaitForDownload();
        _h.Host.Frame();

        Assert.True(Egg.IsLoaded);
        Assert.Equal((40, 30), (Egg.Rimage.sprite!.Texture.Width, Egg.Rimage.sprite.Texture.Height));
        var size = EasterEggReceiver.FitSize(40, 30, Egg.MaxWidth, Egg.MaxHeight);
        Assert.Equal(size, Egg.Rimage.rectTransform!.sizeDelta);
        // The scrolled content must take the picture's height; its width is left unchecked.
        Assert.Equal(size.Y, Egg.Image_Content.rectTransform!.sizeDelta.Y);
    }

    /// <summary>
    /// The first two rows fail on the HTTP status, the last two arrive with 200 and fail in
    /// decoding. "/photo.jpg" holds just the opening bytes of a JPEG, so it is recognised and then
    /// found damaged.
    /// </summary>
    [Theory]
    [InlineData("/missing.png", "HTTP/1.1 404")]
    [InlineData("/broken.png", "HTTP/1.1 500")]
    [InlineData("/notes.txt", "not a PNG")]
    [InlineData("/photo.jpg", "a damaged JPEG")]
    public void A_failed_download_is_logged_and_shows_nothing(string path, string logged)
    {
        Start(_server.Url(path));
        WaitForDownload();

        Assert.False(Egg.IsLoaded);
        Assert.Null(Egg.Rimage.sprite);
        lock (_log) Assert.Contains(_log, m => m.Contains("Easter egg", StringComparison.Ordinal) && m.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows say the egg is for the player, so the address alone must stop the fetch.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/a.png", true)]
    [InlineData("", true)]
    public void Nothing_is_fetched_without_an_http_address(string url, bool forPlayer)
    {
        Start(url, forPlayer);
        WaitForDownload();
        Assert.False(Egg.IsLoaded);
    }

    [Fact]
    public void An_egg_for_another_candidate_starts_no_download()
    {
        // The address is one that loads in another test, so only the flag can be what stops it.
        // Download is complete without any waiting.
        Start(_server.Url("/wide.png"), forPlayer: false);
        Assert.True(Egg.Download.IsCompleted);
        Assert.False(Egg.IsLoaded);
    }

    [Fact]
    public void Only_the_latest_picture_shows_when_an_earlier_one_arrives_late()
    {
        Start(_server.Url("/slow/small.png"));
        // Kept because the second Start replaces Egg.Download; the test must see both downloads
        // end before it judges the picture.
        var first = Egg.Download;
        Start(_server.Url("/wide.png"));
        WaitForDownload();
        Assert.True(_h.Host.RunUntil(() => first.IsCompleted, TimeSpan.FromSeconds(10)));
        _h.Host.Frame();

        // The widths tell the pictures apart: 40 is the second one, 10 would be the first.
        Assert.Equal(40, Egg.Rimage.sprite!.Texture.Width);
    }

    /// <summary>
    /// Link and limit are trimmed. A blank limit means every candidate, " 4 " matches candidate 4,
    /// "3" excludes candidate 2, and a blank link is no egg even without a limit.
    /// </summary>
    [Theory]
    [InlineData(" https://x.example/a.png ", "", 4, true)]
    [InlineData("https://x.example/a.png", " 4 ", 4, true)]
    [InlineData("https://x.example/a.png", "3", 2, false)]
    [InlineData("  ", "", 2, false)]
    public void An_egg_is_for_the_player_when_it_has_a_link_for_every_candidate_or_theirs(string url, string limit, int candidate, bool forPlayer) =>
        Assert.Equal(forPlayer, EasterEggRule.IsForPlayer(CardsHost.Answer("a", eggUrl: url, eggCandidate: limit), candidate));

    [Fact]
    public void Opening_the_panel_flies_its_body_in_to_rest()
    {
        _h.InFrame(() =>
        {
            Egg.node.SetActive(true);
            Egg.AnimInit();
        });
        // Right after AnimInit the body is still more than 1000 units left of its anchor. One
        // second of host time must be enough to finish both the move and the turn.
        Assert.True(Egg.Panel_EasterEggContent.rectTransform!.anchoredPosition.X < -1000f);
        _h.Host.Advance(1f);
        Assert.Equal(EasterEggReceiver.ContentRestingPosition, Egg.Panel_EasterEggContent.rectTransform!.anchoredPosition);
        Assert.Equal(0f, Egg.Panel_EasterEggContent.transform.localRotation, 3);
    }
}
