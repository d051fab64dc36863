using System.Runtime.InteropServices;

namespace Votaro.Engine.Raylib;

/// <summary>The system's C library, for the few calls .NET does not wrap.</summary>
internal static class SystemC
{
    private static readonly nint Library = Load();

    /// <summary>The address of an exported function; zero when this system's C library has none by that name.</summary>
    public static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Load()
    {
        var name = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : null;
        return name is not null && NativeLibrary.TryLoad(name, out var handle) ? handle : 0;
    }
}
