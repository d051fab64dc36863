using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>
/// What the player's own pages share: the canvas on a soft background, the title band, the round back
/// button in the top-left corner and the captions of the panels.
/// </summary>
internal static class MenuPage
{
    public static readonly Color Background = Color.FromHex("#EAF0FA");
    public static readonly Color Band = Color.FromHex("#24366B");
    public static readonly Vector2 BackButtonSize = new(140f, 140f);

    /// <summary>The canvas with the page's background and its title in the top band.</summary>
    public static Node Create(Scene scene, string title)
    {
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Background);
        var band = UiBuild.At(canvas, "Image_TitleBand", Vector2.Zero, new Vector2(1080f, 200f));
        UiParts.Image(band, Band);
        var text = UiBuild.At(band, "Text_PageTitle", new Vector2(200f, 20f), new Vector2(680f, 170f));
        UiParts.Text(text, title, 62, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        return canvas;
    }

    /// <summary>The title in the top band of a page made by <see cref="Create"/>.</summary>
    public static Text Title(Node canvas) => canvas.FindDescendant("Text_PageTitle")!.GetComponent<Text>()!;

    /// <summary>The round back button in the top band.</summary>
    public static Button BackButton(Node canvas, string name, Action onClick)
    {
        var node = UiBuild.At(canvas, name, new Vector2(36f, 30f), BackButtonSize);
        var image = UiParts.Image(node, Color.White, GameSprites.BackIcon, raycast: true);
        var button = UiParts.Button(node, onClick);
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A white rounded panel on a shadow, placed by its top-left corner.</summary>
    public static Node Panel(Node parent, string name, Vector2 topLeft, Vector2 size, Color? face = null)
    {
        var node = UiBuild.At(parent, name, topLeft, size);
        GameUi.Card(node, face ?? UiParts.Paper, UiRadius.Medium);
        return node;
    }

    /// <summary>A one-line text in a rect placed by its top-left corner.</summary>
    public static Text Label(Node parent, string name, Vector2 topLeft, Vector2 size, string content, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = true)
    {
        var text = UiParts.Text(UiBuild.At(parent, name, topLeft, size), content, fontSize, color, alignment, bold);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// A vertically scrolled view placed by its top-left corner holding "Panel_Items", a grid of
    /// <paramref name="columns"/> columns; the grid is returned for the caller to size to its rows.
    /// </summary>
    public static Node ScrollGrid(Node parent, string name, Vector2 topLeft, Vector2 size, Vector2 cellSize, Vector2 spacing, float inset, int columns)
    {
        var view = UiBuild.At(parent, name, topLeft, size);
        UiParts.Image(view, Color.Clear, raycast: true);
        view.AddComponent<RectMask2D>();
        var content = UiBuild.Place(view, "Panel_Items", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 0f));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = cellSize;
        grid.spacing = spacing;
        grid.padding = new Padding(inset, inset, inset, inset);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.rectTransform;
        scroll.horizontal = false;
        return content;
    }

    public static void PlayTap() => Audio.SFXManager.instance?.PlayClip(Audio.SFXType.Tap);

    public static void PlayClose() => Audio.SFXManager.instance?.PlayClip(Audio.SFXType.Close);
}
