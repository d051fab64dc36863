/*
 * Builds both tutorial scenes from one layout, with the afterGame flag choosing the text, the
 * picture set, and the done button's colour, caption and target. Build reads the stored candidate
 * to pick the background and page picture, then hands the name text and two CanvasGroups to a
 * TutorialManager. That manager's Start writes the greeting and runs the fades, so the name is
 * left empty here.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>
/// Builds the two tutorial scenes: "TutorialBeforeGame" (how a campaign day works, Done opens the first run)
/// and "TutorialAfterGame" (what comes next, Done opens the menu).
/// </summary>
public static class TutorialScene
{
    public const string BeforeGameName = "TutorialBeforeGame";
    public const string AfterGameName = "TutorialAfterGame";

    public const string BeforeGameText =
        "Reporters will pop up with questions. Tap a bubble, pick an answer, and watch your supporters, funds and vote rate move.\n\n" +
        "Every answer costs a campaign day. Lead on supporters when the days run out and the election is yours.";
    public const string AfterGameText =
        "That was your first campaign! Win runs to earn tickets, level your candidate up, collect every question and badge, " +
        "and take on real players online.\n\nThe menu is your campaign office. Good luck out there.";

    /// <summary>
    /// The two public entry points differ only in the flag, so a layout change in Build reaches
    /// both scenes.
    /// </summary>
    public static void BuildBeforeGame(Scene scene) => Build(scene, afterGame: false);
    public static void BuildAfterGame(Scene scene) => Build(scene, afterGame: true);

    private static void Build(Scene scene, bool afterGame)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(TutorialManager)).AddComponent<TutorialManager>();
        var canvas = Canvas.Create(scene).node;
        // Keeps the id usable as a list index: with no candidate stored, -1 becomes 0, and an id
        // past the end becomes the last background. The list must not be empty, or Clamp gets a
        // maximum below its minimum and throws.
        var id = Math.Clamp(PlayerPrefsHelper.LoadSelectedCandidateID(), 0, GameSprites.MenuBackgrounds.Count - 1);
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Color.White, GameSprites.MenuBackgrounds[id]);

        var name = UiBuild.Place(canvas, "Text_CandidateName", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -190f), new Vector2(980f, 140f));
        manager.Text_CandidateName = UiParts.Text(name, "", 62, UiParts.Paper, TextAnchor.MiddleCenter, bold: true);
        Image_Body(canvas, manager, id, afterGame);

        var done = UiBuild.Place(canvas, "Button_Done", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 190f), new Vector2(560f, 150f));
        // The group goes on the button's root node, so the manager fades face and caption as one.
        manager.Button_Done = done.AddComponent<CanvasGroup>();
        // The handler decides where the tutorial leads: NavigatetoGame opens the game scene, while
        // NavigatetoMenu also saves the tutorial as finished before it opens the menu.
        GameUi.CaptionButton(done, afterGame ? GameUi.Accent : GameUi.Alert, afterGame ? "TO THE MENU" : "START CAMPAIGN", 54, UiParts.Paper,
            afterGame ? manager.NavigatetoMenu : manager.NavigatetoGame);
    }

    /// <summary>The page: the drawn picture of a campaign day (or of the win) and the text under it, on one card.</summary>
    private static void Image_Body(Node canvas, TutorialManager m, int candidateId, bool afterGame)
    {
        var body = UiBuild.Place(canvas, "Image_Body", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 60f), new Vector2(960f, 1200f));
        m.Image_Body = body.AddComponent<CanvasGroup>();
        GameUi.Card(body, UiParts.Paper);
        // Both page lists are indexed by the id that Build clamped to the number of menu
        // backgrounds, so each needs at least that many entries.
        var pages = afterGame ? GameSprites.TutorialAfterPages : GameSprites.TutorialBeforePages;
        // Measured down from the card's top, the picture covers 40 to 744 and the text 780 to
        // 1160, which leaves 40 free at the bottom of the 1200 high card. A taller picture needs
        // the text moved down.
        var picture = UiBuild.Place(body, "Image_Page", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(880f, 704f));
        UiParts.Image(picture, Color.White, pages[candidateId]);
        var text = UiBuild.Place(body, "Text_Body", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -780f), new Vector2(860f, 380f));
        UiParts.Text(text, afterGame ? AfterGameText : BeforeGameText, 44, UiParts.Ink, TextAnchor.UpperCenter);
    }
}
