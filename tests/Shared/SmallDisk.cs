using System.Diagnostics;

namespace Votaro.TestSupport;

/// <summary>
/// A tiny tmpfs mounted on a fresh folder, so a test can fill the disk or make it read-only.
/// Mounting needs root; <see cref="SmallDiskFactAttribute"/> skips where it cannot be done.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("votaro-small-disk-").FullName;
        if (!Run("mount", out var error, "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", Path))
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("could not mount a tmpfs: " + error);
        }
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Fills the disk up with one file, leaving nothing free.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void Free() => System.IO.File.Delete(File("filler"));

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    private void Remount(string mode)
    {
        if (!Run("mount", out var error, "-o", "remount," + mode, Path))
            throw new InvalidOperationException($"could not remount {Path} {mode}: {error}");
    }

    public void Dispose()
    {
        Run("umount", out _, "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Null when a small disk can be mounted here, else why not.</summary>
    public static readonly string? Unavailable = Probe();

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs needs Linux";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root";
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    private static bool Run(string command, out string error, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        error = process.StandardError.ReadToEnd().Trim();
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } reason) Skip = "No small disk for this test: " + reason + ".";
    }
}

/// <summary>A theory that needs a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } reason) Skip = "No small disk for this test: " + reason + ".";
    }
}
