/*
 * Checks layout components on real node trees: columns, rows, grids, flows, content fitters and
 * layout elements. Most tests build a canvas through the fixture, whose host lays it out before
 * the results are read; two use a bare root instead and call the rebuilder or the size queries
 * directly. Results are world rects with y up, so rows that stack downwards have falling y values,
 * and a rect's y is its bottom edge.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Takes the bounds of the node's world corners, so children of different parents can be
    /// compared in the same canvas units.
    /// </summary>
    private static Rect World(Node node) => node.rectTransform!.GetWorldCorners().Bounds;

    /// <summary>
    /// Makes a child with no content, whose size comes only from its layout element. A value left
    /// at -1 makes no request, so a row can name just its height.
    /// </summary>
    private static Node Sized(Node parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        var node = parent.CreateChild(name);
        var element = node.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        element.flexibleWidth = flexibleWidth;
        return node;
    }

    /// <summary>
    /// The font size is left at its default, which is why expected widths are measured at 40.
    /// </summary>
    private static Text Label(Node parent, string name, string text)
    {
        var label = parent.CreateChild(name).AddComponent<Text>();
        label.text = text;
        return label;
    }

    [Fact]
    public void A_column_that_fits_its_content_stacks_its_rows_down_from_the_top()
    {
        Node? content = null;
        using var host = Open(canvas =>
        {
            content = Place(canvas, "Panel_Items", new Rect(100, 1000, 600, 0));
            // The anchored position refers to the pivot, so it is set again after the pivot moves
            // to the top left. With the top held at 1500, the fitter lets the panel grow
            // downwards.
            content.rectTransform!.pivot = new Vector2(0, 1);
            content.rectTransform!.anchoredPosition = new Vector2(100, 1500);
            var column = content.AddComponent<VerticalLayoutGroup>();
            column.padding = Padding.All(10);
            column.spacing = 5;
            column.childForceExpandHeight = false;
            content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            Sized(content, "Row0", preferredHeight: 100);
            Sized(content, "Row1", preferredHeight: 150);
            Sized(content, "Row2", preferredHeight: 50);
        });

        // Height is padding, rows and gaps: 10 + 100 + 5 + 150 + 5 + 50 + 10 = 330. The first
        // row's top is 1500 - 10 = 1490, so its bottom is 1390; the next starts 5 lower at 1385.
        // Padding on both sides leaves 580 of the width.
        Assert.Equal(new Rect(100, 1500 - 330, 600, 330), World(content!));
        Assert.Equal(new Rect(110, 1390, 580, 100), World(content!.Find("Row0")!));
        Assert.Equal(new Rect(110, 1235, 580, 150), World(content.Find("Row1")!));
        Assert.Equal(new Rect(110, 1180, 580, 50), World(content.Find("Row2")!));
    }

    [Fact]
    public void A_row_of_labels_gives_each_its_measured_width()
    {
        Node? row = null;
        using var host = Open(canvas =>
        {
            row = Place(canvas, "Panel_Tags", new Rect(0, 500, 1000, 60));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 20;
            // With expansion on, the labels would share the spare width of the 1000 and no longer
            // show their measured size. Height keeps the default, so both fill the row's 60.
            layout.childForceExpandWidth = false;
            Label(row, "Tag0", "#Honest");
            Label(row, "Tag1", "#Tireless");
        });

        var first = TestFonts.Width("#Honest", 40);
        Assert.Equal(new Rect(0, 500, first, 60), World(row!.Find("Tag0")!));
        Assert.Equal(first + 20, World(row.Find("Tag1")!).X, 2);
        Assert.Equal(TestFonts.Width("#Tireless", 40), World(row.Find("Tag1")!).Width, 2);
    }

    [Fact]
    public void A_fitted_label_grows_with_its_lines_and_follows_new_text_on_the_next_frame()
    {
        Text? answer = null;
        using var host = Open(canvas =>
        {
            answer = Place(canvas, "Text_Ans_0", new Rect(100, 500, 500, 0)).AddComponent<Text>();
            answer.fontSize = 75;
            answer.text = "Raise taxes";
            // Only the height is fitted; the width stays 500, which is what makes the longer text
            // wrap.
            answer.node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        var line = TestFonts.LineHeight(75);
        Assert.Equal(line, answer!.rectTransform!.rect.Height, 2);

        answer.text = "Raise taxes on every yacht, jet and golden toilet";
        // New text changes the rect only when the next frame runs layout, so the height must not
        // be read before it.
        host.Frame();

        Assert.Equal(answer.GetLayout().Lines.Count * line, answer.rectTransform.rect.Height, 2);
        // Makes sure the text really wrapped; a single line would pass the height check above
        // without testing growth.
        Assert.True(answer.GetLayout().Lines.Count >= 3);
    }

    [Fact]
    public void Rows_of_wrapped_labels_are_as_tall_as_their_text_at_the_width_they_were_given()
    {
        Node? list = null;
        using var host = Open(canvas =>
        {
            list = Place(canvas, "List", new Rect(0, 0, 400, 1500));
            var column = list.AddComponent<VerticalLayoutGroup>();
            column.childForceExpandHeight = false;
            Label(list, "Short", "Yes");
            Label(list, "Long", "Promise everything to everyone and deliver a pamphlet");
        });

        var longLabel = list!.Find("Long")!.GetComponent<Text>()!;
        Assert.Equal(400f, World(longLabel.node).Width);
        // A wrapped label's height depends on its width, so the column has to settle widths before
        // it asks for heights. The expected value is measured at the 400 the label was given.
        Assert.Equal(TextLayout.PreferredHeight(longLabel.text, longLabel.Settings, 400, TestFonts.Metrics), World(longLabel.node).Height, 2);
        Assert.True(World(longLabel.node).Height > 2 * TestFonts.LineHeight(40));
        // The list's top is at 1500 and there is no spacing, so the long label begins one line
        // height below it, right under "Short".
        Assert.Equal(1500 - TestFonts.LineHeight(40), World(longLabel.node).YMax, 2);
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_place()
    {
        var root = Node.CreateRect("Root");
        // The root has no parent, so its size delta is its full size and it reaches from -150 to
        // 150.
        root.rectTransform!.sizeDelta = new Vector2(300, 300);
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.childForceExpandHeight = false;
        Sized(root, "Hidden", preferredHeight: 100).SetActive(false);
        var floating = Sized(root, "Floating", preferredHeight: 100);
        floating.GetComponent<LayoutElement>()!.ignoreLayout = true;
        floating.rectTransform!.anchoredPosition = new Vector2(7, 7);
        var kept = Sized(root, "Kept", preferredHeight: 100);

        // No host runs here, so nothing would be placed without this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(root.rectTransform);

        Assert.Equal(150f, kept.rectTransform!.GetWorldCorners().Bounds.YMax, 2); // top of the root, whose centre is at 0
        // The ignored child keeps the position it was given by hand, while the one kept in the
        // layout goes to the very top as if it were alone.
        Assert.Equal(new Vector2(7, 7), floating.rectTransform.anchoredPosition);
    }

    [Fact]
    public void A_grid_puts_children_in_its_cells()
    {
        Node? grid = null;
        using var host = Open(canvas =>
        {
            grid = Place(canvas, "Panel_Badges", new Rect(0, 1000, 700, 500));
            var layout = grid.AddComponent<GridLayoutGroup>();
            layout.cellSize = new Vector2(200, 150);
            layout.spacing = new Vector2(20, 10);
            // Plain children are enough, since a grid sizes them by its cell and asks them for
            // nothing.
            for (var i = 0; i < 4; i++) grid.CreateChild($"Badge{i}");
        });

        // Three columns fit: 3 * 200 + 2 * 20 = 640, and a fourth would need 860. The top is 1500,
        // so the first row's bottom is 1350; the fourth child starts a second row 150 + 10 lower,
        // at 1190.
        Assert.Equal(new Rect(0, 1350, 200, 150), World(grid!.Find("Badge0")!));
        Assert.Equal(new Rect(440, 1350, 200, 150), World(grid.Find("Badge2")!));
        Assert.Equal(new Rect(0, 1190, 200, 150), World(grid.Find("Badge3")!));
    }

    [Fact]
    public void A_flow_wraps_children_at_its_width_and_a_fitter_takes_its_height()
    {
        Node? flow = null;
        using var host = Open(canvas =>
        {
            flow = Place(canvas, "Panel_Words", new Rect(0, 1000, 300, 0));
            flow.rectTransform!.pivot = new Vector2(0, 1);
            flow.rectTransform.anchoredPosition = new Vector2(0, 1000);
            flow.AddComponent<FlowLayoutGroup>().spacing = new Vector2(10, 5);
            flow.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            Sized(flow, "W0", 100, 40);
            Sized(flow, "W1", 150, 60);
            Sized(flow, "W2", 80, 40);
        });

        // 100 + 10 + 150 = 260 fits into 300, but another 10 + 80 doesn't, so W2 wraps. Rows of 60
        // and 40 with a gap of 5 make 105, and W2's bottom is 1000 - 105 = 895.
        Assert.Equal(105f, World(flow!).Height, 2);
        Assert.Equal(new Rect(110, 940, 150, 60), World(flow!.Find("W1")!));
        Assert.Equal(new Rect(0, 895, 80, 40), World(flow!.Find("W2")!));
    }

    [Fact]
    public void A_layout_element_overrides_what_the_content_asks_and_priority_decides()
    {
        var root = Node.CreateRect("Root");
        var label = Label(root, "Label", "Some words");
        var element = label.node.AddComponent<LayoutElement>();
        var rt = label.rectTransform!;

        // An element that sets nothing leaves the text's own width in charge.
        Assert.Equal(TestFonts.Width("Some words", 40), LayoutUtility.GetPreferredWidth(rt), 2);
        element.preferredWidth = 12;
        Assert.Equal(12f, LayoutUtility.GetPreferredWidth(rt));
        // The preferred width is never reported below the minimum, so 12 is raised to 30.
        element.minWidth = 30;
        Assert.Equal(30f, LayoutUtility.GetPreferredWidth(rt));
        // A disabled element drops out of the query entirely, and the text's width counts again.
        // With nobody asking for flexible width the answer is 0.
        element.enabled = false;
        Assert.Equal(TestFonts.Width("Some words", 40), LayoutUtility.GetPreferredWidth(rt), 2);
        Assert.Equal(0f, LayoutUtility.GetFlexibleWidth(rt));
    }
}
