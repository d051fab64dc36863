/*
 * Checks the text summary built from test result XML. Each test feeds one or more documents to a
 * TrxSummary through Add, which accumulates, and then compares the whole output of Render. Results
 * builds documents with ordinary outcomes, while the aborted case parses a document that has a
 * ResultSummary and no results.
 */
using System.Xml.Linq;
using Votaro.TestSummary;

namespace Votaro.Tests.Tools;

public sealed class TrxSummaryTests
{
    /// <summary>
    /// Builds one result per tuple, named T0, T1 and so on. The reason goes into the XML unescaped,
    /// so it must not contain markup characters; a null reason leaves out the Output element
    /// altogether.
    /// </summary>
    private static XDocument Results(params (string Outcome, string? Reason)[] results) =>
        XDocument.Parse(
            "<TestRun xmlns=\"http://microsoft.com/schemas/VisualStudio/TeamTest/2010\"><Results>" +
            string.Concat(results.Select((r, i) =>
                $"<UnitTestResult testName=\"T{i}\" outcome=\"{r.Outcome}\">" +
                (r.Reason is null ? "" : $"<Output><ErrorInfo><Message>{r.Reason}</Message></ErrorInfo></Output>") +
                "</UnitTestResult>")) +
            "</Results></TestRun>");

    [Fact]
    public void Files_add_up_and_each_skip_reason_is_listed_once_with_its_count()
    {
        var summary = new TrxSummary();
        summary.Add(Results(("Passed", null), ("NotExecuted", "No Azurite: npm is not installed."), ("Failed", "boom")));
        summary.Add(Results(("NotExecuted", "No Azurite: npm is not installed."), ("NotExecuted", "No graphical display."), ("NotExecuted", null), ("Passed", null)));

        // Both documents count together: 1 + 1 passed, 1 failed, 1 + 3 skipped. The shared reason
        // leads with 2, a skip without a message gets a placeholder, and the failure's "boom" is
        // not listed among the reasons. Line endings are normalised so that the comparison holds
        // on each platform.
        Assert.Equal(
            "Skipped 4 tests:\n" +
            "      2  No Azurite: npm is not installed.\n" +
            "      1  (no reason given)\n" +
            "      1  No graphical display.\n" +
            "Total: 2 passed, 1 failed, 4 skipped",
            summary.Render().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_run_with_nothing_skipped_prints_only_the_counts()
    {
        var summary = new TrxSummary();
        summary.Add(Results(("Passed", null)));

        Assert.Equal("Total: 1 passed, 0 failed, 0 skipped", summary.Render());
    }

    [Theory]
    [InlineData("<ResultSummary outcome=\"Aborted\" />", "the test run was aborted")]
    [InlineData("<ResultSummary outcome=\"Failed\"><RunInfos><RunInfo outcome=\"Error\"><Text>The active test run was aborted. Reason: Test host process crashed\nALSA lib ...</Text></RunInfo></RunInfos></ResultSummary>",
        "The active test run was aborted. Reason: Test host process crashed")]
    public void An_aborted_run_is_reported_and_never_reads_as_all_passed(string resultSummary, string reason)
    {
        var summary = new TrxSummary();
        summary.Add(Results(("Passed", null)));
        // This document adds no passed, failed or skipped tests, only the aborted run. Without a
        // RunInfo text a general reason is used; with one, only its first line is kept, so the
        // ALSA line is dropped.
        summary.Add(XDocument.Parse("<TestRun xmlns=\"http://microsoft.com/schemas/VisualStudio/TeamTest/2010\">" + resultSummary + "</TestRun>"));

        Assert.Equal(
            $"A test run was aborted, so its tests are not counted: {reason}\n" +
            "Total: 1 passed, 0 failed, 0 skipped, 1 aborted",
            summary.Render().ReplaceLineEndings("\n"));
    }
}
