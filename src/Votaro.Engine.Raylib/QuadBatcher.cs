using System.Numerics;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>Where <see cref="QuadBatcher"/> sends the quads, in their final order.</summary>
internal interface IQuadSink
{
    void Emit(uint textureId, in Quad q, Vector2 uvMin, Vector2 uvMax, Color tint);
}

/// <summary>
/// Holds quads until they must be drawn, then draws them grouped by texture, so that a screen of panels
/// with text on them costs a few draw calls rather than one per label. A quad joins the latest group of
/// its texture only when nothing drawn after that group covers any of its pixels, so every pixel still
/// blends its quads in the order they were given and the picture is exactly the same.
/// </summary>
internal sealed class QuadBatcher
{
    // How many groups back a quad may move; bounds the cost of a quad.
    private const int GroupsLookedBack = 8;
    // Consecutive quads of one group share one box for the overlap test (the glyphs of a label, say).
    private const int QuadsPerBox = 16;

    private struct Pending
    {
        public uint Texture;
        public Quad Corners;
        public Vector2 UvMin, UvMax;
        public Color Tint;
        public int Next;
    }

    private struct Box
    {
        public QuadBounds Area;
        public int Quads;
        public int Next;
    }

    private struct Group
    {
        public uint Texture;
        public QuadBounds Area;
        public int FirstQuad, LastQuad;
        public int FirstBox, LastBox;
    }

    private Pending[] _quads = new Pending[256];
    private Box[] _boxes = new Box[64];
    private Group[] _groups = new Group[16];
    private int _quadCount, _boxCount, _groupCount;
    private int _lastGroup = -1;

    public int Count => _quadCount;

    public void Add(uint textureId, in Quad corners, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        var area = QuadBounds.Of(corners);
        var group = GroupFor(textureId, area);
        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        var index = _quadCount++;
        _quads[index] = new Pending { Texture = textureId, Corners = corners, UvMin = uvMin, UvMax = uvMax, Tint = tint, Next = -1 };

        ref var g = ref _groups[group];
        if (g.FirstQuad < 0) g.FirstQuad = index;
        else _quads[g.LastQuad].Next = index;
        g.LastQuad = index;
        g.Area = g.FirstBox < 0 ? area : g.Area.Union(area);
        if (group == _lastGroup && _boxes[g.LastBox].Quads < QuadsPerBox)
        {
            ref var box = ref _boxes[g.LastBox];
            box.Area = box.Area.Union(area);
            box.Quads++;
        }
        else
        {
            if (_boxCount == _boxes.Length) Array.Resize(ref _boxes, _boxes.Length * 2);
            var b = _boxCount++;
            _boxes[b] = new Box { Area = area, Quads = 1, Next = -1 };
            if (g.FirstBox < 0) g.FirstBox = b;
            else _boxes[g.LastBox].Next = b;
            g.LastBox = b;
        }
        _lastGroup = group;
    }

    /// <summary>Sends every quad held to <paramref name="sink"/>, group by group, and empties the batcher.</summary>
    public void Flush(IQuadSink sink)
    {
        for (var g = 0; g < _groupCount; g++)
            for (var q = _groups[g].FirstQuad; q >= 0; q = _quads[q].Next)
            {
                ref readonly var p = ref _quads[q];
                sink.Emit(p.Texture, p.Corners, p.UvMin, p.UvMax, p.Tint);
            }
        _quadCount = _boxCount = _groupCount = 0;
        _lastGroup = -1;
    }

    /// <summary>The group the quad may join, or a new one at the end.</summary>
    private int GroupFor(uint textureId, in QuadBounds area)
    {
        var stop = Math.Max(0, _groupCount - GroupsLookedBack);
        for (var g = _groupCount - 1; g >= stop; g--)
        {
            if (_groups[g].Texture == textureId) return g;
            if (Covers(g, area)) break;
        }
        if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
        _groups[_groupCount] = new Group { Texture = textureId, FirstQuad = -1, LastQuad = -1, FirstBox = -1, LastBox = -1 };
        return _groupCount++;
    }

    private bool Covers(int group, in QuadBounds area)
    {
        ref readonly var g = ref _groups[group];
        if (!g.Area.Overlaps(area)) return false;
        for (var b = g.FirstBox; b >= 0; b = _boxes[b].Next)
            if (_boxes[b].Area.Overlaps(area)) return true;
        return false;
    }
}
