using System.Globalization;

namespace Votaro.Content;

/// <summary>How reading a manifest's content hash went.</summary>
public enum ManifestReading
{
    /// <summary>Line 6 holds a valid 128-bit hash.</summary>
    Hash,
    /// <summary>The text does not contain "ManifestFileVersion", or it has no line 6 of the form "Name: value".</summary>
    NotAManifest,
    /// <summary>Line 6 holds something that is not 32 hexadecimal digits (or is all zeros).</summary>
    InvalidHash,
}

/// <summary>
/// The text manifest served beside a content pack (at the pack's address + ".manifest"):
/// <code>
/// ManifestFileVersion: 0
/// Pack: normalquiz
/// Records: 397
/// Bytes: 184233
/// Hash algorithm: MD5 of the pack file
/// Hash: 0123456789abcdef0123456789abcdef
/// </code>
/// Only two things are read back: the text contains "ManifestFileVersion", and line 6 is the pack's
/// content hash after its first ':'.
/// </summary>
public static class ContentManifest
{
    public const string VersionMarker = "ManifestFileVersion";
    private const int HashLineIndex = 5;
    private const int HashDigits = 32;

    public static string Write(string packName, int records, long packBytes, string hash) =>
        string.Join("\n",
            VersionMarker + ": 0",
            "Pack: " + packName,
            "Records: " + records.ToString(CultureInfo.InvariantCulture),
            "Bytes: " + packBytes.ToString(CultureInfo.InvariantCulture),
            "Hash algorithm: MD5 of the pack file",
            "Hash: " + hash) + "\n";

    /// <summary>The content hash on line 6 (lines split at "\n"), or why there is none; <paramref name="hash"/> is the text found there.</summary>
    public static ManifestReading ReadHash(string text, out string hash)
    {
        hash = "";
        if (!text.Contains(VersionMarker, StringComparison.Ordinal)) return ManifestReading.NotAManifest;
        var lines = text.Split('\n');
        if (lines.Length <= HashLineIndex) return ManifestReading.NotAManifest;
        var line = lines[HashLineIndex];
        var colon = line.IndexOf(':');
        if (colon < 0) return ManifestReading.NotAManifest;
        hash = line[(colon + 1)..].Trim();
        return IsValidHash(hash) ? ManifestReading.Hash : ManifestReading.InvalidHash;
    }

    /// <summary>32 hexadecimal digits, not all zero (a zero hash names no content).</summary>
    public static bool IsValidHash(string hash) =>
        hash.Length == HashDigits && hash.All(Uri.IsHexDigit) && hash.Any(c => c != '0');
}
