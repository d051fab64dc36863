using System.Globalization;
using Votaro.Candidates;
using Votaro.Online.Store;

namespace Votaro.Online;

// The record kinds of the shared table. Property names are the table's column names and must stay
// exactly as written (case and spelling included). Each kind turns itself into a row, and reads a
// row back only when every property has the right type and a sane value: rows come from other
// players' devices and from whoever else can write the table.

/// <summary>Answer counts of one question (partition 1,0) or event (1,1) for one candidate.</summary>
public class AnalysisEntity
{
    public const string AnsDataName = "AnsData";

    public string PartitionKey = "";
    public string RowKey = "";
    /// <summary>The counts as the JSON text of an <see cref="AnsDataModel"/>.</summary>
    public string AnsData = "";

    public TableRow ToRow() => TableRow.Create(PartitionKey, RowKey, (AnsDataName, AnsData));

    /// <summary>Null when AnsData is missing, of another type, or not up to three counts.</summary>
    public static AnalysisEntity? FromRow(TableRow row) =>
        row.TryGet<string>(AnsDataName, out var json) && AnsDataModel.TryParse(json, out var counts)
            ? new AnalysisEntity { PartitionKey = row.PartitionKey, RowKey = row.RowKey, AnsData = counts.ToJson() }
            : null;
}

/// <summary>One published player profile (partition 3,3, row keys 0000 to 0029).</summary>
public class MemberEntity
{
    public const string UDIDName = "UDID";
    public const string NameName = "Name";
    public const string AgeTagName = "AgeTag";
    public const string RegionTagName = "RegionTag";

    /// <summary>Longer ids or names are not something the game publishes.</summary>
    public const int MaxTextLength = 64;

    public string PartitionKey = "";
    public string RowKey = "";
    public string UDID = "";
    public string Name = "";
    public int AgeTag;
    public int RegionTag;

    public TableRow ToRow() => TableRow.Create(PartitionKey, RowKey,
        (UDIDName, UDID), (NameName, Name), (AgeTagName, AgeTag), (RegionTagName, RegionTag));

    /// <summary>Null unless both texts and both tags are present, typed and in range.</summary>
    public static MemberEntity? FromRow(TableRow row)
    {
        if (!row.TryGet<string>(UDIDName, out var udid)
            || !row.TryGet<string>(NameName, out var name)
            || !row.TryGet<int>(AgeTagName, out var ageTag)
            || !row.TryGet<int>(RegionTagName, out var regionTag)
            || !IsUsable(udid, name, ageTag, regionTag))
            return null;
        return new MemberEntity
        {
            PartitionKey = row.PartitionKey, RowKey = row.RowKey,
            UDID = udid, Name = name, AgeTag = ageTag, RegionTag = regionTag,
        };
    }

    /// <summary>
    /// Whether a profile can be shown and played against: both texts present and not over-long,
    /// both tags indexes of their label tables. The same check holds wherever a profile comes from.
    /// </summary>
    public static bool IsUsable(string? udid, string? name, int ageTag, int regionTag) =>
        udid is { Length: <= MaxTextLength } && name is { Length: <= MaxTextLength }
        && ageTag >= 0 && ageTag < CandidateManager.StrAgeArray.Length
        && regionTag >= 0 && regionTag < CandidateManager.StrAreaArray.Length;
}

/// <summary>One candidate's row of the live cheering board (partition 5,4, row key the candidate id).</summary>
public class RootingForEntity
{
    public const string PointsName = "Points";

    public string PartitionKey = "";
    public string RowKey = "";
    public int Points;

    public TableRow ToRow() => TableRow.Create(PartitionKey, RowKey, (PointsName, Points));

    /// <summary>Null unless the row key is a candidate id and Points a readable count (<see cref="ReadPoints"/>); negative points read as 0.</summary>
    public static RootingForEntity? FromRow(TableRow row)
    {
        if (!IsCandidateId(row.RowKey) || !row.Properties.TryGetValue(PointsName, out var stored) || ReadPoints(stored) is not { } points)
            return null;
        return new RootingForEntity { PartitionKey = row.PartitionKey, RowKey = row.RowKey, Points = Math.Max(0, points) };
    }

    /// <summary>
    /// Stored points as a 32-bit count. Other writers of the table have left 64-bit, floating and
    /// text values behind: a number is taken at its value, clamped to the 32-bit range, a floating
    /// one only when it is whole. Null for anything else.
    /// </summary>
    public static int? ReadPoints(object stored) => stored switch
    {
        int points => points,
        long points => ClampToInt(points),
        double points => WholeToInt(points),
        string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var points) => ClampToInt(points),
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var points) => WholeToInt(points),
        _ => null,
    };

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int? WholeToInt(double value) =>
        double.IsFinite(value) && Math.Floor(value) == value ? (int)Math.Clamp(value, int.MinValue, int.MaxValue) : null;

    /// <summary>Points after adding more, kept within 0 and the largest 32-bit number.</summary>
    internal static int AddPoints(int points, int more) => (int)Math.Clamp((long)points + more, 0, int.MaxValue);

    private static bool IsCandidateId(string rowKey) =>
        int.TryParse(rowKey, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && id.ToString(CultureInfo.InvariantCulture) == rowKey
        && Enum.IsDefined(typeof(CandidatesNameType), id);
}

/// <summary>The top four of one finished week of the board (partition 5,5, row key the week id).</summary>
public class RootingForHistoryEntity
{
    public const int MaxTextLength = 64;

    public string PartitionKey = "";
    public string RowKey = "";
    public int WeekId;
    public string Week = "";
    public string Date = "";
    public int CandidateID_1st;
    public int Points_1st;
    public int CandidateID_2nd;
    public int Points_2nd;
    public int CandidateID_3rt;
    public int Points_3rt;
    public int CandidateID_4th;
    public int Points_4th;

    public TableRow ToRow() => TableRow.Create(PartitionKey, RowKey,
        (nameof(WeekId), WeekId), (nameof(Week), Week), (nameof(Date), Date),
        (nameof(CandidateID_1st), CandidateID_1st), (nameof(Points_1st), Points_1st),
        (nameof(CandidateID_2nd), CandidateID_2nd), (nameof(Points_2nd), Points_2nd),
        (nameof(CandidateID_3rt), CandidateID_3rt), (nameof(Points_3rt), Points_3rt),
        (nameof(CandidateID_4th), CandidateID_4th), (nameof(Points_4th), Points_4th));

    public static RootingForHistoryEntity? FromRow(TableRow row)
    {
        var ints = new int[9];
        string[] intNames =
        [
            nameof(WeekId), nameof(CandidateID_1st), nameof(Points_1st), nameof(CandidateID_2nd), nameof(Points_2nd),
            nameof(CandidateID_3rt), nameof(Points_3rt), nameof(CandidateID_4th), nameof(Points_4th),
        ];
        for (var i = 0; i < intNames.Length; i++)
            if (!row.TryGet(intNames[i], out ints[i])) return null;
        if (!row.TryGetText(nameof(Week), MaxTextLength, out var week)
            || !row.TryGetText(nameof(Date), MaxTextLength, out var date))
            return null;
        return new RootingForHistoryEntity
        {
            PartitionKey = row.PartitionKey, RowKey = row.RowKey, WeekId = ints[0], Week = week, Date = date,
            CandidateID_1st = ints[1], Points_1st = ints[2], CandidateID_2nd = ints[3], Points_2nd = ints[4],
            CandidateID_3rt = ints[5], Points_3rt = ints[6], CandidateID_4th = ints[7], Points_4th = ints[8],
        };
    }
}

/// <summary>When the board was last reset (partition 5,6, row key "0").</summary>
public class RootingForLastResetAtEntity
{
    public const string LastResetAtName = "LastResetAt";

    public string PartitionKey = "";
    public string RowKey = "";
    /// <summary>In UTC.</summary>
    public DateTime LastResetAt;

    public TableRow ToRow() =>
        TableRow.Create(PartitionKey, RowKey, (LastResetAtName, LastResetAt.ToUniversalTime()));

    public static RootingForLastResetAtEntity? FromRow(TableRow row) =>
        row.TryGet<DateTime>(LastResetAtName, out var at)
            ? new RootingForLastResetAtEntity { PartitionKey = row.PartitionKey, RowKey = row.RowKey, LastResetAt = at }
            : null;
}

/// <summary>The rate-for-reward switch (partition 7,7, row key a <see cref="RowKeyType"/> value).</summary>
public class RatingWithRewardEntity
{
    public const string IsEnableName = "IsEnable";

    public string PartitionKey = "";
    public string RowKey = "";
    public bool IsEnable;

    public TableRow ToRow() => TableRow.Create(PartitionKey, RowKey, (IsEnableName, IsEnable));

    public static RatingWithRewardEntity? FromRow(TableRow row) =>
        row.TryGet<bool>(IsEnableName, out var isEnable)
            ? new RatingWithRewardEntity { PartitionKey = row.PartitionKey, RowKey = row.RowKey, IsEnable = isEnable }
            : null;
}
