using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tests.Fixtures;

/// <summary>A filled rectangle that draws and catches the pointer, like an image.</summary>
internal sealed class Panel : Behaviour, ICanvasDrawable, IRaycastTarget
{
    public Color color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public bool Raycast(Vector2 canvasPoint) => rectTransform!.ContainsWorldPoint(canvasPoint);
    public void Draw(CanvasDrawContext ctx) => ctx.Graphics.FillQuad(ctx.ToScreen(rectTransform!), color.WithAlpha(color.A * ctx.Alpha));
}

/// <summary>Clips its children to its own rect.</summary>
internal sealed class Clip : Behaviour, ICanvasClipper
{
    public Rect ClipRect => rectTransform!.GetWorldCorners().Bounds;
}

/// <summary>Writes every pointer event it gets to a journal.</summary>
internal sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Journal { get; set; } = new();
    public Vector2 Dragged { get; private set; }
    public Vector2 Scrolled { get; private set; }

    private void Note(string what) => Journal.Add($"{name}.{what}");
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Dragged += e.Delta;
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    public void OnScroll(PointerEventData e) { Scrolled += e.ScrollDelta; Note("Scroll"); }
}

/// <summary>Only takes clicks, like a button.</summary>
internal sealed class ClickCounter : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }
    public void OnPointerClick(PointerEventData e) => Clicks++;
}

internal static class CanvasBuilder
{
    /// <summary>A child pinned to the parent's bottom-left corner, covering <paramref name="rect"/> of the parent.</summary>
    public static Node AddPanel(this Node parent, string name, Rect rect, Color? color = null)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = rect.Min;
        rt.sizeDelta = rect.Size;
        node.AddComponent<Panel>().color = color ?? Color.White;
        return node;
    }
}
