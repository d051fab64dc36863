using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, any side for radial ones.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// A piece of an image: its corners in the image's local frame (y up) and the part of the texture
/// it shows, in texture pixels (y down). A piece with two equal corners is a triangle.
/// </summary>
public readonly record struct ImagePiece(Quad Corners, Rect Source)
{
    public static ImagePiece FromRect(Rect local, Rect source) => new(
        new Quad(new(local.X, local.YMax), new(local.XMax, local.YMax), new(local.XMax, local.Y), new(local.X, local.Y)), source);
}

/// <summary>How an image's rect is cut into textured pieces: whole, nine-sliced, or partly filled.</summary>
public static class ImageGeometry
{
    /// <summary>The whole picture, or, keeping its aspect, the largest centred rect of that shape.</summary>
    public static ImagePiece Simple(Rect rect, Rect source, bool preserveAspect) =>
        ImagePiece.FromRect(preserveAspect ? FitAspect(rect, source.Size) : rect, source);

    public static Rect FitAspect(Rect rect, Vector2 shape)
    {
        if (shape.X <= 0 || shape.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var scale = Math.Min(rect.Width / shape.X, rect.Height / shape.Y);
        var size = shape * scale;
        return new Rect(rect.X + (rect.Width - size.X) / 2, rect.Y + (rect.Height - size.Y) / 2, size.X, size.Y);
    }

    /// <summary>
    /// Nine slices: corners keep their size, edges stretch along one axis, the centre along both.
    /// <paramref name="border"/> is (left, bottom, right, top) in texture pixels and is drawn
    /// <paramref name="borderScale"/> canvas units per pixel; borders that do not fit shrink together.
    /// </summary>
    public static List<ImagePiece> Sliced(Rect rect, Rect source, Vector4 border, float borderScale)
    {
        var (left, bottom, right, top) = (border.X * borderScale, border.Y * borderScale, border.Z * borderScale, border.W * borderScale);
        if (left + right > rect.Width && left + right > 0)
        {
            var f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var f = rect.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }
        float[] xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        float[] ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        // Texture rows run downwards, so the bottom border is at the end of the source rect.
        float[] us = [source.X, source.X + border.X, source.XMax - border.Z, source.XMax];
        float[] vs = [source.YMax, source.YMax - border.Y, source.Y + border.W, source.Y];

        var pieces = new List<ImagePiece>(9);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
            if (local.Width <= 0 || local.Height <= 0) continue;
            var src = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
            pieces.Add(ImagePiece.FromRect(local, src));
        }
        return pieces;
    }

    /// <summary>A bar filled from one side by <paramref name="amount"/> (0..1), showing the same share of the picture.</summary>
    public static ImagePiece? Linear(Rect rect, Rect source, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return null;
        if (method == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var srcWidth = source.Width * amount;
            return origin == FillOrigin.Right
                ? ImagePiece.FromRect(rect with { X = rect.XMax - width, Width = width }, source with { X = source.XMax - srcWidth, Width = srcWidth })
                : ImagePiece.FromRect(rect with { Width = width }, source with { Width = srcWidth });
        }
        var height = rect.Height * amount;
        var srcHeight = source.Height * amount;
        return origin == FillOrigin.Top
            ? ImagePiece.FromRect(rect with { Y = rect.YMax - height, Height = height }, source with { Height = srcHeight })
            : ImagePiece.FromRect(rect with { Height = height }, source with { Y = source.YMax - srcHeight, Height = srcHeight });
    }

    /// <summary>
    /// The outline of a radial fill: the centre, then the points where the sweep meets the rect's edge,
    /// corners included. Angles are taken on the rect stretched to a square, so half the amount covers
    /// half the rect. Empty for no fill.
    /// </summary>
    public static List<Vector2> RadialOutline(Rect rect, FillOrigin origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return [];
        var start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;
        var cornerOffsets = new[] { 45f, 135f, 225f, 315f }
            .Select(corner => Mod((corner - start) * direction, 360f))
            .Where(offset => offset > 0 && offset < sweep)
            .Order();
        var angles = new List<float> { start };
        angles.AddRange(cornerOffsets.Select(offset => start + direction * offset));
        angles.Add(start + direction * sweep);

        var outline = new List<Vector2>(angles.Count + 1) { rect.Center };
        foreach (var angle in angles) outline.Add(OnEdge(rect, angle));
        return outline;
    }

    /// <summary>The radial outline as triangles from the centre (exact; for a plain coloured image).</summary>
    public static List<ImagePiece> RadialFan(Rect rect, FillOrigin origin, float amount, bool clockwise)
    {
        var outline = RadialOutline(rect, origin, amount, clockwise);
        var fan = new List<ImagePiece>();
        for (var i = 1; i + 1 < outline.Count; i++)
            fan.Add(new ImagePiece(new Quad(outline[0], outline[0], outline[i + 1], outline[i]), default));
        return fan;
    }

    /// <summary>
    /// The radial fill of a picture as horizontal strips, each an exact part of the texture; the cut
    /// edges are stepped at the strip height.
    /// </summary>
    public static List<ImagePiece> RadialStrips(Rect rect, Rect source, FillOrigin origin, float amount, bool clockwise, int strips)
    {
        var outline = RadialOutline(rect, origin, amount, clockwise);
        var pieces = new List<ImagePiece>();
        if (outline.Count < 3 || rect.Height <= 0) return pieces;
        var stripHeight = rect.Height / strips;
        var crossings = new List<float>();
        for (var s = 0; s < strips; s++)
        {
            var bottom = rect.Y + s * stripHeight;
            var y = bottom + stripHeight / 2;
            crossings.Clear();
            for (var i = 0; i < outline.Count; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Count];
                if ((a.Y <= y) != (b.Y <= y)) crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (var i = 0; i + 1 < crossings.Count; i += 2)
            {
                var local = new Rect(crossings[i], bottom, crossings[i + 1] - crossings[i], stripHeight);
                if (local.Width > 0) pieces.Add(ImagePiece.FromRect(local, SourceOf(local, rect, source)));
            }
        }
        return pieces;
    }

    /// <summary>The part of the source a local sub-rect of the image shows.</summary>
    private static Rect SourceOf(Rect local, Rect rect, Rect source)
    {
        var sx = source.Width / rect.Width;
        var sy = source.Height / rect.Height;
        return new Rect(source.X + (local.X - rect.X) * sx, source.Y + (rect.YMax - local.YMax) * sy, local.Width * sx, local.Height * sy);
    }

    private static Vector2 OnEdge(Rect rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var reach = Math.Max(Math.Abs(cos), Math.Abs(sin));
        var half = rect.Size / 2;
        return rect.Center + new Vector2(cos / reach * half.X, sin / reach * half.Y);
    }

    private static float Mod(float a, float m) => ((a % m) + m) % m;
}
