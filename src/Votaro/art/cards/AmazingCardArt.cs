/*
 * Paints the surprise cards' pictures and the separate pieces of their screens. For a card, Load
 * turns a path into an id, Picture paints the backdrop in the row's colour and CardMotifs adds the
 * object, and the result becomes a sprite. The id indexes both AmazingCardTable.Rows and Motifs,
 * so these two and AmazingCardCount have to stay in step. The remaining methods each return a
 * newly painted picture; those that take a size draw in a 100 x 100 frame and scale it. Within a
 * picture the order of fills is the layering, later ones on top.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Run;

namespace Votaro.Art;

/// <summary>
/// The surprise cards' pictures: card N at "EN_AmazingCard/EN_Card_N" (480 x 320: the card's object on
/// a backdrop in the card's own colour), and the pieces of the card screens: the package and its flap,
/// the value-row icons, the stars, the lock and the rivals' action pictures.
/// </summary>
public static class AmazingCardArt
{
    public const string Folder = "EN_AmazingCard/";
    /// <summary>
    /// Used both to build paths and to recognise them in Load, so the two stay in agreement.
    /// </summary>
    public const string CardPrefix = Folder + "EN_Card_";
    public const int PictureWidth = 480, PictureHeight = 320;

    /// <summary>
    /// The position is the card id: entry 0 is card 0's Coins and entry 14 is card 14's Sock. There
    /// are 75 entries, for ids 0 to 74; inserting one in the middle shifts the object of each later
    /// card.
    /// </summary>
    private static readonly CardMotif[] Motifs =
    [
        CardMotif.Coins, CardMotif.Phone, CardMotif.Cake, CardMotif.HotDog, CardMotif.Microphone, CardMotif.Podium, CardMotif.Blimp,
        CardMotif.Heart, CardMotif.Crowd, CardMotif.Medal, CardMotif.Dossier, CardMotif.Coins, CardMotif.Podium, CardMotif.Microphone,
        CardMotif.Sock, CardMotif.Coins, CardMotif.Phone, CardMotif.Fireworks, CardMotif.Bus, CardMotif.Coins, CardMotif.Microphone,
        CardMotif.Dice, CardMotif.Phone, CardMotif.Crowd, CardMotif.Television, CardMotif.Television, CardMotif.Newspaper, CardMotif.Trophy,
        CardMotif.HotDog, CardMotif.Dossier, CardMotif.Fireworks, CardMotif.Phone, CardMotif.Newspaper, CardMotif.Blimp, CardMotif.Bus,
        CardMotif.Podium, CardMotif.Heart, CardMotif.Dossier, CardMotif.Podium, CardMotif.HotDog, CardMotif.Trophy, CardMotif.Microphone,
        CardMotif.Bus, CardMotif.Megaphone, CardMotif.Television, CardMotif.Blimp, CardMotif.Phone, CardMotif.Crowd, CardMotif.Television,
        CardMotif.Ballot, CardMotif.Coins, CardMotif.Megaphone, CardMotif.Coins, CardMotif.Heart, CardMotif.Dice, CardMotif.Newspaper,
        CardMotif.Horseshoe, CardMotif.HotDog, CardMotif.Phone, CardMotif.Trophy, CardMotif.Television, CardMotif.Phone, CardMotif.Crowd,
        CardMotif.Megaphone, CardMotif.Dice, CardMotif.Medal, CardMotif.Fireworks, CardMotif.Television, CardMotif.Newspaper, CardMotif.Microphone,
        CardMotif.Ballot, CardMotif.Ballot, CardMotif.Bus, CardMotif.GiftBox, CardMotif.Sock,
    ];

    /// <summary>
    /// Evaluated lazily, each time the sequence is walked; it yields names and paints nothing.
    /// </summary>
    public static IEnumerable<string> AllPaths() => Enumerable.Range(0, AmazingCardManager.AmazingCardCount).Select(PicturePath);

    /// <summary>
    /// The id is written without padding, so card 7 ends in "_7"; the invariant culture keeps the
    /// text the same on any machine.
    /// </summary>
    public static string PicturePath(int id) => CardPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture a path of the card folder names, or null for any other path.</summary>
    public static Sprite? Load(string path)
    {
        if (!path.StartsWith(CardPrefix, StringComparison.Ordinal)) return null;
        var digits = path[CardPrefix.Length..];
        // One or two ASCII digits are accepted, so the parse below cannot fail or overflow, and
        // signs, spaces and other scripts' digits give null. "07" passes and means card 7. Ids of
        // 100 or more would need a wider limit here.
        if (digits.Length is 0 or > 2 || !digits.All(char.IsAsciiDigit)) return null;
        var id = int.Parse(digits, CultureInfo.InvariantCulture);
        // A number past the last card gives null rather than an index error. Each successful call
        // paints the picture again, so keep the sprite if it is needed repeatedly.
        return id < AmazingCardManager.AmazingCardCount ? GameArt.ToSprite(Picture(id), path, GameArt.UiPixelsPerUnit, new Vector2(0.5f, 0.5f)) : null;
    }

    /// <summary>Card <paramref name="id"/>'s object on a round spotlight in a lighter shade of the card's colour.</summary>
    public static Painter Picture(int id)
    {
        // The id is not checked here; Load has done so on its path, and other callers must pass
        // one that exists in both Rows and Motifs.
        var colour = Color.FromHex(AmazingCardTable.Rows[id].BackgroundColor);
        var picture = new Painter(PictureWidth, PictureHeight);
        var c = new Canvas(picture);
        var frame = Shapes.RoundRect(0, 0, PictureWidth, PictureHeight, 36);
        c.Fill(frame, Paint.Vertical(0, PictureHeight, colour.Lighten(0.55f), colour.Lighten(0.3f)));
        // The spotlight sits 10 below the middle, at (240, 170), and reaches from y = 34 to 306,
        // inside the frame.
        c.Fill(Shapes.Circle(PictureWidth / 2f, PictureHeight / 2f + 10, 136), colour.Lighten(0.72f));
        // Twelve faint stars, 30 degrees apart, lie on an ellipse around the object. The id turns
        // the ring by 0.21 radians, about 12 degrees, per card, so neighbouring cards differ while
        // one card always looks the same.
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6f + id * 0.21f;
            var x = PictureWidth / 2f + MathF.Cos(a) * 196;
            var y = PictureHeight / 2f + MathF.Sin(a) * 120;
            c.Fill(Shapes.Star(x, y, 9, 4), Palette.White, 0.5f);
        }
        // Scales the motif's 100-unit frame to 280 pixels and centres it: it covers x = 100 to 380
        // and y = 20 to 300. The offset 140 is half of 280, so it must change with the scale.
        var motif = new Canvas(picture).Move(PictureWidth / 2f - 140, PictureHeight / 2f - 140).Scale(2.8f);
        // Painted before the object, so it lies underneath, near the foot of the motif's frame.
        motif.Shadow(Shapes.Ellipse(50, 92, 30, 5), 0, 0, 3, Palette.Shadow);
        CardMotifs.Draw(motif, Motifs[id], colour.Lighten(0.1f));
        return picture;
    }

    /// <summary>
    /// One value row's icon: the value's own icon with a badge in its corner: red chevrons up for a
    /// rise (one small, two large), green chevrons down for a fall, a grey bar for no change.
    /// </summary>
    public static Painter ValueIcon(ValueKind kind, Candidates.ValueType effect, int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // Shrinks the icon to the area from 8 to 92, centred in the frame; the badge then overlaps
        // its lower right corner.
        var art = c.Move(8, 8).Scale(0.84f);
        switch (kind)
        {
            case ValueKind.Supporter: IconArt.Supporters(art); break;
            case ValueKind.Funds: IconArt.Coins(art); break;
            default: IconArt.Ballot(art); break;
        }
        // Effects that match neither rise nor fall count as no change and get the grey bar.
        var rise = effect is Candidates.ValueType.AddSmall or Candidates.ValueType.AddLarge;
        var fall = effect is Candidates.ValueType.LessSmall or Candidates.ValueType.LessLarge;
        var badge = Shapes.Circle(80, 80, 19);
        c.Shadow(badge, 0, 2, 3, Palette.Shadow);
        // The rim is a larger white disc beneath the badge; the coloured disc covers all but its
        // outer 3 units.
        c.Fill(badge.Grow(3), Palette.White);
        c.Fill(badge, rise ? Palette.Red : fall ? Palette.Green : Palette.Grey);
        if (!rise && !fall)
        {
            c.Fill(Shapes.RoundRect(70, 77, 20, 6, 3), Palette.White);
            return picture;
        }
        var count = effect is Candidates.ValueType.AddLarge or Candidates.ValueType.LessLarge ? 2 : 1;
        for (var i = 0; i < count; i++)
        {
            // One chevron sits at the badge's centre, 80; two sit at 75 and 85, evenly about it.
            var y = count == 1 ? 80f : 75f + i * 10;
            // Smaller y is higher, so a rise has its tip above its ends: for y = 80 the ends are
            // at 84 and the tip at 75. A fall mirrors this, with ends at 76 and tip at 85.
            var (edge, tip) = rise ? (y + 4, y - 5) : (y - 4, y + 5);
            c.Fill(Shapes.Polyline([new(71, edge), new(80, tip), new(89, edge)], 5.5f), Palette.White);
        }
        return picture;
    }

    /// <summary>A gold star on a white rim.</summary>
    public static Painter Star(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        var star = Shapes.Star(50, 54, 44, 20).Grow(3);
        c.Shadow(star, 0, 3, 4, Palette.Shadow);
        // The star was already grown by 3 above, so this second growth leaves a white rim 3 units
        // wide around the gold.
        c.Fill(star.Grow(3), Palette.White);
        c.Fill(star, Paint.Vertical(10, 96, Palette.Yellow.Lighten(0.2f), Palette.Gold.Darken(0.1f)));
        c.Fill(Shapes.Star(50, 50, 20, 9), Palette.White, 0.35f);
        return picture;
    }

    /// <summary>A padlock over a keyhole.</summary>
    public static Painter Lock(int size)
    {
        var picture = new Painter(size, size);
        var c = new Canvas(picture).Scale(size / 100f);
        // The shackle is the upper half of a ring and is painted first, so the body, whose top
        // edge is at y = 40, covers its lower ends.
        c.Fill(Shapes.Arc(50, 40, 20, 180, 180, 9), Palette.Silver);
        var body = Shapes.RoundRect(22, 40, 56, 48, 10);
        c.Shadow(body, 0, 4, 5, Palette.Shadow);
        c.Fill(body, Paint.Vertical(40, 88, Palette.Gold.Lighten(0.2f), Palette.Gold.Darken(0.2f)));
        // Disc and slot are joined into one shape, the slot starting at the disc's centre so that
        // no gap shows.
        c.Fill(Shapes.Circle(50, 58, 7) | Shapes.RoundRect(47, 58, 6, 18, 3), Palette.Brown.Darken(0.2f));
        return picture;
    }

    /// <summary>The card package: a wrapped envelope in campaign colours with a question-mark seal; the flap is <see cref="PackageFlap"/>.</summary>
    public static Painter Package()
    {
        var picture = new Painter(560, 420);
        var c = new Canvas(picture);
        var body = Shapes.RoundRect(20, 60, 520, 340, 34);
        c.Shadow(body, 0, 10, 12, Palette.Shadow);
        c.Fill(body, Paint.Vertical(60, 400, Palette.Purple.Lighten(0.2f), Palette.Purple.Darken(0.25f)));
        // The polygon dips to (280, 290) to form the front pocket; intersecting it with the body
        // trims its square lower corners to the rounded ones.
        c.Fill(Shapes.Polygon(20, 120, 280, 290, 540, 120, 540, 400, 20, 400) & body, Palette.Purple.Darken(0.1f));
        c.Fill(Shapes.Rect(250, 60, 60, 340), Palette.Gold);
        // Nine stars from x = 60 to 500, spaced evenly about the centre line at 280; the fifth
        // falls on the ribbon.
        for (var k = 0; k < 9; k++) c.Fill(Shapes.Star(60 + k * 55, 372, 8, 3.5f), Palette.Gold.Lighten(0.3f), 0.8f);
        // The seal comes after the ribbon because it has to sit on top of it; both are centred on
        // x = 280.
        c.Fill(Shapes.Circle(280, 280, 52), Palette.Red);
        c.Fill(Shapes.Circle(280, 280, 52).Outline(6), Palette.White);
        c.Fill(StrokeFont.Centered("?", 280, 280, 56, 12), Palette.White);
        return picture;
    }

    /// <summary>The package's flap, which lifts open; its pivot is its hinge at the top edge.</summary>
    public static Painter PackageFlap()
    {
        // The flap's middle is x = 270 and the package's is 280, so the flap must be placed 10
        // further right for the ribbons to meet.
        var picture = new Painter(540, 230);
        var c = new Canvas(picture);
        var flap = Shapes.Polygon(10, 10, 530, 10, 270, 220);
        c.Shadow(flap, 0, 6, 8, Palette.Shadow);
        c.Fill(flap, Paint.Vertical(10, 220, Palette.Purple.Lighten(0.35f), Palette.Purple));
        // The ribbon is 60 wide at the hinge, the same as on the package, and narrows to 32
        // towards the tip.
        c.Fill(Shapes.Polygon(240, 10, 300, 10, 286, 200, 254, 200), Palette.Gold);
        return picture;
    }

    /// <summary>
    /// Opened has no arm in Action's two switches and falls to their defaults, "OPENS" and the
    /// question mark. A new value would look the same until both get an arm.
    /// </summary>
    public enum RivalAction { Opened, Used, GiftOther, Throwaway, GiftYou }

    /// <summary>A rival's action for the report: a card with a sign of what happened to it, and a word.</summary>
    public static Painter Action(RivalAction action)
    {
        var picture = new Painter(360, 300);
        var c = new Canvas(picture);
        // Turns about (180, 120), the card's own centre, so it tilts in place. The sign is drawn
        // at that point without the turn and stays upright.
        var card = Shapes.RoundRect(110, 20, 140, 200, 18).Rotate(action == RivalAction.Throwaway ? 18 : -6, 180, 120);
        c.Shadow(card, 0, 6, 8, Palette.Shadow);
        c.Fill(card, Paint.Vertical(20, 220, Palette.Purple.Lighten(0.25f), Palette.Purple.Darken(0.2f)));
        // Shrinking by 10 before taking the outline puts the gold line inside the card's edge.
        c.Fill(card.Grow(-10).Outline(5), Palette.Gold);
        var (word, ink) = action switch
        {
            RivalAction.Used => ("PLAYED", Palette.Blue),
            RivalAction.GiftOther => ("GIFTED", Palette.Orange),
            RivalAction.Throwaway => ("BINNED", Palette.Grey),
            RivalAction.GiftYou => ("FOR YOU", Palette.Red),
            _ => ("OPENS", Palette.Teal),
        };
        switch (action)
        {
            case RivalAction.Used: c.Fill(Shapes.Star(180, 120, 44, 18), Palette.Yellow); break;
            case RivalAction.GiftOther: c.Fill(Shapes.Polygon(140, 100, 200, 100, 200, 76, 244, 120, 200, 164, 200, 140, 140, 140), Palette.Yellow); break;
            case RivalAction.Throwaway: c.Fill(Shapes.Line(150, 90, 210, 150, 16) | Shapes.Line(210, 90, 150, 150, 16), Palette.Red.Lighten(0.2f)); break;
            case RivalAction.GiftYou: c.Fill(Shapes.Heart(180, 122, 80), Palette.Red.Lighten(0.1f)); break;
            default: c.Fill(StrokeFont.Centered("?", 180, 120, 70, 14), Palette.Yellow); break;
        }
        // The corner radius of 32 is half the height of 64, which makes the ends fully round. The
        // word below is centred at y = 254, the tag's middle.
        var tag = Shapes.RoundRect(40, 222, 280, 64, 32);
        c.Shadow(tag, 0, 4, 5, Palette.Shadow);
        c.Fill(tag, ink);
        c.Fill(StrokeFont.Centered(word, 180, 254, 30, 6.5f), Palette.White);
        return picture;
    }
}
