/*
 * Checks how QuizContent finds a question or event by id, first in a downloaded list when one is
 * set, otherwise among the built-in resources. The constructor writes a few JSON records to a
 * temporary folder, makes it the global resource store, clears both downloaded lists and starts
 * capturing log messages; Dispose undoes this. Store, lists and log sinks are static state, so the
 * class joins the collection that does not run in parallel with other tests.
 */
using Votaro.Content;
using Votaro.Engine;
using Votaro.Tests.Fakes;
using static Votaro.Tests.Content.PackFixtures;

namespace Votaro.Tests.Content;

/// <summary>The lookup every screen uses, over a small built-in content folder of its own.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class QuizContentTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("votaro-content-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was in
    /// place before the test replaced it.
    /// </summary>
    private readonly ResourceStore _previousStore = Resources.Store;
    private readonly List<string> _logged = new();
    private readonly IDisposable _sink;

    public QuizContentTests()
    {
        WriteRecord("NormalQuiz", 0, """{ "id": 0, "question": "Built-in question 0?", "answers": [ { "answer": "A" }, { "answer": "B" } ] }""");
        WriteRecord("NormalQuiz", 1, """{ "id": 1, "question": "Built-in question 1?", "answers": [ { "answer": "A" }, { "answer": "B" }, { "answer": "C" } ] }""");
        // The text stops inside the question string, so it cannot be parsed.
        WriteRecord("NormalQuiz", 2, """{ "id": 2, "question": "Broken""");
        // This one is well-formed JSON, but the lookup must reject its funds value of 7.
        WriteRecord("NormalQuiz", 3, """{ "id": 3, "question": "Odd effect?", "answers": [ { "answer": "A", "funds": 7 }, { "answer": "B" } ] }""");
        // An explicit null makes the record unusable, whereas records 0 and 1 leave goodfeedback
        // out and are accepted.
        WriteRecord("NormalQuiz", 4, """{ "id": 4, "question": "Null feedback?", "answers": [ { "answer": "A", "goodfeedback": null }, { "answer": "B" } ] }""");
        WriteRecord("EventQuiz", 0, """{ "id": 0, "question": "Built-in event 0!", "answers": [ { "answer": "A" }, { "answer": "B" } ] }""");
        Resources.Store = new ResourceStore(_content);
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        _sink = Log.AddSink((_, message) => { lock (_logged) _logged.Add(message); });
    }

    public void Dispose()
    {
        // The store is put back before the folder is deleted, so the global store does not point
        // at a missing folder.
        _sink.Dispose();
        Resources.Store = _previousStore;
        QuizContent.NormalQuizList = null;
        QuizContent.EventQuizList = null;
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The file name repeats the folder name: folder "NormalQuiz" and id 2 give
    /// NormalQuiz/NormalQuiz_2.json, which the lookup's log line names without the extension.
    /// </summary>
    private void WriteRecord(string folder, int id, string json)
    {
        Directory.CreateDirectory(Path.Combine(_content, folder));
        File.WriteAllText(Path.Combine(_content, folder, $"{folder}_{id}.json"), json);
    }

    [Fact]
    public void With_no_downloaded_list_records_come_from_the_built_in_resources()
    {
        Assert.Equal("Built-in question 1?", QuizContent.LoadNormalQuiz(1)!.question);
        Assert.Equal(3, QuizContent.LoadNormalQuiz(1)!.answers.Length);
        Assert.Equal("Built-in event 0!", QuizContent.LoadEventQuiz(0)!.question);
    }

    [Fact]
    public void A_downloaded_list_answers_with_the_first_record_of_the_id_and_leaves_the_other_kind_built_in()
    {
        var duplicate = Question(1);
        duplicate.question = "Second with id 1";
        // Id 1 sits at index 0 and id 0 at index 2, so a lookup by position instead of by id would
        // fail here.
        QuizContent.NormalQuizList = [Question(1), duplicate, Question(0)];

        Assert.Equal("Pack question 1?", QuizContent.LoadNormalQuiz(1)!.question);
        Assert.Equal("Pack question 0?", QuizContent.LoadNormalQuiz(0)!.question);
        // The count is the length of the list, with the duplicate id included.
        Assert.Equal(3, QuizContent.NormalQuizCount);
        Assert.Equal("Built-in event 0!", QuizContent.LoadEventQuiz(0)!.question);
    }

    [Fact]
    public void A_downloaded_list_that_lacks_the_id_yields_the_built_in_record_and_says_so()
    {
        QuizContent.EventQuizList = [Event(5)];

        var record = QuizContent.LoadEventQuiz(0);

        Assert.Equal("Built-in event 0!", record!.question);
        Assert.Contains(_logged, line => line.Contains("The downloaded events have no id 0"));
    }

    /// <summary>
    /// Ids 2, 3 and 4 have unusable files from the constructor; 99 and -1 have no file. Each must
    /// end in null and the same log line, not an exception.
    /// </summary>
    [Theory]
    [InlineData(2, "NormalQuiz/NormalQuiz_2")]
    [InlineData(3, "NormalQuiz/NormalQuiz_3")]
    [InlineData(4, "NormalQuiz/NormalQuiz_4")]
    [InlineData(99, "NormalQuiz/NormalQuiz_99")]
    [InlineData(-1, "NormalQuiz/NormalQuiz_-1")]
    public void A_built_in_record_that_is_missing_broken_or_unusable_yields_null_with_a_log_line(int id, string path)
    {
        Assert.Null(QuizContent.LoadNormalQuiz(id));
        Assert.Contains(_logged, line => line.StartsWith($"No usable built-in question {id} at '{path}'", StringComparison.Ordinal));
    }
}
