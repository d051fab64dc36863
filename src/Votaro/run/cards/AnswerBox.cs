using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run.Cards;

/// <summary>An answer box of a card: its sprite and its height follow the big-or-small choice.</summary>
internal static class AnswerBox
{
    public const float BigHeight = 250f;
    public const float SmallHeight = 150f;

    public static void Choose(Node box, bool big, Sprite? bigSprite, Sprite? smallSprite)
    {
        if (box.GetComponent<Image>() is { } image)
        {
            image.sprite = big ? bigSprite : smallSprite;
            image.type = image.sprite is { IsNineSlice: true } ? ImageType.Sliced : ImageType.Simple;
        }
        var height = big ? BigHeight : SmallHeight;
        if (box.GetComponent<LayoutElement>() is { } element) element.preferredHeight = height;
        else if (box.rectTransform is { } rt) rt.sizeDelta = rt.sizeDelta with { Y = height };
    }

    /// <summary>Whether the box shows the big sprite (or, with no sprites set yet, the big height).</summary>
    public static bool IsBig(Node box) =>
        box.GetComponent<LayoutElement>() is { } element ? element.preferredHeight >= BigHeight
            : box.rectTransform?.sizeDelta.Y >= BigHeight;
}
