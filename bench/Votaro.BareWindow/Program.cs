/*
 * Draws one fixed raylib scene, a gradient under 100 stretched panels and 200 short texts, as a
 * bare yardstick for frame times. The arguments are read first; then the window opens, which must
 * come before the textures and the font because they live in its graphics context. DrawFrame draws
 * from those shared locals. A positive --frame-stats count leads to timed frames and printed
 * percentiles, otherwise --frames frames are drawn and the last may be saved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Usage: Votaro.BareWindow [--capture FILE --frames N] [--frame-stats N]
// Same window, frame pacing and output as the game's executable, so bench/compare.py can time both alike.
const int Width = 540, Height = 960, WarmUpFrames = 30, Panels = 100, Texts = 200;

if (args is ["--help"]) { Console.WriteLine("Votaro.BareWindow [--capture FILE --frames N] [--frame-stats N]"); return 0; }

string? capture = null;
int frames = 1, statsFrames = 0;
// Arguments are read as name and value pairs, hence the step of 2; the bound keeps args[i + 1] in
// range.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--capture": capture = args[i + 1]; break;
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--frame-stats": statsFrames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine("Unknown argument " + args[i]); return 64;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(Width, Height, "bare");
SetExitKey(KeyboardKey.Null);
// In raylib a target of 0 means no cap. With a cap, EndDrawing would wait out the rest of each
// frame and the timings would show that wait.
SetTargetFPS(statsFrames > 0 ? 0 : 60);

var background = GenImageGradientLinear(1080, 1920, 0, new Color(40, 70, 140, 255), new Color(240, 200, 120, 255));
var backgroundTexture = LoadTextureFromImage(background);
UnloadImage(background);

var panelImage = GenImageColor(64, 64, new Color(0, 0, 0, 0));
// Four circles of radius 16 and two crossing rectangles make a rounded square with clear corners.
ImageDrawCircle(ref panelImage, 16, 16, 16, Color.White);
ImageDrawCircle(ref panelImage, 47, 16, 16, Color.White);
ImageDrawCircle(ref panelImage, 16, 47, 16, Color.White);
ImageDrawCircle(ref panelImage, 47, 47, 16, Color.White);
ImageDrawRectangle(ref panelImage, 16, 0, 32, 64, Color.White);
ImageDrawRectangle(ref panelImage, 0, 16, 64, 32, Color.White);
var panelTexture = LoadTextureFromImage(panelImage);
UnloadImage(panelImage);
SetTextureFilter(panelTexture, TextureFilter.Bilinear);
// The 20-pixel margins hold the 16-pixel arcs, so corners keep their shape and only the middle
// stretches.
var patch = new NPatchInfo { Source = new Rectangle(0, 0, 64, 64), Left = 20, Top = 20, Right = 20, Bottom = 20, Layout = NPatchLayout.NinePatch };

var font = LoadFontEx(Path.Combine(AppContext.BaseDirectory, "DejaVuSans.ttf"), 96, null, 0);
SetTextureFilter(font.Texture, TextureFilter.Bilinear);
var words = new[] { "Supporters", "Funds", "Vote rate", "12,345,678", "+ 3.25%", "Day 3", "Breaking news", "Done" };

void DrawFrame()
{
    BeginDrawing();
    ClearBackground(Color.Black);
    DrawTexturePro(backgroundTexture, new Rectangle(0, 0, 1080, 1920), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
    for (var p = 0; p < Panels; p++)
    {
        // Integer division gives 5 columns and 20 rows: panel 99 is column 4, row 19, at (430,
        // 903).
        var dest = new Rectangle(10 + p % 5 * 105, 10 + p / 5 * 47, 100, 42);
        DrawTextureNPatch(panelTexture, patch, dest, Vector2.Zero, 0, new Color(255, 255, 255, 220));
    }
    for (var t = 0; t < Texts; t++)
        DrawTextEx(font, words[t % words.Length], new Vector2(14 + t % 5 * 105, 14 + t / 5 * 23.5f), 16, 0, Color.DarkGray);
    EndDrawing();
}

if (statsFrames > 0)
{
    for (var i = 0; i < WarmUpFrames && !WindowShouldClose(); i++) DrawFrame();
    var times = new List<double>();
    var watch = new Stopwatch();
    for (var i = 0; i < statsFrames && !WindowShouldClose(); i++)
    {
        watch.Restart();
        DrawFrame();
        times.Add(watch.Elapsed.TotalMilliseconds);
    }
    times.Sort();
    // Nearest-rank percentile, which needs the sorted list: with 150 times, p99 is rank 149 (148.5
    // rounded up), index 148.
    double Rank(double percent) => times[Math.Clamp((int)Math.Ceiling(percent / 100 * times.Count), 1, times.Count) - 1];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"bare at {Width}x{Height}: frames {times.Count} p50 {Rank(50):0.00} ms p90 {Rank(90):0.00} ms p99 {Rank(99):0.00} ms max {Rank(100):0.00} ms"));
}
else
{
    for (var i = 0; i < frames; i++) DrawFrame();
    if (capture != null)
    {
        var shot = LoadImageFromScreen();
        ExportImage(shot, capture);
        UnloadImage(shot);
    }
}

// Textures and font go before CloseWindow, which destroys the context that owns them.
UnloadFont(font);
UnloadTexture(panelTexture);
UnloadTexture(backgroundTexture);
CloseWindow();
return 0;
