using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Labs;

/// <summary>
/// Pictures the lab pages draw in code: a rounded panel for slicing, a disc, and a ticket. Shapes are
/// signed distances, so every edge is anti-aliased over about one pixel.
/// </summary>
public static class LabArt
{
    private static readonly Lazy<Sprite> Panel = new(() => RoundedPanel(32));
    private static readonly Lazy<Sprite> SmallPanel = new(() => RoundedPanel(14));
    private static readonly Lazy<Sprite> Round = new(() => Disc(128));
    private static readonly Lazy<Sprite> TicketPicture = new(() => Ticket(240, 120));

    /// <summary>A white rounded rect, nine-sliced so that it stretches to any panel keeping its corners.</summary>
    public static Sprite PanelSprite => Panel.Value;

    /// <summary>The same with tighter corners, for rows and tiles under 64 units tall.</summary>
    public static Sprite SmallPanelSprite => SmallPanel.Value;

    public static Sprite DiscSprite => Round.Value;

    public static Sprite TicketSprite => TicketPicture.Value;

    public static Sprite RoundedPanel(int radius)
    {
        var size = radius * 2 + 2;
        var corner = new Vector2(radius);
        var texture = Paint(size, size, "LabPanel", p =>
        {
            // Distance outside a box inset by the radius, minus the radius: the rounded rect's edge.
            var q = Vector2.Abs(p - new Vector2(size / 2f)) - (new Vector2(size / 2f) - corner);
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return (Color.White, Coverage(outside));
        });
        return Sprite.Whole(texture, new Vector4(radius, radius, radius, radius));
    }

    public static Sprite Disc(int size) =>
        Sprite.Whole(Paint(size, size, "LabDisc", p =>
            (Color.White, Coverage(Vector2.Distance(p, new Vector2(size / 2f)) - size / 2f + 1f))));

    /// <summary>
    /// A golden admission ticket: rounded ends with a half-round notch cut from each long side at the
    /// stub, a dotted tear line, a star on the stub and printed lines on the body.
    /// </summary>
    public static Sprite Ticket(int width, int height)
    {
        var gold = Color.FromHex("#F6C445");
        var rim = Color.FromHex("#E09A1F");
        var ink = Color.FromHex("#8A4B08");
        var stubX = width * 0.3f;
        var notch = height * 0.16f;
        var radius = height * 0.14f;
        var star = new Vector2(stubX / 2f, height / 2f);
        var texture = Paint(width, height, "LabTicket", p =>
        {
            var q = Vector2.Abs(p - new Vector2(width / 2f, height / 2f)) - new Vector2(width / 2f - radius - 1f, height / 2f - radius - 1f);
            var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            var cutTop = notch - Vector2.Distance(p, new Vector2(stubX, 0f));
            var cutBottom = notch - Vector2.Distance(p, new Vector2(stubX, height));
            var shape = MathF.Max(box, MathF.Max(cutTop, cutBottom));
            var coverage = Coverage(shape);
            if (coverage <= 0f) return (Color.Clear, 0f);

            var colour = shape > -5f ? rim : gold;
            var onTearLine = MathF.Abs(p.X - stubX) < 2.2f && (int)(p.Y / 9f) % 2 == 0 && p.Y > notch && p.Y < height - notch;
            if (onTearLine) colour = ink;
            if (StarDistance(p - star, height * 0.22f) < 0f) colour = ink;
            if (IsPrintedLine(p, stubX + width * 0.1f, width - width * 0.1f, height)) colour = ink;
            return (colour, coverage);
        });
        return Sprite.Whole(texture);
    }

    private static bool IsPrintedLine(Vector2 p, float left, float right, float height)
    {
        float[] rows = [0.3f, 0.5f, 0.7f];
        float[] lengths = [1f, 0.75f, 0.55f];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = height * rows[i];
            var end = left + (right - left) * lengths[i];
            if (MathF.Abs(p.Y - y) < (i == 0 ? 5f : 3f) && p.X > left && p.X < end) return true;
        }
        return false;
    }

    /// <summary>Roughly the signed distance to a five-pointed star of outer radius <paramref name="r"/> centred on the origin (y down).</summary>
    private static float StarDistance(Vector2 p, float r)
    {
        var angle = MathF.Atan2(p.X, -p.Y);
        var sector = MathF.Tau / 5f;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        // a is 0 at a point of the star and 1 between two points: the edge runs from r to r * 0.45.
        var edge = r * (0.45f + 0.55f * (1f - a) * (1f - a));
        return p.Length() - edge;
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static Texture Paint(int width, int height, string name, Func<Vector2, (Color Colour, float Coverage)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (colour, coverage) = pixel(new Vector2(x + 0.5f, y + 0.5f));
            var (r, g, b, _) = colour.ToBytes();
            var i = (y * width + x) * 4;
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = (byte)MathF.Round(Math.Clamp(coverage * colour.A, 0f, 1f) * 255f);
        }
        return new Texture(width, height, rgba, name);
    }
}
