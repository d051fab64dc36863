/*
 * Builds the object tree of the panel that shows what a surprise card did to the player's
 * candidate. Build creates the dimmed panel and its content card, then has BuildRows and
 * BuildComment hang their parts on that card and store them in the receiver's fields. It must run
 * before those fields are used. The panel stays hidden until AmazingCardPlay.ShowEffect hands over
 * the values, calls Init and activates it.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The panel's objects: the card with the three value rows, the candidate's comment, the stamps and the done buttons.
public sealed partial class AmazingCardResultReceiver
{
    public static readonly Color BubbleColor = Color.FromHex("#EEF2FA");

    /// <summary>Builds "Panel_AmazingCardResult" under <paramref name="canvas"/>, hidden.</summary>
    public static AmazingCardResultReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_AmazingCardResult");
        var receiver = panel.AddComponent<AmazingCardResultReceiver>();
        CardUi.Shade(panel, CardUi.Dim);
        // The header's top edge is at 700 + 50 = 750, which leaves 30 units below the card's top
        // at 1560 / 2 = 780.
        var body = UiBuild.Box(panel, "Panel_ResultContent", ContentRestingPosition, new Vector2(1000f, 1560f));
        CardUi.ShadowCard(body, ResultReceiver.CardColor);
        receiver.Panel_ResultContent = body;
        CardUi.Label(body, "Text_Header", new Vector2(0f, 700f), new Vector2(900f, 100f), "SURPRISE CARD", 56, UiParts.Ink, bold: true);
        receiver.BuildRows(body);
        receiver.BuildComment(body);
        receiver.Image_Status_Out = ResultReceiver.Stamp(body, "Image_Status_Out", new Vector2(190f, 470f), GameSprites.OutStamp);
        receiver.Image_Status_Bankrupt = ResultReceiver.Stamp(body, "Image_Status_Bankrupt", new Vector2(190f, 220f), GameSprites.BankruptStamp);
        // Both buttons raise the same callback. It is read at the click, so a handler may be set
        // after Build, and a click without one does nothing.
        receiver.Btn_ResultDone_Use = ResultReceiver.DoneButton(body, "Btn_ResultDone_Use", "CONTINUE", () => receiver.OnResultDone?.Invoke());
        receiver.Btn_ResultDone_Get = ResultReceiver.DoneButton(body, "Btn_ResultDone_Get", "THANKS, I GUESS", () => receiver.OnResultDone?.Invoke());
        panel.SetActive(false);
        return receiver;
    }

    private void BuildRows(Node body)
    {
        // Parts are matched by position, not by name, so both the row order and the order within
        // each row must follow ValueRow.BuildThree.
        var (supporter, funds, voterate) = ValueRow.BuildThree(body);
        (Panel_Supporter, Text_SupporterFlat, Panel_Supporter_Value, Panel_Supporter_Current, Image_Supporter_UpOrDown) = supporter;
        (Panel_Funds, Text_FundsFlat, Panel_Funds_Value, Panel_Funds_Current, Image_Funds_UpOrDown) = funds;
        (Panel_Voterate, Text_VoterateFlat, Panel_Voterate_Value, Panel_Voterate_Current, Image_Voterate_UpOrDown) = voterate;
    }

    /// <summary>The candidate's portrait and, beside it, the speech bubble with the comment.</summary>
    private void BuildComment(Node body)
    {
        Image_DottedLine = CardUi.Picture(body, "Image_DottedLine", new Vector2(0f, 40f), new Vector2(900f, 12f), Color.White, GameSprites.DottedLine);
        Image_AmazingCardResultCandidateIcon = CardUi.Picture(body, "Image_AmazingCardResultCandidateIcon", new Vector2(-330f, -260f),
            new Vector2(240f, 240f), Color.White);
        CardUi.AddGroup(Image_AmazingCardResultCandidateIcon.node);
        // The bubble spans x from -190 to 450 and the portrait from -450 to -210, leaving a
        // 20-unit gap; widening either one closes it.
        Image_AmazingCardResultComment = UiBuild.Box(body, "Image_AmazingCardResultComment", new Vector2(130f, -260f), new Vector2(640f, 320f));
        GameUi.Pill(Image_AmazingCardResultComment, BubbleColor, UiRadius.Large);
        CardUi.AddGroup(Image_AmazingCardResultComment);
        // Starts empty because the line is picked per card; the label keeps 30 units free at each
        // side of the bubble and 20 above and below.
        Text_AmazingCardResultComment = CardUi.Label(Image_AmazingCardResultComment, "Text_AmazingCardResultComment", Vector2.Zero,
            new Vector2(580f, 280f), "", 46, UiParts.Ink, TextAnchor.MiddleLeft);
    }
}
