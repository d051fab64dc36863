/*
 * Creates the menu's pop-ups in one pass, all closed, and wires their buttons to the MenuManager.
 * Panels is the entry point, called by Build; it runs one builder per pop-up, and each starts from
 * MenuUi.Popup and leaves its panel node in a manager field. Most cards are finished here, while
 * the reward and challenge cards get only a title. Opening, closing and every decision belong to
 * the manager, which reaches the panels through those fields.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

// The menu's pop-up panels. The reward, badge and challenge panels are frames that the rewards fill.
public static partial class MenuScene
{
    public const string RateText = "Enjoying the campaign? A good review is worth a thousand yard signs.";
    public const string PromotionText = "Campaign collectibles are here: limited-edition candidate art, fresh off the press.";

    /// <summary>
    /// Each builder adds its panel directly under the canvas, so the call order is also the sibling
    /// order. Build calls this after the rest of the screen, which puts the pop-ups behind nothing
    /// in a tree-ordered UI, and before MenuRewardsScene.Build, which receives the manager with
    /// these panel fields set.
    /// </summary>
    private static void Panels(Node canvas, MenuManager m)
    {
        Panel_Mode(canvas, m);
        Panel_Continue(canvas, m);
        Panel_NewBadge(canvas, m);
        Panel_Rate(canvas, m);
        Panel_Promotion(canvas, m);
        RewardFrames(canvas, m);
        Panel_Leaderboards(canvas, m);
        Panel_Settings(canvas, m);
        Panel_Exit(canvas, m);
    }

    private static void Panel_NewBadge(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_NewBadge", "NewBadge", new Vector2(900f, 760f), "New badge!", out m.Panel_NewBadge);
        MenuUi.CloseButton(inner, m.DisableNewBadge);
        // The returned text is not stored, so the message is fixed and does not say which badge
        // was earned.
        MenuUi.Body(inner, "Text_NewBadge", "You earned a new badge on the campaign trail.", new Vector2(0f, 60f), new Vector2(780f, 240f));
        var go = UiBuild.Place(inner, "Button_GotoBadge", Bottom, UiBuild.Centre, new Vector2(0f, 130f), new Vector2(520f, 140f));
        GameUi.CaptionButton(go, GameUi.Accent, "SEE BADGES", 52, UiParts.Paper, m.GotoBadge);
    }

    private static void Panel_Rate(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_Rate", "Rate", new Vector2(900f, 760f), "Rate Votaro", out m.Panel_Rate);
        MenuUi.CloseButton(inner, m.DisableRate);
        var stars = UiBuild.Place(inner, "Image_Stars", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 150f), new Vector2(500f, 100f));
        // Star centres run from 50 to 450 in steps of 100 inside the 500-wide strip. At 96 wide,
        // the first begins at 2 and the last ends at 498, so the row is centred with gaps of 4;
        // another star count needs a new strip width.
        for (var i = 0; i < 5; i++)
            UiParts.Image(UiBuild.Place(stars, "Image_Star_" + i, UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(50f + i * 100f, 0f), new Vector2(96f, 96f)), Color.White, GameSprites.RatingStar);
        MenuUi.Body(inner, "Text_Rate", RateText, new Vector2(0f, -40f), new Vector2(780f, 200f));
        var rate = UiBuild.Place(inner, "Button_SubmitRate", Bottom, UiBuild.Centre, new Vector2(0f, 130f), new Vector2(520f, 140f));
        GameUi.CaptionButton(rate, GameUi.Gold, "RATE NOW", 52, UiParts.Paper, m.SubmitRate);
    }

    private static void Panel_Promotion(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_Promotion", "Promotion", new Vector2(900f, 900f), "Collector's corner", out m.Panel_Promotion);
        MenuUi.CloseButton(inner, m.DisablePromotion);
        UiParts.Image(UiBuild.Place(inner, "Image_Promotion", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 150f), new Vector2(300f, 300f)), Color.White, GameSprites.DisclaimerSeal);
        MenuUi.Body(inner, "Text_Promotion", PromotionText, new Vector2(0f, -110f), new Vector2(780f, 180f));
        var go = UiBuild.Place(inner, "Button_GotoPromotion", Bottom, UiBuild.Centre, new Vector2(0f, 130f), new Vector2(520f, 140f));
        GameUi.CaptionButton(go, GameUi.Accent, "TAKE A LOOK", 52, UiParts.Paper, m.ClickGotoPromotion);
    }

    /// <summary>The daily, five-day, pending-card and challenge panels: frames the rewards fill and open.</summary>
    private static void RewardFrames(Node canvas, MenuManager m)
    {
        // The returned cards are dropped and only the outer panels are kept, so code that fills a
        // frame has to find the card beneath its panel, for example "Dailyrewards" under
        // Panel_Dailyrewards. No close button is added here either.
        MenuUi.Popup(canvas, "Panel_Dailyrewards", "Dailyrewards", new Vector2(900f, 900f), "Daily reward", out m.Panel_Dailyrewards);
        MenuUi.Popup(canvas, "Panel_FiveDayrewards", "FiveDayrewards", new Vector2(980f, 1100f), "Five-day streak", out m.Panel_FiveDayrewards);
        MenuUi.Popup(canvas, "Panel_GetAmazingCard", "GetAmazingCard", new Vector2(900f, 900f), "Surprise cards", out m.Panel_GetAmazingCard);
        MenuUi.Popup(canvas, "Panel_Challenge", "Challenge", new Vector2(980f, 1300f), "Challenges", out m.Panel_Challenge);
    }

    private static void Panel_Leaderboards(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_Leaderboards", "Leaderboards", new Vector2(900f, 1000f), "Leaderboards", out m.Panel_Leaderboards);
        MenuUi.CloseButton(inner, m.DisableLeaderboards);
        // No sprite is given here; the stored image lets the manager set the title picture later.
        m.Image_LeaderboardsTitle = UiParts.Image(UiBuild.Place(inner, "Image_LeaderboardsTitle", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 250f), new Vector2(150f, 150f)), Color.White);
        (string Caption, Color Face, Action Click)[] boards =
        [
            ("SINGLE WINS", GameUi.Accent, () => m.ClickLeaderboards(false)),
            ("ONLINE WINS", Palette.Green, () => m.ClickLeaderboards(true)),
            ("RICH LIST", GameUi.Gold, m.ClickLeaderboardsTheRichList),
        ];
        for (var i = 0; i < boards.Length; i++)
        {
            // Boards sit at y = 40, -130 and -300; with a height of 140 that leaves 30 between
            // them. The click delegate is read from the array during the loop, so no handler
            // captures i.
            var node = UiBuild.Place(inner, "Button_Board_" + i, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 40f - i * 170f), new Vector2(600f, 140f));
            GameUi.CaptionButton(node, boards[i].Face, boards[i].Caption, 50, UiParts.Paper, boards[i].Click);
        }
    }

    private static void Panel_Settings(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_Settings", "Settings", new Vector2(900f, 620f), "Settings", out m.Panel_Settings);
        MenuUi.CloseButton(inner, m.DisableSettings);
        CanvasGroup Toggle(string name, int slot, Engine.Rendering.Sprite sprite, string caption, Action click)
        {
            // Slots 0 to 2 land at x = -260, 0 and 260. PictureButton makes its caption box 80
            // wider than the picture, here 250, so neighbouring captions stay 10 apart; a longer
            // step or larger picture must keep that in balance.
            var image = MenuUi.PictureButton(inner, name, new Vector2(-260f + slot * 260f, 20f), 170f, sprite, caption, UiParts.Ink, click);
            // The caption is a child of the button's node, so a group placed on that node covers
            // the picture and its caption alike.
            return image.node.AddComponent<CanvasGroup>();
        }
        m.Button_SettingSFX = Toggle("Button_SettingSFX", 0, GameSprites.SettingSFX, "SOUND", m.ClickSFX);
        m.Button_SettingMusic = Toggle("Button_SettingMusic", 1, GameSprites.SettingMusic, "MUSIC", m.ClickMusic);
        m.Button_SettingVibrations = Toggle("Button_SettingVibrations", 2, GameSprites.SettingVibrations, "VIBRATION", m.ClickVibrations);
    }

    private static void Panel_Exit(Node canvas, MenuManager m)
    {
        // Unlike the other finished cards, this one has no corner close button: STAY calls
        // DisableExit and serves as the way to dismiss it.
        var inner = MenuUi.Popup(canvas, "Panel_Exit", "Exit", new Vector2(880f, 700f), "Leave the campaign?", out m.Panel_Exit);
        m.Image_CandidatetsIcon_Exit = UiParts.Image(UiBuild.Place(inner, "Image_CandidatetsIcon_Exit", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 80f), new Vector2(190f, 190f)), Color.White);
        MenuUi.Body(inner, "Text_Exit", "The voters will miss you.", new Vector2(0f, -70f), new Vector2(760f, 80f));
        var no = UiBuild.Place(inner, "Button_No", Bottom, UiBuild.Centre, new Vector2(-200f, 110f), new Vector2(340f, 130f));
        GameUi.CaptionButton(no, GameUi.Accent, "STAY", 52, UiParts.Paper, m.DisableExit);
        var yes = UiBuild.Place(inner, "Button_Yes", Bottom, UiBuild.Centre, new Vector2(200f, 110f), new Vector2(340f, 130f));
        GameUi.CaptionButton(yes, GameUi.Alert, "QUIT", 52, UiParts.Paper, m.ExitGame);
    }
}
