namespace Votaro.Engine.Hosts;

/// <summary>
/// Reads the finished frame back: at the end of a frame a rect of the window (pixels, y down) is
/// taken as a 24-bit RGB picture and written as PNG. Rects are clamped to the window.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The rect of the frame just drawn; only meaningful at the end of a frame (after WaitForEndOfFrame).</summary>
    public static RgbaImage? ReadScreen(RectInt rect)
    {
        if (EngineServices.ScreenReader is not { } reader)
        {
            Log.Warning("ScreenCapture: this host cannot read the screen back.");
            return null;
        }
        var image = reader.ReadScreen(rect);
        if (image.Width == 0 || image.Height == 0)
        {
            Log.Warning($"ScreenCapture: the rect {rect} lies outside the window.");
            return null;
        }
        return image;
    }

    /// <summary>At the end of this frame, writes the rect as an RGB PNG to <paramref name="filePath"/>; <paramref name="done"/> gets whether it worked.</summary>
    public static void CaptureAtEndOfFrame(RectInt rect, string filePath, Action<bool>? done = null)
    {
        if (GameLoop.Current is not { } loop)
        {
            Log.Warning("ScreenCapture: no game loop is running.");
            done?.Invoke(false);
            return;
        }
        loop.AtEndOfFrame(() => done?.Invoke(SavePng(rect, filePath)));
    }

    /// <summary>Reads the rect now and writes it as an RGB PNG; false (logged) on any failure.</summary>
    public static bool SavePng(RectInt rect, string filePath)
    {
        var image = ReadScreen(rect);
        if (image == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllBytes(filePath, PngEncoder.EncodeRgb(image.Width, image.Height, image.ToRgb()));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"ScreenCapture: could not write '{filePath}': {ex.Message}");
            return false;
        }
    }
}
