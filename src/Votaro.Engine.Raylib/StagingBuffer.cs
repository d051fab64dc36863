using System.Runtime.InteropServices;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Native memory that pixels pass through on their way to the GPU, freed the moment it is disposed. A large
/// one is handed back to the system at once: the C heap would otherwise keep the freed pages for later
/// allocations, and a screen's worth of uploads would stay in the process's resident memory for good.
/// </summary>
internal sealed unsafe class StagingBuffer : IDisposable
{
    private const int LargeBytes = 1 << 20;
    private static readonly delegate* unmanaged<nuint, int> Trim = FindTrim();

    public StagingBuffer(int length, bool zeroed = false)
    {
        Length = length;
        Pointer = (byte*)(zeroed ? NativeMemory.AllocZeroed((nuint)length) : NativeMemory.Alloc((nuint)length));
    }

    public byte* Pointer { get; private set; }
    public int Length { get; }
    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        if (Pointer is null) return;
        NativeMemory.Free(Pointer);
        Pointer = null;
        if (Length >= LargeBytes && Trim is not null) Trim(0);
    }

    // glibc's malloc_trim also gives back free pages in the middle of the heap; other C libraries go without.
    private static delegate* unmanaged<nuint, int> FindTrim() => (delegate* unmanaged<nuint, int>)SystemC.Export("malloc_trim");
}
