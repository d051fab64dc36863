using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Votaro.TestSupport;

/// <summary>
/// Helpers for tests that start what they need on this machine (the table-store emulator, a virtual
/// display): find tools, pick free ports, and run a service that ends with the test process.
/// </summary>
internal static class TestServices
{
    /// <summary>The repository's root folder (the one holding Votaro.slnx), found above the test binaries.</summary>
    public static string? RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Votaro.slnx"))) return folder.FullName;
        return null;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    /// <summary>A TCP port of 127.0.0.1 that was free a moment ago.</summary>
    public static int FreeLoopbackPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Runs a program to its end; false (with what it printed) when it fails or takes longer than the limit.</summary>
    public static bool RunToEnd(string program, IEnumerable<string> arguments, TimeSpan limit, out string output)
    {
        using var process = Process.Start(StartInfo(program, arguments))!;
        process.StandardInput.Close();
        var printed = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            output = $"{program} took longer than {limit.TotalSeconds} s";
            return false;
        }
        output = (printed.Result + errors.Result).Trim();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// Starts a long-running service. A small shell watches it and this test process: when the
    /// test process ends, however it ends, the service is stopped too (within a second).
    /// </summary>
    public static Process StartService(string program, IEnumerable<string> arguments)
    {
        var watch = StartInfo("/bin/sh", [
            "-c",
            // $1: the test process; the rest: the service and its arguments. The first line printed is the service's id.
            "parent=$1; shift; \"$@\" </dev/null & service=$!; echo \"$service\"; " +
            "while kill -0 \"$parent\" 2>/dev/null && kill -0 \"$service\" 2>/dev/null; do sleep 1; done; " +
            "kill \"$service\" 2>/dev/null; wait \"$service\"",
            "votaro-test-service", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), program,
            .. arguments,
        ]);
        var watcher = Process.Start(watch)!;
        watcher.StandardInput.Close();
        // The first line is the service's id; the rest, what the service prints, is drained unread
        // so that it never blocks on a full pipe.
        var firstLine = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        watcher.OutputDataReceived += (_, line) => firstLine.TrySetResult(line.Data);
        watcher.ErrorDataReceived += (_, _) => { };
        watcher.BeginOutputReadLine();
        watcher.BeginErrorReadLine();
        var serviceId = firstLine.Task.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(firstLine.Task.Result, CultureInfo.InvariantCulture, out var id) ? id : 0;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // One signal each, by id: no walk of the process tree while the runtime shuts down.
            StopQuietly(serviceId);
            StopQuietly(watcher.Id);
        };
        return watcher;
    }

    private static void StopQuietly(int processId)
    {
        if (processId <= 0) return;
        try
        {
            using var process = Process.GetProcessById(processId);
            process.Kill();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It has ended already.
        }
    }

    /// <summary>Waits until the condition holds or the time is up.</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>Sets an environment variable for this process's managed code, its children and its native libraries alike.</summary>
    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows()) NativeSetEnv(name, value, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            // Nothing reads from the terminal: a background reader of it would be stopped.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
