using Votaro.Engine.Scenes;
using Votaro.Run.Cards;

namespace Votaro.Run;

/// <summary>
/// The shutter offered while a question's answer animation plays, and the photo view with its share
/// and close buttons that replaces the result card when a picture was taken.
/// </summary>
public sealed class ScreenshotReceiver : Behaviour
{
    /// <summary>A picture was taken during this answer.</summary>
    public bool IsShot;

    // The game screen's handlers of the view's buttons.
    public Action? OnShot;
    public Action? OnShare;
    public Action? OnClosePhoto;

    public void EnableShutter() { }
    public void Shot() { }
    public void EnablePhoto() { }
    public void ShareSS() { }
    public void Disable() { }

    /// <summary>Builds "Panel_Screenshot" under <paramref name="canvas"/>, hidden, with the component on it.</summary>
    public static ScreenshotReceiver Build(Node canvas)
    {
        var panel = CardUi.Stretch(canvas, "Panel_Screenshot");
        var receiver = panel.AddComponent<ScreenshotReceiver>();
        panel.SetActive(false);
        return receiver;
    }
}
