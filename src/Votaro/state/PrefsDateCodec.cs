/*
 * Turns dates into text and back with one shared pattern, so changing it would make dates already
 * saved unreadable; fractions of a second are dropped.
 */
using System.Globalization;

namespace Votaro.State;

/// <summary>Saved dates: local time in <see cref="PlayerPrefsHelper.formatString"/>, invariant culture.</summary>
internal static class PrefsDateCodec
{
    public static string Format(DateTime value)
    {
        // An Unspecified value is written unchanged, as if local.
        var local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        return local.ToString(PlayerPrefsHelper.formatString, CultureInfo.InvariantCulture);
    }

    public static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, PlayerPrefsHelper.formatString, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeLocal, out value);
}
