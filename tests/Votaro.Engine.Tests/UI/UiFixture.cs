using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

/// <summary>Builds small canvases for widget tests. Rects are given in canvas units by their lower-left corner.</summary>
internal static class UiFixture
{
    /// <summary>A host (the shipped fonts measured from the files) with one scene "Ui" built by <paramref name="build"/> under "Canvas".</summary>
    public static TestHost Open(Action<Node> build, int width = 1080, int height = 1920)
    {
        var host = new TestHost(width, height, fontMetrics: TestFonts.Metrics);
        host.Register("Ui", scene => build(Canvas.Create(scene).node));
        host.Open("Ui");
        host.Frame();
        return host;
    }

    /// <summary>A child placed at a canvas rect when its parent is the canvas (anchored to the parent's lower-left corner).</summary>
    public static Node Place(Node parent, string name, Rect rect)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = rect.Min;
        rt.sizeDelta = rect.Size;
        return node;
    }

    public static Image Panel(Node parent, string name, Rect rect) => Place(parent, name, rect).AddComponent<Image>();

    public static Button Button(Node parent, string name, Rect rect, List<string>? clicks = null)
    {
        var node = Place(parent, name, rect);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        if (clicks != null) button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static IEnumerable<DrawCall> Calls(this TestHost host, DrawCallKind kind) =>
        host.Graphics.Calls.Where(c => c.Kind == kind);
}
