/*
 * Guards what the UI and world rendering keep from one frame to the next. The first two tests
 * change a rect, sprite, text or font size and check that the drawn quads or measured widths
 * follow. The other two build large screens, run warm-up frames so that one-time work is over, and
 * then measure the bytes allocated on the current thread against a budget. The private builders at
 * the end each fill one kind of screen.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Engine.World;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

/// <summary>
/// Layouts run and widgets draw every frame, so what they keep between frames must follow every
/// change, and a frame in which nothing changes must make next to no garbage.
/// </summary>
public class SteadyFrameTests
{
    /// <summary>
    /// The 10-pixel border on each side of a 30-pixel texture leaves a 10-pixel centre, so all nine
    /// slices have an area.
    /// </summary>
    private static readonly Sprite PanelSprite =
        Sprite.Whole(new Texture(30, 30, new byte[30 * 30 * 4], "panel"), border: new Vector4(10, 10, 10, 10));

    [Fact]
    public void A_sliced_image_cuts_its_slices_again_when_its_rect_or_sprite_changes()
    {
        Image? panel = null;
        using var host = Open(canvas =>
        {
            panel = Place(canvas, "Panel", new Rect(0, 0, 300, 200)).AddComponent<Image>();
            panel.sprite = PanelSprite;
            panel.type = ImageType.Sliced;
        });
        // The panel starts at x = 0, so the rightmost edge of its textured quads equals the width
        // it was last cut for.
        float Right() => host.Calls(DrawCallKind.TexturedQuad).Max(c => c.Quad.TopRight.X);
        var before = Right();

        panel!.rectTransform!.sizeDelta = new Vector2(500, 200);
        host.Frame();
        var wider = Right();
        // This sprite has no border, so although the image type is still Sliced it must now be
        // drawn as the single quad asserted below.
        panel.sprite = Sprite.Whole(PanelSprite.Texture);
        host.Frame();

        Assert.Equal((300f, 500f), (before, wider));
        Assert.Single(host.Calls(DrawCallKind.TexturedQuad));
    }

    [Fact]
    public void A_text_measures_again_after_each_change_and_back()
    {
        Text? label = null;
        using var host = Open(canvas =>
        {
            label = Place(canvas, "Label", new Rect(0, 0, 600, 100)).AddComponent<Text>();
            label.text = "Vote";
        });
        var shortWidth = label!.preferredWidth;

        label.text = "Vote early";
        var longWidth = label.preferredWidth;
        label.fontSize = 80;
        var biggerWidth = label.preferredWidth;
        // Going back to 40 and "Vote" must give exactly the first width, which holds only while 40
        // is also the size the label started with. A stale measurement from the larger size would
        // show up here.
        label.fontSize = 40;
        label.text = "Vote";

        Assert.True(shortWidth < longWidth && longWidth < biggerWidth);
        Assert.Equal(shortWidth, label.preferredWidth);
    }

    /// <summary>
    /// The numbers are the widget count and the bytes allowed per widget and frame. For 200
    /// widgets, 120 allows 24,000 bytes a frame and 4 allows only 800 for the whole screen.
    /// </summary>
    public static TheoryData<string, int, int> SteadyScreens() => new()
    {
        // Layout groups keep a few arrays of their own per pass: a little per child is expected.
        { "texts in a fitted column", 200, 120 },
        { "sliced and plain images in a grid", 200, 60 },
        // Rows and columns keep their settings and rects: nested ones must not allocate per group or per child.
        { "rows of images in a column", 200, 4 },
        // Collecting and sorting the world's sprites each frame must reuse its lists.
        { "world sprites in groups", 200, 4 },
    };

    [Theory]
    [MemberData(nameof(SteadyScreens))]
    public void A_frame_in_which_nothing_changes_makes_almost_no_garbage(string screen, int widgets, int bytesPerWidget)
    {
        using var host = Open(canvas =>
        {
            // The first word of the screen's name picks the builder, and an unmatched name falls
            // through to the grid. Rename a row above only together with these checks.
            if (screen.StartsWith("texts", StringComparison.Ordinal)) TextColumn(canvas, widgets);
            else if (screen.StartsWith("world", StringComparison.Ordinal)) WorldSprites(canvas.scene!, widgets);
            else if (screen.StartsWith("rows", StringComparison.Ordinal)) ImageRows(canvas, widgets);
            else ImageGrid(canvas, widgets);
        });
        // First layouts, growing buffers and JIT compilation happen in these frames and so stay
        // out of the measurement.
        host.Frames(30);

        // This counter only goes up and is not lowered by a collection, so the difference is
        // everything this thread allocated in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(10);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;

        Assert.True(perFrame < widgets * bytesPerWidget, $"{screen}: {perFrame} bytes a frame");
    }

    [Fact]
    public void Counting_labels_laid_out_in_rows_make_little_garbage_when_their_numbers_change()
    {
        const int labels = 20;
        var counters = new List<Text>();
        using var host = Open(canvas =>
        {
            var column = Place(canvas, "Column", new Rect(0, 0, 1080, 1920));
            column.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
            for (var i = 0; i < labels; i++)
            {
                var row = column.CreateChild("Row_" + i.ToString(CultureInfo.InvariantCulture));
                row.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = false;
                row.CreateChild("Name").AddComponent<Text>().text = "Candidate";
                var value = row.CreateChild("Value").AddComponent<Text>();
                value.fontSize = 30;
                counters.Add(value);
            }
        });
        // The strings are formatted beforehand, so that the measured frames pay for the labels and
        // layouts and not for number formatting.
        var numbers = Enumerable.Range(0, 40).Select(n => (n * 1234).ToString("#,0", CultureInfo.InvariantCulture)).ToArray();
        void Count(int frames, int from)
        {
            for (var f = 0; f < frames; f++)
            {
                // Consecutive frames use neighbouring entries, so every label gets a different
                // text each frame and none can be skipped as unchanged.
                foreach (var label in counters) label.text = numbers[(from + f) % numbers.Length];
                host.Frame();
            }
        }
        Count(10, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The warm-up used entries 0 to 9 and this run uses 10 to 29, so none of the measured
        // texts has been shown before.
        Count(20, 10);
        // Divides by the 20 frames and then by the 20 labels; the cost of the whole frame is
        // spread over the changed labels.
        var perLabel = (GC.GetAllocatedBytesForCurrentThread() - before) / 20 / labels;

        Assert.True(perLabel < 6000, $"{perLabel} bytes a frame for each changed label");
    }

    private static void TextColumn(Node canvas, int count)
    {
        var column = Place(canvas, "Column", new Rect(0, 0, 1080, 1920));
        column.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        column.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < count; i++)
        {
            var text = column.CreateChild("Text_" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Text>();
            // The index makes every text different, and the <b> tag brings markup parsing into the
            // measured path.
            text.text = "Question " + i.ToString(CultureInfo.InvariantCulture) + ": free parking for every voter, or only for those who <b>cheer</b>?";
            text.fontSize = 36;
        }
    }

    private static void WorldSprites(Scene scene, int count)
    {
        scene.CreateRoot("Main Camera").AddComponent<Camera>();
        var sprite = Sprite.Whole(PanelSprite.Texture);
        for (var g = 0; g < 10; g++)
        {
            var group = scene.CreateRoot("Group_" + g.ToString(CultureInfo.InvariantCulture));
            // Rows of count / 10 fill ten groups, so count should be a multiple of ten or the
            // remainder is left out.
            for (var i = 0; i < count / 10; i++)
            {
                var node = group.CreateChild("Sprite_" + i.ToString(CultureInfo.InvariantCulture));
                node.transform.localPosition = new Vector3(i * 0.1f - 1f, g * 0.2f - 1f, 0);
                var renderer = node.AddComponent<SpriteRenderer>();
                renderer.sprite = sprite;
                // Orders 0, 1, 2 repeat along each group, so drawing order differs from hierarchy
                // order and the sort has both real work and many ties.
                renderer.sortingOrder = i % 3;
            }
        }
    }

    private static void ImageRows(Node canvas, int count)
    {
        var column = Place(canvas, "Column", new Rect(0, 0, 1080, 1920));
        column.AddComponent<VerticalLayoutGroup>().spacing = 4;
        // For 200 images this makes 20 rows of ten, each a horizontal group nested in the vertical
        // one.
        for (var r = 0; r < count / 10; r++)
        {
            var row = column.CreateChild("Row_" + r.ToString(CultureInfo.InvariantCulture));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.childForceExpandWidth = false;
            layout.padding = Padding.All(2);
            for (var i = 0; i < 10; i++)
                row.CreateChild("Image_" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Image>().sprite = PanelSprite;
        }
    }

    private static void ImageGrid(Node canvas, int count)
    {
        var grid = Place(canvas, "Grid", new Rect(0, 0, 1080, 1920)).AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 60);
        for (var i = 0; i < count; i++)
        {
            var image = grid.node.CreateChild("Image_" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Image>();
            // Even cells get the bordered sprite and odd ones none, so sliced and plain drawing
            // are both measured although every image has the type Sliced.
            image.sprite = i % 2 == 0 ? PanelSprite : null;
            image.type = ImageType.Sliced;
        }
    }
}
