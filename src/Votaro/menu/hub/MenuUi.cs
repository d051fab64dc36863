using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>Builders the menu's screen and panels share: pop-up frames, round picture buttons, captions.</summary>
internal static class MenuUi
{
    public static readonly Color Dim = new(0.06f, 0.08f, 0.18f, 0.72f);

    /// <summary>
    /// A pop-up: a stretched panel with a dim backdrop that takes stray taps, and its inner object (the card
    /// that rises into place) named <paramref name="innerName"/>, with a title. Starts closed.
    /// </summary>
    public static Node Popup(Node canvas, string panelName, string innerName, Vector2 size, string title, out Node panel)
    {
        panel = UiBuild.Stretch(canvas, panelName);
        UiParts.Image(panel, Dim, raycast: true);
        var inner = UiBuild.Place(panel, innerName, UiBuild.Centre, UiBuild.Centre, Vector2.Zero, size);
        inner.AddComponent<CanvasGroup>();
        GameUi.Card(inner, UiParts.Paper);
        var caption = UiBuild.Place(inner, "Text_Title", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -80f), new Vector2(size.X - 200f, 100f));
        UiParts.Text(caption, title, 60, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        panel.SetActive(false);
        return inner;
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static void CloseButton(Node inner, Action onClick)
    {
        var close = UiBuild.Place(inner, "Button_Close", UiBuild.TopRight, UiBuild.Centre, new Vector2(-20f, -20f), new Vector2(110f, 110f));
        UiParts.Image(close, Color.White, GameSprites.CloseIcon, raycast: true);
        UiParts.Button(close, onClick);
    }

    /// <summary>A body text on the card.</summary>
    public static Text Body(Node inner, string name, string content, Vector2 position, Vector2 size, int fontSize = 44) =>
        UiParts.Text(UiBuild.Place(inner, name, UiBuild.Centre, UiBuild.Centre, position, size), content, fontSize, UiParts.Ink, TextAnchor.MiddleCenter);

    /// <summary>A round picture button with a caption under it; returns the picture.</summary>
    public static Image PictureButton(Node parent, string name, Vector2 position, float size, Sprite? sprite, string caption, Color captionColor, Action onClick)
    {
        var node = UiBuild.Place(parent, name, UiBuild.Centre, UiBuild.Centre, position, new Vector2(size, size));
        var image = UiParts.Image(node, Color.White, sprite, raycast: true);
        UiParts.Button(node, onClick);
        if (caption.Length > 0)
        {
            var label = UiBuild.Place(node, "Text_Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(size + 80f, 50f));
            UiParts.Text(label, caption, 30, captionColor, TextAnchor.UpperCenter, bold: true);
        }
        return image;
    }
}
