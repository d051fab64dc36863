/*
 * Fills the menu's reward frames with pictures, texts and buttons, and connects them to the
 * objects that run the rewards. Build is the way in: it creates the challenge manager, the flight
 * effects and MenuRewards, then finds the inner node of each frame by name and passes it to a
 * builder. The builders hand button clicks to methods of the reward object and store on it the
 * nodes it has to change later. PendingCards, for one, has null fields until then, so Build must
 * finish before its panel is opened.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>Fills the menu's reward frames (challenge, daily, five-day, pending cards) and puts the rewards in the menu.</summary>
public static class MenuRewardsScene
{
    /// <summary>
    /// Anchor in the middle of the parent's lower edge, from which positive offsets go up. A
    /// caption button at y 130 is 130 high and centred on that point, so 65 units stay free below
    /// it.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The order of creation matters: MenuRewards takes the flights, and its Daily, FiveDay and
    /// Pending objects must exist before the panel builders can fill them. The menu's own panel,
    /// text and button fields must be set before the call.
    /// </summary>
    public static MenuRewards Build(Node canvas, MenuManager m)
    {
        var challenges = m.node.AddComponent<ChallengeManager>();
        challenges.Panel_Challenge = m.Panel_Challenge;
        // Tickets land on the "Image_Ticket" node found under the parent of the total text, and
        // cards on the card button. The lookup has no fallback, so renaming that node or moving
        // the text to another parent breaks it.
        var flights = new RewardFlights(canvas, Template(canvas, "Ticket", GameSprites.TicketIcon), Template(canvas, "AmazingCard", GameSprites.CardBackIcon),
            m.Text_TotalTicket.node.parent!.FindChild("Image_Ticket")!, m.Button_AmazingCard);
        var rewards = new MenuRewards(m, challenges, flights);
        ChallengePanelScene.Build(Inner(m.Panel_Challenge, "Challenge"), challenges, rewards);
        Panel_Dailyrewards(Inner(m.Panel_Dailyrewards, "Dailyrewards"), rewards.Daily);
        Panel_FiveDayrewards(Inner(m.Panel_FiveDayrewards, "FiveDayrewards"), rewards.FiveDay);
        Panel_GetAmazingCard(Inner(m.Panel_GetAmazingCard, "GetAmazingCard"), rewards.Pending);
        // PendingCards opens and closes the whole frame, while the builders above received only
        // the inner node, so the outer panels are stored separately.
        rewards.Daily.Panel_Dailyrewards = m.Panel_Dailyrewards;
        rewards.FiveDay.Panel_FiveDayrewards = m.Panel_FiveDayrewards;
        rewards.Pending.Panel_GetAmazingCard = m.Panel_GetAmazingCard;
        // The menu gets the rewards last, when the panels are filled and their fields set.
        m.Rewards = rewards;
        return rewards;
    }

    /// <summary>
    /// The lookup is taken to succeed, so the names passed by Build must match the node names
    /// inside the frames exactly.
    /// </summary>
    private static Node Inner(Node panel, string name) => panel.FindDescendant(name)!;

    /// <summary>The picture the flying copies are made from; the template itself stays hidden.</summary>
    private static Node Template(Node canvas, string name, Sprite sprite)
    {
        var template = UiBuild.Place(canvas, name, UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(150f, 150f));
        UiParts.Image(template, Color.White, sprite);
        template.SetActive(false);
        return template;
    }

    private static void Panel_Dailyrewards(Node inner, DailyRewards daily)
    {
        MenuUi.CloseButton(inner, daily.DisableDailyrewards);
        UiParts.Image(UiBuild.Place(inner, "Image_DailyTicket", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 170f), new Vector2(260f, 260f)), Color.White, GameSprites.TicketIcon);
        var count = UiBuild.Place(inner, "Text_DailyrewardsTicketsCount", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -10f), new Vector2(600f, 120f));
        // The count starts as an empty text; the field lets DailyRewards write the amount.
        daily.Text_DailyrewardsTicketsCount = UiParts.Text(count, "", 88, GameUi.Gold.Darken(0.2f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Body(inner, "Text_Daily", "Your donors chipped in again. Spend it on upgrades!", new Vector2(0f, -140f), new Vector2(760f, 110f), 38);
        daily.Button_DailyrewardsGet = Caption(inner, "Button_DailyrewardsGet", new Vector2(0f, 130f), GameUi.Accent, "COLLECT", UiParts.Paper, daily.GetDailyrewardsTickets).node;
        daily.Button_DailyrewardsWatchADs = Caption(inner, "Button_DailyrewardsWatchADs", new Vector2(0f, 130f), GameUi.Gold, "X2 BY VIDEO", UiParts.Ink, daily.GetDailyrewardsTickets).node;
        // This button lies exactly over the collect button, both at y 130, so it starts hidden and
        // only one of the two should be shown at a time.
        daily.Button_DailyrewardsWatchADs.SetActive(false);
    }

    private static void Panel_FiveDayrewards(Node inner, FiveDayRewards fiveDay)
    {
        MenuUi.CloseButton(inner, fiveDay.DisableFiveDayrewards);
        MenuUi.Body(inner, "Text_FiveDay", "Come back every day: the fifth brings a surprise.", new Vector2(0f, 400f), new Vector2(860f, 70f), 34);
        // Cell centres, in the order of the days: three above, two below. Cells are 260 by 300, so
        // the 300 steps across leave gaps of 40 and the 330 between the rows leaves 30. The length
        // of this array also sets the number of cells.
        Vector2[] places = [new(-300f, 200f), new(0f, 200f), new(300f, 200f), new(-150f, -130f), new(150f, -130f)];
        // Each cell reads its own amount, so there must be at least as many amounts as places,
        // five here.
        var amounts = fiveDay.Amounts;
        var days = new List<CanvasGroup>();
        var marks = new List<Image>();
        for (var d = 0; d < places.Length; d++)
        {
            var cell = UiBuild.Place(inner, $"Image_Day{d + 1}Reward", UiBuild.Centre, UiBuild.Centre, places[d], new Vector2(260f, 300f));
            GameUi.Pill(cell, d == 4 ? GameUi.Gold.Lighten(0.5f) : Palette.Cloud, UiRadius.Large);
            var body = UiBuild.Stretch(cell, "Body");
            // The group covers the picture and texts of the day but not the cell's background or
            // its done mark, so fading the body leaves those two alone.
            var group = body.AddComponent<CanvasGroup>();
            UiParts.Text(UiBuild.Place(body, "Text_Day", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -40f), new Vector2(240f, 60f)), "DAY " + (d + 1).ToString(CultureInfo.InvariantCulture), 40, GameUi.Night, TextAnchor.MiddleCenter, bold: true);
            // Days one to four have a plain ticket prize. The last cell, index 4, takes the other
            // branch and gets two alternative prizes.
            if (d < 4)
            {
                DayReward(body, "Image_Ticket", GameSprites.TicketIcon, amounts[d].ToString(CultureInfo.InvariantCulture));
                days.Add(group);
            }
            else
            {
                var portraits = GameSprites.Candidatetsicon;
                // Both prizes of day five fill the same body and would overlap if shown together.
                // They are kept in separate fields so that FiveDayRewards can switch between the
                // new candidate and the tickets.
                fiveDay.Image_Day5Reward_UnlockCandidate = DayReward(body, "Image_Day5Reward_UnlockCandidate", portraits[FiveDayRewards.HiddenCandidateId], "NEW FACE!");
                fiveDay.Image_Day5Reward_GetTicket = DayReward(body, "Image_Day5Reward_GetTicket", GameSprites.TicketIcon, amounts[d].ToString(CultureInfo.InvariantCulture));
            }
            // The mark hangs on the cell, beside the body, and starts hidden. Every day gets one,
            // the fifth included.
            var mark = UiParts.Image(UiBuild.Place(cell, $"Image_Day{d + 1}RewardSuccess", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 10f), new Vector2(150f, 150f)), Color.White, GameSprites.DayDoneMark);
            mark.node.SetActive(false);
            marks.Add(mark);
        }
        // The two arrays differ in length: four day groups, because the fifth day never adds its
        // own, but five marks. Index 3 is day four in both, while index 4 is valid only for the
        // marks.
        fiveDay.Image_DayReward = [.. days];
        fiveDay.Image_DayRewardSuccess = [.. marks];
        var get = Caption(inner, "Button_FiveDayrewardsGet", new Vector2(0f, 120f), GameUi.Accent, "COLLECT", UiParts.Paper, fiveDay.GetFiveDayrewardsTickets);
        fiveDay.Button_FiveDayrewardsGet = get;
        fiveDay.Button_FiveDayrewardsGetGroup = get.node.AddComponent<CanvasGroup>();
    }

    /// <summary>A day's prize: its picture and the line under it, in one node that shows and hides together.</summary>
    private static Node DayReward(Node body, string name, Sprite? sprite, string line)
    {
        var node = UiBuild.Stretch(body, name);
        UiParts.Image(UiBuild.Place(node, "Image", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -5f), new Vector2(130f, 130f)), Color.White, sprite);
        UiParts.Text(UiBuild.Place(node, "Text", Bottom, UiBuild.Centre, new Vector2(0f, 40f), new Vector2(240f, 56f)), line, 40, GameUi.Night, TextAnchor.MiddleCenter, bold: true);
        return node;
    }

    private static void Panel_GetAmazingCard(Node inner, PendingCards pending)
    {
        MenuUi.CloseButton(inner, pending.DisableGetAmazingCard);
        pending.Image_AmazingCardSingle = GameSprites.CardBackIcon;
        pending.Image_AmazingCardDouble = GameSprites.CardFanIcon;
        // The picture has no sprite and the text below is empty until EnableGetAmazingCard chooses
        // them from the number of pending cards.
        pending.Image_AmazingCardTitle = UiParts.Image(UiBuild.Place(inner, "Image_AmazingCardTitle", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 160f), new Vector2(280f, 280f)), Color.White);
        pending.Text_AmazingCardPending = MenuUi.Body(inner, "Text_AmazingCardPending", "", new Vector2(0f, -50f), new Vector2(760f, 120f), 40);
        // The buttons are 360 wide with centres at -200 and 200, so their inner edges lie at -20
        // and 20 and leave a gap of 40.
        Caption(inner, "Button_GetAmazingCard", new Vector2(-200f, 130f), GameUi.Accent, "COLLECT", UiParts.Paper, pending.GetAmazingCards);
        var watch = Caption(inner, "Button_GetAmazingCardrWatchADs", new Vector2(200f, 130f), GameUi.Gold, "X2 BY VIDEO", UiParts.Ink, pending.ShowRewardedADs_AmazingCard);
        // VideoButton is created with PendingCards, but its Button must be set here before
        // SetReady can be called.
        pending.Button_GetAmazingCardrWatchADs.Button = watch;
        pending.Button_GetAmazingCardrWatchADs.Group = watch.node.AddComponent<CanvasGroup>();
    }

    private static Button Caption(Node inner, string name, Vector2 fromBottom, Color face, string caption, Color ink, Action click)
    {
        var node = UiBuild.Place(inner, name, Bottom, UiBuild.Centre, fromBottom, new Vector2(360f, 130f));
        // Captions longer than eight characters get the smaller type to fit the fixed width:
        // "COLLECT" has 7 and is drawn at 52, "X2 BY VIDEO" has 11 and is drawn at 44.
        return GameUi.CaptionButton(node, face, caption, caption.Length > 8 ? 44 : 52, ink, click);
    }
}
