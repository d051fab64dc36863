using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Menu;

/// <summary>A watch-a-video button: dim and inert until a video has loaded.</summary>
public sealed class VideoButton
{
    public const float UnreadyAlpha = 0.35f;

    public Button Button = null!;
    public CanvasGroup Group = null!;

    public bool IsReady => Button.interactable;

    public void SetReady(bool ready)
    {
        Group.alpha = ready ? 1f : UnreadyAlpha;
        Button.interactable = ready;
    }
}
