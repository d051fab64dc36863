using Votaro.Art;

namespace Votaro.Desktop;

/// <summary>
/// The build's hidden command <c>--bake-art FOLDER</c>: paints every picture into FOLDER (the build output)
/// without opening a window or touching a data folder. Players never need it, so it is not in the usage text.
/// </summary>
public static class ArtBakeCommand
{
    public const string Flag = "--bake-art";

    /// <summary>Runs the bake when <paramref name="args"/> ask for it; false when they ask for something else.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = Program.ExitOk;
        if (args.Length == 0 || args[0] != Flag) return false;
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"usage: {Flag} FOLDER");
            exitCode = Program.ExitUsage;
            return true;
        }
        using var logs = new LogSinks(new LogRedactor());
        exitCode = ArtBake.Into(Path.GetFullPath(args[1]), ArtCache.ArtIdentity) ? Program.ExitOk : Program.ExitFailure;
        return true;
    }
}
