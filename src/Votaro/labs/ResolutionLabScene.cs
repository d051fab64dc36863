/*
 * Shows a panel of fixed size beside a ruler, with live figures for how the canvas fits the
 * window. Build creates the panel, hands it to resolutionLabs, draws the ruler with its moving
 * marker and adds the readout. From then on RulerMarker turns the marker's position into ruler
 * units, and ResolutionReadout works out the window figures again at each update, so a resized
 * window shows up without any event.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>A panel that logs its own height, a ruler along it with a marker sliding up and down, and the window's figures.</summary>
public static class ResolutionLabScene
{
    public const string Name = "Lab_Resolution";
    private const float PanelHeight = 1170f;
    /// <summary>The ruler's 0 sits this far above the panel's bottom edge; it runs to <see cref="RulerLength"/>.</summary>
    public const float RulerBase = 35f;
    private const int RulerLength = 1100;

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Panel heights",
            "The white panel writes its own height to the log when the page opens (see the strip below). " +
            "Canvas units stay the same on every window; only the pixels per unit change.");
        var panel = LabWidgets.Panel(page.Content, "Panel_Resolution", new Rect(40, 30, 1000, PanelHeight), Color.White).node;
        panel.AddComponent<resolutionLabs>().PanelTest = panel;
        Ruler(panel);
        var readout = LabWidgets.Text(panel, "Text_Readout", new Rect(300, 300, 660, 600), "", 40, LabWidgets.Ink, TextAnchor.MiddleLeft);
        panel.AddComponent<ResolutionReadout>().Output = readout;
    }

    private static void Ruler(Node panel)
    {
        // Starts 2 units low and is 4 longer than the ruler, so the bar also covers the full
        // thickness of the first and last ticks.
        LabWidgets.Image(panel, "Image_Ruler", new Rect(80, RulerBase - 2, 8, RulerLength + 4), LabWidgets.Muted);
        for (var y = 0; y <= RulerLength; y += 100)
        {
            var major = y % 500 == 0;
            // The 4-unit tick is centred on its mark: for y = 500 it runs from 533 to 537 around
            // 535. Ticks at 0, 500 and 1000 are longer and get a number.
            LabWidgets.Image(panel, $"Image_Tick_{y}", new Rect(88, RulerBase + y - 2, major ? 48 : 28, 4), LabWidgets.Muted);
            if (major)
                LabWidgets.Text(panel, $"Text_Tick_{y}", new Rect(144, RulerBase + y - 20, 120, 40), y.ToString(CultureInfo.InvariantCulture), 28,
                    LabWidgets.Muted, TextAnchor.MiddleLeft);
        }
        var marker = LabWidgets.Image(panel, "Image_Marker", new Rect(60, RulerBase - 24, 48, 48), LabWidgets.Coral, LabArt.DiscSprite).node;
        var label = LabWidgets.Text(marker, "Text_Marker", new Rect(60, 0, 200, 48), "", 30, LabWidgets.Coral, TextAnchor.MiddleLeft, bold: true);
        marker.AddComponent<RulerMarker>().Label = label;
        // The end point is 35 + 1100 = 1135, which RulerMarker reports as 1100, the top of the
        // ruler.
        marker.rectTransform!.DOAnchorPosY(RulerBase + RulerLength, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>Writes the marker's height on the ruler beside it.</summary>
public sealed class RulerMarker : Behaviour
{
    public Text? Label;

    protected override void LateUpdate()
    {
        if (Label is null || rectTransform is not { } rt) return;
        // Takes the ruler's base off again, so an anchored Y of 585 reads "y 550".
        Label.text = "y " + MathF.Round(rt.anchoredPosition.Y - ResolutionLabScene.RulerBase).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The panel's size in canvas units and how the canvas sits in the window now.</summary>
public sealed class ResolutionReadout : Behaviour
{
    public Text? Output;

    protected override void Update()
    {
        // Without an output, a rect or a graphics window the text keeps what it last showed.
        if (Output is null || rectTransform is not { } rt || EngineServices.Graphics is not { } window) return;
        var letterbox = Letterbox.For(window.Width, window.Height);
        var size = rt.rect.Size;
        Output.text = string.Create(CultureInfo.InvariantCulture,
            $"<b>Panel</b> {size.X:0} × {size.Y:0} units\n<b>Canvas</b> {Canvas.ReferenceSize.X:0} × {Canvas.ReferenceSize.Y:0} units\n" +
            $"<b>Window</b> {window.Width} × {window.Height} px\n<b>Scale</b> {letterbox.Scale:0.00} px per unit");
    }
}
