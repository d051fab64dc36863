/*
 * Pins down how PlayerPrefsHelper turns dates, the collection type and JSON records into stored
 * text and back. Save tests go through the helper and inspect the raw text in Store; load tests
 * plant raw text or a value of the wrong kind in Store and call the loader. Unreadable text has to
 * give the key's default and a warning that names the key, not an exception.
 */
using Votaro.Content;
using P = Votaro.State.PlayerPrefsHelper;

namespace Votaro.Tests.State;

/// <summary>Dates, the collection type by name, and stored texts the game never writes.</summary>
public sealed class ValueCodecTests : SavedStateTest
{
    /// <summary>
    /// The expected fallback for both the first start time and the infinite power start time.
    /// </summary>
    private static readonly DateTime Default2018 = new(2018, 6, 23, 18, 56, 37);

    [Fact]
    public void Date_is_stored_in_the_pattern_and_reads_back_to_the_second_in_local_time()
    {
        // The 870 milliseconds have no place in the stored pattern, so the value read back ends at
        // 9 whole seconds.
        P.SaveInfinitePowerStartTime(new DateTime(2024, 2, 29, 7, 5, 9, 870, DateTimeKind.Local));

        Assert.Equal("2024##02##29 07*05*09", Store.GetString("INFINITEPOWERSTARTTIME", ""));
        var read = P.LoadInfinitePowerStartTime();
        Assert.Equal(new DateTime(2024, 2, 29, 7, 5, 9), read);
        // DateTime equality compares ticks and ignores Kind, so the kind needs an assertion of its
        // own.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void Universal_time_is_stored_as_local_time()
    {
        // A zone of its own, 5:30 ahead and without summer time, so that the test means something on a UTC machine.
        var zone = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Asia/Kolkata");
        // TimeZoneInfo caches the local zone; without clearing it the new TZ value would go
        // unnoticed.
        TimeZoneInfo.ClearCachedData();
        try
        {
            P.SaveEnergyJarPreDatetime(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc));

            var read = P.LoadEnergyJarPreDatetime();
            // 12:00 UTC plus 5:30 is 17:30 local time.
            Assert.Equal(new DateTime(2024, 1, 1, 17, 30, 0), read);
            Assert.Equal(DateTimeKind.Local, read.Kind);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // Cleared again after TZ is restored, or later tests would keep running in the Kolkata
            // zone.
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void Every_unset_date_lies_in_the_past()
    {
        // With nothing stored, the daily rewards default (2008) must come before the first start
        // default (2018).
        Assert.True(P.LoadDailyrewardsDatetime() < P.LoadGameFirstStartTime());
        Assert.True(P.LoadGameFirstStartTime() < DateTime.Now);
        Assert.True(P.LoadGameFirstStartTime().Year <= 2018);
    }

    [Theory]
    [InlineData("event", CollectItemType.Event)]
    [InlineData("QUIZ", CollectItemType.Quiz)]
    [InlineData("None", CollectItemType.None)]
    [InlineData("Event", CollectItemType.Event)]
    public void Collection_type_reads_its_member_name_ignoring_case(string stored, CollectItemType expected)
    {
        // Written straight to the store, because saving through the helper could only produce the
        // exact member name.
        Store.SetString("COLLECTTYPE", stored);

        Assert.Equal(expected, P.LoadCollectType());
    }

    [Fact]
    public void Collection_type_is_stored_by_member_name()
    {
        P.SaveCollectType(CollectItemType.Event);

        Assert.Equal("Event", Store.GetString("COLLECTTYPE", ""));
        Assert.Equal(CollectItemType.Event, P.LoadCollectType());
    }

    /// <summary>
    /// Each row holds a key, the raw text, a loader and the expected result. The loader is a
    /// delegate so that it runs only after the test has planted the text. Rows cover a wrong date
    /// pattern, a month 13, an empty string, a number in place of a member name ("2" must give
    /// Quiz, the default), broken JSON, and valid JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string, string, Func<object?>, object?> GarbageTexts => new()
    {
        { "GAMEFIRSTSTARTTIME", "2018-06-23 18:56:37", () => P.LoadGameFirstStartTime(), Default2018 },
        { "GAMEFIRSTSTARTTIME", "tomorrow", () => P.LoadGameFirstStartTime(), Default2018 },
        { "GAMEFIRSTSTARTTIME", "2018##13##01 00*00*00", () => P.LoadGameFirstStartTime(), Default2018 },
        { "DAILYREWARDSDATETIME", "", () => P.LoadDailyrewardsDatetime(), new DateTime(2008, 6, 23, 18, 56, 37) },
        { "COLLECTTYPE", "banana", () => P.LoadCollectType(), CollectItemType.Quiz },
        { "COLLECTTYPE", "2", () => P.LoadCollectType(), CollectItemType.Quiz },
        { "CANDIDATE_1", "{", () => P.LoadCandidate(1), null },
        { "CANDIDATE_1", "[1, 2]", () => P.LoadCandidate(1), null },
        { "CANDIDATE_1", "{\"id\":\"one\"}", () => P.LoadCandidate(1), null },
        { "CANDIDATE_1", "{\"level\":null}", () => P.LoadCandidate(1), null },
        { "ONLINEOPPONENTINFODATA", "{\"Inventory\":5}", () => P.LoadOnlineOpponentInfoData(), null },
        { "ONLINEOPPONENTINFODATA", "<xml/>", () => P.LoadOnlineOpponentInfoData(), null },
    };

    [Theory]
    [MemberData(nameof(GarbageTexts))]
    public void Text_the_game_never_writes_reads_as_the_default_with_a_warning(string key, string stored, Func<object?> load, object? expected)
    {
        Store.SetString(key, stored);

        // Loading comes first because it is the load that logs the warning checked next.
        Assert.Equal(expected, load());
        AssertWarned(key);
    }

    [Fact]
    public void Value_of_the_other_kind_reads_as_the_default()
    {
        // Numbers are planted as strings and strings as numbers. The text "12" is not parsed into
        // 12 tickets, and the text "0" does not switch music off.
        Store.SetString("TICKET", "12");
        Store.SetString("ISMUSIC", "0");
        Store.SetInt("UDID", 5);
        Store.SetInt("INFINITEPOWERSTARTTIME", 20240229);

        Assert.Equal(0, P.LoadTicket());
        Assert.True(P.LoadIsMusic());
        Assert.Equal("", P.LoadUDID());
        Assert.Equal(Default2018, P.LoadInfinitePowerStartTime());
    }
}
