using Votaro.Desktop.Lab;
using Votaro.Engine.Scenes;

namespace Votaro.Desktop;

/// <summary>The scenes the executable can open: every game scene, the desktop lab scenes, and the one it opens first.</summary>
public static class DesktopScenes
{
    /// <summary>The lab, until the game names the scene it starts with.</summary>
    public static string FirstScene => LabScene.Name;

    public static void Register(SceneDirector scenes)
    {
        SceneCatalog.RegisterAll(scenes.Register);
        scenes.Register(LabScene.Name, LabScene.Build);
        scenes.Register(BusyLabScene.Name, BusyLabScene.Build);
    }
}
