using System.Diagnostics;
using Raylib_cs;
using Votaro.Engine.Hosts;
using Votaro.Engine.UI;

namespace Votaro.Engine.Raylib;

/// <summary>
/// The game window: opens it (portrait 540 x 960, resizable), installs the Raylib backends into the
/// engine and runs frames of the <see cref="GameLoop"/>. The engine letterboxes its canvas into
/// whatever size the window has. Check <see cref="DisplayCheck"/> before constructing one.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int FramesPerSecond = 60;

    private readonly FontLibrary _fonts = new();
    private readonly RaylibGraphics _graphics;
    private readonly RaylibAudio _audio;
    private readonly RaylibInput _input = new();
    private readonly Stopwatch _clock = new();
    private bool _wasMinimised;
    private bool _minimised;
    private bool _closed;

    public DesktopHost(string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The shipped faces render their starting glyphs while the window opens.
        _fonts.Prepare([Fonts.Regular, Fonts.Bold]);
        RL.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (no OpenGL 3.3 on this display?).");
        RL.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        RaylibInput.DisableExitKey();
        RL.SetTargetFPS(FramesPerSecond);

        _graphics = new RaylibGraphics(_fonts);
        _audio = new RaylibAudio();
        EngineServices.Graphics = _graphics;
        EngineServices.FontMetrics = new RaylibFontMetrics(_fonts);
        EngineServices.Audio = _audio;
        EngineServices.Clipboard = new RaylibClipboard();
        EngineServices.ScreenReader = new RaylibScreenReader(_graphics);
        Loop = new GameLoop();
    }

    public GameLoop Loop { get; }
    public RaylibGraphics Graphics => _graphics;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimisedChanged;
    /// <summary>Raised on every frame the window spends minimised, with the real seconds since the last frame.</summary>
    public event Action<float>? MinimisedFrame;

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => _closed || RL.WindowShouldClose() || Loop.QuitRequested;

    /// <summary>Caps the frame rate (the default) or lets frames run as fast as they can (measurements).</summary>
    public void LimitFrameRate(bool limit) => RL.SetTargetFPS(limit ? FramesPerSecond : 0);

    /// <summary>
    /// Runs one frame: reads input, follows minimise and focus into pause and resume, ticks the loop
    /// (which draws) and shows the frame. <paramref name="fixedDeltaSeconds"/> replaces the measured
    /// frame time, for runs that must not depend on the machine's speed.
    /// </summary>
    public void RunFrame(float? fixedDeltaSeconds = null)
    {
        var measured = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();

        var minimised = RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            MinimisedChanged?.Invoke(minimised);
        }
        Loop.SetApplicationPaused(minimised || !RL.IsWindowFocused());
        RL.BeginDrawing();
        if (minimised)
        {
            // Nothing is seen: keep the window responsive, but let no game time pass.
            _wasMinimised = true;
            RL.EndDrawing();
            MinimisedFrame?.Invoke(measured);
            return;
        }
        if (_wasMinimised)
        {
            _wasMinimised = false;
            measured = 0f;
        }
        _input.Fill(Loop.Input);
        _graphics.BeginFrame();
        Loop.Tick(fixedDeltaSeconds ?? (measured > 0f ? measured : 1f / FramesPerSecond));
        _graphics.EndFrame();
        RL.EndDrawing();
    }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void RunUntilClosed()
    {
        while (!ShouldClose) RunFrame();
    }

    /// <summary>Runs the close hooks of the open scenes and shuts the window.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Loop.Dispose();
        EngineServices.Clear();
        _input.Dispose();
        _audio.Dispose();
        _graphics.Dispose();
        _fonts.Dispose();
        RL.CloseWindow();
    }
}
