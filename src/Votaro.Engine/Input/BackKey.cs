using Votaro.Engine.Hosts;

namespace Votaro.Engine.Input;

/// <summary>The device's back key (Escape on the desktop), read once per frame by every screen.</summary>
public static class BackKey
{
    /// <summary>Whether the back key went down this frame.</summary>
    public static bool WasPressed => GameLoop.Current?.Input.BackPressed ?? false;
}
