/*
 * Checks the reminders that are scheduled when a player leaves the game, from the life cycle event
 * down to the desktop schedule file. The first class opens a scene in a test host, sends it to the
 * background or foreground through AppLifecycle and compares the calls a recording notification
 * service received, with the clock and the random draws fixed. The second class works on
 * DesktopReminders alone: each call of Reminders builds a new instance over the same path, which
 * plays the part of a new session, and a popup collects what was shown. The clock and the
 * notification service are static, so the first class swaps them in its constructor and sets them
 * again in Dispose.
 */
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Platform.Reminders;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.Cards;

namespace Votaro.Tests.Online;

public sealed class ReminderTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 26, 20, 30, 0);

    private readonly TestHost _host = new();
    private readonly RecordingNotifications _notifications = new();
    private readonly IClock _previousClock = GameClock.Source;
    private readonly ScriptedRandom _random = ScriptedRandom.Install();

    public ReminderTests()
    {
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        GameClock.Source = new FixedClock(Now);
        Services.Notifications = _notifications;
    }

    public void Dispose()
    {
        // The host goes first, while the recording service, the scripted random and the fixed
        // clock are still installed, so anything its teardown sets off lands on them.
        _host.Dispose();
        _random.Dispose();
        GameClock.Source = _previousClock;
        Services.Notifications = new LoggingNotifications();
    }

    /// <summary>
    /// Builds a scene with the reminders in it and runs one frame. With enabled false the channel
    /// is still created, but no other call is recorded.
    /// </summary>
    private void Open(bool enabled = true)
    {
        _host.Register("Screen", scene =>
        {
            scene.CreateRoot(nameof(_Qarn_NotificationManager)).AddComponent<_Qarn_NotificationManager>();
            GameStartup.AddReminders(scene, enabled);
        });
        _host.Open("Screen");
        _host.Frame();
    }

    [Fact]
    public void Leaving_draws_three_rows_in_order_and_schedules_them_for_three_seven_and_one_days()
    {
        // Candidate 2 supplies the name for text row 4, whose {0} becomes Walt Hesker in the
        // expected title.
        PlayerPrefsHelper.SaveSelectedCandidateID(2);
        Open();
        // Draw order and schedule order differ: the first draw, 4, goes to the one-day reminder,
        // which is scheduled last; 1 goes to the three-day and 3 to the seven-day reminder.
        _random.Int(4, 1, 3);

        AppLifecycle.EnterBackground();

        // Each draw covers all five rows, indices 0 to 4, whatever was drawn before, so the same
        // row can come up more than once.
        Assert.Equal([(0, 5), (0, 5), (0, 5)], _random.Draws.Select(d => ((int)d.Min, (int)d.Max)));
        Assert.Equal(
        [
            new ScheduledNotification("Havn\u2019t seen you for a while, boss!", "The White house misses you!", "icon_0", "icon_999", Now.AddDays(3), "channel_id"),
            new ScheduledNotification("Toilet time is the best election time!", "Don\u2019t think so? Try for yourself!", "icon_0", "icon_999", Now.AddDays(7), "channel_id"),
            new ScheduledNotification("Walt Hesker just told me...", "...the polls are wobbling and only you can steady them!", "icon_0", "icon_999", Now.AddDays(1), "channel_id"),
        ], _notifications.Scheduled);
    }

    /// <summary>
    /// The draws are row indices, so the order of the table is part of what is checked. Row 4 still
    /// holds its {0} here, since the name is filled in only on scheduling.
    /// </summary>
    [Theory]
    [InlineData(0, "Questions updated!", "We just uploaded some really lit ones!")]
    [InlineData(1, "Havn’t seen you for a while, boss!", "The White house misses you!")]
    [InlineData(2, "Yo mama is right behind you!", "She said finish all the questions before bed!")]
    [InlineData(3, "Toilet time is the best election time!", "Don’t think so? Try for yourself!")]
    [InlineData(4, "{0} just told me...", "...the polls are wobbling and only you can steady them!")]
    public void The_text_table_holds_five_rows_with_typographic_apostrophes(int row, string title, string text)
    {
        var manager = new MobileNotificationsManager();
        Assert.Equal(5, manager.StrTitleArray.Length);
        Assert.Equal((title, text), (manager.StrTitleArray[row], manager.StrContentArray[row]));
        Assert.DoesNotContain('\'', manager.StrTitleArray[row] + manager.StrContentArray[row]);
    }

    /// <summary>
    /// There is no candidate -1 or 99, so both fall back to the neutral name, while 0 is a valid
    /// index.
    /// </summary>
    [Theory]
    [InlineData(-1, "Your candidate just told me...")]
    [InlineData(0, "Rex Varrow just told me...")]
    [InlineData(99, "Your candidate just told me...")]
    public void The_name_row_uses_the_selected_candidate_or_a_neutral_name(int candidateId, string title)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(candidateId);
        Open();
        // All three draws land on the name row, so each scheduled title has to carry the name.
        _random.Int(4, 4, 4);

        AppLifecycle.EnterBackground();

        Assert.All(_notifications.Scheduled, n => Assert.Equal(title, n.Title));
    }

    [Theory]
    [InlineData(new[] { "t0", "t1" }, new[] { "x0" }, 1)]
    [InlineData(new string[0], new[] { "x0" }, 0)]
    public void A_text_table_the_scene_changed_is_drawn_within_its_shorter_column_and_an_empty_one_schedules_nothing(
        string[] titles, string[] texts, int rows)
    {
        Open();
        // The arrays are replaced after the scene has started, so the draw has to take its limit
        // from their current lengths: two titles and one text leave only row 0.
        MobileNotificationsManager.instance!.StrTitleArray = titles;
        MobileNotificationsManager.instance.StrContentArray = texts;
        // An empty column must lead to no draw at all, so no value is scripted for it.
        if (rows > 0) _random.Int(0, 0, 0);

        AppLifecycle.EnterBackground();

        Assert.All(_random.Draws, d => Assert.Equal(rows, (int)d.Max));
        Assert.Equal(rows == 0 ? 0 : 3, _notifications.Scheduled.Count);
    }

    [Fact]
    public void The_launch_and_every_return_cancel_everything_and_leaving_again_schedules_three_new_ones()
    {
        Open();
        // Six values cover two departures of three draws each; the second background event in a
        // row must use none.
        _random.Int(0, 0, 0, 1, 1, 1);

        AppLifecycle.EnterBackground();
        AppLifecycle.EnterBackground();
        AppLifecycle.EnterForeground();
        AppLifecycle.EnterBackground();

        // The first CancelAll belongs to the launch and the second to the return. The repeated
        // background event leaves no trace between them.
        Assert.Equal(["Channel channel_id", "CancelAll", "Schedule", "Schedule", "Schedule", "CancelAll", "Schedule", "Schedule", "Schedule"],
            _notifications.Calls);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void Closing_the_game_is_leaving_it_unless_it_was_left_already(bool minimisedFirst, int scheduled)
    {
        Open();
        // Three values are enough for both cases: after minimising, quitting adds nothing to the
        // three reminders already scheduled.
        _random.Int(0, 0, 0);
        if (minimisedFirst) AppLifecycle.EnterBackground();

        Application.Quit();
        _host.Dispose();

        Assert.Equal(scheduled, _notifications.Calls.Count(c => c == "Schedule"));
    }

    [Fact]
    public void Switched_off_the_reminders_schedule_and_cancel_nothing_and_are_not_kept()
    {
        Open(enabled: false);

        AppLifecycle.EnterBackground();
        AppLifecycle.EnterForeground();
        // Closing is part of the check, because it counts as leaving when the reminders are on.
        _host.Dispose();

        Assert.Equal(["Channel channel_id"], _notifications.Calls);
        Assert.Null(MobileNotificationsManager.instance);
        Assert.Empty(_random.Draws);
    }
}

public sealed class DesktopRemindersTests : IDisposable
{
    private static readonly DateTime Left = new(2026, 12, 26, 20, 30, 0);
    /// <summary>
    /// The folder is unique to the test and does not exist yet. Tests that plant a file create it
    /// themselves; in the others the first Schedule has to.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "votaro-reminders-" + Guid.NewGuid().ToString("N"), DesktopReminders.DefaultFileName);
    private readonly List<string> _shown = new();

    public void Dispose()
    {
        if (Directory.Exists(Path.GetDirectoryName(_path))) Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);
    }

    /// <summary>
    /// Joins title and text into one string, so a single list comparison covers content and order.
    /// </summary>
    private sealed class Popup(List<string> shown) : INotificationPopup
    {
        public void Show(string title, string text) => shown.Add(title + " | " + text);
    }

    private DesktopReminders Reminders() => new(_path, new Popup(_shown));

    private static ScheduledNotification At(int days, string title) => new(title, "text " + title, "icon_0", "icon_999", Left.AddDays(days), "channel_id");

    /// <summary>
    /// Adds the reminders as three, seven and one day, so a correct display order can only come
    /// from the fire times and not from the order of insertion.
    /// </summary>
    private void ScheduleLikeLeaving(DesktopReminders reminders)
    {
        reminders.Schedule(At(3, "b"));
        reminders.Schedule(At(7, "c"));
        reminders.Schedule(At(1, "a"));
    }

    [Fact]
    public void Staying_away_eight_days_shows_the_one_three_and_seven_day_reminders_in_that_order_once()
    {
        var reminders = Reminders();
        ScheduleLikeLeaving(reminders);

        // At 23 hours the earliest reminder is still an hour away. After eight days all three are
        // due, and a day later none is left because showing them removed them.
        Assert.Equal(0, reminders.ShowDue(Left.AddHours(23)));
        Assert.Equal(3, reminders.ShowDue(Left.AddDays(8)));
        Assert.Equal(0, reminders.ShowDue(Left.AddDays(9)));

        Assert.Equal(["a | text a", "b | text b", "c | text c"], _shown);
    }

    [Fact]
    public void The_schedule_outlives_the_session_and_a_return_within_a_day_shows_nothing()
    {
        ScheduleLikeLeaving(Reminders());

        // A new instance has only the file to learn from, so finding three entries proves that
        // they were saved.
        var next = Reminders();
        Assert.Equal(3, next.Pending.Count);
        next.CancelAll();

        // Another new instance shows that the cancellation reached the file and not just the
        // memory of the one before.
        Assert.Empty(Reminders().Pending);
        Assert.Equal(0, Reminders().ShowDue(Left.AddDays(8)));
        Assert.Empty(_shown);
    }

    /// <summary>
    /// Three kinds of damage: broken syntax, valid JSON whose root is not a list, and a list with a
    /// null entry and an entry lacking its title.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Title\": \"an object, not a list\"}")]
    [InlineData("[null, {\"Title\": null}]")]
    public void A_schedule_file_that_cannot_be_read_counts_as_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, content);

        var reminders = Reminders();

        Assert.Empty(reminders.Pending);
        // Scheduling must still work over the damaged file, and the new entry must be readable
        // afterwards.
        reminders.Schedule(At(1, "a"));
        Assert.Single(Reminders().Pending);
    }

    [Fact]
    public void A_schedule_an_earlier_build_wrote_reads_and_is_written_again_in_the_same_form()
    {
        // The closing quotes set the margin, so each entry keeps an indent of two spaces. The
        // final comparison is character by character, which makes this spacing part of the format.
        static string Entry(string title, string text, string fireTime) => $$"""
              {
                "Title": "{{title}}",
                "Text": "{{text}}",
                "SmallIcon": "",
                "LargeIcon": "",
                "FireTime": "{{fireTime}}",
                "ChannelId": "ch"
              }
            """;
        static string Schedule(params string[] entries) => "[\n" + string.Join(",\n", entries) + "\n]";
        // The doubled backslashes put JSON escapes into the file; on reading they become a
        // quotation mark and an accented letter.
        var first = Entry("Come back \\u0022now\\u0022", "Votes \\u00E9 wait", "2027-01-01T00:00:00Z");
        var second = Entry("T2", "x", "2027-01-02T00:00:00Z");
        // This time has milliseconds and no zone mark, and both traits must survive being read and
        // written.
        var third = Entry("T3", "y", "2027-01-03T04:05:06.789");
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, Schedule(first, second, third));

        var reminders = Reminders();
        // Noon on 1 January is past the first fire time only, so one entry is shown and the other
        // two are written back.
        reminders.ShowDue(new DateTime(2027, 1, 1, 12, 0, 0));

        Assert.Equal(["Come back \"now\" | Votes \u00e9 wait"], _shown);
        Assert.Equal(Schedule(second, third), File.ReadAllText(_path));
    }
}
