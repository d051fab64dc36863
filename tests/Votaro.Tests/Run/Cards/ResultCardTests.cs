/*
 * Checks the result card, which shows how an answer changed supporters, funds and vote rate,
 * followed by comments, stamps and a done button. Open fills the card with a candidate that
 * already holds the new totals, adds the changes separately, and shows it through Init. Signs,
 * arrows and comment panels are checked right after Open; finished counts, stamps and buttons are
 * checked once the host has advanced through the animation. Digits and Sign read the value panels
 * from their child nodes.
 */
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Run.Cards;

[Collection(GlobalStateCollection.Name)]
public class ResultCardTests
{
    /// <summary>
    /// Seconds to advance so that the card's animation has run to its end. The end stage tests fail
    /// if the sequence grows longer than this.
    /// </summary>
    private const float WholeSequence = 4f;

    /// <summary>
    /// The candidate's figures are those after the answer, and the card takes the changes off to
    /// get the starting ones: 3,000 funds with a change of -100 would count from 3,100. The sprites
    /// carry names so a test can tell which arrow was chosen.
    /// </summary>
    private static void Open(CardsHost h, Candidate? candidate = null, long supporters = 0, long funds = 0, float voterate = 0f,
        string good = "", string bad = "", bool isOut = false, bool bankrupt = false)
    {
        var card = h.Result;
        card.Candidate = candidate ?? new Candidate { id = 2, supporterOnGame = 5000, fundsOnGame = 3000, voterateOnGame = 0.25f, remainingNumberofDays = 2 };
        card.Ans = CardsHost.Answer("Pick me.", good, bad);
        (card.Supporter_AddValue, card.Funds_AddValue, card.Voterate_AddValue) = (supporters, funds, voterate);
        (card.Status_IsOut, card.Status_IsBankrupt) = (isOut, bankrupt);
        card.Sprite_Up = Sprites.Solid("up");
        card.Sprite_Down = Sprites.Solid("down");
        h.Show(card.node, card.Init);
    }

    /// <summary>
    /// The supporter and funds panels keep their digits in Text_OtherValue; for the vote rate,
    /// callers pass Text_Value.
    /// </summary>
    private static string Digits(Node panel, string name = "Text_OtherValue") => CardsHost.TextOf(panel.FindChild(name)!);

    private static string? Sign(Node panel)
    {
        var sign = panel.FindChild("Text_NegativeText")!;
        return sign.activeSelf ? CardsHost.TextOf(sign) : null;
    }

    [Theory]
    [InlineData(1500L, "+", "1,500", true, "up")]
    [InlineData(-1500L, "-", "1,500", false, "down")]
    public void A_changed_value_shows_its_signed_change_in_the_colour_and_arrow_of_its_direction(long change, string sign, string digits, bool increase, string arrow)
    {
        using var h = new CardsHost();
        Open(h, supporters: change);
        var card = h.Result;

        Assert.False(card.Text_SupporterFlat.node.activeSelf);
        Assert.True(card.Panel_Supporter_Value.activeSelf);
        Assert.Equal((sign, digits), (Sign(card.Panel_Supporter_Value), Digits(card.Panel_Supporter_Value)));
        // A rise is red and a fall is green, so the colours must not be swapped to match the
        // opposite convention.
        var colour = increase ? card.Color_Red : card.Color_Green;
        Assert.All(card.Panel_Supporter_Value.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.Equal(colour, t.color));
        Assert.Equal(arrow, card.Image_Supporter_UpOrDown.sprite!.Name);
        Assert.True(card.Image_Supporter_UpOrDown.node.activeSelf);
    }

    [Fact]
    public void An_unchanged_value_shows_its_flat_text_and_no_arrow()
    {
        using var h = new CardsHost();
        Open(h, funds: 0, voterate: 0f);
        var card = h.Result;

        Assert.True(card.Text_FundsFlat.node.activeSelf);
        Assert.False(card.Panel_Funds_Value.activeSelf);
        Assert.False(card.Image_Funds_UpOrDown.node.activeSelf);
        Assert.True(card.Text_VoterateFlat.node.activeSelf);
        h.Host.Advance(WholeSequence);
        Assert.Equal("3,000", Digits(card.Panel_Funds_Current));
    }

    [Fact]
    public void The_current_values_count_from_before_the_answer_to_after_it_in_single_precision()
    {
        using var h = new CardsHost();
        // The starting figures are 123,456,789 - 25,000 = 123,431,789 and 900 + 100 = 1,000. Near
        // 123 million a float holds only multiples of 8, so the finished count shows 123,456,792
        // instead of 123,456,789, while the starting figure keeps its exact digits.
        var candidate = new Candidate { supporterOnGame = 123_456_789, fundsOnGame = 900, voterateOnGame = 0.3456f, remainingNumberofDays = 1 };
        Open(h, candidate, supporters: 25_000, funds: -100, voterate: -0.02f);
        var card = h.Result;

        // All three values have risen, showing their values before the answer; none has counted yet.
        h.Host.Advance(1.45f);
        Assert.Equal("123,431,789", Digits(card.Panel_Supporter_Current));
        Assert.Equal("1,000", Digits(card.Panel_Funds_Current));
        // Vote rates are fractions shown as percentages: -0.02 reads as a minus and 2, and 0.3456
        // ends as 34.56.
        Assert.Equal(("-", "2"), (Sign(card.Panel_Voterate_Value), Digits(card.Panel_Voterate_Value, "Text_Value")));
        h.Host.Advance(WholeSequence);
        Assert.Equal("123,456,792", Digits(card.Panel_Supporter_Current));
        Assert.Equal("900", Digits(card.Panel_Funds_Current));
        Assert.Equal("34.56", Digits(card.Panel_Voterate_Current, "Text_Value"));
        Assert.Equal(1f, card.Panel_Supporter_Current.transform.localScale.X, 3);
    }

    /// <summary>
    /// Visibility is decided on the raw text and trimming affects just the label, so two spaces
    /// open the good panel with an empty text while an empty string keeps it closed.
    /// </summary>
    [Theory]
    [InlineData("Cheers.", "Boos.", true, true, "Cheers.")]
    [InlineData("", "Boos.", false, true, "")]
    [InlineData("  ", "", true, false, "")]
    [InlineData("", "", false, false, "")]
    public void Comments_show_when_the_answer_has_them_and_the_end_stage_follows_them(string good, string bad, bool goodShown, bool badShown, string goodText)
    {
        using var h = new CardsHost();
        Open(h, good: good, bad: bad);
        var card = h.Result;

        Assert.Equal((goodShown, badShown), (card.Panel_GoodComment.activeSelf, card.Panel_BadComment.activeSelf));
        if (goodShown) Assert.Equal(goodText, card.Text_GoodComment.text);
        h.Host.Advance(WholeSequence);
        Assert.True(card.Btn_ResultDone.node.activeSelf);
        Assert.Equal(1f, card.Image_DottedLine.color.A, 3);
    }

    /// <summary>
    /// The voting date button needs zero days left and a candidate who is not out: the third row,
    /// out with zero days, gets the ordinary button. The two stamps are independent and can show
    /// together.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, "Btn_ResultDone", false, false)]
    [InlineData(false, false, 0, "Btn_ResultDone_Votingdate", false, false)]
    [InlineData(true, false, 0, "Btn_ResultDone", true, false)]
    [InlineData(false, true, 3, "Btn_ResultDone", false, true)]
    [InlineData(true, true, 1, "Btn_ResultDone", true, true)]
    public void The_end_stage_shows_the_stamps_and_the_one_done_button_that_fits_the_run(bool isOut, bool bankrupt, int daysLeft,
        string done, bool outStamp, bool bankruptStamp)
    {
        using var h = new CardsHost();
        Open(h, new Candidate { remainingNumberofDays = daysLeft }, bad: "Oops.", isOut: isOut, bankrupt: bankrupt);
        var card = h.Result;
        h.Host.Advance(WholeSequence);

        Assert.Equal((outStamp, bankruptStamp), (card.Image_Status_Out.activeSelf, card.Image_Status_Bankrupt.activeSelf));
        var shown = new[] { card.Btn_ResultDone, card.Btn_ResultDone_Votingdate }.Where(b => b.node.activeSelf).Select(b => b.name);
        Assert.Equal([done], shown);
        if (outStamp) Assert.Equal(1f, card.Image_Status_Out.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData("https://eggs.example/1.png", "", 2, true)]
    [InlineData("https://eggs.example/1.png", " 2 ", 2, true)]
    [InlineData("https://eggs.example/1.png", "3", 2, false)]
    [InlineData("   ", "", 2, false)]
    public void The_easter_egg_button_pops_in_only_for_the_player_and_the_statistics_button_pulses(string url, string limit, int candidate, bool egg)
    {
        using var h = new CardsHost();
        var card = h.Result;
        Open(h, new Candidate { id = candidate, remainingNumberofDays = 2 });
        // Set after Init but before the sequence advances, so the rows that expect the button
        // prove that the card reads these fields when the end stage arrives. The limit is compared
        // with the candidate's id after trimming: " 2 " matches 2, "3" does not, and an empty
        // limit admits the candidate.
        card.Ans.EasterEggURL = url;
        card.Ans.EasterEggLinkCandidate = limit;
        h.Host.Advance(WholeSequence);

        Assert.Equal(egg, card.Btn_EasterEgg.node.activeSelf);
        Assert.True(card.Btn_UserSelection.node.activeSelf);
        Assert.True(PanelAnimations.IsPulsing(card.Btn_UserSelection.transform));
    }

    [Fact]
    public void Stopping_the_pulse_leaves_the_button_at_its_scale_of_that_moment()
    {
        using var h = new CardsHost();
        Open(h);
        h.Host.Advance(WholeSequence + 0.07f);
        var card = h.Result;

        card.StopAnim_UserSelectionTips();
        // Read after the stop; half a second later it must be the same, which shows that nothing
        // still drives the scale and that stopping does not snap it back.
        var scale = card.Btn_UserSelection.transform.localScale;
        h.Host.Advance(0.5f);

        Assert.False(PanelAnimations.IsPulsing(card.Btn_UserSelection.transform));
        Assert.Null(card.mySequenceUserSelectionTips);
        Assert.Equal(scale, card.Btn_UserSelection.transform.localScale);
    }

    [Fact]
    public void A_second_Init_replays_the_card_without_the_first_sequence_popping_its_buttons_in()
    {
        using var h = new CardsHost();
        Open(h, new Candidate { remainingNumberofDays = 2 });
        // One second in, the first sequence is still running. With two days left it would end on
        // Btn_ResultDone, so if the second Init did not cancel it, that button would appear beside
        // the voting date one.
        h.Host.Advance(1f);
        h.Result.Candidate = new Candidate { remainingNumberofDays = 0 };
        h.InFrame(h.Result.Init);
        h.Host.Advance(WholeSequence);

        Assert.False(h.Result.Btn_ResultDone.node.activeSelf);
        Assert.True(h.Result.Btn_ResultDone_Votingdate.node.activeSelf);
    }

    // The comment box is 820 units wide: two lines fit both comments at 75, three fit a lone one.
    private const string TwoLines = "Forty thousand seats and one very loud tuba.";
    private const string ThreeLines = "Forty thousand seats, nine thousand people and one very loud tuba.";

    /// <summary>
    /// With both comments showing there is room for two lines at 75, so the three-line text forces
    /// the pair down to 55; the same text alone stays at 75.
    /// </summary>
    [Theory]
    [InlineData(TwoLines, TwoLines, 75)]
    [InlineData(ThreeLines, "", 75)]
    [InlineData(ThreeLines, TwoLines, 55)]
    public void Comments_shrink_by_the_table_of_how_many_show(string good, string bad, int size)
    {
        using var h = new CardsHost();
        Open(h, good: good, bad: bad);
        h.Host.Advance(1f);

        Assert.False(h.Result.IsNeedChackFitSize);
        Assert.Equal(size, h.Result.mFontSize);
        Assert.Equal(size, h.Result.Text_GoodComment.fontSize);
    }

    [Fact]
    public void The_done_and_side_buttons_call_the_game_screen()
    {
        using var h = new CardsHost();
        var calls = new List<string>();
        h.Result.OnResultDone = () => calls.Add("done");
        h.Result.OnUserSelection = () => calls.Add("stats");
        Open(h);
        // The buttons appear late in the sequence, so the taps wait for its end.
        h.Host.Advance(WholeSequence);

        h.Host.Tap("Canvas/Panel_Result/Panel_ResultContent/Btn_UserSelection");
        h.Host.Tap("Canvas/Panel_Result/Panel_ResultContent/Btn_ResultDone");
        Assert.Equal(["stats", "done"], calls);
    }
}
