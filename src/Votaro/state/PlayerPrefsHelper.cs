using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Prefs;

namespace Votaro.State;

/// <summary>
/// The only way into the saved player state: one typed operation per stored value over the
/// installed preferences store. Every write is durable before it returns. The key names and the
/// operations of each group of values live in the partial files beside this one.
/// </summary>
public static partial class PlayerPrefsHelper
{
    /// <summary>The id appended to the promotion-read key.</summary>
    public static readonly int PromotionID = 0;

    /// <summary>How many hidden-character slots the five-day reward has.</summary>
    public static readonly int FiveDayRewardHiddenCharacterCount = 1;

    /// <summary>The pattern every saved date is written and read with (local time).</summary>
    public static readonly string formatString = "yyyy'##'MM'##'dd' 'HH'*'mm'*'ss";

    internal const string DefaultDateText = "2018##06##23 18*56*37";
    internal const string EarlyDefaultDateText = "2008##06##23 18*56*37";

    private const int CandidateCount = 7;

    private static IPreferencesStore? _store;

    /// <summary>Installs the store every operation reads and writes. The caller keeps ownership of it.</summary>
    public static void Use(IPreferencesStore store) =>
        _store = store ?? throw new ArgumentNullException(nameof(store));

    private static IPreferencesStore Store => _store ?? UseMemoryFallback();

    private static IPreferencesStore UseMemoryFallback()
    {
        Log.Warning("PlayerPrefsHelper: no preferences store installed; using an in-memory store, nothing will be saved.");
        return _store = new MemoryPreferencesStore();
    }

    private static string Family(string name, int id) =>
        name + "_" + id.ToString(CultureInfo.InvariantCulture);

    private static string Family(string name, int c, int q) =>
        Family(Family(name, c), q);

    private static string Family(string name, int c, int q, int a) =>
        Family(Family(Family(name, c), q), a);

    private static int LoadInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    private static void SaveInt(string key, int value) => Store.SetInt(key, value);

    private static void AddInt(string key, int n, int defaultValue = 0) =>
        Store.SetInt(key, Store.GetInt(key, defaultValue) + n);

    private static string LoadText(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    private static void SaveText(string key, string value) => Store.SetString(key, value ?? "");

    private static void SaveFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>A flag that reads true only when the stored value is 1.</summary>
    private static bool LoadFlag(string key, bool defaultValue = false) =>
        Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>A flag that reads true for every stored value but 0 (likes and new-item dots).</summary>
    private static bool LoadFlagAnyNonZero(string key, bool defaultValue) =>
        Store.GetInt(key, defaultValue ? 1 : 0) != 0;

    private static void SaveDate(string key, DateTime value) => Store.SetString(key, PrefsDateCodec.Format(value));

    private static DateTime LoadDate(string key, string defaultText = DefaultDateText)
    {
        var text = Store.GetString(key, defaultText);
        if (PrefsDateCodec.TryParse(text, out var value)) return value;
        Log.Warning($"PlayerPrefsHelper: saved date \"{key}\" holds \"{text}\", which is not a date; reading {defaultText}.");
        PrefsDateCodec.TryParse(defaultText, out value);
        return value;
    }
}
