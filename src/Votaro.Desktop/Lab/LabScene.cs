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
        LabLayout.Fill(canvas, "Background", new Rect(0, 0, 1080, 1920), Paper);
        Swatches(canvas);
        Picture(canvas);
        Texts(canvas);
        TurningPanel(canvas);
    }

    private static void Swatches(Node canvas)
    {
        string[] colours = ["#E63946", "#F4A261", "#2A9D8F", "#457B9D", "#8E5CC4"];
        for (var i = 0; i < colours.Length; i++)
            LabLayout.Fill(canvas, $"Swatch_{i}", new Rect(60 + i * 196, 1680, 176, 176), Color.FromHex(colours[i]));
    }

    private static void Picture(Node canvas)
    {
        var node = LabLayout.Place(canvas, "Picture", new Rect(60, 1040, 560, 560));
        node.AddComponent<LabPicture>().texture = LabArt.Badge(256);
    }

    private static void Texts(Node canvas)
    {
        LabLayout.Label(canvas, "Title", new Vector2(60, 940), "Votaro desktop lab", Fonts.Bold, 84, Ink);
        LabLayout.Label(canvas, "Body", new Vector2(60, 820), "Day 3 of 5 — “Promise less, smile more” …", Fonts.Regular, 44, Ink);
        LabLayout.Label(canvas, "Small", new Vector2(60, 750), "Supporters 12,480 · Funds $3,200 · Rate 41%", Fonts.Regular, 32, Ink);
        LabLayout.Label(canvas, "Cjk", new Vector2(60, 680), "獎勵廣告載入成功", Fonts.Regular, 48, Color.FromHex("#C0392B"));
        var strip = LabLayout.Place(canvas, "Strip", new Rect(60, 520, 960, 110));
        strip.AddComponent<LabClip>();
        LabLayout.Fill(strip, "StripBack", new Rect(0, 0, 960, 110), Ink);
        LabLayout.Label(strip, "StripText", new Vector2(20, 92), "This line runs past the end of its strip and is cut off there, cleanly.", Fonts.Bold, 56, Paper);
    }

    private static void TurningPanel(Node canvas)
    {
        var panel = LabLayout.Place(canvas, "TurningPanel", new Rect(700, 1120, 300, 300));
        panel.AddComponent<LabSpin>().degreesPerSecond = 45f;
        LabLayout.Fill(panel, "Face", new Rect(0, 0, 300, 300), Color.FromHex("#FFB703"));
        LabLayout.Label(panel, "Label", new Vector2(40, 190), "Turning", Fonts.Bold, 56, Ink);
    }
}
