/*
 * Runs QuizPacker over a temporary folder of question files and checks its outcome, its report
 * text and what it leaves in a temporary output folder. Each test writes its records first, then
 * packs, then reads the output back. A complete set must give a pack and a manifest that agree; a
 * set with a gap or a broken record must leave neither file.
 */
using Votaro.Content;
using Votaro.ContentPacker;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

public sealed class QuizPackerTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("votaro-pack-src-").FullName;
    private readonly string _out = Directory.CreateTempSubdirectory("votaro-pack-out-").FullName;
    private readonly StringWriter _report = new();

    public void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        Directory.Delete(_out, recursive: true);
    }

    /// <summary>
    /// The id sets the file name only, so the JSON may hold another id. The source folder is
    /// created here, which means a test that writes no question packs from a directory without a
    /// NormalQuiz folder.
    /// </summary>
    private void WriteQuestion(int id, string? json = null)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_content, "NormalQuiz")).FullName;
        File.WriteAllText(Path.Combine(folder, $"NormalQuiz_{id}.json"), json ?? System.Text.Encoding.UTF8.GetString(Json(Question(id))));
    }

    /// <summary>
    /// Each call uses a new packer but the same report writer, so the report text adds up over
    /// repeated calls.
    /// </summary>
    private PackOutcome PackQuestions() => new QuizPacker(_report).PackQuestions(_content, _out, "normalquiz");

    [Fact]
    public void A_complete_set_becomes_a_pack_in_id_order_whose_manifest_holds_its_hash()
    {
        // Eleven ids in mixed order: sorting by file name as text would place 10 before 2, and the
        // check for 0 to 10 in sequence would fail.
        foreach (var id in new[] { 10, 2, 0, 1, 3, 4, 5, 6, 7, 8, 9 }) WriteQuestion(id);
        // A file that is not a record must neither enter the pack nor make the packing fail.
        File.WriteAllText(Path.Combine(_content, "NormalQuiz", "README.md"), "not a record");

        Assert.Equal(PackOutcome.Written, PackQuestions());

        var pack = File.ReadAllBytes(Path.Combine(_out, "normalquiz"));
        var manifest = File.ReadAllText(Path.Combine(_out, "normalquiz.manifest"));
        Assert.Equal(ManifestReading.Hash, ContentManifest.ReadHash(manifest, out var hash));
        Assert.True(ContentPack.Matches(pack, hash));
        var records = ContentPack.Read<NormalQuiz>(pack, QuizRecordCheck.ProblemOf).Records!;
        Assert.Equal(Enumerable.Range(0, 11), records.Select(r => r.id));
        Assert.Equal("Pack question 10?", records[10].question);
    }

    [Fact]
    public void Packing_the_same_records_twice_gives_the_same_hash()
    {
        WriteQuestion(0);
        WriteQuestion(1);
        PackQuestions();
        var first = File.ReadAllText(Path.Combine(_out, "normalquiz.manifest"));

        PackQuestions();

        Assert.Equal(first, File.ReadAllText(Path.Combine(_out, "normalquiz.manifest")));
    }

    /// <summary>Each file of the set: an id ("3") for a good record, or the id 1 with a fault.</summary>
    private void WriteSet(string files)
    {
        // Dropping empty entries makes "" an empty set; otherwise the one empty piece would reach
        // int.Parse and throw.
        foreach (var file in files.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            switch (file)
            {
                case "1-cut": WriteQuestion(1, "{ \"id\": 1, "); break;
                // The file is named for id 1 but holds a valid record with id 5, so only the
                // comparison of the two ids can catch it.
                case "1-says-5": WriteQuestion(1, System.Text.Encoding.UTF8.GetString(Json(Question(5)))); break;
                case "1-one-answer": WriteQuestion(1, """{ "id": 1, "question": "?", "answers": [ { "answer": "Only" } ] }"""); break;
                default: WriteQuestion(int.Parse(file, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
    }

    /// <summary>
    /// A gap or an empty set counts as Skipped, a record that is present but bad as Failed. In "0 1
    /// 3" the highest id is 3, so 2 is reported missing.
    /// </summary>
    [Theory]
    [InlineData("0 1 3", PackOutcome.Skipped, "missing ids 2")]
    [InlineData("", PackOutcome.Skipped, "there are none")]
    [InlineData("0 1-cut", PackOutcome.Failed, "does not parse")]
    [InlineData("0 1-says-5", PackOutcome.Failed, "holds id 5, not the 1 of its name")]
    [InlineData("0 1-one-answer", PackOutcome.Failed, "is unusable: it has 1 answers")]
    public void An_incomplete_or_broken_set_writes_no_pack_and_removes_a_stale_one(string files, PackOutcome expected, string reported)
    {
        // Output from an earlier run is imitated here, so the final checks prove removal and not
        // just that nothing was written.
        File.WriteAllText(Path.Combine(_out, "normalquiz"), "stale");
        File.WriteAllText(Path.Combine(_out, "normalquiz.manifest"), "stale");
        WriteSet(files);

        Assert.Equal(expected, PackQuestions());

        Assert.Contains(reported, _report.ToString());
        Assert.False(File.Exists(Path.Combine(_out, "normalquiz")));
        Assert.False(File.Exists(Path.Combine(_out, "normalquiz.manifest")));
    }
}
