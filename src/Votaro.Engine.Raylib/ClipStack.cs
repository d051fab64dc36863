namespace Votaro.Engine.Raylib;

/// <summary>Nested clip rectangles in whole window pixels; each one is cut to the one around it.</summary>
internal sealed class ClipStack
{
    private readonly Stack<RectInt> _stack = new();

    public bool IsEmpty => _stack.Count == 0;

    /// <summary>Pushes the clip and returns the scissor to apply.</summary>
    public RectInt Push(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.X);
        var y0 = (int)MathF.Floor(clip.Y);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        if (_stack.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }
        var scissor = new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _stack.Push(scissor);
        return scissor;
    }

    /// <summary>Pops a clip; returns the scissor now in force, or null when none is.</summary>
    public RectInt? Pop()
    {
        if (!_stack.TryPop(out _))
        {
            Log.Warning("A clip was popped that was never pushed.");
            return null;
        }
        return _stack.TryPeek(out var outer) ? outer : null;
    }

    public void Clear() => _stack.Clear();
}
