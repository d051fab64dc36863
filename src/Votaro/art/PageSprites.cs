using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>The named pictures of the player's own pages, each drawn once on first use.</summary>
public static class PageSprites
{
    private static readonly Lazy<Sprite> Updating = Make(() => PageArt.SubmitStatus(PageArt.Status.Updating, 120), "Sprite_Updateing");
    private static readonly Lazy<Sprite> Success = Make(() => PageArt.SubmitStatus(PageArt.Status.Success, 120), "Sprite_UpdateSuccess");
    private static readonly Lazy<Sprite> Failure = Make(() => PageArt.SubmitStatus(PageArt.Status.Failure, 120), "Sprite_UpdateFailure");
    private static readonly Lazy<Sprite> LockSprite = Make(() => PageArt.Lock(120), "Image_Lock");
    private static readonly Lazy<Sprite> Dot = Make(() => PageArt.RedDot(72), "Image_Tips");
    private static readonly Lazy<Sprite>[] Tiles = Enum.GetValues<PageArt.TileIcon>()
        .Select(icon => Make(() => PageArt.Tile(icon, 200), "Tile_" + icon)).ToArray();

    /// <summary>The submit states, 120 x 120: waiting, saved, not saved.</summary>
    public static Sprite Sprite_Updateing => Updating.Value;
    public static Sprite Sprite_UpdateSuccess => Success.Value;
    public static Sprite Sprite_UpdateFailure => Failure.Value;

    /// <summary>The padlock of a locked tile or card, 120 x 120.</summary>
    public static Sprite Lock => LockSprite.Value;

    /// <summary>The new-item dot, 72 x 72.</summary>
    public static Sprite RedDot => Dot.Value;

    /// <summary>The collection tiles' icons, 200 x 200.</summary>
    public static Sprite QuizIcon => Tiles[(int)PageArt.TileIcon.Quiz].Value;
    public static Sprite EventIcon => Tiles[(int)PageArt.TileIcon.Event].Value;
    public static Sprite BadgeIcon => Tiles[(int)PageArt.TileIcon.Badge].Value;
    public static Sprite AmazingCardIcon => Tiles[(int)PageArt.TileIcon.Card].Value;

    private static Lazy<Sprite> Make(Func<Painter> draw, string name) =>
        new(() => GameArt.ToSprite(draw(), name, GameArt.UiPixelsPerUnit, new Vector2(0.5f, 0.5f)));
}
