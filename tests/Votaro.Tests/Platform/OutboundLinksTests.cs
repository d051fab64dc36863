/*
 * Checks which addresses leave the game and how they are handed to the operating system.
 * DesktopLinks receives a fake process starter that records the start info, so no browser opens,
 * and refusals are read from the log. OutboundLinks is tested one level higher, with a recording
 * IExternalLinks and link settings replaced for the test. Both the link service and the settings
 * are global, so Dispose puts them back.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Votaro.Engine;
using Votaro.Platform;

namespace Votaro.Tests.Platform;

public sealed class OutboundLinksTests : IDisposable
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;
    /// <summary>
    /// A copy of the configured links, taken before the test body runs and put back in Dispose.
    /// </summary>
    private readonly Dictionary<string, string> _previousLinks = new(GameStartup.Settings.Links);

    public OutboundLinksTests() => _sink = Log.AddSink((_, message) => _log.Add(message));

    public void Dispose()
    {
        _sink.Dispose();
        Services.Links = new LoggingExternalLinks();
        GameStartup.Settings.Links = _previousLinks;
    }

    /// <summary>
    /// The starter's return value stands for whether the process started; passing false imitates an
    /// opener that does not launch.
    /// </summary>
    private DesktopLinks Links(bool starts = true) => new(info =>
    {
        _started.Add(info);
        return starts;
    });

    /// <summary>
    /// The address is trimmed and normalised first: scheme and host become lower case and a space
    /// becomes %20, while the &amp; in the query stays as it is.
    /// </summary>
    [Theory]
    [InlineData("https://votaro.example/store?id=1&x=a b", "https://votaro.example/store?id=1&x=a%20b")]
    [InlineData("  http://votaro.example/promo  ", "http://votaro.example/promo")]
    [InlineData("HTTPS://VOTARO.EXAMPLE/", "https://votaro.example/")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address, string passed)
    {
        Links().Open(address);

        var info = Assert.Single(_started);
        Assert.Equal(DesktopLinks.Opener(), info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole address is a single list entry, so characters such as & are not split or
        // interpreted. Arguments has to stay empty because Process.Start refuses a start info that
        // fills both.
        Assert.Equal([passed], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// None of these is an http or https address, including the empty one, so the starter must not
    /// be called at all.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=votaro")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Other_addresses_are_only_logged(string address)
    {
        Links().Open(address);

        Assert.Empty(_started);
        Assert.Contains(_log, line => line.StartsWith("Outbound link not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_not_reported_as_opened()
    {
        Links(starts: false).Open("https://votaro.example/");
        Assert.DoesNotContain(_log, line => line.StartsWith("Outbound link opened", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(OutboundLinks.StorePageKey, "https://votaro.example/store")]
    [InlineData(OutboundLinks.PromotionKey, "https://votaro.example/promo")]
    public void The_store_page_and_the_promotion_open_their_settings_and_an_unset_one_opens_nothing(string key, string address)
    {
        // Each case configures one of the two links and then asks for both. The configured one
        // must open, and the other must only log that its key has no address.
        var opened = new List<string>();
        Services.Links = new RecordingLinks(opened);
        GameStartup.Settings.Links = new Dictionary<string, string> { [key] = address };

        OutboundLinks.OpenStorePage();
        OutboundLinks.OpenPromotion();

        Assert.Equal([address], opened);
        Assert.Contains(_log, line => line.Contains("no '", StringComparison.Ordinal));
    }

    [Fact]
    public void The_version_text_is_the_assemblys_version_without_a_build_suffix()
    {
        // A version such as 1.2.3 or 1.2.3-beta.1 matches. A suffix after a plus sign, as in
        // 1.2.3+abc, does not.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+([.-][0-9A-Za-z.-]+)?$"), AppVersion.Text);
    }

    private sealed class RecordingLinks(List<string> opened) : IExternalLinks
    {
        public void Open(string address) => opened.Add(address);
    }
}
