using System.Globalization;
using Votaro.Engine;
using Votaro.State;

namespace Votaro.Menu.Profile;

/// <summary>The profile editor's rules: the published row's key, the nickname's limit and the hidden code.</summary>
public static class ProfileEditRules
{
    /// <summary>The pool of published profiles has 30 rows, "0000" to "0029".</summary>
    public const int PoolSize = 30;

    /// <summary>The longest nickname other players' clients accept.</summary>
    public const int NicknameLimit = 64;

    public const string HiddenCode = "左右左右XY";
    public const int HiddenCodeJars = 3;
    public static readonly TimeSpan HiddenCodeCooldown = TimeSpan.FromHours(24);

    /// <summary>A new random row of the pool for each submit.</summary>
    public static string NextRowKey() => GameRandom.Range(0, PoolSize).ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>The nickname as published and stored: as typed, without surrounding blanks.</summary>
    public static string CleanNickname(string? typed) => (typed ?? "").Trim();

    public static bool IsHiddenCode(string nickname) =>
        string.Equals(CleanNickname(nickname).ToUpperInvariant(), HiddenCode, StringComparison.Ordinal);

    /// <summary>Refills the energy jars to 3 when 24 hours have passed since the code's last use; true when it did.</summary>
    public static bool CheckCheatCode()
    {
        var now = GameClock.Now;
        if (now - PlayerPrefsHelper.LoadUseCheatCodeDatetime() < HiddenCodeCooldown) return false;
        PlayerPrefsHelper.SaveUseCheatCodeDatetime(now);
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(HiddenCodeJars);
        return true;
    }
}
