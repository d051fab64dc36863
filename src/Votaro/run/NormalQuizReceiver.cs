using System.Numerics;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The question card: the questioner slides in, the answers are fitted into their boxes, then the
/// question types out and the boxes pop in. See <see cref="QuizCardReceiver"/> for the shared part.
/// </summary>
public sealed class NormalQuizReceiver : QuizCardReceiver
{
    public const float QuestionerSlideDistance = 550f;
    public const float QuestionerSlideTime = 0.85f;
    public static readonly Color Accent = Color.FromHex("#2F6BFF");

    public NormalQuiz? mNormalQuiz;
    /// <summary>The questioner picture; the game screen sets its sprite.</summary>
    public Image Image_QuizPeople = null!;
    public Toggle Btn_QuizLike = null!;

    public override Toggle LikeToggle => Btn_QuizLike;
    protected override bool HasItem => mNormalQuiz != null;
    protected override int ItemId => mNormalQuiz?.id ?? 0;
    protected override string ItemQuestion => mNormalQuiz?.question ?? "";
    protected override Answer[] ItemAnswers => mNormalQuiz?.answers ?? [];
    protected override float BigBoxThresholdAt75 => 96f;
    protected override bool LoadIsLike(int id) => PlayerPrefsHelper.LoadIsLikeQuiz(id);

    /// <summary>The questioner slides back to rest from 550 units to its right.</summary>
    protected override void BeforeReveal()
    {
        var rt = Image_QuizPeople.rectTransform!;
        TweenManager.Kill(rt);
        var rest = Widgets.PanelAnimations.RestingPosition(rt);
        rt.anchoredPosition = rest with { X = rest.X + QuestionerSlideDistance };
        rt.DOAnchorPosX(rest.X, QuestionerSlideTime).SetEase(Ease.OutExpo);
    }

    /// <summary>Builds "Panel_Quiz" under <paramref name="canvas"/>, hidden, with the card on it.</summary>
    public static NormalQuizReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Quiz");
        var card = panel.AddComponent<NormalQuizReceiver>();
        card.Btn_QuizLike = QuizCardLayout.Build(panel, card, new QuizCardLayout.Header("", Accent), "Btn_QuizLike", card.AnswerTapped, card.LikeTapped);
        card.Image_QuizPeople = CardUi.Picture(panel.Find("Panel_Header")!, "Image_QuizPeople", new Vector2(-360f, -10f), new Vector2(260f, 260f), Color.White);
        panel.SetActive(false);
        return card;
    }
}
