/*
 * Builds the node tree behind the shutter button, the photo view and the white flash, and stores
 * each part in the fields that EnableShutter, TakeSS, Flash and EnablePhoto work on. Build has to
 * run before those methods, because the fields hold null until then. The buttons reach the game
 * screen through OnShot, OnShare and OnClosePhoto.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

// The shutter layer, the photo view and the flash.
public sealed partial class ScreenshotReceiver
{
    public static readonly Color FrameColor = Color.FromHex("#FFFFFF");
    public static readonly Vector2 PhotoRestingPosition = new(0f, 90f);

    /// <summary>Builds "Panel_Screenshot" under <paramref name="canvas"/>, hidden, with the component on it.</summary>
    public static ScreenshotReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Screenshot");
        var receiver = panel.AddComponent<ScreenshotReceiver>();

        receiver.Panel_Shutter = UiBuild.Stretch(panel, "Panel_Shutter");
        // The lambda reads OnShot at the click, so a handler may be attached after Build; while it
        // is null a click does nothing.
        receiver.Button_Shutter = CardUi.IconButton(receiver.Panel_Shutter, "Button_Shutter", new Vector2(420f, -850f), new Vector2(160f, 160f),
            GameSprites.CameraIcon, () => receiver.OnShot?.Invoke());

        receiver.Panel_Photo = UiBuild.Stretch(panel, "Panel_Photo");
        CardUi.Shade(receiver.Panel_Photo, CardUi.Dim);
        // 1180 x 2020 is the 1080 x 1920 photo plus PhotoFramePadding (100) on each axis. TakeSS
        // sets both sizes again from the captured picture and keeps that margin.
        receiver.Image_PhotoOuter = CardUi.Picture(receiver.Panel_Photo, "Image_PhotoOuter", PhotoRestingPosition, new Vector2(1180f, 2020f), FrameColor,
            UiSkin.ShadowPanel(UiRadius.Large));
        receiver.Image_Photo = CardUi.Picture(receiver.Image_PhotoOuter.node, "Image_Photo", Vector2.Zero, new Vector2(1080f, 1920f), Color.White);
        receiver.Button_ClosePhoto = CardUi.SkinnedButton(receiver.Panel_Photo, "Button_ClosePhoto", new Vector2(-260f, -840f), new Vector2(260f, 100f),
            ResultReceiver.Muted, "CLOSE", 40, () => receiver.OnClosePhoto?.Invoke());
        receiver.Button_Share = CardUi.SkinnedButton(receiver.Panel_Photo, "Button_Share", new Vector2(260f, -840f), new Vector2(340f, 130f),
            ResultReceiver.DoneColor, "SHARE", 48, () => receiver.OnShare?.Invoke());
        receiver.Panel_Photo.SetActive(false);

        // The flash hangs on the panel and not on Panel_Photo, so TakeSS can play it while the
        // photo view is still hidden.
        receiver.Image_Flash = UiParts.Image(UiBuild.Stretch(panel, "Image_Flash"), Color.White);
        receiver.Image_Flash.node.SetActive(false);
        panel.SetActive(false);
        return receiver;
    }
}
