/*
 * Runs one command for one player and exits. The environment gives the cloud settings, which are
 * installed together with the data folder before the scenes are registered and the command is
 * chosen. Publish works without opening a scene, while Match opens two scenes on the host and
 * reads their controls. Results go to standard output as lines split by bars, and logs and errors
 * go to standard error. The exit code is 0 on success, 1 when a step fails and 2 on bad usage.
 */
using System.Globalization;
using Votaro;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Online;
using Votaro.State;

// The game without a window, for scripted players: each run is one player on one data folder,
// talking to the cloud table that the environment names (VOTARO_CloudProvider,
// VOTARO_CloudConnectionString, VOTARO_CloudTableName).
//
//   publish <row key> <nickname> <age tag> <region tag> <candidate> <points>
//       publishes the player's profile, then cheers the points for the candidate and sends them
//   match
//       opens the matching screen and then the cheering board, and prints what they show:
//       "RIVAL|<nickname>|<region tag>|<age tag>" and "BOARD|<candidate name>|<total>|<yours>"

if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: Votaro.HeadlessHost <data folder> publish <row key> <nickname> <age tag> <region tag> <candidate> <points> | match");
    return 2;
}

// A provider that is unset or does not parse (the match is case-sensitive) becomes Local, and an
// unset or empty table name becomes "Votaro".
var settings = new GameSettings
{
    CloudProvider = Enum.TryParse<CloudProvider>(Environment.GetEnvironmentVariable("VOTARO_CloudProvider"), out var provider) ? provider : CloudProvider.Local,
    CloudConnectionString = Environment.GetEnvironmentVariable("VOTARO_CloudConnectionString") ?? "",
    CloudTableName = Environment.GetEnvironmentVariable("VOTARO_CloudTableName") is { Length: > 0 } table ? table : "Votaro",
};
var dataFolder = args[0];
Directory.CreateDirectory(dataFolder);
GameStartup.Install(settings, dataFolder);
using var logToError = Log.AddSink((_, message) => Console.Error.WriteLine(message));
// With rethrowing off, errors raised in scenes are read from host.Failures at the end of Match.
var host = new TestHost { RethrowFailures = false };
SceneCatalog.RegisterAll(host.Register);
host.Register("Menu", scene => scene.CreateRoot("Menu"));

switch (args[1])
{
    // Eight arguments are the data folder, the command and its six values; any other count ends in
    // the usage error.
    case "publish" when args.Length == 8:
        return await Publish(args[2], args[3], Int(args[4]), Int(args[5]), Int(args[6]), Int(args[7]));
    case "match":
        return Match();
    default:
        Console.Error.WriteLine("Unknown or incomplete command: " + string.Join(' ', args[1..]));
        return 2;
}

// Throws on text that is not a whole number, which happens before Publish is entered, so nothing
// has been saved by then.
static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

static async Task<int> Publish(string rowKey, string nickname, int ageTag, int regionTag, int candidate, int points)
{
    PlayerPrefsHelper.SaveNickname(nickname);
    PlayerPrefsHelper.SaveAgeTag(ageTag);
    PlayerPrefsHelper.SaveRegionTag(regionTag);
    var cloud = await CloudTableClient.WhenStarted;
    // The profile goes first: if it is refused, the method returns before any points are recorded.
    if (!await cloud.UpdateMemberEntity(PartitionKeyMinorType.TemporaryData, rowKey, PlayerPrefsHelper.LoadUDID(), nickname, ageTag, regionTag))
    {
        Console.Error.WriteLine("The profile was not published.");
        return 1;
    }
    // The points must be recorded before the upload, because UploadPending is told only the
    // candidate, not an amount.
    PlayerPrefsHelper.AddRootingForYourAidPointTemp(candidate, points);
    if (!await CheeringUpload.instance.UploadPending(candidate))
    {
        Console.Error.WriteLine("The cheering points were not sent.");
        return 1;
    }
    Console.WriteLine($"PUBLISHED|{PlayerPrefsHelper.LoadUDID()}|{PlayerPrefsHelper.LoadRootingForYourAidPoint(candidate)}");
    return 0;
}

int Match()
{
    host.Open("Matching");
    host.Frame();
    var matching = host.Get<MatchingManager>(nameof(MatchingManager));
    // The wait ends on success and on failure alike, so Panel_Info is tested again afterwards to
    // tell them apart.
    if (!host.RunUntil(() => matching.Panel_Info.activeSelf || matching.Image_MatchingFailure.activeSelf, TimeSpan.FromSeconds(10)))
        return Fail("the match never ended");
    if (!matching.Panel_Info.activeSelf) return Fail("no rivals were found");
    foreach (var panel in new[] { matching.Competitor0, matching.Competitor1 })
        Console.WriteLine($"RIVAL|{panel.Text_Nickname.text}|{panel.Text_AreaTag.text}|{panel.Text_AgeTag.text}");

    PlayerPrefsHelper.SaveRootingForNeedTips(false);
    host.Open("RootingFor");
    host.Frame();
    var board = host.Get<RootingForManager>(nameof(RootingForManager));
    // The board has settled when its main panel shows or its message is no longer the loading
    // text; a message without the panel is reported as the reason for failing.
    if (!host.RunUntil(() => board.Panel_Main.activeSelf || board.Text_Msg.text != RootingForManager.LoadingMessage, TimeSpan.FromSeconds(10)))
        return Fail("the board never came");
    if (!board.Panel_Main.activeSelf) return Fail("the board says: " + board.Text_Msg.text);
    // Rows with an empty total are left out. A hidden candidate name prints as an empty field, so
    // each line keeps its four fields.
    foreach (var row in board.BounsCardItemArray.Where(r => r.Text_TotalAidPoint.text.Length > 0))
        Console.WriteLine($"BOARD|{(row.Text_CandidateName.node.activeSelf ? row.Text_CandidateName.text : "")}|{row.Text_TotalAidPoint.text}|{row.Text_YourAidPoint.text}");
    foreach (var (where, error) in host.Failures) Console.Error.WriteLine($"{where}: {error.Message}");
    return host.Failures.Count == 0 ? 0 : 1;
}

static int Fail(string why)
{
    Console.Error.WriteLine("Match failed: " + why);
    return 1;
}
