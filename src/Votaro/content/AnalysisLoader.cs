using System.Collections;
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Content;

/// <summary>
/// Can fetch the all-player answer counts of the questions and of the events as two XML files from
/// the file server. It is dormant: its screen opening does nothing and nothing starts its routines;
/// the statistics the game shows come from the cloud table.
/// </summary>
public sealed class AnalysisLoader : PersistentService<AnalysisLoader>
{
    public const string QuizFileName = "VotaroAnalysis_Quiz.xml";
    public const string EventFileName = "VotaroAnalysis_Event.xml";

    public AnalysisItemContainer? AIC_Quiz;
    public AnalysisItemContainer? AIC_Event;
    /// <summary>A question container with at least one item has arrived.</summary>
    public bool IsQuizXMLReady;
    /// <summary>An event container with at least one item has arrived.</summary>
    public bool IsEventXMLReady;
    public string Quizfile_on_web = "";
    public string Eventfile_on_web = "";

    /// <summary>Builds both file addresses from the statistics folder on the file server (http(s), file:// or a folder).</summary>
    public void Configure(GameSettings settings)
    {
        var folder = ContentAddress.AsFolder(settings.FileServerAddress.Trim());
        Quizfile_on_web = folder + QuizFileName;
        Eventfile_on_web = folder + EventFileName;
    }

    public IEnumerator LoadXMLQuiz()
    {
        var request = ContentRequest.Get(Quizfile_on_web);
        yield return request.Completion;
        AIC_Quiz = Parse(Quizfile_on_web, request.Reply);
        if (AIC_Quiz is { AnalysisItems.Count: > 0 }) IsQuizXMLReady = true;
    }

    public IEnumerator LoadXMLEvent()
    {
        var request = ContentRequest.Get(Eventfile_on_web);
        yield return request.Completion;
        AIC_Event = Parse(Eventfile_on_web, request.Reply);
        if (AIC_Event is { AnalysisItems.Count: > 0 } events)
        {
            IsEventXMLReady = true;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Event statistics: {events.AnalysisItems.Count} items, the first with AnsCounter_0 = {events.AnalysisItems[0].AnsCounter_0}."));
        }
    }

    private static AnalysisItemContainer? Parse(string address, ContentReply reply)
    {
        if (reply.Error is not null)
        {
            Log.Warning($"Statistics file {address} could not be fetched: {reply.Error}");
            return null;
        }
        var container = AnalysisItemContainer.LoadFromText(reply.Text);
        if (container is null) Log.Warning($"Statistics file {address} is not a statistics document.");
        return container;
    }
}
