using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Votaro.Engine.Raylib;

/// <summary>
/// A whole file mapped read-only into the address space. Only the pages that are read become resident,
/// and they are the system's file cache, shared with every other mapping of the file, never a private copy.
/// The memory stays valid until <see cref="Dispose"/>; nothing may read it afterwards.
/// </summary>
internal sealed unsafe class MappedFile : IDisposable
{
    private const int DontNeed = 4; // MADV_DONTNEED on Linux and macOS
    private static readonly delegate* unmanaged<byte*, nuint, int, int> Advise = FindAdvise();
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly Pages _pages;
    private bool _released;

    private MappedFile(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        Start = start + view.PointerOffset;
        Length = length;
        _pages = new Pages(this);
    }

    public byte* Start { get; }
    public int Length { get; }

    /// <summary>The file's bytes, for readers that take memory rather than a pointer.</summary>
    public ReadOnlyMemory<byte> Memory => _pages.Memory;

    /// <summary>Maps the file; an empty file, or one too large to address as one block, is refused with <see cref="InvalidDataException"/>.</summary>
    public static MappedFile Open(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        MemoryMappedFile? file = null;
        try
        {
            if (stream.Length == 0) throw new InvalidDataException("The file is empty.");
            if (stream.Length > int.MaxValue) throw new InvalidDataException("The file is too large.");
            var length = (int)stream.Length;
            file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            return new MappedFile(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            // The mapping closes the stream it was made from.
            if (file is not null) file.Dispose();
            else stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Lets go of the pages read so far; the next read brings them back from the system's file cache.
    /// Where the system offers no such hint nothing happens.
    /// </summary>
    public void ReleaseResidentPages()
    {
        if (!_released && Advise is not null) Advise(Start, (nuint)Length, DontNeed);
    }

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }

    private static delegate* unmanaged<byte*, nuint, int, int> FindAdvise() =>
        (delegate* unmanaged<byte*, nuint, int, int>)SystemC.Export("madvise");

    private sealed class Pages(MappedFile owner) : MemoryManager<byte>
    {
        public override Span<byte> GetSpan()
        {
            ObjectDisposedException.ThrowIf(owner._released, owner);
            return new Span<byte>(owner.Start, owner.Length);
        }

        // The mapping never moves, so pinning has nothing to hold.
        public override MemoryHandle Pin(int elementIndex = 0)
        {
            ObjectDisposedException.ThrowIf(owner._released, owner);
            return new MemoryHandle(owner.Start + elementIndex);
        }

        public override void Unpin()
        {
        }

        protected override void Dispose(bool disposing)
        {
        }
    }
}
