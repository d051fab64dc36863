using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Votaro.Desktop.Tests;

/// <summary>Frames drawn into the test window and what they left on it.</summary>
internal static class WindowDrawing
{
    /// <summary>One frame on a white window; <paramref name="draw"/> may read the screen back before it ends.</summary>
    public static void Frame(RaylibGraphics graphics, Action draw)
    {
        RL.BeginDrawing();
        graphics.BeginFrame();
        graphics.Clear(Color.White);
        draw();
        graphics.EndFrame();
        RL.EndDrawing();
    }

    /// <summary>Pixels of the rect whose red is under half: ink on the white window.</summary>
    public static int DarkPixels(RgbaImage image, RectInt rect)
    {
        var count = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        for (var x = rect.X; x < rect.X + rect.Width; x++)
            if (image.GetPixel(x, y).R < 0.5f) count++;
        return count;
    }
}
