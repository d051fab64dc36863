using Votaro.Engine.Input;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

public enum SelectableTransition { None, ColorTint }

/// <summary>
/// The common part of the widgets the player presses: an interactable flag (also off when a
/// CanvasGroup above says so) and a tint of the target graphic while pressed or not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the node's own graphic when none is given.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;
    public Color normalColor { get; set; } = Color.White;
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable, and no CanvasGroup above turns interaction off.</summary>
    public bool IsInteractable() => interactable && !IsDestroyed && CanvasGroup.AllowsInteraction(node);

    /// <summary>Whether the pointer is held down on this widget.</summary>
    protected bool IsPressed => _pressed;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    protected override void LateUpdate()
    {
        if (targetGraphic is not { } graphic) return;
        graphic.TransitionTint = transition == SelectableTransition.None ? Color.White
            : !IsInteractable() ? disabledColor
            : _pressed ? pressedColor
            : normalColor;
    }

    protected override void OnDisable()
    {
        _pressed = false;
        if (targetGraphic is { } graphic) graphic.TransitionTint = Color.White;
    }
}
