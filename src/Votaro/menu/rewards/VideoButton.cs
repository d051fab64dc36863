using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>A watch-a-video button: dim and inert until a video has loaded. Its canvas group sits on the button's own node.</summary>
public sealed class VideoButton
{
    public const float UnreadyAlpha = AdOfferButton.DimmedAlpha;

    public Button Button = null!;
    public CanvasGroup Group = null!;

    public bool IsReady => Button.interactable;

    public void SetReady(bool ready)
    {
        AdOfferButton.SetUsable(Button, ready);
    }
}
