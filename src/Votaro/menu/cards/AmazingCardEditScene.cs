/*
 * Lays out the screen on which the player picks a number of surprise cards, and connects it to its
 * controller. Build creates the AmazingCardEditManager first, because the panel helpers store
 * their nodes in its fields and pass its methods to the buttons as click handlers. The
 * controller's Start then uses those fields to show the counts and play the entrance, so all of
 * them must be filled before Start runs. No counting happens here.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Cards;

/// <summary>Builds the "AmazingCardEdit" scene: the stock and the pick with their plus and minus buttons, the status, the submit and back buttons.</summary>
public static class AmazingCardEditScene
{
    public const string Name = "AmazingCardEdit";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(AmazingCardEditManager)).AddComponent<AmazingCardEditManager>();
        var canvas = MenuPage.Create(scene, "SURPRISE CARDS");
        Panel_AmazingCardEditItem(canvas, manager);
        Panel_Submit(canvas, manager);
        // The controller handles this button through its CanvasGroup: AnimInit hides the button's
        // node, then shows it again and pops it in.
        manager.Controls.Button_Back = MenuPage.BackButton(canvas, "Button_Back", manager.BackClick).node.AddComponent<CanvasGroup>();
    }

    private static void Panel_AmazingCardEditItem(Node canvas, AmazingCardEditManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_AmazingCardEditItem", new Vector2(60f, 300f), new Vector2(960f, 900f));
        panel.AddComponent<CanvasGroup>();
        m.Panel_AmazingCardEditItem = panel;
        UiParts.Image(UiBuild.At(panel, "Image_Card", new Vector2(380f, 50f), new Vector2(200f, 200f)), Color.White, GameSprites.CollectAmazingCardIcon);
        MenuPage.Label(panel, "Text_StockCaption", new Vector2(60f, 290f), new Vector2(840f, 60f), "CARDS IN STOCK", 36, GameUi.Muted, TextAnchor.MiddleCenter);
        // The "0" is only a starting text; SetAmazingCard replaces it with the saved stock when
        // the controller starts.
        m.Text_AmazingCardTotalCount = MenuPage.Label(panel, "Text_AmazingCardTotalCount", new Vector2(60f, 350f), new Vector2(840f, 120f), "0", 96,
            UiParts.Ink, TextAnchor.MiddleCenter);
        MenuPage.Label(panel, "Text_PickCaption", new Vector2(60f, 520f), new Vector2(840f, 60f), "CARDS TO SEND", 36, GameUi.Muted, TextAnchor.MiddleCenter);
        m.Button_AmazingCardLess = StepButton(panel, "Button_AmazingCardLess", new Vector2(120f, 600f), "\u2212", m.AmazingCardLess);
        m.Text_AmazingCardAddValue = MenuPage.Label(panel, "Text_AmazingCardAddValue", new Vector2(330f, 600f), new Vector2(300f, 160f), "0", 110,
            Palette.Purple, TextAnchor.MiddleCenter);
        // The plus button spans 680 to 840 in a panel 960 wide, which leaves 120 on the right, the
        // same margin the minus button has on the left.
        m.Button_AmazingCardAdd = StepButton(panel, "Button_AmazingCardAdd", new Vector2(680f, 600f), "+", m.AmazingCardAdd);
    }

    private static CanvasGroup StepButton(Node panel, string name, Vector2 topLeft, string caption, Action onClick)
    {
        var node = UiBuild.At(panel, name, topLeft, new Vector2(160f, 160f));
        GameUi.CaptionButton(node, Palette.Purple, caption, 90, UiParts.Paper, onClick);
        // The group is returned because the controller's SetUsable works on it: alpha 0.25 and not
        // interactable when no further step is possible that way, full alpha otherwise.
        return node.AddComponent<CanvasGroup>();
    }

    private static void Panel_Submit(Node canvas, AmazingCardEditManager m)
    {
        // The manager creates its SubmitControls in a field initializer, so the object exists here
        // and only its parts need filling.
        var controls = m.Controls;
        controls.Image_Status = UiParts.Image(UiBuild.At(canvas, "Image_Status", new Vector2(480f, 1260f), new Vector2(120f, 120f)), Color.White);
        controls.Text_Status = UiParts.Text(UiBuild.At(canvas, "Text_Status", new Vector2(140f, 1390f), new Vector2(800f, 80f)), "", 40, UiParts.Ink,
            TextAnchor.MiddleCenter, bold: true);
        (controls.Sprite_Updateing, controls.Sprite_UpdateSuccess, controls.Sprite_UpdateFailure) =
            (GameSprites.Sprite_Updateing, GameSprites.Sprite_UpdateSuccess, GameSprites.Sprite_UpdateFailure);
        var update = UiBuild.At(canvas, "Button_Update", new Vector2(290f, 1560f), new Vector2(500f, 130f));
        GameUi.CaptionButton(update, Palette.Green, "SEND", 48, UiParts.Paper, m.SumbitUpdate);
        controls.Button_Update = update.AddComponent<CanvasGroup>();
    }
}
