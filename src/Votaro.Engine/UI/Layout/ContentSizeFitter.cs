using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// Sizes its own rect to what its content asks for (a text's measured size, a layout group's
/// total), on each axis it is told to; runs with the layouts, once a frame before drawing.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    protected override void LateUpdate() => LayoutRebuilder.RebuildOncePerFrame(node);

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained || rectTransform is not { } rt) return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(node, axis) : LayoutUtility.GetPreferredSize(node, axis);
        var current = axis == 0 ? rt.rect.Width : rt.rect.Height;
        if (current != size) rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
