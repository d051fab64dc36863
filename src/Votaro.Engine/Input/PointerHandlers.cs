using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Input;

/// <summary>Something the pointer can hit on the canvas (images, texts). Graphic implements it.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
    /// <summary>Whether the canvas point lies on this target.</summary>
    bool Raycast(Vector2 canvasPoint);
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Receives presses on the node's world collider when no canvas target is under the pointer.</summary>
public interface IWorldClickHandler
{
    void OnMouseDown();
    /// <summary>The press ended over the same collider.</summary>
    void OnMouseUpAsButton();
}

/// <summary>One pointer's state as the handlers see it. Positions are canvas units (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement; positive y scrolls content up (towards the top).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>Window pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }
    public int Button { get; internal set; }
    /// <summary>The topmost raycast target under the pointer when the event was made.</summary>
    public Node? HitNode { get; internal set; }
    /// <summary>The node that received the press (and will receive up and click).</summary>
    public Node? PointerPress { get; internal set; }
    /// <summary>The node that receives the drag.</summary>
    public Node? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
}

/// <summary>The focused text field: it receives typed text, editing keys and paste.</summary>
public interface ITextInputReceiver
{
    void OnTextInput(TextInputEvent input);
    /// <summary>Another press took the focus away, or the receiver was unselected.</summary>
    void OnFocusLost();
}

/// <summary>Text input of one frame: typed characters, editing keys in order, and pasted text if any.</summary>
public readonly record struct TextInputEvent(string Typed, IReadOnlyList<Key> Keys, string? Pasted);
