using System.Collections;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The shutter offered while a question's answer animation plays, and the photo view with its share
/// and close buttons that replaces the result card when a picture was taken. The game screen calls
/// it at fixed points; its buttons call the game screen's handlers.
/// </summary>
public sealed partial class ScreenshotReceiver : Behaviour
{
    public const string FileName = "shared img.png";
    public const float ShutterPopTime = 0.5f;
    public const float PhotoFlyTime = 0.35f;
    public const float PhotoButtonPopTime = 0.35f;
    public const float PhotoFramePadding = 100f;
    public static readonly Vector2 PhotoFlyOffset = new(-1000f, -2500f);
    public const float CloseButtonScale = 1.3f;
    public const float PhotoFrameScale = 0.72f;

    public Sprite? Sprite_ShareIcon_Android;
    public Sprite? Sprite_ShareIcon_iOS;
    public Node Panel_Shutter = null!;
    public Node Panel_Photo = null!;
    public Image Image_Flash = null!;
    public Image Image_PhotoOuter = null!;
    public Image Image_Photo = null!;
    public Button Button_Shutter = null!;
    public Button Button_ClosePhoto = null!;
    public Button Button_Share = null!;

    /// <summary>A picture was taken during this answer.</summary>
    public bool IsShot;
    /// <summary>The captured picture (opaque RGB) until Disable.</summary>
    public Texture? texture;
    /// <summary>The file last written; empty when none.</summary>
    public string filePath = "";

    // The game screen's handlers of the view's buttons.
    public Action? OnShot;
    public Action? OnShare;
    public Action? OnClosePhoto;

    private RgbaImage? _picture;

    /// <summary>The photo view is on screen (the back key closes it only then).</summary>
    public bool IsPhotoViewShown => Panel_Photo.activeInHierarchy;

    protected override void Awake()
    {
        if (Sprite_ShareIcon_Android != null && Button_Share.GetComponent<Image>() is { } shareImage) shareImage.sprite = Sprite_ShareIcon_Android;
        Button_ClosePhoto.transform.localScale = new Vector3(CloseButtonScale, CloseButtonScale, 1f);
        Image_PhotoOuter.transform.localScale = new Vector3(PhotoFrameScale, PhotoFrameScale, 0f);
    }

    /// <summary>Offers the shutter as a question's answer animation starts.</summary>
    public void EnableShutter()
    {
        node.SetActive(true);
        Panel_Shutter.SetActive(true);
        Panel_Photo.SetActive(false);
        IsShot = false;
        var shutter = Button_Shutter.transform;
        TweenManager.Kill(shutter);
        shutter.localScale = new Vector3(0f, 0f, 1f);
        shutter.DOScale(new Vector3(1f, 1f, 1f), ShutterPopTime).SetEase(Ease.OutBounce);
    }

    /// <summary>Takes the picture: the shutter leaves the screen first, so it is not in it.</summary>
    public void Shot()
    {
        IsShot = true;
        Panel_Shutter.SetActive(false);
        StartCoroutine(TakeSS());
        Services.Analytics.DesignEvent("Screenshot:Shot");
    }

    /// <summary>Captures the whole screen at the end of the frame, shows it in the photo and flashes.</summary>
    public IEnumerator TakeSS()
    {
        RgbaImage? captured = null;
        yield return ScreenshotShare.Capture(ScreenshotShare.WholeScreen, picture => captured = picture);
        if (captured == null) yield break;
        _picture = captured;
        texture = new Texture(captured.Width, captured.Height, captured.Pixels, "Screenshot");
        Image_Photo.sprite = new Sprite(texture, new RectInt(0, 0, captured.Width, captured.Height), Vector2.Zero);
        var r = Canvas.ReferenceSize.X / Screen.width;
        var size = new Vector2(r * captured.Width, r * captured.Height);
        Image_Photo.rectTransform!.sizeDelta = size;
        Image_PhotoOuter.rectTransform!.sizeDelta = size + new Vector2(PhotoFramePadding, PhotoFramePadding);
        Flash();
    }

    private void Flash()
    {
        var flash = Image_Flash;
        flash.node.SetActive(true);
        flash.color = flash.color.WithAlpha(1f);
        TweenManager.Sequence()
            .Append(flash.DOFade(0f, 0.2f))
            .Append(flash.DOFade(1f, 0.1f))
            .Append(flash.DOFade(0f, 0.2f))
            .SetTarget(flash)
            .OnComplete(() =>
            {
                flash.node.SetActive(false);
                flash.color = flash.color.WithAlpha(1f);
            });
    }

    /// <summary>Shows the photo view: the frame flies in turning into place, then the close and share buttons pop in.</summary>
    public void EnablePhoto()
    {
        Panel_Photo.SetActive(true);
        Button_Share.node.SetActive(true);
        Button_ClosePhoto.node.SetActive(true);
        var frame = Image_PhotoOuter.rectTransform!;
        var rest = PanelAnimations.RestingPosition(frame);
        var close = Button_ClosePhoto.transform;
        var share = Button_Share.transform;
        TweenManager.Kill(frame);
        frame.anchoredPosition = rest + PhotoFlyOffset;
        frame.localRotation = -180f;
        close.localScale = new Vector3(0f, 0f, 1f);
        share.localScale = new Vector3(0f, 0f, 1f);
        TweenManager.Sequence()
            .Append(frame.DOAnchorPos(rest, PhotoFlyTime))
            .Join(frame.DOLocalRotate(0f, PhotoFlyTime))
            .Append(close.DOScale(new Vector3(CloseButtonScale, CloseButtonScale, 1f), PhotoButtonPopTime).SetEase(Ease.OutBounce))
            .Append(share.DOScale(new Vector3(1f, 1f, 1f), PhotoButtonPopTime).SetEase(Ease.OutBounce))
            .SetTarget(this);
    }

    /// <summary>Counts the share, writes "shared img.png" into the temporary cache folder and opens the share sheet.</summary>
    public void ShareSS()
    {
        PlayerPrefsHelper.AddTakePhotosAndShareCount();
        Services.Analytics.DesignEvent("Screenshot:Share");
        if (_picture == null)
        {
            Log.Warning("Screenshot: there is no picture to share.");
            return;
        }
        filePath = ScreenshotShare.Share(_picture, FileName) ?? "";
    }

    /// <summary>Hides the layer and drops the picture.</summary>
    public void Disable()
    {
        IsShot = false;
        StopAllCoroutines();
        node.SetActive(false);
        filePath = "";
        texture = null;
        _picture = null;
        Image_Photo.sprite = null;
    }
}
