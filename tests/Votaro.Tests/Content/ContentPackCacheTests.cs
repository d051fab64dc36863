/*
 * Stores a pack through ContentPackCache and reads it back, pinning the layout on disk: one folder
 * per address, holding a file named after the pack's hash. The expected folder names are literals,
 * so a change in how an address becomes a name fails here.
 */
using Votaro.Content;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

public sealed class ContentPackCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per case, so each case gets its own empty folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("votaro-pack-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Folder names that caches written by earlier versions already use: a new name would lose every kept pack.
    [Theory]
    [InlineData("https://packs.example/Votaro_EN/AssetBundles/Quiz/Android/normalquiz", "4a184e2e90a192bc228f6f09")]
    [InlineData("https://packs.example/Votaro_EN/Ünïcode pack?x=1", "2ae85ff7e53fe73145b2f7e6")]
    public void A_pack_is_kept_in_the_folder_its_address_always_had(string address, string folderName)
    {
        var cache = ContentPackCache.Open(_folder, out _)!;
        var pack = QuestionPack(2);
        var hash = ContentPack.HashOf(pack);

        Assert.True(cache.Store(address, hash, pack, out _));

        Assert.True(File.Exists(Path.Combine(_folder, folderName, hash + ".pack")));
        Assert.Equal(pack, cache.TryRead(address, hash, out var problem));
        Assert.Null(problem);
    }
}
