/*
 * Checks that mip chains started ahead of time are handed out only when they match what the upload
 * asks for. Each test starts a chain for a small texture, takes it back with the same or different
 * arguments, and expects either the bytes that PixelChain.Build gives or null. A null tells the
 * caller to build the chain itself. Taken chains are disposed by the test, the others are left to
 * the PreparedChains they belong to.
 */
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;

namespace Votaro.Desktop.Tests;

public class PreparedChainsTests
{
    /// <summary>
    /// The pixels come from a delegate that fills with one constant, so two separate builds of the
    /// same picture can be compared byte for byte.
    /// </summary>
    private static Texture Picture() => new(4, 2, target => target.Fill(128), "picture");

    [Fact]
    public void A_prepared_chain_holds_what_building_it_in_place_would()
    {
        var texture = Picture();
        var levels = MipChain.Levels(texture.Width, texture.Height);
        using var chains = new PreparedChains();
        chains.Start(texture, levels);

        // Taken straight after Start with no wait in between: the result must be the finished
        // chain even if the work was still under way.
        using var prepared = chains.Take(texture, levels);
        using var built = PixelChain.Build(texture, levels);
        Assert.NotNull(prepared);
        Assert.Equal(built.Span.ToArray(), prepared.Span.ToArray());
        Assert.Null(chains.Take(texture, levels)); // taken once only
    }

    [Fact]
    public void A_chain_prepared_without_its_full_size_level_is_that_of_building_it_so_in_place()
    {
        var texture = Picture();
        var levels = MipChain.Levels(texture.Width, texture.Height);
        using var chains = new PreparedChains();
        chains.Start(texture, levels, dropped: 1);

        using var prepared = chains.Take(texture, levels, dropped: 1);
        using var built = PixelChain.Build(texture, levels, dropped: 1);
        Assert.NotNull(prepared);
        Assert.Equal(built.Span.ToArray(), prepared.Span.ToArray());
    }

    [Fact]
    public void A_chain_prepared_without_its_full_size_level_is_not_handed_to_an_upload_that_needs_it()
    {
        var texture = Picture();
        var levels = MipChain.Levels(texture.Width, texture.Height);
        using var chains = new PreparedChains();
        using var log = new LogCapture();
        chains.Start(texture, levels, dropped: 1);

        // Asking for dropped: 0 needs the full-size level that was left out, so the chain is
        // refused, counted once and noted at debug level.
        Assert.Null(chains.Take(texture, levels, dropped: 0));
        Assert.Equal(1, chains.BuiltAgainInFull);
        Assert.Contains(log.Lines, line => line.Level == Engine.Log.Level.Debug && line.Message.Contains("built again in full", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number is the mip level count to ask for; 0 stands for the count the chain was started
    /// with, so that only the change to the texture differs.
    /// </summary>
    public static TheoryData<string, Action<Texture>, int> Mismatches => new()
    {
        { "pixels changed after preparing", t => t.MarkChanged(), 0 },
        { "asked with other mip levels", _ => { }, 1 },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_chain_that_no_longer_fits_is_not_handed_out(string _, Action<Texture> change, int levelsAsked)
    {
        var texture = Picture();
        using var chains = new PreparedChains();
        chains.Start(texture, MipChain.Levels(texture.Width, texture.Height));
        change(texture);
        var levels = levelsAsked == 0 ? MipChain.Levels(texture.Width, texture.Height) : levelsAsked;
        Assert.Null(chains.Take(texture, levels));
    }

    [Fact]
    public void A_chain_nobody_takes_is_dropped_at_the_second_sweep()
    {
        var texture = Picture();
        using var chains = new PreparedChains();
        chains.Start(texture, 1);
        WaitUntilReady(chains, texture);
        chains.DropUnclaimed();
        // One sweep leaves a finished chain in place. Taking it removes it, which is why a second
        // chain is started for the two sweeps below.
        using (var kept = chains.Take(texture, 1)) Assert.NotNull(kept);

        chains.Start(texture, 1);
        WaitUntilReady(chains, texture);
        chains.DropUnclaimed();
        chains.DropUnclaimed();
        Assert.Null(chains.Take(texture, 1));
    }

    [Fact]
    public void A_picture_whose_pixels_cannot_be_read_is_built_in_place_later()
    {
        var broken = new Texture(4, 4, _ => throw new IOException("gone"), "broken");
        using var chains = new PreparedChains();
        using var log = new LogCapture();
        chains.Start(broken, 1);
        // The exception from the pixel delegate must not reach the caller: it ends as a null chain
        // and a warning.
        Assert.Null(chains.Take(broken, 1));
        Assert.Contains(log.Warnings, line => line.Contains("Preparing a picture's pixels failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sweeps are only counted from a finished chain here, so the tests wait for it; the time limit
    /// turns a stuck build into a failure instead of a hang.
    /// </summary>
    private static void WaitUntilReady(PreparedChains chains, Texture texture) =>
        Assert.True(SpinWait.SpinUntil(() => chains.IsReady(texture), TimeSpan.FromSeconds(10)), "the chain was never built");
}
