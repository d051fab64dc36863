using System.Numerics;
using Votaro.Engine;

namespace Votaro.Run;

/// <summary>The camera's visible edges in world units.</summary>
public readonly record struct ViewBorders(float Right, float Left, float Top, float Down);

/// <summary>Where a question bubble may appear and which way it points, and which bubbles go together in a cycle.</summary>
public static class QuizBubbleLayout
{
    public const int BubbleCount = 3;
    public static readonly Vector2 ColliderSize = new(3.5f, 3.5f);
    public static readonly Vector2 LeftPointingOffset = new(1.25f, 1.35f);
    public static readonly Vector2 RightPointingOffset = new(-1.4f, 1.35f);
    public static readonly Vector3 GrownScale = new(0.4f, 0.4f, 0f);

    /// <summary>Side 1 draws the bubble that points left, side 0 the one that points right.</summary>
    public const int LeftSide = 1;

    /// <summary>Draws a side, then x, then y for bubble 0 (right), 1 (left) or 2 (bottom).</summary>
    public static (int Side, Vector2 Position) Draw(int bubble, ViewBorders borders)
    {
        var side = GameRandom.Range(0, 2);
        var left = side == LeftSide;
        float x = bubble switch
        {
            0 => left ? GameRandom.Range(0.03f, borders.Right - 1.25f) : GameRandom.Range(1.15f, borders.Right - 0.2f),
            1 => left ? GameRandom.Range(borders.Left + 0.26f, -1.45f) : GameRandom.Range(borders.Left + 1.26f, -0.45f),
            _ => left ? GameRandom.Range(-2.34f, 1.36f) : GameRandom.Range(-1.27f, 2.4f),
        };
        var y = bubble is 0 or 1 ? GameRandom.Range(-1.85f, 0f) : GameRandom.Range(-4.25f, -3.33f);
        return (side, new Vector2(x, y));
    }

    public static Vector2 ColliderOffset(int side) => side == LeftSide ? LeftPointingOffset : RightPointingOffset;

    /// <summary>The bubble that leaves after <paramref name="first"/>: draw d = 0 picks the lower of the other two.</summary>
    public static int SecondBubble(int first, int d)
    {
        var lower = first == 0 ? 1 : 0;
        var higher = first == 2 ? 1 : 2;
        return d == 0 ? lower : higher;
    }
}
