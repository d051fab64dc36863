/*
 * Turns a buffer into a fixed-size digest, with MD5 and SHA-256 sharing the same padding and block
 * walk. Each public method sets up its state words, folds in the 64-byte blocks that Blocks
 * supplies, in order, and writes the state out as bytes. Order matters because a block is mixed
 * into the state left by the one before. MD5 reads and writes words little-endian, SHA-256
 * big-endian, and the length field follows suit. The sums rely on uint arithmetic wrapping at 32
 * bits. Working data sits in the caller's stack frame, so concurrent calls share nothing writable.
 */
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
    /// <summary>
    /// The bit length fills the last 8 bytes of the final padded block.
    /// </summary>
    private const int LengthSize = 8;

    /// <summary>
    /// Returns 16 bytes. Empty input still runs one block, because the padding alone fills it.
    /// </summary>
    public static byte[] Md5(ReadOnlySpan<byte> data)
    {
        // The standard's starting values, in a fresh copy per call because Md5Block updates them
        // in place.
        Span<uint> state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        // Two blocks is the most the padding can take. The walker keeps a view of this buffer, so
        // it has to outlive the loop.
        Span<byte> tail = stackalloc byte[2 * BlockSize];
        foreach (var block in Blocks(data, tail, bigEndianLength: false)) Md5Block(block, state);
        var result = new byte[16];
        // Word i lands at bytes 4i to 4i + 3, low byte first: 0x67452301 would come out as 01 23
        // 45 67.
        for (var i = 0; i < state.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(4 * i), state[i]);
        return result;
    }

    /// <summary>
    /// Returns 32 bytes, by the same path as Md5 but with eight state words and a scratch schedule.
    /// </summary>
    public static byte[] Sha256(ReadOnlySpan<byte> data)
    {
        Span<uint> state = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
        // Reserved once, outside the loop, and reused. Sha256Block fills all 64 words before its
        // rounds read them, so nothing carries over between blocks.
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
        // Rounds down to a multiple of 64: 150 bytes give whole = 128 and leave 22 for the tail.
        var whole = data.Length - data.Length % BlockSize;
        var rest = data[whole..];
        // The tail needs the leftover bytes, one marker byte and 8 length bytes. With 55 left over
        // that is exactly 64, so one block does; with 56 it is 65, so a second is added.
        var tailLength = rest.Length + 1 + LengthSize <= BlockSize ? BlockSize : 2 * BlockSize;
        tail = tail[..tailLength];
        rest.CopyTo(tail);
        // The leftover is at most 63 bytes, so the marker always fits in the first tail block.
        tail[rest.Length] = 0x80;
        // Zeroes only the gap between marker and length, so the digest does not depend on what the
        // buffer held. With 55 leftover bytes the range is empty.
        tail[(rest.Length + 1)..^LengthSize].Clear();
        // Widened before multiplying: as an int, the product would overflow from 268,435,456 bytes
        // on.
        var bits = (ulong)data.Length * 8;
        if (bigEndianLength) BinaryPrimitives.WriteUInt64BigEndian(tail[^LengthSize..], bits);
        else BinaryPrimitives.WriteUInt64LittleEndian(tail[^LengthSize..], bits);
        // Both parts are views, so the whole blocks are read in place and only the tail was
        // copied.
        return new BlockWalker(data[..whole], tail);
    }

    /// <summary>
    /// Works with foreach by having the right members rather than an interface, which lets it hold
    /// spans and stay on the stack.
    /// </summary>
    private ref struct BlockWalker(ReadOnlySpan<byte> whole, ReadOnlySpan<byte> tail)
    {
        private readonly ReadOnlySpan<byte> _whole = whole;
        private readonly ReadOnlySpan<byte> _tail = tail;
        /// <summary>
        /// Starts one block early because foreach calls MoveNext before it first reads Current.
        /// </summary>
        private int _next = -BlockSize;

        /// <summary>
        /// Hands out a copy, so the loop advances its own position and not this one's.
        /// </summary>
        public readonly BlockWalker GetEnumerator() => this;

        /// <summary>
        /// Treats the two spans as one run of offsets. The first span's length is a multiple of 64,
        /// so no block straddles the join: for 150 bytes, offsets 0 and 64 come from the data and
        /// 128 is tail offset 0.
        /// </summary>
        public readonly ReadOnlySpan<byte> Current =>
            _next < _whole.Length ? _whole.Slice(_next, BlockSize) : _tail.Slice(_next - _whole.Length, BlockSize);

        public bool MoveNext()
        {
            _next += BlockSize;
            return _next < _whole.Length + _tail.Length;
        }
    }

    // The 64 steps written out: each round mixes with its own function, takes the words in its own order
    // and adds the integer part of 2^32 |sin(step + 1)|.
    private static void Md5Block(ReadOnlySpan<byte> block, Span<uint> state)
    {
        // Reads the sixteen words once, since each of the four rounds uses them all again.
        uint w0 = Word(block, 0), w1 = Word(block, 1), w2 = Word(block, 2), w3 = Word(block, 3),
            w4 = Word(block, 4), w5 = Word(block, 5), w6 = Word(block, 6), w7 = Word(block, 7),
            w8 = Word(block, 8), w9 = Word(block, 9), w10 = Word(block, 10), w11 = Word(block, 11),
            w12 = Word(block, 12), w13 = Word(block, 13), w14 = Word(block, 14), w15 = Word(block, 15);
        uint a = state[0], b = state[1], c = state[2], d = state[3];
        // Round one takes the words in order. The target variable cycles a, d, c, b instead of the
        // values being shifted along, so each line needs the result of the line before and none
        // can be moved.
        a = b + BitOperations.RotateLeft(a + F(b, c, d) + 0xd76aa478 + w0, 7);
        d = a + BitOperations.RotateLeft(d + F(a, b, c) + 0xe8c7b756 + w1, 12);
        c = d + BitOperations.RotateLeft(c + F(d, a, b) + 0x242070db + w2, 17);
        b = c + BitOperations.RotateLeft(b + F(c, d, a) + 0xc1bdceee + w3, 22);
        a = b + BitOperations.RotateLeft(a + F(b, c, d) + 0xf57c0faf + w4, 7);
        d = a + BitOperations.RotateLeft(d + F(a, b, c) + 0x4787c62a + w5, 12);
        c = d + BitOperations.RotateLeft(c + F(d, a, b) + 0xa8304613 + w6, 17);
        b = c + BitOperations.RotateLeft(b + F(c, d, a) + 0xfd469501 + w7, 22);
        a = b + BitOperations.RotateLeft(a + F(b, c, d) + 0x698098d8 + w8, 7);
        d = a + BitOperations.RotateLeft(d + F(a, b, c) + 0x8b44f7af + w9, 12);
        c = d + BitOperations.RotateLeft(c + F(d, a, b) + 0xffff5bb1 + w10, 17);
        b = c + BitOperations.RotateLeft(b + F(c, d, a) + 0x895cd7be + w11, 22);
        a = b + BitOperations.RotateLeft(a + F(b, c, d) + 0x6b901122 + w12, 7);
        d = a + BitOperations.RotateLeft(d + F(a, b, c) + 0xfd987193 + w13, 12);
        c = d + BitOperations.RotateLeft(c + F(d, a, b) + 0xa679438e + w14, 17);
        b = c + BitOperations.RotateLeft(b + F(c, d, a) + 0x49b40821 + w15, 22);
        // Round two steps through the words by 5 from w1, modulo 16: 1, 6, 11, 0, 5 and so on.
        a = b + BitOperations.RotateLeft(a + G(b, c, d) + 0xf61e2562 + w1, 5);
        d = a + BitOperations.RotateLeft(d + G(a, b, c) + 0xc040b340 + w6, 9);
        c = d + BitOperations.RotateLeft(c + G(d, a, b) + 0x265e5a51 + w11, 14);
        b = c + BitOperations.RotateLeft(b + G(c, d, a) + 0xe9b6c7aa + w0, 20);
        a = b + BitOperations.RotateLeft(a + G(b, c, d) + 0xd62f105d + w5, 5);
        d = a + BitOperations.RotateLeft(d + G(a, b, c) + 0x02441453 + w10, 9);
        c = d + BitOperations.RotateLeft(c + G(d, a, b) + 0xd8a1e681 + w15, 14);
        b = c + BitOperations.RotateLeft(b + G(c, d, a) + 0xe7d3fbc8 + w4, 20);
        a = b + BitOperations.RotateLeft(a + G(b, c, d) + 0x21e1cde6 + w9, 5);
        d = a + BitOperations.RotateLeft(d + G(a, b, c) + 0xc33707d6 + w14, 9);
        c = d + BitOperations.RotateLeft(c + G(d, a, b) + 0xf4d50d87 + w3, 14);
        b = c + BitOperations.RotateLeft(b + G(c, d, a) + 0x455a14ed + w8, 20);
        a = b + BitOperations.RotateLeft(a + G(b, c, d) + 0xa9e3e905 + w13, 5);
        d = a + BitOperations.RotateLeft(d + G(a, b, c) + 0xfcefa3f8 + w2, 9);
        c = d + BitOperations.RotateLeft(c + G(d, a, b) + 0x676f02d9 + w7, 14);
        b = c + BitOperations.RotateLeft(b + G(c, d, a) + 0x8d2a4c8a + w12, 20);
        // Round three steps by 3 from w5, modulo 16: 5, 8, 11, 14, 1.
        a = b + BitOperations.RotateLeft(a + H(b, c, d) + 0xfffa3942 + w5, 4);
        d = a + BitOperations.RotateLeft(d + H(a, b, c) + 0x8771f681 + w8, 11);
        c = d + BitOperations.RotateLeft(c + H(d, a, b) + 0x6d9d6122 + w11, 16);
        b = c + BitOperations.RotateLeft(b + H(c, d, a) + 0xfde5380c + w14, 23);
        a = b + BitOperations.RotateLeft(a + H(b, c, d) + 0xa4beea44 + w1, 4);
        d = a + BitOperations.RotateLeft(d + H(a, b, c) + 0x4bdecfa9 + w4, 11);
        c = d + BitOperations.RotateLeft(c + H(d, a, b) + 0xf6bb4b60 + w7, 16);
        b = c + BitOperations.RotateLeft(b + H(c, d, a) + 0xbebfbc70 + w10, 23);
        a = b + BitOperations.RotateLeft(a + H(b, c, d) + 0x289b7ec6 + w13, 4);
        d = a + BitOperations.RotateLeft(d + H(a, b, c) + 0xeaa127fa + w0, 11);
        c = d + BitOperations.RotateLeft(c + H(d, a, b) + 0xd4ef3085 + w3, 16);
        b = c + BitOperations.RotateLeft(b + H(c, d, a) + 0x04881d05 + w6, 23);
        a = b + BitOperations.RotateLeft(a + H(b, c, d) + 0xd9d4d039 + w9, 4);
        d = a + BitOperations.RotateLeft(d + H(a, b, c) + 0xe6db99e5 + w12, 11);
        c = d + BitOperations.RotateLeft(c + H(d, a, b) + 0x1fa27cf8 + w15, 16);
        b = c + BitOperations.RotateLeft(b + H(c, d, a) + 0xc4ac5665 + w2, 23);
        // Round four steps by 7 from w0, modulo 16: 0, 7, 14, 5, 12.
        a = b + BitOperations.RotateLeft(a + I(b, c, d) + 0xf4292244 + w0, 6);
        d = a + BitOperations.RotateLeft(d + I(a, b, c) + 0x432aff97 + w7, 10);
        c = d + BitOperations.RotateLeft(c + I(d, a, b) + 0xab9423a7 + w14, 15);
        b = c + BitOperations.RotateLeft(b + I(c, d, a) + 0xfc93a039 + w5, 21);
        a = b + BitOperations.RotateLeft(a + I(b, c, d) + 0x655b59c3 + w12, 6);
        d = a + BitOperations.RotateLeft(d + I(a, b, c) + 0x8f0ccc92 + w3, 10);
        c = d + BitOperations.RotateLeft(c + I(d, a, b) + 0xffeff47d + w10, 15);
        b = c + BitOperations.RotateLeft(b + I(c, d, a) + 0x85845dd1 + w1, 21);
        a = b + BitOperations.RotateLeft(a + I(b, c, d) + 0x6fa87e4f + w8, 6);
        d = a + BitOperations.RotateLeft(d + I(a, b, c) + 0xfe2ce6e0 + w15, 10);
        c = d + BitOperations.RotateLeft(c + I(d, a, b) + 0xa3014314 + w6, 15);
        b = c + BitOperations.RotateLeft(b + I(c, d, a) + 0x4e0811a1 + w13, 21);
        a = b + BitOperations.RotateLeft(a + I(b, c, d) + 0xf7537e82 + w4, 6);
        d = a + BitOperations.RotateLeft(d + I(a, b, c) + 0xbd3af235 + w11, 10);
        c = d + BitOperations.RotateLeft(c + I(d, a, b) + 0x2ad7d2bb + w2, 15);
        b = c + BitOperations.RotateLeft(b + I(c, d, a) + 0xeb86d391 + w9, 21);
        // Added to the old state, not stored over it, so the result also depends on the blocks
        // before.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }

    private static uint Word(ReadOnlySpan<byte> block, int index) => BinaryPrimitives.ReadUInt32LittleEndian(block.Slice(4 * index, 4));

    /// <summary>
    /// A bitwise choice: where x has a 1 the bit comes from y, elsewhere from z. G does the same
    /// with z choosing between x and y.
    /// </summary>
    private static uint F(uint x, uint y, uint z) => (x & y) | (~x & z);
    private static uint G(uint x, uint y, uint z) => (x & z) | (y & ~z);
    private static uint H(uint x, uint y, uint z) => x ^ y ^ z;
    private static uint I(uint x, uint y, uint z) => y ^ (x | ~z);

    /// <summary>
    /// One constant per round, picked by round number, so their order is part of the algorithm.
    /// </summary>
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

    /// <summary>
    /// Needs a 64-byte block, 8 state words and room for 64 words in w, whose old content is
    /// overwritten.
    /// </summary>
    private static void Sha256Block(ReadOnlySpan<byte> block, Span<uint> state, Span<uint> w)
    {
        for (var t = 0; t < 16; t++) w[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(4 * t)..]);
        // Extends 16 words to 64. Each builds on earlier ones, so the loop must run upwards: w[16]
        // uses w[0], w[1], w[9] and w[14].
        for (var t = 16; t < 64; t++)
        {
            uint x = w[t - 15], y = w[t - 2];
            // The last term is a plain shift, not a rotation, so its low bits drop out; s1 does
            // likewise.
            var s0 = BitOperations.RotateRight(x, 7) ^ BitOperations.RotateRight(x, 18) ^ (x >> 3);
            var s1 = BitOperations.RotateRight(y, 17) ^ BitOperations.RotateRight(y, 19) ^ (y >> 10);
            w[t] = w[t - 16] + s0 + w[t - 7] + s1;
        }
        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        for (var t = 0; t < 64; t++)
        {
            var sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
            // Bits of e pick f where 1 and g where 0.
            var choice = (e & f) ^ (~e & g);
            var t1 = h + sum1 + choice + Sha256Constants[t] + w[t];
            var sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
            // Each bit takes the value that at least two of a, b and c share.
            var majority = (a & b) ^ (a & c) ^ (b & c);
            // The words move along one place, from h backwards, so that each is copied before it
            // is overwritten. The new e needs the old d, and a comes last from sums already taken.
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
