using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private static readonly Guid ArtV1 = new("11111111-1111-1111-1111-111111111111");
    private static readonly Guid ArtV2 = new("22222222-2222-2222-2222-222222222222");

    private readonly string _data = Path.Combine(Path.GetTempPath(), "votaro-artcache-" + Guid.NewGuid().ToString("N"));
    private int _draws;

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private Sprite[] DrawSheet()
    {
        Interlocked.Increment(ref _draws);
        return Sheet();
    }

    // The picture as drawn, uncounted: what every load is compared with.
    private static Sprite[] Sheet()
    {
        var rgba = new byte[4 * 2 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var texture = new Texture(4, 2, rgba, "sheet") { Smooth = false };
        return
        [
            new Sprite(texture, new RectInt(0, 0, 2, 2), new Vector2(0.5f, 0f), new Vector4(1, 0, 1, 0), 200f, "left"),
            new Sprite(texture, new RectInt(2, 0, 2, 2), new Vector2(0.25f, 0.75f), default, 100f, "right"),
        ];
    }

    private ArtCache Kept(Guid art) => ArtCache.In(_data, art);

    private Sprite[] Through(ArtCache cache)
    {
        var sheet = cache.GetOrDraw<Sprite[]>("sheets/test", DrawSheet);
        cache.FinishWrites();
        return sheet;
    }

    private static void AssertSameArt(Sprite[] expected, Sprite[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal((expected[i].Region, expected[i].Pivot, expected[i].Border, expected[i].PixelsPerUnit, expected[i].Name),
                (actual[i].Region, actual[i].Pivot, actual[i].Border, actual[i].PixelsPerUnit, actual[i].Name));
            Assert.Equal(expected[i].Texture.Rgba, actual[i].Texture.Rgba);
            Assert.Equal((expected[i].Texture.Name, expected[i].Texture.Smooth), (actual[i].Texture.Name, actual[i].Texture.Smooth));
        }
        Assert.Same(actual[0].Texture, actual[1].Texture); // a sheet still shares one texture
    }

    [Fact]
    public void A_later_launch_loads_the_kept_picture_instead_of_drawing_it_and_reads_pixels_only_when_needed()
    {
        var drawn = Through(Kept(ArtV1));
        Assert.False(drawn[0].Texture.HoldsPixels); // on disk now: let go until needed
        var loaded = Through(Kept(ArtV1));

        Assert.Equal(1, _draws);
        Assert.False(loaded[0].Texture.HoldsPixels);
        AssertSameArt(Sheet(), loaded);
        Assert.True(loaded[0].Texture.ReleasePixels());
        Assert.Equal(Sheet()[0].Texture.Rgba, loaded[0].Texture.Rgba); // read back from the file
    }

    [Fact]
    public void Changed_art_code_draws_again_and_removes_the_pictures_of_the_old_code()
    {
        Through(Kept(ArtV1));
        var oldFolder = Path.Combine(_data, ArtCache.FolderName, ArtV1.ToString("N"));
        Assert.True(Directory.Exists(oldFolder));

        AssertSameArt(Sheet(), Through(Kept(ArtV2)));

        Assert.Equal(2, _draws);
        Assert.False(Directory.Exists(oldFolder));
        Through(Kept(ArtV2));
        Assert.Equal(2, _draws);
    }

    public static TheoryData<string> Damages => new() { "cut short", "description changed", "pixels changed", "another picture's file", "empty", "grown" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_kept_picture_is_logged_drawn_again_and_rewritten(string damage)
    {
        var cache = Kept(ArtV1);
        Through(cache);
        var expected = Sheet();
        var file = cache.FileFor("sheets/test")!;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": bytes = bytes[..^5]; break;
            case "description changed": bytes[20] ^= 0x40; break;
            case "pixels changed": bytes[^3] ^= 0x40; break;
            case "another picture's file":
                cache.GetOrDraw<Sprite[]>("sheets/other", DrawSheet);
                cache.FinishWrites();
                bytes = File.ReadAllBytes(cache.FileFor("sheets/other")!);
                _draws--;
                break;
            case "empty": bytes = []; break;
            case "grown": bytes = [.. bytes, 0]; break;
        }
        File.WriteAllBytes(file, bytes);

        var warnings = new List<string>();
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(message); }))
        {
            var again = Kept(ArtV1);
            AssertSameArt(expected, Through(again)); // damaged pixels show up when they are read
            again.FinishWrites();
        }

        Assert.Equal(2, _draws);
        Assert.Contains(warnings, w => w.Contains("sheets/test", StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));
        AssertSameArt(expected, Through(Kept(ArtV1)));
        Assert.Equal(2, _draws); // the rewritten file is good
    }

    [Fact]
    public async Task A_picture_asked_for_by_several_threads_at_once_is_drawn_once()
    {
        var cache = Kept(ArtV1);
        var gate = new ManualResetEventSlim();
        var sheets = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            gate.Wait();
            return cache.GetOrDraw<Sprite[]>("sheets/test", () => { Thread.Sleep(50); return DrawSheet(); });
        })).ToArray();
        gate.Set();
        var results = await Task.WhenAll(sheets);
        Assert.Equal(1, _draws);
        Assert.Single(results.Distinct());
    }

    [Fact]
    public void Generated_assets_of_a_store_are_kept_and_other_assets_pass_through()
    {
        ResourceStore Store(ArtCache cache)
        {
            var store = new ResourceStore(contentRoot: null) { GeneratedAssets = cache };
            store.RegisterGenerator("pictures/", _ => DrawSheet()[1]);
            store.RegisterGenerator("words/", path => path.ToUpperInvariant());
            return store;
        }

        var first = Kept(ArtV1);
        var drawn = Store(first).Load<Sprite>("pictures/a")!;
        first.FinishWrites();
        var loaded = Store(Kept(ArtV1)).Load<Sprite>("pictures/a")!;

        Assert.Equal(1, _draws);
        Assert.Equal((drawn.Region, drawn.Name), (loaded.Region, loaded.Name));
        Assert.Equal(drawn.Texture.Rgba, loaded.Texture.Rgba);
        Assert.Equal("WORDS/X", Store(Kept(ArtV1)).Load<string>("words/x"));
    }
}
