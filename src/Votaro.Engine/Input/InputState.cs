using System.Numerics;

namespace Votaro.Engine.Input;

/// <summary>Raw input of one frame as the host saw it. Positions are window pixels, y down.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }

    /// <summary>
    /// The pointer was down at some time this frame: held, or pressed (a press and its release may both
    /// fall inside one frame, leaving it not held). What a touch on the world should read.
    /// </summary>
    public bool PointerDown => PointerHeld || PointerPressed;

    /// <summary>
    /// A click that began and ended between two frames, which the device's held state never showed:
    /// it becomes a press and a release in this frame at <paramref name="at"/>. Ignored when this frame
    /// already has a press, a release or a held pointer, which means the click was seen.
    /// </summary>
    public void AddClickWithinFrame(Vector2 at)
    {
        if (PointerHeld || PointerPressed || PointerReleased) return;
        PointerPosition = at;
        PointerPressed = true;
        PointerReleased = true;
    }
    public float WheelDelta { get; set; }
    public bool BackPressed { get; set; }
    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";
    public List<Key> KeysPressed { get; } = new();
    public bool PasteRequested { get; set; }

    public void ClearFrameEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        BackPressed = false;
        TypedText = "";
        KeysPressed.Clear();
        PasteRequested = false;
    }
}

public enum Key { Backspace, Delete, Enter, Left, Right, Home, End, Tab }

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
