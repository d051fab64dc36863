/*
 * Builds a page with a row of a picture and a label and keeps measuring how wide the two are
 * together. Build lays out the card, the row and the bar, then puts two behaviours on the card:
 * BorderLabs does the sum and BorderLabDemo drives it. The demo's coroutine writes a word, waits a
 * frame, calls Test, passes the width to the bar and the figure, then pauses before the next word.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>A picture-and-label row whose label changes; each change is measured and a bar shows the measured width under the row.</summary>
public static class BorderLabScene
{
    public const string Name = "Lab_Border";
    public const float RowLeft = 80f;

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Preferred widths",
            "A row of a picture and a label. Each time the label changes, the lab adds the picture's and the label's " +
            "preferred widths, the spacing and the left padding, logs the sum and draws it as the bar.");
        var content = page.Content;
        var card = LabWidgets.Panel(content, "Panel_Card", new Rect(40, 560, 1000, 640), Color.White).node;

        var row = UiBuild.PlaceRect(card, "Panel_Row", new Rect(RowLeft - 40, 420, 600, 160));
        // With the pivot on the left edge, a change of width grows the row to the right only. The
        // position is set afterwards because it says where the pivot sits.
        row.rectTransform!.pivot = new Vector2(0f, 0.5f);
        row.rectTransform.anchoredPosition = new Vector2(RowLeft - 40, 440);
        LabWidgets.AddPanel(row, Color.FromHex("#E8EEF8"));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new Padding(24, 24, 16, 16);
        layout.spacing = 20;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        // Fits the row to its layout's preferred width, right padding included. Test leaves that
        // padding out, so the row ends 24 units past the measured width.
        var fitter = row.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        UiParts.Image(row.CreateChild("Image_Icon"), LabWidgets.Coral, LabArt.DiscSprite).rectTransform!.sizeDelta = new Vector2(128, 128);
        var label = UiParts.Text(row.CreateChild("Text_Label"), "Supporters", 56, LabWidgets.Ink, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform!.sizeDelta = new Vector2(100, 80);

        var bar = LabWidgets.Image(card, "Image_Measure", new Rect(RowLeft - 40, 330, 10, 24), LabWidgets.Teal).node;
        bar.rectTransform!.pivot = new Vector2(0f, 0.5f);
        bar.rectTransform.anchoredPosition = new Vector2(RowLeft - 40, 290);
        var figure = LabWidgets.Text(card, "Text_Measure", new Rect(RowLeft - 40, 160, 900, 70), "", 40, LabWidgets.Teal, TextAnchor.MiddleLeft, bold: true);

        var lab = card.AddComponent<BorderLabs>();
        // Test reads the row by position: child 0 must be the picture and child 1 the text, as
        // created above.
        lab.GO = row;
        var demo = card.AddComponent<BorderLabDemo>();
        demo.Lab = lab;
        demo.Label = label;
        demo.Bar = bar.rectTransform;
        demo.Figure = figure;
    }
}

/// <summary>Changes the label every 1.5 s, measures the row and eases the bar to the measured width.</summary>
public sealed class BorderLabDemo : Behaviour
{
    public const float ChangeSeconds = 1.5f;
    private static readonly string[] Words = ["Supporters", "Funds", "Vote rate", "Campaign days left", "Tickets"];

    public BorderLabs? Lab;
    public Text? Label;
    public RectTransform? Bar;
    public Text? Figure;

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        for (var i = 0; ; i = (i + 1) % Words.Length)
        {
            if (Label != null) Label.text = Words[i];
            yield return null; // the row lays itself out at the end of the frame
            // A picture of 128 and a label of 300 would give 128 + 300 + 20 + 24 = 472. A null
            // width leaves the bar and the figure as they are, and the loop goes on.
            if (Lab?.Test() is { } width)
            {
                // The ease takes 0.5 s of the 1.5 s pause, so it ends before the next word starts
                // another.
                Bar?.DOSizeDelta(new Vector2(width, 24), 0.5f).SetEase(Ease.OutBack);
                if (Figure != null) Figure.text = string.Create(CultureInfo.InvariantCulture, $"Measured: {width:0} units");
            }
            yield return new WaitForSeconds(ChangeSeconds);
        }
    }
}
