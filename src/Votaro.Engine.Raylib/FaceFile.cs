using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A font file mapped into memory, read where it lies by our own reader and by the native rasteriser.
/// Our reader checks it before the native rasteriser sees it, because a damaged file can take the process
/// down in native code.
/// </summary>
internal sealed unsafe class FaceFile : IDisposable
{
    private readonly MappedFile _bytes;

    private FaceFile(MappedFile bytes, TrueTypeFace face)
    {
        _bytes = bytes;
        Face = face;
    }

    public TrueTypeFace Face { get; }

    /// <summary>The file's first byte; valid until the file is disposed.</summary>
    public byte* Data => _bytes.Start;
    public int Length => _bytes.Length;

    /// <summary>Distance from the line top to the baseline at <see cref="FontFace.BaseSize"/>, as the rasteriser rounds it.</summary>
    public float Baseline => MathF.Floor(Face.Ascender * (float)FontFace.BaseSize / Face.PixelHeightUnits);

    public float LineHeightFactor => (Face.PixelHeightUnits + Math.Max(0, Face.LineGap)) / (float)Face.PixelHeightUnits;

    /// <summary>The file, checked; null (logged) when it is missing, unreadable, empty or damaged.</summary>
    public static FaceFile? TryOpen(FontAsset asset)
    {
        MappedFile? bytes = null;
        try
        {
            bytes = MappedFile.Open(asset.Path);
            return new FaceFile(bytes, TrueTypeFace.Parse(bytes.Memory));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            bytes?.Dispose();
            Log.Error($"Font '{asset.Name}' cannot be used ({asset.Path}): {e.Message}");
            return null;
        }
    }

    /// <summary>Lets go of the file's pages read so far (see <see cref="MappedFile.ReleaseResidentPages"/>).</summary>
    public void ReleaseResidentPages() => _bytes.ReleaseResidentPages();

    public void Dispose() => _bytes.Dispose();
}
