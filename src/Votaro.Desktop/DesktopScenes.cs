using Votaro.Desktop.Lab;
using Votaro.Engine.Scenes;

namespace Votaro.Desktop;

/// <summary>The scenes the executable can open, and the one it opens first.</summary>
public static class DesktopScenes
{
    public static string FirstScene => LabScene.Name;

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(LabScene.Name, LabScene.Build);
        scenes.Register(BusyLabScene.Name, BusyLabScene.Build);
    }
}
