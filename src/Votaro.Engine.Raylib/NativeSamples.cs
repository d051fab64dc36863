using System.Runtime.InteropServices;
using Votaro.Engine.Audio;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A clip's samples copied into native memory on their way to the sound device, which keeps its own copy;
/// a clip that can read its samples again lets go of its own once they are copied.
/// </summary>
internal sealed unsafe class NativeSamples : IDisposable
{
    private NativeSamples(float* data, int count)
    {
        Data = data;
        Count = count;
    }

    public float* Data { get; private set; }
    public int Count { get; }
    public ReadOnlySpan<float> Span => new(Data, Count);

    /// <summary>The clip's samples, or null (logged) when they cannot be read.</summary>
    public static NativeSamples? Read(AudioClip clip)
    {
        var data = (float*)NativeMemory.Alloc((nuint)clip.SampleCount, sizeof(float));
        try
        {
            clip.CopySamplesTo(new Span<float>(data, clip.SampleCount));
        }
        catch (Exception e)
        {
            NativeMemory.Free(data);
            Log.Warning($"Sound '{clip.Name}' could not be read ({e.Message}); it stays silent.");
            return null;
        }
        clip.ReleaseSamples();
        return new NativeSamples(data, clip.SampleCount);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
