using System.Collections;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;

namespace Votaro.Widgets;

/// <summary>
/// Capture and share, as every sharing screen does it: at the end of a frame a rectangle of the
/// screen is read into a 24-bit RGB picture; sharing writes it as PNG into the temporary cache
/// folder under the screen's file name and hands that file to the share sheet with "#Votaro" as
/// title, subject and text. The sheet call returns at once; nothing waits for it.
/// </summary>
public static class ScreenshotShare
{
    public const string ShareText = "#Votaro";
    /// <summary>After a capture the share picture panel is hidden, and this long later the picture is kept.</summary>
    public const float CaptureHideWait = 0.05f;
    /// <summary>The pause between keeping a picture and sharing it.</summary>
    public const float ShareDelay = 0.85f;

    /// <summary>The application's temporary cache folder; hosts and tests may point it elsewhere.</summary>
    public static string TemporaryCacheFolder { get; set; } = Path.Combine(Path.GetTempPath(), "votaro-cache");

    /// <summary>The whole window.</summary>
    public static RectInt WholeScreen => new(0, 0, Screen.width, Screen.height);

    /// <summary>A rectangle given from the screen's bottom-left corner, as window pixels (y down).</summary>
    public static RectInt FromBottomLeft(int x, int y, int width, int height) => new(x, Screen.height - y - height, width, height);

    /// <summary>
    /// A routine step: waits for the end of the current frame, so that the frame is completely drawn,
    /// then reads the rectangle as an opaque picture and hands it (or null when the host cannot read
    /// the screen) to <paramref name="done"/>.
    /// </summary>
    public static IEnumerator Capture(RectInt rect, Action<RgbaImage?> done)
    {
        yield return new WaitForEndOfFrame();
        done(ReadOpaque(rect));
    }

    /// <summary>
    /// A routine step for a share picture panel: shows it, captures the rectangle once the frame is drawn,
    /// hides it again and waits <paramref name="hideWait"/> seconds before handing the picture on.
    /// </summary>
    public static IEnumerator CaptureShown(Node panel, RectInt rect, float hideWait, Action<RgbaImage?> done)
    {
        panel.SetActive(true);
        RgbaImage? captured = null;
        yield return Capture(rect, picture => captured = picture);
        panel.SetActive(false);
        yield return new WaitForSeconds(hideWait);
        done(captured);
    }

    /// <summary>
    /// The share button of a screen with a share picture panel: the shutter sound, the picture captured
    /// (<see cref="CaptureShown"/>) and kept, then <paramref name="share"/> after <see cref="ShareDelay"/>.
    /// The pause is a tween on <paramref name="owner"/>, so killing its tweens drops a share still waiting.
    /// </summary>
    public static void CaptureAndShare(Behaviour owner, Node panel, RectInt rect, Action<RgbaImage?> keep, Action share)
    {
        Audio.SFXManager.instance?.PlayClip(Audio.SFXType.CameraShutter);
        owner.StartCoroutine(Steps());

        IEnumerator Steps()
        {
            yield return CaptureShown(panel, rect, CaptureHideWait, keep);
            TweenManager.DelayedCall(ShareDelay, share).SetTarget(owner);
        }
    }

    /// <summary>The rectangle of the frame just drawn, every pixel made opaque (24-bit RGB).</summary>
    public static RgbaImage? ReadOpaque(RectInt rect)
    {
        var image = ScreenCapture.ReadScreen(rect);
        if (image == null) return null;
        var pixels = image.Pixels;
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return image;
    }

    /// <summary>
    /// Writes the picture as "<paramref name="fileName"/>" in the temporary cache folder (replacing an
    /// earlier file) and opens the share sheet with it. A file that cannot be written stops the share
    /// before the sheet opens; the path is returned either way, null when nothing was written.
    /// </summary>
    public static string? Share(RgbaImage picture, string fileName)
    {
        if (Save(picture, fileName) is not { } path) return null;
        Services.ShareSheet.Share(path, ShareText, ShareText, ShareText);
        return path;
    }

    /// <summary>
    /// Writes the picture as PNG under "<paramref name="fileName"/>" in the temporary cache folder,
    /// replacing an earlier file; the path, or null (logged) when it could not be written.
    /// </summary>
    public static string? Save(RgbaImage picture, string fileName)
    {
        var path = Path.Combine(TemporaryCacheFolder, fileName);
        try
        {
            Directory.CreateDirectory(TemporaryCacheFolder);
            File.WriteAllBytes(path, PngEncoder.EncodeRgb(picture.Width, picture.Height, picture.ToRgb()));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Share: could not write '{path}': {ex.Message}; nothing is shared.");
            return null;
        }
    }
}
