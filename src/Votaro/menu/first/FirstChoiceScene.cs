/*
 * Lays out the first-choice screen and wires it to a FirstChoiceManager. Build creates the
 * manager, gives it the candidate pictures, and then lets Panel_Main and Btn_Done fill its
 * remaining fields. Panel_Main adds one card per offered candidate to the manager's list, and the
 * manager's Start later gives those cards their content and tap listeners. The node names matter,
 * since the manager looks some of them up.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>Builds the "FirstChoice" scene: a title, four candidate cards in two rows, and Done.</summary>
public static class FirstChoiceScene
{
    public const string Name = "FirstChoice";

    /// <summary>The candidates offered for a first run; the hidden ones join later, on the menu.</summary>
    public static readonly int[] OfferedCandidates = [0, 1, 3, 4];

    private static readonly Vector2 CardSize = new(440f, 560f);

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(FirstChoiceManager)).AddComponent<FirstChoiceManager>();
        // FirstChoiceManager.Start indexes this array by candidate id, not by card position, so it
        // has to keep the order of the ids.
        manager.CandidatetBackgroundImageArray = [.. GameSprites.CompetitorImageArray];
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Palette.Cloud);
        Panel_Main(canvas, manager);
        Btn_Done(canvas, manager);
    }

    private static void Panel_Main(Node canvas, FirstChoiceManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Main");
        m.Panel_Main = panel;
        var title = UiBuild.Place(panel, "Text_Title", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -170f), new Vector2(960f, 120f));
        UiParts.Text(title, "Pick your candidate", 72, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        var hint = UiBuild.Place(panel, "Text_Hint", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -260f), new Vector2(960f, 70f));
        UiParts.Text(hint, "You can switch later on the menu.", 40, GameUi.Muted, TextAnchor.MiddleCenter);

        // FirstChoiceManager.Intro finds this node by the name "Panel" and slides in the cards
        // under it; the title and hint stay outside.
        var cards = UiBuild.Stretch(panel, "Panel");
        for (var i = 0; i < OfferedCandidates.Length; i++)
        {
            // Even indexes go left and odd ones right, at 440 / 2 + 20 = 240 from the middle,
            // which leaves 40 between the columns.
            var x = (i % 2 == 0 ? -1f : 1f) * (CardSize.X / 2f + 20f);
            // Integer division gives the row: cards 0 and 1 sit at 250, cards 2 and 3 at 250 - 610
            // = -360, with 50 between the rows.
            var y = 250f - (i / 2) * (CardSize.Y + 50f);
            m.CandidateItemArray.Add(Card(cards, i, OfferedCandidates[i], new Vector2(x, y)));
        }
    }

    /// <summary>A card container with "Panel_Anim" (what slides in) holding the tappable "Candidate" card.</summary>
    private static FirstChoiceItemReceiver Card(Node parent, int index, int id, Vector2 position)
    {
        // The name uses the position, not the candidate: the third card is "Item_2" but carries id
        // 3.
        var container = UiBuild.Place(parent, "Item_" + index, UiBuild.Centre, UiBuild.Centre, position, CardSize);
        var receiver = container.AddComponent<FirstChoiceItemReceiver>();
        receiver.ID = id;
        var anim = UiBuild.Stretch(container, "Panel_Anim");
        var card = UiBuild.Stretch(anim, "Candidate");
        GameUi.Card(card, UiParts.Paper);
        // The action is empty here because FirstChoiceManager.Start adds the listener that handles
        // the tap to this node's Button.
        GameUi.HitArea(card, () => { });

        var picture = UiBuild.Place(card, "Image_Background", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(380f, 380f));
        receiver.BackgroundImage = UiParts.Image(picture, Color.White);
        var name = UiBuild.Place(card, "Text_Name", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 90f), new Vector2(400f, 110f));
        // Name and picture stay blank until FirstChoiceItemReceiver.Init fills them.
        receiver.Text_Name = UiParts.Text(name, "", 46, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);

        // The mark is centred 40 in from the card's top right corner and is 120 wide, so it
        // reaches 20 past both edges.
        var mark = UiBuild.Place(card, "Image_Select", UiBuild.TopRight, UiBuild.Centre, new Vector2(-40f, -40f), new Vector2(120f, 120f));
        receiver.ImageSelect = UiParts.Image(mark, Color.White, GameSprites.SelectMark);
        mark.SetActive(false);
        return receiver;
    }

    private static void Btn_Done(Node canvas, FirstChoiceManager m)
    {
        var done = UiBuild.Place(canvas, "Btn_Done", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 180f), new Vector2(520f, 150f));
        m.Btn_Done = GameUi.CaptionButton(done, GameUi.Accent, "DONE", 60, UiParts.Paper, m.DoneClick);
        // Stays hidden until a card is tapped, so DoneClick is reached with a stored pick.
        done.SetActive(false);
    }
}
