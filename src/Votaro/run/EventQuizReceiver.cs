/*
 * Adapts an event quiz to the shared question card: the overrides hand the base class the current
 * event's id, question, answers and like state. Build makes the panel, lays out the card with its
 * tap handlers and leaves it hidden, so the caller shows it.
 */
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>The event card: the question card without a questioner. See <see cref="QuizCardReceiver"/>.</summary>
public sealed class EventQuizReceiver : QuizCardReceiver
{
    public const string Title = "BREAKING EVENT";
    public static readonly Color Accent = Color.FromHex("#FF7A1A");

    public EventQuiz? mEventQuiz;
    public Toggle Btn_EventLike = null!;

    public override Toggle LikeToggle => Btn_EventLike;
    protected override bool HasItem => mEventQuiz != null;
    /// <summary>
    /// Without an event the id is 0, the question empty and the answer list empty; HasItem tells
    /// that state from a real event.
    /// </summary>
    protected override int ItemId => mEventQuiz?.id ?? 0;
    protected override string ItemQuestion => mEventQuiz?.question ?? "";
    protected override Answer[] ItemAnswers => mEventQuiz?.answers ?? [];
    protected override float BigBoxThresholdAt75 => 100f;
    protected override bool LoadIsLike(int id) => PlayerPrefsHelper.LoadIsLikeEvent(id);

    /// <summary>Builds "Panel_Event" under <paramref name="canvas"/>, hidden, with the card on it.</summary>
    public static EventQuizReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Event");
        var card = panel.AddComponent<EventQuizReceiver>();
        // The layout returns the like toggle it made; LikeToggle has nothing to return until this
        // assignment.
        card.Btn_EventLike = QuizCardLayout.Build(panel, card, new QuizCardLayout.Header(Title, Accent), "Btn_EventLike", card.AnswerTapped, card.LikeTapped);
        panel.SetActive(false);
        return card;
    }
}
