/*
 * Drives the quiz and event cards through a hosted canvas and checks their texts, font size, taps,
 * like toggle and questioner picture. A card test builds a CardsHost, puts its question on the
 * card and only then shows it, because Init reads the question. The reveal runs on the host's
 * time, so assertions before an Advance see the opening state and those after it the finished
 * card. Random draws and saved likes are static state, set up before the card opens.
 */
using Votaro.Content;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.Cards;

[Collection(GlobalStateCollection.Name)]
public class QuizCardTests
{
    private const string Short0 = "Say yes.";
    private const string Short1 = "Say no.";
    private const string Short2 = "Say maybe.";
    // Three lines at 75 in the answer box; two at 65.
    private const string Long = "Deny the tunnel exists while standing at its entrance with a map.";

    /// <summary>
    /// Sets the nicknames the {0} slot can take, with "the Mayor" used when none are given, then
    /// shows the card through Init. The caller must already have put the question in
    /// h.Quiz.mNormalQuiz, since only the nicknames are assigned here.
    /// </summary>
    private static void Open(CardsHost h, NormalQuiz question, params string[] nicknames)
    {
        h.Quiz.mCandidatetDefaultValue = CardsHost.Defaults(nicknames.Length == 0 ? ["the Mayor"] : nicknames);
        h.Show(h.Quiz.node, h.Quiz.Init);
    }

    private static Node[] Boxes(QuizCardReceiver card) => [card.Panel_Ans_0, card.Panel_Ans_1, card.Panel_Ans_2];

    public static TheoryData<int, string[], bool[]> AnswerCounts => new()
    {
        { 2, [Short0, Short1], [true, true, false] },
        { 3, [Short0, Short1, Short2], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(AnswerCounts))]
    public void Shows_a_box_per_answer_and_leaves_a_missing_third_unwritten(int count, string[] answers, bool[] shown)
    {
        using var h = new CardsHost();
        h.Quiz.mNormalQuiz = CardsHost.Question(4, "What now?", answers);
        // The marker text shows whether Init touches the third label: with two answers it must
        // survive, with three it must give way to the last answer.
        h.Quiz.Text_Ans_2.text = "left over";
        Open(h, h.Quiz.mNormalQuiz);

        Assert.Equal(shown, Boxes(h.Quiz).Select(b => b.activeSelf).ToArray());
        Assert.Equal(count == 3 ? Short2 : "left over", h.Quiz.Text_Ans_2.text);
        h.Host.Advance(3f);
        Assert.Equal(answers, new[] { h.Quiz.Text_Ans_0, h.Quiz.Text_Ans_1, h.Quiz.Text_Ans_2 }.Take(count).Select(t => t.text).ToArray());
    }

    [Fact]
    public void Fills_the_nickname_slot_and_trims_the_question_and_answers()
    {
        using var h = new CardsHost();
        // The scripted 1 serves as an index into the three nicknames, so Pie Champion, the second,
        // fills the slot.
        using var random = ScriptedRandom.Install().Int(1);
        var question = CardsHost.Question(0, "  Will {0} eat the pie? \n", "  Yes, all of it. ", "\tNo. ");
        h.Quiz.mNormalQuiz = question;
        Open(h, question, "the Mayor", "Pie Champion", "the Baker");

        Assert.Equal("Will Pie Champion eat the pie?", h.Quiz.Str_Question);
        Assert.Equal(["Yes, all of it.", "No."], question.answers.Select(a => a.answer).ToArray());
        // The card numbers questions from one, so id 0 reads 1.
        Assert.Equal("1", h.Quiz.Text_Number.text);
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_question_without_the_slot_is_unchanged_and_draws_no_nickname()
    {
        using var h = new CardsHost();
        // Nothing is scripted because no draw is expected. {1} must also come through as plain
        // text, where string.Format with a single argument would throw.
        using var random = ScriptedRandom.Install();
        h.Quiz.mNormalQuiz = CardsHost.Question(41, "Is {1} a slot? No.", Short0, Short1);
        Open(h, h.Quiz.mNormalQuiz);

        Assert.Equal("Is {1} a slot? No.", h.Quiz.Str_Question);
        Assert.Equal("42", h.Quiz.Text_Number.text);
        random.AssertAllDrawn();
    }

    [Fact]
    public void Short_answers_keep_size_75_and_the_reveal_types_the_question_then_pops_the_boxes()
    {
        using var h = new CardsHost();
        h.Quiz.mNormalQuiz = CardsHost.Question(3, "Shall we?", Short0, Short1, Short2);
        Open(h, h.Quiz.mNormalQuiz);
        h.Host.Frames(3);

        Assert.Equal(75, h.Quiz.mFontSize);
        Assert.False(h.Quiz.IsNeedChackFitSize);
        h.Host.Advance(2f);
        Assert.Equal("Shall we?", h.Quiz.Text_Quiz_Real.text);
        Assert.All(Boxes(h.Quiz), b => Assert.Equal(1f, b.transform.localScale.X, 3));
        Assert.All(Boxes(h.Quiz), b => Assert.Equal(1f, b.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void A_long_answer_shrinks_every_text_of_the_card_and_takes_the_big_box()
    {
        using var h = new CardsHost();
        h.Quiz.AnsBox_Big = Sprites.Solid("big");
        h.Quiz.AnsBox_Small = Sprites.Solid("small");
        h.Quiz.mNormalQuiz = CardsHost.Question(3, "Where is the tunnel?", Long, Short1);
        Open(h, h.Quiz.mNormalQuiz);
        h.Host.Advance(1f);

        Assert.InRange(h.Quiz.mFontSize, 55, 70);
        // One size is shared across the card, so a single long answer also shrinks the question
        // and the short answer beside it.
        Assert.All(new[] { h.Quiz.Text_Quiz_Size, h.Quiz.Text_Quiz_Real, h.Quiz.Text_Ans_0, h.Quiz.Text_Ans_1 },
            t => Assert.Equal(h.Quiz.mFontSize, t.fontSize));
        Assert.Equal("big", h.Quiz.Panel_Ans_0.GetComponent<Image>()!.sprite!.Name);
        Assert.Equal("small", h.Quiz.Panel_Ans_1.GetComponent<Image>()!.sprite!.Name);
        // The long answer must either fit at the chosen size or have reached 55, the bottom of the
        // range, where shrinking stops even if the text is still too long.
        Assert.True(QuizCardReceiver.AnswerLimits.Measure(h.Quiz.Text_Ans_0, h.Quiz.mFontSize) == Votaro.Widgets.FitState.Yes
            || h.Quiz.mFontSize == 55);
    }

    [Fact]
    public void An_answer_box_takes_taps_only_once_it_has_been_revealed()
    {
        using var h = new CardsHost();
        var answers = new List<int>();
        h.Quiz.OnAnswer = answers.Add;
        h.Quiz.mNormalQuiz = CardsHost.Question(3, "A question long enough to take a moment to type out on the card.", Short0, Short1);
        Open(h, h.Quiz.mNormalQuiz);

        // After one frame the question is still being typed, so this tap comes before the box is
        // revealed and must report nothing. The same tap two seconds later reports index 1.
        h.Host.Frame();
        h.Host.Tap("Canvas/Panel_Quiz/Panel_Answers/Panel_Ans_1");
        Assert.Empty(answers);
        h.Host.Advance(2f);
        h.Host.Tap("Canvas/Panel_Quiz/Panel_Answers/Panel_Ans_1");
        Assert.Equal([1], answers);
    }

    [Fact]
    public void The_like_toggle_shows_the_saved_flag_without_running_the_handler_and_a_tap_runs_it()
    {
        using var h = new CardsHost();
        var likes = new List<bool>();
        h.Quiz.OnLikeChanged = likes.Add;
        h.Event.OnLikeChanged = likes.Add;
        // Saved under the event with id 7, yet read by the question with id 7: the two kinds share
        // a like by id.
        PlayerPrefsHelper.SaveIsLikeEvent(7, true);
        h.Quiz.mNormalQuiz = CardsHost.Question(7, "Q?", Short0, Short1);
        Open(h, h.Quiz.mNormalQuiz);

        Assert.True(h.Quiz.Btn_QuizLike.isOn);
        Assert.Empty(likes);
        // The toggle opened as true, so the tap reports false. Both cards add to the same list, so
        // a single entry proves that one handler ran, once.
        h.Host.Tap("Canvas/Panel_Quiz/Panel_Header/Btn_QuizLike");
        Assert.Equal([false], likes);
        Assert.Empty(h.Analytics.Events);
    }

    [Fact]
    public void The_event_card_shows_the_like_shared_with_the_question_of_the_same_id()
    {
        using var h = new CardsHost();
        PlayerPrefsHelper.SaveIsLikeQuiz(9, true);
        h.Event.mCandidatetDefaultValue = CardsHost.Defaults("the Mayor");
        h.Event.mEventQuiz = CardsHost.EventItem(9, "A storm hits {0}'s rally.", Short0, Short1);
        h.Show(h.Event.node, h.Event.Init);

        Assert.True(h.Event.Btn_EventLike.isOn);
        Assert.Equal("10", h.Event.Text_Number.text);
        Assert.Equal("A storm hits the Mayor's rally.", h.Event.Str_Question);
    }

    [Fact]
    public void The_questioner_slides_in_from_550_units_to_the_right()
    {
        using var h = new CardsHost();
        // Read before the card opens, because Init moves the picture away from its resting place.
        var rest = h.Quiz.Image_QuizPeople.rectTransform!.anchoredPosition;
        h.Quiz.mNormalQuiz = CardsHost.Question(1, "Q?", Short0, Short1);
        Open(h, h.Quiz.mNormalQuiz);

        Assert.True(h.Quiz.Image_QuizPeople.rectTransform!.anchoredPosition.X > rest.X + 400f);
        h.Host.Advance(1f);
        Assert.Equal(rest, h.Quiz.Image_QuizPeople.rectTransform!.anchoredPosition);
    }

    /// <summary>
    /// A drawn value of -1 means nothing is scripted: id 25 is used as it is, while id 0 asks for a
    /// draw, here 30.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(25, -1, 25)]
    public void Questioner_id_0_picks_one_of_1_to_57(int id, int drawn, int expected)
    {
        using var random = ScriptedRandom.Install();
        if (drawn > 0) random.Int(drawn);
        Assert.Equal(expected, QuestionerPicture.Resolve(id));
        Assert.Equal("EN_AskPeople/EN_AskPeople_" + expected, QuestionerPicture.PathOf(expected));
        // The upper bound is exclusive, so 58 makes 57 the highest picture that can be drawn.
        if (drawn > 0) Assert.Equal((1.0, 58.0), (random.Draws[0].Min, random.Draws[0].Max));
        random.AssertAllDrawn();
    }
}
