/*
 * Composes review pictures on Painter surfaces and returns them for the caller to save. Grid
 * scales sprites into labelled cells, and AtLectern turns a small scene into a sprite that can
 * itself go into a grid. NineSlices stretches bordered sprites through DrawSliced, while
 * GameScreen and AtLectern place sprites through WorldView, which converts world units to pixels.
 * Each drawing call covers what is already there, so the order of calls decides what is in front.
 * Sprites are read as a whole texture plus a region, and the region is passed on as the source
 * box.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.ArtSheet;

/// <summary>Lays pictures out for review: labelled grids, candidates at their lectern, stretched nine-slices and a mock game screen.</summary>
internal static class ContactSheet
{
    private static readonly Color Ground = ColorTools.Hex("#D9DFEA");
    private const int LabelHeight = 26;

    /// <summary>
    /// Fills cells left to right, then top to bottom. A cell is a label strip of LabelHeight pixels
    /// above a square of side cell, so the sheet is taller than rows * cell. columns must be above
    /// zero.
    /// </summary>
    public static Painter Grid(IReadOnlyList<(string Label, Sprite Sprite)> items, int columns, int cell)
    {
        // Rounds up so that a partly filled last row gets its space: 9 items in 4 columns give (9
        // + 3) / 4 = 3 rows.
        var rows = (items.Count + columns - 1) / columns;
        var sheet = new Painter(columns * cell, rows * (cell + LabelHeight));
        var c = new Canvas(sheet);
        c.Fill(Shapes.Rect(0, 0, sheet.Width, sheet.Height), Ground);
        for (var i = 0; i < items.Count; i++)
        {
            var (label, sprite) = items[i];
            var x = i % columns * cell;
            var y = i / columns * (cell + LabelHeight);
            c.Fill(Shapes.RoundRect(x + 4, y + LabelHeight, cell - 8, cell - 8, 10), Ground.Lighten(0.35f));
            var r = sprite.Region;
            // Shrinks to fit but never enlarges. With cell 250, a 468x234 region gets min(1,
            // 234/468, 234/234) = 0.5 and is drawn at 117 pixels high. The 16 pixels leave a
            // margin of 4 inside the card, which is itself 8 smaller than the cell.
            var scale = MathF.Min(1f, MathF.Min((cell - 16f) / r.Width, (cell - 16f) / r.Height));
            var w = r.Width * scale;
            var h = r.Height * scale;
            sheet.DrawImage(Picture(sprite), new Box(r.X, r.Y, r.Width, r.Height),
                new Box(x + (cell - w) / 2, y + LabelHeight + (cell - 8 - h) / 2, w, h));
            c.Fill(StrokeFont.At(label.Replace('_', ' '), x + 8, y + 7, 12, 2.6f), Palette.Ink);
        }
        return sheet;
    }

    /// <summary>The candidate standing behind the lectern as the game screen places them.</summary>
    public static Sprite AtLectern(Sprite candidate, Sprite lectern)
    {
        const int w = 640, h = 900;
        var p = new Painter(w, h);
        // At 200 pixels per unit the 640x900 picture shows 3.2 by 4.5 world units, centred a
        // little above the origin.
        var world = new WorldView(p, new Vector2(0, 0.8f), 200f);
        world.Draw(GameSprites.Background, WorldArtLayout.Background);
        world.Draw(candidate, WorldArtLayout.Candidate);
        // Must come after the candidate, so that the lectern hides the lower part it overlaps.
        world.Draw(lectern, WorldArtLayout.Lectern);
        return Sprite.Whole(p.ToTexture("preview"));
    }

    public static Painter NineSlices()
    {
        var sprites = new List<(string, Sprite)>();
        foreach (var r in Enum.GetValues<UiRadius>())
        {
            sprites.Add(($"Panel {r}", UiSkin.Panel(r)));
            sprites.Add(($"ShadowPanel {r}", UiSkin.ShadowPanel(r)));
            sprites.Add(($"Button {r}", UiSkin.Button(r)));
        }
        sprites.Add(("AnsBox Quiz Big", GameSprites.AnsBox_Quiz_Big));
        sprites.Add(("AnsBox Quiz Small", GameSprites.AnsBox_Quiz_Small));
        sprites.Add(("AnsBox Event Big", GameSprites.AnsBox_Event_Big));
        sprites.Add(("AnsBox Event Small", GameSprites.AnsBox_Event_Small));
        sprites.Add(("AnsBox UserSelection Big", GameSprites.AnsBox_UserSelection_Big));
        sprites.Add(("AnsBox UserSelection Small", GameSprites.AnsBox_UserSelection_Small));
        sprites.Add(("CompetitorMenu Background", GameSprites.Sprite_CompetitorMenu_Background));
        // Cycled by item index, so the tint a sprite gets depends on its place in the list and
        // shifts when an entry is inserted.
        Color[] tints = [Palette.White, Palette.Blue, Palette.Orange, Palette.Green];
        const int cellW = 620, cellH = 250;
        var sheet = new Painter(2 * cellW, (sprites.Count + 1) / 2 * cellH);
        var c = new Canvas(sheet);
        c.Fill(Shapes.Rect(0, 0, sheet.Width, sheet.Height), Ground);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (label, sprite) = sprites[i];
            var x = i % 2 * cellW;
            var y = i / 2 * cellH;
            c.Fill(StrokeFont.At(label, x + 10, y + 8, 12, 2.6f), Palette.Ink);
            // Each sprite is drawn twice, large and tinted, then small. The small box shows how
            // the borders behave when there is little room. Both fit the 620x250 cell: 10 + 380 +
            // 20 + 190 = 600 across and 30 + 200 = 230 down.
            DrawSliced(sheet, sprite, new Box(x + 10, y + 30, 380, 200), tints[i % tints.Length]);
            DrawSliced(sheet, sprite, new Box(x + 410, y + 30, 190, 110), Palette.White);
        }
        return sheet;
    }

    /// <summary>A mock of the game screen at half size: every world picture where the screen puts it.</summary>
    public static Painter GameScreen()
    {
        var p = new Painter(540, 960);
        // 96 pixels per unit makes the 540x960 picture 5.625 by 10 world units, with the world
        // origin in the middle.
        var world = new WorldView(p, Vector2.Zero, 96f);
        world.Draw(GameSprites.Background, WorldArtLayout.Background);
        world.Draw(GameArt.Load("EN_AvatarWaitask/EN_waitask_avatar0_1")!, WorldArtLayout.Candidate);
        world.Draw(GameArt.Table(0)!, WorldArtLayout.Lectern);
        world.Draw(GameArt.Load("EN_Askgroup/EN_Askgroup_More_0")!, WorldArtLayout.Crowd);
        world.Draw(GameSprites.RightUpMic, WorldArtLayout.RightUpMic);
        world.Draw(GameSprites.RightDownMic, WorldArtLayout.RightDownMic);
        world.Draw(GameSprites.LeftDownMic, WorldArtLayout.LeftDownMic);
        world.Draw(GameSprites.LeftUpMic, WorldArtLayout.LeftUpMic);
        // The bubbles and value icons have positions written here, not taken from WorldArtLayout,
        // so they do not follow a change of that layout.
        world.Draw(GameSprites.QuizBubbleLeft, new Vector2(0.6f, -1.2f), WorldArtLayout.BubbleScale);
        world.Draw(GameSprites.QuizBubbleRight, new Vector2(-0.9f, -0.6f), WorldArtLayout.BubbleScale);
        world.Draw(GameSprites.QuizBubbleLeft, new Vector2(-1.2f, -4.1f), WorldArtLayout.BubbleScale);
        world.Draw(GameSprites.SupporterPositive, new Vector2(-1.6f, -2.4f));
        world.Draw(GameSprites.FundsNegative, new Vector2(1.9f, -3f));
        world.Draw(GameSprites.VoteratePositive, new Vector2(0.4f, -2.8f));
        return p;
    }

    /// <summary>
    /// Cuts the region into nine pieces along its borders. Corners keep their size if they fit,
    /// edges stretch in one direction and the centre in both.
    /// </summary>
    private static void DrawSliced(Painter sheet, Sprite sprite, Box rect, Color tint)
    {
        var source = Tinted(Picture(sprite), tint);
        var r = sprite.Region;
        // Border holds left, bottom, right, top in X, Y, Z, W, while picture rows run from the top
        // down. That is why t is used for the first row cut and b for the last.
        var (l, b, rt, t) = (sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W);
        // Borders that do not fit shrink together, as the engine's sliced images do.
        var fx = MathF.Min(1f, rect.Width / (l + rt));
        // With top and bottom borders of 60 in a box 110 high, fy is 110 / 120, so each shrinks to
        // 55 and the middle row gets no height. Zero borders divide to infinity, which Min turns
        // into 1.
        var fy = MathF.Min(1f, rect.Height / (b + t));
        // xs and ys are the cuts in the target, us and vs the matching cuts in the texture. Equal
        // indexes must mean the same cut, since the loops pair them. Only the target cuts are
        // scaled by fx and fy.
        float[] xs = [rect.X, rect.X + l * fx, rect.Right - rt * fx, rect.Right];
        float[] ys = [rect.Y, rect.Y + t * fy, rect.Bottom - b * fy, rect.Bottom];
        float[] us = [r.X, r.X + l, r.X + r.Width - rt, r.X + r.Width];
        float[] vs = [r.Y, r.Y + t, r.Y + r.Height - b, r.Y + r.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            sheet.DrawImage(source, new Box(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]),
                new Box(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]));
    }

    /// <summary>
    /// Copies the whole texture at its full size, so region coordinates stay valid in the result.
    /// The source is not changed.
    /// </summary>
    private static Painter Tinted(Painter source, Color tint)
    {
        var copy = new Painter(source.Width, source.Height);
        var c = new Canvas(copy);
        for (var y = 0; y < source.Height; y++)
        for (var x = 0; x < source.Width; x++)
        {
            var px = source.GetPixel(x, y);
            // Fully transparent pixels are skipped, which leaves them as a new Painter starts out.
            if (px.A > 0) c.Fill(Shapes.Rect(x, y, 1, 1), px * tint);
        }
        return copy;
    }

    /// <summary>
    /// Converts the entire texture, not just the sprite's region; callers must pass the region as
    /// the source box.
    /// </summary>
    private static Painter Picture(Sprite sprite) => Painter.FromTexture(sprite.Texture);

    /// <summary>Places world sprites on a picture of the view: pixels per unit of the view, centred on a world point.</summary>
    private sealed class WorldView(Painter target, Vector2 centre, float pixelsPerUnit)
    {
        public void Draw(Sprite sprite, Vector2 at, float scale = 1f)
        {
            var r = sprite.Region;
            // Target pixels per texture pixel: a sprite of 100 pixels per unit in a view of 200 is
            // drawn at twice its size.
            var k = pixelsPerUnit / sprite.PixelsPerUnit * scale;
            var w = r.Width * k;
            var h = r.Height * k;
            // Moves left by the pivot's share of the width, so the pivot, not the corner, lands on
            // the world point.
            var px = target.Width / 2f + (at.X - centre.X) * pixelsPerUnit - sprite.Pivot.X * w;
            // World Y grows upwards and picture Y downwards, hence the minus and the 1 - Pivot.Y.
            // A pivot of 0 puts the sprite's bottom edge on the point: py is then the point's row
            // minus h.
            var py = target.Height / 2f - (at.Y - centre.Y) * pixelsPerUnit - (1 - sprite.Pivot.Y) * h;
            target.DrawImage(Picture(sprite), new Box(r.X, r.Y, r.Width, r.Height), new Box(px, py, w, h));
        }
    }
}
