/*
 * Assembles the detail screen's node tree and wires it to its manager. Build creates the
 * CollectDetailManager first, because the helpers store the nodes they make in its fields and pass
 * its methods as callbacks. The title row, toggles, card, covers, like toggle and back button
 * follow in that order on one canvas, so later ones lie above earlier ones. No item is loaded
 * here; the manager's Start does that and relies on the fields filled here.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// Builds the "CollectDetail" scene: the title row (kind icon, number, candidate icon), the two view
/// toggles, the card, the loading and no-data panels over it, and the back button.
/// </summary>
public static class CollectDetailScene
{
    public const string Name = "CollectDetail";
    public const string LoadingText = "Loading\u2026";
    public const string NoDataText = "No answers from other players yet.";
    /// <summary>
    /// Shared by the card and both covers, so the covers start out exactly over the card.
    /// </summary>
    private static readonly Vector2 CardTopLeft = new(60f, 520f);
    private static readonly Vector2 CardSize = new(960f, 1360f);

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(CollectDetailManager)).AddComponent<CollectDetailManager>();
        var canvas = MenuPage.Create(scene, "");
        Panel_Title(canvas, manager);
        Panel_Toggle(canvas, manager);
        // Has to come before the like toggle, which is stored in this object.
        manager.DetailItem = CollectDetailItemReceiver.Build(canvas, CardTopLeft, CardSize);
        // Both covers are made after the card, so they hide it when shown.
        manager.Panel_DataLoading = Cover(canvas, "Panel_DataLoading", LoadingText);
        manager.Panel_NoData = Cover(canvas, "Panel_NoData", NoDataText);
        // On the card's top-right corner, above the covers: the like stays at hand in every view.
        var likeAt = new Vector2(CardTopLeft.X + CardSize.X - 70f - 540f, 960f - (CardTopLeft.Y - 10f));
        // With the values above likeAt is (410, 450): x is 60 + 960 - 70 - 540 and y is 960 - 510.
        // This turns a position counted from the top left into one counted from the point (540,
        // 960), with y upwards.
        manager.DetailItem.Btn_QuizLike = QuizCardLayout.LikeToggle(canvas, "Btn_QuizLike", likeAt, manager.LikeOnClick);
        manager.Btn_Back = MenuPage.BackButton(canvas, "Btn_Back", manager.BackClick).node;
    }

    private static void Panel_Title(Node canvas, CollectDetailManager m)
    {
        // The band comes from MenuPage.Create, which therefore has to run before this method.
        var band = canvas.FindDescendant("Image_TitleBand")!;
        m.Image_Title = UiParts.Image(UiBuild.At(band, "Image_Title", new Vector2(330f, 30f), new Vector2(140f, 140f)), Color.White);
        (m.QuizIcon, m.EventIcon) = (GameSprites.CollectQuizIcon, GameSprites.CollectEventIcon);
        m.Text_Title = MenuPage.Title(canvas);
        m.Text_Title.alignment = TextAnchor.MiddleCenter;
        m.Text_Title.fontSize = 80;
        m.CandidateIcon = GameSprites.Candidatetsicon;
        m.Image_SelectedCandidateIcon = UiParts.Image(UiBuild.At(band, "Image_SelectedCandidateIcon", new Vector2(900f, 30f), new Vector2(140f, 140f)),
            Color.White);
    }

    private static void Panel_Toggle(Node canvas, CollectDetailManager m)
    {
        var panel = UiBuild.At(canvas, "Panel_Toggle", new Vector2(140f, 250f), new Vector2(800f, 110f));
        m.Panel_Toggle = panel;
        // The group lets one toggle be on at a time, so a press on one view also sends false to
        // the other view's handler.
        var group = panel.AddComponent<ToggleGroup>();
        // The pair fills the 800 wide panel: 0 to 380 and 420 to 800, with a gap of 40.
        m.Toggle_Me = ViewToggle(panel, "Toggle_Me", 0f, "MINE", group, m.OnValChangedMe);
        m.Toggle_Group = ViewToggle(panel, "Toggle_Group", 420f, "EVERYONE", group, m.OnValChangedGroup);
        // Marks the own view as the starting choice without calling the listener, since Start sets
        // up the own counts itself.
        m.Toggle_Me.SetIsOnWithoutNotify(true);
    }

    private static Toggle ViewToggle(Node parent, string name, float x, string caption, ToggleGroup group, Action<bool> changed)
    {
        var node = UiBuild.At(parent, name, new Vector2(x, 0f), new Vector2(380f, 110f));
        // The pill has to be a raycast target for the toggle to receive presses.
        GameUi.Pill(node, Color.FromHex("#C9CFDA"), UiRadius.Medium).raycastTarget = true;
        var on = GameUi.Pill(UiBuild.Stretch(node, "Checkmark"), GameUi.Night, UiRadius.Medium);
        UiParts.Text(UiBuild.Stretch(node, "Text"), caption, 42, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        var toggle = node.AddComponent<Toggle>();
        // The toggle shows this dark pill only while it is on; the caption was added after it and
        // so stays readable on top.
        toggle.graphic = on;
        toggle.group = group;
        toggle.onValueChanged.AddListener(changed);
        return toggle;
    }

    private static Node Cover(Node canvas, string name, string caption)
    {
        var cover = UiBuild.At(canvas, name, CardTopLeft, CardSize);
        GameUi.Card(cover, UiParts.Paper, UiRadius.Large);
        UiParts.Text(UiBuild.Stretch(cover, "Text"), caption, 52, GameUi.Muted, TextAnchor.MiddleCenter, bold: true);
        // Covers start hidden; the manager shows them during a group load or when it brings no
        // answers.
        cover.SetActive(false);
        return cover;
    }
}
