/*
 * Starts Votaro.Desktop.dll from the test output folder through the dotnet host, with its data and
 * config folders inside a temporary home. Run builds on Start: it waits for the exit and returns
 * the code with both output texts. Runs on one instance share the home, so a later run finds what
 * an earlier one left. Dispose deletes the home, so a process obtained from Start must have ended
 * by then.
 */
using System.Diagnostics;

namespace Votaro.Desktop.Tests;

/// <summary>Runs the built executable in a fresh data and config folder and collects what it printed.</summary>
internal sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("votaro-desktop-");

    public string Home => _home.FullName;

    public record Result(int ExitCode, string Output, string Errors);

    public Result Run(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        using var process = Start(arguments, environment);
        // Both pipes are read while the process runs: if one were left until later, the child
        // could block on it when full and not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Votaro.Desktop did not exit within {Timeout.TotalSeconds} s.");
        }
        // Result waits until each stream has been read to its end, so the texts are complete.
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the executable and leaves it running; the caller reads its output and ends it.</summary>
    public Process Start(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Votaro.Desktop.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["VOTARO_DATA_DIR"] = Path.Combine(Home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, "config");
        // Called last, so that a test can replace the folders set above or take out a variable.
        environment?.Invoke(start.Environment);
        return Process.Start(start)!;
    }

    public void Dispose() => _home.Delete(recursive: true);

    /// <summary>
    /// An unset or empty DOTNET_HOST_PATH falls back to the dotnet found through PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
