/*
 * Renders a clip into one RGB buffer of 800 by 376 pixels and saves it as a PNG. DrawWave fills
 * the top 120 rows and DrawSpectrum the 256 below. Both stretch the whole clip over the 800
 * columns, so the time scale depends on the clip's length. DrawSpectrum reuses two arrays for each
 * column, which Fft transforms in place.
 */
using Votaro.Engine;
using Votaro.Engine.Audio;

namespace Votaro.SoundBoard;

/// <summary>
/// Draws a clip as a PNG: the waveform's envelope on top, a spectrogram below (time across, pitch up,
/// louder brighter), for looking at a sound before or after listening to it.
/// </summary>
internal static class SoundPicture
{
    private const int Width = 800;
    private const int WaveHeight = 120;
    private const int SpectrumHeight = 256;
    /// <summary>
    /// Must be a power of two, or Fft does not work.
    /// </summary>
    private const int WindowSize = 1024;

    public static void Write(string path, AudioClip clip)
    {
        int height = WaveHeight + SpectrumHeight;
        var rgb = new byte[Width * height * 3];
        DrawWave(rgb, clip.Samples);
        DrawSpectrum(rgb, clip.Samples);
        File.WriteAllBytes(path, PngEncoder.EncodeRgb(Width, height, rgb));
    }

    private static void DrawWave(byte[] rgb, float[] samples)
    {
        for (int x = 0; x < Width; x++)
        {
            // The product is taken as long because an int would overflow beyond about 2.6 million
            // samples. Each column spans at least one sample: with 400 samples, columns 0 and 1
            // both show sample 0.
            int from = (int)((long)samples.Length * x / Width), to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / Width));
            float low = 0, high = 0;
            for (int i = from; i < Math.Min(to, samples.Length); i++)
            {
                low = Math.Min(low, samples[i]);
                high = Math.Max(high, samples[i]);
            }
            // Sample 1 lands on row 0, silence on row 59 and -1 on row 119, so samples are
            // expected within -1 to 1.
            int top = (int)((1 - high) / 2 * (WaveHeight - 1)), bottom = (int)((1 - low) / 2 * (WaveHeight - 1));
            for (int y = top; y <= bottom; y++) Set(rgb, x, y, 90, 200, 255);
            Set(rgb, x, WaveHeight / 2, 60, 60, 60);
        }
    }

    private static void DrawSpectrum(byte[] rgb, float[] samples)
    {
        var re = new double[WindowSize];
        var im = new double[WindowSize];
        for (int x = 0; x < Width; x++)
        {
            int centre = (int)((long)samples.Length * x / Width);
            for (int k = 0; k < WindowSize; k++)
            {
                int i = centre - WindowSize / 2 + k;
                // The Hann window fades both ends to zero, so cutting the sound into pieces does
                // not smear energy across the spectrum.
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * k / (WindowSize - 1));
                re[k] = i >= 0 && i < samples.Length ? samples[i] * hann : 0;
                im[k] = 0;
            }
            Fft(re, im);
            for (int y = 0; y < SpectrumHeight; y++)
            {
                // Rows on a log scale of frequency, from about 40 Hz to the top.
                double bin = Math.Pow(WindowSize / 2.0, (y + 1.0) / SpectrumHeight);
                // Row 0 gives bin 1, row 127 bin 22, and row 255 reaches 512, which is clamped to
                // 511. Low rows share bins.
                int b = Math.Clamp((int)bin, 1, WindowSize / 2 - 1);
                // Decibels against a full-scale sine, whose windowed peak is a quarter of the window.
                double magnitude = Math.Sqrt(re[b] * re[b] + im[b] * im[b]) / (WindowSize / 4.0);
                // The small addend keeps the logarithm finite for silence, at -180 dB. Below, -80
                // dB maps to level 0, -40 dB to 0.5 and 0 dB to 1.
                double db = 20 * Math.Log10(magnitude + 1e-9);
                double level = Math.Clamp((db + 80) / 80, 0, 1);
                byte v = (byte)(level * 255);
                Set(rgb, x, WaveHeight + SpectrumHeight - 1 - y, v, (byte)(v * 0.8), (byte)(40 + v * 0.5));
            }
        }
    }

    /// <summary>
    /// In-place radix-2 transform: both arrays must have the same power-of-two length, and the
    /// unscaled spectrum replaces the input.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the elements in bit-reversed order, with j counting in reversed binary. For n = 8,
        // index 1 swaps with 4 and 3 with 6; i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Merges neighbouring transforms of half the size into one, doubling until a single
        // transform spans the array.
        for (int size = 2; size <= n; size <<= 1)
        {
            double angle = -2 * Math.PI / size;
            for (int start = 0; start < n; start += size)
                for (int k = 0; k < size / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = start + k, b = a + size / 2;
                    double tr = re[b] * wr - im[b] * wi, ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
        }
    }

    private static void Set(byte[] rgb, int x, int y, byte r, byte g, byte b)
    {
        int i = (y * Width + x) * 3;
        rgb[i] = r;
        rgb[i + 1] = g;
        rgb[i + 2] = b;
    }
}
