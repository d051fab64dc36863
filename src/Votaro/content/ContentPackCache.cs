using System.Text;

namespace Votaro.Content;

/// <summary>
/// Packs kept in the data folder ("content-cache"), one folder per pack address holding the pack
/// of the last hash fetched from it: &lt;cache&gt;/&lt;address key&gt;/&lt;hash&gt;.pack. A cached pack is
/// checked against its hash every time it is read. Every method may be called off the main thread;
/// failures come back as text for the caller to log.
/// </summary>
public sealed class ContentPackCache
{
    private const string PackExtension = ".pack";

    private ContentPackCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The cache in the folder (created when missing), or null with the reason when it cannot be made.</summary>
    public static ContentPackCache? Open(string folder, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            return new ContentPackCache(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public bool Contains(string address, string hash) => File.Exists(PackPath(address, hash));

    /// <summary>The cached pack when it is there and still matches its hash; a damaged copy is deleted.</summary>
    public byte[]? TryRead(string address, string hash, out string? problem)
    {
        problem = null;
        var path = PackPath(address, hash);
        try
        {
            if (!File.Exists(path)) return null;
            var pack = File.ReadAllBytes(path);
            if (ContentPack.Matches(pack, hash)) return pack;
            problem = "the cached copy no longer matches its hash; fetching it again";
            File.Delete(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "the cached copy cannot be read: " + ex.Message;
            return null;
        }
    }

    /// <summary>Keeps the pack as the address's one cached version (older hashes are dropped); false with the reason when it cannot be written.</summary>
    public bool Store(string address, string hash, byte[] pack, out string? problem)
    {
        problem = null;
        var path = PackPath(address, hash);
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            var partial = path + ".part";
            File.WriteAllBytes(partial, pack);
            File.Move(partial, path, overwrite: true);
            foreach (var older in Directory.EnumerateFiles(folder, "*" + PackExtension))
                if (!string.Equals(older, path, StringComparison.Ordinal)) File.Delete(older);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private string PackPath(string address, string hash) =>
        Path.Combine(Folder, AddressKey(address), hash.ToLowerInvariant() + PackExtension);

    // Addresses hold characters no file name may; a digest of the address names its folder instead.
    private static string AddressKey(string address) =>
        Convert.ToHexStringLower(Digests.Sha256(Encoding.UTF8.GetBytes(address)))[..24];
}
