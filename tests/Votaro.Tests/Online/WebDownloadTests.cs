/*
 * Checks the limits of the HTTP download helper against a local scripted server: one deadline for
 * the whole reply, a size limit, a cap on redirects, and http or https addresses only. Failures
 * are expected as a reply with no body and a reason in Error, not as an exception, so the tests
 * simply await Get and read both.
 */
using System.Diagnostics;
using Votaro.Online;
using Votaro.Run.Cards;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Online;

public sealed class WebDownloadTests : IDisposable
{
    private static readonly TimeSpan ShortDeadline = TimeSpan.FromSeconds(1.5);
    private readonly ScriptedHttpServer _server = new();
    private readonly HttpClient _client = WebDownload.NewClient();

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The limit of 1024 bytes is ample for the small replies here; only the size test passes its
    /// own.
    /// </summary>
    private Task<WebReply> Get(string address, long maxBytes = 1024) => WebDownload.GetAsync(_client, address, maxBytes, ShortDeadline);

    [Fact]
    public async Task A_body_trickled_a_byte_a_second_is_cut_off_at_the_one_deadline()
    {
        _server.Trickle("/slow");
        var clock = Stopwatch.StartNew();

        var reply = await Get(_server.Url("/slow"));

        Assert.Null(reply.Body);
        Assert.Contains("Request timeout", reply.Error);
        // The deadline of 1.5 s allows 1.4 s to 3.5 s. Bytes keep arriving, so a timeout that
        // restarted with each byte would not end the read in that window.
        Assert.InRange(clock.Elapsed.TotalSeconds, ShortDeadline.TotalSeconds - 0.1, ShortDeadline.TotalSeconds + 2);
    }

    [Fact]
    public async Task A_trickled_picture_ends_as_a_failed_download_within_its_deadline()
    {
        _server.Trickle("/egg.png");
        var download = PictureDownload.GetAsync(_server.Url("/egg.png"), deadline: ShortDeadline);

        // The six-second delay is a guard: if the download hangs, WhenAny returns the delay and
        // the test fails instead of blocking.
        var finished = await Task.WhenAny(download, Task.Delay(TimeSpan.FromSeconds(6)));

        Assert.Same(download, finished);
        var result = await download;
        Assert.False(result.Succeeded);
        Assert.Contains("Request timeout", result.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("unix:/var/run/docker.sock")]
    [InlineData("data:text/plain,hello")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("http://[::1")]
    public async Task A_redirect_anywhere_but_http_or_https_is_a_failure_not_a_fault(string location)
    {
        _server.Redirect("/moved", location);

        var reply = await Get(_server.Url("/moved"));

        Assert.Null(reply.Body);
        Assert.Contains("is not followed", reply.Error);
    }

    [Theory]
    [InlineData("/there")]
    [InlineData("http://127.0.0.1:{port}/there")]
    public async Task A_redirect_to_http_is_followed_relative_or_absolute(string location)
    {
        _server.Body("/there", "arrived"u8.ToArray());
        // The server's port is known only at run time, so the attribute holds a {port} marker that
        // is filled in here.
        _server.Redirect("/moved", location.Replace("{port}", _server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)), status: 301);

        var reply = await Get(_server.Url("/moved"));

        Assert.Equal("arrived", System.Text.Encoding.ASCII.GetString(reply.Body!));
    }

    [Fact]
    public async Task A_redirect_loop_ends_after_a_few_hops()
    {
        // The address redirects to itself, so only the hop limit can end the request.
        _server.Redirect("/loop", "/loop");

        var reply = await Get(_server.Url("/loop"));

        Assert.Contains($"more than {WebDownload.MaxRedirects} redirects", reply.Error);
    }

    [Theory]
    [InlineData("http://[::1")]
    [InlineData("http://[::1/Votaro_EN/normalquiz.manifest?r=5")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public async Task A_malformed_or_non_http_address_fails_with_a_reason(string address)
    {
        var reply = await Get(address);

        Assert.Null(reply.Body);
        Assert.Contains("is not a usable http(s) address", reply.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused_whether_or_not_its_length_is_announced(bool sendLength)
    {
        // 5000 bytes exceed the limit of 4096. An announced length can be checked before the body
        // is read; without one the excess shows only while reading.
        _server.Body("/big", new byte[5000], sendLength);

        var reply = await Get(_server.Url("/big"), maxBytes: 4096);

        Assert.Null(reply.Body);
        Assert.Contains("larger than 4096 bytes", reply.Error);
    }
}
