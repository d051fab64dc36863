using Votaro.Art;
using Votaro.Audio;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Platform.Leaderboards;
using Votaro.Platform.Reminders;
using Votaro.Platform.Sponsor;
using Votaro.State;

namespace Votaro;

/// <summary>
/// What the game needs before its first scene opens (the saved state, analytics, the cloud client, the drawn pictures)
/// and the persistent services every scene carries (sound, music, the content loader, ads, the games service, the SDK start-ups and the reminders).
/// </summary>
public static class GameStartup
{
    /// <summary>The settings the host started the game with.</summary>
    public static GameSettings Settings { get; private set; } = new();

    private static SqlitePreferencesStore? s_store;

    /// <summary>
    /// Installs the process-wide services; the host calls it once, before the first scene.
    /// <paramref name="reminderPopup"/> shows reminders that fall due while the game runs minimised.
    /// </summary>
    public static void Install(GameSettings settings, string dataFolder, INotificationPopup? reminderPopup = null)
    {
        // The first screen reads saved records; their JSON shapes are ready by then.
        Task.Run(PrefsRecordCodec.Prepare);
        Settings = settings;
        var store = new SqlitePreferencesStore(Path.Combine(dataFolder, SqlitePreferencesStore.DefaultFileName));
        s_store = store;
        PlayerPrefsHelper.Use(store);
        SaveProblemNotice.Watch(store);
        Services.Analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.DefaultFileName));
        Services.ShareSheet = new DesktopShareSheet();
        Services.AdNetwork = new DesktopSponsorBreak(settings.SponsorBreak);
        Services.GamesPlatform = new LocalLeaderboards(Path.Combine(dataFolder, LocalLeaderboards.DefaultFileName));
        Services.Links = new DesktopLinks();
        Services.Notifications = new DesktopReminders(Path.Combine(dataFolder, DesktopReminders.DefaultFileName), reminderPopup);
        CloudTableClient.Start(settings, dataFolder);
        RatingWithRewardStatusLoader.Start();
        GameArt.RegisterWith(Resources.Store);
        ArtWarmer.UseCache(Resources.Store, ArtCache.In(dataFolder, ArtCache.ArtIdentity, ArtCache.BakedRoot));
        // A run that ended but was killed before its result screen booked it is booked now, before the first
        // screen; tickets a killed game left on the gambling table go back to the balance.
        Run.FinishedRunRecovery.BookUnfinishedResult();
        Menu.GamblingTable.ReturnLeftoverTickets();
    }

    /// <summary>Closes what <see cref="Install"/> opened; the host calls it once the window has closed.</summary>
    public static void Shutdown()
    {
        // Pictures drawn in a short session are kept for the next one.
        ArtCache.Current.FinishWrites(TimeSpan.FromSeconds(5));
        s_store?.Dispose();
        s_store = null;
        LogMemory();
    }

    private const long Mb = 1024 * 1024;

    private static void LogMemory()
    {
        var heap = GC.GetGCMemoryInfo();
        Log.Debug(FormattableString.Invariant(
            $"Memory at close: managed heap {heap.HeapSizeBytes / Mb} MB ({heap.TotalCommittedBytes / Mb} MB committed), process {ResidentMemory()}."));
    }

    // Read from the kernel's own summary: asking Process for it would first read every thread's status.
    private static string ResidentMemory()
    {
        try
        {
            var lines = File.ReadAllLines("/proc/self/status");
            string Field(string name) => lines.FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal))?[name.Length..].Trim() ?? "?";
            return $"resident {Field("VmRSS:")}, peak {Field("VmHWM:")}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FormattableString.Invariant($"resident {Environment.WorkingSet / Mb} MB");
        }
    }

    /// <summary>Draws the rest of the pictures in the background; the host calls it once the first screen shows.</summary>
    public static void FirstScreenShown() => ArtWarmer.Start(Resources.Store, ArtCache.Current);

    /// <summary>
    /// Adds the persistent services to a scene being built. The first scene's copies become the kept
    /// instances; later copies remove themselves when they wake.
    /// </summary>
    public static void AddPersistentServices(Scene scene)
    {
        AudioServices.AddTo(scene);
        scene.CreateRoot(nameof(SaveProblemNotice)).AddComponent<SaveProblemNotice>();
        scene.CreateRoot(nameof(AdController)).AddComponent<AdController>();
        scene.CreateRoot(nameof(GamesServiceAndroid)).AddComponent<GamesServiceAndroid>();
        scene.CreateRoot(nameof(SocialSdkInit)).AddComponent<SocialSdkInit>();
        scene.CreateRoot(nameof(PushLinkInit)).AddComponent<PushLinkInit>();
        scene.CreateRoot(nameof(AnalyticsInit)).AddComponent<AnalyticsInit>();
        scene.CreateRoot(nameof(_Qarn_NotificationManager)).AddComponent<_Qarn_NotificationManager>();
        AddReminders(scene, Settings.RemindersEnabled);
        var loader = scene.CreateRoot(nameof(AssetBundleLoader)).AddComponent<AssetBundleLoader>();
        loader.Configure(Settings);
    }

    /// <summary>The reminder service, switched on or off before it wakes (off, it does nothing at all).</summary>
    public static MobileNotificationsManager AddReminders(Scene scene, bool enabled)
    {
        var node = scene.CreateRoot(nameof(MobileNotificationsManager));
        node.SetActive(false);
        var reminders = node.AddComponent<MobileNotificationsManager>();
        reminders.MobileNotificationsIsEnable = enabled;
        node.SetActive(true);
        return reminders;
    }
}
