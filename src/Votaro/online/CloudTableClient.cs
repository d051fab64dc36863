using System.Globalization;
using Votaro.Engine;
using Votaro.Online.Store;
using Votaro.State;

namespace Votaro.Online;

/// <summary>
/// The one way to the shared cloud table: answer counts, player profiles, the cheering board and
/// the rate-for-reward switch. Callers pass kinds and ids and get back a record, a list, a flag or
/// nothing; keys, filters and take counts stay in here. No operation throws and none waits long:
/// a failure gives null, false or <see cref="CloudReadStatus.Failed"/> within the call deadline.
/// Continuations resume on the caller's context (the main thread in the game).
/// </summary>
public sealed class CloudTableClient
{
    private const int BoardTake = 100;
    private const int MaxTake = 1000;

    /// <summary>The client every screen goes through; set by <see cref="Start"/>.</summary>
    public static CloudTableClient? instance { get; private set; }

    private static TaskCompletionSource<CloudTableClient> s_started = NewStartedSource();

    private readonly ICloudTableStore _store;
    private readonly ConditionalRowUpdate _rowUpdate;
    private readonly BoardPointsAdd _boardAdd;
    private readonly Action<string> _saveUdid;

    /// <param name="saveUdid">Where a newly made cloud id is kept; the saved player state unless a test says otherwise.</param>
    public CloudTableClient(ICloudTableStore store, Action<string>? saveUdid = null)
    {
        _store = store;
        _rowUpdate = new ConditionalRowUpdate(store);
        _boardAdd = new BoardPointsAdd(store);
        _saveUdid = saveUdid ?? PlayerPrefsHelper.SaveUDID;
    }

    /// <summary>Completes once <see cref="Start"/> has connected the client (or found it cannot).</summary>
    public static Task<CloudTableClient> WhenStarted => s_started.Task;

    /// <summary>The cheering board as read at start-up, highest points first; null until then, and when that read failed or found nothing.</summary>
    public List<RootingForEntity>? RootingForData { get; private set; }

    /// <summary>
    /// Connects the one client to the table the settings name and starts reading the board once.
    /// Later calls return the client already started.
    /// </summary>
    public static CloudTableClient Start(GameSettings settings, string dataFolder)
    {
        if (instance is not null) return instance;
        var client = new CloudTableClient(CloudStoreFactory.Create(settings, dataFolder));
        instance = client;
        s_started.TrySetResult(client);
        _ = client.LoadRootingForData();
        return client;
    }

    /// <summary>Forgets the started client, so that a test can start another.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        s_started = NewStartedSource();
    }

    internal async Task LoadRootingForData() => RootingForData = await GetRootingForDataList();

    private static TaskCompletionSource<CloudTableClient> NewStartedSource() =>
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    // ---- keys ----

    public static string GetPartitionKey(PartitionKeyMainType mMain, PartitionKeyMinorType mMinor) => CloudKeys.PartitionKey(mMain, mMinor);

    public static string GetAnalysisRowKey(int mQuizID, int mCandidateID) => CloudKeys.AnalysisRowKey(mQuizID, mCandidateID);

    /// <summary>A new cloud id: a random GUID, 36 characters, hyphenated, lower case.</summary>
    public static string GetUDID() => Guid.NewGuid().ToString("D");

    // ---- answer counts ----

    /// <summary>The answer counts of one question (Quiz) or event (Event) for one candidate.</summary>
    public async Task<CloudRead<AnalysisEntity>> GetAnalysisEntity(PartitionKeyMinorType mType, int mQuizID, int mCandidateId)
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetAnalysisEntity), CloudKeys.Analysis(mType), GetAnalysisRowKey(mQuizID, mCandidateId), 1, deadline.Token);
        if (rows is null) return CloudRead<AnalysisEntity>.Failed;
        // A row without counts is one that a first pick is just creating.
        if (rows.Count == 0 || !rows[0].Has(AnalysisEntity.AnsDataName)) return CloudRead<AnalysisEntity>.None;
        var entity = AnalysisEntity.FromRow(rows[0]);
        if (entity is not null) return CloudRead<AnalysisEntity>.Found(entity);
        CloudFailureLog.Write(nameof(GetAnalysisEntity), "the stored counts are malformed");
        return CloudRead<AnalysisEntity>.Failed;
    }

    /// <summary>
    /// Adds one pick of answer mAnsID (0 to 2) to the counts, creating the record on the first
    /// pick. Nobody needs to wait for it: a failure is logged and the pick is not counted; an
    /// answer index outside 0 to 2 writes the counts back unchanged.
    /// </summary>
    public async Task UpdateAnalysisEntity(PartitionKeyMinorType mType, int mQuizID, int mAnsID, int mCandidateId)
    {
        using var deadline = NewDeadline();
        var outcome = await _rowUpdate.RunAsync(nameof(UpdateAnalysisEntity), CloudKeys.Analysis(mType),
            GetAnalysisRowKey(mQuizID, mCandidateId), row => AddPick(row, mAnsID), createMissing: true, deadline.Token);
        if (outcome == RowUpdateOutcome.Malformed)
            CloudFailureLog.Write(nameof(UpdateAnalysisEntity), "the stored counts are malformed; nothing written");
    }

    private static TableRow? AddPick(TableRow row, int answer)
    {
        var counts = new AnsDataModel();
        if (row.Has(AnalysisEntity.AnsDataName)
            && (!row.TryGet<string>(AnalysisEntity.AnsDataName, out var json) || !AnsDataModel.TryParse(json, out counts)))
            return null;
        counts.AddPick(answer);
        return TableRow.Create(row.PartitionKey, row.RowKey, (AnalysisEntity.AnsDataName, counts.ToJson()));
    }

    /// <summary>Writes fresh counts: mCount at slot mAnsID, 0 elsewhere (insert-or-merge). Failures are logged.</summary>
    public async Task AddAnalysisEntity(PartitionKeyMinorType mType, int mQuizID, int mAnsID, int mCount, int mCandidateId)
    {
        var counts = new AnsDataModel();
        if (mAnsID >= 0 && mAnsID < AnsDataModel.SlotCount) counts.Count[mAnsID] = Math.Max(0, mCount);
        var entity = new AnalysisEntity
        {
            PartitionKey = CloudKeys.Analysis(mType), RowKey = GetAnalysisRowKey(mQuizID, mCandidateId), AnsData = counts.ToJson(),
        };
        await Write(nameof(AddAnalysisEntity), entity.ToRow());
    }

    // ---- player profiles ----

    /// <summary>Publishes a profile into slot mRowKey; a blank id is replaced by a new one, which is saved first.</summary>
    public async Task<bool> UpdateMemberEntity(PartitionKeyMinorType mType, string mRowKey, string mUDID, string mName, int mAgeTag, int mRegionTag)
    {
        if (string.IsNullOrWhiteSpace(mUDID))
        {
            mUDID = GetUDID();
            _saveUdid(mUDID);
        }
        var entity = new MemberEntity
        {
            PartitionKey = CloudKeys.Members(mType), RowKey = mRowKey,
            UDID = mUDID, Name = mName, AgeTag = mAgeTag, RegionTag = mRegionTag,
        };
        return await Write(nameof(UpdateMemberEntity), entity.ToRow());
    }

    /// <summary>Up to mCount published profiles; null when there are none or the read failed.</summary>
    public async Task<List<MemberEntity>?> GetMemberEntityList(PartitionKeyMinorType mType, int mCount)
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetMemberEntityList), CloudKeys.Members(mType), null, Math.Clamp(mCount, 1, MaxTake), deadline.Token);
        LogRowCount(rows);
        return NullWhenEmpty(Decode(nameof(GetMemberEntityList), rows, MemberEntity.FromRow));
    }

    // ---- cheering board ----

    /// <summary>The board, highest points first; null when it is empty or the read failed.</summary>
    public async Task<List<RootingForEntity>?> GetRootingForDataList()
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetRootingForDataList), CloudKeys.Board, null, BoardTake, deadline.Token);
        var board = Decode(nameof(GetRootingForDataList), rows, RootingForEntity.FromRow);
        board?.Sort((a, b) => b.Points.CompareTo(a.Points));
        return NullWhenEmpty(board);
    }

    /// <summary>One candidate's board row, or null.</summary>
    public async Task<RootingForEntity?> GetRootingForData(int mCandidateId)
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetRootingForData), CloudKeys.Board, CloudKeys.CandidateRowKey(mCandidateId), 1, deadline.Token);
        LogRowCount(rows);
        return Decode(nameof(GetRootingForData), rows, RootingForEntity.FromRow)?.FirstOrDefault();
    }

    /// <summary>Adds points to the candidate's existing board row; false when it has none or the write failed. Never creates a row.</summary>
    public async Task<bool> AddRootingForDataPointsOnlyUpdate(int mCandidateId, int mPoints)
    {
        // Nobody sends this upload again, so none of its sends may outlive the call.
        using var deadline = NewDeadline();
        var outcome = await _boardAdd.RunAsync(nameof(AddRootingForDataPointsOnlyUpdate), new BoardUpload(mCandidateId, mPoints),
            createMissing: false, answerWait: null, deadline.Token);
        return outcome == BoardUploadOutcome.Applied;
    }

    /// <summary>Like <see cref="AddRootingForDataPointsOnlyUpdate"/>, but creates a missing row with the points.</summary>
    public async Task<bool> AddRootingForDataPoints(int mCandidateId, int mPoints)
    {
        using var deadline = NewDeadline();
        var outcome = await _boardAdd.RunAsync(nameof(AddRootingForDataPoints), new BoardUpload(mCandidateId, mPoints), createMissing: true,
            answerWait: null, deadline.Token);
        return outcome == BoardUploadOutcome.Applied;
    }

    /// <summary>
    /// Sends one upload to the candidate's existing board row. After <see cref="BoardUploadOutcome.Unknown"/>
    /// send the same upload again (it may already be on the board); after NotApplied its points are
    /// still the caller's to send, with a new upload.
    /// </summary>
    public async Task<BoardUploadOutcome> AddRootingForDataPointsOnce(BoardUpload upload)
    {
        using var deadline = NewDeadline();
        return await _boardAdd.RunAsync(nameof(AddRootingForDataPointsOnlyUpdate), upload, createMissing: false,
            CloudCallPolicy.AnswerWait, deadline.Token);
    }

    /// <summary>The finished weeks of the board, unsorted; null when none.</summary>
    public async Task<List<RootingForHistoryEntity>?> GetRootingForHistoryList()
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetRootingForHistoryList), CloudKeys.BoardHistory, null, BoardTake, deadline.Token);
        return NullWhenEmpty(Decode(nameof(GetRootingForHistoryList), rows, RootingForHistoryEntity.FromRow));
    }

    /// <summary>Writes one fixed sample week.</summary>
    public Task<bool> InsertRootingForHistoryData() => Write(nameof(InsertRootingForHistoryData), new RootingForHistoryEntity
    {
        PartitionKey = CloudKeys.BoardHistory, RowKey = "1", WeekId = 1, Week = "Week 1", Date = "2019/9/4-2019/9/11",
        CandidateID_1st = 4, Points_1st = 99324, CandidateID_2nd = 1, Points_2nd = 84840,
        CandidateID_3rt = 3, Points_3rt = 69813, CandidateID_4th = 2, Points_4th = 66589,
    }.ToRow());

    /// <summary>Stamps the board's reset time with now (UTC).</summary>
    public Task<bool> InsertRootingForDataLastResetAt() => Write(nameof(InsertRootingForDataLastResetAt),
        new RootingForLastResetAtEntity { PartitionKey = CloudKeys.BoardLastResetAt, RowKey = "0", LastResetAt = DateTime.UtcNow }.ToRow());

    /// <summary>When the board was last reset (UTC); null when unknown.</summary>
    public async Task<DateTime?> GetRootingForDataLastResetAt()
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetRootingForDataLastResetAt), CloudKeys.BoardLastResetAt, "0", 1, deadline.Token);
        return Decode(nameof(GetRootingForDataLastResetAt), rows, RootingForLastResetAtEntity.FromRow)?.FirstOrDefault()?.LastResetAt;
    }

    // ---- rate-for-reward switch ----

    /// <summary>The switch of the Android row, which every platform reads; false when absent or unreadable.</summary>
    public async Task<bool> GetRatingWithRewardData()
    {
        using var deadline = NewDeadline();
        var rows = await Query(nameof(GetRatingWithRewardData), CloudKeys.RatingSwitch, CloudKeys.RatingRowKey(RowKeyType.Android), 1, deadline.Token);
        LogRowCount(rows);
        return Decode(nameof(GetRatingWithRewardData), rows, RatingWithRewardEntity.FromRow)?.FirstOrDefault()?.IsEnable ?? false;
    }

    public Task<bool> InsertRatingWithRewardStatus(bool mIsEnable, RowKeyType mRowKey) => Write(nameof(InsertRatingWithRewardStatus),
        new RatingWithRewardEntity { PartitionKey = CloudKeys.RatingSwitch, RowKey = CloudKeys.RatingRowKey(mRowKey), IsEnable = mIsEnable }.ToRow());

    // ---- plumbing ----

    private static CancellationTokenSource NewDeadline() => new(CloudCallPolicy.Deadline);

    /// <summary>The rows, or null when the read failed (logged).</summary>
    private async Task<IReadOnlyList<TableRow>?> Query(string operation, string partitionKey, string? rowKey, int take, CancellationToken cancellationToken)
    {
        try
        {
            return await _store.QueryAsync(partitionKey, rowKey, take, cancellationToken);
        }
        catch (Exception failure)
        {
            CloudFailureLog.Write(operation, failure);
            return null;
        }
    }

    /// <summary>Insert-or-merge of one row; true when the store accepted it.</summary>
    private async Task<bool> Write(string operation, TableRow row)
    {
        using var deadline = NewDeadline();
        try
        {
            await _store.UpsertMergeAsync(row, deadline.Token);
            return true;
        }
        catch (Exception failure)
        {
            CloudFailureLog.Write(operation, failure);
            return false;
        }
    }

    /// <summary>The rows that decode; malformed ones are left out and counted in the log. Null stays null.</summary>
    private static List<T>? Decode<T>(string operation, IReadOnlyList<TableRow>? rows, Func<TableRow, T?> decode) where T : class
    {
        if (rows is null) return null;
        var records = new List<T>(rows.Count);
        foreach (var row in rows)
            if (decode(row) is { } record) records.Add(record);
        if (records.Count < rows.Count)
            Log.Warning($"Cloud: {operation} left out {(rows.Count - records.Count).ToString(CultureInfo.InvariantCulture)} malformed rows.");
        return records;
    }

    private static List<T>? NullWhenEmpty<T>(List<T>? records) => records is { Count: > 0 } ? records : null;

    private static void LogRowCount(IReadOnlyList<TableRow>? rows)
    {
        if (rows is not null) Log.Debug("Cloud: " + rows.Count.ToString(CultureInfo.InvariantCulture) + " rows read.");
    }
}
