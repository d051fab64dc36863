using System.Globalization;

namespace Votaro.Engine.Raylib;

/// <summary>
/// What one frame sent to the GPU: quads, texture switches (each starts a new draw call) and scissor
/// changes (each flushes the batch). Measurements print the averages beside the frame times.
/// </summary>
public readonly record struct DrawCounts(int Quads, int TextureSwitches, int ScissorChanges)
{
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) =>
        new(a.Quads + b.Quads, a.TextureSwitches + b.TextureSwitches, a.ScissorChanges + b.ScissorChanges);

    /// <summary>The per-frame averages of a sum over <paramref name="frames"/> frames.</summary>
    public string PerFrame(int frames)
    {
        var n = Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"per frame: quads {(double)Quads / n:0.#} texture switches {(double)TextureSwitches / n:0.#} scissor changes {(double)ScissorChanges / n:0.#}");
    }
}
