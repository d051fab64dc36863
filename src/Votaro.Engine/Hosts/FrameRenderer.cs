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
    // Kept from frame to frame while what they wrap stays the same: a frame should make no garbage.
    private WorldDrawContext? _worldContext;
    private CanvasDrawContext? _canvasContext;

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
            _world.Draw(WorldContext(graphics, camera, mapping, fonts), scenes);
        }
        _canvas.Draw(CanvasContext(graphics, mapping, fonts), scenes, view);
        graphics.PopClip();
    }

    private WorldDrawContext WorldContext(IGraphics graphics, Camera camera, Letterbox mapping, IFontMetrics? fonts) =>
        _worldContext is { } kept && kept.Graphics == graphics && kept.Camera == camera && kept.Mapping == mapping && kept.FontMetrics == fonts
            ? kept
            : _worldContext = new WorldDrawContext(graphics, camera, mapping, fonts);

    private CanvasDrawContext CanvasContext(IGraphics graphics, Letterbox mapping, IFontMetrics? fonts) =>
        _canvasContext is { } kept && kept.Graphics == graphics && kept.Mapping == mapping && kept.FontMetrics == fonts
            ? kept
            : _canvasContext = new CanvasDrawContext(graphics, mapping, fonts);
}
