/*
 * Builds question and event records in memory, serialises them to JSON, packs them through
 * ContentPack.Build and delivers a pack with its manifest, either from a PackServer or into a
 * folder on disk. The helpers feed one another, so a test can enter at any stage with its own
 * data. Pack and manifest share one name, the manifest with ".manifest" added.
 */
using System.Text.Json;
using Votaro.Content;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Content;

/// <summary>Small records, packs and manifests, told apart from the built-in content by their texts.</summary>
internal static class PackFixtures
{
    public const string QuestionPackName = "normalquiz";
    public const string EventPackName = "eventquiz";
    public const string QuizFolder = AssetBundleLoader.QuizFolder + "Android/";

    /// <summary>
    /// System.Text.Json leaves out public fields by default, so record data held in fields would be
    /// lost without this option.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static NormalQuiz Question(int id) => new()
    {
        id = id,
        question = $"Pack question {id}?",
        answers = [Answer("Yes", ValueType.AddSmall), Answer("No", ValueType.LessSmall)],
    };

    public static EventQuiz Event(int id) => new()
    {
        id = id,
        question = $"Pack event {id}!",
        answers = [Answer("Smile", ValueType.AddLarge), Answer("Run", ValueType.None), Answer("Hide", ValueType.LessLarge)],
    };

    public static Answer Answer(string text, ValueType effect) => new()
    {
        answer = text, supporter = effect, voterate = ValueType.None, funds = effect,
        goodfeedback = "Good.", badfeedback = "Bad.",
    };

    /// <summary>
    /// Passing the runtime type lets one helper serve questions and events alike.
    /// </summary>
    public static byte[] Json(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), JsonOptions);

    /// <summary>
    /// Ids and entry names run together from 0 to count - 1: a count of 2 gives NormalQuiz_0.json
    /// and NormalQuiz_1.json.
    /// </summary>
    public static byte[] QuestionPack(int count) =>
        ContentPack.Build(Enumerable.Range(0, count).Select(i => ($"NormalQuiz_{i}.json", Json(Question(i)))));

    public static byte[] EventPack(int count) =>
        ContentPack.Build(Enumerable.Range(0, count).Select(i => ($"EventQuiz_{i}.json", Json(Event(i)))));

    /// <summary>
    /// Names and texts go in as given, so a test can pack entries that are not valid records.
    /// </summary>
    public static byte[] PackOf(params (string Entry, string Json)[] entries) =>
        ContentPack.Build(entries.Select(e => (e.Entry, System.Text.Encoding.UTF8.GetBytes(e.Json))));

    /// <summary>Usable questions, each padded with whitespace to about <paramref name="bytesEach"/> bytes (it packs small).</summary>
    public static byte[] PaddedPack(int count, int bytesEach) =>
        ContentPack.Build(Enumerable.Range(0, count).Select(i =>
        {
            var json = Json(Question(i));
            // JSON allows trailing whitespace, so the padded record still parses. Repeat throws on
            // a negative count, hence the Max: a record already longer than bytesEach gets no
            // padding.
            byte[] padded = [.. json, .. Enumerable.Repeat((byte)' ', Math.Max(0, bytesEach - json.Length))];
            return ($"NormalQuiz_{i}.json", padded);
        }));

    /// <summary>
    /// Length and hash come from the given bytes, while the record count is written as 0 whatever
    /// the pack holds.
    /// </summary>
    public static string ManifestOf(string name, byte[] pack) =>
        ContentManifest.Write(name, records: 0, pack.Length, ContentPack.HashOf(pack));

    /// <summary>Serves the pack and its manifest at the server's quiz folder.</summary>
    public static void ServePack(this PackServer server, string name, byte[] pack, string? manifest = null)
    {
        server.Serve("/" + QuizFolder + name, pack);
        // A manifest passed in replaces the computed one, so a test can serve one that disagrees
        // with the pack.
        server.Serve("/" + QuizFolder + name + ".manifest", manifest ?? ManifestOf(name, pack));
    }

    /// <summary>Writes the pack and its manifest into the quiz folder below <paramref name="root"/>.</summary>
    public static void WritePack(string root, string name, byte[] pack)
    {
        var folder = Path.Combine(root, QuizFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), pack);
        File.WriteAllText(Path.Combine(folder, name + ".manifest"), ManifestOf(name, pack));
    }
}
