using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Run;

/// <summary>
/// The pictures the game screen is built with. The stage backdrop is painted here; the rest are flat
/// stand-ins made from <see cref="GameShapes"/> until the drawn pictures are registered.
/// </summary>
public sealed class GameSceneArt
{
    public static readonly Color StageTop = Color.FromHex("#5B8DEF");
    public static readonly Color StageBottom = Color.FromHex("#9FC3FF");
    public static readonly Color Floor = Color.FromHex("#3A4A7A");

    public Sprite Background { get; } = PaintBackdrop();
    /// <summary>The bubbles' pivot is the tip of the tail; the body sits where the collider does.</summary>
    public Sprite? QuizBubbleLeft { get; } = WorldDisc(QuizBubbleLayout.ColliderSize.X, QuizBubbleLayout.LeftPointingOffset);
    public Sprite? QuizBubbleRight { get; } = WorldDisc(QuizBubbleLayout.ColliderSize.X, QuizBubbleLayout.RightPointingOffset);
    public Sprite? Microphone { get; } = WorldDisc(0.5f, Vector2.Zero);
    public Sprite? Emoji { get; } = WorldDisc(0.6f, Vector2.Zero);
    /// <summary>The value icons, at their size on screen (the panels give icons their native size).</summary>
    public Sprite MainIcon { get; } = CanvasDisc(56f);
    public Sprite RowIcon { get; } = CanvasDisc(44f);
    public Sprite Box => GameShapes.RoundedBox;
    /// <summary>The rivals' panel: a white card right of the tab strip (single runs), with a tinted top in online runs.</summary>
    public Sprite CompetitorMenuSingle { get; } = PaintCompetitorMenu(Color.FromHex("#F4F7FC"));
    public Sprite CompetitorMenuOnline { get; } = PaintCompetitorMenu(Color.FromHex("#FFE9C7"));
    public Sprite Disc => GameShapes.Disc;

    /// <summary>The candidates' portraits by id (stand-ins: plain discs, tinted by the images).</summary>
    public Sprite?[] Portraits { get; } = Enumerable.Repeat<Sprite?>(GameShapes.Disc, CandidateManager.CandidateCount).ToArray();

    /// <summary>A disc for the world, <paramref name="size"/> units across, its centre <paramref name="centre"/> away from its pivot.</summary>
    private static Sprite WorldDisc(float size, Vector2 centre)
    {
        var disc = GameShapes.Disc;
        var pivot = new Vector2(0.5f) - centre / size;
        return new Sprite(disc.Texture, disc.Region, pivot, default, disc.Region.Width / size, "WorldDisc");
    }

    /// <summary>A disc whose native size on the canvas is <paramref name="size"/> units.</summary>
    private static Sprite CanvasDisc(float size)
    {
        var disc = GameShapes.Disc;
        return new Sprite(disc.Texture, disc.Region, new Vector2(0.5f), default, disc.Region.Width * 100f / size, "IconDisc");
    }

    /// <summary>
    /// The rivals' panel at a quarter of its 1338 x 1180 size: transparent over the tab strip on the left,
    /// then a rounded card whose top band carries <paramref name="band"/>.
    /// </summary>
    private static Sprite PaintCompetitorMenu(Color band)
    {
        const int width = 335, height = 295, left = 70, radius = 10, bandHeight = 30;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var dx = MathF.Max(MathF.Max(left + radius - (x + 0.5f), x + 0.5f - (width - radius)), 0f);
            var dy = MathF.Max(MathF.Max(radius - (y + 0.5f), y + 0.5f - (height - radius)), 0f);
            var inside = (x + 0.5f >= left) && MathF.Sqrt(dx * dx + dy * dy) <= radius;
            var c = y < bandHeight ? band : Color.White;
            var (r, g, b, _) = c.ToBytes();
            var i = (y * width + x) * 4;
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = (byte)(inside ? 255 : 0);
        }
        return Sprite.Whole(new Texture(width, height, rgba, "CompetitorMenu"));
    }

    /// <summary>A bright stage: a blue wall brightening towards the floor, a soft spotlight behind the lectern, a dark floor.</summary>
    private static Sprite PaintBackdrop()
    {
        const int width = 128, height = 224;
        const float pixelsPerUnit = 16f;
        var floorLine = height * 0.62f;
        var spot = new Vector2(width / 2f, height * 0.42f);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var wall = Color.Lerp(StageTop, StageBottom, y / floorLine);
            var light = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y * 0.8f), spot * new Vector2(1f, 0.8f)) / 60f);
            var c = y < floorLine ? Color.Lerp(wall, Color.White, light * 0.55f) : Color.Lerp(Floor, StageBottom, light * 0.3f);
            var (r, g, b, _) = c.ToBytes();
            var i = (y * width + x) * 4;
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
        var texture = new Texture(width, height, rgba, "GameBackdrop");
        return Sprite.Whole(texture, default, pixelsPerUnit);
    }
}
