/*
 * Tests PictureDecoder on good, oversized, cut-off and unknown files, all made in memory. Png
 * writes chunks by hand so that header and data can disagree, while Written uses an ordinary image
 * writer for BMP and JPEG. The Formats table serves twice: once to compare decoded pixels and once
 * as the source of the truncated files. Refusals are checked by their reason text, and the
 * oversized ones also by how much memory decoding took.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;
using Votaro.Engine;
using Votaro.Run.Cards;

namespace Votaro.Tests.Run.Cards;

public sealed class PictureDecoderTests
{
    /// <summary>Two pixels, red and half-transparent blue.</summary>
    private static readonly byte[] TwoPixels = [255, 0, 0, 255, 0, 0, 255, 128];

    /// <summary>A PNG put together chunk by chunk, so that its header can claim anything.</summary>
    private static byte[] Png(int width, int height, Action<Stream> writePixelRows)
    {
        using var png = new MemoryStream();
        png.Write(PngEncoder.Signature);
        // Width fills bytes 0 to 3 and height 4 to 7. The last three bytes stay zero: standard
        // compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6); // 8-bit RGBA
        PngEncoder.WriteChunk(png, "IHDR"u8, header);
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before ToArray, as closing writes out its last compressed
        // bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) writePixelRows(zlib);
        PngEncoder.WriteChunk(png, "IDAT"u8, compressed.ToArray());
        PngEncoder.WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes from one 64 KB block, so a huge run of zeros needs little memory. For 400,001 bytes
    /// that is six full blocks and a last piece of 6,785.
    /// </summary>
    private static Action<Stream> Zeros(long count) => stream =>
    {
        var block = new byte[1 << 16];
        for (var left = count; left > 0; left -= block.Length) stream.Write(block, 0, (int)Math.Min(block.Length, left));
    };

    private static byte[] Written(Action<ImageWriter, Stream> write)
    {
        using var file = new MemoryStream();
        write(new ImageWriter(), file);
        return file.ToArray();
    }

    /// <summary>A 1 x 1 GIF of two frames: a red one, then a black one.</summary>
    private static readonly byte[] TwoFrameGif =
    [
        .. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 255, 0, 0, 0, 0, 0,
        0x21, 0xF9, 4, 0, 10, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 0x01, 0,
        0x21, 0xF9, 4, 0, 10, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x4C, 0x01, 0,
        0x3B,
    ];

    /// <summary>
    /// The last column covers only the leading pixels. JPEG has no alpha and loses precision, hence
    /// 254 for red and 255 for alpha; a GIF decoded to its second frame would give black instead of
    /// red.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Formats => new()
    {
        { "PNG", PngEncoder.EncodeRgba(2, 1, TwoPixels), TwoPixels },
        { "BMP", Written((w, s) => w.WriteBmp(TwoPixels, 2, 1, ColorComponents.RedGreenBlueAlpha, s)), [255, 0, 0, 255, 0, 0, 255, 128] },
        { "JPEG", Written((w, s) => w.WriteJpg(Enumerable.Repeat(TwoPixels[..4], 64).SelectMany(p => p).ToArray(), 8, 8, ColorComponents.RedGreenBlueAlpha, s, 95)), [254, 0, 0, 255] },
        { "GIF, first frame", TwoFrameGif, [255, 0, 0, 255] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_usual_picture_format_decodes_to_rgba(string format, byte[] file, byte[] firstPixels)
    {
        var result = PictureDecoder.Decode(file);

        Assert.True(result.Succeeded, $"{format}: {result.Error}");
        var pixels = result.Image!.Pixels.AsSpan(0, firstPixels.Length).ToArray();
        // Allows 3 steps per channel for JPEG loss. The bounds are computed as int, so 0 - 3 is -3
        // and does not wrap as a byte would.
        Assert.All(pixels.Zip(firstPixels), p => Assert.InRange(p.First, p.Second - 3, p.Second + 3));
    }

    /// <summary>
    /// The second row has real data for its size, a filter byte plus 8192 * 4 bytes per row, so
    /// only the size can refuse it. In the last row the size is fine, but 64 x 64 needs just 64 *
    /// 257 = 16,448 bytes and the data goes on far beyond that.
    /// </summary>
    public static TheoryData<string, byte[], string> Hostile => new()
    {
        { "a tiny PNG claiming 8192 x 8192", Png(8192, 8192, _ => { }), "claims 8192 x 8192" },
        { "an all-zero 8192 x 8192 PNG", Png(8192, 8192, Zeros(8192L * (8192 * 4 + 1))), "claims 8192 x 8192" },
        { "a PNG wider than any side", Png(100_000, 1, Zeros(400_001)), "claims 100000 x 1" },
        { "a 64 x 64 PNG whose data inflates to 64 MB", Png(64, 64, Zeros(64L << 20)), "inflates past" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_picture_claiming_more_than_the_budget_is_refused_before_its_pixels_are_allocated(string what, byte[] file, string reason)
    {
        // The counter covers this thread only and starts after the file was built. The 8 MB
        // allowed is far below the 256 MB that 8192 x 8192 RGBA pixels would take.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var result = PictureDecoder.Decode(file);

        Assert.False(result.Succeeded, what);
        Assert.Contains(reason, result.Error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8L << 20, $"{what} took {GC.GetAllocatedBytesForCurrentThread() - before} bytes");
    }

    /// <summary>
    /// 4096 x 4096 and 8192 x 2048 both make 16,777,216 pixels, the most allowed; 4097 x 4096 is
    /// one row of 4096 too many. 8193 x 1 is small but breaks the side limit, and a zero side is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(8192, 2048, true)]
    [InlineData(4097, 4096, false)]
    [InlineData(8193, 1, false)]
    [InlineData(0, 10, false)]
    public void The_pixel_budget_holds_both_sides_and_their_product(int width, int height, bool allowed) =>
        Assert.Equal(allowed, PictureDecoder.SizeProblem(width, height) is null);

    [Fact]
    public async Task Every_truncation_of_every_format_is_refused_or_decoded_and_none_hangs()
    {
        var files = Formats.Select(row => ((string)row[0], (byte[])row[1])).ToArray();
        // Decode is a plain blocking call, so it runs on another thread and is raced against 20
        // seconds; a hang then fails the test instead of stopping the run.
        var work = Task.Run(() =>
        {
            foreach (var (format, file) in files)
                for (var length = 0; length < file.Length; length++)
                {
                    var result = PictureDecoder.Decode(file[..length]);
                    Assert.True(result.Succeeded || result.Error.Length > 0, $"{format} cut at {length}");
                }
        });

        Assert.Same(work, await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(20))));
        // WhenAny does not pass on a failure inside the task, so this await is what reports a
        // failed assertion from the loop.
        await work;
    }

    /// <summary>
    /// The JPEG row is known by its opening bytes and so gets its own message. Plain text and an
    /// empty file match no format and must give a reason, not an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10 }, "a damaged JPEG")]
    [InlineData(new byte[] { (byte)'j', (byte)'u', (byte)'s', (byte)'t' }, "not a PNG, JPEG, GIF or BMP")]
    [InlineData(new byte[0], "not a PNG, JPEG, GIF or BMP")]
    public void Damaged_or_unknown_bytes_are_refused_with_a_reason(byte[] file, string reason) =>
        Assert.Contains(reason, PictureDecoder.Decode(file).Error);
}
