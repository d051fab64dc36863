/*
 * Exercises the statistics panel, which switches between the own view of who chose what and a
 * group view of counts read from the cloud. The constructor fixes the clock and gives the panel
 * statistics backed by FakeCloud; Prepare then loads an item, Open shows it, and ShowGroup taps
 * the toggle that starts the read. A test of the group view sets _cloud.Answer before ShowGroup.
 * Setting a Gate as well keeps the read pending until Release, so the panel can be observed or
 * moved on before the result arrives.
 */
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Run;
using Votaro.Run.Cards;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.Cards;

[Collection(GlobalStateCollection.Name)]
public sealed class UserSelectionTests : IDisposable
{
    private const string Toggles = "Canvas/Panel_UserSelection/Panel_UserSelectionContent/Panel_Toggle/";
    private readonly CardsHost _h = new();
    private readonly FakeCloud _cloud = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the previous source before
    /// the fixed one replaces it, and Dispose can put it back for other tests.
    /// </summary>
    private readonly IClock _clock = GameClock.Source;

    public UserSelectionTests()
    {
        GameClock.Source = new FixedClock(new DateTime(2025, 3, 14, 12, 0, 0));
        Panel.Statistics = new AnswerStatistics(_cloud.Read);
        Panel.mCandidatetDefaultValue = CardsHost.Defaults("the Mayor");
        // Together with the item's type and id, this candidate id picks the cache entry, so the
        // tests save and load cached counts with 3.
        Panel.PlayerSelectedCID = 3;
    }

    public void Dispose()
    {
        GameClock.Source = _clock;
        _h.Dispose();
    }

    private UserSelectionReceiver Panel => _h.Statistics;

    /// <summary>
    /// Takes a question or an event item; the other field becomes null, which clears the item of an
    /// earlier call.
    /// </summary>
    private void Prepare(NormalQuiz? question = null, EventQuiz? item = null)
    {
        Panel.mNormalQuiz = question;
        Panel.mEventQuiz = item;
        _h.InFrame(Panel.Init);
    }

    /// <summary>
    /// The node is activated before the animations and the fitting start, and 1.5 seconds let the
    /// entrance finish. A test that checks icons assigns its lists and calls InitSelected
    /// beforehand.
    /// </summary>
    private void Open()
    {
        _h.InFrame(() =>
        {
            Panel.node.SetActive(true);
            Panel.AnimInit();
            Panel.InitSelectedAnim();
            Panel.AutoResize();
        });
        _h.Host.Advance(1.5f);
    }

    private void ShowGroup() => _h.Host.Tap(Toggles + "Toggle_Group");

    private static NormalQuiz ThreeAnswers(int id = 12) => CardsHost.Question(id, "Where does {0} go?", "North.", "South.", "Nowhere.");

    [Fact]
    public void The_own_view_shows_each_pickers_icon_under_the_answer_they_chose()
    {
        Prepare(ThreeAnswers());
        Panel.Sprite_Ans_0_Selected_List = [Sprites.Solid("player")];
        Panel.Sprite_Ans_1_Selected_List = [Sprites.Solid("rival 0"), Sprites.Solid("rival 1")];
        Panel.Sprite_Ans_2_Selected_List = [];
        _h.InFrame(Panel.InitSelected);
        Open();

        // Icon slots without a picker stay in the array but inactive, so the inactive ones are
        // filtered out before names are compared.
        string[] Shown(Image[] icons) => icons.Where(i => i.node.activeSelf).Select(i => i.sprite!.Name).ToArray();
        Assert.Equal(["player"], Shown(Panel.Image_Ans_0_C_Array));
        Assert.Equal(["rival 0", "rival 1"], Shown(Panel.Image_Ans_1_C_Array));
        Assert.Empty(Shown(Panel.Image_Ans_2_C_Array));
        Assert.All(Panel.Image_Ans_1_C_Array.Take(2), i => Assert.Equal(1f, i.color.A, 3));
        Assert.Equal("Where does the Mayor go?", Panel.Text_Quiz_Real.text);
    }

    [Fact]
    public void The_group_view_loads_while_the_loading_panel_shows_then_counts_up_the_group_shares()
    {
        Prepare(ThreeAnswers());
        Open();
        _cloud.Gate = new TaskCompletionSource();
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[1,2,0]}");

        ShowGroup();
        Assert.Equal(AnalysisType.Group, Panel.SelectedAnalysisType);
        Assert.True(Panel.Panel_DataLoading.activeSelf);
        Assert.Equal(0f, Panel.Panel_MainData.GetComponent<CanvasGroup>()!.alpha);

        _cloud.Release();
        _h.Host.Advance(1.2f);
        Assert.False(Panel.Panel_DataLoading.activeSelf);
        Assert.Equal(["33%", "67%", "0%"], new[] { Panel.Text_Percentage_0, Panel.Text_Percentage_1, Panel.Text_Percentage_2 }.Select(t => t.text).ToArray());
        // The counts shown are those read times 167: 1, 2 and 0 become 167, 334 and 0, together
        // 501. The shares are rounded to 33, 67 and 0 percent, and the slider takes the rounded
        // 0.67, not 0.667.
        Assert.Equal("501", Panel.Text_TotalAnswered.text);
        Assert.Equal(0.67f, Panel.Slider_Ans_1.value, 3);
        Assert.True(Panel.Panel_TotalAnswered.activeSelf);
        Assert.False(Panel.Panel_YourChoice_0.activeSelf);
        Assert.Equal((167, 334, 0), (Panel.Ans_0_Count, Panel.Ans_1_Count, Panel.Ans_2_Count));
    }

    [Fact]
    public void A_group_without_counts_shows_the_no_data_panel_and_keeps_the_data_hidden()
    {
        Prepare(CardsHost.Question(4, "Yes or no?", "Yes.", "No."));
        Open();
        _cloud.Answer = CloudRead<AnalysisEntity>.None;

        ShowGroup();
        _h.Host.Frames(2);

        Assert.True(Panel.Panel_NoData.activeSelf);
        Assert.Equal(0f, Panel.Panel_MainData.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(Panel.Panel_Percentage_2.activeSelf);
    }

    [Fact]
    public void Back_in_the_own_view_the_bars_empty_and_the_chosen_by_areas_return()
    {
        Prepare(CardsHost.Question(4, "Yes or no?", "Yes.", "No."));
        Open();
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[3,1,0]}");
        ShowGroup();
        _h.Host.Advance(1f);

        _h.Host.Tap(Toggles + "Toggle_Me");

        Assert.Equal(AnalysisType.Me, Panel.SelectedAnalysisType);
        // Checked without advancing time: the bar empties at once instead of animating down.
        Assert.Equal(0f, Panel.Slider_Ans_0.value);
        Assert.Equal((true, true, false), (Panel.Panel_YourChoice_0.activeSelf, Panel.Panel_YourChoice_1.activeSelf, Panel.Panel_YourChoice_2.activeSelf));
        Assert.False(Panel.Panel_Percentage_0.activeSelf);
        Assert.False(Panel.Panel_TotalAnswered.activeSelf);
    }

    [Fact]
    public void A_read_that_finishes_after_the_panel_moved_to_another_item_caches_its_own_item_and_leaves_the_display()
    {
        Prepare(ThreeAnswers(12));
        Open();
        _cloud.Gate = new TaskCompletionSource();
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[5,6,7]}");
        ShowGroup();

        // The panel moves to event 30 while the read for quiz 12 is still pending. The result
        // belongs to quiz 12, so it goes to that cache entry and neither to the event's entry nor
        // to the display.
        Prepare(item: CardsHost.EventItem(30, "A storm.", "Hide.", "Dance."));
        _cloud.Release();
        _h.Host.Advance(1.2f);

        Assert.Equal(new AnswerCounts(5, 6, 7), AnswerStatistics.LoadCached(CollectItemType.Quiz, 12, 3));
        Assert.Equal(AnswerCounts.Zero, AnswerStatistics.LoadCached(CollectItemType.Event, 30, 3));
        Assert.Equal(AnalysisType.Me, Panel.SelectedAnalysisType);
        Assert.False(Panel.Panel_TotalAnswered.activeSelf);
        Assert.Equal((0, 0, 0), (Panel.Ans_0_Count, Panel.Ans_1_Count, Panel.Ans_2_Count));
        Assert.False(Panel.Panel_DataLoading.activeSelf);
    }

    [Fact]
    public void A_read_that_finishes_after_the_player_went_back_to_the_own_view_leaves_the_own_view()
    {
        Prepare(ThreeAnswers());
        Open();
        _cloud.Gate = new TaskCompletionSource();
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[5,6,7]}");
        ShowGroup();
        // The item is the same here and just the view has changed, so comparing items would not be
        // enough to keep the late counts off the panel.
        _h.Host.Tap(Toggles + "Toggle_Me");

        _cloud.Release();
        _h.Host.Advance(1.2f);

        Assert.Equal(AnalysisType.Me, Panel.SelectedAnalysisType);
        Assert.False(Panel.Panel_Percentage_0.activeSelf);
        Assert.True(Panel.Panel_YourChoice_0.activeSelf);
        Assert.Equal(1f, Panel.Panel_MainData.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_failed_read_shows_the_cached_counts()
    {
        // The arguments are candidate, item, answer index and count. With 2 saved for answers 0
        // and 1, the fallback shows (2 + 2) x 167 = 668 in total and 50% for the first; the
        // unsaved third counts as zero.
        Votaro.State.PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(3, 12, 0, 2);
        Votaro.State.PlayerPrefsHelper.SaveGroupAnalysisAzureQuiz(3, 12, 1, 2);
        Prepare(ThreeAnswers(12));
        Open();
        _cloud.Answer = CloudRead<AnalysisEntity>.Failed;

        ShowGroup();
        _h.Host.Advance(1.2f);

        Assert.False(Panel.Panel_NoData.activeSelf);
        Assert.Equal("668", Panel.Text_TotalAnswered.text);
        Assert.Equal("50%", Panel.Text_Percentage_0.text);
    }

    [Fact]
    public void A_new_item_puts_a_panel_left_in_the_group_view_back_in_the_own_view()
    {
        Prepare(ThreeAnswers());
        Open();
        _cloud.Answer = FakeCloud.Counts("{\"Count\":[1,1,1]}");
        ShowGroup();
        _h.Host.Advance(1f);

        // Init alone must reset the view: the group toggle was left on, and no tap follows.
        Prepare(CardsHost.Question(13, "Again?", "Yes.", "No."));

        Assert.Equal(AnalysisType.Me, Panel.SelectedAnalysisType);
        Assert.True(Panel.Toggle_Me.isOn);
        Assert.False(Panel.Toggle_Group.isOn);
        Assert.Equal(CollectItemType.Quiz, Panel.mType);
        Assert.False(Panel.Panel_Ans_2.activeSelf);
    }

    [Fact]
    public void Long_answers_shrink_the_panel_texts_and_short_ones_keep_75()
    {
        Prepare(CardsHost.Question(1, "Go?", "Yes.", "No."));
        Open();
        Assert.Equal(75, Panel.mFontSize);

        Prepare(CardsHost.Question(2, "Go?", "Offer guided tours of the tunnel at five crowns a head, snacks and all.", "No."));
        // The panel is already active from Open, so refitting needs just AutoResize, and ten
        // frames give the size time to settle.
        _h.InFrame(Panel.AutoResize);
        _h.Host.Frames(10);
        Assert.InRange(Panel.mFontSize, 55, 70);
        Assert.Equal(Panel.mFontSize, Panel.Text_Quiz_Real.fontSize);
    }
}
