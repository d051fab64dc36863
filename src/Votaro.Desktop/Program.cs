/*
 * Starts the game and turns each way it can end into an exit code. Main goes through checks that
 * need no window (the art bake command, the arguments, the data folder lock, the display) and
 * returns early when one of them settles the matter. Run then opens the log file, runs Install on
 * the thread pool while the window opens, joins the two and hands over to DesktopRun. Teardown
 * goes in reverse, with the data folder lock released last.
 */
using System.Runtime.InteropServices;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Raylib;
using Votaro.Platform;
using Votaro.Platform.Reminders;

namespace Votaro.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitAlreadyRunning = 3;
    public const int ExitDataFolderUnusable = 4;
    public const int ExitUsage = 64;

    private static void QuitOnSignal(PosixSignalContext context)
    {
        // Cancelling the default action keeps the process alive, so the run loop can end and the
        // using and finally blocks still execute.
        context.Cancel = true;
        Application.Quit();
    }

    public static int Main(string[] args)
    {
        if (ArtBakeCommand.TryRun(args, out var baked)) return baked;
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        // Held until Main returns; being declared before the log sinks, it is released after they
        // have closed their file.
        using var dataFolder = DataFolderLock.TryTake(out var unusable);
        if (dataFolder is null)
        {
            Console.Error.WriteLine(unusable!.Message);
            return unusable.ExitCode;
        }
        // Opening a window without a display kills the process in native code: ask first.
        if (!DisplayCheck.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"{DisplayCheck.NoDisplayMessage}: {reason}.");
            return ExitNoDisplay;
        }

        var redactor = new LogRedactor();
        using var logs = new LogSinks(redactor);
        try
        {
            return Run(options, dataFolder.Folder, logs, redactor);
        }
        catch (Exception e)
        {
            // The sinks are still open here, so the full exception reaches the log file if it was
            // opened, while the next line gives the player a short message.
            Log.Error($"Votaro stopped: {e}");
            Console.Error.WriteLine($"Votaro stopped: {e.Message} (the log in {dataFolder.Folder} has the details).");
            return ExitFailure;
        }
    }

    private static int Run(DesktopOptions options, string dataFolder, LogSinks logs, LogRedactor redactor)
    {
        // Must come before Install starts, or its first log lines would miss the file.
        logs.OpenFile(dataFolder);
        using var notifier = new FreedesktopNotifier();
        // The settings, the saved state, the services and the cloud client are set up while the window opens.
        var installing = Task.Run(() => Install(dataFolder, logs, redactor, notifier));
        try
        {
            using var host = new DesktopHost("Votaro");
            // Blocks until Install is done and rethrows its own exception, not an
            // AggregateException, so Main reports the real cause.
            var settings = installing.GetAwaiter().GetResult();
            // Read only after the join, since Install sets the services up. With another kind of
            // notification service the cast gives null, and the watch still reports background and
            // foreground but shows no reminders.
            var reminders = new ReminderWatch(Services.Notifications as DesktopReminders);
            host.MinimisedChanged += reminders.OnMinimisedChanged;
            host.MinimisedFrame += reminders.OnMinimisedFrame;
            // A terminal's Ctrl+C or the session ending closes the game the way its window's close button does.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
            DesktopScenes.Register(host.Loop.Scenes);
            return new DesktopRun(host, options, settings).Run();
        }
        finally
        {
            // A window that failed to open leaves the set-up running: it ends before what it opened is closed.
            ((IAsyncResult)installing).AsyncWaitHandle.WaitOne();
            GameStartup.Shutdown();
        }
    }

    private static GameSettings Install(string dataFolder, LogSinks logs, LogRedactor redactor, FreedesktopNotifier notifier)
    {
        var settings = SettingsLoader.LoadDefault();
        logs.ConsoleShowsDebug = settings.ConsoleDebugLog;
        // Both strings are registered before GameStartup.Install, so whatever it logs already has
        // them masked.
        redactor.AddSecret(settings.CloudConnectionString);
        redactor.AddSecret(settings.CloudWriteConnectionString);
        Log.Info($"Data folder: {dataFolder}");
        GameStartup.Install(settings, dataFolder, notifier);
        return settings;
    }
}
