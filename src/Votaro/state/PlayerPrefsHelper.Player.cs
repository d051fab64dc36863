/*
 * Reads and writes the player's settings, identity, selected candidates, candidate records and
 * wallet counts as saved entries. Simple values pass straight to the shared typed helpers, whereas
 * a candidate record is encoded to one text per id. Loading a record tries the whole text first
 * and then a reduced read that leaves out the run. Changes to a loaded record or count last only
 * once the matching save method is called.
 */
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.State;

// Settings, the player and the candidates' records, and the wallet.
public static partial class PlayerPrefsHelper
{
    public static readonly string IsMusic = "ISMUSIC";
    public static readonly string IsSFX = "ISSFX";
    public static readonly string IsVibrations = "ISVIBRATIONS";

    /// <summary>
    /// The three settings below load with a fallback of true, so sound, music and vibration are on
    /// until the player's choice is saved.
    /// </summary>
    public static void SaveIsMusic(bool value) => SaveFlag(IsMusic, value);
    public static bool LoadIsMusic() => LoadFlag(IsMusic, true);
    public static void SaveIsSFX(bool value) => SaveFlag(IsSFX, value);
    public static bool LoadIsSFX() => LoadFlag(IsSFX, true);
    public static void SaveIsVibrations(bool value) => SaveFlag(IsVibrations, value);
    public static bool LoadIsVibrations() => LoadFlag(IsVibrations, true);

    public static readonly string SelectedCandidateID = "SELECTEDCANDIDATEID";
    public static readonly string SelectedCandidateID_UpgradeDetail = "SELECTEDCANDIDATEID_UPGRADEDETAIL";
    /// <summary>
    /// Shares its name with the record type: as an argument, as in Family(Candidate, id), it is
    /// this key string, while in a type position, as in Read&lt;Candidate&gt;, it is the class.
    /// </summary>
    public static readonly string Candidate = "CANDIDATE";
    public static readonly string Version = "VERSION";
    public static readonly string Nickname = "NICKNAME";
    public static readonly string AgeTag = "AGETAG";
    public static readonly string RegionTag = "REGIONTAG";
    public static readonly string UDID = "UDID";

    public static void SaveSelectedCandidateID(int id) => SaveInt(SelectedCandidateID, id);
    /// <summary>
    /// Falls back to -1 so that "nothing selected" can be told from id 0; the upgrade detail
    /// selection below has no such marker and uses the plain default.
    /// </summary>
    public static int LoadSelectedCandidateID() => LoadInt(SelectedCandidateID, -1);
    public static void SaveSelectedCandidateID_UpgradeDetail(int id) => SaveInt(SelectedCandidateID_UpgradeDetail, id);
    public static int LoadSelectedCandidateID_UpgradeDetail() => LoadInt(SelectedCandidateID_UpgradeDetail);

    public static void SaveCandidate(int id, Candidate record) =>
        SaveText(Family(Candidate, id), PrefsRecordCodec.Write(record));

    /// <summary>
    /// A fresh copy of the saved record of candidate <paramref name="id"/>, or null when none is saved. A record
    /// whose run cannot be read keeps the candidate's own progress and comes back with no run started.
    /// </summary>
    public static Candidate? LoadCandidate(int id)
    {
        // Built once because the same key locates the text, goes to the codec and names the entry
        // in the warning.
        var key = Family(Candidate, id);
        var text = LoadText(key);
        if (text.Length == 0) return null;
        // The full read comes first, so a readable record keeps its run; only a null result leads
        // to the reduced read.
        if (PrefsRecordCodec.Read<Candidate>(key, text) is { } record) return record;
        // RunKeys itself lists isGameStart, so the callback sets it to false explicitly to mark
        // the record as having no run. A new run field on the candidate record belongs in RunKeys
        // too, or bad data in it could make this second read fail as well.
        var withoutRun = PrefsRecordCodec.ReadWithout<Candidate>(text, RunKeys, r => r["isGameStart"] = false);
        // Warns only when the candidate was rescued. The rescued record is not written back, so
        // the saved text stays as it was, and later loads take this path again until SaveCandidate
        // replaces it.
        if (withoutRun != null) Log.Warning($"PlayerPrefsHelper: the run saved in \"{key}\" cannot be read; the candidate is kept with no run started.");
        // May still be null when the second read fails too, which callers cannot tell from a
        // candidate that was never saved.
        return withoutRun;
    }

    /// <summary>The keys of a candidate record that belong to its run rather than to the candidate.</summary>
    private static readonly string[] RunKeys =
    [
        "isOnline", "isGameStart", "isWin", "IsOut", "IsBankrupt", "remainingNumberofDays", "supporterOnGame", "fundsOnGame",
        "voterateOnGame", "CompetitorArray", "NormalQuizArray", "EventQuizArray", "EventDays", "supporterRootingFor",
        "fundsRootingFor", "voterateRootingFor", "NormalQuizForMassSelectionUnlockList", "EventQuizForMassSelectionUnlockList",
        "AmazingCardCount",
    ];

    public static void SaveVersion(string version) => SaveText(Version, version);
    public static string LoadVersion() => LoadText(Version);

    public static void SaveNickname(string nickname) => SaveText(Nickname, nickname);

    /// <summary>The nickname; a missing or empty one is stored as "".</summary>
    public static string LoadNickname()
    {
        var nickname = LoadText(Nickname);
        if (nickname.Length > 0) return nickname;
        // This load also writes: after it, the entry has been stored even if the player never
        // chose a nickname.
        SaveText(Nickname, "");
        return "";
    }

    public static void SaveAgeTag(int tag) => SaveInt(AgeTag, tag);
    public static int LoadAgeTag() => LoadInt(AgeTag);
    public static void SaveRegionTag(int tag) => SaveInt(RegionTag, tag);
    public static int LoadRegionTag() => LoadInt(RegionTag);
    public static void SaveUDID(string udid) => SaveText(UDID, udid);
    public static string LoadUDID() => LoadText(UDID);

    public static readonly string Ticket = "TICKET";
    /// <summary>
    /// The wallet's own card count under its own key; the AmazingCardCount listed in RunKeys is a
    /// field inside a candidate record, and changing one leaves the other alone.
    /// </summary>
    public static readonly string AmazingCardCount = "AMAZINGCARDCOUNT";
    public static readonly string NewAmazingCardCount = "NEWAMAZINGCARDCOUNT";

    public static void AddTicket(int n) => AddInt(Ticket, n);

    /// <summary>Takes <paramref name="n"/> tickets; the balance has no lower bound.</summary>
    public static void LessTicket(int n) => SaveInt(Ticket, LoadTicket() - n);
    public static void SaveTicket(int count) => SaveInt(Ticket, count);
    /// <summary>
    /// Can be negative, since LessTicket does not clamp: taking 5 from a balance of 3 stores -2.
    /// Check the balance before spending if that matters.
    /// </summary>
    public static int LoadTicket() => LoadInt(Ticket);

    public static void AddAmazingCardCount(int n) => AddInt(AmazingCardCount, n);
    /// <summary>
    /// Spends one card through the clamped overload: 3 becomes 2, and 0 stays 0 because Math.Max(0
    /// - 1, 0) is 0.
    /// </summary>
    public static void LessAmazingCardCount() => LessAmazingCardCount(1);

    /// <summary>Takes <paramref name="n"/> surprise cards, never below 0.</summary>
    public static void LessAmazingCardCount(int n) => SaveInt(AmazingCardCount, Math.Max(LoadAmazingCardCount() - n, 0));
    public static void SaveAmazingCardCount(int count) => SaveInt(AmazingCardCount, count);
    public static int LoadAmazingCardCount() => LoadInt(AmazingCardCount);

    /// <summary>
    /// Counted apart from AmazingCardCount; adding here does not raise the number of cards held, so
    /// callers update both when both should change.
    /// </summary>
    public static void AddNewAmazingCardCount(int n) => AddInt(NewAmazingCardCount, n);
    public static void SaveNewAmazingCardCount(int count) => SaveInt(NewAmazingCardCount, count);
    public static int LoadNewAmazingCardCount() => LoadInt(NewAmazingCardCount);
}
