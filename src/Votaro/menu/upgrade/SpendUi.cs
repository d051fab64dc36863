using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>Builders the spending screens share: the ticket counter of the top bar, the back button and the flying ticket template.</summary>
internal static class SpendUi
{
    /// <summary>
    /// The ticket counter at the top right: "Panel_TotalTicket" holding the ticket picture "Image_TotalTicket"
    /// (where flying tickets land) and the balance text.
    /// </summary>
    public static Text TicketCounter(Node canvas, out Node ticketPicture)
    {
        var panel = UiBuild.Place(canvas, "Panel_TotalTicket", UiBuild.TopRight, UiBuild.Centre, new Vector2(-200f, -90f), new Vector2(320f, 100f));
        GameUi.Pill(panel, GameUi.Night.WithAlpha(0.85f), UiRadius.Large);
        ticketPicture = UiBuild.Place(panel, "Image_TotalTicket", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(44f, 0f), new Vector2(100f, 100f));
        UiParts.Image(ticketPicture, Color.White, GameSprites.TicketIcon);
        var count = UiBuild.Place(panel, "Text_TotalTicket", UiBuild.Centre, UiBuild.Centre, new Vector2(44f, 0f), new Vector2(220f, 90f));
        return UiParts.Text(count, "0", 50, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The round back button at the top left.</summary>
    public static Button BackButton(Node canvas, string name, Action onClick)
    {
        var back = UiBuild.Place(canvas, name, UiBuild.TopLeft, UiBuild.Centre, new Vector2(90f, -90f), new Vector2(110f, 110f));
        UiParts.Image(back, Color.White, GameSprites.BackIcon, raycast: true);
        return UiParts.Button(back, onClick);
    }

    /// <summary>The hidden template of one flying ticket.</summary>
    public static Node TicketTemplate(Node canvas)
    {
        var ticket = UiBuild.Box(canvas, "Ticket", Vector2.Zero, new Vector2(120f, 120f));
        UiParts.Image(ticket, Color.White, GameSprites.TicketIcon);
        ticket.SetActive(false);
        return ticket;
    }

    /// <summary>A screen title under the top bar.</summary>
    public static Text Title(Node canvas, string caption, float y = -220f)
    {
        var title = UiBuild.Place(canvas, "Text_Title", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, y), new Vector2(900f, 100f));
        return UiParts.Text(title, caption, 64, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
    }
}
