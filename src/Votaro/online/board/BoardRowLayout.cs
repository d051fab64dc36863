/*
 * Creates the nodes of one board row under a parent and returns the row's BounsCardItemReceiver
 * with its scene part fields pointing at them. RootingForScene calls Build once per row while it
 * makes the scene. After that the nodes stay, and RootingForManager puts new inputs into the
 * receiver and calls its Init on each refresh. BonusSlot makes the three bonus columns, which
 * start hidden. Nothing is stored here, so the receiver is the one link between layout and data.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;

namespace Votaro.Online;

/// <summary>
/// One row of the cheering board: the place, the candidate's badge and name, the row's line, the
/// board's and this player's points, and the three bonus slots (icon over amount) on the right.
/// Everything sits on "Panel_Anim", which the intro slides in.
/// </summary>
internal static class BoardRowLayout
{
    /// <summary>
    /// A pitch of 196 with rows 182 high leaves a gap of 14. Row 0 sits at -190 and row 6 at -(190
    /// + 6 * 196) = -1366.
    /// </summary>
    public static readonly Vector2 RowSize = new(1020f, 182f);
    private const float Top = 190f, Pitch = 196f;
    private const float BonusSlotWidth = 136f;

    public static BounsCardItemReceiver Build(Node rows, int index, string podiumLine)
    {
        var row = UiBuild.Place(rows, "BounsCardItem_" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -(Top + index * Pitch)), RowSize);
        var r = row.AddComponent<BounsCardItemReceiver>();
        // The slide moves this child while the row itself keeps its place. The manager's intro
        // finds it by this name, and a row without it is skipped by the slide.
        var anim = UiBuild.Stretch(row, "Panel_Anim");
        GameUi.Card(anim, index < RootingForScene.PodiumLines.Length ? Palette.Paper : UiParts.Paper, UiRadius.Medium);

        var place = UiBuild.Place(anim, "Text_Place", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(14f, 0f), new Vector2(70f, 100f));
        UiParts.Text(place, (index + 1).ToString(CultureInfo.InvariantCulture), 64, index == 0 ? Palette.Gold : GameUi.Muted, TextAnchor.MiddleCenter, bold: true);
        var icon = UiBuild.Place(anim, "Image_CandidateIcon", UiBuild.MiddleLeft, UiBuild.MiddleLeft, new Vector2(88f, 0f), new Vector2(140f, 140f));
        r.Image_CandidateIcon = UiParts.Image(icon, Color.White);

        r.Text_CandidateName = OnlineScreenParts.Line(anim, "Text_CandidateName", new Vector2(245f, 14f), new Vector2(340f, 60f), 48, UiParts.Ink, bold: true);
        r.Text_UnBouns = OnlineScreenParts.Line(anim, "Text_UnBouns", new Vector2(245f, 74f), new Vector2(345f, 44f), 28, GameUi.Muted, bold: false);
        r.Text_UnBouns.text = podiumLine;
        // Init copies StrUnBouns over the text, and the manager replaces StrUnBouns only when the
        // plan has a line. Without this copy the first Init would blank the line of a podium row.
        r.StrUnBouns = podiumLine;
        OnlineScreenParts.Line(anim, "Label_Total", new Vector2(245f, 122f), new Vector2(90f, 44f), 30, GameUi.Muted, bold: false).text = "Total";
        r.Text_TotalAidPoint = OnlineScreenParts.Line(anim, "Text_TotalAidPoint", new Vector2(325f, 118f), new Vector2(120f, 50f), 38, GameUi.Accent, bold: true);
        OnlineScreenParts.Line(anim, "Label_Yours", new Vector2(448f, 122f), new Vector2(60f, 44f), 30, GameUi.Muted, bold: false).text = "You";
        r.Text_YourAidPoint = OnlineScreenParts.Line(anim, "Text_YourAidPoint", new Vector2(510f, 118f), new Vector2(82f, 50f), 38, Palette.Pink.Darken(0.2f), bold: true);

        (r.Panel_Bouns_Main_Supporter, r.Image_Bouns_Supporter, r.Panel_Bouns_Supporter) = BonusSlot(anim, "Supporter", 0, percentage: false);
        (r.Panel_Bouns_Main_Voterate, r.Image_Bouns_Voterate, r.Panel_Bouns_Voterate) = BonusSlot(anim, "Voterate", 1, percentage: true);
        (r.Panel_Bouns_Main_Funds, r.Image_Bouns_Funds, r.Panel_Bouns_Funds) = BonusSlot(anim, "Funds", 2, percentage: false);
        return r;
    }

    private static (Node Main, Image Icon, Node Amount) BonusSlot(Node anim, string value, int slot, bool percentage)
    {
        // Counts back from the right edge: slot 2 lies at -20, slot 1 at -156 and slot 0 at -292.
        var x = -20f - (2 - slot) * BonusSlotWidth;
        var main = UiBuild.Place(anim, "Panel_Bouns_Main_" + value, UiBuild.MiddleRight, UiBuild.MiddleRight, new Vector2(x, 0f), new Vector2(BonusSlotWidth, 160f));
        var icon = UiBuild.Place(main, "Image_Bouns_" + value, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(72f, 72f));
        var image = UiParts.Image(icon, Color.White);
        var amount = UiBuild.Place(main, "Panel_Bouns_" + value, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(BonusSlotWidth, 50f));
        GameUi.ValuePanel(amount, percentage, 25, Palette.Green.Darken(0.2f));
        // Stays hidden until the receiver's Init finds an icon for this slot.
        main.SetActive(false);
        return (main, image, amount);
    }
}
