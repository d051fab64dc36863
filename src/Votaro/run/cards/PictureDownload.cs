using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Online;

namespace Votaro.Run.Cards;

/// <summary>The outcome of fetching a picture: its pixels, or why there are none.</summary>
public readonly record struct PictureResult(RgbaImage? Image, string Error)
{
    public bool Succeeded => Image != null;
}

/// <summary>
/// HTTP GET of a picture from an outside web server, decoded to pixels away from the main thread.
/// Network and HTTP errors, slow or oversized answers and pictures that cannot be decoded come back as errors.
/// </summary>
public static class PictureDownload
{
    public const int MaxBytes = 16 * 1024 * 1024;
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    private static readonly HttpClient Client = WebDownload.NewClient();

    /// <summary>The picture, or why not; the whole answer must be in within <paramref name="deadline"/> (15 s by default).</summary>
    public static async Task<PictureResult> GetAsync(string url, CancellationToken cancellation = default, TimeSpan? deadline = null)
    {
        var reply = await WebDownload.GetAsync(Client, url, MaxBytes, deadline ?? Deadline, cancellation).ConfigureAwait(false);
        return reply.Body is { } bytes ? PictureDecoder.Decode(bytes) : new PictureResult(null, reply.Error ?? "");
    }

    public static Texture ToTexture(RgbaImage image, string name) => new(image.Width, image.Height, image.Pixels, name);
}
