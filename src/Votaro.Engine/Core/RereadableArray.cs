namespace Votaro.Engine;

/// <summary>
/// An array held in memory or read, when it is needed, from where it was kept (a file): read for keeping
/// (<see cref="Get"/>), or straight into someone else's buffer and not kept (<see cref="CopyTo"/>). Once it
/// can be read again it may be let go (<see cref="Release"/>). Safe to use from several threads.
/// </summary>
internal sealed class RereadableArray<T>
{
    /// <summary>Writes the whole array into <paramref name="target"/>.</summary>
    public delegate void Reader(Span<T> target);

    private readonly object _gate = new();
    private readonly int _length;
    private T[]? _held;
    private Reader? _source;

    public RereadableArray(T[] held)
    {
        _length = held.Length;
        _held = held;
    }

    public RereadableArray(int length, Reader source)
    {
        _length = length;
        _source = source;
    }

    public bool IsHeld => _held != null;

    /// <summary>The array when it is held now, without reading it; null otherwise.</summary>
    public T[]? Held => _held;

    public T[] Get()
    {
        if (_held is { } held) return held;
        lock (_gate)
        {
            if (_held is null)
            {
                var read = new T[_length];
                _source!(read);
                _held = read;
            }
            return _held;
        }
    }

    /// <summary>Copies the array into <paramref name="target"/> (at least as long): from memory when held, else read from its source.</summary>
    public void CopyTo(Span<T> target)
    {
        Reader source;
        lock (_gate)
        {
            if (_held is { } held)
            {
                held.CopyTo(target);
                return;
            }
            source = _source!;
        }
        source(target[.._length]);
    }

    public void SetSource(Reader source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Lets go of the array when it can be read again; true when it did.</summary>
    public bool Release()
    {
        lock (_gate)
        {
            if (_source == null) return false;
            _held = null;
            return true;
        }
    }
}
