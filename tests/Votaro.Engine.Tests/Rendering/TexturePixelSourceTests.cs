/*
 * Checks how a texture fills its pixels from a callback, lets them go and reads them again. A
 * counter inside the callback shows when a read really happens, and HoldsPixels shows whether the
 * result was kept. Releasing succeeds only while the source can give back the same bytes.
 */
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Tests.Rendering;

public class TexturePixelSourceTests
{
    private static byte[] Pixels() => [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void A_texture_with_a_source_reads_its_pixels_when_first_needed_and_again_after_letting_go()
    {
        var reads = 0;
        var texture = new Texture(2, 1, target => { reads++; Pixels().CopyTo(target); });
        Assert.False(texture.HoldsPixels);
        Assert.Equal(Pixels(), texture.Rgba);
        Assert.Equal(Pixels(), texture.Rgba);
        Assert.Equal(1, reads);

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HoldsPixels);
        Assert.Equal(Pixels(), texture.Rgba);
        Assert.Equal(2, reads);
    }

    [Theory]
    [InlineData(false, false)] // nowhere to read them again
    [InlineData(true, true)]   // changed since: the source is out of date
    public void Pixels_that_could_not_be_read_back_as_they_are_are_kept(bool hasSource, bool changed)
    {
        // Neither case may let go: without a source the bytes exist nowhere else, and after
        // MarkChanged a fresh read would bring back 1 where the texture now holds 99.
        var texture = new Texture(2, 1, Pixels());
        if (hasSource) texture.SetPixelSource(target => Pixels().CopyTo(target));
        if (changed)
        {
            texture.Rgba[0] = 99;
            texture.MarkChanged();
        }
        Assert.False(texture.ReleasePixels());
        Assert.True(texture.HoldsPixels);
        Assert.Equal(changed ? 99 : 1, texture.Rgba[0]);
    }

    [Fact]
    public void A_source_giving_more_pixels_than_the_texture_holds_is_refused()
    {
        // One pixel takes 4 bytes and the source copies 8, so the copy itself throws.
        var texture = new Texture(1, 1, target => Pixels().CopyTo(target));
        Assert.Throws<ArgumentException>(() => texture.Rgba);
        // The 16-byte destination has room for all 8, so the refusal shows that the source is
        // handed only the texture's own 4 bytes.
        Assert.Throws<ArgumentException>(() => texture.CopyPixelsTo(new byte[16]));
        Assert.False(texture.HoldsPixels);
    }

    [Fact]
    public void Pixels_copied_out_from_the_source_are_not_kept()
    {
        var reads = 0;
        var texture = new Texture(2, 1, target => { reads++; Pixels().CopyTo(target); });
        var copy = new byte[8];
        texture.CopyPixelsTo(copy);
        Assert.Equal(Pixels(), copy);
        Assert.False(texture.HoldsPixels);
        _ = texture.Rgba;
        texture.CopyPixelsTo(copy);
        Assert.Equal(2, reads); // held now: copied without reading again
    }
}
