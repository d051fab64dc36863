using Votaro.Engine.Input;
using Votaro.Engine.Scenes;

namespace Votaro.Widgets;

/// <summary>
/// Swaps two groups of objects while a button is held: on its node, a press hides
/// <see cref="GoListUp"/> and shows <see cref="GoListDown"/>; the release swaps them back.
/// </summary>
public sealed class ButtonContentSwitch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Shown while the button is up.</summary>
    public Node?[] GoListUp = [];
    /// <summary>Shown while the button is held.</summary>
    public Node?[] GoListDown = [];

    public void Click() => Show(up: false);

    public void Released() => Show(up: true);

    public void OnPointerDown(PointerEventData eventData) => Click();

    public void OnPointerUp(PointerEventData eventData) => Released();

    private void Show(bool up)
    {
        foreach (var item in GoListUp) item?.SetActive(up);
        foreach (var item in GoListDown) item?.SetActive(!up);
    }
}
