/*
 * Lays out a framed picture for a Labs component to work on, with a text that stands in while the
 * picture is empty. Build puts the shadow, frame, note, image and caption under one node, so that
 * moving this node floats them together. The same image goes to Labs and to EmptyFrameNote, which
 * looks at it in every late update, so the two need no link to each other.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>One questioner picture taken from the whole sheet, in a frame that floats gently.</summary>
public static class QuestionerLabScene
{
    public const string Name = "Lab_Questioner";

    public static void Build(Scene scene)
    {
        var page = LabPage.Create(scene, "Questioner picture",
            $"The page loads the pictures at \"{Labs.QuestionerPath}\" by path, shows the first and lets go of what " +
            "nobody uses any more. Without the picture the log says so and the frame stays empty.");
        var content = page.Content;
        var frame = UiBuild.PlaceRect(content, "Panel_Frame", new Rect(190, 240, 700, 820));
        LabWidgets.Panel(frame, "Image_FrameShadow", new Rect(8, -10, 700, 820), new Color(0f, 0f, 0f, 0.1f));
        LabWidgets.Panel(frame, "Image_Frame", new Rect(0, 0, 700, 820), Color.White);
        var empty = LabWidgets.Text(frame, "Text_Empty", new Rect(40, 300, 620, 200), "No picture", 48, LabWidgets.Muted, TextAnchor.MiddleCenter);
        var picture = LabWidgets.Image(frame, "Image_Questioner", new Rect(40, 140, 620, 640), Color.White);
        picture.preserveAspect = true;
        LabWidgets.Text(frame, "Text_Index", new Rect(40, 40, 620, 80), "Questioner 17", 44, LabWidgets.Ink, TextAnchor.MiddleCenter, bold: true);
        frame.AddComponent<Labs>().Img = picture;
        var note = frame.AddComponent<EmptyFrameNote>();
        note.Note = empty.node;
        note.Picture = picture;
        var rt = frame.rectTransform!;
        // The end point is relative to where the frame was placed: 24 units up in 1.6 s, then
        // back, without end.
        rt.DOAnchorPosY(rt.anchoredPosition.Y + 24f, 1.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>Shows its note only while the picture shows nothing.</summary>
public sealed class EmptyFrameNote : Behaviour
{
    public Node? Note;
    public Image? Picture;

    /// <summary>
    /// A null picture, a disabled image or a missing sprite each bring the note up. The component
    /// sits on the frame, not on the note, so it is not switched off along with it.
    /// </summary>
    protected override void LateUpdate() => Note?.SetActive(Picture is not { enabled: true, sprite: not null });
}
