using Raylib_cs;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Reads back the frame being drawn (the back buffer, before it is shown). Meant for end-of-frame
/// captures: whatever is still batched is drawn first.
/// </summary>
public sealed class RaylibScreenReader(RaylibGraphics graphics) : IScreenReader
{
    public unsafe RgbaImage ReadScreen(RectInt rect)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var x0 = Math.Clamp(rect.X, 0, width);
        var y0 = Math.Clamp(rect.Y, 0, height);
        var x1 = Math.Clamp(rect.X + rect.Width, x0, width);
        var y1 = Math.Clamp(rect.Y + rect.Height, y0, height);
        var result = new RgbaImage(x1 - x0, y1 - y0);
        if (result.Width == 0 || result.Height == 0) return result;

        graphics.SendHeldQuads();
        Rlgl.DrawRenderBatchActive();
        var screen = RL.LoadImageFromScreen(); // RGBA, top row first, alpha forced opaque
        try
        {
            if (screen.Format != PixelFormat.UncompressedR8G8B8A8 || screen.Width < x1 || screen.Height < y1)
            {
                Log.Error("The screen read back in an unexpected shape; the capture is blank.");
                return result;
            }
            var source = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4);
            var rowBytes = result.Width * 4;
            for (var y = 0; y < result.Height; y++)
                source.Slice(((y0 + y) * screen.Width + x0) * 4, rowBytes).CopyTo(result.Pixels.AsSpan(y * rowBytes, rowBytes));
            return result;
        }
        finally
        {
            RL.UnloadImage(screen);
        }
    }
}
