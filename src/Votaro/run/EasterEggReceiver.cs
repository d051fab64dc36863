using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The easter-egg panel: downloads the picture of an answer's easter egg as soon as the answer is
/// given, fits it into at most MaxWidth by MaxHeight, and shows it when the game screen opens the
/// panel (an empty picture until it has arrived). The panel is hidden while the picture downloads,
/// so the download is an awaited task whose end comes back on the main thread, not a routine.
/// </summary>
public sealed class EasterEggReceiver : Behaviour
{
    public static readonly Vector2 ContentRestingPosition = new(0f, 100f);

    public string ImageURL = "";
    /// <summary>The egg is for this player (the game screen decides, see <see cref="EasterEggRule"/>).</summary>
    public bool ImageNeedLoaded;
    public float MaxWidth = 1150f;
    public float MaxHeight = 1900f;
    public bool IsLoaded;
    /// <summary>The image that shows the picture.</summary>
    public Image Rimage = null!;
    /// <summary>The picture's container.</summary>
    public Node Image_Content = null!;
    public Node Panel_EasterEggContent = null!;

    /// <summary>The game screen's close handler.</summary>
    public Action? OnClose;

    private int _request;

    /// <summary>The download started by the last Init, for callers that want to wait for it.</summary>
    public Task Download { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the download when the egg is for this player and has an address.</summary>
    public void Init()
    {
        if (!ImageNeedLoaded || string.IsNullOrEmpty(ImageURL)) return;
        Rimage.sprite = null;
        Rimage.color = Rimage.color.WithAlpha(0f);
        IsLoaded = false;
        Download = setImage_NEW(ImageURL);
    }

    /// <summary>Fetches and shows the picture; an error is logged and leaves the picture empty. Only the latest request shows.</summary>
    public async Task setImage_NEW(string url)
    {
        var request = ++_request;
        var result = await PictureDownload.GetAsync(url);
        if (request != _request || IsDestroyed) return;
        if (result.Image is not { } picture)
        {
            Log.Warning($"Easter egg '{url}': {result.Error}");
            return;
        }
        var size = FitSize(picture.Width, picture.Height, MaxWidth, MaxHeight);
        Rimage.sprite = Sprite.Whole(PictureDownload.ToTexture(picture, "EasterEgg"));
        Rimage.color = Rimage.color.WithAlpha(1f);
        Rimage.rectTransform!.sizeDelta = size;
        var content = Image_Content.rectTransform!;
        content.sizeDelta = content.sizeDelta with { Y = size.Y };
        IsLoaded = true;
    }

    /// <summary>
    /// The display size of a w x h picture: the longer side at its limit, the other in proportion, then
    /// held within both limits (single precision, the division first).
    /// </summary>
    public static Vector2 FitSize(int w, int h, float maxWidth, float maxHeight)
    {
        float width, height;
        if (w == h)
        {
            width = maxWidth;
            height = maxWidth;
        }
        else if (w > h)
        {
            width = maxWidth;
            height = maxWidth / w * h;
        }
        else
        {
            height = maxHeight;
            width = maxHeight / h * w;
        }
        if (width > maxWidth)
        {
            width = maxWidth;
            height = maxWidth / w * h;
        }
        if (height > maxHeight)
        {
            height = maxHeight;
            width = maxHeight / h * w;
        }
        return new Vector2(width, height);
    }

    /// <summary>The panel body flies in; the game screen has shown the panel.</summary>
    public void AnimInit() => PanelAnimations.FlyIn(Panel_EasterEggContent.rectTransform!, ContentRestingPosition);

    /// <summary>Builds "Panel_EasterEgg" under <paramref name="canvas"/>, hidden, with the panel's component on it.</summary>
    public static EasterEggReceiver Build(Node canvas)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_EasterEgg");
        var receiver = panel.AddComponent<EasterEggReceiver>();
        // The box the picture fits in stays inside the portrait canvas, with room for the close button.
        receiver.MaxWidth = 960f;
        receiver.MaxHeight = 1500f;
        CardUi.Shade(panel, CardUi.Dim);
        var body = UiBuild.Box(panel, "Panel_EasterEggContent", ContentRestingPosition, new Vector2(1000f, 1700f));
        receiver.Panel_EasterEggContent = body;
        var content = UiBuild.Box(body, "Image_Content", new Vector2(0f, 60f), new Vector2(1000f, 1000f));
        UiParts.Image(content, UiParts.Paper, UiSkin.ShadowPanel(UiRadius.Large));
        receiver.Image_Content = content;
        receiver.Rimage = CardUi.Picture(content, "Rimage", Vector2.Zero, new Vector2(960f, 960f), Color.White.WithAlpha(0f));
        CardUi.SkinnedButton(body, "Btn_EasterEggClose", new Vector2(0f, -780f), new Vector2(360f, 120f), ResultReceiver.DoneColor,
            "CLOSE", 46, () => receiver.OnClose?.Invoke());
        panel.SetActive(false);
        return receiver;
    }
}
