/*
 * Tests the collection detail page, which shows how often the answers of one question or event
 * were picked, either by this player or by all players. OpenDetail fills the static content lists,
 * saves candidate, kind and ID, and only then opens the scene, because the page takes its item
 * from those saved values. The tests then flip the toggles, step host time and read the card's
 * texts through Shown. Group counts come from a FakeCloud whose answer a test can set, leave out
 * or hold back.
 */
using Votaro.Content;
using Votaro.Engine;
using Votaro.Menu.Collect;
using Votaro.Online;
using Votaro.Run.Cards;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Menu;

/// <summary>
/// The tests write static content lists and saved player values, so the class joins the collection
/// for global state; xUnit does not run classes of one collection in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class CollectDetailTests
{
    private const int Candidate = 2;
    /// <summary>
    /// Host time to step after opening; by then the toggles and the back button stand at full
    /// scale.
    /// </summary>
    private const float IntroSeconds = 4f;

    private static Answer A(string text) => new() { answer = text };

    private static void UseContent()
    {
        // Question 0 has three answers and question 1 only two, so the saved ID alone decides
        // which card layout a test gets.
        QuizContent.NormalQuizList =
        [
            new NormalQuiz { id = 0, question = "Rain on rally day.", answers = [A("Hold it anyway."), A("Move indoors."), A("Cancel it.")] },
            new NormalQuiz { id = 1, question = "A debate invite.", answers = [A("Accept."), A("Decline.")] },
        ];
        QuizContent.EventQuizList = [new EventQuiz { id = 0, question = "Breaking news.", answers = [A("Comment."), A("Stay quiet."), A("Hide.")] }];
    }

    private static CollectDetailManager OpenDetail(PageHost page, CollectItemType kind, int id, FakeCloud? cloud = null)
    {
        UseContent();
        PlayerPrefsHelper.SaveSelectedCandidateID(Candidate);
        PlayerPrefsHelper.SaveCollectType(kind);
        PlayerPrefsHelper.SaveCollectID(id);
        var detail = page.Open<CollectDetailManager>(CollectDetailScene.Name, m =>
        {
            // Without a cloud the page keeps the Statistics it already has, which is enough for
            // tests that stay on the own view.
            if (cloud != null) m.Statistics = new AnswerStatistics(cloud.Read);
        });
        page.Host.Advance(IntroSeconds);
        return detail;
    }

    /// <summary>
    /// Gives the three percentages in answer order and then the total, so one comparison covers the
    /// whole card.
    /// </summary>
    private static (string, string, string, string) Shown(CollectDetailManager detail)
    {
        var card = detail.DetailItem;
        return (card.Text_Percentage_0.text, card.Text_Percentage_1.text, card.Text_Percentage_2.text, card.Text_TotalAnswered_Count.text);
    }

    [Fact]
    public void The_own_view_counts_the_selected_candidate_s_picks()
    {
        using var page = new PageHost();
        // Candidate 2 gets the picks 0, 0, 0 and 1, so 3 of 4 is 75% and 1 of 4 is 25%. The pick
        // stored for candidate 3 must not raise the total to 5.
        for (var k = 0; k < 3; k++) PlayerPrefsHelper.AddQuizAnalysis(Candidate, 0, 0);
        PlayerPrefsHelper.AddQuizAnalysis(Candidate, 0, 1);
        PlayerPrefsHelper.AddQuizAnalysis(Candidate + 1, 0, 2);
        var detail = OpenDetail(page, CollectItemType.Quiz, 0);

        Assert.Equal(("75%", "25%", "0%", "4"), Shown(detail));
        Assert.Equal((CollectDetailItemReceiver.OwnTotalLabel, "1"), (detail.DetailItem.Text_TotalAnswered.text, detail.Text_Title.text));
        Assert.Equal(CollectDetailManager.OwnFill, detail.DetailItem.Image_Fill_0.color);
        Assert.Equal("Rain on rally day.", detail.DetailItem.Text_Quiz_Real.text);
        Assert.All(new[] { detail.Toggle_Me.node, detail.Toggle_Group.node, detail.Btn_Back }, n => Assert.Equal(1f, n.transform.localScale.X));
    }

    [Fact]
    public void An_item_answered_only_with_another_candidate_shows_nothing_picked()
    {
        using var page = new PageHost();
        // The only stored pick belongs to candidate 3, so the total for candidate 2 is zero, and
        // the percentages must still come out as 0% although there is nothing to divide by.
        PlayerPrefsHelper.AddEventAnalysis(Candidate + 1, 0, 1);
        var detail = OpenDetail(page, CollectItemType.Event, 0);

        Assert.Equal(("0%", "0%", "0%", "0"), Shown(detail));
    }

    [Fact]
    public void The_group_view_shows_all_players_counts_times_167()
    {
        using var page = new PageHost();
        var cloud = new FakeCloud { Answer = FakeCloud.Counts("{\"Count\":[1,0,0]}") };
        var detail = OpenDetail(page, CollectItemType.Event, 0, cloud);

        detail.Toggle_Group.isOn = true;
        // The loading panel going away marks the end of the read; the texts are compared only
        // after a further 1.5 seconds of host time.
        page.WaitFor(() => !detail.Panel_DataLoading.activeSelf);
        page.Host.Advance(1.5f);

        // One counted pick is shown as 1 x 167 = 167 in the total, while the factor leaves the
        // percentages alone.
        Assert.Equal(("100%", "0%", "0%", "167"), Shown(detail));
        Assert.Equal(CollectDetailItemReceiver.GroupTotalLabel, detail.DetailItem.Text_TotalAnswered.text);
        Assert.Equal(CollectDetailManager.GroupFill, detail.DetailItem.Image_Fill_1.color);
        // Exactly one read is expected, keyed by kind, item ID and the selected candidate.
        Assert.Equal([(PartitionKeyMinorType.Event, 0, Candidate)], cloud.Reads);
        Assert.False(detail.Panel_NoData.activeSelf);
    }

    [Fact]
    public void A_late_group_result_does_not_replace_the_own_view()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.AddQuizAnalysis(Candidate, 0, 2);
        // The gate holds the answer until Release, so the view can be switched back while the read
        // is still pending.
        var cloud = new FakeCloud { Answer = FakeCloud.Counts("{\"Count\":[4,4,0]}"), Gate = new TaskCompletionSource() };
        var detail = OpenDetail(page, CollectItemType.Quiz, 0, cloud);

        detail.Toggle_Group.isOn = true;
        page.Host.Frames(2);
        Assert.True(detail.Panel_DataLoading.activeSelf);
        detail.Toggle_Me.isOn = true;
        cloud.Release();
        page.Host.Advance(1.5f);

        Assert.Equal(AnalysisType.Me, detail.SelectedAnalysisType);
        // The single own pick on the third answer gives 100% and a total of 1. Had the late counts
        // 4, 4, 0 been drawn, the card would read 50%, 50%, 0% and 8 x 167 = 1336.
        Assert.Equal(("0%", "0%", "100%", "1"), Shown(detail));
        Assert.Equal(CollectDetailItemReceiver.OwnTotalLabel, detail.DetailItem.Text_TotalAnswered.text);
        Assert.False(detail.Panel_NoData.activeSelf || detail.Panel_DataLoading.activeSelf);
        // The cache has the counts all the same.
        Assert.Equal(new AnswerCounts(4, 4, 0), AnswerStatistics.LoadCached(CollectItemType.Quiz, 0, Candidate));
    }

    [Fact]
    public void No_group_counts_show_the_no_data_panel_over_the_card()
    {
        using var page = new PageHost();
        var detail = OpenDetail(page, CollectItemType.Quiz, 0, new FakeCloud());

        detail.Toggle_Group.isOn = true;
        page.WaitFor(() => detail.Panel_NoData.activeSelf);

        Assert.False(detail.Panel_DataLoading.activeSelf);
        Assert.Equal(detail.DetailItem.rectTransform!.anchoredPosition, detail.Panel_NoData.rectTransform!.anchoredPosition);
    }

    [Fact]
    public void An_item_with_two_answers_hides_the_third_and_moves_title_and_toggles()
    {
        using var page = new PageHost();
        UseContent();
        PlayerPrefsHelper.SaveCollectType(CollectItemType.Quiz);
        PlayerPrefsHelper.SaveCollectID(1);
        // The scene is opened by hand instead of through OpenDetail, because the starting
        // positions must be read before the first frame moves the title and the toggles.
        page.Host.Open(CollectDetailScene.Name);
        var detail = page.Host.Get<CollectDetailManager>(nameof(CollectDetailManager));
        var (titleBefore, togglesBefore) = (detail.Image_Title.rectTransform!.anchoredPosition.Y, detail.Panel_Toggle.rectTransform!.anchoredPosition.Y);
        page.Host.Frame();
        page.Host.Advance(IntroSeconds);

        Assert.False(detail.DetailItem.Panel_Ans_2.activeSelf || detail.DetailItem.Panel_Percentage_2.activeSelf);
        // The title goes down and the toggles go up, each by its own constant measured from where
        // the scene placed it.
        Assert.Equal(titleBefore - CollectDetailManager.TitleDropForTwoAnswers, detail.Image_Title.rectTransform!.anchoredPosition.Y);
        Assert.Equal(togglesBefore + CollectDetailManager.ToggleRiseForTwoAnswers, detail.Panel_Toggle.rectTransform!.anchoredPosition.Y);
        Assert.Equal(1f, detail.DetailItem.Panel_TotalAnswered.GetComponent<Engine.Scenes.CanvasGroup>()!.alpha);
    }

    /// <summary>
    /// One tap sets the like flag of question 0 and of event 0 whichever kind is open; the logged
    /// event name is what tells the kinds apart.
    /// </summary>
    [Theory]
    [InlineData(CollectItemType.Quiz, "Like:Quiz:0")]
    [InlineData(CollectItemType.Event, "Like:Event:0")]
    public void A_like_is_stored_for_both_kinds_and_logged_only_when_set(CollectItemType kind, string designEvent)
    {
        using var page = new PageHost();
        var detail = OpenDetail(page, kind, 0);

        detail.DetailItem.Btn_QuizLike.isOn = true;
        Assert.True(PlayerPrefsHelper.LoadIsLikeQuiz(0) && PlayerPrefsHelper.LoadIsLikeEvent(0));
        detail.DetailItem.Btn_QuizLike.isOn = false;

        Assert.False(PlayerPrefsHelper.LoadIsLikeQuiz(0));
        // The toggle moved twice but the list holds one entry, so taking a like back logs no
        // design event.
        Assert.Equal([designEvent], page.Analytics.Events.Where(e => e.Kind == "design").Select(e => e.Name));
    }

    [Fact]
    public void Back_returns_to_the_list()
    {
        using var page = new PageHost();
        OpenDetail(page, CollectItemType.Quiz, 0);

        page.Host.PressBack();
        page.Host.Frames(2);

        Assert.Equal(CollectListScene.Name, page.SceneName);
    }
}
