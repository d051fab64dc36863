using System.Globalization;
using System.Text.Json;
using Votaro.Content;

namespace Votaro.ContentPacker;

/// <summary>What packing one kind came to.</summary>
public enum PackOutcome
{
    /// <summary>The pack and its manifest were written.</summary>
    Written,
    /// <summary>The set is empty or has gaps in its ids: no pack, the game keeps its built-in set.</summary>
    Skipped,
    /// <summary>A record cannot be read or used: no pack, and the content needs fixing.</summary>
    Failed,
}

/// <summary>
/// Packs one kind of built-in record (content/NormalQuiz or content/EventQuiz) into a content pack
/// and its manifest. Only a complete set is packed: every file named &lt;Kind&gt;_&lt;id&gt;.json parses,
/// is usable, carries the id of its name, and the ids run from 0 without gaps. Otherwise any pack of
/// that name in the output folder is removed, so a stale one is never shipped.
/// </summary>
public sealed class QuizPacker(TextWriter report)
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public PackOutcome PackQuestions(string contentFolder, string outputFolder, string packName) =>
        Pack<NormalQuiz>(contentFolder, QuizContent.NormalQuizFolder, outputFolder, packName, q => q.id, QuizRecordCheck.ProblemOf);

    public PackOutcome PackEvents(string contentFolder, string outputFolder, string packName) =>
        Pack<EventQuiz>(contentFolder, QuizContent.EventQuizFolder, outputFolder, packName, e => e.id, QuizRecordCheck.ProblemOf);

    private PackOutcome Pack<T>(string contentFolder, string kind, string outputFolder, string packName,
        Func<T, int> idOf, Func<T?, string?> problemOf) where T : class
    {
        var packPath = Path.Combine(outputFolder, packName);
        var manifestPath = packPath + ".manifest";
        Directory.CreateDirectory(outputFolder);
        File.Delete(packPath);
        File.Delete(manifestPath);

        var records = new SortedDictionary<int, (string EntryName, byte[] Json)>();
        var failures = 0;
        foreach (var (file, id) in RecordFiles(Path.Combine(contentFolder, kind), kind))
        {
            var bytes = File.ReadAllBytes(file);
            var problem = ProblemOf(bytes, id, idOf, problemOf);
            if (problem is not null)
            {
                report.WriteLine($"{file}: {problem}");
                failures++;
                continue;
            }
            records[id] = (Path.GetFileName(file), bytes);
        }
        if (failures > 0)
        {
            report.WriteLine($"{packName}: {failures} broken {kind} record(s); no pack written.");
            return PackOutcome.Failed;
        }
        if (records.Count == 0 || records.Keys.Last() != records.Count - 1)
        {
            var missing = records.Count == 0 ? "there are none" : "missing ids " + MissingIds(records.Keys);
            report.WriteLine($"{packName}: the {kind} set is incomplete ({missing}); no pack written, the game uses its built-in set.");
            return PackOutcome.Skipped;
        }

        var pack = ContentPack.Build(records.Values);
        File.WriteAllBytes(packPath, pack);
        File.WriteAllText(manifestPath, ContentManifest.Write(packName, records.Count, pack.Length, ContentPack.HashOf(pack)));
        report.WriteLine($"{packName}: {records.Count} {kind} records, {pack.Length} bytes, hash {ContentPack.HashOf(pack)}.");
        return PackOutcome.Written;
    }

    private static IEnumerable<(string File, int Id)> RecordFiles(string folder, string kind)
    {
        if (!Directory.Exists(folder)) yield break;
        var prefix = kind + "_";
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + ContentPack.RecordExtension))
        {
            var digits = Path.GetFileNameWithoutExtension(file)[prefix.Length..];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id.ToString(CultureInfo.InvariantCulture) == digits)
                yield return (file, id);
        }
    }

    private static string? ProblemOf<T>(byte[] json, int id, Func<T, int> idOf, Func<T?, string?> problemOf) where T : class
    {
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            return "does not parse: " + ex.Message;
        }
        if (problemOf(record) is { } problem) return "is unusable: " + problem;
        var recorded = idOf(record!);
        return recorded == id ? null : $"holds id {recorded}, not the {id} of its name";
    }

    private static string MissingIds(IEnumerable<int> present)
    {
        var have = present.ToHashSet();
        var missing = Enumerable.Range(0, have.Max() + 1).Where(i => !have.Contains(i)).ToList();
        var shown = string.Join(", ", missing.Take(10).Select(i => i.ToString(CultureInfo.InvariantCulture)));
        return missing.Count > 10 ? $"{shown} and {missing.Count - 10} more" : shown;
    }
}
