using System.Runtime.CompilerServices;
namespace Votaro.Art;

/// <summary>Blurs a one-channel mask in place: three box passes each way come close to a Gaussian of about the box radius.</summary>
internal static class BoxBlur
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Gaussian(float[] mask, int width, int height, int radius)
    {
        var scratch = new float[Math.Max(width, height)];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < height; y++) Line(mask, y * width, 1, width, radius, scratch);
            for (var x = 0; x < width; x++) Line(mask, x, width, height, radius, scratch);
        }
    }

    // A running sum over one row or column; outside the mask counts as empty.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Line(float[] data, int start, int stride, int count, int radius, float[] scratch)
    {
        for (var i = 0; i < count; i++) scratch[i] = data[start + i * stride];
        var window = 2 * radius + 1;
        float sum = 0;
        for (var i = 0; i <= Math.Min(radius, count - 1); i++) sum += scratch[i];
        for (var i = 0; i < count; i++)
        {
            data[start + i * stride] = sum / window;
            var enter = i + radius + 1;
            var leave = i - radius;
            if (enter < count) sum += scratch[enter];
            if (leave >= 0) sum -= scratch[leave];
        }
    }
}
