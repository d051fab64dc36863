// Writes contact sheets of every picture the game draws, plus a mock-up of the game screen, as PNG files.
// Usage: dotnet run --project tools/Votaro.ArtSheet -- OUT_DIR
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Votaro.Art;
using Votaro.ArtSheet;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;

// Stops with exit code 2 before anything is drawn or written unless there is exactly one argument.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Votaro.ArtSheet OUT_DIR");
    return 2;
}
var outDir = args[0];
Directory.CreateDirectory(outDir);
var total = Stopwatch.StartNew();

// Encodes a sheet and replaces any file of that name in outDir. The printed time is the running
// total since the start, not the cost of this sheet.
void Write(string file, Painter sheet)
{
    File.WriteAllBytes(Path.Combine(outDir, file), PngEncoder.EncodeRgba(sheet.Width, sheet.Height, sheet.ToRgba()));
    Console.WriteLine($"{file,-22} {sheet.Width}x{sheet.Height}  ({total.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s)");
}

string Ms(Stopwatch clock) => clock.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);

// How long the drawing itself takes, family by family, before any sheet is laid out.
var drawing = Stopwatch.StartNew();
var paths = GameArt.AllPaths().ToList();
// Groups by the folder before the first slash. A path without a slash would make the range end at
// -1 and throw.
foreach (var family in paths.GroupBy(p => p[..p.IndexOf('/')]))
{
    var clock = Stopwatch.StartNew();
    foreach (var path in family) GameArt.Load(path);
    Console.WriteLine($"  {family.Key,-16} {family.Count(),3} pictures  {Ms(clock)} ms");
}
Console.WriteLine($"drew {paths.Count} pictures by path in {Ms(drawing)} ms");
drawing.Restart();
// Count has to run the Select, and that is what calls each getter and so makes the timing
// meaningful. A property that holds a list counts as one.
var spriteCount = typeof(GameSprites).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.GetValue(null)).Count();
Console.WriteLine($"drew {spriteCount} named sprites in {Ms(drawing)} ms");

// Turns a missing picture into an error naming its path, so a sheet is never written with a gap.
Sprite ByPath(string path) => GameArt.Load(path) ?? throw new InvalidOperationException("No picture at " + path);

// The label starts after the second-last underscore: "EN_Askgroup_More_0" gives "More_0", which
// Grid shows as "More 0".
Write("crowds.png", ContactSheet.Grid(GameArt.AllPaths().Where(p => p.StartsWith(GameArt.AskgroupFolder, StringComparison.Ordinal))
    .Select(p => (p[(p.LastIndexOf('_', p.LastIndexOf('_') - 1) + 1)..], ByPath(p))).ToList(), columns: 4, cell: 540));

for (var c = 0; c < CandidateManager.CandidateCount; c++)
{
    var id = c;
    var lectern = GameArt.Table(id)!;
    // The underscore after the id keeps candidate 1 from also matching ids such as 10. The label
    // is what follows the last underscore. Each picture is first composed behind this candidate's
    // lectern, then shrunk into the grid.
    var waiting = GameArt.AllPaths().Where(p => p.StartsWith($"{GameArt.WaitaskFolder}EN_waitask_avatar{id}_", StringComparison.Ordinal))
        .Select(p => (p[(p.LastIndexOf('_') + 1)..], ContactSheet.AtLectern(ByPath(p), lectern))).ToList();
    Write($"candidate-{id}.png", ContactSheet.Grid(waiting, columns: 5, cell: 320));
}

// The range is fixed at 1 to 57: a missing number stops the run through ByPath, and pictures
// numbered higher would not appear.
Write("questioners.png", ContactSheet.Grid(Enumerable.Range(1, 57)
    .Select(i => (i.ToString(CultureInfo.InvariantCulture), ByPath($"{GameArt.AskPeopleFolder}EN_AskPeople_{i}"))).ToList(), columns: 8, cell: 320));

Write("challenges.png", ContactSheet.Grid(GameArt.AllPaths().Where(p => p.StartsWith(GameArt.ChallengeItemFolder, StringComparison.Ordinal))
    .Select(p => (p[(p.LastIndexOf('_') + 1)..], ByPath(p))).ToList(), columns: 7, cell: 300));

// Only properties of exactly type Sprite; those that hold lists go to the sheets below.
var named = typeof(GameSprites).GetProperties(BindingFlags.Public | BindingFlags.Static)
    .Where(p => p.PropertyType == typeof(Sprite))
    .Select(p => (p.Name, (Sprite)p.GetValue(null)!)).ToList();
Write("sprites.png", ContactSheet.Grid(named, columns: 8, cell: 250));

// Flattens each list property, numbering its sprites from 0, then adds the tables. Lists whose
// names start with "Badge" are left for badges.png.
var perCandidate = typeof(GameSprites).GetProperties(BindingFlags.Public | BindingFlags.Static)
    .Where(p => p.PropertyType == typeof(IReadOnlyList<Sprite>) && !p.Name.StartsWith("Badge", StringComparison.Ordinal))
    .SelectMany(p => ((IReadOnlyList<Sprite>)p.GetValue(null)!).Select((s, i) => ($"{p.Name} {i}", s)))
    .Concat(GameArt.TableSheet().Select((s, i) => ($"table {i}", s))).ToList();
Write("candidates.png", ContactSheet.Grid(perCandidate, columns: 7, cell: 260));

// All 75 surprise cards on one page, and the value-row icons of their faces in their five forms.
var deck = new Votaro.Run.AmazingCardManager().GetAmazingCardItemArray();
Write("amazing-cards.png", ContactSheet.Grid(deck.Select(card => ($"{card.Id}  LV {card.Level}  {card.Stars} STAR", ByPath(AmazingCardArt.PicturePath(card.Id)))).ToList(),
    columns: 10, cell: 250));
// Effects of one kind follow each other, so with five effects and five columns each row is one
// kind. The full name keeps ValueType apart from System.ValueType.
Write("amazing-card-icons.png", ContactSheet.Grid(Enum.GetValues<ValueKind>()
    .SelectMany(kind => Enum.GetValues<Votaro.Candidates.ValueType>().Select(effect => ($"{kind} {effect}", GameSprites.CardValueIcon(kind, effect))))
    .ToList(), columns: 5, cell: 200));
Write("badges.png", ContactSheet.Grid(GameSprites.BadgeSmallIcon.Select((s, i) => ($"small {i}", s))
    .Concat(GameSprites.BadgeBigIcon.Select((s, i) => ($"big {i}", s)))
    .Append(("not earned", GameSprites.BadgeQuizSmallIcon)).ToList(), columns: 10, cell: 220));

Write("nineslice.png", ContactSheet.NineSlices());
Write("game-screen.png", ContactSheet.GameScreen());
Console.WriteLine($"done in {total.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s");
return 0;
