using System.Globalization;
using Votaro.Engine.Raylib;
using Votaro.TestSupport;

namespace Votaro.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the one this process has, else an Xvfb started here on a
/// free display number (when Xvfb is installed), stopped when the test run ends.
/// </summary>
internal static class VirtualDisplay
{
    private const int FirstNumber = 99;
    private const int LastNumber = 160;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static readonly string? Missing = Ensure();

    private static string? Ensure()
    {
        if (DisplayCheck.CanOpenWindow(out var reason)) return null;
        if (!OperatingSystem.IsLinux()) return reason;
        if (TestServices.FindOnPath("Xvfb") is not { } xvfb)
            return $"{reason}, and Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";

        for (var number = FirstNumber; number <= LastNumber; number++)
        {
            if (IsTaken(number)) continue;
            var name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var server = TestServices.StartService(xvfb, [name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"]);
            // Another run may have taken the number at the same moment: its server then ends at once.
            if (!TestServices.WaitFor(() => server.HasExited || File.Exists($"/tmp/.X11-unix/X{number}"), StartLimit) || server.HasExited)
                continue;
            TestServices.SetEnvironment("DISPLAY", name);
            if (TestServices.WaitFor(() => DisplayCheck.CanOpenWindow(out _), StartLimit)) return null;
            DisplayCheck.CanOpenWindow(out reason);
            return $"Xvfb started on {name} but {reason}";
        }
        return $"{reason}, and no free display number for Xvfb between :{FirstNumber} and :{LastNumber}";
    }

    /// <summary>
    /// A number is taken while the server that locked it lives. Xvfb takes over a lock (and socket) left by
    /// a server that was killed, so those numbers are free again.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                || Directory.Exists($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
