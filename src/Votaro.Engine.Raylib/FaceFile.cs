using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A font file held in memory. It is parsed by our own reader before the native rasteriser sees it,
/// because a damaged file can take the process down in native code.
/// </summary>
internal sealed class FaceFile
{
    private FaceFile(byte[] data, TrueTypeFace face)
    {
        Data = data;
        Face = face;
    }

    public byte[] Data { get; }
    public TrueTypeFace Face { get; }

    /// <summary>Distance from the line top to the baseline at <see cref="FontFace.BaseSize"/>, as the rasteriser rounds it.</summary>
    public float Baseline => MathF.Floor(Face.Ascender * (float)FontFace.BaseSize / Face.PixelHeightUnits);

    public float LineHeightFactor => (Face.PixelHeightUnits + Math.Max(0, Face.LineGap)) / (float)Face.PixelHeightUnits;

    public static FaceFile? TryLoad(FontAsset asset)
    {
        try
        {
            var data = File.ReadAllBytes(asset.Path);
            return new FaceFile(data, TrueTypeFace.Parse(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font '{asset.Name}' cannot be used ({asset.Path}): {e.Message}");
            return null;
        }
    }
}
