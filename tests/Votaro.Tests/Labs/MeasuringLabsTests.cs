/*
 * Tests two lab components that measure laid-out rectangles and log the result. The border tests
 * build a row of a picture and a text, call the measure and compare it with the nodes' world
 * corners, or break the row and expect a warning. The resolution test stretches a panel over the
 * canvas and looks for its height in the log.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;
using Votaro.Tests.Widgets;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public class BorderLabsTests
{
    private static Sprite Square(int size) => Sprite.Whole(new Texture(size, size, new byte[size * size * 4]));

    private static void RowScene(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        // The padding, the 96-pixel icon, the spacing and the label's own width decide where the
        // label ends, as the layout group does not stretch its children.
        var row = FixtureNodes.Box(canvas, "Row", new Vector2(540, 960), new Vector2(900, 120));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new Padding(24, 10, 0, 0);
        layout.spacing = 16;
        layout.childForceExpandWidth = false;
        row.CreateChild("Icon").AddComponent<Image>().sprite = Square(96);
        row.CreateChild("Label").AddComponent<Text>().text = "Campaign funds";
        canvas.AddComponent<BorderLabs>().GO = row;
    }

    [Fact]
    public void The_measure_is_where_the_label_ends_from_the_row_left_edge()
    {
        using var fixture = new SceneFixture(RowScene);
        fixture.Host.Frame();

        var measured = fixture.Host.Get<BorderLabs>("Canvas").Test();

        var row = fixture.Host.Find("Canvas/Row").rectTransform!.GetWorldCorners().BottomLeft.X;
        var labelEnd = fixture.Host.Find("Canvas/Row/Label").rectTransform!.GetWorldCorners().TopRight.X;
        Assert.NotNull(measured);
        // The expected value comes from the corners, not from constants, so it holds for whatever
        // width the font gives the label. It is compared to two decimals.
        Assert.Equal(labelEnd - row, measured.Value, 2);
        Assert.Contains(measured.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), fixture.Messages(Log.Level.Info));
    }

    public enum Broken { NoRow, OneChild, TextFirst, NoLayout }

    [Theory]
    [InlineData(Broken.NoRow)]
    [InlineData(Broken.OneChild)]
    [InlineData(Broken.TextFirst)]
    [InlineData(Broken.NoLayout)]
    public void A_row_not_made_of_a_picture_and_a_text_is_reported_not_measured(Broken broken)
    {
        using var fixture = new SceneFixture(RowScene);
        var lab = fixture.Host.Get<BorderLabs>("Canvas");
        var row = fixture.Host.Find("Canvas/Row");
        // Each case breaks one condition of an otherwise good row: the row is set, it has two
        // children, the picture comes before the text, and a layout group is present.
        switch (broken)
        {
            case Broken.NoRow: lab.GO = null; break;
            case Broken.OneChild: row.GetChild(1).Destroy(); break;
            case Broken.TextFirst: row.GetChild(1).SetSiblingIndex(0); break;
            case Broken.NoLayout: row.GetComponent<HorizontalLayoutGroup>()!.Destroy(); break;
        }

        Assert.Null(lab.Test());
        Assert.Contains(fixture.Messages(Log.Level.Warning), m => m.StartsWith("BorderLabs.Test", StringComparison.Ordinal));
    }
}

[Collection(GlobalStateCollection.Name)]
public class ResolutionLabsTests
{
    [Fact]
    public void The_panel_logs_its_own_height_as_laid_out_in_the_canvas()
    {
        using var fixture = new SceneFixture(scene =>
        {
            var panel = Canvas.Create(scene).node.CreateChild("PanelTest").rectTransform!;
            panel.anchorMin = Vector2.Zero;
            panel.anchorMax = Vector2.One;
            panel.offsetMin = new Vector2(0, 120);
            panel.offsetMax = new Vector2(0, -300.5f);
            panel.node.AddComponent<resolutionLabs>();
        });

        fixture.Host.Frame();

        // With anchors at 0 and 1 the height is the canvas height less both insets: 1920 - 120 -
        // 300.5 = 1499.5.
        Assert.Contains("1499.5", fixture.Messages(Log.Level.Info));
    }
}
