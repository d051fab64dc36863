using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Run.Cards;

/// <summary>The outcome of fetching a picture: its pixels, or why there are none.</summary>
public readonly record struct PictureResult(RgbaImage? Image, string Error)
{
    public bool Succeeded => Image != null;
}

/// <summary>
/// HTTP GET of a picture from an outside web server, decoded to pixels away from the main thread.
/// Network and HTTP errors, oversized answers and pictures that are not PNG come back as errors.
/// </summary>
public static class PictureDownload
{
    public const int MaxBytes = 16 * 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private static readonly HttpClient Client = new() { Timeout = Timeout };

    public static async Task<PictureResult> GetAsync(string url, CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new PictureResult(null, $"'{url}' is not an http(s) address");
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new PictureResult(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MaxBytes)
                return new PictureResult(null, $"the picture is larger than {MaxBytes} bytes");
            var bytes = await ReadLimitedAsync(response.Content, cancellation).ConfigureAwait(false);
            if (bytes == null) return new PictureResult(null, $"the picture is larger than {MaxBytes} bytes");
            return Decode(bytes);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            return new PictureResult(null, ex.Message);
        }
    }

    public static PictureResult Decode(byte[] bytes)
    {
        if (!PngDecoder.IsPng(bytes)) return new PictureResult(null, $"not a PNG picture ({Describe(bytes)}); nothing is shown");
        return PngDecoder.TryDecode(bytes, out var image, out var error)
            ? new PictureResult(image, "")
            : new PictureResult(null, error);
    }

    public static Texture ToTexture(RgbaImage image, string name) => new(image.Width, image.Height, image.Pixels, name);

    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string Describe(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF ? "a JPEG"
        : bytes.Length >= 4 && bytes[0] == 'G' && bytes[1] == 'I' && bytes[2] == 'F' ? "a GIF"
        : $"{bytes.Length} bytes of something else";
}
