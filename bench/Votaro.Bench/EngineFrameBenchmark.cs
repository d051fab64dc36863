using System.Numerics;
using BenchmarkDotNet.Attributes;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Bench;

/// <summary>
/// One headless frame (tick and drawing into the recording graphics) of a busy canvas: 300 nodes in
/// panels of ten, each drawing a quad, with 100 value tweens moving a third of them every frame.
/// The drawables and the tweens are small stand-ins for the widgets' images and the tween manager,
/// so the figure covers the engine core alone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private TestHost _host = null!;
    private readonly List<ValueTweenStandIn> _tweens = new();
    private Action<float, float> _tweenHook = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Register("Busy", BuildBusyScreen);
        _host.Open("Busy");
        _tweenHook = (dt, _) =>
        {
            foreach (var tween in _tweens) tween.Step(dt);
        };
        FrameHooks.Tweens.Add(_tweenHook);
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameHooks.Tweens.Remove(_tweenHook);
        _host.Dispose();
    }

    [Benchmark]
    public int EngineFrame()
    {
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }

    private void BuildBusyScreen(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        for (int p = 0; p < 30; p++)
        {
            var panel = canvas.CreateChild($"Panel_{p}");
            Place(panel.rectTransform!, new Vector2(36 * p, 60 * p), new Vector2(400, 300));
            panel.AddComponent<QuadDrawable>();
            for (int i = 0; i < 9; i++)
            {
                var item = panel.CreateChild($"Item_{i}");
                Place(item.rectTransform!, new Vector2(40 * i, 30 * i), new Vector2(80, 40));
                item.AddComponent<QuadDrawable>();
                if ((p * 9 + i) % 3 == 0 && _tweens.Count < 100)
                {
                    var rt = item.rectTransform!;
                    _tweens.Add(new ValueTweenStandIn(0f, 200f, 1.5f, x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y)));
                }
            }
        }
    }

    private static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
    }

    /// <summary>Stands in for an image until the widgets are measured here: one tinted quad over its rect.</summary>
    private sealed class QuadDrawable : Behaviour, ICanvasDrawable
    {
        public void Draw(CanvasDrawContext ctx) =>
            ctx.Graphics.FillQuad(ctx.ToScreen(rectTransform!), new Color(0.2f, 0.5f, 0.9f, ctx.Alpha));
    }

    /// <summary>Stands in for a tween: a looping linear value through a setter.</summary>
    private sealed class ValueTweenStandIn(float from, float to, float duration, Action<float> setter)
    {
        private float _elapsed;

        public void Step(float dt)
        {
            _elapsed = (_elapsed + dt) % duration;
            setter(from + (to - from) * (_elapsed / duration));
        }
    }
}
