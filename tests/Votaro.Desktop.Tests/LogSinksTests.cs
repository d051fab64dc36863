/*
 * Writes one debug and one info line through LogSinks and checks where each arrives: the file gets
 * both, the console gets the debug line only when ConsoleShowsDebug is set.
 */
using Votaro.Desktop;
using Votaro.Engine;

namespace Votaro.Desktop.Tests;

[Collection("Console")]
public sealed class LogSinksTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_file_and_reach_the_console_only_when_asked(bool consoleShowsDebug)
    {
        var folder = Directory.CreateTempSubdirectory("votaro-logs-");
        var console = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so the finally block restores it even when
        // an assertion fails.
        Console.SetError(console);
        try
        {
            // The sinks are disposed before the file is read, so the check does not depend on
            // flushing or sharing an open file.
            using (var sinks = new LogSinks(new LogRedactor()) { ConsoleShowsDebug = consoleShowsDebug })
            {
                sinks.OpenFile(folder.FullName);
                Log.Debug("Haptics: Selection");
                Log.Info("Data folder: here");
            }

            var file = File.ReadAllText(Path.Combine(folder.FullName, LogSinks.FileName));
            Assert.Contains("[Debug] Haptics: Selection", file);
            Assert.Contains("[Info] Data folder: here", file);
            Assert.Equal(consoleShowsDebug, console.ToString().Contains("Haptics", StringComparison.Ordinal));
            Assert.Contains("[Info] Data folder: here", console.ToString());
        }
        finally
        {
            Console.SetError(previous);
            folder.Delete(recursive: true);
        }
    }
}
