using System.Numerics;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Puts textured quads into the renderer's batch. Quads that share a texture are drawn together, so
/// callers keep texture switches few. Colours are premultiplied, as every uploaded texture is.
/// </summary>
internal sealed class QuadEmitter : IQuadSink
{
    private uint _lastTexture;
    private int _quads;
    private int _textureSwitches;

    /// <summary>Quads and texture switches since the last call, which starts the count again.</summary>
    public (int Quads, int TextureSwitches) TakeCounts()
    {
        var counts = (_quads, _textureSwitches);
        _quads = _textureSwitches = 0;
        _lastTexture = 0;
        return counts;
    }

    public void Emit(uint textureId, in Quad q, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        var (r, g, b, a) = Premultiplied(tint);
        _quads++;
        if (textureId != _lastTexture)
        {
            _textureSwitches++;
            _lastTexture = textureId;
        }
        Rlgl.CheckRenderBatchLimit(4); // flushes first when the batch is full
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
    }

    public static (byte R, byte G, byte B, byte A) Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (Channel(c.R * a), Channel(c.G * a), Channel(c.B * a), Channel(a));
    }
}
