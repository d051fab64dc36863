using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Tests.Widgets;

/// <summary>A test host with one scene open, tweens reset before and after, and the log collected.</summary>
internal sealed class SceneFixture : IDisposable
{
    private readonly IDisposable _logSink;

    public SceneFixture(Action<Scene> build)
    {
        TweenManager.Reset();
        _logSink = Log.AddSink((level, message) => Lines.Add((level, message)));
        Host = new TestHost();
        Host.Register("Fixture", build);
        Host.Open("Fixture");
    }

    public TestHost Host { get; }
    public List<(Log.Level Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages(Log.Level level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    /// <summary>A canvas point as the window pixel the host's input takes.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Host.Loop.Letterbox.CanvasToScreen(canvasPoint);

    public void Press(Vector2 canvasPoint)
    {
        Host.Input.PointerPosition = Screen(canvasPoint);
        Host.Input.PointerPressed = true;
        Host.Input.PointerHeld = true;
        Host.Frame();
    }

    public void MoveHeld(Vector2 canvasPoint)
    {
        Host.Input.PointerPosition = Screen(canvasPoint);
        Host.Frame();
    }

    public void Release(Vector2 canvasPoint)
    {
        Host.Input.PointerPosition = Screen(canvasPoint);
        Host.Input.PointerHeld = false;
        Host.Input.PointerReleased = true;
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _logSink.Dispose();
        TweenManager.Reset();
    }
}

/// <summary>Nodes placed on a canvas by centre and size, as the fixtures need them.</summary>
internal static class FixtureNodes
{
    public static Node Box(Node parent, string name, Vector2 centre, Vector2 size)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return node;
    }
}
