/*
 * Lays out one fixed 1080 by 1920 page that puts each drawing feature of the backend in its own
 * band, to be judged by eye. DesktopScenes registers Build under Name; Build creates the canvas
 * and hands its node to one helper per band. The helpers share no state beyond that node, and
 * place their widgets with rects measured from the parent's bottom-left corner, so larger y values
 * sit higher on the page.
 */
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Desktop.Lab;

/// <summary>
/// A check of the desktop backend: coloured panels, a picture made in code, wrapped and rich text in
/// both shipped faces with the CJK fallback, a turning panel and a clipped strip.
/// </summary>
public static class LabScene
{
    public const string Name = "DesktopLab";

    private static readonly Color Paper = Color.FromHex("#F4F1EA");
    private static readonly Color Ink = Color.FromHex("#1E2230");

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        LabLayout.Image(canvas, "Background", new Rect(0, 0, 1080, 1920), Paper);
        Swatches(canvas);
        LabLayout.Image(canvas, "Picture", new Rect(60, 1040, 560, 560), Color.White, LabArt.Badge(256));
        TurningPanel(canvas);
        Texts(canvas);
        Strip(canvas);
    }

    private static void Swatches(Node canvas)
    {
        string[] colours = ["#E63946", "#F4A261", "#2A9D8F", "#457B9D", "#8E5CC4"];
        // The step of 196 is a 176 wide swatch plus a gap of 20: the fifth starts at 844 and ends
        // at 1020, leaving the same 60 margin as on the left.
        for (var i = 0; i < colours.Length; i++)
            LabLayout.Image(canvas, $"Swatch_{i}", new Rect(60 + i * 196, 1680, 176, 176), Color.FromHex(colours[i]));
    }

    private static void TurningPanel(Node canvas)
    {
        var panel = UiBuild.PlaceRect(canvas, "TurningPanel", new Rect(700, 1120, 300, 300));
        // The spin sits on the parent node, so the face and its label turn together as one piece.
        panel.AddComponent<LabSpin>().degreesPerSecond = 45f;
        LabLayout.Image(panel, "Face", new Rect(0, 0, 300, 300), Color.FromHex("#FFB703"));
        LabLayout.Text(panel, "Label", new Rect(0, 0, 300, 300), "Turning", Fonts.Bold, 56, Ink, TextAnchor.MiddleCenter);
    }

    private static void Texts(Node canvas)
    {
        LabLayout.Text(canvas, "Title", new Rect(60, 850, 960, 100), "Votaro desktop lab", Fonts.Bold, 84, Ink);
        LabLayout.Text(canvas, "Body", new Rect(60, 660, 960, 170),
            "Day 3 of 5 — “Promise less, smile more.” The <b>opposition</b> leads by <color=#C0392B>two points</color>, and the debate is tonight …",
            Fonts.Regular, 44, Ink);
        LabLayout.Text(canvas, "Small", new Rect(60, 610, 960, 40), "Supporters 12,480 · Funds $3,200 · Rate 41%", Fonts.Regular, 32, Ink);
        // Asks for the regular face although the text is Chinese, which is what exercises the
        // fallback font.
        LabLayout.Text(canvas, "Cjk", new Rect(60, 530, 960, 60), "獎勵廣告載入成功", Fonts.Regular, 48, Color.FromHex("#C0392B"));
    }

    private static void Strip(Node canvas)
    {
        var strip = UiBuild.PlaceRect(canvas, "Strip", new Rect(60, 380, 960, 110));
        strip.AddComponent<RectMask2D>();
        LabLayout.Image(strip, "StripBack", new Rect(0, 0, 960, 110), Ink);
        // The rect is 2000 wide inside a 960 wide strip, so the line reaches past the mask and the
        // clipping has something to cut.
        var line = LabLayout.Text(strip, "StripText", new Rect(20, 0, 2000, 110),
            "This line runs past the end of its strip and is cut off there, cleanly.", Fonts.Bold, 56, Paper, TextAnchor.MiddleLeft);
        line.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
