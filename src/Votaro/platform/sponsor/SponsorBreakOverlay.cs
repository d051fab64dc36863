using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Platform.Overlays;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Platform.Sponsor;

/// <summary>
/// What a sponsor break looks like: a card over the dimmed game with a made-up sponsor's message, and
/// either a countdown with a progress bar and a close button (a rewarded break) or a short card that
/// a tap anywhere closes (a sponsor card). The break itself decides when each part changes.
/// </summary>
public sealed class SponsorBreakOverlay
{
    public const string BreakName = "Overlay_SponsorBreak";
    public const string CardName = "Overlay_SponsorCard";
    public const string PanelPath = "Panel_Break";
    public const string CloseButtonName = "Button_Close";
    public const string CountdownName = "Text_Countdown";
    public const string ProgressFillName = "Image_ProgressFill";

    private static readonly Color Shade = ModalOverlays.Shade(0.82f);

    /// <summary>The sponsors that pay for the campaign, one per break in turn.</summary>
    private static readonly (string Brand, string Line, Color Colour)[] Sponsors =
    [
        ("SLOGAN-O-MATIC", "Three words. Zero meaning. Infinite applause.", Palette.Orange),
        ("BALLOT BUBBLE GUM", "Chew on the issues without ever swallowing one.", Palette.Pink),
        ("SPIN CYCLE LAUNDRY", "We wash out the stains your advisers left.", Palette.Teal),
        ("PODIUM LIFT SHOES", "Stand taller than your promises.", Palette.Purple),
    ];

    private static int _shown;

    private readonly Node _canvas;
    private readonly Text _countdown;
    private readonly RectTransform? _fill;
    private readonly Text? _closeCaption;

    private SponsorBreakOverlay(Node canvas, Text countdown, RectTransform? fill, Text? closeCaption)
    {
        _canvas = canvas;
        _countdown = countdown;
        _fill = fill;
        _closeCaption = closeCaption;
    }

    /// <summary>A rewarded break: countdown, progress bar and a close button that gives up the reward.</summary>
    public static SponsorBreakOverlay? ShowRewarded(Action close, Action<float> onFrame)
    {
        if (ModalOverlays.Show(BreakName, Shade, close, onFrame) is not { } canvas) return null;
        var panel = Panel(canvas, 1240f);
        Heading(panel, "SPONSOR BREAK");
        var countdown = UiParts.Text(UiBuild.Place(panel, CountdownName, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -330f), new Vector2(800f, 70f)),
            "", 44, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        var track = UiBuild.Place(panel, "Image_ProgressTrack", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -400f), new Vector2(780f, 36f));
        GameUi.Pill(track, Palette.Cloud, UiRadius.Small, 0.8f);
        var fill = UiBuild.Stretch(track, ProgressFillName);
        fill.rectTransform!.anchorMax = new Vector2(0f, 1f);
        GameUi.Pill(fill, Palette.Green, UiRadius.Small, 0.8f);
        var button = UiBuild.Place(panel, CloseButtonName, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -520f), new Vector2(560f, 120f));
        GameUi.CaptionButton(button, Palette.Charcoal, "Close (no reward)", 40, Palette.White, close);
        return new SponsorBreakOverlay(canvas, countdown, fill.rectTransform, button.FindChild("Text")!.GetComponent<Text>());
    }

    /// <summary>A sponsor card: a tap anywhere on it or on the shade closes it.</summary>
    public static SponsorBreakOverlay? ShowCard(Action close, Action<float> onFrame)
    {
        if (ModalOverlays.Show(CardName, Shade, close, onFrame) is not { } canvas) return null;
        UiParts.Button(canvas.FindChild(ModalOverlays.ShadeName)!, close);
        var panel = Panel(canvas, 960f);
        Heading(panel, "A WORD FROM OUR SPONSOR");
        var countdown = UiParts.Text(UiBuild.Place(panel, CountdownName, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -430f), new Vector2(800f, 60f)),
            "", 36, Palette.Grey, TextAnchor.MiddleCenter);
        return new SponsorBreakOverlay(canvas, countdown, null, null);
    }

    /// <summary>Shows how far the break has played (0 to 1) and the whole seconds left.</summary>
    public void ShowProgress(float played, float secondsLeft)
    {
        var left = ((int)MathF.Ceiling(MathF.Max(secondsLeft, 0f))).ToString(CultureInfo.InvariantCulture);
        if (_fill != null)
        {
            _fill.anchorMax = new Vector2(Math.Clamp(played, 0f, 1f), 1f);
            _countdown.text = "Reward in " + left + " s";
        }
        else _countdown.text = "Tap to close (" + left + ")";
    }

    /// <summary>The break was watched to the end: the reward is earned and the button collects it.</summary>
    public void ShowWatched()
    {
        if (_fill != null) _fill.anchorMax = Vector2.One;
        _countdown.text = "Reward earned!";
        if (_closeCaption != null) _closeCaption.text = "Collect";
    }

    public void Close() => ModalOverlays.Close(_canvas);

    private static void Heading(Node panel, string text) =>
        UiParts.Text(UiBuild.Place(panel, "Text_Heading", UiBuild.TopLeft, UiBuild.TopLeft, new Vector2(70f, -50f), new Vector2(800f, 60f)),
            text, 40, Palette.Grey, TextAnchor.MiddleLeft, bold: true);

    /// <summary>The card in the middle with the sponsor's picture and message; sponsors take turns.</summary>
    private static Node Panel(Node canvas, float height)
    {
        var panel = UiBuild.Place(canvas, PanelPath, UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(940f, height));
        UiParts.ShadowCard(panel, "Face", Palette.White);
        var (brand, line, colour) = Sponsors[_shown++ % Sponsors.Length];
        var picture = UiBuild.Place(panel, "Image_Sponsor", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, height / 2f - 430f),
            new Vector2(800f, 560f));
        GameUi.Pill(picture, colour, UiRadius.Large);
        var burst = UiBuild.Place(picture, "Image_Burst", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 60f), new Vector2(300f, 300f));
        GameUi.Pill(burst, Palette.Yellow, UiRadius.Pill, 2.4f);
        UiParts.Text(UiBuild.Place(burst, "Text_Star", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(300f, 300f)),
            "NEW!", 72, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        UiParts.Text(UiBuild.Place(picture, "Text_Brand", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -170f), new Vector2(760f, 90f)),
            brand, 56, Palette.White, TextAnchor.MiddleCenter, bold: true);
        UiParts.Text(UiBuild.Place(panel, "Text_Line", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, height / 2f - 810f), new Vector2(800f, 130f)),
            line, 40, Palette.Ink, TextAnchor.MiddleCenter);
        return panel;
    }
}
