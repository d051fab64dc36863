using System.Runtime.InteropServices;

namespace Votaro.Desktop.Tests;

/// <summary>A test that calls the native raylib library (no window). Skipped where no build of it exists.</summary>
public sealed class NativeRaylibFactAttribute : FactAttribute
{
    internal static readonly bool Available = NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
    internal const string Missing = "The native raylib library is not available on this platform.";

    public NativeRaylibFactAttribute()
    {
        if (!Available) Skip = Missing;
    }
}

/// <summary>A table of cases that call the native raylib library, skipped like <see cref="NativeRaylibFactAttribute"/>.</summary>
public sealed class NativeRaylibTheoryAttribute : TheoryAttribute
{
    public NativeRaylibTheoryAttribute()
    {
        if (!NativeRaylibFactAttribute.Available) Skip = NativeRaylibFactAttribute.Missing;
    }
}
