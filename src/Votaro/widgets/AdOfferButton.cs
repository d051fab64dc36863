using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>The watch button of a rewarded-video offer: dimmed and not clickable until a video is loaded.</summary>
public static class AdOfferButton
{
    public const float DimmedAlpha = 0.35f;

    /// <summary>Opaque and clickable, or dimmed (to <paramref name="dimmedAlpha"/>, where a screen dims its own way) and inert.</summary>
    public static void SetUsable(Button button, bool usable, float dimmedAlpha = DimmedAlpha)
    {
        button.interactable = usable;
        PanelAnimations.SetAlpha(button.node, usable ? 1f : dimmedAlpha);
    }
}
