namespace Votaro.Engine.Raylib;

/// <summary>
/// Decides when the GL scissor has to change. Setting a scissor flushes the batch, so the scissor follows
/// what is drawn rather than the clips pushed: a quad wholly inside the clip in force draws the same with
/// no scissor at all, and only a quad crossing the clip's edge needs the clip's own scissor. An edge that
/// lies on the window's own edge cuts nothing the window does not cut already, so crossing it needs none.
/// </summary>
internal sealed class LazyScissor
{
    /// <summary>The scissor set on the GPU, or null when none is.</summary>
    public RectInt? Applied { get; private set; }

    /// <summary>The window drawn into this frame; null while unknown, when every edge of a clip counts.</summary>
    public RectInt? Window { get; private set; }

    /// <summary>Starts a frame drawn into <paramref name="window"/>, with no scissor set.</summary>
    public void BeginFrame(RectInt window)
    {
        Window = window;
        Applied = null;
    }

    /// <summary>
    /// Whether the scissor must change before drawing something with these bounds under <paramref name="clip"/>
    /// (null: nothing clipped); when it must, <paramref name="next"/> is the scissor to set (null: none).
    /// </summary>
    public bool MustChange(RectInt? clip, float minX, float minY, float maxX, float maxY, out RectInt? next)
    {
        next = Applied;
        if (clip is not { } c)
        {
            if (Applied is not { } a || Holds(a, minX, minY, maxX, maxY)) return false;
            next = null;
        }
        else if (Holds(c, minX, minY, maxX, maxY))
        {
            if (Applied is not { } a || Holds(a, minX, minY, maxX, maxY)) return false;
            next = c;
        }
        else
        {
            if (Applied == c) return false;
            next = c;
        }
        Applied = next;
        return true;
    }

    /// <summary>Forgets the scissor (the frame ended and the caller switched it off).</summary>
    public void Reset() => Applied = null;

    private bool Holds(RectInt r, float minX, float minY, float maxX, float maxY)
    {
        int right = r.X + r.Width, bottom = r.Y + r.Height;
        if (Window is not { } w)
            return minX >= r.X && minY >= r.Y && maxX <= right && maxY <= bottom;
        return (minX >= r.X || r.X <= w.X) && (minY >= r.Y || r.Y <= w.Y)
            && (maxX <= right || right >= w.X + w.Width) && (maxY <= bottom || bottom >= w.Y + w.Height);
    }
}
