using System.Collections;
using Votaro.Engine;

namespace Votaro.Content;

/// <summary>
/// Gets the pack at one address and hash, step by step: the cached copy when it is there and still
/// sound, else a download (HTTP with a cache-busting query) that must match the hash and is then
/// cached. Disk and network work and the hash check run off the main thread; the steps and the log stay on it.
/// </summary>
internal sealed class PackFetch(string address, string hash, ContentPackCache? cache)
{
    /// <summary>The verified pack, once <see cref="Run"/> has ended well.</summary>
    public byte[]? Pack { get; private set; }

    public IEnumerator Run()
    {
        if (cache is not null && cache.Contains(address, hash))
        {
            var cached = Task.Run(() => ReadCached(cache));
            yield return cached;
            var (cachedPack, cacheProblem) = cached.IsCompletedSuccessfully ? cached.Result : (null, cached.Exception?.GetBaseException().Message);
            if (cacheProblem is not null) Log.Warning($"Content cache, {address}: {cacheProblem}");
            Pack = cachedPack;
            if (Pack is not null) yield break;
        }

        var request = ContentRequest.Get(ContentAddress.WithCacheBusting(address), ContentPack.MaxPackBytes);
        yield return request.Completion;
        var reply = request.Reply;
        if (reply.Error is not null)
        {
            Log.Warning("request error: " + reply.Error);
            yield break;
        }
        var pack = reply.Bytes!;
        var checking = Task.Run(() => ContentPack.Matches(pack, hash));
        yield return checking;
        if (!checking.IsCompletedSuccessfully || !checking.Result)
        {
            Log.Warning($"Content pack {address} does not match its manifest hash {hash} ({pack.Length} bytes); it is not used.");
            yield break;
        }
        Pack = pack;
        if (cache is null) yield break;
        var stored = Task.Run(() => StoreInCache(cache, pack));
        yield return stored;
        var storeProblem = stored.IsCompletedSuccessfully ? stored.Result : stored.Exception?.GetBaseException().Message;
        if (storeProblem is not null) Log.Warning($"Content cache, {address}: the pack could not be kept: {storeProblem}");
    }

    private (byte[]? Pack, string? Problem) ReadCached(ContentPackCache from) => (from.TryRead(address, hash, out var problem), problem);

    private string? StoreInCache(ContentPackCache into, byte[] pack) => into.Store(address, hash, pack, out var problem) ? null : problem;
}
