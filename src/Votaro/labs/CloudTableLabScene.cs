/*
 * Shows what awaiting an already completed task does to the frame and the thread. Build adds the
 * behaviour that owns the operation, a status card and a button, and the button's handler writes
 * the result into the card. The dots swell from the start and do not depend on any call.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>A button that awaits the lab's asynchronous operation and says on which frame and thread it came back.</summary>
public static class CloudTableLabScene
{
    public const string Name = "Lab_CloudTable";
    private const int DotCount = 3;

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Async on the main thread",
            "The button awaits Sumdnsois(), an operation that completes at once and does nothing. " +
            "The code after the await runs on the main thread, like every cloud reply in the game.");
        var content = page.Content;
        var lab = content.AddComponent<CloudTableLabs>();
        var card = LabWidgets.Panel(content, "Panel_Status", new Rect(60, 520, 960, 420), Color.White).node;
        var status = LabWidgets.Text(card, "Text_Status", new Rect(40, 40, 880, 220), "Not called yet.", 40, LabWidgets.Ink, TextAnchor.MiddleCenter);
        Dots(card);
        // Taken while the page is built, so the "yes" or "no" below compares the handler's thread
        // with the one that ran Build.
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = 0;
        LabWidgets.Button(content, "Button_Call", new Rect(290, 300, 500, 130), "Call Sumdnsois()", LabWidgets.Accent, async () =>
        {
            // Each press keeps its own number, while the shared counter goes on rising.
            var call = ++calls;
            var asked = Time.frameCount;
            // The task is already complete, so the code goes straight on without yielding and both
            // frame numbers come out equal.
            await lab.Sumdnsois();
            status.text = string.Create(CultureInfo.InvariantCulture,
                $"Call {call}: asked on frame {asked}, back on frame {Time.frameCount}, main thread: {(Environment.CurrentManagedThreadId == mainThread ? "yes" : "no")}.");
            Log.Info($"Sumdnsois() call {call} finished.");
        });
    }

    /// <summary>Three dots that swell in turn: the page's "waiting" sign.</summary>
    private static void Dots(Node card)
    {
        for (var i = 0; i < DotCount; i++)
        {
            var dot = LabWidgets.Image(card, $"Image_Dot_{i}", new Rect(400 + i * 70, 300, 40, 40), LabWidgets.Teal, LabArt.DiscSprite).node;
            // Delays of 0, 0.15 and 0.3 s make the dots follow one another; growing and shrinking
            // takes 0.9 s.
            dot.transform.DOScale(new Vector3(1.5f, 1.5f, 1f), 0.45f).SetEase(Ease.InOutQuad).SetDelay(i * 0.15f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
