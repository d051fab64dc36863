using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.State;

namespace Votaro.Online;

/// <summary>
/// The pool of other players' profiles that online rivals are drawn from: kept on the device for
/// four hours after each cloud read. The saved copy is a text anyone can edit, so it gets the same
/// profile check as the cloud rows before any entry can reach a label table, and a player who
/// published twice counts once.
/// </summary>
public static class OpponentPool
{
    public static readonly TimeSpan KeepFor = TimeSpan.FromHours(4);

    /// <summary>How many profile rows one cloud read asks for.</summary>
    public const int TakeCount = 30;

    /// <summary>
    /// The pool without the player's own profile, in a fresh random order: the saved one while it is
    /// younger than four hours, else a new cloud read (saved whole, own row included). Null when the
    /// cloud read failed or found nothing; the saved pool and its time are then left alone.
    /// <paramref name="onCloudRead"/> runs when the cloud has to be asked, before the wait.
    /// </summary>
    public static async Task<List<OpponentEntityForPlayerPrefs>?> Load(CloudTableClient? cloud, Action onCloudRead)
    {
        var saved = LoadSaved();
        if (saved is not null && GameClock.Now - PlayerPrefsHelper.LoadOnlineOpponentInfoLoadDatetime() < KeepFor) return saved;

        onCloudRead();
        var rows = cloud is null ? null : await cloud.GetMemberEntityList(PartitionKeyMinorType.TemporaryData, TakeCount);
        if (rows is null) return null;
        PlayerPrefsHelper.SaveOnlineOpponentInfoData(rows.Select(row => new OpponentEntityForPlayerPrefs
        {
            Name = row.Name, AgeTag = row.AgeTag, RegionTag = row.RegionTag, UDID = row.UDID,
        }).ToList());
        PlayerPrefsHelper.SaveOnlineOpponentInfoLoadDatetime(GameClock.Now);
        return LoadSaved();
    }

    /// <summary>The saved pool, checked and with one entry per player; null when none is saved.</summary>
    public static List<OpponentEntityForPlayerPrefs>? LoadSaved()
    {
        var saved = PlayerPrefsHelper.LoadOnlineOpponentInfoData();
        if (saved is null) return null;
        var usable = saved.Where(entry => MemberEntity.IsUsable(entry.UDID, entry.Name, entry.AgeTag, entry.RegionTag)).ToList();
        if (usable.Count < saved.Count)
            Log.Warning($"Matching: the saved opponent pool had {(saved.Count - usable.Count).ToString(CultureInfo.InvariantCulture)} unusable entries; they are left out.");
        return usable.DistinctBy(entry => entry.UDID, StringComparer.Ordinal).ToList();
    }
}
