using System.Buffers.Binary;
using System.Numerics;

namespace Votaro.Content;

/// <summary>
/// MD5 and SHA-256 of a whole buffer, worked out here rather than by the system's cryptography library,
/// which would otherwise be loaded (several megabytes resident) only to name packs and cache folders.
/// Neither is used to keep secrets. Apart from the result nothing is allocated.
/// </summary>
public static class Digests
{
    private const int BlockSize = 64;
    private const int LengthSize = 8;

    public static byte[] Md5(ReadOnlySpan<byte> data)
    {
        Span<uint> state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        Span<uint> words = stackalloc uint[16];
        Span<byte> tail = stackalloc byte[2 * BlockSize];
        foreach (var block in Blocks(data, tail, bigEndianLength: false)) Md5Block(block, state, words);
        var result = new byte[16];
        for (var i = 0; i < state.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(4 * i), state[i]);
        return result;
    }

    public static byte[] Sha256(ReadOnlySpan<byte> data)
    {
        Span<uint> state = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
        Span<uint> schedule = stackalloc uint[64];
        Span<byte> tail = stackalloc byte[2 * BlockSize];
        foreach (var block in Blocks(data, tail, bigEndianLength: true)) Sha256Block(block, state, schedule);
        var result = new byte[32];
        for (var i = 0; i < state.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4 * i), state[i]);
        return result;
    }

    /// <summary>
    /// The 64-byte blocks both digests take: the whole blocks of the data, then its last bytes padded
    /// with a one bit, zeros and the length in bits (one block, or two when the length does not fit).
    /// </summary>
    private static BlockWalker Blocks(ReadOnlySpan<byte> data, Span<byte> tail, bool bigEndianLength)
    {
        var whole = data.Length - data.Length % BlockSize;
        var rest = data[whole..];
        var tailLength = rest.Length + 1 + LengthSize <= BlockSize ? BlockSize : 2 * BlockSize;
        tail = tail[..tailLength];
        rest.CopyTo(tail);
        tail[rest.Length] = 0x80;
        tail[(rest.Length + 1)..^LengthSize].Clear();
        var bits = (ulong)data.Length * 8;
        if (bigEndianLength) BinaryPrimitives.WriteUInt64BigEndian(tail[^LengthSize..], bits);
        else BinaryPrimitives.WriteUInt64LittleEndian(tail[^LengthSize..], bits);
        return new BlockWalker(data[..whole], tail);
    }

    private ref struct BlockWalker(ReadOnlySpan<byte> whole, ReadOnlySpan<byte> tail)
    {
        private readonly ReadOnlySpan<byte> _whole = whole;
        private readonly ReadOnlySpan<byte> _tail = tail;
        private int _next = -BlockSize;

        public readonly BlockWalker GetEnumerator() => this;

        public readonly ReadOnlySpan<byte> Current =>
            _next < _whole.Length ? _whole.Slice(_next, BlockSize) : _tail.Slice(_next - _whole.Length, BlockSize);

        public bool MoveNext()
        {
            _next += BlockSize;
            return _next < _whole.Length + _tail.Length;
        }
    }

    private static ReadOnlySpan<uint> Md5Constants =>
    [
        0xd76aa478, 0xe8c7b756, 0x242070db, 0xc1bdceee, 0xf57c0faf, 0x4787c62a, 0xa8304613, 0xfd469501,
        0x698098d8, 0x8b44f7af, 0xffff5bb1, 0x895cd7be, 0x6b901122, 0xfd987193, 0xa679438e, 0x49b40821,
        0xf61e2562, 0xc040b340, 0x265e5a51, 0xe9b6c7aa, 0xd62f105d, 0x02441453, 0xd8a1e681, 0xe7d3fbc8,
        0x21e1cde6, 0xc33707d6, 0xf4d50d87, 0x455a14ed, 0xa9e3e905, 0xfcefa3f8, 0x676f02d9, 0x8d2a4c8a,
        0xfffa3942, 0x8771f681, 0x6d9d6122, 0xfde5380c, 0xa4beea44, 0x4bdecfa9, 0xf6bb4b60, 0xbebfbc70,
        0x289b7ec6, 0xeaa127fa, 0xd4ef3085, 0x04881d05, 0xd9d4d039, 0xe6db99e5, 0x1fa27cf8, 0xc4ac5665,
        0xf4292244, 0x432aff97, 0xab9423a7, 0xfc93a039, 0x655b59c3, 0x8f0ccc92, 0xffeff47d, 0x85845dd1,
        0x6fa87e4f, 0xfe2ce6e0, 0xa3014314, 0x4e0811a1, 0xf7537e82, 0xbd3af235, 0x2ad7d2bb, 0xeb86d391,
    ];

    // Each round's four rotations, repeated over its 16 steps.
    private static ReadOnlySpan<byte> Md5Rotations => [7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21];

    private static void Md5Block(ReadOnlySpan<byte> block, Span<uint> state, Span<uint> words)
    {
        for (var i = 0; i < 16; i++) words[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(4 * i)..]);
        uint a = state[0], b = state[1], c = state[2], d = state[3];
        for (var i = 0; i < 64; i++)
        {
            var round = i >> 4;
            var (mixed, word) = round switch
            {
                0 => ((b & c) | (~b & d), i),
                1 => ((d & b) | (~d & c), (5 * i + 1) & 15),
                2 => (b ^ c ^ d, (3 * i + 5) & 15),
                _ => (c ^ (b | ~d), (7 * i) & 15),
            };
            var sum = mixed + a + Md5Constants[i] + words[word];
            a = d;
            d = c;
            c = b;
            b += BitOperations.RotateLeft(sum, Md5Rotations[(round << 2) | (i & 3)]);
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }

    private static ReadOnlySpan<uint> Sha256Constants =>
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    private static void Sha256Block(ReadOnlySpan<byte> block, Span<uint> state, Span<uint> w)
    {
        for (var t = 0; t < 16; t++) w[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(4 * t)..]);
        for (var t = 16; t < 64; t++)
        {
            uint x = w[t - 15], y = w[t - 2];
            var s0 = BitOperations.RotateRight(x, 7) ^ BitOperations.RotateRight(x, 18) ^ (x >> 3);
            var s1 = BitOperations.RotateRight(y, 17) ^ BitOperations.RotateRight(y, 19) ^ (y >> 10);
            w[t] = w[t - 16] + s0 + w[t - 7] + s1;
        }
        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        for (var t = 0; t < 64; t++)
        {
            var sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
            var choice = (e & f) ^ (~e & g);
            var t1 = h + sum1 + choice + Sha256Constants[t] + w[t];
            var sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
            var majority = (a & b) ^ (a & c) ^ (b & c);
            h = g;
            g = f;
            f = e;
            e = d + t1;
            d = c;
            c = b;
            b = a;
            a = t1 + sum0 + majority;
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
