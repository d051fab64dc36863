/*
 * Plays the lucky wheel in its own scene and follows the tickets through stake, spin, collection,
 * videos, exit and a killed game. A stake leaves the balance as soon as it is put on, and the
 * stake and an uncollected win are stored beside the balance, so StoredTickets adds all three to
 * get what the player owns. Open prepares the balance and the wheel, SpinTo fixes the outcome,
 * FinishSpin lets the wheel stop, and collecting settles the round. The balance has to be saved
 * before the launch, because the wheel puts its first stake on while opening.
 */
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.Menu;
using Votaro.Online;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu.Spend;

[Collection(GlobalStateCollection.Name)]
public sealed class GamblingTests : IDisposable
{
    private readonly JourneyHost _game = new();

    /// <summary>
    /// Leaving the wheel leads to the menu, so that name needs a scene to land on; a bare root is
    /// enough for these tests.
    /// </summary>
    public GamblingTests() => _game.Host.Register(MenuScene.Name, scene => scene.CreateRoot(MenuScene.Name));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it works only once the wheel scene has been launched.
    /// </summary>
    private LuckyWheelGamblingManager Wheel => _game.Controller<LuckyWheelGamblingManager>();

    /// <summary>Opens the wheel with a balance, a candidate at a level, and optionally one fixed draw-table entry.</summary>
    private void Open(int tickets, int level = 3, int? entry = null, int maxBet = 500)
    {
        var record = CandidateManager.GetCandidate(1);
        record.level = level;
        PlayerPrefsHelper.SaveCandidate(1, record);
        PlayerPrefsHelper.SaveTicket(tickets);
        // The wheel does not exist before the launch, so its settings are made in this callback.
        _game.Launch(LuckyWheelGamblingScene.Name, () =>
        {
            Wheel.MaxBet = maxBet;
            // A fixed seed makes the shuffle come out the same in each run.
            Wheel.ShuffleSource = new SystemRandomSource(new Random(1));
            // With a single entry in the table, whichever index is drawn leads to the same prize.
            if (entry is { } e) Wheel.SeedArray = [e];
        });
    }

    /// <summary>Everything the player owns in tickets, as stored.</summary>
    private static int StoredTickets => PlayerPrefsHelper.LoadTicket() + GamblingTable.Stake + GamblingTable.UncollectedPayout;

    /// <summary>
    /// Scripts the two draws of a spin in their order: index 0 into the one-entry table, then the
    /// angle. The angle has to lie in the range of the entry given to Open, and the last check
    /// fails if the spin drew fewer numbers than scripted.
    /// </summary>
    private void SpinTo(int angle)
    {
        using var random = ScriptedRandom.Install();
        random.Int(0, angle);
        Wheel.Spin();
        random.AssertAllDrawn();
    }

    /// <summary>
    /// Long enough for the wheel to stop and the result panel to show.
    /// </summary>
    private void FinishSpin() => _game.Host.Advance(3.6f);

    [Fact]
    public void The_stake_walks_up_and_down_in_steps_and_falls_back_when_the_balance_is_short()
    {
        // Opening puts the smallest stake of 100 on, which leaves 150 of the 250.
        Open(250);
        Assert.Equal((100, 150), (Wheel.BetTicket, PlayerPrefsHelper.LoadTicket()));

        Wheel.AddTicket();
        Assert.Equal((200, 50), (Wheel.BetTicket, PlayerPrefsHelper.LoadTicket()));
        // Another step costs 100 and only 50 are left, so the stake and the balance both stay as
        // they are.
        Wheel.AddTicket();
        Assert.Equal((200, 50), (Wheel.BetTicket, PlayerPrefsHelper.LoadTicket()));
        Assert.Same(GameSprites_AddDisabled(), Picture(Wheel.Button_AddTicket));

        Wheel.LessTicket();
        Assert.Equal((100, 150), (Wheel.BetTicket, PlayerPrefsHelper.LoadTicket()));
        // The stake is already the smallest, so lowering it changes nothing.
        Wheel.LessTicket();
        Assert.Equal((100, 150), (Wheel.BetTicket, PlayerPrefsHelper.LoadTicket()));
        Assert.Same(Wheel.Sprite_LessTicket_Disable, Picture(Wheel.Button_LessTicket));
        Assert.Equal(100, GamblingTable.Stake);
        Assert.Equal("100", Wheel.Text_BetTicket.text);
    }

    private Engine.Rendering.Sprite? GameSprites_AddDisabled() => Wheel.Sprite_AddTicket_Disable;

    private static Engine.Rendering.Sprite? Picture(Engine.UI.Button button) => button.node.GetComponent<Engine.UI.Image>()!.sprite;

    [Theory]
    [InlineData(500, 100_000, new[] { 100, 200, 300, 400, 500, 500 })]
    [InlineData(20_000, 100_000, new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1500, 2000 })]
    [InlineData(20_000, 1_450, new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1400, 1400 })]
    public void Raising_stops_at_the_maximum_and_takes_larger_steps_from_a_thousand(int maxBet, int tickets, int[] stakes)
    {
        Open(tickets, maxBet: maxBet);
        var seen = new List<int> { Wheel.BetTicket };
        for (var i = 1; i < stakes.Length; i++)
        {
            Wheel.AddTicket();
            seen.Add(Wheel.BetTicket);
        }
        Assert.Equal(stakes, seen);
        // Raising only moves tickets from the balance to the stake, so the total owned is the same
        // after any number of steps.
        Assert.Equal(tickets, StoredTickets);
    }

    /// <summary>
    /// The step down is the one that leads up to the stake: 11,000 loses 1,000, while 10,000 and
    /// 1,500 lose 500. At 1,000 it is 100, although raising from there adds 500.
    /// </summary>
    [Theory]
    [InlineData(11_000, 10_000)]
    [InlineData(10_000, 9_500)]
    [InlineData(1_500, 1_000)]
    [InlineData(1_000, 900)]
    public void Lowering_mirrors_the_steps(int stake, int after)
    {
        // The maximum is set well above 11,000 so that it does not stop the climb.
        Open(100_000, maxBet: 50_000);
        while (Wheel.BetTicket < stake) Wheel.AddTicket();
        // Makes sure the climb landed on the stake itself, since a larger step could have jumped
        // past it.
        Assert.Equal(stake, Wheel.BetTicket);
        Wheel.LessTicket();
        Assert.Equal(after, Wheel.BetTicket);
    }

    [Fact]
    public void The_lock_shows_below_level_three_and_still_puts_a_stake_on()
    {
        Open(1000, level: 2);
        Assert.True(Wheel.Panel_Lock.activeSelf);
        Assert.Equal(100, Wheel.BetTicket);

        // Both hosts work on the same static state, so the first has to go before the second
        // starts. The class disposes it once more at the end, so its Dispose has to bear a second
        // call.
        _game.Dispose();
        using var unlocked = new JourneyHost();
        // Another candidate is raised this time, which shows that the lock does not depend on
        // candidate 1.
        var record = CandidateManager.GetCandidate(4);
        record.level = 3;
        PlayerPrefsHelper.SaveCandidate(4, record);
        unlocked.Launch(LuckyWheelGamblingScene.Name);
        Assert.False(unlocked.Controller<LuckyWheelGamblingManager>().Panel_Lock.activeSelf);
    }

    [Fact]
    public void The_payout_labels_show_each_multiple_of_the_stake()
    {
        Open(1000);
        // At a stake of 100 the multiples are 15.39, 2.05 and 1.25. The stake of 200 below doubles
        // each label.
        Assert.Equal(["1539", "205", "205", "205", "125", "125"], Labels());
        Wheel.AddTicket();
        Assert.Equal(["3078", "410", "410", "410", "250", "250"], Labels());
        // The label is worked out again when the stake changes: 300 times 15.39 gives 4617.
        Wheel.Magnification_Huge = 15.39f;
        Wheel.AddTicket();
        Assert.Equal("4617", Wheel.Text_Huge.text);
    }

    private string[] Labels() =>
        [Wheel.Text_Huge.text, Wheel.Text_Big_0.text, Wheel.Text_Big_1.text, Wheel.Text_Big_2.text, Wheel.Text_Middle_0.text, Wheel.Text_Middle_1.text];

    /// <summary>
    /// Each row holds the table entry, its angle range with the upper end excluded, the prize and
    /// the payout for a stake of 100. Entries 6 and 9 share one range and prize.
    /// </summary>
    [Theory]
    [InlineData(0, -20, 20, LuckyWheelGamblingRewardType.Huge, 1539)]
    [InlineData(1, 28, 65, LuckyWheelGamblingRewardType.None, 0)]
    [InlineData(2, 72, 110, LuckyWheelGamblingRewardType.Middle, 125)]
    [InlineData(3, 118, 155, LuckyWheelGamblingRewardType.Big, 205)]
    [InlineData(4, 162, 200, LuckyWheelGamblingRewardType.None, 0)]
    [InlineData(5, 208, 245, LuckyWheelGamblingRewardType.Big, 205)]
    [InlineData(6, 252, 290, LuckyWheelGamblingRewardType.Middle, 125)]
    [InlineData(7, 298, 332, LuckyWheelGamblingRewardType.Big, 205)]
    [InlineData(9, 252, 290, LuckyWheelGamblingRewardType.Middle, 125)]
    public void Every_entry_of_the_draw_table_names_its_prize_and_angle_range(int entry, int min, int max, LuckyWheelGamblingRewardType reward, int won)
    {
        Open(1000, entry: entry);
        using var random = ScriptedRandom.Install();
        // One below the upper end is the largest angle that can be drawn.
        random.Int(0, max - 1);

        Wheel.Spin();

        // The first draw picks the table entry, so the second is the one whose limits are the
        // angle range.
        Assert.Equal((min, max), (random.Draws[1].Min, random.Draws[1].Max) is var (a, b) ? ((int)a, (int)b) : default);
        Assert.Equal(reward, Wheel.GetRewardType);
        Assert.Equal(won, Wheel.GotTicket);
        // The body already holds the drawn angle when Spin returns, with no time advanced.
        Assert.Equal(max - 1, Wheel.Image_Body.localRotation);
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_win_pays_the_payout_less_the_stake_and_keeps_the_stake_on()
    {
        Open(1000, entry: 0);
        SpinTo(5);
        Assert.True(Wheel.IsSpining);
        Assert.False(Wheel.Button_Back.interactable);
        FinishSpin();
        Assert.True(Wheel.Panel_GotTicket.activeSelf);
        Assert.Equal("1539", Wheel.Text_GotTicket.text);
        // The payout of 1539 less the stake of 100 is a gain of 1439. It is stored as uncollected
        // before the button is tapped, so it counts as owned from here on.
        Assert.Equal(1000, StoredTickets - 1439);

        _game.Host.Tap("Canvas/Panel_GotTicket/Panel_GotTicketBG/Button_Collect");

        // The balance was 900 with the stake on; the gain is added and the 100 stay on the table
        // for the next spin.
        Assert.Equal(900 + 1439, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(100, Wheel.BetTicket);
        Assert.Equal(100, GamblingTable.Stake);
        Assert.Equal(0, GamblingTable.UncollectedPayout);
        // The wheel counts as spinning until the total has finished counting up, and only then
        // does the back button work again.
        _game.Host.Advance(2.6f);
        Assert.False(Wheel.IsSpining);
        Assert.True(Wheel.Button_Back.interactable);
        Assert.Equal("2339", Wheel.Text_TotalTicket.text);
    }

    [Theory]
    [InlineData(1000, 100, 800)]
    [InlineData(150, 0, 50)]
    public void A_loss_takes_the_stake_and_puts_the_smallest_on_again_when_the_balance_allows(int tickets, int stakeAfter, int balanceAfter)
    {
        Open(tickets, entry: 1);
        SpinTo(30);
        FinishSpin();
        Assert.True(Wheel.Panel_GotNothing.activeSelf);

        _game.Host.Tap("Canvas/Panel_GotNothing/Image_GotNothing/Button_Collect");

        Assert.Equal(stakeAfter, Wheel.BetTicket);
        Assert.Equal(balanceAfter, PlayerPrefsHelper.LoadTicket());
        // Only the lost stake is gone; the new one has merely moved from the balance to the table.
        Assert.Equal(tickets - 100, StoredTickets);
        Assert.False(Wheel.IsSpining);
    }

    [Fact]
    public void Without_a_stake_the_go_button_only_shakes_the_stake_panel()
    {
        // Fifty tickets do not cover the smallest stake, so the wheel opens with none.
        Open(50);
        Assert.Equal(0, Wheel.BetTicket);
        Wheel.Spin();
        Assert.False(Wheel.IsSpining);
        // A refused spin uses up none of the five.
        Assert.Equal(5, PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes());
    }

    [Fact]
    public void Five_spins_run_out_and_the_coin_video_brings_five_back()
    {
        // Entry 1 loses each time, and 10,000 tickets easily cover five lost stakes, so only the
        // spin count can stop the play.
        Open(10_000, entry: 1);
        for (var spin = 0; spin < 5; spin++)
        {
            SpinTo(40);
            FinishSpin();
            // Ends the round directly instead of tapping the button, so that the next spin can
            // start.
            Wheel.LuckyWheelDone();
        }
        Assert.Equal(0, PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes());
        Assert.False(Wheel.Button_Go.node.activeSelf);
        Assert.True(Wheel.Button_WatchADs_Coin.node.activeSelf);
        Assert.Equal(0.5f, Wheel.Panel_LuckyWheelMain.alpha);
        Assert.All(Wheel.Panel_Coin, coin => Assert.False(coin.FindChild("Image_On")!.activeSelf));

        _game.Ads.LoadVideo();
        _game.Host.Tap("Canvas/Button_WatchADs_Coin");
        _game.Ads.WatchToEnd();

        // The five spins are back as soon as the video ends; the coin pictures are checked only
        // after two more seconds.
        Assert.Equal(5, PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes());
        Assert.True(Wheel.Button_Go.node.activeSelf);
        Assert.Equal(1f, Wheel.Panel_LuckyWheelMain.alpha);
        _game.Host.Advance(2f);
        Assert.All(Wheel.Panel_Coin, coin => Assert.True(coin.FindChild("Image_On")!.activeSelf));
        Assert.Contains("WatchAds:LuckyWheelGambling_Coin", _game.DesignEvents);
    }

    [Fact]
    public void The_ticket_video_gives_two_hundred()
    {
        Open(300);
        Assert.False(Wheel.Button_WatchADs.interactable);
        _game.Ads.LoadVideo();
        Assert.True(Wheel.Button_WatchADs.interactable);

        _game.Host.Tap("Canvas/Button_WatchADs");
        _game.Ads.WatchToEnd();

        // The opening stake took 100 of the 300, and the video adds 200 to the 200 left.
        Assert.Equal(200 + 200, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(["LuckyWheelGambling:WatchADs_Ticket:Click", "LuckyWheelGambling:WatchADs_Ticket:Complete", "WatchAds:LuckyWheelGambling_Ticket"],
            _game.DesignEvents.Where(e => e.Contains("Ticket", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rich_list_scores_the_balance_plus_the_stake()
    {
        Open(1000);
        Wheel.AddTicket();
        Wheel.AddTicket();
        _game.Host.Tap("Canvas/Btn_Leaderboard_Android/Button_Leaderboard_Android");
        // Two raises put 300 on the table and leave 700; the score counts both, so a stake does
        // not lower the player's rank.
        Assert.Contains($"Report 1000 {LeaderboardBoards.Tickets}", _game.Games.Calls);
    }

    [Fact]
    public void Leaving_with_a_stake_returns_it_to_the_balance()
    {
        Open(1000);
        Wheel.AddTicket();
        Wheel.AddTicket();
        Assert.Equal(700, PlayerPrefsHelper.LoadTicket());

        _game.Host.PressBack();
        _game.WaitForScene(MenuScene.Name, 0.5f);

        // The 300 on the table go back to the balance and the stored stake is cleared, so the next
        // opening cannot return them again.
        Assert.Equal(1000, PlayerPrefsHelper.LoadTicket());
        Assert.Equal(0, GamblingTable.Stake);
    }

    [Fact]
    public void The_back_key_is_ignored_from_the_spin_until_its_result_is_collected()
    {
        Open(1000, entry: 3);
        SpinTo(120);
        // The first press comes while the wheel turns and the second while the result waits to be
        // collected. The frame after it gives the key time to take effect.
        _game.Host.PressBack();
        FinishSpin();
        _game.Host.PressBack();
        _game.Host.Frame();
        Assert.Equal(LuckyWheelGamblingScene.Name, _game.SceneName);
    }

    /// <summary>A kill at each moment tickets are on the table: the next launch gives back all the player had.</summary>
    [Theory]
    [InlineData("stake", 1000)]
    [InlineData("won, not collected", 1000 + 1439)]
    [InlineData("lost, not collected", 900)]
    public void A_kill_with_tickets_on_the_table_loses_nothing(string moment, int expected)
    {
        // Entry 0 wins and entry 1 loses; the stake case uses entry 1 too but never spins.
        Open(1000, entry: moment.StartsWith("won", StringComparison.Ordinal) ? 0 : 1);
        if (moment != "stake")
        {
            SpinTo(moment.StartsWith("won", StringComparison.Ordinal) ? 0 : 30);
            FinishSpin();
        }
        // The killed game's saved state, as the next launch finds it.
        var saved = new MemoryPreferencesStore();
        // Copies the saved values as strings, then writes the three ticket amounts as numbers,
        // since these are what the recovery works with. The string pass has to come first, or it
        // would overwrite them.
        foreach (var key in _game.Store.Keys) saved.SetString(key, _game.Store.GetString(key, ""));
        foreach (var key in new[] { PlayerPrefsHelper.Ticket, PlayerPrefsHelper.LuckyWheelGamblingBetTicket, PlayerPrefsHelper.LuckyWheelGamblingGotTicket })
            saved.SetInt(key, _game.Store.GetInt(key, 0));
        // Switching to the copy leaves the running game undisposed, so its normal exit has no
        // chance to return the stake before the recovery does.
        PlayerPrefsHelper.Use(saved);

        GamblingTable.ReturnLeftoverTickets();

        // The balance was 900 in all three cases: the stake brings it to 1000, a win adds 1439 to
        // that, and after a loss there is nothing to return.
        Assert.Equal(expected, PlayerPrefsHelper.LoadTicket());
        // Both stored amounts must be empty, or the following launch would pay them a second time.
        Assert.Equal(0, GamblingTable.Stake + GamblingTable.UncollectedPayout);
        // The host still has to be disposed, so it gets its own store back first.
        PlayerPrefsHelper.Use(_game.Store);
    }
}
