/*
 * Turns the input of one frame into handler calls on nodes. Each call first refreshes the pointer
 * position and focus, then handles press, move, release, wheel and text in that order, so a press
 * and release within one frame still make a click. The press record made at the press lives until
 * the release and decides who gets the up, click and drag calls. World presses are remembered
 * separately, by node. Handler lookup climbs from the hit node to the first live handler, and
 * delivery then stays on that node.
 */
using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Engine.Input;

/// <summary>
/// Routes one frame of pointer and text input. A press goes to the topmost canvas target (its first
/// handler upwards from the hit node); a press that hits no canvas target goes to the world collider
/// under the pointer. Moving past the drag threshold starts a drag, which cancels the click when the
/// drag goes to another node. Nothing is sent into a CanvasGroup that is not interactable.
/// </summary>
internal sealed class PointerRouter
{
    private readonly SceneDirector _scenes;
    /// <summary>
    /// Null while no press is under way. A press on the world or on empty space also sets it, but
    /// with no press or drag node, so moves and the release send nothing to the canvas.
    /// </summary>
    private PointerEventData? _press;
    private Node? _worldPress;
    private Vector2 _lastCanvasPoint;
    /// <summary>
    /// Kept in window pixels because the drag threshold is measured there, not in canvas units.
    /// </summary>
    private Vector2 _pressScreen;

    public PointerRouter(SceneDirector scenes) => _scenes = scenes;

    public ITextInputReceiver? Selected { get; private set; }
    public float DragThresholdPixels { get; set; } = 10f;
    /// <summary>The topmost canvas target under the pointer at the last routed frame.</summary>
    public Node? Hovered { get; private set; }

    public void SetSelected(ITextInputReceiver? receiver)
    {
        if (ReferenceEquals(Selected, receiver)) return;
        var previous = Selected;
        // Assigned before the old receiver is told, so its OnFocusLost sees the new focus and may
        // change it again without being overwritten.
        Selected = receiver;
        previous?.OnFocusLost();
    }

    public Node? RaycastCanvas(Vector2 canvasPoint) =>
        CanvasRaycaster.Raycast(_scenes.RootCanvasesInDrawOrder(), canvasPoint);

    public void Route(InputState input, Letterbox mapping, IClipboard? clipboard)
    {
        var screen = input.PointerPosition;
        var point = mapping.ScreenToCanvas(screen);
        var delta = point - _lastCanvasPoint;
        _lastCanvasPoint = point;
        DropDeadSelection();

        bool needsHit = input.PointerPressed || input.PointerReleased || input.WheelDelta != 0f;
        // The raycast runs only on frames with a press, release or wheel turn; between them the
        // last result stays, so during a drag this still names the earlier target.
        Hovered = needsHit ? RaycastCanvas(point) : Hovered;

        if (input.PointerPressed) Press(point, screen);
        if (_press != null && delta != Vector2.Zero) Move(point, screen, delta);
        if (input.PointerReleased) Release(point, screen);
        if (input.WheelDelta != 0f) Scroll(point, screen, input.WheelDelta);
        RouteText(input, clipboard);
    }

    private void Press(Vector2 point, Vector2 screen)
    {
        _press = new PointerEventData
        {
            Position = point, PressPosition = point, ScreenPosition = screen, HitNode = Hovered, EligibleForClick = true,
        };
        _pressScreen = screen;
        var hit = Hovered;
        if (hit == null)
        {
            SetSelected(null);
            PressWorld(screen);
            return;
        }
        // Focus survives a press on the selected component's own node or on a node below it. This
        // comes before the interaction check, so pressing a blocked target also takes the focus
        // away.
        if (Selected is Component selectedComponent && hit != selectedComponent.node && !hit.IsDescendantOf(selectedComponent.node))
            SetSelected(null);
        if (!CanvasGroup.AllowsInteraction(hit)) return;
        var downNode = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(_press));
        // Without a down handler, the nearest click handler becomes the press node, so a node that
        // handles only clicks still gets its click on release.
        _press.PointerPress = downNode ?? FindHandlerNode<IPointerClickHandler>(hit);
        _press.PointerDrag = FindHandlerNode<IDragHandler>(hit) ?? FindHandlerNode<IBeginDragHandler>(hit);
    }

    private void Move(Vector2 point, Vector2 screen, Vector2 delta)
    {
        var data = _press!;
        data.Position = point;
        data.ScreenPosition = screen;
        data.Delta = delta;
        if (data.PointerDrag == null) return;
        if (!data.Dragging)
        {
            // With the default of 10 and one canvas unit per pixel, moves of 4 and then 8 pixels
            // along a line give distances 4 and 12: the first returns here, the second starts the
            // drag with a Delta of 12.
            if (Vector2.Distance(_pressScreen, screen) < DragThresholdPixels) return;
            data.Dragging = true;
            // The first drag step carries the movement since the press, so the drag deltas add up to the whole move.
            data.Delta = point - data.PressPosition;
            SendTo<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            // A button inside a draggable list gets its up call now and loses the click. When the
            // same node takes both press and drag, the click stays possible.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                SendTo<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
                data.EligibleForClick = false;
            }
        }
        SendTo<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(Vector2 point, Vector2 screen)
    {
        ReleaseWorld(screen);
        var data = _press;
        // Cleared before the handlers run, so the press is finished once and later movement sends
        // nothing.
        _press = null;
        if (data == null) return;
        data.Position = point;
        data.ScreenPosition = screen;
        data.HitNode = Hovered;
        if (data.PointerPress is { } pressNode)
        {
            SendTo<IPointerUpHandler>(pressNode, h => h.OnPointerUp(data));
            // The click handler is looked up again from the node now under the pointer and must be
            // the node that took the press. The checks after it are made here because the up
            // handler may just have destroyed or blocked that node.
            var clickNode = Hovered == null ? null : FindHandlerNode<IPointerClickHandler>(Hovered);
            if (data.EligibleForClick && clickNode == pressNode && !pressNode.IsDestroyed && CanvasGroup.AllowsInteraction(pressNode))
                SendTo<IPointerClickHandler>(pressNode, h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.PointerDrag is { } dragNode)
            SendTo<IEndDragHandler>(dragNode, h => h.OnEndDrag(data));
    }

    private void Scroll(Vector2 point, Vector2 screen, float wheel)
    {
        if (Hovered == null || !CanvasGroup.AllowsInteraction(Hovered)) return;
        var data = new PointerEventData { Position = point, ScreenPosition = screen, HitNode = Hovered, ScrollDelta = new Vector2(0f, wheel) };
        Send<IScrollHandler>(Hovered, h => h.OnScroll(data));
    }

    private void PressWorld(Vector2 screen)
    {
        // The collider's node is kept even if it has no handler; there is no climb to its parents
        // as on the canvas.
        _worldPress = Physics2D.OverlapScreenPoint(screen)?.node;
        if (_worldPress != null) SendTo<IWorldClickHandler>(_worldPress, h => h.OnMouseDown());
    }

    private void ReleaseWorld(Vector2 screen)
    {
        var pressed = _worldPress;
        _worldPress = null;
        if (pressed == null || pressed.IsDestroyed) return;
        if (Physics2D.OverlapScreenPoint(screen)?.node == pressed)
            SendTo<IWorldClickHandler>(pressed, h => h.OnMouseUpAsButton());
    }

    private void RouteText(InputState input, IClipboard? clipboard)
    {
        if (Selected == null) return;
        // Null means no paste was asked for; an empty string means one was asked for but no text
        // was there, and it is still delivered.
        string? pasted = input.PasteRequested ? clipboard?.GetText() ?? "" : null;
        if (input.TypedText.Length == 0 && input.KeysPressed.Count == 0 && pasted == null) return;
        // The keys are copied because the input state clears and reuses its list.
        Selected.OnTextInput(new TextInputEvent(input.TypedText, input.KeysPressed.ToArray(), pasted));
    }

    private void DropDeadSelection()
    {
        // A receiver that is not a component has no such state to check and keeps the focus.
        if (Selected is Component c && (c.IsDestroyed || !c.node.activeInHierarchy || c is Behaviour { enabled: false }))
            SetSelected(null);
    }

    /// <summary>The first node from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    public static Node? FindHandlerNode<T>(Node start) where T : class
    {
        for (var n = start; n != null; n = n.parent)
            foreach (var component in n.components)
                if (component is T && IsLive(component)) return n;
        return null;
    }

    /// <summary>Sends to the first node upwards having the handler; returns that node.</summary>
    private static Node? Send<T>(Node start, Action<T> call) where T : class
    {
        var target = FindHandlerNode<T>(start);
        if (target != null) SendTo(target, call);
        return target;
    }

    private static void SendTo<T>(Node node, Action<T> call) where T : class
    {
        if (node.IsDestroyed) return;
        // Works on a copy, since a handler may add or remove components. Liveness is tested at
        // each turn, so a component destroyed by an earlier handler is skipped, and an exception
        // is reported without stopping the rest.
        foreach (var component in node.components.ToArray())
        {
            if (component is not T handler || !IsLive(component)) continue;
            try { call(handler); }
            catch (Exception ex) { Hosts.GameLoop.ReportFailure($"{typeof(T).Name} on '{node.path}'", ex); }
        }
    }

    /// <summary>
    /// Components that are not a Behaviour have no enabled state and count as live until destroyed.
    /// </summary>
    private static bool IsLive(Component component) =>
        !component.IsDestroyed && component is not Behaviour { isActiveAndEnabled: false };
}
