using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

/// <summary>Text drawn in one style, placed by its top-left corner inside the box (y down).</summary>
public readonly record struct TextRun(string Text, FontAsset Font, float FontSize, Color? Color, Vector2 Position, float Width);

/// <summary>One laid-out line: its runs, its top inside the box (y down), its width and height.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Top, float Width, float Height);

/// <summary>The result of a layout: the lines kept, and the size of the whole text (before truncation).</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, Vector2 Size);

/// <summary>
/// Lays text out in a box: parses the markup, breaks lines (see <see cref="LineBreaker"/>), stacks
/// them with the line spacing, aligns each line and the block by the 3x3 anchor and drops the lines
/// that cross the bottom when the text truncates. Line i starts LineSpacing x (height of line i-1)
/// below line i-1; a line is as tall as its tallest run. Runs of different sizes share a baseline.
/// </summary>
public static class TextLayout
{
    /// <summary>Share of a line above the baseline in the shipped fonts; lines up runs of different sizes.</summary>
    private const float BaselineShare = 0.8f;
    private const float FitTolerance = 0.01f;

    public static TextBlock Layout(string text, TextSettings settings, Vector2 box, IFontMetrics metrics)
    {
        var lines = BreakLines(text, settings, settings.Wraps ? box.X : float.PositiveInfinity, metrics);
        var heights = LineHeights(lines, settings, metrics);
        var tops = Tops(heights, settings.LineSpacing);
        var size = BlockSize(lines, heights, tops);

        var kept = lines.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
            while (kept > 0 && tops[kept - 1] + heights[kept - 1] > box.Y + FitTolerance) kept--;
        var shownHeight = kept == 0 ? 0 : tops[kept - 1] + heights[kept - 1];

        var blockTop = (box.Y - shownHeight) * settings.Alignment.Vertical();
        var placed = new List<TextLine>(kept);
        for (var i = 0; i < kept; i++)
        {
            var width = Width(lines[i], 0, lines[i].Count);
            var left = (box.X - width) * settings.Alignment.Horizontal();
            placed.Add(new TextLine(Runs(lines[i], left, blockTop + tops[i], heights[i], metrics), blockTop + tops[i], width, heights[i]));
        }
        return new TextBlock(placed, size);
    }

    /// <summary>Size of the text wrapped to <paramref name="wrapWidth"/> (or unwrapped when the settings say so).</summary>
    public static Vector2 Measure(string text, TextSettings settings, float wrapWidth, IFontMetrics metrics)
    {
        var lines = BreakLines(text, settings, settings.Wraps ? wrapWidth : float.PositiveInfinity, metrics);
        var heights = LineHeights(lines, settings, metrics);
        return BlockSize(lines, heights, Tops(heights, settings.LineSpacing));
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, TextSettings settings, IFontMetrics metrics) =>
        Measure(text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, float.PositiveInfinity, metrics).X;

    /// <summary>Height of the text wrapped inside <paramref name="width"/>.</summary>
    public static float PreferredHeight(string text, TextSettings settings, float width, IFontMetrics metrics) =>
        Measure(text, settings, width, metrics).Y;

    private static List<List<Piece>> BreakLines(string text, TextSettings settings, float maxWidth, IFontMetrics metrics)
    {
        var clean = text.Replace("\r", "", StringComparison.Ordinal);
        var spans = settings.RichText ? RichText.Parse(clean) : [new TextSpan(clean)];
        return LineBreaker.Break(spans, settings, maxWidth, metrics);
    }

    // Plain loops from here on: counting labels are laid out again every frame they change.
    private static float[] LineHeights(List<List<Piece>> lines, TextSettings settings, IFontMetrics metrics)
    {
        var heights = new float[lines.Count];
        for (var i = 0; i < heights.Length; i++) heights[i] = LineHeight(lines[i], settings, metrics);
        return heights;
    }

    private static float LineHeight(List<Piece> line, TextSettings settings, IFontMetrics metrics)
    {
        if (line.Count == 0) return metrics.LineHeight(settings.Font, settings.FontSize);
        var tallest = metrics.LineHeight(line[0].Style.Font, line[0].Style.Size);
        for (var i = 1; i < line.Count; i++) tallest = Math.Max(tallest, metrics.LineHeight(line[i].Style.Font, line[i].Style.Size));
        return tallest;
    }

    /// <summary>The advance of pieces [start, end) of a line, summed in double as the widths always were.</summary>
    private static float Width(List<Piece> line, int start, int end)
    {
        double sum = 0;
        for (var i = start; i < end; i++) sum += line[i].Width;
        return (float)sum;
    }

    private static float[] Tops(float[] heights, float lineSpacing)
    {
        var tops = new float[heights.Length];
        for (var i = 1; i < tops.Length; i++) tops[i] = tops[i - 1] + heights[i - 1] * lineSpacing;
        return tops;
    }

    private static Vector2 BlockSize(List<List<Piece>> lines, float[] heights, float[] tops)
    {
        if (lines.Count == 0) return Vector2.Zero;
        var widest = Width(lines[0], 0, lines[0].Count);
        for (var i = 1; i < lines.Count; i++) widest = Math.Max(widest, Width(lines[i], 0, lines[i].Count));
        return new Vector2(widest, tops[^1] + heights[^1]);
    }

    /// <summary>Joins neighbouring pieces of one style into runs, each lowered onto the line's baseline.</summary>
    private static List<TextRun> Runs(List<Piece> line, float left, float top, float lineHeight, IFontMetrics metrics)
    {
        var runs = new List<TextRun>();
        var x = left;
        var i = 0;
        while (i < line.Count)
        {
            var style = line[i].Style;
            var start = i;
            while (i < line.Count && line[i].Style == style) i++;
            var text = i - start == 1 ? line[start].Text : Joined(line, start, i);
            var width = Width(line, start, i);
            var runTop = top + (lineHeight - metrics.LineHeight(style.Font, style.Size)) * BaselineShare;
            runs.Add(new TextRun(text, style.Font, style.Size, style.Color, new Vector2(x, runTop), width));
            x += width;
        }
        return runs;
    }

    private static string Joined(List<Piece> line, int start, int end)
    {
        var parts = new string[end - start];
        for (var i = start; i < end; i++) parts[i - start] = line[i].Text;
        return string.Concat(parts);
    }
}
