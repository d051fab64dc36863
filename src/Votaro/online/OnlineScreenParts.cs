using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Online;

/// <summary>The pieces the online screens share: the night backdrop with its title, a big picture with a caption, and a bottom button.</summary>
internal static class OnlineScreenParts
{
    public static readonly Vector2 BottomButtonSize = new(620f, 150f);

    /// <summary>The full-screen backdrop and the screen's title along the top.</summary>
    public static Node Backdrop(Node canvas, string title)
    {
        var backdrop = UiBuild.Stretch(canvas, "Image_Background");
        UiParts.Image(backdrop, GameUi.Night, raycast: true);
        var band = UiBuild.Place(canvas, "Text_Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1000f, 130f));
        UiParts.Text(band, title, 84, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        return backdrop;
    }

    /// <summary>A picture in the middle of the screen with a caption under it.</summary>
    public static Node Picture(Node canvas, string name, Sprite sprite, string caption)
    {
        var node = UiBuild.Box(canvas, name, new Vector2(0f, 220f), new Vector2(sprite.Region.Width, sprite.Region.Height));
        UiParts.Image(node, Color.White, sprite);
        var label = UiBuild.Place(node, "Text_Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(960f, 130f));
        UiParts.Text(label, caption, 56, UiParts.Paper, TextAnchor.UpperCenter, bold: true);
        return node;
    }

    /// <summary>A caption button centred near the bottom edge.</summary>
    public static Node BottomButton(Node canvas, string name, string caption, Color face, Action onClick, float x = 0f)
    {
        var node = UiBuild.Place(canvas, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 90f), BottomButtonSize);
        GameUi.CaptionButton(node, face, caption, 58, UiParts.Paper, onClick);
        return node;
    }
}
