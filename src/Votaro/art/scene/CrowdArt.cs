/*
 * Paints a repeatable picture of a crowd from a size and a variant number. Render seeds one
 * Random; Arrange uses it to place the rows and Pick to dress each person, then Draw paints the
 * people from far to near without taking random numbers. For the largest size Confetti goes on top
 * and continues the same sequence, so a random draw added, removed or moved changes whatever is
 * chosen after it. Body parts are measured in a local frame with the centre of the head at the
 * origin and y pointing down.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The numeric values feed the seed in Render, so reordering the members changes the pictures.
/// </summary>
public enum CrowdSize { Less, Normal, More }

/// <summary>
/// The askers in front of the stage, seen from behind: a thin and quiet crowd, a medium one with the
/// press holding up cameras and microphones, and a packed cheering one with signs and balloons.
/// 1080 x 900 pixels; row 0 is the back of the crowd.
/// </summary>
internal static class CrowdArt
{
    public const int Width = 1080, Height = 900;

    private enum Raised { None, Wave, Sign, Camera, Phone, Boom, BothUp }

    /// <summary>
    /// X and Y are the centre of the head in picture pixels. Shirt is already darkened when it gets
    /// here, and Prop colours only the board of a sign.
    /// </summary>
    private sealed record Person(float X, float Y, float Scale, Color Skin, HairStyle Hair, Color HairColor, Hat Hat, Color HatColor, Color Shirt, Raised Raised, Color Prop);

    public static int Variants(CrowdSize size) => size == CrowdSize.Normal ? 3 : 2;

    public static Painter Render(CrowdSize size, int variant)
    {
        // Equal arguments give the same seed and so the same crowd: Normal with variant 1 gives
        // 7919 * 2 + 104729 = 120567.
        var random = new Random(7919 * ((int)size + 1) + variant * 104729);
        var people = Arrange(size, random);
        var picture = new Painter(Width, Height);
        var c = new Canvas(picture);
        // Arrange lists the front row first, so the sort by Y is what lets nearer people cover
        // those behind them.
        foreach (var p in people.OrderBy(p => p.Y)) Draw(c, p);
        if (size == CrowdSize.More) Confetti(c, random);
        return picture;
    }

    private static List<Person> Arrange(CrowdSize size, Random random)
    {
        // The three numbers are rows, places in an even row, and the chance that a place stays
        // empty. More fills 6 + 7 + 6 + 7 = 26 places, and its chance of 0.0 leaves none empty.
        var (rows, perRow, gapChance) = size switch
        {
            CrowdSize.Less => (2, 4, 0.3),
            CrowdSize.More => (4, 6, 0.0),
            _ => (3, 5, 0.1),
        };
        var people = new List<Person>();
        // Row 0 is the front: nearest, biggest, and cut by the bottom edge.
        for (var row = 0; row < rows; row++)
        {
            // The rows get scales 0.54, 0.455, 0.37 and 0.285 at heights 710, 560, 410 and 260.
            // The later jitter of under 20 pixels cannot mix rows that are 150 apart.
            var scale = 0.54f - 0.085f * row;
            var y = Height - 190 - row * 150f;
            // Odd rows have one person more because they start half a place to the left, which
            // puts heads between those of the next row and at both picture edges.
            var count = perRow + row % 2;
            for (var i = 0; i < count; i++)
            {
                if (random.NextDouble() < gapChance) continue;
                // With four places per row, row 0 is centred on 135, 405, 675 and 945 and row 1 on
                // 0, 270, 540, 810 and 1080, each shifted by up to 20 pixels either way.
                var x = (i + (row % 2 == 0 ? 0.5f : 0f)) * Width / perRow + (float)(random.NextDouble() - 0.5) * 40;
                people.Add(Pick(random, x, y + (float)(random.NextDouble() * 20), scale, size));
            }
        }
        return people;
    }

    private static Person Pick(Random r, float x, float y, float scale, CrowdSize size)
    {
        // Picks evenly among the entries, so a repeated entry weighs more. Sign fills three of the
        // six entries for More, which gives 0.75 * 3 / 6 = 0.375 of that crowd a sign.
        T One<T>(params T[] items) => items[r.Next(items.Length)];
        var hair = One(HairStyle.Short, HairStyle.Long, HairStyle.Bun, HairStyle.Ponytail, HairStyle.Curly, HairStyle.Bald, HairStyle.Afro, HairStyle.Bob, HairStyle.Buzz);
        var hat = r.NextDouble() < 0.28 ? One(Hat.Cap, Hat.Beanie, Hat.Cowboy, Hat.BucketHat) : Hat.None;
        var raisedChance = size switch { CrowdSize.Less => 0.12, CrowdSize.More => 0.75, _ => 0.4 };
        var raised = Raised.None;
        if (r.NextDouble() < raisedChance)
            raised = size switch
            {
                CrowdSize.More => One(Raised.Sign, Raised.Sign, Raised.BothUp, Raised.Wave, Raised.Phone, Raised.Sign),
                CrowdSize.Less => One(Raised.Phone, Raised.Wave),
                _ => One(Raised.Camera, Raised.Boom, Raised.Phone, Raised.Wave, Raised.Camera),
            };
        Color[] shirts = [Palette.Red, Palette.Blue, Palette.Teal, Palette.Orange, Palette.Purple, Palette.Green, Palette.Yellow, Palette.Pink, Palette.Navy, Palette.Coral, Palette.Charcoal];
        Color[] props = [Palette.Yellow, Palette.Pink, Palette.Sky, Palette.White, Palette.Lime, Palette.Orange];
        var dim = size == CrowdSize.Less ? 0.18f : 0.06f;
        // The arguments are evaluated from left to right and each One takes a random number, so
        // their order matters to the result. The hat keeps the full colour while the shirt is
        // dimmed, more strongly in the thin crowd.
        return new Person(x, y, scale, One(Palette.Skin), hair, One(Palette.Hair), hat, One(shirts), One(shirts).Darken(dim), raised, One(props));
    }

    private static void Draw(Canvas canvas, Person p)
    {
        var c = canvas.Move(p.X, p.Y).Scale(p.Scale);
        var arm = p.Shirt.Darken(0.08f);
        // These arms go down before the torso and head, which then cover the shoulders and the
        // foot of the sign's pole. HeldUp runs last instead, so its device lies in front of the
        // head.
        if (p.Raised is Raised.Wave or Raised.BothUp or Raised.Sign) RaisedArms(c, p, arm);
        // Long hair and ponytails fall down the back, over the shirt.
        c.FillShaded(Outfits.TorsoShape(420), p.Shirt, 26);
        c.Fill(Shapes.RoundRect(-30, 60, 60, 90, 20), p.Skin.Darken(0.1f));
        foreach (var s in new[] { -1, 1 }) c.Fill(Shapes.Ellipse(s * 82, 16, 15, 21), p.Skin.Darken(0.06f));
        var head = Shapes.Ellipse(0, 0, 84, 92);
        c.Fill(head, p.Skin);
        var hairShape = BackOfHead(p.Hair, head);
        // Only a bald head has no hair shape; it gets a pale shine on the skin instead.
        if (hairShape != null)
        {
            c.Fill(hairShape, p.HairColor);
            c.Fill(hairShape & Shapes.Arc(-20, -10, 64, 200, 80, 12), p.HairColor.Lighten(0.25f), 0.5f, atop: true);
        }
        else c.Fill(Shapes.Ellipse(-26, -50, 22, 12).Rotate(-25, -26, -50), Palette.White, 0.3f);
        HatFromBehind(c, p);
        if (p.Raised is Raised.Camera or Raised.Phone or Raised.Boom) HeldUp(c, p, arm);
    }

    /// <summary>
    /// The rectangles cut the grown head off at the neckline, for example at -200 + 236 = 36 for
    /// short hair. &amp; binds tighter than |, so the bun and the ponytail are added after the cut
    /// and stay whole.
    /// </summary>
    private static Shape? BackOfHead(HairStyle hair, Shape head) => hair switch
    {
        HairStyle.Bald => null,
        HairStyle.Buzz => head.Grow(2) & Shapes.Rect(-200, -200, 400, 230),
        HairStyle.Long => head.Grow(8) | Shapes.RoundRect(-90, -20, 180, 200, 40),
        HairStyle.Bob => head.Grow(10) & Shapes.Rect(-200, -200, 400, 270),
        HairStyle.Bun => head.Grow(4) & Shapes.Rect(-200, -200, 400, 240) | Shapes.Circle(0, -40, 40),
        HairStyle.Ponytail => head.Grow(5) & Shapes.Rect(-200, -200, 400, 236) | Shapes.RoundRect(-22, 0, 44, 150, 22),
        HairStyle.Curly => Shapes.Union(Enumerable.Range(0, 10).Select(i =>
        {
            // With y pointing down, 190 to 352 degrees in steps of 18 runs over the top of the
            // head from one side to the other.
            var a = (190 + i * 18f) * MathF.PI / 180f;
            return Shapes.Circle(MathF.Cos(a) * 80, 10 + MathF.Sin(a) * 84, 26);
        }).Append(head.Grow(6) & Shapes.Rect(-200, -200, 400, 250))),
        HairStyle.Afro => Shapes.Circle(0, -22, 124),
        _ => head.Grow(6) & Shapes.Rect(-200, -200, 400, 236),
    };

    /// <summary>
    /// Hat.None matches no case and draws nothing. Each crown is cut flat at its lower edge; the
    /// beanie's band from -40 to -12 hides its cut at -20.
    /// </summary>
    private static void HatFromBehind(Canvas c, Person p)
    {
        var hat = p.HatColor;
        switch (p.Hat)
        {
            case Hat.Cap:
                c.FillShaded(Shapes.Ellipse(0, -40, 90, 62) & Shapes.Rect(-200, -200, 400, 168), hat, 10);
                c.Fill(Shapes.Arc(0, -20, 30, 200, 140, 8), hat.Darken(0.25f));
                break;
            case Hat.Beanie:
                c.FillShaded(Shapes.Ellipse(0, -36, 92, 72) & Shapes.Rect(-200, -200, 400, 180), hat, 10);
                c.Fill(Shapes.RoundRect(-94, -40, 188, 28, 12), hat.Darken(0.15f));
                c.Fill(Shapes.Circle(0, -112, 20), hat.Lighten(0.2f));
                break;
            case Hat.Cowboy:
                c.Fill(Shapes.Ellipse(0, -46, 150, 26), hat.Darken(0.12f));
                c.FillShaded(Shapes.RoundRect(-62, -136, 124, 96, 40, 40, 6, 6), hat, 10);
                c.Fill(Shapes.Rect(-62, -64, 124, 16), Palette.Ink, 0.8f);
                break;
            case Hat.BucketHat:
                c.Fill(Shapes.Polygon(-116, -20, 116, -20, 86, -56, -86, -56).Grow(4), hat.Darken(0.12f));
                c.FillShaded(Shapes.Ellipse(0, -70, 80, 48) & Shapes.Rect(-100, -200, 200, 146), hat, 8);
                break;
        }
    }

    private static void RaisedArms(Canvas c, Person p, Color sleeve)
    {
        // A wave lifts the right arm only; a sign and BothUp lift both.
        var sides = p.Raised == Raised.Wave ? new[] { 1 } : new[] { -1, 1 };
        foreach (var s in sides)
        {
            var hand = p.Raised == Raised.Sign ? new Vector2(s * 70, -170) : new Vector2(s * 170, -190);
            c.Fill(Shapes.Line(s * 118, 190, s * 150, 20, 54, 48) | Shapes.Line(s * 150, 20, hand.X, hand.Y + 30, 48, 42), sleeve);
            // For a sign the hand spans -194 to -134 and the board, painted later, ends at -160,
            // so only the lower part of the hand shows beneath it.
            c.Fill(Shapes.Circle(hand.X, hand.Y + 6, 30), p.Skin);
        }
        if (p.Raised != Raised.Sign) return;
        var board = Shapes.RoundRect(-150, -330, 300, 170, 18);
        c.Fill(Shapes.Line(0, -200, 0, -60, 14), Palette.Brown);
        c.Shadow(board, 0, 10, 10, Palette.Shadow);
        c.Fill(board, p.Prop);
        c.Fill(board.Outline(10).Grow(-5), Palette.White, 0.6f);
        // The mark comes from the position, not from Random, so choosing it leaves the sequence
        // alone. A person at 135, 710 gives 1655, remainder 0, and so a heart.
        var seed = (int)(p.X * 7 + p.Y);
        var mark = Math.Abs(seed) % 5;
        var ink = p.Prop.Luma() > 0.85f ? Palette.Red : Palette.Ink;
        switch (mark)
        {
            case 0:
                c.Fill(Shapes.Heart(0, -246, 110), Palette.Red);
                break;
            case 1:
                c.Fill(StrokeFont.Centered("VOTE", 0, -246, 70, 16), ink);
                break;
            case 2:
                c.Fill(StrokeFont.Centered("YES!", 0, -246, 70, 16), ink);
                break;
            case 3:
                c.Fill(Shapes.Star(0, -244, 64, 28), Palette.Gold);
                break;
            default:
                c.Fill(Shapes.Polyline([new(-50, -246), new(-12, -206), new(56, -290)], 22), Palette.Green);
                break;
        }
    }

    private static void HeldUp(Canvas c, Person p, Color sleeve)
    {
        var hand = new Vector2(90, -150);
        c.Fill(Shapes.Line(118, 190, 140, 40, 54, 48) | Shapes.Line(140, 40, hand.X, hand.Y + 30, 48, 42), sleeve);
        switch (p.Raised)
        {
            case Raised.Camera:
                c.Shadow(Shapes.RoundRect(20, -250, 150, 100, 18), 0, 8, 8, Palette.Shadow);
                c.FillShaded(Shapes.RoundRect(20, -250, 150, 100, 18), Palette.Charcoal, 10);
                c.Fill(Shapes.RoundRect(36, -236, 88, 64, 8), Palette.Sky);
                c.Fill(Shapes.RoundRect(36, -196, 88, 24, 0, 0, 8, 8), ColorTools.Hex("#8C7BE8"));
                c.Fill(Shapes.Circle(80, -204, 10), Palette.Candidate(0));
                c.Fill(Shapes.Circle(148, -226, 9), Palette.Red);
                break;
            case Raised.Phone:
                c.Fill(Shapes.RoundRect(50, -270, 80, 140, 14), Palette.Ink);
                c.Fill(Shapes.RoundRect(58, -260, 64, 116, 8), Paint.Vertical(-260, -144, Palette.Sky.Lighten(0.3f), Palette.Blue));
                break;
            case Raised.Boom:
                c.Fill(Shapes.Line(hand.X, hand.Y, -60, -330, 12), Palette.Grey);
                c.Fill(Shapes.Ellipse(-80, -350, 56, 30).Rotate(-30, -80, -350), Palette.Charcoal.Lighten(0.2f));
                break;
        }
        // The hand is painted after the device so that it appears to grip it.
        c.Fill(Shapes.Circle(hand.X, hand.Y, 30), p.Skin);
    }

    /// <summary>
    /// Expects the Random that Arrange has already used. The pieces fall in the top 420 rows; the
    /// three balloons have fixed places and are the same in each variant.
    /// </summary>
    private static void Confetti(Canvas c, Random random)
    {
        Color[] colors = [Palette.Red, Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Sky, Palette.Lime, Palette.White];
        for (var i = 0; i < 70; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * 420;
            var piece = Shapes.RoundRect(x - 9, y - 4, 18, 8, 3).Rotate((float)random.NextDouble() * 180, x, y);
            c.Fill(piece, colors[random.Next(colors.Length)], 0.9f);
        }
        foreach (var (x, y, color) in new[] { (90f, 120f, Palette.Red), (990f, 150f, Palette.Yellow), (180f, 60f, Palette.Sky) })
        {
            c.Fill(Shapes.Polyline([new(x, y + 70), new(x + 10, y + 140), new(x - 6, y + 210)], 3), Palette.Paper);
            c.Shadow(Shapes.Ellipse(x, y, 46, 56), 0, 6, 8, Palette.Shadow);
            c.Fill(Shapes.Ellipse(x, y, 46, 56), Paint.Radial(new Vector2(x - 14, y - 18), 70, color.Lighten(0.35f), color));
            c.Fill(Shapes.Polygon(x - 8, y + 62, x + 8, y + 62, x, y + 52), color);
        }
    }
}
