using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Engine.Hosts;

/// <summary>
/// Draws one frame: black bars, the camera's background inside the letterboxed view, the world pass
/// (sprites by sorting order, then tree order) and the canvas pass (root canvases by sorting order,
/// each depth-first in sibling order), all clipped to the view.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly WorldPass _world = new();
    private readonly CanvasPass _canvas = new();

    public void Render(IGraphics graphics, SceneDirector scenes, IFontMetrics? fonts)
    {
        var mapping = Letterbox.For(graphics.Width, graphics.Height);
        var view = mapping.ViewRect;
        graphics.Clear(Color.Black);
        graphics.PushClip(view);
        var camera = GameLoop.Current?.MainCamera();
        if (camera != null)
        {
            graphics.FillQuad(Quad.FromRect(view), camera.backgroundColor);
            _world.Draw(new WorldDrawContext(graphics, camera, mapping, fonts), scenes);
        }
        _canvas.Draw(new CanvasDrawContext(graphics, mapping, fonts), scenes, view);
        graphics.PopClip();
    }
}
