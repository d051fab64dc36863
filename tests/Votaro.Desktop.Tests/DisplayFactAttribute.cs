namespace Votaro.Desktop.Tests;

/// <summary>A test that opens a real window. Skipped with the reason when no display can be had (see <see cref="VirtualDisplay"/>).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.Missing is { } missing) Skip = $"No graphical display: {missing}.";
    }
}
