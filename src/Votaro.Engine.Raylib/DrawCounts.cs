using System.Globalization;

namespace Votaro.Engine.Raylib;

/// <summary>
/// What one frame sent to the GPU: quads, texture switches (each starts a new draw call), scissor
/// changes (each flushes the batch) and uploads (pictures and glyph pages sent up, new or changed).
/// Measurements print the averages beside the frame times.
/// </summary>
public readonly record struct DrawCounts(int Quads, int TextureSwitches, int ScissorChanges, int Uploads)
{
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) =>
        new(a.Quads + b.Quads, a.TextureSwitches + b.TextureSwitches, a.ScissorChanges + b.ScissorChanges, a.Uploads + b.Uploads);

    /// <summary>The per-frame averages of a sum over <paramref name="frames"/> frames (uploads are rare: their total).</summary>
    public string PerFrame(int frames)
    {
        var n = Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"per frame: quads {(double)Quads / n:0.#} texture switches {(double)TextureSwitches / n:0.#} scissor changes {(double)ScissorChanges / n:0.#}, uploads {Uploads} in all");
    }
}
