using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Lab;

/// <summary>
/// A check of the desktop backend: coloured quads, a picture made in code, text in both shipped
/// faces with the CJK fallback, a turning panel and a clipped strip.
/// </summary>
public static class LabScene
{
    public const string Name = "DesktopLab";

    private static readonly Color Paper = Color.FromHex("#F4F1EA");
    private static readonly Color Ink = Color.FromHex("#1E2230");

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        Fill(canvas, "Background", new Rect(0, 0, 1080, 1920), Paper);
        Swatches(canvas);
        Picture(canvas);
        Texts(canvas);
        TurningPanel(canvas);
    }

    private static void Swatches(Node canvas)
    {
        string[] colours = ["#E63946", "#F4A261", "#2A9D8F", "#457B9D", "#8E5CC4"];
        for (var i = 0; i < colours.Length; i++)
            Fill(canvas, $"Swatch_{i}", new Rect(60 + i * 196, 1680, 176, 176), Color.FromHex(colours[i]));
    }

    private static void Picture(Node canvas)
    {
        var node = Place(canvas, "Picture", new Rect(60, 1040, 560, 560));
        node.AddComponent<LabPicture>().texture = LabArt.Badge(256);
    }

    private static void Texts(Node canvas)
    {
        Label(canvas, "Title", new Vector2(60, 940), "Votaro desktop lab", Fonts.Bold, 84, Ink);
        Label(canvas, "Body", new Vector2(60, 820), "Day 3 of 5 — “Promise less, smile more” …", Fonts.Regular, 44, Ink);
        Label(canvas, "Small", new Vector2(60, 750), "Supporters 12,480 · Funds $3,200 · Rate 41%", Fonts.Regular, 32, Ink);
        Label(canvas, "Cjk", new Vector2(60, 680), "獎勵廣告載入成功", Fonts.Regular, 48, Color.FromHex("#C0392B"));
        var strip = Place(canvas, "Strip", new Rect(60, 520, 960, 110));
        strip.AddComponent<LabClip>();
        Fill(strip, "StripBack", new Rect(0, 0, 960, 110), Ink);
        Label(strip, "StripText", new Vector2(20, 92), "This line runs past the end of its strip and is cut off there, cleanly.", Fonts.Bold, 56, Paper);
    }

    private static void TurningPanel(Node canvas)
    {
        var panel = Place(canvas, "TurningPanel", new Rect(700, 1120, 300, 300));
        panel.AddComponent<LabSpin>().degreesPerSecond = 45f;
        Fill(panel, "Face", new Rect(0, 0, 300, 300), Color.FromHex("#FFB703"));
        Label(panel, "Label", new Vector2(40, 190), "Turning", Fonts.Bold, 56, Ink);
    }

    private static void Fill(Node parent, string name, Rect rect, Color color) =>
        Place(parent, name, rect).AddComponent<LabQuad>().color = color;

    private static void Label(Node parent, string name, Vector2 topLeft, string text, FontAsset font, float size, Color color)
    {
        var label = Place(parent, name, new Rect(topLeft.X, topLeft.Y - size, 10, size)).AddComponent<LabLabel>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.color = color;
    }

    /// <summary>A child whose rect is given in its parent's units from the parent's bottom-left corner.</summary>
    private static Node Place(Node parent, string name, Rect rect)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = rect.Size;
        rt.anchoredPosition = rect.Center;
        return node;
    }
}
