using Votaro;
using Votaro.ContentPacker;

// Builds the question pack and the event pack, with their manifests, from the built-in content:
//
//   dotnet run --project tools/Votaro.ContentPacker -- --content content --out <folder> [--names normalquiz,eventquiz]
//
// Exit code 0 when every kind was packed or skipped as incomplete, 1 when a record is broken, 2 on bad usage.

string? contentFolder = null, outputFolder = null;
var names = new GameSettings().ContentBundleNames;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--content" when value is not null: contentFolder = value; i++; break;
        case "--out" when value is not null: outputFolder = value; i++; break;
        case "--names" when value?.Split(',') is [var questions, var events]: names = [questions, events]; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
            return Usage();
    }
}
if (contentFolder is null || outputFolder is null) return Usage();
if (!Directory.Exists(contentFolder))
{
    Console.Error.WriteLine($"No content folder at '{contentFolder}'.");
    return 2;
}

var packer = new QuizPacker(Console.Out);
var outcomes = new[]
{
    packer.PackQuestions(contentFolder, outputFolder, names[0]),
    packer.PackEvents(contentFolder, outputFolder, names[1]),
};
return outcomes.Contains(PackOutcome.Failed) ? 1 : 0;

static int Usage()
{
    Console.Error.WriteLine("Usage: Votaro.ContentPacker --content <content folder> --out <output folder> [--names <question pack>,<event pack>]");
    return 2;
}
