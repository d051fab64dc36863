using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using StbImageSharp;
using Votaro.Engine;

namespace Votaro.Run.Cards;

/// <summary>
/// Turns the bytes of a downloaded picture (PNG, JPEG, GIF - its first frame - or BMP) into RGBA pixels.
/// The size a picture claims is checked against a pixel budget before anything is decoded, and a PNG's
/// compressed pixel data must not inflate past what that size needs, so a small hostile file cannot take
/// a large amount of memory. Every refusal comes back as an error text.
/// </summary>
public static class PictureDecoder
{
    public const int MaxSide = 8192;
    /// <summary>Far more than the panel can show (about 1000 x 1500), and 64 MB of RGBA at most.</summary>
    public const long MaxPixels = 4096L * 4096;

    public static PictureResult Decode(byte[] bytes)
    {
        var format = FormatOf(bytes);
        if (format is null) return Refused($"not a PNG, JPEG, GIF or BMP picture ({bytes.Length} bytes of something else); nothing is shown");
        try
        {
            using (var header = new EndBoundStream(bytes))
            {
                if (ImageInfo.FromStream(header) is not { } info) return Refused($"a damaged {format} picture");
                if (SizeProblem(info.Width, info.Height) is { } problem) return Refused($"the {format} picture {problem}");
            }
            if (format == "PNG" && PngInflateProblem(bytes) is { } inflateProblem) return Refused(inflateProblem);
            using var data = new EndBoundStream(bytes);
            var decoded = ImageResult.FromStream(data, ColorComponents.RedGreenBlueAlpha);
            return new PictureResult(new RgbaImage(decoded.Width, decoded.Height, decoded.Data), "");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports a damaged file with a plain Exception carrying its reason.
            return Refused($"a damaged {format} picture: {ex.Message}");
        }
    }

    /// <summary>Why a picture of this claimed size is refused, or null when it is within the budget.</summary>
    public static string? SizeProblem(int width, int height) =>
        width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels
            ? string.Create(CultureInfo.InvariantCulture, $"claims {width} x {height} pixels, more than the {MaxPixels} allowed")
            : null;

    private static string? FormatOf(ReadOnlySpan<byte> b) =>
        b.StartsWith(PngEncoder.Signature) ? "PNG"
        : b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) ? "JPEG"
        : b.StartsWith("GIF8"u8) ? "GIF"
        : b.StartsWith("BM"u8) ? "BMP"
        : null;

    /// <summary>
    /// Inflates the PNG's pixel data into nothing, counting, and says why when it runs past the size its
    /// header needs (rows of up to 16-bit RGBA plus their filter bytes, with room for interlacing).
    /// </summary>
    private static string? PngInflateProblem(byte[] png)
    {
        const int chunkOverhead = 12;
        using var compressed = new MemoryStream();
        long allowed = 0;
        for (var pos = PngEncoder.Signature.Length; pos + chunkOverhead <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (length < 0 || pos + chunkOverhead + (long)length > png.Length) break;
            var type = png.AsSpan(pos + 4, 4);
            if (type.SequenceEqual("IHDR"u8) && length >= 13) allowed = RawBytesNeeded(png.AsSpan(pos + 8, 13));
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(png, pos + 8, length);
            else if (type.SequenceEqual("IEND"u8)) break;
            pos += chunkOverhead + length;
        }
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var sink = new byte[81920];
        long inflated = 0;
        try
        {
            int read;
            while ((read = zlib.Read(sink)) > 0)
                if ((inflated += read) > allowed)
                    return string.Create(CultureInfo.InvariantCulture, $"the PNG's pixel data inflates past the {allowed} bytes its size needs");
        }
        catch (InvalidDataException)
        {
            // Damaged data is the decoder's to report.
        }
        return null;
    }

    private static long RawBytesNeeded(ReadOnlySpan<byte> header)
    {
        long width = BinaryPrimitives.ReadUInt32BigEndian(header), height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        const long maxBytesPerPixel = 8, interlacePasses = 7;
        return height * (width * maxBytesPerPixel + 1) + interlacePasses * (height + 1) * 2;
    }

    private static PictureResult Refused(string error) => new(null, error);

    /// <summary>
    /// The picture's bytes with every seek held inside them. The decoder skips a damaged length by seeking
    /// and then waits for the position to equal the end, so a skip past the end would loop for ever.
    /// </summary>
    private sealed class EndBoundStream(byte[] bytes) : MemoryStream(bytes, writable: false)
    {
        public override long Position
        {
            get => base.Position;
            set => base.Position = Math.Clamp(value, 0, Length);
        }

        public override long Seek(long offset, SeekOrigin origin)
        {
            var target = origin switch
            {
                SeekOrigin.Begin => offset,
                SeekOrigin.Current => Position + offset,
                _ => Length + offset,
            };
            return base.Seek(Math.Clamp(target, 0, Length), SeekOrigin.Begin);
        }
    }
}
