using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Platform;

/// <summary>
/// A short message near the bottom of the screen, on top of the active scene's "Canvas", fading out
/// after a few seconds. It sits in the gap between the photo view's buttons and the photo above them,
/// so it covers neither.
/// </summary>
public static class ShareToast
{
    public const string NodeName = "Toast_Share";
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 0.5f;
    public static readonly Vector2 Size = new(1000f, 100f);
    /// <summary>The toast's centre above the canvas's bottom edge.</summary>
    public const float CentreAboveBottom = 254f;

    public static void Show(string message)
    {
        if (SceneManager.FindNode("Canvas") is not { } canvas)
        {
            Log.Info("Toast: " + message);
            return;
        }
        canvas.FindChild(NodeName)?.Destroy();
        var toast = canvas.CreateChild(NodeName);
        var rt = toast.rectTransform!;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 0f);
        rt.sizeDelta = Size;
        rt.anchoredPosition = new Vector2(0f, CentreAboveBottom);
        var background = toast.AddComponent<Image>();
        background.color = new Color(0.1f, 0.12f, 0.16f, 0.92f);
        background.raycastTarget = false;
        var group = toast.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var label = toast.CreateChild("Text");
        var lrt = label.rectTransform!;
        lrt.anchorMin = Vector2.Zero;
        lrt.anchorMax = Vector2.One;
        lrt.sizeDelta = new Vector2(-40f, 0f);
        var text = label.AddComponent<Text>();
        text.text = message;
        text.fontSize = 32;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        group.DOFade(0f, FadeSeconds).SetDelay(ShowSeconds).OnComplete(toast.Destroy);
    }
}
