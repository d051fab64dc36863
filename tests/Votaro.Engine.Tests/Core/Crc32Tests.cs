/*
 * Checks Crc32 against the well-known check value and against a slow bitwise version, both in one
 * call and continued over two pieces.
 */
namespace Votaro.Engine.Tests.Core;

public class Crc32Tests
{
    // One bit at a time, straight from the polynomial: slow, and plainly right.
    private static uint BitByBit(ReadOnlySpan<byte> data)
    {
        var crc = ~0u;
        foreach (var b in data)
        {
            crc ^= b;
            // The lowest bit leaves first; when it is set, the reflected polynomial is mixed in.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void The_check_value_of_the_standard_test_string()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(63)]
    [InlineData(1000)]
    [InlineData(65_539)]
    public void Any_length_agrees_with_the_bitwise_reference_whole_or_in_pieces(int length)
    {
        var data = new byte[length];
        // Seeding with the length makes a failing case repeatable.
        new Random(length).NextBytes(data);
        // Lengths 0 and 1 give a cut of 0, so continuing from the CRC of an empty piece is covered
        // too.
        var cut = length / 3;

        Assert.Equal(BitByBit(data), Crc32.Compute(data));
        Assert.Equal(BitByBit(data), Crc32.Append(Crc32.Compute(data.AsSpan(0, cut)), data.AsSpan(cut)));
    }
}
