using System.Collections.Concurrent;
using Votaro.Engine.Rendering;

namespace Votaro.Art;

/// <summary>Corner radii of the rounded UI boxes, in canvas units.</summary>
public enum UiRadius { Small = 16, Medium = 28, Large = 44, Pill = 64 }

/// <summary>
/// Anti-aliased rounded boxes for the widgets to draw as sliced images, white so that an Image's
/// colour tints them. Shadowed boxes and buttons carry a margin of <see cref="ShadowMargin"/> canvas
/// units on the left, top and right and <see cref="ShadowMarginBottom"/> below: make the Image that
/// much larger than the box it shows.
/// </summary>
public static class UiSkin
{
    public const int ShadowMargin = NineSliceArt.ShadowMargin;
    public const int ShadowMarginBottom = NineSliceArt.ShadowMargin + NineSliceArt.ShadowDrop;

    private static readonly ConcurrentDictionary<(string, UiRadius), Lazy<Sprite>> Made = new();

    /// <summary>A flat rounded box, no shadow.</summary>
    public static Sprite Panel(UiRadius radius) => Get("Panel", radius, false, NineSliceArt.Plain);

    /// <summary>A rounded box on a soft drop shadow.</summary>
    public static Sprite ShadowPanel(UiRadius radius) => Get("ShadowPanel", radius, true, NineSliceArt.Plain);

    /// <summary>A button: a light face over a darker lip 10 units deep, on a soft shadow.</summary>
    public static Sprite Button(UiRadius radius) => Get("Button", radius, true, NineSliceArt.Button);

    private static Sprite Get(string kind, UiRadius radius, bool shadow, NineSliceArt.BoxPainter paint) =>
        Made.GetOrAdd((kind, radius), key => new Lazy<Sprite>(() => ArtCache.Current.GetOrDraw($"skin/{key.Item1}_{key.Item2}",
            () => NineSliceArt.Make($"{key.Item1}_{key.Item2}", (int)key.Item2, shadow, paint)))).Value;
}
