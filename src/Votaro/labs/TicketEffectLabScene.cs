/*
 * Sets the stage for a burst of tickets and counts the ones that arrive. Build places the counter
 * and the prize box, then a burst node with a hidden ticket to copy, and connects the arrival
 * event of TicketEffectLabs to TicketCounter.CountOne. A burst runs when that component starts and
 * again on each button click, and the count carries on across bursts.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>The ticket burst: tickets scatter over a prize box and fly into the ticket counter, which counts them in.</summary>
public static class TicketEffectLabScene
{
    public const string Name = "Lab_TicketEffect";
    public const string BurstName = "Panel_Burst";
    public static readonly Vector2 BurstCentre = new(540f, 600f);

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Ticket burst",
            "Eleven tickets scatter around the prize box, turned at random, then fly one after another " +
            "(every 0.125 s) to the counter in 1.5 s, slowing as they arrive.");
        var canvas = page.Canvas;
        var counter = Counter(canvas);
        PrizeBox(canvas);

        // Only the centre of this 2 by 2 node matters: the copies become its children and scatter
        // up to 200 units each way from it.
        var burst = UiBuild.PlaceRect(canvas, BurstName, new Rect(BurstCentre.X - 1, BurstCentre.Y - 1, 2, 2));
        var template = LabWidgets.Image(burst, "Ticket", new Rect(-80, -40, 160, 80), Color.White, LabArt.TicketSprite).node;
        // The template stays hidden while Launch activates each copy; left active, it would sit on
        // the box as an extra ticket that never flies.
        template.SetActive(false);
        var lab = burst.AddComponent<TicketEffectLabs>();
        lab.Ticket = template;
        lab.TicketArrived += counter.CountOne;

        LabWidgets.Button(canvas, "Button_Burst", new Rect(340, 195, 400, 105), "Burst again", LabWidgets.Coral, lab.Burst);
    }

    /// <summary>The counter's ticket picture sits right where the tickets land; the count is beside it.</summary>
    private static TicketCounter Counter(Node canvas)
    {
        var landing = new Vector2(TicketEffectLabs.Destination.X, TicketEffectLabs.Destination.Y);
        // The offsets put the picture's centre on the landing point: the panel starts at (474,
        // 1099), and the ticket inside it has its centre at (110, 80), which adds up to (584,
        // 1179). Change them together with the picture's rect.
        var panel = new Rect(landing.X - 110, landing.Y - 80, 400, 160);
        LabWidgets.Panel(canvas, "Image_CounterShadow", new Rect(panel.X + 4, panel.Y - 6, panel.Width, panel.Height), new Color(0f, 0f, 0f, 0.1f));
        var box = LabWidgets.Panel(canvas, "Panel_Counter", panel, Color.White).node;
        LabWidgets.Image(box, "Image_CounterTicket", new Rect(30, 40, 160, 80), Color.White, LabArt.TicketSprite);
        var count = LabWidgets.Text(box, "Text_Count", new Rect(200, 20, 180, 120), "× 0", 64, LabWidgets.Ink, TextAnchor.MiddleLeft, bold: true);
        var counter = box.AddComponent<TicketCounter>();
        counter.Output = count;
        return counter;
    }

    private static void PrizeBox(Node canvas)
    {
        var box = LabWidgets.Panel(canvas, "Image_PrizeBox", new Rect(BurstCentre.X - 170, BurstCentre.Y - 150, 340, 240), LabWidgets.Accent).node;
        LabWidgets.Image(box, "Image_Ribbon", new Rect(150, 0, 40, 240), LabWidgets.Gold);
        // The lid is 40 wider than the box, 20 on each side, and rises 30 above its top edge.
        LabWidgets.Panel(box, "Image_Lid", new Rect(-20, 200, 380, 70), Color.FromHex("#3B63AE"));
        LabWidgets.Image(box, "Image_LidRibbon", new Rect(150, 200, 40, 70), LabWidgets.Gold);
    }
}

/// <summary>Counts the tickets that reach it and gives a small punch for each.</summary>
public sealed class TicketCounter : Behaviour
{
    /// <summary>
    /// Not reset between bursts, so a second burst of 11 counts on from 12 to 22.
    /// </summary>
    private int _count;

    public Text? Output;

    public void CountOne()
    {
        _count++;
        if (Output != null) Output.text = "× " + _count.ToString(CultureInfo.InvariantCulture);
        // Tickets land 0.125 s apart but a punch lasts 0.25 s, so the last one is usually still
        // running. Completing it first brings the scale back to rest; otherwise the next punch
        // would start from a swollen size and the box could stay off its true scale.
        TweenManager.Kill(transform, complete: true);
        transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.25f, 1, 1f);
    }
}
