using System.Text;
using Raylib_cs;
using Votaro.Engine.Input;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard into the engine's <see cref="InputState"/> once per frame.
/// Escape is the back key; Ctrl+V (Cmd+V on macOS) asks for a paste. A click too quick for a frame
/// to see still counts where the X server reports it.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
    ];

    private readonly StringBuilder _typed = new();
    private X11ClickWatcher? _clicks;
    private bool _clicksOpened;

    /// <summary>Call once after the window opens: Escape must never close it.</summary>
    public static void DisableExitKey() => RL.SetExitKey(KeyboardKey.Null);

    public void Fill(InputState state)
    {
        state.ClearFrameEvents();
        state.PointerPosition = RL.GetMousePosition();
        state.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        state.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        state.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        // The pointer has not moved since the click, so it still says where the click was.
        if (Clicks()?.TakeClick() == true && RL.IsCursorOnScreen()) state.AddClickWithinFrame(state.PointerPosition);
        state.WheelDelta = RL.GetMouseWheelMove();
        state.BackPressed = RL.IsKeyPressed(KeyboardKey.Escape);

        _typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (Rune.TryCreate(c, out var rune)) _typed.Append(rune.ToString());
        state.TypedText = _typed.ToString();

        foreach (var (raylibKey, engineKey) in EditingKeys)
            if (RL.IsKeyPressed(raylibKey) || RL.IsKeyPressedRepeat(raylibKey))
                state.KeysPressed.Add(engineKey);

        state.PasteRequested = IsCommandHeld() && RL.IsKeyPressed(KeyboardKey.V);
    }

    // Opened on the first frame, once the window exists.
    private X11ClickWatcher? Clicks()
    {
        if (_clicksOpened) return _clicks;
        _clicksOpened = true;
        return _clicks = X11ClickWatcher.TryOpen();
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    private static bool IsCommandHeld() => OperatingSystem.IsMacOS()
        ? RL.IsKeyDown(KeyboardKey.LeftSuper) || RL.IsKeyDown(KeyboardKey.RightSuper)
        : RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
}
