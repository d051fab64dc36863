/*
 * Fills a 1080 by 1920 canvas with a 6 by 25 grid, giving the frame timer a constant load.
 * DesktopScenes registers Build under Name; Build lays everything out once, and from then on only
 * the LabPulse components on the panels change anything. One badge sprite is made before the loops
 * and shared by the picture cells.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Lab;

/// <summary>
/// A frame-time probe: 150 cells, each a picture or a coloured panel with a label on it
/// (300 widgets), the panels pulsing so that every frame changes.
/// </summary>
public static class BusyLabScene
{
    public const string Name = "DesktopLabBusy";
    private const int Columns = 6;
    private const int Rows = 25;

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        LabLayout.Image(canvas, "Background", new Rect(0, 0, 1080, 1920), Color.FromHex("#20242F"));
        var badge = LabArt.Badge(64);
        var cellSize = new Vector2(1080f / Columns, 1920f / Rows);
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            var index = row * Columns + column;
            var cell = new Rect(column * cellSize.X + 4, row * cellSize.Y + 4, cellSize.X - 8, cellSize.Y - 8);
            var name = "Cell_" + index.ToString(CultureInfo.InvariantCulture);
            // Indexes 0, 3, 6 and so on get the picture, so 50 of the 150 cells keep their colour
            // and the other 100 pulse.
            if (index % 3 == 0)
                LabLayout.Image(canvas, name, cell, Color.White, badge);
            else
            {
                var hue = index / (float)(Rows * Columns);
                LabLayout.Image(canvas, name, cell, new Color(0.3f + 0.6f * hue, 0.5f, 0.9f - 0.6f * hue)).node.AddComponent<LabPulse>();
            }
            LabLayout.Text(canvas, name + "_Label", cell, "Vote " + index.ToString(CultureInfo.InvariantCulture),
                Fonts.Regular, 34, Color.White, TextAnchor.MiddleCenter);
        }
    }
}
