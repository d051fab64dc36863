using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Whether a smooth picture of its own can go to the GPU without its full-size level. Sampled from the
/// nearest mip level, the full-size level is read only where a texel covers more than about 0.7 screen
/// pixels; the art is drawn at half its size in the usual window, so there that level is never read while
/// it holds three quarters of the picture's memory. A bigger window, or the picture drawn larger, sends it.
/// </summary>
internal static class TopLevelDrop
{
    /// <summary>
    /// The largest draw scale (screen pixels per texel) that still reads the second level, kept a little
    /// under 1/sqrt(2) so that a chain sent without its top samples what the whole chain would.
    /// </summary>
    public const float LargestScale = 0.68f;

    /// <summary>Levels left out at the top of a chain of <paramref name="levels"/> drawn at <paramref name="scale"/>: 1 or 0.</summary>
    public static int For(float scale, int levels) => levels > 1 && scale <= LargestScale ? 1 : 0;

    /// <summary>Screen pixels per texel of a quad showing <paramref name="source"/>: the larger of its two sides' scales.</summary>
    public static float ScaleOf(in Quad corners, Rect source)
    {
        var across = (corners.TopRight - corners.TopLeft).Length() / MathF.Max(MathF.Abs(source.Width), float.Epsilon);
        var down = (corners.BottomLeft - corners.TopLeft).Length() / MathF.Max(MathF.Abs(source.Height), float.Epsilon);
        return MathF.Max(across, down);
    }
}
