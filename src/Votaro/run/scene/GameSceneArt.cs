using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;

namespace Votaro.Run;

/// <summary>
/// The pictures the game screen is built with: the drawn game sprites, the UI boxes, and the rivals'
/// panel, which is painted here from the panel tab and a rounded card so that the strip left of the
/// card stays clear over the stage while the panel is closed.
/// </summary>
public static class GameSceneArt
{
    /// <summary>The panel is painted at half its 1338 x 1130 canvas size.</summary>
    private const float PanelScale = 0.5f;

    private static readonly Lazy<Sprite> Single = new(() => Kept(online: false));
    private static readonly Lazy<Sprite> Online = new(() => Kept(online: true));

    public static Sprite CompetitorMenuSingle => Single.Value;
    public static Sprite CompetitorMenuOnline => Online.Value;

    /// <summary>A flat rounded box for tinting.</summary>
    public static Sprite Box => UiSkin.Panel(UiRadius.Medium);

    private static Sprite Kept(bool online) =>
        ArtCache.Current.GetOrDraw(online ? "sprites/CompetitorMenu_Online" : "sprites/CompetitorMenu_Single", () => PaintCompetitorMenu(online));

    /// <summary>
    /// The rivals' panel: the tab (a robot for computer rivals, a globe for online ones) near the top of the
    /// strip on the left, and right of it the card that holds the rows, with a navy band along its top.
    /// </summary>
    private static Sprite PaintCompetitorMenu(bool online)
    {
        var width = (int)(GameScene.CompetitorMenuWidth * PanelScale);
        var height = (int)(GameScene.CompetitorMenuHeight * PanelScale);
        var picture = new Painter(width, height);
        var c = new Canvas(picture);
        var left = GameScene.RowsLeft * PanelScale;
        var card = Shapes.RoundRect(left, 6, width - left - 4, height - 16, 22);
        c.Shadow(card, 0, 4, 6, Palette.Shadow);
        c.Fill(card, Paint.Vertical(6, height, Palette.White, Palette.Cloud));
        c.Fill(card & Shapes.Rect(left, 6, width - left, 52), online ? Palette.Green.Darken(0.2f) : Palette.Navy, atop: true);
        var tab = PanelArt.CompetitorMenuTab(online);
        var tabTop = (GameScene.CompetitorMenuHeight / 2f - GameScene.CompetitorMenuTabY - GameScene.CompetitorMenuTabSize.Y / 2f) * PanelScale;
        var tabLeft = (GameScene.CompetitorMenuTabX - GameScene.CompetitorMenuTabSize.X / 2f) * PanelScale;
        c.Target.DrawImage(tab, tabLeft, tabTop, PanelScale);
        return new Sprite(picture.Finish(online ? "CompetitorMenu_Online" : "CompetitorMenu_Single"),
            new RectInt(0, 0, width, height), new Vector2(0.5f, 0.5f), default, 100f * PanelScale, "CompetitorMenu");
    }
}
