/*
 * Builds two overlays that lie over the game screen and start hidden: the box with the candidate's
 * answer and the question before leaving. Each method creates its nodes, stores the changing ones
 * in the GamesManager and switches its root off at the end. The manager shows them and fills in
 * the texts and the portrait, which are empty here.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

// The candidate's speech box of the answer animation and the exit question.
public static partial class GameScene
{
    public static readonly Vector2 SpeechBoxSize = new(960f, 340f);
    private const float SpeechTextInset = 50f;

    /// <summary>
    /// The speech box below the candidate: an invisible measuring copy of the answer whose rect grows with
    /// its content, and the typed copy laid out in the same rect.
    /// </summary>
    private static void Image_CandidateAnswer(Node canvas, GamesManager m)
    {
        var box = UiBuild.Place(canvas, "Image_CandidateAnswer", UiBuild.Centre, UiBuild.Centre,
            new Vector2(0f, GamesManager.SpeechRestY), SpeechBoxSize);
        m.Image_CandidateAnswer = UiParts.Image(box, UiParts.Paper, GameSceneArt.Box);
        var size = box.CreateChild("Text_CandidateAnswer_Size");
        var rt = size.rectTransform!;
        // Anchored to both sides of the box at half height, so the width is the box's plus
        // sizeDelta: 960 - 100 = 860. The anchors give no height; that comes from the fitter
        // below.
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.sizeDelta = new Vector2(-2f * SpeechTextInset, 0f);
        // Alpha 0 hides the text but still lets it be measured. It starts with the same font size,
        // weight and alignment as the typed copy; if they differ, the lines break in other places
        // and the measured height is wrong.
        m.Text_CandidateAnswer_Size = UiParts.Text(size, "", GamesManager.SpeechStartFontSize, UiParts.Ink.WithAlpha(0f), TextAnchor.MiddleCenter, bold: true);
        size.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Stretched over the measuring text, so its rect depends on the whole answer and does not
        // jump while the typed copy is still short.
        m.Text_CandidateAnswer_Real = UiParts.Text(UiBuild.Stretch(size, "Text_CandidateAnswer_Real"), "",
            GamesManager.SpeechStartFontSize, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);
        box.SetActive(false);
    }

    /// <summary>The exit question over a dim backdrop: the candidate's portrait, the question, No and Yes.</summary>
    private static void Panel_Exit(Node canvas, GamesManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Exit");
        // With raycast on, the backdrop keeps taps from reaching the game behind the question.
        UiParts.Image(panel, new Color(0.06f, 0.08f, 0.18f, 0.7f), raycast: true);
        m.Panel_Exit = panel;

        var exit = UiBuild.Place(panel, "Exit", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 60f), new Vector2(880f, 620f));
        // The group is on the inner card, so fading it leaves the backdrop as it is.
        exit.AddComponent<CanvasGroup>();
        GameUi.Card(exit, UiParts.Paper);
        var icon = UiBuild.Place(exit, "Image_CandidatetsIcon_Exit", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -120f), new Vector2(190f, 190f));
        m.Image_CandidatetsIcon_Exit = UiParts.Image(icon, Color.White);
        var question = UiBuild.Place(exit, "Text_Exit", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -10f), new Vector2(780f, 150f));
        m.Text_Exit = UiParts.Text(question, "", 54, UiParts.Ink, TextAnchor.MiddleCenter, bold: true);

        // The buttons span -370 to -30 and 30 to 370, 60 units apart around the middle.
        var no = UiBuild.Place(exit, "Button_No", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 50f), new Vector2(340f, 130f));
        GameUi.CaptionButton(no, GameUi.Accent, "NO", 52, UiParts.Paper, m.DisableExit);
        var yes = UiBuild.Place(exit, "Button_Yes", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(340f, 130f));
        GameUi.CaptionButton(yes, GameUi.Alert, "YES", 52, UiParts.Paper, m.ExitGame);
        panel.SetActive(false);
    }
}
