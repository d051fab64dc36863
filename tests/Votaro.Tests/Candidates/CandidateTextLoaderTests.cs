/*
 * Checks how a candidate's text tables are read from a JSON file in a folder. Each test writes to
 * a temporary folder of its own, which Dispose deletes, and the loader returns empty tables
 * instead of throwing when a file can't be used.
 */
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Tests.Candidates;

public sealed class CandidateTextLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("votaro-texts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Write(int id, string json) => File.WriteAllText(Path.Combine(_folder, CandidateTextLoader.FileName(id)), json);

    [Fact]
    public void A_file_fills_the_tables_it_names_and_leaves_the_rest_empty()
    {
        // The unknown key and the trailing comma are deliberate: neither may make the loader
        // reject the file.
        Write(3, """{ "TagArray": ["#One", "#Two"], "NickNameStrArray": ["Nora"], "Unknown": 5, }""");

        var texts = CandidateTextLoader.Load(_folder, 3);

        Assert.Equal(["#One", "#Two"], texts.TagArray);
        Assert.Equal(["Nora"], texts.NickNameStrArray);
        Assert.Empty(texts.WinCommentStrArray);
        Assert.Empty(texts.MenuSayingStrArray);
    }

    /// <summary>
    /// In order: no file, text cut short, a number where a list belongs, an array at the root, and
    /// a bare null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"TagArray\": [\"#One\", ")]
    [InlineData("{ \"TagArray\": 7 }")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_missing_or_broken_file_logs_and_gives_empty_tables(string? json)
    {
        if (json is not null) Write(5, json);
        var logged = new List<(Log.Level, string)>();
        // The sink can also receive messages from tests running in parallel, so it keeps only
        // those naming this folder and locks the list.
        using (Log.AddSink((level, message) => { if (message.Contains(_folder)) lock (logged) logged.Add((level, message)); }))
        {
            var texts = CandidateTextLoader.Load(_folder, 5);

            Assert.Empty(texts.TagArray);
            Assert.Empty(texts.NickNameStrArray);
        }
        var (level, message) = Assert.Single(logged);
        Assert.Equal(Log.Level.Error, level);
        Assert.Contains("Ostrim.json", message);
    }

    [Fact]
    public void Null_entries_are_dropped()
    {
        Write(0, """{ "WinCommentStrArray": ["Won.", null], "LoseCommentStrArray": null }""");

        var texts = CandidateTextLoader.Load(_folder, 0);

        Assert.Equal(["Won."], texts.WinCommentStrArray);
        Assert.Empty(texts.LoseCommentStrArray);
    }
}
