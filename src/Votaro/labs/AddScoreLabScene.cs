/*
 * Builds the lab page for the two score count-ups: it adds an AddScoreLabs component to the page
 * content, gives it its range and the two badge texts it writes to, and wires a button to its
 * stepped count. The component does the counting; this code only lays out and connects.
 */
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>The 10-second count-up in a big badge, and a button that counts a second score in steps.</summary>
public static class AddScoreLabScene
{
    public const string Name = "Lab_AddScore";

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Score count-up",
            "Left: the score counts from 0 to 50 in 10 s at a steady pace, shown rounded down. " +
            "Right: the button counts from 0 to 1,000 in five steps of 0.1 s, then shows the top.");
        var content = page.Content;
        var lab = content.AddComponent<AddScoreLabs>();
        // With the component's default of five steps, this range gives steps of 200.
        lab.min = 0;
        lab.max = 1000;
        lab.Text_Score = Badge(content, "Score", new Rect(60, 420, 460, 460), LabWidgets.Accent, "0");
        lab.Text_Result = Badge(content, "Result", new Rect(560, 420, 460, 460), LabWidgets.Teal, "0");
        // Change is an iterator, so calling it alone would count nothing; StartCoroutine runs it.
        LabWidgets.Button(content, "Button_Change", new Rect(600, 240, 380, 120), "Count in steps", LabWidgets.Coral,
            () => lab.StartCoroutine(lab.Change()));
    }

    /// <summary>
    /// Returns only the number's text, which the component updates; the title stays fixed.
    /// </summary>
    private static Text Badge(Node parent, string name, Rect rect, Color colour, string start)
    {
        var badge = LabWidgets.Image(parent, "Image_" + name, rect, colour, LabArt.DiscSprite).node;
        LabWidgets.Image(badge, "Image_Inner", new Rect(30, 30, rect.Width - 60, rect.Height - 60), Color.White.WithAlpha(0.18f), LabArt.DiscSprite);
        LabWidgets.Text(badge, "Text_" + name + "Title", new Rect(0, rect.Height * 0.66f, rect.Width, 60), name.ToUpperInvariant(), 34,
            Color.White, TextAnchor.MiddleCenter, bold: true);
        return LabWidgets.Text(badge, "Text_" + name, new Rect(0, rect.Height * 0.25f, rect.Width, rect.Height * 0.4f), start, 130,
            Color.White, TextAnchor.MiddleCenter, bold: true);
    }
}
