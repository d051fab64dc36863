using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.State;

/// <summary>
/// Tells the player once per session, in a toast over the screen, that progress cannot be saved
/// and why. The store keeps playing from memory; this only says so. Scenes carry it as a persistent
/// service; a problem met before any screen is up waits for the first "Canvas".
/// </summary>
public sealed class SaveProblemNotice : PersistentService<SaveProblemNotice>
{
    private static SaveProblem s_waiting = SaveProblem.None;
    private static bool s_told;

    /// <summary>Listens to the saved store for the rest of the session; a problem it already has is told too.</summary>
    public static void Watch(SqlitePreferencesStore store)
    {
        store.ProblemChanged += Report;
        Report(store.Problem);
    }

    /// <summary>Notes a problem to tell; only the first one of a session is shown.</summary>
    public static void Report(SaveProblem problem)
    {
        if (problem == SaveProblem.None || s_told) return;
        s_waiting = problem;
    }

    /// <summary>The toast's text for a problem.</summary>
    public static string MessageFor(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "Progress cannot be saved: the disk is full.",
        SaveProblem.ReadOnly => "Progress cannot be saved: the saved-data file is read-only.",
        _ => "Progress cannot be saved: the saved-data file cannot be written.",
    };

    /// <summary>Forgets what was told, so that a test can start a new session.</summary>
    internal static void ResetForTests()
    {
        s_waiting = SaveProblem.None;
        s_told = false;
    }

    protected override void Update()
    {
        if (s_waiting == SaveProblem.None || SceneManager.FindNode("Canvas") is null) return;
        var message = MessageFor(s_waiting);
        s_waiting = SaveProblem.None;
        s_told = true;
        Log.Warning("Saved state: " + message);
        ShareToast.Show(message);
    }
}
