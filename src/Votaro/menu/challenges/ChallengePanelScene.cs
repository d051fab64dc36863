/*
 * Builds the node tree for both views of the challenge panel and hands the parts that change later
 * to their owners. Build adds one close button and an icon loader, then makes the two views, each
 * inactive and with empty texts. References to titles, icons, progress and rewards go into fields
 * of the ChallengeManager, while the double-reward button goes to MenuRewards. No challenge data
 * is read here, so the fields must be filled and a view activated before anything shows. The small
 * helpers at the end keep both views in the same layout.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>The challenge panel's two views: the info view of a challenge in progress and the claim view of a passed one.</summary>
public static class ChallengePanelScene
{
    /// <summary>
    /// Anchor at the middle of the bottom edge; the claim buttons use it so that their offset of
    /// 120 counts upwards from there.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The object in rewards.Button_Get_DoubleReward must already exist, because the claim view
    /// only fills in its Button and Group. Run this before any code that uses the manager's view
    /// fields.
    /// </summary>
    public static void Build(Node inner, ChallengeManager cm, MenuRewards rewards)
    {
        // The button hangs on the panel and not on a view, so one button closes either view.
        MenuUi.CloseButton(inner, cm.DisableChallenge);
        // Stores a function and loads nothing yet: the sprite for an id is looked up when the
        // manager calls it.
        cm.Icons = id => Resources.Load<Sprite>(ChallengeTable.IconPath(id));
        Challenge_Info(inner, cm);
        Challenge_Get(inner, cm, rewards);
    }

    /// <summary>
    /// A challenge has just one reward type, so the three rewards share one row position. Only one
    /// of them may be active at a time, or they are drawn over each other.
    /// </summary>
    private static void Challenge_Info(Node inner, ChallengeManager cm)
    {
        var view = View(inner, "Challenge_Info");
        cm.Challenge_Info = view;
        cm.Text_Challenge_Info_Title = Title(view, "Text_Challenge_Info_Title");
        cm.Image_Challenge_Info_Icon = Icon(view, "Image_Challenge_Info_Icon");
        (cm.Image_Challenge_Info_Value, cm.Text_Challenge_Info_Value) = Progress(view, "Info");
        cm.Text_Challenge_Info_Description = MenuUi.Body(view, "Text_Challenge_Info_Description", "", new Vector2(0f, -90f), new Vector2(840f, 150f), 40);
        cm.Text_Challenge_Info_RewardDescription = MenuUi.Body(view, "Text_Challenge_Info_RewardDescription", "", new Vector2(0f, -240f), new Vector2(840f, 130f), 32);
        cm.Text_Challenge_Info_RewardDescription.color = GameUi.Muted;
        var row = new Vector2(0f, -410f);
        (cm.Image_UpgradeCoupon_Info_Reward, cm.Text_UpgradeCoupon_Info_Reward) = Reward(view, "Image_UpgradeCoupon_Info_Reward", "Text_UpgradeCoupon_Info_Reward", GameSprites.TicketIcon, row);
        (cm.Image_Power_Info_Reward, cm.Text_Power_Info_Reward) = Reward(view, "Image_Power_Info_Reward", "Text_Power_Info_Reward", GameSprites.PowerIcon, row);
        (cm.Image_Card_Info_Reward, cm.Text_Card_Info_Reward) = Reward(view, "Image_Card_Info_Reward", "Text_Card_Info_Reward", GameSprites.CardBackIcon, row);
    }

    private static void Challenge_Get(Node inner, ChallengeManager cm, MenuRewards rewards)
    {
        var view = View(inner, "Challenge_Get");
        cm.Challenge_Get = view;
        cm.Text_Challenge_Get_Title = Title(view, "Text_Challenge_Get_Title");
        cm.Image_Challenge_Get_Icon = Icon(view, "Image_Challenge_Get_Icon");
        (cm.Image_Challenge_Get_Value, cm.Text_Challenge_Get_Value) = Progress(view, "Get");
        cm.Text_Challenge_Get_Description = MenuUi.Body(view, "Text_Challenge_Get_Description", "", new Vector2(0f, -90f), new Vector2(840f, 150f), 40);
        // This text is the same for every challenge, so no reference to it is kept on the manager.
        var done = MenuUi.Body(view, "Text_Challenge_Get_Done", "Challenge complete! Claim your prize:", new Vector2(0f, -215f), new Vector2(840f, 70f), 36);
        done.color = Palette.Green.Darken(0.1f);
        var row = new Vector2(0f, -320f);
        // The three pictures lie on the same spot here too, but without labels of their own: they
        // share the one value text placed below.
        var ticket = Picture(view, "Image_UpgradeCoupon_Get_Reward", GameSprites.TicketIcon, row);
        var power = Picture(view, "Image_Power_Get_Reward", GameSprites.PowerIcon, row);
        var card = Picture(view, "Image_Card_Get_Reward", GameSprites.CardBackIcon, row);
        (cm.Image_UpgradeCoupon_Get_Reward, cm.Image_Power_Get_Reward, cm.Image_Card_Get_Reward) = (ticket, power, card);
        // The value is a sibling of the pictures, so it stays visible whichever picture is shown.
        // A picture spans x -150 to -30 around the row, so starting at -10 leaves a gap of 20, the
        // same as in the info view.
        var value = UiBuild.Place(view, "Text_Get_Reward_Value", UiBuild.Centre, UiBuild.MiddleLeft, row + new Vector2(-10f, 0f), new Vector2(300f, 100f));
        cm.Text_Get_Reward_Value = UiParts.Text(value, "", 56, GameUi.Night, TextAnchor.MiddleLeft, bold: true);

        // Each button is 380 wide and centred 210 from the middle, so they cover -400 to -20 and
        // 20 to 400, with 40 between them.
        var claim = UiBuild.Place(view, "Button_Get", Bottom, UiBuild.Centre, new Vector2(-210f, 120f), new Vector2(380f, 130f));
        GameUi.CaptionButton(claim, GameUi.Accent, "CLAIM", 52, UiParts.Paper, cm.GetRewards);
        var twice = UiBuild.Place(view, "Button_Get_DoubleReward", Bottom, UiBuild.Centre, new Vector2(210f, 120f), new Vector2(380f, 130f));
        // A click here goes to the rewards object, not to the manager's GetRewards as the plain
        // claim does. The button and its canvas group are stored there too, so that code can
        // change the button's state.
        rewards.Button_Get_DoubleReward.Button = GameUi.CaptionButton(twice, GameUi.Gold, "X2 BY VIDEO", 46, UiParts.Ink, rewards.ShowRewardedADs_Challenge);
        rewards.Button_Get_DoubleReward.Group = twice.AddComponent<CanvasGroup>();
    }

    private static Node View(Node inner, string name)
    {
        var view = UiBuild.Stretch(inner, name);
        view.AddComponent<CanvasGroup>();
        // Both views fill the same panel, so each starts hidden and only the wanted one should be
        // activated.
        view.SetActive(false);
        return view;
    }

    private static Text Title(Node view, string name) =>
        UiParts.Text(UiBuild.Place(view, name, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 440f), new Vector2(880f, 80f)), "", 44, GameUi.Accent, TextAnchor.MiddleCenter, bold: true);

    private static Image Icon(Node view, string name) =>
        UiParts.Image(UiBuild.Place(view, name, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 250f), new Vector2(280f, 280f)), Color.White);

    /// <summary>The progress on a dark tag: the "x/goal" text, or the flag mark for a challenge without a count.</summary>
    private static (Image Mark, Text Value) Progress(Node view, string kind)
    {
        var back = UiBuild.Place(view, "Image_ValueBack_" + kind, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 60f), new Vector2(340f, 96f));
        GameUi.Pill(back, GameUi.Night, UiRadius.Large);
        // The mark and the text are both centred on the tag. Show one and hide the other, or the
        // flag is drawn under the digits.
        var mark = UiParts.Image(UiBuild.Place(back, $"Image_Challenge_{kind}_Value", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(80f, 80f)), Color.White, GameSprites.ChallengeValueMark);
        var text = UiParts.Text(UiBuild.Place(back, $"Text_Challenge_{kind}_Value", UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(300f, 90f)), "", 52, Color.White, TextAnchor.MiddleCenter, bold: true);
        return (mark, text);
    }

    private static Node Picture(Node view, string name, Sprite sprite, Vector2 row)
    {
        var node = UiBuild.Place(view, name, UiBuild.Centre, UiBuild.Centre, row + new Vector2(-90f, 0f), new Vector2(120f, 120f));
        UiParts.Image(node, Color.White, sprite);
        return node;
    }

    /// <summary>A reward picture with its label beside it; the label is a child, so it shows and hides with it.</summary>
    private static (Node Picture, Text Label) Reward(Node view, string name, string textName, Sprite sprite, Vector2 row)
    {
        var node = Picture(view, name, sprite, row);
        // Anchored to the picture's right edge at x -30 and moved 20 further, the label starts at
        // -10 from the row's centre.
        var label = UiBuild.Place(node, textName, UiBuild.MiddleRight, UiBuild.MiddleLeft, new Vector2(20f, 0f), new Vector2(300f, 100f));
        return (node, UiParts.Text(label, "", 56, GameUi.Night, TextAnchor.MiddleLeft, bold: true));
    }
}
