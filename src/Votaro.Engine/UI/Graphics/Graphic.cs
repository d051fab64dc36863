// UI: the canvas widgets (images, texts, buttons, toggles, sliders, input fields, scroll views, masks),
// their layouts, text measuring and layout, and the shipped fonts.
using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Engine.UI;

/// <summary>
/// Something drawn in its rect on the canvas in a colour: the base of <see cref="Image"/> and
/// <see cref="Text"/>. It is drawn with its colour times the widget tint (a pressed button) times the
/// CanvasGroup alpha above it, and it takes pointer hits inside its rect while <see cref="raycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Behaviour, ICanvasDrawable, IRaycastTarget, IColorTweenable
{
    public Color color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this graphic (and go to the widgets above it in the tree).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour a widget's press or disabled state multiplies in.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>Set by the widget that owns the graphic: a toggle's check mark while off, a field's placeholder while it has text.</summary>
    internal bool HiddenByWidget { get; set; }

    bool IRaycastTarget.RaycastTarget => raycastTarget && !HiddenByWidget;

    Color IColorTweenable.Color
    {
        get => color;
        set => color = value;
    }

    public virtual bool Raycast(Vector2 canvasPoint) => rectTransform?.ContainsWorldPoint(canvasPoint) ?? false;

    public void Draw(CanvasDrawContext ctx)
    {
        if (HiddenByWidget || rectTransform is not { } rt) return;
        var tint = color * TransitionTint;
        tint = tint.WithAlpha(tint.A * ctx.Alpha);
        if (tint.A <= 0f) return;
        OnDraw(ctx, rt, tint);
    }

    /// <summary>Draws the graphic in <paramref name="tint"/> (colour, widget tint and group alpha already combined).</summary>
    protected abstract void OnDraw(CanvasDrawContext ctx, RectTransform rt, Color tint);

    /// <summary>A quad in the rect's local frame (y up) as window pixels.</summary>
    protected static Quad ToScreen(CanvasDrawContext ctx, RectTransform rt, in Quad local)
    {
        var m = rt.localToWorldMatrix;
        return new Quad(
            ctx.ToScreen(Vector2.Transform(local.TopLeft, m)),
            ctx.ToScreen(Vector2.Transform(local.TopRight, m)),
            ctx.ToScreen(Vector2.Transform(local.BottomRight, m)),
            ctx.ToScreen(Vector2.Transform(local.BottomLeft, m)));
    }
}
