/*
 * Fills a page with a fixed load of widgets and endless tweens, so that frame times can be
 * compared between runs. Build splits the content area into a list above and a grid below, then
 * stretches a layer of bubbles over both. The three parts share no state but the colour table. The
 * rows, tiles and bubbles come to 290 nodes (10 x 5, 80 x 2 and 40 x 2), and the tweens to 100: 10
 * icons, 10 counters, 40 tiles and 40 bubbles. Changing a count constant changes the load being
 * measured.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>
/// A screen as busy as the game's busiest: about 300 widgets (a list of rows laid out by vertical
/// and horizontal layouts, a grid of tiles, floating bubbles) and 100 tweens running at once
/// (drifting bubbles, pulsing tiles, turning icons and counting numbers). The frame benchmarks and
/// the desktop frame-time probe measure it.
/// </summary>
public static class BusyScreenLabScene
{
    public const string Name = "Lab_BusyScreen";
    public const int RowCount = 10;
    public const int TileColumns = 8;
    public const int TileRows = 10;
    public const int BubbleCount = 40;
    public const int PulsingTiles = 40;

    private static readonly Color[] Hues =
        [Color.FromHex("#E63946"), Color.FromHex("#F4A261"), Color.FromHex("#2A9D8F"), Color.FromHex("#457B9D"), Color.FromHex("#8E5CC4")];

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Busy screen",
            "About 300 widgets and 100 tweens at once: rows laid out by nested layouts with counting numbers and turning icons, " +
            "a grid of pulsing tiles, and drifting bubbles. The frame-time probe measures this page.");
        var content = page.Content;
        Rows(UiBuild.PlaceRect(content, "Panel_List", new Rect(40, 610, 1000, 610)));
        Tiles(UiBuild.PlaceRect(content, "Panel_Tiles", new Rect(40, 10, 1000, 590)));
        // Created last, so the bubbles draw over the list and the tiles.
        Bubbles(UiBuild.Stretch(content, "Panel_Bubbles"));
    }

    private static void Rows(Node list)
    {
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.spacing = 6;
        column.childForceExpandHeight = false;
        for (var i = 0; i < RowCount; i++)
        {
            var row = list.CreateChild($"Row_{i}");
            LabWidgets.AddPanel(row, Color.White, tightCorners: true);
            // Ten rows of 55 and nine gaps of 6 take 604 of the list's 610 units.
            row.AddComponent<LayoutElement>().preferredHeight = 55;
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.padding = new Padding(16, 16, 6, 6);
            layout.spacing = 14;
            layout.childAlignment = TextAnchor.MiddleLeft;
            layout.childForceExpandWidth = false;
            var icon = UiParts.Image(row.CreateChild("Image_Icon"), Hues[i % Hues.Length], LabArt.DiscSprite);
            // The row's height less its padding, 55 - 6 - 6 = 43, so the disc has a square to
            // fill.
            icon.node.AddComponent<LayoutElement>().preferredWidth = 43;
            // A full turn ends where it began and the linear ease keeps the speed even, so the
            // restart of each loop does not show. The turn takes 2 s in row 0 and 3.8 s in row 9.
            icon.transform.DOLocalRotate(360f, 2f + i * 0.2f).SetEase(Ease.Linear).SetLoops(-1);
            // The only flexible child: it takes the width left over and so pushes the number and
            // the badge to the right end.
            UiParts.Text(row.CreateChild("Text_Name"), $"Candidate {i + 1}", 30, LabWidgets.Ink, TextAnchor.MiddleLeft, bold: true)
                .node.AddComponent<LayoutElement>().flexibleWidth = 1;
            var value = UiParts.Text(row.CreateChild("Text_Value"), "0", 30, LabWidgets.Accent, TextAnchor.MiddleRight, bold: true);
            CountForever(value, 10_000 * (i + 1), 3f + i * 0.3f);
            UiParts.Image(row.CreateChild("Image_Badge"), LabWidgets.Gold, LabArt.DiscSprite)
                .node.AddComponent<LayoutElement>().preferredWidth = 30;
        }
    }

    private static void Tiles(Node area)
    {
        var grid = area.AddComponent<GridLayoutGroup>();
        // Eight columns of 116 and seven gaps of 10 make 998 of the area's 1000 units.
        grid.cellSize = new Vector2(116, 52);
        grid.spacing = new Vector2(10, 8);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = TileColumns;
        for (var i = 0; i < TileColumns * TileRows; i++)
        {
            var tile = area.CreateChild($"Tile_{i}");
            LabWidgets.AddPanel(tile, Hues[i % Hues.Length], tightCorners: true);
            UiParts.Text(UiBuild.Stretch(tile, "Text"), (i + 1).ToString(CultureInfo.InvariantCulture), 28, Color.White,
                TextAnchor.MiddleCenter, bold: true);
            // Only the first 40 tiles, the top five rows, pulse. The time cycles through 0.6 to
            // 1.0 s with the same period of five as the colours, so tiles of one colour keep the
            // same beat.
            if (i < PulsingTiles)
                tile.transform.DOScale(new Vector3(0.85f, 0.85f, 1f), 0.6f + i % 5 * 0.1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void Bubbles(Node layer)
    {
        for (var i = 0; i < BubbleCount; i++)
        {
            // Remainders scatter the bubbles without random numbers, so each run places them
            // alike. Bubble 3 gets x = 60 + 2931 % 960 = 111 and y = 40 + 1839 % 1150 = 729. This
            // is the centre, hence the 30 taken off for the rect.
            var start = new Vector2(60 + i * 977 % 960, 40 + i * 613 % 1150);
            var bubble = LabWidgets.Image(layer, $"Bubble_{i}", new Rect(start.X - 30, start.Y - 30, 60, 60),
                Hues[i % Hues.Length].WithAlpha(0.85f), LabArt.DiscSprite).node;
            LabWidgets.Text(bubble, "Text", new Rect(0, 0, 60, 60), "+1", 26, Color.White, TextAnchor.MiddleCenter, bold: true);
            var rt = bubble.rectTransform!;
            // The target is relative to the placed position, so it must be read after placing.
            // Cycles of four distances and seven times keep neighbours out of step: bubble 5 rises
            // 100 units in 2.75 s.
            rt.DOAnchorPos(rt.anchoredPosition + new Vector2(0, 80 + i % 4 * 20), 1.5f + i % 7 * 0.25f)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Counts a label from 0 to <paramref name="to"/> and back, forever, with thousands separators.</summary>
    private static void CountForever(Text label, int to, float seconds)
    {
        // The tween reads and writes this captured float, which keeps the fraction that the label
        // cuts off: 12345.9 shows as "12,345".
        var shown = 0f;
        TweenManager.To(() => shown, v =>
            {
                shown = v;
                label.text = ((int)v).ToString("#,0", CultureInfo.InvariantCulture);
            }, to, seconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(label);
    }
}
