using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>
/// The frame every lab page shares: a header band with the title and a back button to the lab
/// index, a caption card saying what the page shows, the content area, and a strip with the last
/// lines of the log. The back key does what the back button does.
/// </summary>
public sealed class LabPage
{
    public const string BackButtonName = "Button_Back";
    public const string LogStripName = "Panel_Log";

    /// <summary>Where each page puts its own widgets (canvas units, y up).</summary>
    public static readonly Rect ContentRect = new(0, 200, 1080, 1230);

    private LabPage(Node canvas, Node content)
    {
        Canvas = canvas;
        Content = content;
    }

    public Node Canvas { get; }
    /// <summary>A node over <see cref="ContentRect"/>: children place themselves inside it.</summary>
    public Node Content { get; }

    /// <param name="worldBehind">Leaves the content area clear, so the world the page's camera shows is seen through it.</param>
    public static LabPage Create(Scene scene, string title, string caption, bool withBackButton = true, bool worldBehind = false)
    {
        var canvas = Votaro.Engine.Scenes.Canvas.Create(scene).node;
        if (worldBehind)
        {
            LabWidgets.Image(canvas, "Image_BackgroundTop", new Rect(0, ContentRect.YMax, 1080, 1920 - ContentRect.YMax), LabWidgets.Paper);
            LabWidgets.Image(canvas, "Image_BackgroundBottom", new Rect(0, 0, 1080, ContentRect.Y), LabWidgets.Paper);
        }
        else
            LabWidgets.Image(canvas, "Image_Background", new Rect(0, 0, 1080, 1920), LabWidgets.Paper);
        Header(canvas, title, withBackButton);
        CaptionCard(canvas, caption);
        var content = UiBuild.PlaceRect(canvas, "Panel_Content", ContentRect);
        LogStrip(canvas);
        if (withBackButton) canvas.AddComponent<LabBackKey>();
        return new LabPage(canvas, content);
    }

    private static void Header(Node canvas, string title, bool withBackButton)
    {
        LabWidgets.Image(canvas, "Image_Header", new Rect(0, 1730, 1080, 190), LabWidgets.Accent);
        var left = withBackButton ? 250 : 60;
        LabWidgets.Text(canvas, "Text_Title", new Rect(left, 1740, 1040 - left, 170), title, 64, Color.White,
            TextAnchor.MiddleLeft, bold: true);
        if (withBackButton)
            LabWidgets.Button(canvas, BackButtonName, new Rect(40, 1770, 180, 110), "Back", Color.FromHex("#4A6FB5"), LabBackKey.GoBack);
    }

    private static void CaptionCard(Node canvas, string caption)
    {
        LabWidgets.Panel(canvas, "Image_CaptionShadow", new Rect(44, 1446, 1000, 250), new Color(0f, 0f, 0f, 0.08f));
        var card = LabWidgets.Panel(canvas, "Panel_Caption", new Rect(40, 1452, 1000, 250), Color.White).node;
        LabWidgets.Text(card, "Text_Caption", new Rect(36, 20, 928, 210), caption, 36, LabWidgets.Ink, TextAnchor.MiddleLeft);
    }

    private static void LogStrip(Node canvas)
    {
        var strip = LabWidgets.Panel(canvas, LogStripName, new Rect(40, 30, 1000, 150), LabWidgets.Ink).node;
        LabWidgets.Text(strip, "Text_LogTitle", new Rect(30, 110, 300, 34), "LOG", 24, LabWidgets.Gold, bold: true);
        var output = LabWidgets.Text(strip, "Text_Log", new Rect(30, 10, 940, 100), "", 28, Color.FromHex("#DDE3EE"), TextAnchor.LowerLeft);
        output.horizontalOverflow = HorizontalWrapMode.Overflow;
        strip.AddComponent<LabLogStrip>().Output = output;
    }
}

/// <summary>Leaves a lab page for the lab index on the back key.</summary>
public sealed class LabBackKey : Behaviour
{
    public static void GoBack() => SceneManager.LoadScene(LabIndexScene.Name);

    protected override void Update()
    {
        if (BackKey.WasPressed) GoBack();
    }
}
