/*
 * Saves and loads cheering points per candidate and a shared pool of online opponents, going
 * through the key, number, flag, date and text helpers of the same partial class. Points sit under
 * keys that Family builds from a base name and a candidate id, while the tips flag, dates and pool
 * each use one plain key. The pool is kept as a single encoded text, and its load date is a
 * separate entry that callers write themselves.
 */
using Votaro.Candidates;

namespace Votaro.State;

// Cheering points and the cached pool of online opponents.
public static partial class PlayerPrefsHelper
{
    public static readonly string RootingForYourAidPointTemp = "ROOTINGFORYOURAIDPOINTTEMP";
    public static readonly string RootingForYourAidPoint = "ROOTINGFORYOURAIDPOINT";
    public static readonly string RootingForNeedTips = "ROOTINGFORNEEDTIPS";
    public static readonly string RootingForLovePreDatetime = "ROOTINGFORLOVEPREDATETIME";
    public static readonly string RootingForLastResetTime = "ROOTINGFORLASTRESETTIME";

    /// <summary>
    /// Temp points and the points below use different base keys, so moving points from one to the
    /// other takes two calls: add to one, then reset the other.
    /// </summary>
    public static void AddRootingForYourAidPointTemp(int id, int n) => AddInt(Family(RootingForYourAidPointTemp, id), n);
    public static void SaveRootingForYourAidPointTemp(int id, int points) => SaveInt(Family(RootingForYourAidPointTemp, id), points);
    public static int LoadRootingForYourAidPointTemp(int id) => LoadInt(Family(RootingForYourAidPointTemp, id));
    public static void AddRootingForYourAidPoint(int id, int n) => AddInt(Family(RootingForYourAidPoint, id), n);
    public static void SaveRootingForYourAidPoint(int id, int points) => SaveInt(Family(RootingForYourAidPoint, id), points);
    public static int LoadRootingForYourAidPoint(int id) => LoadInt(Family(RootingForYourAidPoint, id));
    public static void SaveRootingForNeedTips(bool value) => SaveFlag(RootingForNeedTips, value);
    public static bool LoadRootingForNeedTips() => LoadFlag(RootingForNeedTips, true);
    public static void SaveRootingForLovePreDatetime(DateTime date) => SaveDate(RootingForLovePreDatetime, date);
    public static DateTime LoadRootingForLovePreDatetime() => LoadDate(RootingForLovePreDatetime);
    public static void SaveRootingForLastResetTime(DateTime date) => SaveDate(RootingForLastResetTime, date);
    public static DateTime LoadRootingForLastResetTime() => LoadDate(RootingForLastResetTime);

    public static readonly string OnlineOpponentInfoData = "ONLINEOPPONENTINFODATA";
    public static readonly string OnlineOpponentInfoLoadDatetime = "ONLINEOPPONENTINFOLOADDATETIME";

    /// <summary>
    /// A null list is written as an empty one inside the wrapper. The load date is not touched
    /// here.
    /// </summary>
    public static void SaveOnlineOpponentInfoData(List<OpponentEntityForPlayerPrefs> opponents) =>
        SaveText(OnlineOpponentInfoData, PrefsRecordCodec.Write(new WrappingClass { Inventory = opponents ?? new() }));

    /// <summary>
    /// The cached opponent pool without the player's own profile, in a fresh random order;
    /// null when no pool is saved.
    /// </summary>
    public static List<OpponentEntityForPlayerPrefs>? LoadOnlineOpponentInfoData()
    {
        var text = LoadText(OnlineOpponentInfoData);
        if (text.Length == 0) return null;
        // The key is passed along with the text; a null result is reported to the caller just like
        // a pool that was not saved.
        var wrapper = PrefsRecordCodec.Read<WrappingClass>(OnlineOpponentInfoData, text);
        if (wrapper is null) return null;
        var ownId = LoadUDID();
        // Null entries and the player's own id are dropped before the shuffle, so the list may be
        // empty though a pool exists. Sorting by a new Guid per entry reorders the result only;
        // the saved text keeps its order.
        return (wrapper.Inventory ?? new())
            .Where(opponent => opponent is not null && opponent.UDID != ownId)
            .OrderBy(_ => Guid.NewGuid())
            .ToList();
    }

    public static void SaveOnlineOpponentInfoLoadDatetime(DateTime date) => SaveDate(OnlineOpponentInfoLoadDatetime, date);
    public static DateTime LoadOnlineOpponentInfoLoadDatetime() => LoadDate(OnlineOpponentInfoLoadDatetime, EarlyDefaultDateText);
}
