/*
 * Checks the profile screen at two levels. ProfileStatsTests passes numbers and strings straight
 * to the text helpers, with no page and no saved state. ProfileScreenTests writes a state through
 * the static PlayerPrefsHelper, opens the screen with OpenProfile in a PageHost, and reads the
 * widgets of the returned ProfileManager. Saves come before the opening, because the labels are
 * compared with what was stored by then.
 */
using Votaro.Candidates;
using Votaro.Engine.Input;
using Votaro.Menu.Profile;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Menu;

public class ProfileStatsTests
{
    /// <summary>
    /// The rate is cut, not rounded: 2 wins in 3 games are 66.67 and give 66%, and 1 win in 200 is
    /// 0.5 and gives 0%. The 0, 0 row covers a player without games, where the total to divide by
    /// is zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(1, 2, "33%")]
    [InlineData(2, 0, "100%")]
    [InlineData(0, 5, "0%")]
    [InlineData(1, 199, "0%")]
    [InlineData(2, 1, "66%")]
    public void Win_rates_are_the_whole_percentage_of_games_won(int wins, int losses, string expected) =>
        Assert.Equal(expected, ProfileStats.WinRateText(wins, losses));

    /// <summary>
    /// Unlike the win rate, progress is rounded: 396 of 397 is 99.748 and gives 99.75%, where
    /// cutting would give 99.74%. Only a full count drops the decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 397, "0.00%")]
    [InlineData(1, 397, "0.25%")]
    [InlineData(396, 397, "99.75%")]
    [InlineData(397, 397, "100%")]
    [InlineData(82, 82, "100%")]
    [InlineData(41, 82, "50.00%")]
    public void Progress_has_two_decimals_until_everything_is_answered(int answered, int total, string expected) =>
        Assert.Equal(expected, ProfileStats.ProgressText(answered, total));

    /// <summary>
    /// At 10 per unit, "Annabelle" needs 90; a width of 50 leaves room for four letters and the
    /// ellipsis. A width of 5 is too narrow even for the ellipsis, which is returned all the same.
    /// Each emoji takes two units, so 30 holds one of them plus the ellipsis. Markup is measured
    /// and kept like other text.
    /// </summary>
    [Theory]
    [InlineData("Ann", 100f, "Ann")]
    [InlineData("Annabelle", 50f, "Anna\u2026")]
    [InlineData("Annabelle", 5f, "\u2026")]
    [InlineData("\U0001F600\U0001F600\U0001F600", 30f, "\U0001F600\u2026")]
    [InlineData("<b>Bo</b>", 1000f, "<b>Bo</b>")]
    public void A_nickname_wider_than_its_text_is_cut_at_a_whole_character(string nickname, float width, string expected) =>
        // Every UTF-16 unit is 10 wide, so a cut that split a pair would show up as an odd length.
        Assert.Equal(expected, NicknameText.FitToWidth(nickname, width, s => s.Length * 10f));
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write to
/// static saved state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class ProfileScreenTests
{
    private const string Root = "Canvas/";

    /// <summary>
    /// Saves the selection and the changed record before opening the page, so the screen starts
    /// from both. Without a change the record is saved as it was loaded.
    /// </summary>
    private static ProfileManager OpenProfile(PageHost page, int candidate = 3, Action<Candidate>? change = null)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(candidate);
        var record = CandidateManager.GetCandidate(candidate);
        change?.Invoke(record);
        PlayerPrefsHelper.SaveCandidate(candidate, record);
        return page.Open<ProfileManager>(ProfileScene.Name);
    }

    [Fact]
    public void The_screen_shows_the_stored_profile_and_the_selected_candidate_s_records()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.SaveNickname("<i>Ann</i>");
        PlayerPrefsHelper.SaveRegionTag(4);
        PlayerPrefsHelper.SaveAgeTag(6);
        // The win and lose counts appear in the OnlineWithFriend labels, onlinewin and onlinelose
        // in the Online ones. The two pairs differ, so swapped labels would fail.
        var profile = OpenProfile(page, change: c => (c.level, c.win, c.lose, c.onlinewin, c.onlinelose) = (12, 1, 2, 2, 0));

        Assert.Equal("<i>Ann</i>", profile.Text_Name.text);
        // With rich text off, the tags in the nickname are shown as typed instead of styling it.
        Assert.False(profile.Text_Name.supportRichText);
        Assert.Equal(("#CA", "#GenZ"), (profile.Text_AreaTag.text, profile.Text_AgeTag.text));
        Assert.Equal(("1", "2", "33%"), (profile.Text_OnlineWithFriend_Wins.text, profile.Text_OnlineWithFriend_Lose.text,
            profile.Text_OnlineWithFriend_WinsPercentage.text));
        Assert.Equal(("2", "0", "100%"), (profile.Text_Online_Wins.text, profile.Text_Online_Lose.text, profile.Text_Online_WinsPercentage.text));
        Assert.Equal("Lv.12", profile.Text_Levels.text);
        Assert.Equal("EN_ProfileRole_3", profile.Image_ProfileInfo.sprite?.Name);
    }

    [Fact]
    public void Progress_counts_only_the_selected_candidate_s_answers_below_the_built_in_counts()
    {
        using var page = new PageHost();
        // One of these four saves counts. Quiz 397 lies past the last id, 396, the next save
        // belongs to candidate 2, and the last names no candidate, so the label shows 1 of 397, or
        // 0.25%.
        PlayerPrefsHelper.SaveQuizAnsweredForCandidate(3, 0);
        PlayerPrefsHelper.SaveQuizAnsweredForCandidate(3, 397);
        PlayerPrefsHelper.SaveQuizAnsweredForCandidate(2, 5);
        PlayerPrefsHelper.SaveQuizAnswered(6);
        // Ids 0 to 81 are the full 82 events, which gives the form without decimals.
        for (var e = 0; e < 82; e++) PlayerPrefsHelper.SaveEventAnsweredForCandidate(3, e);
        var profile = OpenProfile(page);

        Assert.Equal("0.25%", profile.Text_TrainingProgress_Quiz.text);
        Assert.Equal("100%", profile.Text_TrainingProgress_Event.text);
    }

    [Fact]
    public void An_empty_profile_shows_no_name_and_no_games_as_zero()
    {
        using var page = new PageHost();
        var profile = OpenProfile(page, candidate: 0);

        Assert.Equal("", profile.Text_Name.text);
        Assert.Equal(("0%", "0%"), (profile.Text_OnlineWithFriend_WinsPercentage.text, profile.Text_Online_WinsPercentage.text));
        Assert.Equal(("0.00%", "0.00%"), (profile.Text_TrainingProgress_Quiz.text, profile.Text_TrainingProgress_Event.text));
    }

    [Fact]
    public void A_long_nickname_is_cut_on_screen_and_kept_whole_in_the_saved_state()
    {
        using var page = new PageHost();
        var typed = new string('W', 64);
        PlayerPrefsHelper.SaveNickname(typed);
        var profile = OpenProfile(page);

        Assert.EndsWith(NicknameText.Ellipsis, profile.Text_Name.text);
        // The cut depends on the label's real width here, so the test checks that the text fits
        // rather than expecting a fixed number of letters.
        Assert.True(profile.Text_Name.preferredWidth <= profile.Text_Name.rectTransform!.rect.Width);
        Assert.Equal(typed, PlayerPrefsHelper.LoadNickname());
    }

    [Theory]
    [InlineData("Panel_ProfileInfo/Button_Edit", "ProfileEdit")]
    [InlineData("Panel_AmazingCard/Button_AmazingCardEdit", "AmazingCardEdit")]
    [InlineData("Btn_Back", "Menu")]
    public void The_buttons_lead_to_their_screens(string button, string scene)
    {
        using var page = new PageHost();
        OpenProfile(page);
        page.Host.Advance(1.5f);

        page.Host.Tap(Root + button);
        page.Host.Frame();

        Assert.Equal(scene, page.SceneName);
    }

    [Fact]
    public void The_back_key_closes_the_tips_before_it_leaves()
    {
        using var page = new PageHost();
        var profile = OpenProfile(page);
        page.Host.Advance(1.5f);

        page.Host.Tap(Root + "Panel_TrainingProgress/Button_Tips");
        page.Host.Advance(1f);
        Assert.True(profile.Panel_Tips.activeSelf);
        Assert.True(page.Host.Find(Root + "Panel_Tips/Tips/Button_TipsClose").activeSelf);

        // The first press is used up by the open tips and the scene stays; only the second one
        // leaves for the menu.
        page.Host.PressBack();
        page.Host.Frame();
        Assert.False(profile.Panel_Tips.activeSelf);
        Assert.Equal(ProfileScene.Name, page.SceneName);

        page.Host.PressBack();
        page.Host.Frames(2);
        Assert.Equal("Menu", page.SceneName);
    }
}
