namespace Votaro.Desktop.Tests;

/// <summary>A test that opens a real window. Skipped with the reason when no display can be had (see <see cref="VirtualDisplay"/>).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.Missing is { } missing) Skip = $"No graphical display: {missing}.";
    }
}

/// <summary>A window test on a <see cref="TestSupport.SmallDisk"/>; skipped with the reason when either cannot be had.</summary>
public sealed class DisplayAndSmallDiskFactAttribute : FactAttribute
{
    public DisplayAndSmallDiskFactAttribute()
    {
        if (VirtualDisplay.Missing is { } missing) Skip = $"No graphical display: {missing}.";
        else if (TestSupport.SmallDisk.Unavailable is { } reason) Skip = "No small disk for this test: " + reason + ".";
    }
}
