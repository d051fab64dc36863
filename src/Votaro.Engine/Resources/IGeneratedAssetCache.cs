namespace Votaro.Engine;

/// <summary>
/// Sits between the resource store and its generators: may hand back an asset kept from an earlier run
/// instead of making it again, and sees every asset a generator makes.
/// </summary>
public interface IGeneratedAssetCache
{
    /// <summary>The asset for <paramref name="path"/>: kept, or made by <paramref name="generate"/> (null when it names none).</summary>
    object? GetOrGenerate(string path, Func<string, object?> generate);
}
