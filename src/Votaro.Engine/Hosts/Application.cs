namespace Votaro.Engine.Hosts;

/// <summary>Application-level requests from game code.</summary>
public static class Application
{
    /// <summary>Asks the host to close the application at the end of the frame.</summary>
    public static void Quit()
    {
        if (GameLoop.Current is { } loop) loop.QuitRequested = true;
        else Log.Warning("Application.Quit with no game loop running; ignored.");
    }

    public static bool isPaused => GameLoop.Current?.IsPaused ?? false;
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineServices.Graphics?.Width ?? (int)Scenes.Canvas.ReferenceSize.X;
    public static int height => EngineServices.Graphics?.Height ?? (int)Scenes.Canvas.ReferenceSize.Y;
}
