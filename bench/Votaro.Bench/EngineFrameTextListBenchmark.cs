/*
 * Measures a static screen by building it once and ticking it again and again. Setup registers
 * BuildList as the scene's builder, opens the scene and runs 60 frames, so the first layout is
 * over before TextListFrame is timed on the same host. The tween state is static, so it is reset
 * before the host is made and after it is disposed.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Bench;

/// <summary>
/// One headless frame of a long list: 300 wrapped rich texts in a vertical layout whose height fits
/// its content, nothing changing. It measures what laying out and drawing cost when nothing moves.
/// </summary>
[Config(typeof(EngineFrameJobs))]
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameTextListBenchmark
{
    private const int TextCount = 300;
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        TweenManager.Reset();
        _host = new TestHost();
        _host.Register("TextList", BuildList);
        _host.Open("TextList");
        _host.Frames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    [Benchmark]
    public int TextListFrame()
    {
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }

    private static void BuildList(Scene scene)
    {
        var list = Canvas.Create(scene).node.CreateChild("List");
        var rt = list.rectTransform!;
        // Both anchors have y = 1 while x runs from 0 to 1, so the list spans its parent's width
        // along one edge. The pivot sits on that edge, so the height set by the fitter grows away
        // from it.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = Vector2.Zero;
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.spacing = 4;
        column.childForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < TextCount; i++)
        {
            var text = list.CreateChild("Text_" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Text>();
            text.fontSize = 36;
            // The index makes the 300 strings differ from one another.
            text.text = $"Question {i.ToString(CultureInfo.InvariantCulture)}: should the campaign promise free parking " +
                        "for every voter, or only for those who <b>cheer</b> loudly?";
        }
    }
}
