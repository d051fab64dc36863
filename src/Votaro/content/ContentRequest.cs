using System.Globalization;
using System.Text;
using Votaro.Engine;

namespace Votaro.Content;

/// <summary>
/// Addresses the content loaders fetch from: an http(s) address, a file:// URL or a plain folder path.
/// </summary>
public static class ContentAddress
{
    public static bool IsHttp(string address) =>
        address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
        || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>The address with a trailing '/', so that names can be appended to it.</summary>
    public static string AsFolder(string address) =>
        address.EndsWith('/') || address.EndsWith(Path.DirectorySeparatorChar) ? address : address + "/";

    /// <summary>
    /// An http(s) address with "?r=" and a random number appended, which only defeats caches on the way;
    /// files and folders are read as they are.
    /// </summary>
    public static string WithCacheBusting(string address) =>
        IsHttp(address) ? address + "?r=" + (GameRandom.Value * 9_999_999f).ToString(CultureInfo.InvariantCulture) : address;

    /// <summary>The local file an address names (a file:// URL or a path).</summary>
    internal static string LocalPath(string address) =>
        address.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(address, UriKind.Absolute, out var uri)
            ? uri.LocalPath
            : address;
}

/// <summary>What a fetch brought: the body, or the error text of a network failure or an error status.</summary>
public sealed record ContentReply(byte[]? Bytes, string? Error)
{
    public string Text => Bytes is null ? "" : Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}

/// <summary>
/// One GET, running off the main thread from the moment it is made. A routine yields
/// <see cref="Completion"/> (the frame loop checks it every frame) and then reads <see cref="Reply"/>.
/// It never throws: every failure becomes the reply's error text.
/// </summary>
public sealed class ContentRequest
{
    /// <summary>Nothing the loaders fetch comes near this; a larger body is refused.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private static readonly HttpClient Http = new()
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseContentBufferSize = MaxBytes,
    };

    private readonly Task<ContentReply> _reply;

    private ContentRequest(Task<ContentReply> reply) => _reply = reply;

    public static ContentRequest Get(string address) =>
        new(ContentAddress.IsHttp(address) ? Task.Run(() => GetHttp(address)) : Task.Run(() => GetFile(address)));

    /// <summary>Completes when the reply is in; it never faults.</summary>
    public Task Completion => _reply;

    public bool IsDone => _reply.IsCompleted;

    public ContentReply Reply =>
        _reply.IsCompleted ? _reply.Result : throw new InvalidOperationException("The request is still running.");

    private static async Task<ContentReply> GetHttp(string address)
    {
        try
        {
            using var response = await Http.GetAsync(address).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new ContentReply(null, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
            return new ContentReply(await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false), null);
        }
        catch (TaskCanceledException)
        {
            return new ContentReply(null, $"Request timeout ({address})");
        }
        catch (Exception ex) when (ex is HttpRequestException or InvalidOperationException or IOException)
        {
            return new ContentReply(null, ex.Message);
        }
    }

    private static async Task<ContentReply> GetFile(string address)
    {
        try
        {
            var path = ContentAddress.LocalPath(address);
            var length = new FileInfo(path).Length;
            if (length > MaxBytes) return new ContentReply(null, $"'{path}' is larger than {MaxBytes} bytes");
            return new ContentReply(await File.ReadAllBytesAsync(path).ConfigureAwait(false), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ContentReply(null, ex.Message);
        }
    }
}
