using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run.Cards;

namespace Votaro.Run;

/// <summary>
/// The easter-egg panel: downloads the picture of an answer's easter egg as soon as the answer is
/// given, fits it into at most MaxWidth by MaxHeight, and shows it when the game screen opens the panel.
/// </summary>
public sealed class EasterEggReceiver : Behaviour
{
    public string ImageURL = "";
    public bool ImageNeedLoaded;
    public float MaxWidth = 1150f;
    public float MaxHeight = 1900f;
    public bool IsLoaded;
    public Image Rimage = null!;
    public Node Image_Content = null!;
    public Node Panel_EasterEggContent = null!;

    /// <summary>The game screen's close handler.</summary>
    public Action? OnClose;

    public void Init() { }

    public void AnimInit() { }

    /// <summary>Builds "Panel_EasterEgg" under <paramref name="canvas"/>, hidden, with the panel's component on it.</summary>
    public static EasterEggReceiver Build(Node canvas)
    {
        var panel = CardUi.Stretch(canvas, "Panel_EasterEgg");
        var receiver = panel.AddComponent<EasterEggReceiver>();
        panel.SetActive(false);
        return receiver;
    }
}
