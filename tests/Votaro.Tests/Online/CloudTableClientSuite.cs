/*
 * Checks the table client from both sides: a test calls the client, then often reads the stored
 * row directly to see what was really written, or plants a raw row and sees what the client makes
 * of it. The theories here take a store kind and run once for the local file and once for the
 * emulator, where a missing emulator means a skip. Each opens its own context, so no rows pass
 * from one test to another, and disposing it removes the folder or table. The expected keys,
 * column names and JSON are mostly spelled out as text, which makes a changed storage format fail
 * here even if the client could still read back its own writes.
 */
using Votaro.Engine;
using Votaro.Online;

namespace Votaro.Tests.Online;

/// <summary>What every working store must do for the client: the local file and the emulator alike.</summary>
public class CloudTableClientSuite
{
    /// <summary>
    /// Partition keys as they stand in the table. Questions is where Quiz counts land, Events where
    /// Event counts land, Members holds the TemporaryData profiles and Board the cheering points.
    /// </summary>
    private const string Questions = "1,0";
    private const string Events = "1,1";
    private const string Members = "3,3";
    private const string Board = "5,4";

    /// <summary>
    /// Nothing is planted first, so the rows seen here come from opening the store alone. An absent
    /// count record must read as None, not as Failed, and an empty member pool comes back as null,
    /// not as an empty list.
    /// </summary>
    [Theory, LocalStore, AzuriteStore]
    public async Task A_new_table_holds_the_seven_board_rows_at_zero_and_the_switch_off(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);

        var board = await cloud.Client.GetRootingForDataList();

        Assert.NotNull(board);
        // Sorted by key first, because this test makes no demand on the order of the list.
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6"], board.Select(row => row.RowKey).Order());
        Assert.All(board, row => Assert.Equal(0, row.Points));
        Assert.False(await cloud.Client.GetRatingWithRewardData());
        Assert.Equal(CloudReadStatus.None, (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 0, 0)).Status);
        Assert.Null(await cloud.Client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Picks_add_up_per_question_or_event_and_candidate(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;

        // The arguments are question 12, answer 1 and candidate 3. Question and candidate form the
        // row key "12,3", and the answer picks the position to raise, so the first pick gives
        // [0,1,0].
        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 1, 3);
        Assert.Equal("{\"Count\":[0,1,0]}", await StoredCounts(cloud, Questions, "12,3"));

        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 0, 3);
        Assert.Equal("{\"Count\":[1,1,0]}", await StoredCounts(cloud, Questions, "12,3"));

        // Valid answers are 0 to 2. Answer 3 has no position in the array, so the call must leave
        // [1,1,0] as it is and must not throw.
        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 3, 3);
        Assert.Equal("{\"Count\":[1,1,0]}", await StoredCounts(cloud, Questions, "12,3"));

        var read = await client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 12, 3);
        Assert.Equal(CloudReadStatus.Found, read.Status);
        Assert.Equal("{\"Count\":[1,1,0]}", read.Value!.AnsData);

        // An event with the same id, and candidate 0, get records of their own.
        Assert.Equal(CloudReadStatus.None, (await client.GetAnalysisEntity(PartitionKeyMinorType.Event, 12, 3)).Status);
        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Event, 12, 2, 0);
        Assert.Equal("{\"Count\":[0,0,1]}", await StoredCounts(cloud, Events, "12,0"));
        // The question's record is read again to show that the event pick went to another
        // partition and changed nothing here.
        Assert.Equal("{\"Count\":[1,1,0]}", await StoredCounts(cloud, Questions, "12,3"));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Fresh_counts_replace_whatever_was_stored(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 4, 0, 1);

        // Question 4, answer 2, count 7, candidate 1. The result is [0,0,7]: the pick stored for
        // answer 0 is dropped, not merged into the new counts.
        await cloud.Client.AddAnalysisEntity(PartitionKeyMinorType.Quiz, 4, 2, 7, 1);

        Assert.Equal("{\"Count\":[0,0,7]}", await StoredCounts(cloud, Questions, "4,1"));
    }

    /// <summary>
    /// Values that are not a usable count record: text that is not JSON, four counts where three is
    /// the limit, a string among the numbers, and three values that are not text.
    /// </summary>
    public static readonly object[][] MalformedCounts =
    [
        ["garbage"], ["{\"Count\":[1,2,3,4]}"], ["{\"Count\":[1,\"x\",3]}"], [5], [true], [5L],
    ];

    [Theory, LocalStore, AzuriteStore]
    public async Task Malformed_counts_read_as_failed_and_are_left_alone(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        for (var quiz = 0; quiz < MalformedCounts.Length; quiz++)
        {
            var stored = MalformedCounts[quiz][0];
            // The index serves as question id, so each malformed value gets a row of its own and
            // no pass sees what an earlier one left.
            var rowKey = CloudTableClient.GetAnalysisRowKey(quiz, 2);
            await cloud.PlantAsync(Questions, rowKey, (AnalysisEntity.AnsDataName, stored));

            Assert.Equal(CloudReadStatus.Failed, (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, quiz, 2)).Status);
            await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, quiz, 0, 2);

            // The update above reports nothing, so the raw row is the proof that it did not
            // overwrite a record it could not read.
            var row = await cloud.RawRowAsync(Questions, rowKey);
            Assert.Equal(stored, row!.Properties[AnalysisEntity.AnsDataName]);
        }
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Negative_stored_counts_count_from_zero(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        // A negative count is taken as zero before the pick is added: -3 reads as 0 and one pick
        // makes it 1, where plain addition would give -2. The valid count beside it is kept.
        await cloud.PlantAsync(Questions, "9,9", (AnalysisEntity.AnsDataName, "{\"Count\":[-3,1,0]}"));

        Assert.Equal("{\"Count\":[0,1,0]}", (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 9, 9)).Value!.AnsData);
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 9, 0, 9);
        Assert.Equal("{\"Count\":[1,1,0]}", await StoredCounts(cloud, Questions, "9,9"));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Short_stored_counts_read_their_missing_answers_as_zero(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        // Too few counts are accepted, unlike too many. [2,5] reads as [2,5,0], and a pick for
        // answer 2 then stores the full [2,5,1].
        await cloud.PlantAsync(Questions, "8,9", (AnalysisEntity.AnsDataName, "{\"Count\":[2,5]}"));

        Assert.Equal("{\"Count\":[2,5,0]}", (await cloud.Client.GetAnalysisEntity(PartitionKeyMinorType.Quiz, 8, 9)).Value!.AnsData);
        await cloud.Client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 8, 2, 9);
        Assert.Equal("{\"Count\":[2,5,1]}", await StoredCounts(cloud, Questions, "8,9"));
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task A_profile_is_published_with_a_new_id_only_when_it_has_none(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;

        // A blank id counts as none. The client then makes a GUID in the dashed "D" form and hands
        // it to its save callback, which the context collects in SavedUdids.
        Assert.True(await client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0007", "  ", "Ann", 2, 40));
        var madeId = Assert.Single(cloud.SavedUdids);
        Assert.True(Guid.TryParseExact(madeId, "D", out _));

        Assert.True(await client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0029", "kept-id", "Bob", 7, 57));
        // Still the one id from Ann's call: a profile that brings its own id must not trigger a
        // save, or the device's id would be replaced.
        Assert.Single(cloud.SavedUdids);

        var pool = await client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30);
        Assert.NotNull(pool);
        Assert.Collection(pool.OrderBy(member => member.RowKey),
            ann => Assert.Equal(("0007", madeId, "Ann", 2, 40), (ann.RowKey, ann.UDID, ann.Name, ann.AgeTag, ann.RegionTag)),
            bob => Assert.Equal(("0029", "kept-id", "Bob", 7, 57), (bob.RowKey, bob.UDID, bob.Name, bob.AgeTag, bob.RegionTag)));
        // The last argument caps the number of members returned, so one of the two stored profiles
        // comes back.
        Assert.Single((await client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 1))!);
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Malformed_profiles_are_left_out_of_the_pool(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        // Each of these five rows breaks one rule: age tag as text, region tag 58 above the limit
        // of 57, no name, age tag as a 64-bit number, and a name of 500 characters. Otherwise the
        // rows are well formed, so a failure points to one check.
        await cloud.PlantAsync(Members, "0001", ("UDID", "a"), ("Name", "A"), ("AgeTag", "3"), ("RegionTag", 1));
        await cloud.PlantAsync(Members, "0002", ("UDID", "b"), ("Name", "B"), ("AgeTag", 3), ("RegionTag", 58));
        await cloud.PlantAsync(Members, "0003", ("UDID", "c"), ("AgeTag", 3), ("RegionTag", 1));
        await cloud.PlantAsync(Members, "0004", ("UDID", "d"), ("Name", "D"), ("AgeTag", 3L), ("RegionTag", 1));
        await cloud.PlantAsync(Members, "0005", ("UDID", "e"), ("Name", new string('e', 500)), ("AgeTag", 3), ("RegionTag", 1));
        // Rows exist, but none is usable, and the result is null just as for an empty partition.
        Assert.Null(await cloud.Client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30));

        // Age tag 0 and region tag 57 lie on the edge of what is accepted, so this row must pass
        // where the five before it did not.
        await cloud.PlantAsync(Members, "0006", ("UDID", "f"), ("Name", "F"), ("AgeTag", 0), ("RegionTag", 57));
        var pool = await cloud.Client.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, 30);
        Assert.Equal("f", Assert.Single(pool!).UDID);
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task Cheering_points_go_only_to_existing_board_rows(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;

        Assert.True(await client.AddRootingForDataPointsOnlyUpdate(3, 7));
        Assert.True(await client.AddRootingForDataPointsOnlyUpdate(3, 5));
        Assert.Equal(12, (await client.GetRootingForData(3))!.Points);

        // The new table has rows 0 to 6. Row 7 is missing, so the update-only call returns false,
        // and the raw read confirms that it did not create the row.
        Assert.False(await client.AddRootingForDataPointsOnlyUpdate(7, 5));
        Assert.Null(await cloud.RawRowAsync(Board, "7"));

        // The variant that no screen uses creates a missing row.
        Assert.True(await client.AddRootingForDataPoints(3, 2));
        // On an existing row this variant adds as well: 7 + 5 + 2 = 14.
        Assert.Equal(14, (await client.GetRootingForData(3))!.Points);
        Assert.True(await client.AddRootingForDataPoints(7, 5));
        Assert.Equal(5, (await cloud.RawRowAsync(Board, "7"))!.Properties[RootingForEntity.PointsName]);
    }

    /// <summary>Points other writers left as 64-bit, floating or text values, and what they count as.</summary>
    public static readonly (object Stored, int ReadAs)[] NumericPointsOfAnotherType =
    [
        (5L, 5), (3_000_000_000L, int.MaxValue), (-3_000_000_000L, 0), (7.0, 7), (1e12, int.MaxValue),
        ("12", 12), (" 40 ", 40), ("9.0", 9), ("99999999999", int.MaxValue), ("-4", 0),
    ];

    /// <summary>
    /// Whole numbers in another type are converted and held within 0 to int.MaxValue: 3,000,000,000
    /// reads as the maximum, "-4" as 0 and "9.0" as 9. The next addition then stores an Int32,
    /// which replaces the foreign type.
    /// </summary>
    [Theory, LocalStore, AzuriteStore]
    public async Task A_board_row_with_numeric_points_of_another_type_reads_as_its_value_and_is_written_back_as_32_bits(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        foreach (var (stored, readAs) in NumericPointsOfAnotherType)
        {
            // Planting again overwrites the points left by the previous pass, so the pairs can
            // share row 2.
            await cloud.PlantAsync(Board, "2", (RootingForEntity.PointsName, stored));

            Assert.Equal(readAs, (await cloud.Client.GetRootingForData(2))?.Points);
            Assert.True(await cloud.Client.AddRootingForDataPointsOnlyUpdate(2, 1), $"{stored}");
            // One point is added to the value as read, not as stored: "-4" reads as 0 and becomes
            // 1. At int.MaxValue the sum stays put, where plain addition would wrap to a negative
            // number.
            var expected = readAs == int.MaxValue ? int.MaxValue : readAs + 1;
            Assert.Equal(expected, (await cloud.RawRowAsync(Board, "2"))!.Properties[RootingForEntity.PointsName]);
        }
    }

    /// <summary>
    /// A fraction is refused both as text and as a number, while 7.0 and "9.0" pass in the test
    /// above. Refusal means three things together: the addition returns false, the row reads as
    /// null, and the stored value stays untouched.
    /// </summary>
    [Theory, LocalStore, AzuriteStore]
    public async Task A_board_row_with_points_that_cannot_be_read_takes_no_points_and_says_why(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        object[] unreadable = ["lots", "1.5", "NaN", "", 1.5, true];
        foreach (var stored in unreadable)
        {
            await cloud.PlantAsync(Board, "2", (RootingForEntity.PointsName, stored));
            var lines = new List<string>();
            // The sink covers just this one call and is removed before the lines are examined. The
            // list is locked because a log line may arrive on another thread.
            using (Log.AddSink((_, line) => { lock (lines) lines.Add(line); }))
                Assert.False(await cloud.Client.AddRootingForDataPointsOnlyUpdate(2, 1), $"{stored}");

            lock (lines) Assert.Contains(lines, line => line.Contains("points cannot be read", StringComparison.Ordinal));
            Assert.Null(await cloud.Client.GetRootingForData(2));
            Assert.Equal(stored, (await cloud.RawRowAsync(Board, "2"))!.Properties[RootingForEntity.PointsName]);
        }
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task A_full_board_row_stays_at_the_largest_count(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        // Adding 30 to int.MaxValue - 2 would overflow. The call must still succeed and store the
        // maximum, not wrap round or refuse the points.
        await cloud.PlantAsync(Board, "1", (RootingForEntity.PointsName, int.MaxValue - 2));

        Assert.True(await cloud.Client.AddRootingForDataPointsOnlyUpdate(1, 30));
        Assert.Equal(int.MaxValue, (await cloud.Client.GetRootingForData(1))!.Points);
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task The_board_comes_highest_first_without_rows_it_cannot_read(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;
        // Six readable rows result: 6 with 9 points, 2 with 5, 0 with 1, and 1, 3 and 5 with zero,
        // where row 5 was planted at -20. Row 4 has unreadable points and "x" is no board key, so
        // both are left out, although 50 points would have put "x" first.
        await client.AddRootingForDataPointsOnlyUpdate(2, 5);
        await client.AddRootingForDataPointsOnlyUpdate(6, 9);
        await client.AddRootingForDataPointsOnlyUpdate(0, 1);
        await cloud.PlantAsync(Board, "4", (RootingForEntity.PointsName, "lots"));
        await cloud.PlantAsync(Board, "5", (RootingForEntity.PointsName, -20));
        await cloud.PlantAsync(Board, "x", (RootingForEntity.PointsName, 50));

        // The property stays null until LoadRootingForData has been awaited; the updates above do
        // not fill it.
        Assert.Null(client.RootingForData);
        await client.LoadRootingForData();

        var board = client.RootingForData;
        Assert.NotNull(board);
        // The keys are compared for the first three rows because the other three tie at zero, and
        // this test demands no order among them.
        Assert.Equal(["6", "2", "0"], board.Take(3).Select(row => row.RowKey));
        Assert.Equal([9, 5, 1, 0, 0, 0], board.Select(row => row.Points));
        Assert.DoesNotContain(board, row => row.RowKey is "4" or "x");
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task The_board_history_reset_time_and_rating_switch_read_back(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;
        // With nothing stored yet, both reads answer null, which callers must tell apart from a
        // real value.
        Assert.Null(await client.GetRootingForHistoryList());
        Assert.Null(await client.GetRootingForDataLastResetAt());

        Assert.True(await client.InsertRootingForHistoryData());
        var week = Assert.Single((await client.GetRootingForHistoryList())!);
        Assert.Equal((1, "Week 1", "2019/9/4-2019/9/11"), (week.WeekId, week.Week, week.Date));
        Assert.Equal([4, 99324, 1, 84840, 3, 69813, 2, 66589],
            [week.CandidateID_1st, week.Points_1st, week.CandidateID_2nd, week.Points_2nd,
             week.CandidateID_3rt, week.Points_3rt, week.CandidateID_4th, week.Points_4th]);

        Assert.True(await client.InsertRootingForDataLastResetAt());
        var resetAt = await client.GetRootingForDataLastResetAt();
        // The kind matters for the next check: subtracting a local time from UtcNow ignores kinds
        // and would be off by the zone offset. The range also rejects a reset time in the future.
        Assert.Equal(DateTimeKind.Utc, resetAt!.Value.Kind);
        Assert.InRange(DateTime.UtcNow - resetAt.Value, TimeSpan.Zero, TimeSpan.FromMinutes(1));

        // Every platform reads the Android row.
        Assert.True(await client.InsertRatingWithRewardStatus(true, RowKeyType.Ios));
        // The iOS row now says true, yet the switch still reads false, so the two platforms' rows
        // are separate.
        Assert.False(await client.GetRatingWithRewardData());
        Assert.True(await client.InsertRatingWithRewardStatus(true, RowKeyType.Android));
        Assert.True(await client.GetRatingWithRewardData());
    }

    /// <summary>
    /// Guards the stored format itself. Renaming a column or changing its type breaks this test,
    /// odd spellings such as "3rt" included, because rows already stored would no longer match.
    /// </summary>
    [Theory, LocalStore, AzuriteStore]
    public async Task Records_are_stored_under_their_exact_names_and_types(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;
        await client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 1, 0, 1);
        await client.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, "0000", "id", "Ann", 1, 2);
        await client.AddRootingForDataPointsOnlyUpdate(0, 3);
        await client.InsertRootingForHistoryData();
        await client.InsertRootingForDataLastResetAt();
        await client.InsertRatingWithRewardStatus(true, RowKeyType.Android);

        (string Partition, string Row, string Columns)[] expected =
        [
            (Questions, "1,1", "AnsData:String"),
            (Members, "0000", "AgeTag:Int32 Name:String RegionTag:Int32 UDID:String"),
            (Board, "0", "Points:Int32 RecentUploads:String"),
            ("5,5", "1", "CandidateID_1st:Int32 CandidateID_2nd:Int32 CandidateID_3rt:Int32 CandidateID_4th:Int32 Date:String "
                         + "Points_1st:Int32 Points_2nd:Int32 Points_3rt:Int32 Points_4th:Int32 Week:String WeekId:Int32"),
            ("5,6", "0", "LastResetAt:DateTime"),
            ("7,7", "0", "IsEnable:Boolean"),
        ];
        // The columns are sorted by ordinal name, since a store may return them in any order, and
        // joined with their .NET type names. An extra, missing or retyped column thus shows up as
        // a difference in one string.
        foreach (var (partition, rowKey, columns) in expected)
        {
            var row = await cloud.RawRowAsync(partition, rowKey);
            Assert.NotNull(row);
            Assert.Equal(columns, string.Join(' ', row.Properties.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => $"{p.Key}:{p.Value.GetType().Name}")));
        }
    }

    /// <summary>
    /// Forty tasks aim at two rows, twenty at each. If two calls read the same count and both wrote
    /// it back plus one, a pick would vanish and the total would end below 20.
    /// </summary>
    [Theory, LocalStore, AzuriteStore]
    public async Task Overlapping_increments_are_all_counted(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        var client = cloud.Client;

        await Task.WhenAll(Enumerable.Range(0, 20).SelectMany(_ => new[]
        {
            Task.Run(() => client.UpdateAnalysisEntity(PartitionKeyMinorType.Quiz, 30, 1, 4)),
            Task.Run(async () => Assert.True(await client.AddRootingForDataPointsOnlyUpdate(4, 1))),
        }));

        Assert.Equal("{\"Count\":[0,20,0]}", await StoredCounts(cloud, Questions, "30,4"));
        Assert.Equal(20, (await client.GetRootingForData(4))!.Points);
    }

    /// <summary>
    /// Reads around the client, so the tests see the text as stored, before negative or short
    /// counts are evened out. A missing row or a missing column gives null.
    /// </summary>
    private static async Task<object?> StoredCounts(CloudTestContext cloud, string partition, string rowKey)
    {
        var row = await cloud.RawRowAsync(partition, rowKey);
        return row?.Properties.GetValueOrDefault(AnalysisEntity.AnsDataName);
    }
}
