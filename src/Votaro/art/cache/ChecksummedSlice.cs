using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// The next <c>length</c> bytes of a stream, read forwards only, with the checksum of what has been read so
/// far: pixels are unpacked straight from the file while their checksum is worked out on the way.
/// </summary>
internal sealed class ChecksummedSlice(Stream inner, long length) : Stream
{
    public long Remaining { get; private set; } = length;
    public uint Crc { get; private set; }

    public override int Read(Span<byte> buffer)
    {
        if (Remaining == 0) return 0;
        var read = inner.Read(buffer[..(int)Math.Min(buffer.Length, Remaining)]);
        if (read == 0) throw new EndOfStreamException("the packed pixels are cut short");
        Crc = Crc32.Append(Crc, buffer[..read]);
        Remaining -= read;
        return read;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
