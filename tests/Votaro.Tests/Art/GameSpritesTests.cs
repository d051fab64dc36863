/*
 * Tests the sprites that GameSprites and UiSkin draw, mostly by reading single alpha values out of
 * their textures. Two helpers turn a position in the sprite, in pixels or in world units from the
 * pivot, into a byte of the texture. With them the tests check that pictures line up with
 * colliders, the camera's view and the microphone layout. Others check that nine-slice boxes
 * stretch without seams, and that sprites are kept and never mixed up between different inputs.
 */
using System.Numerics;
using System.Reflection;
using Votaro.Art;
using Votaro.Candidates;
using Votaro.Engine.Rendering;

namespace Votaro.Tests.Art;

public class GameSpritesTests
{
    /// <summary>
    /// Takes x and y from the top-left corner of the sprite's region, with y running down. The
    /// region's offset is added because several sprites can share one texture.
    /// </summary>
    private static byte Alpha(Sprite s, int x, int y) => s.Texture.Rgba[((s.Region.Y + y) * s.Texture.Width + s.Region.X + x) * 4 + 3];

    /// <summary>The texture pixel under a point given in the sprite's own units from its pivot (y up).</summary>
    private static byte AlphaAtUnits(Sprite s, Vector2 units)
    {
        // The pivot and the units count up from the bottom while texture rows count down, so y is
        // turned over. With a pivot of (0.5, 0) and 480 by 400 pixels at 200 per unit, the point
        // (0, 1) is pixel (240, 200).
        var x = s.Pivot.X * s.Region.Width + units.X * s.PixelsPerUnit;
        var y = (1 - s.Pivot.Y) * s.Region.Height - units.Y * s.PixelsPerUnit;
        return Alpha(s, (int)x, (int)y);
    }

    /// <summary>
    /// Found by reflection, so a new public static Sprite property is tested without being listed
    /// here.
    /// </summary>
    public static TheoryData<string> SpriteNames => new(typeof(GameSprites).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(Sprite)).Select(p => p.Name));

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_named_sprite_is_drawn_named_and_kept(string name)
    {
        var property = typeof(GameSprites).GetProperty(name)!;
        var sprite = (Sprite)property.GetValue(null)!;

        Assert.Equal(name, sprite.Name);
        // A second read must give the same instance, not a new drawing.
        Assert.Same(sprite, property.GetValue(null));
        var r = sprite.Region;
        Assert.Contains(Enumerable.Range(0, r.Width * r.Height), i => Alpha(sprite, i % r.Width, i / r.Width) > 200);
    }

    [Fact]
    public void The_background_fills_the_world_camera_s_view()
    {
        var bg = GameSprites.Background;

        Assert.Equal((1080, 1920), (bg.Region.Width, bg.Region.Height));
        // 1920 pixels over 10 units is 192 pixels per unit, which makes the width 1080 / 192 =
        // 5.625 units.
        Assert.Equal(10f, bg.Region.Height / bg.PixelsPerUnit, 3);
        Assert.Equal(5.625f, bg.Region.Width / bg.PixelsPerUnit, 3);
        // The four corners and the centre must be fully opaque, or whatever lies behind the
        // background would show through.
        Assert.All(new[] { (0, 0), (1079, 0), (0, 1919), (1079, 1919), (540, 960) }, p => Assert.Equal(255, Alpha(bg, p.Item1, p.Item2)));
    }

    [Theory]
    [InlineData(true, 1.25f, 1.35f)]
    [InlineData(false, -1.4f, 1.35f)]
    public void A_bubble_s_body_sits_on_its_collider_and_its_tail_points_to_its_side(bool left, float offsetX, float offsetY)
    {
        var bubble = left ? GameSprites.QuizBubbleLeft : GameSprites.QuizBubbleRight;
        var centre = new Vector2(offsetX, offsetY);

        // The collider is 3.5 units square around the offset: its middle and the inside of its edges are bubble.
        foreach (var d in new[] { Vector2.Zero, new(1.4f, 0), new(-1.4f, 0), new(0, 1.2f), new(0, -1.1f) })
            Assert.True(AlphaAtUnits(bubble, centre + d) == 255, $"no bubble at {centre + d}");
        // The tail reaches down past the body on the bubble's own side only.
        var side = left ? -1 : 1;
        // The collider ends 1.75 units below its centre, so a point at 1.85 is just outside the
        // body, where only the tail can be.
        Assert.True(AlphaAtUnits(bubble, centre + new Vector2(side * 1.3f, -1.85f)) > 200);
        Assert.True(AlphaAtUnits(bubble, centre + new Vector2(-side * 1.3f, -1.85f)) < 40);
    }

    /// <summary>
    /// Pairs each microphone sprite with its place in the world, from which the direction to the
    /// mouth is worked out.
    /// </summary>
    public static TheoryData<string, Vector2> Microphones => new()
    {
        { nameof(GameSprites.RightUpMic), WorldArtLayout.RightUpMic },
        { nameof(GameSprites.RightDownMic), WorldArtLayout.RightDownMic },
        { nameof(GameSprites.LeftDownMic), WorldArtLayout.LeftDownMic },
        { nameof(GameSprites.LeftUpMic), WorldArtLayout.LeftUpMic },
    };

    [Theory]
    [MemberData(nameof(Microphones))]
    public void A_microphone_s_head_is_its_pivot_and_its_handle_runs_away_from_the_mouth(string name, Vector2 place)
    {
        var mic = (Sprite)typeof(GameSprites).GetProperty(name)!.GetValue(null)!;
        // Normalised to length 1, so the factors below are distances in world units.
        var towardMouth = Vector2.Normalize(WorldArtLayout.Mouth - place);

        Assert.Equal(255, AlphaAtUnits(mic, Vector2.Zero));
        // A point 0.6 units behind the head lies on the handle; half a unit ahead of it, towards
        // the mouth, there must be nothing.
        Assert.Equal(255, AlphaAtUnits(mic, -towardMouth * 0.6f));
        Assert.Equal(0, AlphaAtUnits(mic, towardMouth * 0.5f));
    }

    [Fact]
    public void The_value_icons_come_in_two_sizes_and_only_the_bonus_ones_carry_a_badge()
    {
        foreach (var kind in Enum.GetValues<ValueKind>())
        foreach (var main in new[] { true, false })
        {
            var plain = GameSprites.Value(kind, BonusLevel.Normal, main);
            var small = GameSprites.Value(kind, BonusLevel.Small, main);
            var large = GameSprites.Value(kind, BonusLevel.Large, main);
            var size = main ? 112 : 72;
            Assert.All(new[] { plain, small, large }, s => Assert.Equal((size, size), (s.Region.Width, s.Region.Height)));
            // The pixels are turned into text so that Distinct compares their content; the arrays
            // themselves would compare by reference.
            Assert.Equal(3, new[] { plain, small, large }.Select(s => Convert.ToBase64String(s.Texture.Rgba)).Distinct().Count());
            // The badge sits in the top-right corner; the bottom-left of the icon is the same in all three.
            for (var y = size * 6 / 10; y < size; y++)
            for (var x = 0; x < size * 4 / 10; x++)
                Assert.Equal(Alpha(plain, x, y), Alpha(large, x, y));
        }
        // The named property and the lookup by kind, bonus and size must lead to one sprite, not
        // to two equal ones.
        Assert.Same(GameSprites.N_FundsIcon_Large, GameSprites.Value(ValueKind.Funds, BonusLevel.Large, true));
    }

    [Fact]
    public void The_per_candidate_tables_have_one_picture_per_candidate()
    {
        foreach (var table in new[] { GameSprites.CompetitorImageArray, GameSprites.Candidatetsicon, GameSprites.Candidatetsicon_Small })
        {
            Assert.Equal(CandidateManager.CandidateCount, table.Count);
            // Catches a candidate whose picture repeats another's, which the count alone would
            // not.
            Assert.Equal(table.Count, table.Select(s => Convert.ToBase64String(s.Texture.Rgba)).Distinct().Count());
        }
        Assert.Equal(256, GameSprites.CompetitorImageArray[0].Region.Width);
        // Index 6 is the last candidate; the icons come in a normal and a small size.
        Assert.Equal((160, 96), (GameSprites.Candidatetsicon[6].Region.Width, GameSprites.Candidatetsicon_Small[6].Region.Width));
    }

    [Fact]
    public void A_ticker_title_picks_its_tag()
    {
        Assert.Same(GameSprites.TickerLiveTag, GameSprites.TickerTag("LIVE"));
        Assert.Same(GameSprites.TickerTopTag, GameSprites.TickerTag("TOP"));
    }

    /// <summary>
    /// Holds functions instead of sprites, so each box is drawn inside its own test case and a
    /// failure there is reported under its name.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> NineSlices()
    {
        var data = new TheoryData<string, Func<Sprite>>
        {
            { "AnsBox_Quiz_Big", () => GameSprites.AnsBox_Quiz_Big },
            { "AnsBox_Quiz_Small", () => GameSprites.AnsBox_Quiz_Small },
            { "AnsBox_Event_Big", () => GameSprites.AnsBox_Event_Big },
            { "AnsBox_Event_Small", () => GameSprites.AnsBox_Event_Small },
            { "AnsBox_UserSelection_Big", () => GameSprites.AnsBox_UserSelection_Big },
            { "AnsBox_UserSelection_Small", () => GameSprites.AnsBox_UserSelection_Small },
            { "Sprite_CompetitorMenu_Background", () => GameSprites.Sprite_CompetitorMenu_Background },
        };
        // Goes through the enum, so a new radius adds its three boxes by itself.
        foreach (var r in Enum.GetValues<UiRadius>())
        {
            data.Add($"Panel {r}", () => UiSkin.Panel(r));
            data.Add($"ShadowPanel {r}", () => UiSkin.ShadowPanel(r));
            data.Add($"Button {r}", () => UiSkin.Button(r));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NineSlices))]
    public void A_nine_slice_box_keeps_its_corners_in_the_borders_and_stretches_evenly(string name, Func<Sprite> make)
    {
        var s = make();
        // The border is stored as left, bottom, right, top. Texture rows count from the top, so
        // the loops over y below start at the top border and stop before the bottom one.
        var (left, bottom, right, top) = (s.Border.X, s.Border.Y, s.Border.Z, s.Border.W);
        var (w, h) = (s.Region.Width, s.Region.Height);

        Assert.True(s.IsNineSlice, name);
        Assert.True(left > 0 && right > 0 && top > 0 && bottom > 0, name);
        Assert.True(left + right < w && top + bottom < h, $"{name}: the borders leave no middle to stretch");
        // Every column of the middle band matches, and so does every row, so stretching adds no seams
        // (one level of rounding apart at most: the blur's running sums are not exact).
        var rgba = s.Texture.Rgba;
        // Compares two pixels in all four channels and names both positions on failure.
        void Same(int x0, int y0, int x1, int y1)
        {
            for (var ch = 0; ch < 4; ch++)
            {
                int a = rgba[(y0 * s.Texture.Width + x0) * 4 + ch], b = rgba[(y1 * s.Texture.Width + x1) * 4 + ch];
                if (Math.Abs(a - b) > 1) Assert.Fail($"{name}: ({x1}, {y1}) differs from ({x0}, {y0})");
            }
        }
        // Compares each middle column with the first one, over the full height so that the top and
        // bottom edges are covered too. The second pair of loops does the same for the rows.
        for (var y = 0; y < h; y++)
        for (var x = (int)left; x < w - right; x++)
            Same((int)left, y, x, y);
        for (var x = 0; x < w; x++)
        for (var y = (int)top; y < h - bottom; y++)
            Same(x, (int)top, x, y);
    }

    [Fact]
    public void A_shadowed_box_leaves_its_shadow_margin_around_the_box()
    {
        var panel = UiSkin.ShadowPanel(UiRadius.Medium);

        // The shadow reaches further below the box than beside it, so the bottom border is larger
        // than the left one by exactly the difference between the two margins.
        Assert.Equal(panel.Border.X + UiSkin.ShadowMarginBottom - UiSkin.ShadowMargin, panel.Border.Y);
        var midX = panel.Region.Width / 2;
        // Two pixels inside the top margin is the solid box. Three pixels past its lower edge is
        // shadow: visible, but not opaque.
        Assert.Equal(255, Alpha(panel, midX, UiSkin.ShadowMargin + 2));
        Assert.InRange(Alpha(panel, midX, panel.Region.Height - UiSkin.ShadowMarginBottom + 3), 1, 200);
    }

    // A picture is kept, in memory and on disk, under a key made of what it is drawn from: two pictures
    // drawn from different inputs must never share a key, or the second one asked for shows the first.
    public static TheoryData<string, Func<Sprite>, Func<Sprite>> DifferentInputs => new()
    {
        { "result wheels with other prizes", () => GameSprites.WheelFace(k => k % 4), () => GameSprites.WheelFace(_ => -1) },
        { "value icons of other bonuses", () => GameSprites.Value(ValueKind.Funds, BonusLevel.Normal, true), () => GameSprites.Value(ValueKind.Funds, BonusLevel.Large, true) },
        { "value icons for the panel and the rows", () => GameSprites.Value(ValueKind.Funds, BonusLevel.Small, true), () => GameSprites.Value(ValueKind.Funds, BonusLevel.Small, false) },
        { "card value icons of other effects", () => GameSprites.CardValueIcon(ValueKind.Supporter, Votaro.Candidates.ValueType.AddSmall), () => GameSprites.CardValueIcon(ValueKind.Supporter, Votaro.Candidates.ValueType.LessSmall) },
        { "UI boxes of other kinds", () => UiSkin.Panel(UiRadius.Medium), () => UiSkin.ShadowPanel(UiRadius.Medium) },
        { "UI boxes of other radii", () => UiSkin.Button(UiRadius.Small), () => UiSkin.Button(UiRadius.Large) },
        { "the rivals' panel offline and online", () => Votaro.Run.GameSceneArt.CompetitorMenuSingle, () => Votaro.Run.GameSceneArt.CompetitorMenuOnline },
    };

    [Theory]
    [MemberData(nameof(DifferentInputs))]
    public void Pictures_drawn_from_different_inputs_are_kept_apart(string pair, Func<Sprite> first, Func<Sprite> second)
    {
        var a = first();
        var b = second();

        Assert.NotSame(a.Texture, b.Texture);
        // Guards the test data as well: a pair whose inputs made no difference to the pixels would
        // prove nothing about the keys.
        Assert.False(a.Texture.Rgba.AsSpan().SequenceEqual(b.Texture.Rgba), pair);
        // Asking for the first again, after the second was drawn, must still find the first one's
        // own sprite.
        Assert.Same(a, first());
    }
}
