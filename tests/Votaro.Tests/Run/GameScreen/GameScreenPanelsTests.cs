/*
 * Checks the candidate panels of the opened game screen: the comparison rows, the counted figures,
 * the day counter and the cheering badge. Many tests open a GameScreenHost, change the live
 * candidate and run Init again through Redraw, then read the state of the nodes. Tests that depend
 * on what the screen reads while opening save a started run first and open it afterwards.
 * Animation moves only when the host is advanced by seconds or frames, so each check after an
 * advance belongs to that moment. The tests share static state such as PlayerPrefsHelper, and
 * being in one xUnit collection keeps them from running in parallel.
 */
using Votaro.Candidates;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenPanelsTests
{
    /// <summary>
    /// Changes the very candidate the panels hold and then calls Init, because the rows show the
    /// new values only after they are drawn again. Calling it twice on one screen keeps what the
    /// panels remember from the first draw, which the tie test relies on.
    /// </summary>
    private static GamesCandidateReceiver Redraw(GameScreenHost screen, Action<Candidate> change)
    {
        var panels = screen.Game.GamesCandidateReceiver;
        change(panels.Candidate);
        panels.Init();
        return panels;
    }

    /// <summary>
    /// Takes the counts in the order of the rows: player, rival 0, rival 1. The run must already
    /// have two rivals, or the indexing throws.
    /// </summary>
    private static void Supporters(Candidate run, long me, long rival0, long rival1)
    {
        run.supporterOnGame = me;
        run.CompetitorArray![0].supporterOnGame = rival0;
        run.CompetitorArray![1].supporterOnGame = rival1;
    }

    /// <summary>
    /// The leader is a row index, with 0 for the player, while the two flags speak only of the
    /// player's own place. With 25, 30 and 20 rival 0 leads and the player is second, so neither
    /// flag is set.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 10, 0, true, false)]
    [InlineData(10, 30, 20, 1, false, true)]
    [InlineData(25, 30, 20, 1, false, false)]
    [InlineData(10, 20, 30, 2, false, true)]
    public void The_leader_in_supporters_gets_the_mark_and_sets_the_places_the_crowd_follows(
        long me, long rival0, long rival1, int leader, bool first, bool last)
    {
        using var screen = new GameScreenHost().Open();

        var panels = Redraw(screen, run => Supporters(run, me, rival0, rival1));

        CandidateRowView[] rows = [panels.RowMe, panels.RowCompetitor0, panels.RowCompetitor1];
        // Compares all three marks at once: leader 1 expects false, true, false, so a mark left on
        // in another row fails too.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == leader).ToArray(), rows.Select(r => r.SupporterTop1.node.activeSelf).ToArray());
        Assert.Equal((first, last), (panels.IsSupporterFirstPlace, panels.IsSupporterLastPlace));
    }

    [Fact]
    public void A_tie_for_the_lead_shows_no_mark_and_keeps_the_places_from_before()
    {
        using var screen = new GameScreenHost().Open();
        // This first draw puts the player last with 10 against 30 and 20, which gives the tie
        // below a set flag to keep.
        Redraw(screen, run => Supporters(run, 10, 30, 20));

        var panels = Redraw(screen, run => Supporters(run, 30, 30, 20));

        // At 30, 30, 20 the player is no longer last, yet the flag still says so, since without a
        // single leader the places are not worked out anew.
        Assert.Equal((false, true), (panels.IsSupporterFirstPlace, panels.IsSupporterLastPlace));
        Assert.False(panels.RowMe.SupporterTop1.node.activeSelf);
        Assert.False(panels.RowCompetitor0.SupporterTop1.node.activeSelf);
    }

    /// <summary>
    /// The divisor is the largest of the three values, so 50, 100 and 25 give 0.5, 1 and 0.25. If
    /// that largest value is zero or negative all bars are empty, and a negative value beside a
    /// positive one, such as -10 beside 40, also shows 0.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 25, 0.5f, 1f, 0.25f)]
    [InlineData(0, 0, 0, 0f, 0f, 0f)]
    [InlineData(-10, -5, -20, 0f, 0f, 0f)]
    [InlineData(-10, 40, 20, 0f, 1f, 0.5f)]
    public void Each_bar_is_a_share_of_the_largest_value_and_empty_when_there_is_none(
        long me, long rival0, long rival1, float meBar, float rival0Bar, float rival1Bar)
    {
        using var screen = new GameScreenHost().Open();

        var panels = Redraw(screen, run => Supporters(run, me, rival0, rival1));

        Assert.Equal([meBar, rival0Bar, rival1Bar],
            new[] { panels.RowMe, panels.RowCompetitor0, panels.RowCompetitor1 }.Select(r => r.SupporterBar.value).ToArray());
    }

    [Fact]
    public void A_candidate_both_out_and_bankrupt_shows_only_the_bankrupt_mark()
    {
        using var screen = new GameScreenHost().Open();

        var panels = Redraw(screen, run =>
        {
            run.CompetitorArray![0].IsOut = true;
            run.CompetitorArray![0].IsBankrupt = true;
            run.CompetitorArray![1].IsOut = true;
        });

        // Rival 0 has both flags and bankruptcy wins. Rival 1 has only IsOut, which proves that
        // the out mark does appear when nothing outranks it.
        Assert.True(panels.RowCompetitor0.StatusBankrupt.node.activeSelf);
        Assert.False(panels.RowCompetitor0.StatusOut.node.activeSelf);
        Assert.True(panels.RowCompetitor1.StatusOut.node.activeSelf);
        Assert.False(panels.RowMe.StatusOut.node.activeSelf);
    }

    [Theory]
    [InlineData(false, "YOU", "AI NO.1")]
    [InlineData(true, "No Name", "Kit")]
    public void Rows_name_the_player_and_the_rivals_by_the_kind_of_run(bool online, string me, string rival0)
    {
        using var screen = new GameScreenHost();
        // A nickname of blanks counts as none, so the player reads "No Name" online and "YOU"
        // offline. It is saved before Open, as are the rivals' names, because this test never
        // redraws the rows.
        PlayerPrefsHelper.SaveNickname("   ");
        screen.SaveStartedRun(run =>
        {
            run.isOnline = online;
            // Online the blanks around the name are trimmed and "Kit" is shown; offline the stored
            // nickname is ignored in favour of "AI NO.1".
            run.CompetitorArray![0].nickname = " Kit ";
            run.CompetitorArray![1].nickname = "";
        });
        screen.Open();

        var panels = screen.Game.GamesCandidateReceiver;
        Assert.Equal(me, panels.RowMe.Nickname.text);
        Assert.Equal(rival0, panels.RowCompetitor0.Nickname.text);
        Assert.Equal(online ? "No Name" : "AI NO.2", panels.RowCompetitor1.Nickname.text);
        Assert.Equal(CandidateManager.GetCandidateDefaultValue(GameScreenHost.PlayerId)._name, panels.RowMe.Name.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_detailed_mode_shows_numbers_and_only_online_runs_show_tags(bool online)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.isOnline = online);
        screen.Open();
        var panels = screen.Game.GamesCandidateReceiver;
        // Simple mode is checked first, as otherwise the checks after the tap would not prove that
        // anything switched.
        Assert.True(panels.IsSimpleMode);
        Assert.True(panels.RowMe.SimplePanel.activeSelf);

        screen.Host.Tap("Canvas/Panel_Main/Panel_CompetitorMenu/Button_CompetitorMenu");
        // Gives the menu time to open before the button inside it is tapped.
        screen.Host.Advance(0.6f);
        screen.Host.Tap("Canvas/Panel_Main/Panel_CompetitorMenu/Panel_Rows/Button_SwitchMode");

        Assert.False(panels.IsSimpleMode);
        Assert.True(panels.RowMe.ValuePanel.activeSelf);
        Assert.False(panels.RowMe.SimplePanel.activeSelf);
        // Tag and name exclude each other: an online rival shows the tag, an offline rival the
        // name.
        Assert.Equal(online, panels.RowCompetitor1.Tag.node.activeSelf);
        Assert.Equal(!online, panels.RowCompetitor1.Name.node.activeSelf);
        if (online) Assert.StartsWith("#", panels.RowCompetitor1.Tag.text);
        // The button carries the sprite named for the other mode, not for the one now showing.
        Assert.Same(screen.Game.Sprite_SwitchMode_Simple, panels.Button_SwitchMode.sprite);
    }

    [Fact]
    public void The_count_up_skips_unchanged_values_and_leaves_the_days_alone_after_an_event()
    {
        using var screen = new GameScreenHost().Open();
        var panels = Redraw(screen, run =>
        {
            run.supporterOnGame = 2_000_000;
            run.fundsOnGame = 5_000;
            run.remainingNumberofDays = 2;
        });

        // The first two arguments are changes, not old values. Supporters start from 2,000,000 -
        // 1,000,000 = 1,000,000 and count up, while a funds change of 0 shows 5,000 at once.
        panels.AnimInit(1_000_000, 0, 0f, true);

        var supporters = panels.Panel_Supporter_Main.FindDescendant("Text_OtherValue")!.GetComponent<Text>()!;
        var funds = panels.Panel_Funds_Main.FindDescendant("Text_OtherValue")!.GetComponent<Text>()!;
        Assert.Equal("1,000,000", supporters.text);
        Assert.Equal("5,000", funds.text);
        screen.Host.Advance(0.6f);
        Assert.Equal("2,000,000", supporters.text);
        Assert.Equal("2", panels.Text_Days.text);
    }

    [Fact]
    public void The_last_day_pulses_once_however_often_the_panels_count_again()
    {
        using var screen = new GameScreenHost().Open();
        var panels = Redraw(screen, run => run.remainingNumberofDays = 1);
        var days = panels.Text_Days.transform;

        // The count is started three times, 0.3 seconds apart, so a pulse begun by each call would
        // overlap the earlier ones.
        panels.AnimInit(0, 0, 0f, true);
        screen.Host.Advance(0.3f);
        panels.AnimInit(0, 0, 0f, true);
        screen.Host.Advance(0.3f);
        panels.AnimInit(0, 0, 0f, true);

        Assert.True(panels.IsLastDayPulsing);
        var largest = 0f;
        // The scale swings, so one frame could catch it anywhere; the peak is taken over 120
        // frames.
        for (var i = 0; i < 120; i++)
        {
            screen.Host.Frame();
            largest = MathF.Max(largest, days.localScale.X);
        }
        // The lower bound proves that the text pulses at all, and the upper bound catches pulses
        // stacked on one another.
        Assert.InRange(largest, 1.1f, 1.26f);
    }

    [Fact]
    public void The_last_day_pulse_swings_around_the_days_own_size_after_the_day_is_spent()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.remainingNumberofDays = 2);
        screen.Open();
        // Spends one of the two days, so the last day is reached by playing and its pulse follows
        // the day's own count animation.
        screen.PlayDay(0);
        var days = screen.Game.GamesCandidateReceiver.Text_Days.transform;

        screen.Host.Advance(2f);
        Assert.True(screen.Game.GamesCandidateReceiver.IsLastDayPulsing);
        var (smallest, largest) = (float.MaxValue, 0f);
        for (var i = 0; i < 120; i++)
        {
            screen.Host.Frame();
            smallest = MathF.Min(smallest, days.localScale.X);
            largest = MathF.Max(largest, days.localScale.X);
        }
        // Both bounds lie around a scale of 1. A pulse that started from a size left over by an
        // earlier animation would shift the whole swing and break one of them.
        Assert.InRange(smallest, 0.74f, 0.95f);
        Assert.InRange(largest, 1.1f, 1.26f);
    }

    [Fact]
    public void The_counted_figures_are_never_drawn_smaller_than_their_own_size()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.supporterOnGame = 950_000_000);
        screen.Open();
        screen.PlayDay(0);
        var panels = screen.Game.GamesCandidateReceiver;
        var figures = new[] { panels.Panel_Supporter_Main, panels.Panel_Funds_Main, panels.Panel_Voterate_Main };
        var texts = figures.SelectMany(f => f.GetComponentsInChildren<Text>(includeInactive: true)).ToArray();
        var sizes = texts.Select(t => t.fontSize).ToArray();

        var (smallest, largest) = (float.MaxValue, 0f);
        for (var i = 0; i < 150; i++)
        {
            screen.Host.Frame();
            foreach (var figure in figures)
            {
                smallest = MathF.Min(smallest, figure.transform.localScale.X);
                largest = MathF.Max(largest, figure.transform.localScale.X);
            }
            // Font sizes are compared in every frame, since a refit that shrinks the digits for a
            // moment would not show in the node's scale.
            Assert.Equal(sizes, texts.Select(t => t.fontSize));
        }
        Assert.True(smallest >= 1f, $"a figure shrank to {smallest}");
        // Without this check the one above would also pass for figures that never moved.
        Assert.True(largest > 1.2f, "the figures no longer punch");
    }

    [Fact]
    public void The_cheering_badge_sits_inside_the_value_panel_clear_of_its_captions_and_values()
    {
        using var screen = new GameScreenHost().Open();
        var panel = screen.Host.Find("Canvas/Panel_Main/Panel_CandidateValue");
        var badge = panel.FindDescendant("Image_Main_IsRootingFor")!.rectTransform!.GetWorldCorners();
        var inside = panel.rectTransform!.GetWorldCorners();

        Assert.True(badge.BottomLeft.X >= inside.BottomLeft.X && badge.TopRight.X <= inside.TopRight.X, "badge pokes out sideways");
        Assert.True(badge.BottomLeft.Y >= inside.BottomLeft.Y && badge.TopRight.Y <= inside.TopRight.Y, "badge pokes out of the top or bottom");
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            if (text.text.Length == 0) continue;
            var box = text.rectTransform!.GetWorldCorners();
            // The widest laid-out line is measured because a text's box can be much wider than its
            // letters.
            var inked = text.GetLayout().Lines.Max(l => l.Width);
            // Left-aligned text starts at the left edge of its box; every other alignment is taken
            // as centred. A box from 0 to 100 with 40 of ink then covers 30 to 70.
            var (left, right) = text.alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft
                ? (box.BottomLeft.X, box.BottomLeft.X + inked)
                : ((box.BottomLeft.X + box.TopRight.X - inked) / 2f, (box.BottomLeft.X + box.TopRight.X + inked) / 2f);
            // Two rectangles are clear of each other once they are separated on one axis. Sideways
            // the inked width counts, up and down the full box.
            var apart = badge.BottomLeft.X >= right || badge.TopRight.X <= left
                || badge.BottomLeft.Y >= box.TopRight.Y || badge.TopRight.Y <= box.BottomLeft.Y;
            Assert.True(apart, $"badge covers '{text.text}'");
        }
    }
}
