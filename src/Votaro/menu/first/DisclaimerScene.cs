/*
 * Builds the node tree of the launch notice and gives its DisclaimerManager the one thing it
 * needs, the CanvasGroup to fade. The manager's Start drives the timing and the move to the next
 * scene, so no button is made here.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Menu;

/// <summary>Builds the "Disclaimer" scene: a night-blue page with the seal and the satire notice.</summary>
public static class DisclaimerScene
{
    public const string Name = "Disclaimer";

    public const string Notice =
        "Votaro is satire. Every candidate, party, country and promise in it is made up, " +
        "and any likeness to real politicians is a coincidence they would deny.\n\nNo real votes are counted.";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var manager = scene.CreateRoot(nameof(DisclaimerManager)).AddComponent<DisclaimerManager>();
        var canvas = Canvas.Create(scene).node;
        // The background is a sibling of Panel_Main, outside its CanvasGroup, so the night colour
        // stays while the notice fades in and out.
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), GameUi.Night);
        Panel_Main(canvas, manager);
    }

    private static void Panel_Main(Node canvas, DisclaimerManager m)
    {
        var panel = UiBuild.Stretch(canvas, "Panel_Main");
        m.Panel_Main = panel.AddComponent<CanvasGroup>();
        // Offsets count upwards from the centre: the seal spans 240 to 600, the title 85 to 195
        // and the notice -460 to 60, so none overlap.
        var seal = UiBuild.Place(panel, "Image_Seal", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 420f), new Vector2(360f, 360f));
        UiParts.Image(seal, Color.White, GameSprites.DisclaimerSeal);
        var title = UiBuild.Place(panel, "Text_Title", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, 140f), new Vector2(900f, 110f));
        UiParts.Text(title, "DISCLAIMER", 76, GameUi.Gold, TextAnchor.MiddleCenter, bold: true);
        var notice = UiBuild.Place(panel, "Text_Disclaimer", UiBuild.Centre, UiBuild.Centre, new Vector2(0f, -200f), new Vector2(880f, 520f));
        UiParts.Text(notice, Notice, 50, UiParts.Paper, TextAnchor.UpperCenter);
    }
}
