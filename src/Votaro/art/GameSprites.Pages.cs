using Votaro.Engine.Rendering;

namespace Votaro.Art;

// The player's own pages: the editors' submit states, the collection's locks, dots and tile icons.
public static partial class GameSprites
{
    /// <summary>The submit states, 120 x 120: waiting (a ring of dots), saved (the green tick), not saved (a red cross).</summary>
    public static Sprite Sprite_Updateing => Once(n => Ui(PageArt.SubmitStatus(PageArt.Status.Updating, 120), n));
    public static Sprite Sprite_UpdateSuccess => Once(n => Ui(MenuArt.SelectMark(120), n));
    public static Sprite Sprite_UpdateFailure => Once(n => Ui(PageArt.SubmitStatus(PageArt.Status.Failure, 120), n));
    /// <summary>The padlock of a locked tile, 120 x 120.</summary>
    public static Sprite CollectLock => Once(n => Ui(PageArt.Lock(120), n));
    /// <summary>The new-item dot drawn for the hub's tiles, 116 x 116.</summary>
    public static Sprite RedDotLarge => Once(n => Ui(MenuArt.RedDot(116), n));
    /// <summary>The collection tiles' icons, 200 x 200.</summary>
    public static Sprite CollectQuizIcon => Once(n => Ui(PageArt.Tile(PageArt.TileIcon.Quiz, 200), n));
    public static Sprite CollectEventIcon => Once(n => Ui(PageArt.Tile(PageArt.TileIcon.Event, 200), n));
    public static Sprite CollectBadgeIcon => Once(n => Ui(PageArt.Tile(PageArt.TileIcon.Badge, 200), n));
    public static Sprite CollectAmazingCardIcon => Once(n => Ui(PageArt.Tile(PageArt.TileIcon.Card, 200), n));
}
