using System.Numerics;

namespace Votaro.Engine.Input;

/// <summary>Raw input of one frame as the host saw it. Positions are window pixels, y down.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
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
