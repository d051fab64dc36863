using System.Reflection;

namespace Votaro.Platform;

/// <summary>The game's version as the screens show it, from the game assembly ("1.4.0"; a build suffix such as "+3f2a9c1" is dropped).</summary>
public static class AppVersion
{
    public static string Text { get; } = Of(typeof(AppVersion).Assembly);

    public static string Of(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
