// Input: pointer routing to the canvas and world colliders, the focused text receiver, and the back key.
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Input;

/// <summary>Pointer routing and text focus of the running loop, for widgets and game code.</summary>
public static class EventSystem
{
    private static PointerRouter? Router => GameLoop.Current?.Pointer;

    /// <summary>The focused text receiver (an input field); it gets the typed text, keys and paste of each frame.</summary>
    public static ITextInputReceiver? Selected => Router?.Selected;

    /// <summary>Gives the focus to a receiver (null clears it); the previous one gets OnFocusLost.</summary>
    public static void SetSelected(ITextInputReceiver? receiver) => Router?.SetSelected(receiver);

    /// <summary>How far (window pixels) a pressed pointer must move before a drag starts.</summary>
    public static float DragThresholdPixels
    {
        get => Router?.DragThresholdPixels ?? 10f;
        set { if (Router is { } router) router.DragThresholdPixels = value; }
    }

    /// <summary>The topmost raycast target at a canvas point, or null.</summary>
    public static Node? RaycastCanvas(Vector2 canvasPoint) => Router?.RaycastCanvas(canvasPoint);

    /// <summary>Whether the pointer was over a canvas target at the last press, release or scroll.</summary>
    public static bool IsPointerOverCanvas => Router?.Hovered != null;
}
