/*
 * Puts the spin-for-tickets panel together and wires it to a LuckyWheelManager, which runs it
 * afterwards. Build creates the panel and the manager first, because the helpers and button
 * handlers need them, then adds the visible parts and stores in the manager those it has to reach.
 * Image_RotationBody makes the part that turns, and Panel_GotTicket the prize card. The finished
 * panel is hidden and its manager returned for the caller to keep.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// Builds the post-run wheel panel of the result screens: the turning wheel with its labelled
/// segments, the pointer, the candidate in the hub, the uses left, the prize panel, the start and
/// close buttons and the note that the video follows the spin. Built hidden.
/// </summary>
public static class LuckyWheelPanel
{
    /// <summary>
    /// Label multiplies this by 0.62 before placing the text, so the labels get a radius of about
    /// 162 (262 × 0.62 = 162.44).
    /// </summary>
    public const float LabelRadius = 262f;
    private static readonly Vector2 WheelCentre = new(0f, 170f);

    public static LuckyWheelManager Build(Node canvas, ResultManager result)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_LuckyWheel");
        panel.AddComponent<CanvasGroup>();
        var wheel = panel.AddComponent<LuckyWheelManager>();
        // The link runs both ways: ResultScene stores the returned manager in this same
        // ResultManager.
        wheel.ResultManager = result;
        CardUi.Shade(panel, GameUi.Night.WithAlpha(0.8f));
        var title = UiBuild.Box(panel, "Text_Title", new Vector2(0f, 720f), new Vector2(1000f, 100f));
        UiParts.Text(title, "SPIN FOR MORE TICKETS", 60, GameUi.Gold, TextAnchor.MiddleCenter, bold: true);

        Image_RotationBody(panel, wheel);
        // The pointer and the hub are children of the panel, not of the turning node, so they stay
        // still during a spin. The pointer sits 370 above the wheel's centre, at (0, 540).
        var pointer = UiBuild.Box(panel, "Image_Pointer", WheelCentre + new Vector2(0f, 370f), new Vector2(120f, 120f));
        UiParts.Image(pointer, Color.White, GameSprites.WheelPointer);
        wheel.Image_Pointer = pointer.rectTransform!;
        var hub = UiBuild.Box(panel, "Image_CandidateIcon", WheelCentre, new Vector2(110f, 110f));
        wheel.Image_CandidateIcon = UiParts.Image(hub, Color.White);

        var uses = UiBuild.Box(panel, "Text_RemainingCaption", new Vector2(-60f, -300f), new Vector2(500f, 60f));
        UiParts.Text(uses, "SPINS LEFT TODAY:", 36, UiParts.Paper, TextAnchor.MiddleRight, bold: true);
        wheel.Text_Remainingtimes = UiParts.Text(UiBuild.Box(panel, "Text_Remainingtimes", new Vector2(250f, -300f), new Vector2(120f, 60f)), "0", 40, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);

        Panel_GotTicket(panel, wheel);
        wheel.Button_StartADs = CardUi.SkinnedButton(panel, "Button_StartADs", new Vector2(0f, -600f), new Vector2(560f, 150f), GameUi.Gold, "WATCH & SPIN", 52, wheel.ShowRewardedADs);
        wheel.Button_Close = CardUi.IconButton(panel, "Button_Close", new Vector2(440f, 820f), new Vector2(120f, 120f), GameSprites.CloseIcon, wheel.Close);
        var note = UiBuild.Box(panel, "Text_ADsPlayDelayMsg", new Vector2(0f, -720f), new Vector2(960f, 60f));
        UiParts.Text(note, "Watch a short video to collect your prize.", 34, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        wheel.Text_ADsPlayDelayMsg = note;
        // The spread fills new collections, so replacing an entry through the manager leaves the
        // shared GameSprites lists as they were.
        wheel.CandidatetsIcon = [.. GameSprites.Candidatetsicon_Small];
        wheel.TicketIcon = [.. GameSprites.PrizeIcons];
        panel.SetActive(false);
        return wheel;
    }

    /// <summary>The wheel's face, each segment showing its prize's icon.</summary>
    public static Engine.Rendering.Sprite Face => GameSprites.WheelFace(k => LuckyWheelPrize.Segment(k).IconIndex);

    /// <summary>The turning parent, and the face in it with the eight segments' labels riding on it.</summary>
    private static void Image_RotationBody(Node panel, LuckyWheelManager wheel)
    {
        var rotation = UiBuild.Box(panel, "Image_RotationBody", WheelCentre, new Vector2(EndRunArt.WheelSize, EndRunArt.WheelSize));
        // The face fills the turning node and the labels are children of the face, so turning the
        // outer node carries icons and labels round together.
        var body = UiBuild.Stretch(rotation, "Image_Body");
        UiParts.Image(body, Color.White, Face);
        wheel.Image_RotationBody = rotation.rectTransform!;
        wheel.Image_Body = body.rectTransform!;
        // The numbers here must keep step with LuckyWheelPrize.Segment, which Face asks for the
        // icon of each segment. Swapping two of them would put a prize's text beside another
        // prize's icon.
        wheel.Text_Huge = Label(body, "Text_Huge", 0);
        wheel.Text_Small_0 = Label(body, "Text_Small_0", 1);
        wheel.Text_Middle_0 = Label(body, "Text_Middle_0", 2);
        wheel.Text_Big_0 = Label(body, "Text_Big_0", 3);
        wheel.Text_Small_1 = Label(body, "Text_Small_1", 4);
        wheel.Text_Big_1 = Label(body, "Text_Big_1", 5);
        wheel.Text_Middle_1 = Label(body, "Text_Middle_1", 6);
        wheel.Text_Big_2 = Label(body, "Text_Big_2", 7);
    }

    /// <summary>A label on segment <paramref name="segment"/>, between the hub and the segment's icon, turned with it.</summary>
    private static Text Label(Node body, string name, int segment) =>
        SpinningWheel.SegmentLabel(body, name, segment, LabelRadius * 0.62f, 40, UiParts.Ink);

    private static void Panel_GotTicket(Node panel, LuckyWheelManager wheel)
    {
        var prize = UiBuild.Box(panel, "Panel_GotTicket", new Vector2(0f, -440f), new Vector2(620f, 180f));
        GameUi.Card(prize, UiParts.Paper);
        // Measured from the card's left edge, the icon covers 35 to 185 and the text 210 to 590,
        // inside the card's width of 620.
        var icon = UiBuild.Place(prize, "Image_GotTicket", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(110f, 0f), new Vector2(150f, 150f));
        wheel.Image_GotTicket = UiParts.Image(icon, Color.White);
        var text = UiBuild.Place(prize, "Text_GotTicket", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(210f, 0f), new Vector2(380f, 140f));
        wheel.Text_GotTicket = UiParts.Text(text, "0", 90, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);
        wheel.Panel_GotTicket = prize;
    }
}
