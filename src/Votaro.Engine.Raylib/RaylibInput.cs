using System.Text;
using Raylib_cs;
using Votaro.Engine.Input;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard into the engine's <see cref="InputState"/> once per frame.
/// Escape is the back key; Ctrl+V (Cmd+V on macOS) asks for a paste.
/// </summary>
public sealed class RaylibInput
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

    /// <summary>Call once after the window opens: Escape must never close it.</summary>
    public static void DisableExitKey() => RL.SetExitKey(KeyboardKey.Null);

    public void Fill(InputState state)
    {
        state.ClearFrameEvents();
        state.PointerPosition = RL.GetMousePosition();
        state.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        state.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        state.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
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

    private static bool IsCommandHeld() => OperatingSystem.IsMacOS()
        ? RL.IsKeyDown(KeyboardKey.LeftSuper) || RL.IsKeyDown(KeyboardKey.RightSuper)
        : RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
}
