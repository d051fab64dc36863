/*
 * Checks how font files are opened, mapped into memory, shared and let go. FaceFile refuses an
 * unusable file with one logged error, MappedFile gives its bytes without a copy in an array, and
 * FaceFiles hands the same opened file to callers on several threads. The last test disposes a
 * FontLibrary while it may still be preparing faces. The damaged files are made in a temporary
 * folder, mostly from the regular font's own bytes, and are deleted with it.
 */
using System.Collections.Concurrent;
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Tests;

public sealed class FaceFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("votaro-facefile-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// "missing" has no case in the switch below, so its file is simply not created.
    /// </summary>
    public static TheoryData<string> BadFiles => ["missing", "empty", "header only", "cut inside its tables", "not a font", "a folder"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_used_is_refused_with_one_line_naming_it(string kind)
    {
        var path = Path.Combine(_folder.FullName, "face.ttf");
        var regular = File.ReadAllBytes(Fonts.Regular.Path);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            // Twelve bytes are the fixed header of a TrueType file; the table directory that
            // should follow is absent.
            case "header only": File.WriteAllBytes(path, regular[..12]); break;
            // The header and the table directory stay whole, but the data they point to runs past
            // the end of the file.
            case "cut inside its tables": File.WriteAllBytes(path, regular[..(regular.Length - 2000)]); break;
            case "not a font": File.WriteAllText(path, "<html>not a font</html>"); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }
        using var log = new LogCapture();

        Assert.Null(FaceFile.TryOpen(new FontAsset("face", path)));

        // Lines of all levels are counted, so an extra warning beside the error would fail too.
        var line = Assert.Single(log.Lines);
        Assert.Equal(Log.Level.Error, line.Level);
        Assert.Contains(path, line.Message);
    }

    [Fact]
    public unsafe void A_mapped_file_is_read_in_place_exactly_as_the_bytes_on_disk_even_after_its_pages_are_let_go()
    {
        var onDisk = File.ReadAllBytes(Fonts.CjkFallback.Path);
        using var mapped = MappedFile.Open(Fonts.CjkFallback.Path);

        // This comparison also reads every page into memory, which the resident size check after
        // it relies on.
        Assert.True(mapped.Memory.Span.SequenceEqual(onDisk));
        if (OperatingSystem.IsLinux()) Assert.True(ResidentKilobytes((nint)mapped.Start) > 1000);
        mapped.ReleaseResidentPages();
        if (OperatingSystem.IsLinux()) Assert.Equal(0, ResidentKilobytes((nint)mapped.Start));
        // Reading after the release brings the pages back from the file, so the same memory must
        // still give the same bytes.
        Assert.True(mapped.Memory.Span.SequenceEqual(onDisk));

        var fromMapping = TrueTypeFace.Parse(mapped.Memory);
        var fromArray = TrueTypeFace.Parse(onDisk);
        foreach (var c in "A中入獎\u3000\uE000")
        {
            Assert.Equal(fromArray.GlyphIndex(c), fromMapping.GlyphIndex(c));
            Assert.Equal(fromArray.AdvanceUnits(fromArray.GlyphIndex(c)), fromMapping.AdvanceUnits(fromMapping.GlyphIndex(c)));
        }

        // Disposed early to test use after the end; the using statement disposes it again, so a
        // second call must be harmless.
        mapped.Dispose();
        Assert.Throws<ObjectDisposedException>(() => mapped.Memory.Span.Length);
    }

    /// <summary>
    /// In smaps each mapping has a line that begins with its address range in hex, followed by its
    /// fields, so the first Rss line after it belongs to it. "Rss: 1234 kB" splits into three
    /// parts, of which the second is the number. The start must be the mapping's own first address.
    /// </summary>
    private static int ResidentKilobytes(nint start)
    {
        var lines = File.ReadAllLines("/proc/self/smaps");
        var first = Array.FindIndex(lines, l => l.StartsWith($"{start:x}-", StringComparison.Ordinal));
        Assert.True(first >= 0, "the mapping is listed");
        var rss = lines.Skip(first + 1).First(l => l.StartsWith("Rss:", StringComparison.Ordinal));
        return int.Parse(rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Faces_built_side_by_side_share_one_file_and_a_bad_one_is_reported_once()
    {
        var missing = new FontAsset("missing", Path.Combine(_folder.FullName, "missing.ttf"));
        var errors = new ConcurrentQueue<string>();
        // The filter on the path keeps out errors logged by other tests, and the queue is
        // concurrent because the workers may log at the same time.
        using var sink = Log.AddSink((level, m) => { if (level == Log.Level.Error && m.Contains(missing.Path)) errors.Enqueue(m); });
        using var files = new FaceFiles();

        var opened = new ConcurrentBag<FaceFile?>();
        // Even and odd turns use assets with different names but one path, so the result can be
        // shared only if the file is found by its path.
        Parallel.For(0, 32, i =>
        {
            opened.Add(files.Open(i % 2 == 0 ? Fonts.CjkFallback : new FontAsset("same file", Fonts.CjkFallback.Path)));
            files.Open(missing);
        });

        // The 32 results must be one object. The null check after it is needed because 32 failures
        // would also come down to a single value.
        Assert.Single(opened.Distinct());
        Assert.NotNull(opened.First());
        Assert.Single(errors);
    }

    [NativeRaylibFact]
    public void Shutting_down_while_faces_are_still_built_waits_for_them_then_refuses_new_ones()
    {
        var library = new FontLibrary();
        library.Prepare([Fonts.Regular, Fonts.Bold]);

        library.Dispose(); // the workers still read the files: they must finish first

        Assert.Throws<ObjectDisposedException>(() => library.Face(Fonts.Regular));
        // A second Dispose must do no harm.
        library.Dispose();
    }
}
