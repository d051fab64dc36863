using System.Text.RegularExpressions;

namespace Votaro.Desktop;

/// <summary>
/// Keeps secrets out of the log: the configured cloud connection string, and any account key or
/// shared access signature that shows up in a message (cloud errors sometimes quote them).
/// </summary>
public sealed partial class LogRedactor
{
    public const string Mask = "***";

    private volatile string[] _secrets = [];

    public void AddSecret(string secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        _secrets = [.. _secrets, secret];
    }

    public string Redact(string message)
    {
        foreach (var secret in _secrets)
            message = message.Replace(secret, Mask, StringComparison.Ordinal);
        return KeyValueSecret().Replace(message, m => m.Groups["key"].Value + Mask);
    }

    // A connection string's key or signature runs to the next ';'; a URL's sig parameter to the next '&'.
    [GeneratedRegex(@"(?<key>(?:AccountKey|SharedAccessSignature)=)[^;\s""']+|(?<key>(?<=[?&])sig=)[^&;\s""']+", RegexOptions.IgnoreCase)]
    private static partial Regex KeyValueSecret();
}
