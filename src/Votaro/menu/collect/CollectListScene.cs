/*
 * Assembles the list screen's node tree: counts, page toggles, scrolling grid and back button.
 * Build creates the CollectListManager first and each helper stores its nodes in the manager's
 * fields. Neither rows nor page toggles are made here, because their number depends on the stored
 * kind, which the manager reads in Start. It then makes toggles through the NewToggle delegate,
 * adds rows under Panel_Items, and uses Columns and ContentHeight to size the scrolled area.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// Builds the "CollectList" scene: the counts with the kind's icon, the page toggles, the scrolled grid
/// of rows and the back button.
/// </summary>
public static class CollectListScene
{
    public const string Name = "CollectList";
    /// <summary>
    /// The manager also divides by this to get the row count, so the grid and the content height
    /// stay in step: 100 items make 20 rows.
    /// </summary>
    public const int Columns = 5;
    /// <summary>
    /// Counted twice in the content height, for top and bottom, so a page without rows is still 28
    /// high.
    /// </summary>
    private const float Inset = 14f;
    /// <summary>
    /// The gap applies between rows only. A full page of 20 rows is 28 + 20 x 150 + 19 x 20 = 3408
    /// high. Across, five items take 5 x 172 + 4 x 14 = 916, which with both insets is 944 of the
    /// 960 available.
    /// </summary>
    private static readonly Vector2 Spacing = new(14f, 20f);
    private static readonly Vector2 ToggleSize = new(220f, 90f);

    /// <summary>The height of the rows panel holding <paramref name="rows"/> rows.</summary>
    public static float ContentHeight(int rows) =>
        2f * Inset + rows * CollectItemReceiver.Size.Y + Math.Max(0, rows - 1) * Spacing.Y;

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(CollectListManager)).AddComponent<CollectListManager>();
        var canvas = MenuPage.Create(scene, "");
        manager.Text_Title = MenuPage.Title(canvas);
        Panel_Counts(canvas, manager);
        Panel_Toggle(canvas, manager);
        Panel_Items(canvas, manager);
        manager.Btn_Back = MenuPage.BackButton(canvas, "Btn_Back", manager.BackClick).node;
    }

    private static void Panel_Counts(Node canvas, CollectListManager m)
    {
        var panel = MenuPage.Panel(canvas, "Panel_Counts", new Vector2(60f, 230f), new Vector2(960f, 150f));
        // The image gets no sprite yet; both kinds' icons are handed over and the manager picks
        // one when it knows the kind.
        m.Image_Icon = UiParts.Image(UiBuild.At(panel, "Image_Icon", new Vector2(30f, 15f), new Vector2(120f, 120f)), Color.White);
        (m.QuizIcon, m.EventIcon) = (GameSprites.CollectQuizIcon, GameSprites.CollectEventIcon);
        MenuPage.Label(panel, "Text_AnsweredCaption", new Vector2(180f, 40f), new Vector2(360f, 70f), "ANSWERED", 40, GameUi.Muted);
        // The "0" here and the "/0" below stay on screen when no kind is stored, since the manager
        // then skips filling the list.
        m.Text_Answered = MenuPage.Label(panel, "Text_Answered", new Vector2(520f, 25f), new Vector2(220f, 100f), "0", 70, GameUi.Accent, TextAnchor.MiddleRight);
        m.Text_Total = MenuPage.Label(panel, "Text_Total", new Vector2(750f, 45f), new Vector2(190f, 70f), "/0", 44, GameUi.Muted);
    }

    private static void Panel_Toggle(Node canvas, CollectListManager m)
    {
        // One row of page toggles that scrolls sideways when a long downloaded list has many pages.
        var view = UiBuild.At(canvas, "Scroll_Toggle", new Vector2(60f, 405f), new Vector2(960f, ToggleSize.Y + 10f));
        // An invisible image that takes raycasts, so a drag that starts between two toggles also
        // scrolls the row.
        UiParts.Image(view, Color.Clear, raycast: true);
        // Cuts off the toggles that reach past the edges of the view.
        view.AddComponent<RectMask2D>();
        // The width starts at 0 because the ContentSizeFitter below sets it from the toggles.
        var panel = UiBuild.Place(view, "Panel_Toggle", UiBuild.MiddleLeft, UiBuild.MiddleLeft, Vector2.Zero, new Vector2(0f, ToggleSize.Y));
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 26f;
        // Without forced expansion each toggle keeps its preferred size. Four toggles take 4 x 220
        // + 3 x 26 = 958 of the 960 wide view, so from a fifth on the row has to be scrolled.
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        panel.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = panel.rectTransform;
        scroll.vertical = false;
        m.Panel_Toggle = panel;
        m.Menu_Group = panel.AddComponent<ToggleGroup>();
        // Handed over as a delegate; the manager calls it once for each page.
        m.NewToggle = CollectToggleItem;
    }

    /// <summary>One page toggle: a pale pill, dark blue when on, with its range of numbers in "Text".</summary>
    private static Toggle CollectToggleItem(Node parent, int page)
    {
        // The position is left at zero because the layout group places the toggle in the row.
        var node = UiBuild.At(parent, "CollectToggleItem_" + page, Vector2.Zero, ToggleSize);
        // Gives the layout group and the fitter the size to work with.
        var size = node.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (ToggleSize.X, ToggleSize.Y);
        var face = GameUi.Pill(node, Color.FromHex("#D6E2F5"), UiRadius.Small);
        face.raycastTarget = true;
        var on = GameUi.Pill(UiBuild.Stretch(node, "Image_On"), GameUi.Night, UiRadius.Small);
        // The manager finds this label by the name "Text" to write the range and switch its
        // colour, so the name has to stay.
        UiParts.Text(UiBuild.Stretch(node, "Text"), "", 36, CollectListManager.LabelOff, TextAnchor.MiddleCenter, bold: true);
        // Group and listener are left to the manager, which adds the listener after switching on
        // the starting page, so that the first selection doesn't count as a press.
        var toggle = node.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = on;
        return toggle;
    }

    private static void Panel_Items(Node canvas, CollectListManager m)
    {
        var content = MenuPage.ScrollGrid(canvas, "Scroll_Items", new Vector2(60f, 530f), new Vector2(960f, 1370f), CollectItemReceiver.Size, Spacing,
            Inset, Columns);
        // Rows become children of this panel, and the manager sets its height for each page and
        // its y to restore the scroll position.
        m.Panel_Items = content.rectTransform!;
    }
}
