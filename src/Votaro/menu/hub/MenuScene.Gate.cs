/*
 * Builds two pop-ups: one for choosing how to race, one for resuming or restarting a campaign.
 * Each method gets a closed panel from MenuUi.Popup, fills the returned card, and stores in the
 * MenuManager the nodes and components it needs later. Clicks go straight to manager methods, so
 * no game rule is decided here.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu;

// The play gate's panels: the mode panel and the continue panel.
public static partial class MenuScene
{
    private static void Panel_Mode(Node canvas, MenuManager m)
    {
        // The out value is the full-screen panel, the node to switch on and off; the returned node
        // is the card inside it, and content belongs under the card.
        var inner = MenuUi.Popup(canvas, "Panel_Mode", "Mode", new Vector2(920f, 1000f), "Choose your race", out m.Panel_Mode);
        MenuUi.CloseButton(inner, m.DisableMode);
        // Rows stack by slot at y = 240 - slot * 190, so slots 0 to 3 sit at 240, 50, -140 and
        // -330. Rows are 160 high, which leaves 30 between them; the last ends at -410, inside the
        // card's lower edge at -500.
        Button Mode(string name, int slot, Engine.Rendering.Sprite sprite, string caption, string line, Action click)
        {
            var row = UiBuild.Place(inner, name, UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 240f - slot * 190f), new Vector2(780f, 160f));
            GameUi.Card(row, Palette.Cloud, UiRadius.Medium);
            UiParts.Image(UiBuild.Place(row, "Image_Icon", UiBuild.MiddleLeft, UiBuild.Centre, new Vector2(90f, 0f), new Vector2(130f, 130f)), Color.White, sprite);
            UiParts.Text(UiBuild.Place(row, "Text_Mode", UiBuild.Centre, UiBuild.MiddleLeft, new Vector2(-210f, 22f), new Vector2(560f, 70f)), caption, 48, UiParts.Ink, TextAnchor.MiddleLeft, bold: true);
            UiParts.Text(UiBuild.Place(row, "Text_ModeLine", UiBuild.Centre, UiBuild.MiddleLeft, new Vector2(-210f, -34f), new Vector2(560f, 50f)), line, 32, GameUi.Muted, TextAnchor.MiddleLeft);
            // The clear image draws nothing but is a raycast target, so a tap anywhere on the row
            // counts, not just one on the icon or text.
            UiParts.Image(row, Color.Clear, raycast: true);
            return UiParts.Button(row, click);
        }
        m.Button_ModeSingle = Mode("Button_ModeSingle", 0, GameSprites.ModeSingle, "Single run", "Two computer rivals", m.ClickSingleMode);
        m.Button_ModeOnline = Mode("Button_ModeOnline", 1, GameSprites.ModeOnline, "Online run", "Two players from around the country", m.ClickOnlineMode);
        // The lookup depends on the child name given inside Mode; renaming "Image_Icon" there
        // would make this line throw on null.
        m.Image_ModeOnline = m.Button_ModeOnline.node.FindChild("Image_Icon")!.GetComponent<Image>()!;
        var maintenance = UiBuild.Place(m.Button_ModeOnline.node, "Image_ModeOnlineMaintenance", UiBuild.MiddleRight, UiBuild.Centre, new Vector2(-110f, 0f), new Vector2(180f, 64f));
        GameUi.Pill(maintenance, GameUi.Alert, UiRadius.Medium);
        UiParts.Text(UiBuild.Stretch(maintenance, "Text_Maintenance"), "OFFLINE", 30, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        m.Image_ModeOnlineMaintenance = maintenance;
        // The badge starts hidden and is reached later through the manager's field.
        maintenance.SetActive(false);
        m.Button_ModeOnlineWithFriend = Mode("Button_ModeOnlineWithFriend", 2, GameSprites.ModeFriend, "With a friend", "Race someone you know", m.ClickOnlineWithFriendMode);
        m.Button_ModeProfile = Mode("Button_ModeProfile", 3, GameSprites.ModeProfile, "Profile", "Your name, region and record", m.GotoProfile);
        // The group sits on the row's own node, so it covers the icon and both texts together.
        m.Button_ModeProfileGroup = m.Button_ModeProfile.node.AddComponent<CanvasGroup>();
    }

    private static void Panel_Continue(Node canvas, MenuManager m)
    {
        var inner = MenuUi.Popup(canvas, "Panel_Continue", "Continue", new Vector2(880f, 820f), "Campaign in progress", out m.Panel_Continue);
        MenuUi.CloseButton(inner, m.DisableContinue);
        // Created without a sprite; the field is kept so the candidate's picture can be set later.
        m.Image_CandidatetsIcon_Continue = UiParts.Image(UiBuild.Place(inner, "Image_CandidatetsIcon_Continue", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 140f), new Vector2(190f, 190f)), Color.White);
        MenuUi.Body(inner, "Text_Continue", "Pick up where you left off, or start a fresh campaign?", new Vector2(0f, -40f), new Vector2(760f, 140f));
        // The two buttons mirror each other at x = -200 and 200; at 340 wide they span -370 to -30
        // and 30 to 370, leaving 60 between them.
        var go = UiBuild.Place(inner, "Button_Continue", Bottom, UiBuild.Centre, new Vector2(-200f, 120f), new Vector2(340f, 130f));
        GameUi.CaptionButton(go, GameUi.Accent, "CONTINUE", 46, UiParts.Paper, m.ContinueClick);
        var fresh = UiBuild.Place(inner, "Button_Restart", Bottom, UiBuild.Centre, new Vector2(200f, 120f), new Vector2(340f, 130f));
        GameUi.CaptionButton(fresh, GameUi.Alert, "NEW RUN", 46, UiParts.Paper, m.RestartClick);
    }
}
