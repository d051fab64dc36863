/*
 * Verifies the MD5 and SHA-256 code in Digests in two ways: against fixed published vectors, and
 * against the .NET implementations over many input lengths. A last test bounds what a call may
 * allocate. The vectors are compared as lowercase hex, the library results as raw bytes.
 */
using System.Security.Cryptography;
using System.Text;
using Votaro.Content;

namespace Votaro.Tests.Content;

public sealed class DigestsTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Md5_gives_the_published_test_vectors(string text, string expected)
    {
        Assert.Equal(expected, Convert.ToHexStringLower(Digests.Md5(Encoding.ASCII.GetBytes(text))));
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void Sha256_gives_the_published_test_vectors(string text, string expected)
    {
        Assert.Equal(expected, Convert.ToHexStringLower(Digests.Sha256(Encoding.ASCII.GetBytes(text))));
    }

    [Fact]
    public void Sha256_of_a_million_as_gives_the_published_vector()
    {
        // Too long for an inline case, so the input is filled in here; it runs through many blocks
        // in a single call.
        var data = new byte[1_000_000];
        data.AsSpan().Fill((byte)'a');

        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0", Convert.ToHexStringLower(Digests.Sha256(data)));
    }

    // Every length up to a few blocks crosses each padding case (the length fitting in the last block or
    // needing one more); the longer ones cross many blocks and an odd tail.
    public static TheoryData<int> Lengths()
    {
        var lengths = new TheoryData<int>();
        // Both algorithms work in 64-byte blocks with an 8-byte length at the end, so a 55-byte
        // tail still fits its padding in one block and a 56-byte tail needs another. The range 0
        // to 300 passes that edge several times.
        foreach (var length in Enumerable.Range(0, 301).Concat([447, 448, 511, 512, 513, 4095, 4096, 4097, 1_048_576 + 37])) lengths.Add(length);
        return lengths;
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Both_digests_agree_with_the_system_library_at_every_length(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives a failing case the same bytes on each run.
        new Random(length).NextBytes(data);

        Assert.Equal(MD5.HashData(data), Digests.Md5(data));
        Assert.Equal(SHA256.HashData(data), Digests.Sha256(data));
    }

    [Fact]
    public void Hashing_allocates_nothing_but_the_result()
    {
        var data = new byte[10_000];
        // A warm-up, so that allocations made only on first use fall outside the measurement.
        Digests.Md5(data);
        Digests.Sha256(data);

        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Digests.Md5(data);
        Digests.Sha256(data);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // On a 64-bit runtime a byte array costs 24 bytes beyond its contents, so the two results
        // take 40 + 56 = 96 bytes. The bound of 112 leaves 16 to spare, too little for another
        // array of even one block.
        Assert.InRange(allocated, 0, 2 * (24 + 32));
    }
}
