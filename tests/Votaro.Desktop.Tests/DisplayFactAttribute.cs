using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

/// <summary>A test that opens a real window. Skipped with the reason when no display can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    private static readonly string? Missing = DisplayCheck.CanOpenWindow(out var reason) ? null : reason;

    public DisplayFactAttribute()
    {
        if (Missing is not null) Skip = $"No graphical display ({Missing}); .ci/run provides one with Xvfb.";
    }
}
