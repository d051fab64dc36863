using Votaro.Desktop.Lab;
using Votaro.Engine.Scenes;

namespace Votaro.Desktop;

/// <summary>The scenes the executable can open: every game scene, the desktop lab scenes, and the one it opens first.</summary>
public static class DesktopScenes
{
    /// <summary>The game's own first scene.</summary>
    public static string FirstScene => SceneCatalog.FirstScene;

    public static void Register(SceneDirector scenes)
    {
        SceneCatalog.RegisterAll(scenes.Register);
        scenes.Register(LabScene.Name, LabScene.Build);
        scenes.Register(BusyLabScene.Name, BusyLabScene.Build);
    }
}
