/*
 * Turns one table of scene names and labels into a column of buttons, each of which loads its
 * scene by name. A page becomes reachable from here by an entry in Pages, and its name must be one
 * that SceneManager can load. The pages come back through LabBackKey, which loads this scene's
 * Name.
 */
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>The list of lab pages; each lab's back button returns here.</summary>
public static class LabIndexScene
{
    public const string Name = "Lab_Index";

    /// <summary>The pages in the order the index lists them.</summary>
    public static readonly (string Scene, string Label)[] Pages =
    [
        (TicketEffectLabScene.Name, "Ticket burst"),
        (TestRuxoLabScene.Name, "Big-unit numbers"),
        (AddScoreLabScene.Name, "Score count-up"),
        (BorderLabScene.Name, "Preferred widths"),
        (ResolutionLabScene.Name, "Panel heights"),
        (QuestionerLabScene.Name, "Questioner picture"),
        (CloudTableLabScene.Name, "Async on the main thread"),
        (ScreenUtilitiesLabScene.Name, "Screen utilities"),
        (BusyScreenLabScene.Name, "Busy screen"),
        (PlatformLabScene.Name, "Sponsor breaks and leaderboards"),
    ];

    public static void Build(Scene scene)
    {
        // Without the back button LabPage also leaves out LabBackKey, so the back key does not
        // reload the index from itself.
        var page = LabPage.Create(scene, "Labs",
            "Experimental scenes: each page tries one piece of the engine or of the game's helpers. " +
            "Tap a page to open it; its Back button (or Escape) returns here.", withBackButton: false);
        var list = UiBuild.Stretch(page.Content, "Panel_List");
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.padding = new Padding(40, 40, 20, 20);
        layout.spacing = 18;
        layout.childForceExpandHeight = false;
        Node? first = null;
        foreach (var (sceneName, label) in Pages)
        {
            // The loop variables are new in each pass, so each handler keeps its own scene name.
            // The layout places the button, and the LayoutElement below tells it the height.
            var button = LabWidgets.Button(list, "Button_" + sceneName, new Rect(0, 0, 1000, 112), label,
                LabWidgets.Accent, () => SceneManager.LoadScene(sceneName), fontSize: 42);
            button.node.AddComponent<LayoutElement>().preferredHeight = 112;
            first ??= button.node;
        }
        // Only the top button pulses. Pages needs at least one entry, or first would still be null
        // here.
        first!.AddComponent<LabPulseOnStart>();
    }
}

/// <summary>Starts the attention pulse on its node when the page opens.</summary>
public sealed class LabPulseOnStart : Behaviour
{
    protected override void Start() => PanelAnimations.StartPulse(transform);
}
