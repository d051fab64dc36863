/*
 * Loads each candidate's written lines from a JSON file and keeps them in memory for the life of
 * the process. Get looks in the cache and falls back to Load, which parses the file through the
 * source-generated context and passes the result through WithoutNulls, so callers get neither null
 * lists nor null lines.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Votaro.Engine;

namespace Votaro.Candidates;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(CandidateTexts))]
internal sealed partial class CandidateTextsJson : JsonSerializerContext;

/// <summary>The written lines of one candidate: comments, card lines, tags, nicknames and menu sayings.</summary>
public sealed class CandidateTexts
{
    /// <summary>
    /// Field names are the JSON keys, matched case-sensitively; a key absent from the file leaves
    /// its list empty.
    /// </summary>
    public List<string> WinCommentStrArray = new();
    public List<string> LoseCommentStrArray = new();
    public List<string> UseAmazingCardCommentStrArray = new();
    public List<string> GetAmazingCardCommentStrArray = new();
    public List<string> TagArray = new();
    public List<string> NickNameStrArray = new();
    public List<string> MenuSayingStrArray = new();
}

/// <summary>
/// Reads the candidates' lines from content/candidates/&lt;Name&gt;.json beside the executable, once per
/// candidate. A missing or broken file is logged and gives empty tables.
/// </summary>
public static class CandidateTextLoader
{
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "content", "candidates");

    /// <summary>
    /// Empty tables from a failed read are cached too, so a repaired file is picked up only after a
    /// restart.
    /// </summary>
    private static readonly ConcurrentDictionary<int, CandidateTexts> Cache = new();

    /// <summary>The lines of a candidate id 0 to 6 from the shipped content, read on first use.</summary>
    public static CandidateTexts Get(int id) => Cache.GetOrAdd(id, i => Load(DefaultFolder, i));

    public static string FileName(int id) => $"{(CandidatesNameType)id}.json";

    /// <summary>
    /// Bypasses the cache and reads the file on every call.
    /// </summary>
    public static CandidateTexts Load(string folder, int id)
    {
        var path = Path.Combine(folder, FileName(id));
        try
        {
            var texts = JsonSerializer.Deserialize(File.ReadAllText(path), CandidateTextsJson.Default.CandidateTexts);
            // A file holding just the JSON literal null parses without an exception.
            if (texts is null)
            {
                Log.Error($"Candidate texts {path} hold no object; using empty tables.");
                return new CandidateTexts();
            }
            return WithoutNulls(texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file or folder arrives as an IOException; exceptions outside the filter
            // reach the caller.
            Log.Error($"Candidate texts {path} could not be read ({e.GetType().Name}: {e.Message}); using empty tables.");
            return new CandidateTexts();
        }
    }

    /// <summary>
    /// An explicit null in the JSON overwrites a field's initial list despite its non-nullable
    /// type.
    /// </summary>
    private static CandidateTexts WithoutNulls(CandidateTexts t)
    {
        // A null list becomes empty and ["a", null, "b"] keeps two lines; empty strings stay.
        static List<string> Clean(List<string>? list) => list?.Where(s => s is not null).ToList() ?? new();
        // A list added to CandidateTexts must be copied here as well, or its loaded lines are
        // lost.
        return new CandidateTexts
        {
            WinCommentStrArray = Clean(t.WinCommentStrArray),
            LoseCommentStrArray = Clean(t.LoseCommentStrArray),
            UseAmazingCardCommentStrArray = Clean(t.UseAmazingCardCommentStrArray),
            GetAmazingCardCommentStrArray = Clean(t.GetAmazingCardCommentStrArray),
            TagArray = Clean(t.TagArray),
            NickNameStrArray = Clean(t.NickNameStrArray),
            MenuSayingStrArray = Clean(t.MenuSayingStrArray),
        };
    }
}
