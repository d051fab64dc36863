/*
 * Builds the past weeks screen from the fixed Weeks table, without loading anything. Build creates
 * the RootingForHistoryManager, adds one row per week, then the message and the two buttons, and
 * stores the nodes in the manager's fields. The manager's Start walks the children of
 * Panel_MainForItem and slides each one's "Panel_Anim" in, so the rows must exist, under that
 * name, before it runs.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Online;

/// <summary>Builds the "RootingForHistory" scene: the past weeks' rows and the two buttons.</summary>
public static class RootingForHistoryScene
{
    public const string Name = "RootingForHistory";

    /// <summary>One finished week as the screen shows it: label, dates, and the top three (candidate, points).</summary>
    public sealed record Week(string Label, string Dates, (int Candidate, int Points)[] Top);

    /// <summary>
    /// Newest week first, as index 0 becomes the top row. HistoryItem reads three Top entries per
    /// week in rank order, so fewer would throw, and each Candidate must be a valid index into the
    /// icon array.
    /// </summary>
    public static readonly Week[] Weeks =
    [
        new("Week 12", "Mar 17 - Mar 23", [(4, 128_440), (1, 119_020), (3, 93_150)]),
        new("Week 11", "Mar 10 - Mar 16", [(1, 131_875), (4, 127_300), (0, 88_610)]),
        new("Week 10", "Mar 3 - Mar 9", [(3, 104_220), (1, 99_845), (4, 97_012)]),
        new("Week 9", "Feb 24 - Mar 2", [(0, 96_480), (3, 92_117), (1, 80_553)]),
        new("Week 8", "Feb 17 - Feb 23", [(4, 99_324), (1, 84_840), (3, 69_813)]),
    ];

    private static readonly Vector2 RowSize = new(1000f, 250f);
    private static readonly string[] Places = ["1st", "2nd", "3rd"];

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(RootingForHistoryManager)).AddComponent<RootingForHistoryManager>();
        m.IconArray = [.. GameSprites.Candidatetsicon_Small];
        var canvas = Canvas.Create(scene).node;
        OnlineScreenParts.Backdrop(canvas, "PAST WEEKS");
        m.Panel_Main = UiBuild.Stretch(canvas, "Panel_Main");
        // Points to the same node as Panel_Main, not to a single row.
        m.Panel_HistoryItem = m.Panel_Main;
        m.Panel_MainForItem = UiBuild.Stretch(m.Panel_Main, "Panel_MainForItem");
        for (var i = 0; i < Weeks.Length; i++) HistoryItem(m.Panel_MainForItem, i, Weeks[i], m.IconArray);
        var msg = UiBuild.Box(canvas, "Text_Msg", new Vector2(0f, 100f), new Vector2(960f, 200f));
        m.Text_Msg = UiParts.Text(msg, "", 60, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        m.Btn_RootingFor = OnlineScreenParts.BottomButton(canvas, "Btn_RootingFor", "THIS WEEK", Palette.Pink.Darken(0.15f), m.RootingForClick, 170f);
        m.Btn_Back = OnlineScreenParts.BottomButton(canvas, "Btn_Back", "MENU", GameUi.Accent, m.BackClick, -330f);
        // Narrows this button to 300 after creation and keeps the shared height.
        m.Btn_Back.rectTransform!.sizeDelta = new Vector2(300f, OnlineScreenParts.BottomButtonSize.Y);
    }

    private static void HistoryItem(Node parent, int index, Week week, Sprite?[] icons)
    {
        // Rows hang from the top centre, 270 apart: row 0 starts 200 down and row 4 at 1280. With
        // a height of 250 that leaves gaps of 20.
        var row = UiBuild.Place(parent, "HistoryItem_" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -(200f + index * 270f)), RowSize);
        var r = row.AddComponent<RootingForHistoryItemReceiver>();
        r.IconArray = icons;
        // The slide moves this child while the row itself keeps its place, so the card and texts
        // must go under it.
        var anim = UiBuild.Stretch(row, "Panel_Anim");
        GameUi.Card(anim, UiParts.Paper, UiRadius.Medium);
        r.Text_Week = OnlineScreenParts.Line(anim, "Text_Week", new Vector2(40f, 18f), new Vector2(400f, 64f), 52, GameUi.Night, bold: true);
        r.Text_Week.text = week.Label;
        r.Text_Date = OnlineScreenParts.Line(anim, "Text_Date", new Vector2(440f, 22f), new Vector2(520f, 56f), 38, GameUi.Muted, bold: false);
        r.Text_Date.alignment = TextAnchor.MiddleRight;
        r.Text_Date.text = week.Dates;
        var slots = new (Image Icon, Text Points)[3];
        for (var place = 0; place < 3; place++)
        {
            // Gives columns at 40, 355 and 670; the last one's points end at 980, inside the row's
            // 1000.
            var x = 40f + place * 315f;
            // Turns "3rd" into "3rt" to match the receiver's member names; "1st" and "2nd" contain
            // no "rd" and stay as they are. The visible place text keeps "3rd".
            var icon = UiBuild.At(anim, "Image_Icon_" + Places[place].Replace("rd", "rt", StringComparison.Ordinal), new Vector2(x, 100f), new Vector2(110f, 110f));
            var image = UiParts.Image(icon, Color.White, icons[week.Top[place].Candidate]);
            OnlineScreenParts.Line(anim, "Text_Place_" + Places[place], new Vector2(x + 120f, 104f), new Vector2(180f, 46f), 34, place == 0 ? Palette.Gold.Darken(0.2f) : GameUi.Muted, bold: true).text = Places[place];
            var points = OnlineScreenParts.Line(anim, "Text_Point_" + Places[place].Replace("rd", "rt", StringComparison.Ordinal), new Vector2(x + 120f, 150f), new Vector2(190f, 52f), 40, GameUi.Accent, bold: true);
            // Groups thousands the same way in every system language: 128440 shows as "128,440".
            points.text = week.Top[place].Points.ToString("N0", CultureInfo.InvariantCulture);
            // Collected by place so that the receiver's separately named fields can be filled
            // after the loop.
            slots[place] = (image, points);
        }
        (r.Image_Icon_1st, r.Text_Point_1st) = slots[0];
        (r.Image_Icon_2nd, r.Text_Point_2nd) = slots[1];
        (r.Image_Icon_3rt, r.Text_Point_3rt) = slots[2];
    }
}
