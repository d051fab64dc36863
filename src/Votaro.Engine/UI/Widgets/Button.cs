using Votaro.Engine.Input;

namespace Votaro.Engine.UI;

/// <summary>A pressable widget: a press released over it runs <see cref="onClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
