using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Pixel chains built on workers ahead of a texture's first upload. Taking one waits for its worker, so a
/// picture is never drawn before its pixels are ready; one built from pixels that changed since is thrown away.
/// Chains nobody took by the next sweep are dropped, so a picture prepared but never shown holds no memory.
/// A chain is prepared without its full-size level when the picture is expected to be drawn small enough; drawn
/// larger after all (a bigger window), it is built again in full when it goes up.
/// </summary>
internal sealed class PreparedChains : IDisposable
{
    private sealed record Pending(Task<StagingBuffer> Chain, int Version, int Levels, int Dropped)
    {
        public bool SurvivedSweep { get; set; }
    }

    private readonly Dictionary<int, Pending> _pending = new();

    /// <summary>Chains taken that had been prepared without the full-size level the upload needed.</summary>
    public int BuiltAgainInFull { get; private set; }

    public void Start(Texture texture, int levels, int dropped = 0)
    {
        if (_pending.ContainsKey(texture.Id)) return;
        _pending[texture.Id] = new Pending(Task.Run(() => PixelChain.Build(texture, levels, dropped)), texture.Version, levels, dropped);
    }

    /// <summary>Whether the texture's chain is built and waiting to be taken.</summary>
    public bool IsReady(Texture texture) => _pending.TryGetValue(texture.Id, out var pending) && pending.Chain.IsCompleted;

    /// <summary>The chain prepared for the texture as it is now, from level <paramref name="dropped"/> on; null when there is none (build it in place then).</summary>
    public StagingBuffer? Take(Texture texture, int levels, int dropped = 0)
    {
        if (!_pending.Remove(texture.Id, out var pending)) return null;
        var chain = Finished(pending);
        if (chain is null) return null;
        if (pending.Version == texture.Version && pending.Levels == levels && pending.Dropped == dropped) return chain;
        if (pending.Dropped > dropped)
        {
            BuiltAgainInFull++;
            Log.Debug($"'{texture.Name}' was prepared without its full-size level but is drawn larger; it is built again in full ({BuiltAgainInFull} so far).");
        }
        chain.Dispose();
        return null;
    }

    /// <summary>Drops the chains left untaken since the sweep before.</summary>
    public void DropUnclaimed()
    {
        List<int>? stale = null;
        foreach (var (id, pending) in _pending)
        {
            if (!pending.Chain.IsCompleted) continue;
            if (pending.SurvivedSweep) (stale ??= new()).Add(id);
            else pending.SurvivedSweep = true;
        }
        if (stale is null) return;
        foreach (var id in stale)
        {
            _pending.Remove(id, out var pending);
            Finished(pending!)?.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var pending in _pending.Values) Finished(pending)?.Dispose();
        _pending.Clear();
    }

    private static StagingBuffer? Finished(Pending pending)
    {
        try
        {
            return pending.Chain.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"Preparing a picture's pixels failed ({e.Message}); they are built again when it is drawn.");
            return null;
        }
    }
}
