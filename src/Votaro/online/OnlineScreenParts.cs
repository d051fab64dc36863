using System.Numerics;
using Votaro.Engine;
using Votaro.Art;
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

    public const int BarSlots = 5;
    private const float BarWidth = 1040f;

    /// <summary>One of the equal buttons of the bar along the bottom edge, by its slot from the left.</summary>
    public static Node BarButton(Node canvas, string name, string caption, Color face, Action onClick, int slot)
    {
        var width = BarWidth / BarSlots;
        var x = -BarWidth / 2f + width * (slot + 0.5f);
        var node = UiBuild.Place(canvas, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 80f), new Vector2(width - 16f, 140f));
        GameUi.CaptionButton(node, face, caption, 42, UiParts.Paper, onClick);
        return node;
    }

    /// <summary>A pop-up over a dim backdrop: the panel, and its inner card (the part that rises in), found by <paramref name="innerName"/>.</summary>
    public static (Node Panel, Node Inner) Popup(Node canvas, string name, string innerName, Vector2 size)
    {
        var panel = UiBuild.Stretch(canvas, name);
        UiParts.Image(panel, new Color(0.06f, 0.08f, 0.18f, 0.72f), raycast: true);
        var inner = UiBuild.Box(panel, innerName, new Vector2(0f, 40f), size);
        inner.AddComponent<CanvasGroup>();
        GameUi.Card(inner, UiParts.Paper);
        return (panel, inner);
    }

    public static void PopupTitle(Node inner, string title)
    {
        var node = UiBuild.Place(inner, "Text_Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 100f));
        UiParts.Text(node, title, 60, GameUi.Night, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The round close button in a pop-up's top-right corner.</summary>
    public static Node CloseButton(Node inner, string name, Action onClick)
    {
        var node = UiBuild.Place(inner, name, UiBuild.TopRight, UiBuild.Centre, new Vector2(-30f, -30f), new Vector2(120f, 120f));
        UiParts.Image(node, Color.White, GameSprites.CloseIcon, raycast: true);
        UiParts.Button(node, onClick);
        return node;
    }

    /// <summary>A check box with its label; <paramref name="onTap"/> runs on every tap (the toggle's own listeners are the caller's).</summary>
    public static Toggle CheckBox(Node row, string label, Action onTap)
    {
        var box = UiBuild.Place(row, "Box", UiBuild.MiddleLeft, UiBuild.MiddleLeft, Vector2.Zero, new Vector2(80f, 80f));
        var face = GameUi.Pill(box, GameUi.Track, UiRadius.Small);
        face.raycastTarget = true;
        var tick = UiBuild.Stretch(box, "Checkmark");
        var mark = UiParts.Image(tick, Color.White, GameSprites.FriendFoundMark);
        var text = UiBuild.Place(row, "Label", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(110f, 0f), new Vector2(660f, 80f));
        UiParts.Text(text, label, 44, UiParts.Ink, TextAnchor.MiddleLeft);
        var toggle = box.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.targetGraphic = face;
        toggle.onValueChanged.AddListener(_ => onTap());
        return toggle;
    }

    /// <summary>A one-line text placed by its top-left corner that runs on past its box rather than wrapping.</summary>
    public static Text Line(Node parent, string name, Vector2 topLeft, Vector2 size, int fontSize, Color color, bool bold = true)
    {
        var text = UiParts.Text(UiBuild.At(parent, name, topLeft, size), "", fontSize, color, TextAnchor.MiddleLeft, bold);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
