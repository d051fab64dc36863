/*
 * Draws a sprite as a textured quad. LocalRect sizes it around its pivot, worldCorners carries
 * that rect through the node's matrix, and DrawWorld checks the result against the camera's view
 * before passing it to the graphics backend. Flips apply only while drawing, so worldCorners and
 * bounds ignore them.
 */
using System.Numerics;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>A sprite in the world, placed by its node's transform at the sprite's pixels-per-unit, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    int IWorldDrawable.SortingOrder => sortingOrder;

    /// <summary>The sprite's corners in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public RectCorners worldCorners
    {
        get
        {
            var local = LocalRect();
            var m = transform.localToWorldMatrix;
            return new RectCorners(
                Vector2.Transform(new Vector2(local.X, local.Y), m),
                Vector2.Transform(new Vector2(local.X, local.YMax), m),
                Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
                Vector2.Transform(new Vector2(local.XMax, local.Y), m));
        }
    }

    /// <summary>The world box around the sprite (empty without a sprite).</summary>
    public Rect bounds => sprite == null ? new Rect(transform.position.X, transform.position.Y, 0, 0) : worldCorners.Bounds;

    public void DrawWorld(WorldDrawContext ctx)
    {
        if (sprite == null || color.A <= 0f) return;
        var corners = worldCorners;
        // Compares the box around the corners, so a turned sprite just outside the view may still
        // be drawn.
        if (!corners.Bounds.Overlaps(ctx.Camera.viewRect)) return;
        var bl = corners.BottomLeft; var tl = corners.TopLeft; var tr = corners.TopRight; var br = corners.BottomRight;
        // Swapping corners under an unchanged texture region mirrors the image within its outline,
        // about the rect's centre and not the pivot.
        if (flipX) { (bl, br) = (br, bl); (tl, tr) = (tr, tl); }
        if (flipY) { (bl, tl) = (tl, bl); (br, tr) = (tr, br); }
        var region = sprite.Region;
        ctx.Graphics.DrawTexturedQuad(sprite.Texture, new Rect(region.X, region.Y, region.Width, region.Height),
            ctx.ToScreen(bl, tl, tr, br), color);
    }

    private Rect LocalRect()
    {
        if (sprite == null) return default;
        // A 200x100 region at 100 pixels per unit is 2x1 units; with pivot (0.5, 0) the rect
        // starts at (-1, 0).
        var size = new Vector2(sprite.Region.Width, sprite.Region.Height) / sprite.PixelsPerUnit;
        return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
    }
}
