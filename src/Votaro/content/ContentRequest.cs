using System.Globalization;
using System.Text;
using Votaro.Engine;
using Votaro.Online;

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
/// It never throws: every failure becomes the reply's error text. Files and answers alike are read
/// through a bounded reader, and an http answer must be whole within <see cref="Deadline"/>.
/// </summary>
public sealed class ContentRequest
{
    /// <summary>Nothing the loaders fetch comes near this; a larger body is refused.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;
    /// <summary>A manifest is six short lines.</summary>
    public const int MaxManifestBytes = 64 * 1024;
    /// <summary>For headers and body together; tests shorten it.</summary>
    public static TimeSpan Deadline { get; internal set; } = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Http = WebDownload.NewClient();

    private readonly Task<ContentReply> _reply;

    private ContentRequest(Task<ContentReply> reply) => _reply = reply;

    /// <summary>Starts the GET; a body over <paramref name="maxBytes"/> is refused.</summary>
    public static ContentRequest Get(string address, long maxBytes = MaxBytes) =>
        new(ContentAddress.IsHttp(address) ? Task.Run(() => GetHttp(address, maxBytes)) : Task.Run(() => GetFile(address, maxBytes)));

    /// <summary>Completes when the reply is in; it never faults.</summary>
    public Task Completion => _reply;

    public bool IsDone => _reply.IsCompleted;

    public ContentReply Reply =>
        _reply.IsCompleted ? _reply.Result : throw new InvalidOperationException("The request is still running.");

    private static async Task<ContentReply> GetHttp(string address, long maxBytes)
    {
        var reply = await WebDownload.GetAsync(Http, address, maxBytes, Deadline).ConfigureAwait(false);
        return new ContentReply(reply.Body, reply.Error);
    }

    private static async Task<ContentReply> GetFile(string address, long maxBytes)
    {
        try
        {
            var path = ContentAddress.LocalPath(address);
            await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, useAsync: true);
            var bytes = await BoundedRead.ReadAllAsync(file, maxBytes).ConfigureAwait(false);
            return bytes is null
                ? new ContentReply(null, string.Create(CultureInfo.InvariantCulture, $"'{path}' is larger than {maxBytes} bytes"))
                : new ContentReply(bytes, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ContentReply(null, ex.Message);
        }
    }
}
