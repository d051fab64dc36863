using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Widgets;

/// <summary>
/// Moves one edge of a rect that is stretched between its anchors. The edges are the two corner
/// offsets from the anchors: the lower-left one (left, bottom) and the upper-right one (right, top),
/// where top and right are measured inwards, so a positive value pulls the edge towards the centre.
/// </summary>
public static class RectTransformExtensions
{
    public static void SetTop(this RectTransform rt, float top) => rt.offsetMax = new Vector2(rt.offsetMax.X, -top);

    public static void SetBottom(this RectTransform rt, float bottom) => rt.offsetMin = new Vector2(rt.offsetMin.X, bottom);

    public static void SetLeft(this RectTransform rt, float left) => rt.offsetMin = new Vector2(left, rt.offsetMin.Y);

    public static void SetRight(this RectTransform rt, float right) => rt.offsetMax = new Vector2(-right, rt.offsetMax.Y);
}
