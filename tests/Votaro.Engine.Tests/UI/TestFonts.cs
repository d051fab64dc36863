using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

/// <summary>The shipped fonts measured from their files, shared by the UI tests.</summary>
internal static class TestFonts
{
    public static readonly TrueTypeMetrics Metrics = new();

    public static float Width(string text, float size, FontAsset? font = null) =>
        Metrics.MeasureWidth(font ?? Fonts.Regular, text, size);

    public static float LineHeight(float size) => Metrics.LineHeight(Fonts.Regular, size);
}
