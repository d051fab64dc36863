/*
 * Switches an answer box between its two looks, setting the sprite, the way it is drawn and the
 * height together.
 */
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run.Cards;

/// <summary>An answer box of a card: its sprite and its height follow the big-or-small choice.</summary>
internal static class AnswerBox
{
    public const float BigHeight = 250f;
    public const float SmallHeight = 150f;

    public static void Choose(Node box, bool big, Sprite? bigSprite, Sprite? smallSprite, float smallHeight = SmallHeight, float bigHeight = BigHeight)
    {
        if (box.GetComponent<Image>() is { } image)
        {
            image.sprite = big ? bigSprite : smallSprite;
            // Slicing keeps a nine-slice sprite's borders unstretched at either height; a null
            // sprite falls back to Simple.
            image.type = image.sprite is { IsNineSlice: true } ? ImageType.Sliced : ImageType.Simple;
        }
        var height = big ? bigHeight : smallHeight;
        // A box with a LayoutElement is sized through its preferred height, which a parent layout
        // reads; otherwise the rect's height is set and its width kept.
        if (box.GetComponent<LayoutElement>() is { } element) element.preferredHeight = height;
        else if (box.rectTransform is { } rt) rt.sizeDelta = rt.sizeDelta with { Y = height };
    }
}
