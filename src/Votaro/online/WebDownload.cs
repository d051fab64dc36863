using System.Globalization;
using System.Net;
using Votaro.Engine;

namespace Votaro.Online;

/// <summary>What a download brought: the body, or why there is none.</summary>
public readonly record struct WebReply(byte[]? Body, string? Error);

/// <summary>
/// One GET of an outside address with everything bounded: one deadline for headers and body together
/// (a server that trickles a byte a second is cut off like a silent one), a size limit read through a
/// bounded reader whatever the headers claim, and redirects followed by hand, only to http and https and
/// only a few times. Malformed addresses, refused redirects and network faults come back as the error
/// text; nothing is thrown.
/// </summary>
public static class WebDownload
{
    public const int MaxRedirects = 5;

    /// <summary>A client for <see cref="GetAsync"/>: it follows no redirect itself and leaves timing to the deadline.</summary>
    public static HttpClient NewClient() =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>True for an absolute http or https address.</summary>
    public static bool TryHttpAddress(string address, out Uri uri) =>
        Uri.TryCreate(address.Trim(), UriKind.Absolute, out uri!) && IsHttp(uri);

    public static async Task<WebReply> GetAsync(HttpClient client, string address, long maxBytes, TimeSpan deadline,
        CancellationToken cancellation = default)
    {
        if (!TryHttpAddress(address, out var uri)) return Failed($"'{address}' is not a usable http(s) address");
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(deadline);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (redirects == MaxRedirects) return Failed($"more than {MaxRedirects} redirects from {address}");
                    if (Target(uri, response) is not { } next)
                        return Failed($"a redirect from {uri} to '{response.Headers.Location?.OriginalString ?? ""}' is not followed (http and https only)");
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return Failed($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(uri, maxBytes);
                await using var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
                var body = await BoundedRead.ReadAllAsync(stream, maxBytes, timer.Token).ConfigureAwait(false);
                return body is null ? TooLarge(uri, maxBytes) : new WebReply(body, null);
            }
        }
        catch (OperationCanceledException)
        {
            return Failed(cancellation.IsCancellationRequested
                ? $"the download of {uri} was cancelled"
                : string.Create(CultureInfo.InvariantCulture, $"Request timeout: no whole answer from {uri} within {deadline.TotalSeconds:0.#} s"));
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return Failed(ex.Message);
        }
    }

    private static bool IsHttp(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect points, resolved against the address that sent it; null unless it is http(s).</summary>
    private static Uri? Target(Uri from, HttpResponseMessage response)
    {
        if (response.Headers.Location is not { } location) return null;
        var target = location.IsAbsoluteUri ? location : Uri.TryCreate(from, location, out var resolved) ? resolved : null;
        return target is not null && IsHttp(target) ? target : null;
    }

    private static WebReply TooLarge(Uri uri, long maxBytes) =>
        Failed(string.Create(CultureInfo.InvariantCulture, $"the answer from {uri} is larger than {maxBytes} bytes"));

    private static WebReply Failed(string error) => new(null, error);
}
