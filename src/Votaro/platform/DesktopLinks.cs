using System.ComponentModel;
using System.Diagnostics;
using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>
/// Opens outbound links on the desktop: an http(s) address goes to the default browser through the
/// system's opener (xdg-open, open, or explorer on Windows), started directly with the address as
/// its one argument, never through a shell. Any other address is only logged.
/// </summary>
public sealed class DesktopLinks(Func<ProcessStartInfo, bool>? start = null) : IExternalLinks
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartDetached;

    public void Open(string address)
    {
        var text = address?.Trim() ?? "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info($"Outbound link not opened (only http and https go to the browser): '{text}'");
            return;
        }
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        if (_start(info)) Log.Info("Outbound link opened in the browser: " + uri.AbsoluteUri);
    }

    /// <summary>The program that opens an address in the user's default browser.</summary>
    public static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartDetached(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Outbound link: {info.FileName} could not be started ({e.Message}).");
            return false;
        }
    }
}
