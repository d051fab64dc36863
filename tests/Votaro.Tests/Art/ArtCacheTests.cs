/*
 * Tests the cache that keeps generated pictures and sounds on disk, in folders named after the art
 * code's id. A test usually opens one cache, lets it draw or synthesise and finish its writes,
 * then opens a second cache on the same folder to play the next launch. Counters in the drawing
 * and synthesising helpers tell a read from disk from a new draw, because the content is equal
 * either way. Damage tests alter a file between the two caches and expect a logged warning, equal
 * content and a rewritten file. Some tests add a second, read-only source: a build folder with
 * pictures baked beforehand.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Ids of two versions of the art code. Pictures kept under one must not be served to the
    /// other.
    /// </summary>
    private static readonly Guid ArtV1 = new("11111111-1111-1111-1111-111111111111");
    private static readonly Guid ArtV2 = new("22222222-2222-2222-2222-222222222222");

    /// <summary>
    /// Only the path is made here, not the folder. xUnit creates a new instance of the class for
    /// each test case, so each case gets its own empty folders and counters that start at zero.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "votaro-artcache-" + Guid.NewGuid().ToString("N"));
    // A build output with pictures baked into it.
    private readonly string _build = Path.Combine(Path.GetTempPath(), "votaro-artbuild-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Raised with Interlocked, because one test draws from several threads at once.
    /// </summary>
    private int _draws;

    /// <summary>
    /// Runs after each test case and copes with whatever the case left: folders, no folders, or a
    /// plain file in place of the data folder.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in new[] { _data, _build, _build + "-other" })
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // One case puts a file at this path instead of a folder. Deleting a missing file does
        // nothing, but a folder still here would make the call throw, so this comes after the
        // loop.
        File.Delete(_data);
    }

    /// <summary>
    /// The generator handed to the cache. A cached load must leave the counter alone, so expected
    /// values come from Sheet instead.
    /// </summary>
    private Sprite[] DrawSheet()
    {
        Interlocked.Increment(ref _draws);
        return Sheet();
    }

    // The picture as drawn, uncounted: what every load is compared with.
    private static Sprite[] Sheet()
    {
        // 4 by 2 pixels of 4 bytes make 32 bytes. The values run from 0 to 31 * 7 = 217, so none
        // wraps round and no two bytes are equal: a shifted or swapped byte shows.
        var rgba = new byte[4 * 2 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        var texture = new Texture(4, 2, rgba, "sheet") { Smooth = false };
        // The two sprites differ in region, pivot, border, scale and name, so a field lost or
        // mixed up between them fails the comparison. They share one texture, which a load must
        // restore as one.
        return
        [
            new Sprite(texture, new RectInt(0, 0, 2, 2), new Vector2(0.5f, 0f), new Vector4(1, 0, 1, 0), 200f, "left"),
            new Sprite(texture, new RectInt(2, 0, 2, 2), new Vector2(0.25f, 0.75f), default, 100f, "right"),
        ];
    }

    /// <summary>
    /// Each call opens a new cache with nothing in memory, so a second call with the same id acts
    /// as the next launch.
    /// </summary>
    private ArtCache Kept(Guid art) => ArtCache.In(_data, art);

    private ArtCache KeptOverBaked(Guid art) => ArtCache.In(_data, art, Path.Combine(_build, ArtCache.FolderName));

    /// <summary>Bakes the test sheet under each key into <paramref name="build"/>, as the build does.</summary>
    private static ArtCache Bake(string build, Guid art, params string[] keys)
    {
        // The writes are finished before returning, so that callers can read, copy or damage the
        // files at once.
        var baking = ArtCache.In(build, art);
        foreach (var key in keys) baking.GetOrDraw<Sprite[]>(key, Sheet);
        baking.FinishWrites();
        return baking;
    }

    /// <summary>
    /// A missing folder counts as no files. So does a plain file at that path, since
    /// Directory.Exists is false for it.
    /// </summary>
    private static string[] KeptFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.art", SearchOption.AllDirectories) : [];

    /// <summary>
    /// Gets the sheet and finishes the writes, so the file is on disk when the caller looks at it.
    /// Pixels read later can cause another draw and another write, which need their own
    /// FinishWrites.
    /// </summary>
    private Sprite[] Through(ArtCache cache)
    {
        var sheet = cache.GetOrDraw<Sprite[]>("sheets/test", DrawSheet);
        cache.FinishWrites();
        return sheet;
    }

    /// <summary>
    /// Reading Rgba pulls the pixels in from the file if the texture does not hold them, so this
    /// call can itself uncover damaged pixels and have the sheet drawn again.
    /// </summary>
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

    /// <summary>
    /// Two caches on one folder: the first draws and writes, the second must give the same sheet
    /// with the counter still at 1.
    /// </summary>
    [Fact]
    public void A_later_launch_loads_the_kept_picture_instead_of_drawing_it_and_reads_pixels_only_when_needed()
    {
        var drawn = Through(Kept(ArtV1));
        Assert.False(drawn[0].Texture.HoldsPixels); // on disk now: let go until needed
        var loaded = Through(Kept(ArtV1));

        Assert.Equal(1, _draws);
        Assert.False(loaded[0].Texture.HoldsPixels);
        AssertSameArt(Sheet(), loaded);
        // The comparison above read the pixels in. They can be released because the file still has
        // them, and the next access to Rgba has to fetch them again.
        Assert.True(loaded[0].Texture.ReleasePixels());
        Assert.Equal(Sheet()[0].Texture.Rgba, loaded[0].Texture.Rgba); // read back from the file
    }

    [Fact]
    public void Changed_art_code_draws_again_and_removes_the_pictures_of_the_old_code()
    {
        Through(Kept(ArtV1));
        // The layout is data folder, cache folder, then the art id as 32 digits without dashes.
        var oldFolder = Path.Combine(_data, ArtCache.FolderName, ArtV1.ToString("N"));
        Assert.True(Directory.Exists(oldFolder));

        AssertSameArt(Sheet(), Through(Kept(ArtV2)));

        Assert.Equal(2, _draws);
        Assert.False(Directory.Exists(oldFolder));
        // A third launch with the new id finds the new picture, so the count stays at 2.
        Through(Kept(ArtV2));
        Assert.Equal(2, _draws);
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below; a name without a case there would
    /// leave the file whole and fail the test.
    /// </summary>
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
            // Flipping one bit with XOR is sure to change the byte, whatever it held. This one
            // lies near the start, in the description; the next case hits the pixels at the end.
            case "description changed": bytes[20] ^= 0x40; break;
            case "pixels changed": bytes[^3] ^= 0x40; break;
            // A file that is whole in itself but belongs to another key. Making it costs one draw,
            // which is taken off again so that the expected total of 2 holds for every damage.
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
        // The sink may be called from another thread, hence the lock. It stays open over the
        // comparison, because damaged pixels are logged only when they are read.
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(message); }))
        {
            var again = Kept(ArtV1);
            AssertSameArt(expected, Through(again)); // damaged pixels show up when they are read
            // Through finished its writes before the comparison read the pixels, so a sheet drawn
            // again during that read still has to be written.
            again.FinishWrites();
        }

        // One draw for the first launch and one for the repair.
        Assert.Equal(2, _draws);
        Assert.Contains(warnings, w => w.Contains("sheets/test", StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));
        AssertSameArt(expected, Through(Kept(ArtV1)));
        Assert.Equal(2, _draws); // the rewritten file is good
    }

    /// <summary>
    /// Reads the pixels through a small buffer instead of loading them whole. The damaged case must
    /// still end with the right pixels, at the cost of one more draw.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kept_picture_read_in_bands_of_rows_gives_its_pixels_and_a_damaged_one_starts_again_from_the_picture_drawn_anew(bool damaged)
    {
        var cache = Kept(ArtV1);
        Through(cache);
        var file = cache.FileFor("sheets/test")!;
        if (damaged)
        {
            var bytes = File.ReadAllBytes(file);
            bytes[^3] ^= 0x40;
            File.WriteAllBytes(file, bytes);
        }
        var again = Kept(ArtV1);
        var texture = Through(again)[0].Texture;
        // If the texture already held its pixels, the bands could come from memory and the file
        // would not be tested.
        Assert.False(texture.HoldsPixels);

        var rowBytes = texture.Width * 4;
        var read = new byte[rowBytes * texture.Height];
        // The buffer takes a single row, 4 * 4 = 16 bytes, so the picture's two rows cannot arrive
        // in one call.
        var band = new byte[rowBytes];
        // Each band is copied to the place given by its first row, not appended. When damage makes
        // the reading start again from row 0, the new rows overwrite those already copied.
        Assert.True(texture.TryReadBands(band, (first, rows) => band.AsSpan(0, rows * rowBytes).CopyTo(read.AsSpan(first * rowBytes))));
        again.FinishWrites();

        Assert.Equal(Sheet()[0].Texture.Rgba, read);
        Assert.Equal(damaged ? 2 : 1, _draws);
    }

    [Fact]
    public async Task A_picture_asked_for_by_several_threads_at_once_is_drawn_once()
    {
        var cache = Kept(ArtV1);
        var gate = new ManualResetEventSlim();
        // The gate releases all eight tasks together, and the pause of 50 ms keeps the first draw
        // running while the others ask for the same key.
        var sheets = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            gate.Wait();
            return cache.GetOrDraw<Sprite[]>("sheets/test", () => { Thread.Sleep(50); return DrawSheet(); });
        })).ToArray();
        gate.Set();
        var results = await Task.WhenAll(sheets);
        Assert.Equal(1, _draws);
        // Arrays compare by reference, so a single distinct result means that all callers got the
        // same sheet, not equal copies.
        Assert.Single(results.Distinct());
    }

    [Fact]
    public void Generated_assets_of_a_store_are_kept_and_other_assets_pass_through()
    {
        // Each call builds a new store, so nothing is remembered between loads except what the
        // given cache kept on disk.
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
        // A string is not a picture or a sound, and must still come out of its generator unchanged
        // with a cache in place.
        Assert.Equal("WORDS/X", Store(Kept(ArtV1)).Load<string>("words/x"));
    }

    /// <summary>
    /// With baked pictures at hand nothing is drawn and nothing is written, so it must not matter
    /// whether the data folder can be created.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_data_folder_reads_the_baked_pictures_and_keeps_nothing_of_its_own(bool dataFolderUnusable)
    {
        Bake(_build, ArtV1, "sheets/test");
        // A file at this path prevents a folder of the same name from being created.
        if (dataFolderUnusable) File.WriteAllText(_data, "a file where the data folder should be");

        var cache = KeptOverBaked(ArtV1);
        var loaded = Through(cache);

        Assert.True(cache.HasBakedArt);
        Assert.Equal(0, _draws);
        AssertSameArt(Sheet(), loaded);
        Assert.Empty(KeptFiles(_data));
    }

    public static TheoryData<string> BakedDamages => new() { "cut short", "pixels changed", "another picture's file", "another art code's file" };

    /// <summary>
    /// Two sheets are baked and only one is damaged. The repair goes to the data folder, and the
    /// other sheet still comes from the build.
    /// </summary>
    [Theory]
    [MemberData(nameof(BakedDamages))]
    public void A_damaged_or_foreign_baked_picture_is_logged_drawn_and_kept_in_the_data_folder_while_the_rest_is_still_read(string damage)
    {
        var bake = Bake(_build, ArtV1, "sheets/test", "sheets/other");
        var baked = bake.FileFor("sheets/test")!;
        var bytes = File.ReadAllBytes(baked);
        switch (damage)
        {
            case "cut short": bytes = bytes[..^5]; break;
            case "pixels changed": bytes[^3] ^= 0x40; break;
            case "another picture's file": bytes = File.ReadAllBytes(bake.FileFor("sheets/other")!); break;
            // The same picture baked by other art code and put in this code's folder.
            case "another art code's file": bytes = File.ReadAllBytes(Bake(_build + "-other", ArtV2, "sheets/test").FileFor("sheets/test")!); break;
        }
        File.WriteAllBytes(baked, bytes);

        var warnings = new List<string>();
        var cache = KeptOverBaked(ArtV1);
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(message); }))
        {
            AssertSameArt(Sheet(), Through(cache)); // damaged pixels show up when they are read
            // Passes the counting generator, so the count of 1 below also proves that this sheet
            // was read and not drawn.
            AssertSameArt(Sheet(), cache.GetOrDraw<Sprite[]>("sheets/other", DrawSheet));
            cache.FinishWrites();
        }

        Assert.Equal(1, _draws);
        Assert.Contains(warnings, w => w.Contains("sheets/test", StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(baked)); // the build's folder is only read
        // With a baked folder in use, FileFor still names the file in the data folder, which is
        // where the repaired copy belongs.
        Assert.True(File.Exists(cache.FileFor("sheets/test")));
        AssertSameArt(Sheet(), Through(KeptOverBaked(ArtV1)));
        Assert.Equal(1, _draws); // the next launch reads the data folder's copy
    }

    /// <summary>
    /// The build folder holds art for the other id only, so the cache behaves as if there were
    /// none: it draws once and keeps one file of its own.
    /// </summary>
    [Fact]
    public void Pictures_baked_for_other_art_code_are_ignored_and_left_alone()
    {
        var baked = Bake(_build, ArtV2, "sheets/test").FileFor("sheets/test")!;

        var cache = KeptOverBaked(ArtV1);
        AssertSameArt(Sheet(), Through(cache));

        Assert.False(cache.HasBakedArt);
        Assert.Equal(1, _draws);
        Assert.True(File.Exists(baked));
        Assert.Single(KeptFiles(_data));
    }

    public static TheoryData<string> SoundDamages => new() { "none", "cut short", "samples changed", "another sound's file" };

    private int _syntheses;

    /// <summary>
    /// The loudness depends on the length of the path, so that two sounds differ: "Audio/SFX/Blip"
    /// has 14 characters, 14 % 3 + 1 = 3, a peak of 0.75; "Audio/SFX/Other" has 15 and peaks at
    /// 0.25.
    /// </summary>
    private object? Synthesise(string path)
    {
        Interlocked.Increment(ref _syntheses);
        return new Engine.Audio.AudioClip(path, 22050, Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.01f) * (path.Length % 3 + 1) / 4f).ToArray());
    }

    [Theory]
    [MemberData(nameof(SoundDamages))]
    public void A_synthesised_sound_is_kept_and_read_back_exactly_and_a_damaged_one_is_made_again(string damage)
    {
        var first = Kept(ArtV1);
        var original = (Engine.Audio.AudioClip)first.GetOrGenerate("Audio/SFX/Blip", Synthesise)!;
        first.GetOrGenerate("Audio/SFX/Other", Synthesise);
        first.FinishWrites();
        var file = first.FileFor("Audio/SFX/Blip")!;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": bytes = bytes[..^7]; break;
            case "samples changed": bytes[^9] ^= 0x11; break;
            case "another sound's file": bytes = File.ReadAllBytes(first.FileFor("Audio/SFX/Other")!); break;
        }
        File.WriteAllBytes(file, bytes);

        var warnings = new List<string>();
        var again = Kept(ArtV1);
        Engine.Audio.AudioClip loaded;
        // The sink is gone before the samples are compared, so the load itself must find and log
        // the damage. Pictures differ: their pixel damage shows when the pixels are read.
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(message); }))
            loaded = (Engine.Audio.AudioClip)again.GetOrGenerate("Audio/SFX/Blip", Synthesise)!;
        again.FinishWrites();

        Assert.Equal((original.Name, original.SampleRate), (loaded.Name, loaded.SampleRate));
        Assert.Equal(original.Samples, loaded.Samples);
        // The two sounds made at the start count 2; a repair adds one.
        Assert.Equal(damage == "none" ? 2 : 3, _syntheses);
        Assert.Equal(damage != "none", warnings.Any(w => w.Contains("Audio/SFX/Blip", StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_kept_sound_holds_its_samples_only_until_they_are_on_disk_and_reads_them_when_asked()
    {
        var first = Kept(ArtV1);
        var made = (Engine.Audio.AudioClip)first.GetOrGenerate("Audio/SFX/Blip", Synthesise)!;
        // Made directly, without the cache, as the value to compare with.
        var expected = ((Engine.Audio.AudioClip)Synthesise("Audio/SFX/Blip")!).Samples;
        first.FinishWrites();

        var loaded = (Engine.Audio.AudioClip)Kept(ArtV1).GetOrGenerate("Audio/SFX/Blip", Synthesise)!;

        Assert.False(made.HoldsSamples);
        Assert.False(loaded.HoldsSamples);
        Assert.Equal(expected.Length, loaded.SampleCount);
        var played = new float[loaded.SampleCount];
        // Copying out must not leave the samples in memory, which the check of HoldsSamples after
        // it confirms.
        loaded.CopySamplesTo(played);
        Assert.Equal(expected, played);
        Assert.False(loaded.HoldsSamples);
        Assert.Equal(expected, made.Samples);
    }

    /// <summary>
    /// The file is changed after a good load, so the damage can only be found when the samples are
    /// fetched for playing.
    /// </summary>
    [Fact]
    public void A_sound_whose_file_is_damaged_after_it_was_loaded_is_made_again_when_played()
    {
        var first = Kept(ArtV1);
        first.GetOrGenerate("Audio/SFX/Blip", Synthesise);
        first.FinishWrites();
        var again = Kept(ArtV1);
        var loaded = (Engine.Audio.AudioClip)again.GetOrGenerate("Audio/SFX/Blip", Synthesise)!;
        var file = again.FileFor("Audio/SFX/Blip")!;
        var bytes = File.ReadAllBytes(file);
        bytes[^9] ^= 0x11;
        File.WriteAllBytes(file, bytes);

        var warnings = new List<string>();
        var played = new float[loaded.SampleCount];
        using (Log.AddSink((level, message) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(message); }))
            loaded.CopySamplesTo(played);
        again.FinishWrites();

        Assert.Equal(((Engine.Audio.AudioClip)Synthesise("Audio/SFX/Blip")!).Samples, played);
        Assert.Contains(warnings, w => w.Contains("Audio/SFX/Blip", StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));
        Assert.NotEqual(bytes, File.ReadAllBytes(file));
        // Taken after the direct call to Synthesise above, which also counts, so that only the
        // last load is measured.
        var syntheses = _syntheses;
        Assert.Equal(played, ((Engine.Audio.AudioClip)Kept(ArtV1).GetOrGenerate("Audio/SFX/Blip", Synthesise)!).Samples);
        Assert.Equal(syntheses, _syntheses);
    }
}
