using System.Runtime.InteropServices;

namespace Votaro.Desktop.Tests;

/// <summary>A test that calls the native raylib library (no window). Skipped where no build of it exists.</summary>
public sealed class NativeRaylibFactAttribute : FactAttribute
{
    private static readonly bool Available = NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);

    public NativeRaylibFactAttribute()
    {
        if (!Available) Skip = "The native raylib library is not available on this platform.";
    }
}
