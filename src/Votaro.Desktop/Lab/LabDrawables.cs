using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Lab;

/// <summary>A solid rect.</summary>
public sealed class LabQuad : Component, ICanvasDrawable
{
    public Color color { get; set; } = Color.White;

    public void Draw(CanvasDrawContext ctx) =>
        ctx.Graphics.FillQuad(ctx.ToScreen(rectTransform!), color.WithAlpha(color.A * ctx.Alpha));
}

/// <summary>A whole texture stretched over the rect.</summary>
public sealed class LabPicture : Component, ICanvasDrawable
{
    public Texture? texture { get; set; }

    public void Draw(CanvasDrawContext ctx)
    {
        if (texture is null) return;
        ctx.Graphics.DrawTexturedQuad(texture, new Rect(0, 0, texture.Width, texture.Height), ctx.ToScreen(rectTransform!), Color.White.WithAlpha(ctx.Alpha));
    }
}

/// <summary>One line of text from the rect's top-left corner, turned with the node.</summary>
public sealed class LabLabel : Component, ICanvasDrawable
{
    public string text { get; set; } = "";
    public FontAsset font { get; set; } = Fonts.Regular;
    public float fontSize { get; set; } = 40f;
    public Color color { get; set; } = Color.Black;

    public void Draw(CanvasDrawContext ctx)
    {
        var corners = rectTransform!.GetWorldCorners();
        // Canvas angles turn counter-clockwise (y up); the window's turn the other way.
        ctx.Graphics.DrawText(font, text, ctx.ToScreen(corners.TopLeft), fontSize * ctx.Scale, color.WithAlpha(color.A * ctx.Alpha), -transform.rotation);
    }
}

/// <summary>Clips its children to its rect.</summary>
public sealed class LabClip : Component, ICanvasClipper
{
    public Rect ClipRect => rectTransform!.GetWorldCorners().Bounds;
}

/// <summary>Turns its node at a steady rate.</summary>
public sealed class LabSpin : Behaviour
{
    public float degreesPerSecond { get; set; }

    protected override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}

/// <summary>Breathes its node's quad colour in and out.</summary>
public sealed class LabPulse : Behaviour
{
    private LabQuad? _quad;
    private Color _base;

    protected override void Start()
    {
        _quad = GetComponent<LabQuad>();
        _base = _quad?.color ?? Color.White;
    }

    protected override void Update()
    {
        if (_quad is null) return;
        var light = 0.85f + 0.15f * MathF.Sin(Time.time * 3f + transform.position.X * 0.01f);
        _quad.color = new Color(_base.R * light, _base.G * light, _base.B * light, _base.A);
    }
}

/// <summary>Pictures made in code for the lab.</summary>
public static class LabArt
{
    /// <summary>A round badge: a soft-edged disc with a ring and a star-ish cross, on transparent ground.</summary>
    public static Texture Badge(int size)
    {
        var rgba = new byte[size * size * 4];
        var centre = new Vector2(size / 2f);
        var radius = size * 0.48f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
            var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            var t = d / radius;
            var ring = t is > 0.78f and < 0.9f;
            var cross = Math.Abs(x - size / 2) < size / 14 || Math.Abs(y - size / 2) < size / 14;
            var (r, g, b) = ring ? (255, 255, 255) : cross && t < 0.7f ? (255, 209, 102) : ((int)(40 + 60 * t), (int)(90 + 80 * t), 200);
            var i = (y * size + x) * 4;
            rgba[i] = (byte)r;
            rgba[i + 1] = (byte)g;
            rgba[i + 2] = (byte)b;
            rgba[i + 3] = (byte)(coverage * 255);
        }
        return new Texture(size, size, rgba, "LabBadge");
    }
}
