using Votaro.Platform.Sponsor;

namespace Votaro;

public enum CloudProvider { Local, AzureTables, None }

/// <summary>
/// The game's settings: appsettings.json beside the executable, then settings.json in the user's
/// config folder, then VOTARO_... environment variables (later sources win).
/// </summary>
public sealed class GameSettings
{
    public CloudProvider CloudProvider { get; set; } = CloudProvider.Local;
    /// <summary>Only for AzureTables. A secret: never logged, never committed. Used for writes too unless the next one is set.</summary>
    public string CloudConnectionString { get; set; } = "";
    /// <summary>Only for AzureTables: the connection string for writes, when they go with a signature of their own. A secret too.</summary>
    public string CloudWriteConnectionString { get; set; } = "";
    public string CloudTableName { get; set; } = "Votaro";

    /// <summary>Base address of the content server: http(s)://... or a folder path. Empty: the packs shipped beside the executable.</summary>
    public string ContentServerAddress { get; set; } = "";
    public string[] ContentBundleNames { get; set; } = ["normalquiz", "eventquiz"];
    /// <summary>Base address of the group-statistics file server.</summary>
    public string FileServerAddress { get; set; } = "";

    public Dictionary<string, string> LeaderboardIds { get; set; } = new();
    public Dictionary<string, string> AdUnitIds { get; set; } = new();
    public Dictionary<string, string> Links { get; set; } = new();
    /// <summary>The desktop's stand-in for ads: how soon a sponsor break is ready, how long it plays, and whether it works.</summary>
    public SponsorBreakSettings SponsorBreak { get; set; } = new();
    /// <summary>Reminders 1, 3 and 7 days after the player leaves the game; false schedules nothing.</summary>
    public bool RemindersEnabled { get; set; } = true;

    /// <summary>Opens this scene instead of the first one (manual checks of lab scenes).</summary>
    public string StartScene { get; set; } = "";

    /// <summary>Shows the log's debug lines on the console too; the log file always has them.</summary>
    public bool ConsoleDebugLog { get; set; }
}
