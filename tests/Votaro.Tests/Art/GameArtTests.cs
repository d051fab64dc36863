/*
 * Tests the pictures that GameArt draws for the game screen's resource paths. Most tests load a
 * path through a new store with GameArt registered, or through GameArt directly, and check size,
 * scale, visible content, distinctness and repeatability. Bad paths and ids must give null and a
 * log line. A second class measures the waiting candidates' pixels for a light haze around the
 * figure.
 */
using System.Diagnostics;
using System.Numerics;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// No content root is given, so whatever loads comes from the generators registered here.
    /// </summary>
    private static ResourceStore Store()
    {
        var store = new ResourceStore(contentRoot: null);
        GameArt.RegisterWith(store);
        return store;
    }

    /// <summary>
    /// Looks at every third pixel in both directions, within the sprite's own region, for a nearly
    /// opaque one. The fourth byte of each pixel is its alpha. Detail thinner than three pixels can
    /// be missed.
    /// </summary>
    private static bool HasInk(Sprite s)
    {
        var rgba = s.Texture.Rgba;
        var r = s.Region;
        for (var y = r.Y; y < r.Y + r.Height; y += 3)
        for (var x = r.X; x < r.X + r.Width; x += 3)
            if (rgba[(y * s.Texture.Width + x) * 4 + 3] > 200) return true;
        return false;
    }

    /// <summary>
    /// The last arm covers the lecterns: 480 by 400 pixels at 200 per unit, so 2.4 by 2 world
    /// units.
    /// </summary>
    private static (int Width, int Height, float PixelsPerUnit) ExpectedFor(string path) => path switch
    {
        _ when path.StartsWith("EN_Askgroup/", StringComparison.Ordinal) => (1080, 900, 192f),
        _ when path.StartsWith("EN_AvatarWaitask/", StringComparison.Ordinal) => (640, 590, 200f),
        _ when path.StartsWith("EN_AskPeople/", StringComparison.Ordinal) => (320, 320, 100f),
        _ => (480, 400, 200f),
    };

    [Fact]
    public void Every_path_the_game_screen_loads_gives_a_picture_of_its_family_s_size()
    {
        var store = Store();
        var paths = GameArt.AllPaths().ToList();

        // One term for each family, 136 paths in all. Adding a picture to a family means changing
        // its term here.
        Assert.Equal(7 + 65 + 57 + 7, paths.Count);
        foreach (var path in paths)
        {
            var sprite = store.Load<Sprite>(path);
            Assert.True(sprite != null, path);
            var (w, h, ppu) = ExpectedFor(path);
            Assert.Equal((w, h, ppu), (sprite.Region.Width, sprite.Region.Height, sprite.PixelsPerUnit));
            Assert.True(HasInk(sprite), $"{path} is empty");
        }
    }

    /// <summary>
    /// Covers numbers just outside each range, a sign that plain integer parsing would accept, a
    /// missing number, one too large for 32 bits, an unknown group name, and a digit where the
    /// group's name belongs.
    /// </summary>
    [Theory]
    [InlineData("EN_AskPeople/EN_AskPeople_0")]
    [InlineData("EN_AskPeople/EN_AskPeople_58")]
    [InlineData("EN_AskPeople/EN_AskPeople_-1")]
    [InlineData("EN_AskPeople/EN_AskPeople_+5")]
    [InlineData("EN_AskPeople/EN_AskPeople_")]
    [InlineData("EN_AskPeople/EN_AskPeople_99999999999")]
    [InlineData("EN_AvatarWaitask/EN_waitask_avatar0_20")]
    [InlineData("EN_AvatarWaitask/EN_waitask_avatar2_4")]
    [InlineData("EN_AvatarWaitask/EN_waitask_avatar7_0")]
    [InlineData("EN_AvatarWaitask/EN_waitask_avatar0")]
    [InlineData("EN_Askgroup/EN_Askgroup_Normal_3")]
    [InlineData("EN_Askgroup/EN_Askgroup_Less_2")]
    [InlineData("EN_Askgroup/EN_Askgroup_Huge_0")]
    [InlineData("EN_Askgroup/EN_Askgroup_1_0")]
    [InlineData("EN_OtherImages/EN_Game_table_7")]
    public void A_path_that_names_no_picture_gives_nothing_and_says_so(string path)
    {
        var lines = new List<string>();
        Sprite? sprite;
        // The log is shared by the whole process, so only lines that mention this path are
        // collected; other tests may be logging at the same time.
        using (Log.AddSink((_, line) => { if (line.Contains(path, StringComparison.Ordinal)) lock (lines) lines.Add(line); }))
            sprite = Store().Load<Sprite>(path);

        Assert.Null(sprite);
        Assert.Contains(lines, l => l.StartsWith("GameArt:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lectern_sheet_loads_whole_with_one_lectern_per_candidate_standing_on_its_bottom_edge()
    {
        var sheet = Store().LoadAll<Sprite>(GameArt.TablePath);

        Assert.Equal(CandidateManager.CandidateCount, sheet.Length);
        // All lecterns are cut from one texture, and the next check makes sure that no two use the
        // same region of it.
        Assert.Single(sheet.Select(s => s.Texture).Distinct());
        Assert.Equal(sheet.Length, sheet.Select(s => s.Region).Distinct().Count());
        Assert.All(sheet, s => Assert.Equal((new Vector2(0.5f, 0f), 480, 400), (s.Pivot, s.Region.Width, s.Region.Height)));
        // The same instance comes back although the store above was new, so the sheet is shared
        // and not drawn for each store.
        Assert.Same(sheet[3], GameArt.Table(3));
        Assert.All(sheet, s => Assert.True(HasInk(s)));
    }

    /// <summary>
    /// Ids run from 0 to 6, so these are the nearest values outside on both sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void There_is_no_lectern_for_an_unknown_candidate(int id)
    {
        var lines = new List<string>();
        using (Log.AddSink((_, line) => { if (line.Contains($"candidate {id}", StringComparison.Ordinal)) lock (lines) lines.Add(line); }))
            Assert.Null(GameArt.Table(id));
        Assert.NotEmpty(lines);
    }

    [Fact]
    public void Every_questioner_and_every_waiting_pose_is_a_picture_of_its_own()
    {
        // Hashes the whole texture, so that many pictures can be compared without holding all
        // their pixels.
        static string Fingerprint(Sprite s) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(s.Texture.Rgba));
        var portraits = Enumerable.Range(1, 57).Select(id => Fingerprint(GameArt.Load($"EN_AskPeople/EN_AskPeople_{id}")!)).ToList();
        Assert.Equal(57, portraits.Distinct().Count());
        for (var c = 0; c < CandidateManager.CandidateCount; c++)
        {
            // The number of poses differs between candidates, so it is read from the game's own
            // table.
            var count = CandidateManager.Candidate_Sprite_Waitask_CountArray[c];
            var poses = Enumerable.Range(0, count).Select(n => Fingerprint(GameArt.Load($"EN_AvatarWaitask/EN_waitask_avatar{c}_{n}")!));
            Assert.Equal(count, poses.Distinct().Count());
        }
    }

    [Fact]
    public void The_same_path_always_draws_the_same_picture()
    {
        var first = GameArt.Load("EN_Askgroup/EN_Askgroup_More_1")!;
        var again = GameArt.Load("EN_Askgroup/EN_Askgroup_More_1")!;

        // Load gives a new sprite on each call here, so the equal pixels below come from two
        // separate drawings and not from one kept picture.
        Assert.NotSame(first, again);
        Assert.Equal(first.Texture.Rgba, again.Texture.Rgba);
    }

    [Fact]
    public void Drawing_every_game_screen_picture_stays_within_its_time_budget()
    {
        // Measured at about 2 s on one core of the build machine, with the JIT cold; the budget leaves room for slow runners.
        var clock = Stopwatch.StartNew();
        foreach (var path in GameArt.AllPaths()) Assert.NotNull(GameArt.Load(path));
        // These sprites are kept once drawn, so any that another test already asked for cost
        // almost nothing here.
        foreach (var property in typeof(GameSprites).GetProperties()) Assert.NotNull(property.GetValue(null));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(12), $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }
}

public class WaitingCandidateArtTests
{
    // A pale haze around the figure reads as a grey smudge on the stage's light: the figure's see-through
    // edge pixels are its own outline and its dark shadow, not a light glow (which left thousands).
    public static TheoryData<int> CandidateIds => new(Enumerable.Range(0, CandidateManager.CandidateCount));

    [Theory]
    [MemberData(nameof(CandidateIds))]
    public void The_waiting_candidate_has_no_pale_haze_around_the_figure(int candidateId)
    {
        // Checks pose 0 only.
        var picture = CandidateArt.Waiting(candidateId, 0);
        var pale = 0;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var c = picture.GetPixel(x, y);
            // Counts pixels that are partly see-through and bright. The weighted sum is brightness
            // from 0 to 1: white gives 1 and counts, middle grey gives 0.5 and does not. Nearly
            // invisible and nearly solid pixels are left out.
            if (c.A is > 0.05f and < 0.9f && 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 0.75f) pale++;
        }
        // Some pale edge pixels are tolerated, up to 1000 in the whole picture.
        Assert.InRange(pale, 0, 1000);
    }
}
