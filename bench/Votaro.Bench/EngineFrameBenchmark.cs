using BenchmarkDotNet.Attributes;
using Votaro.Engine.Hosts;
using Votaro.Engine.Tweens;
using Votaro.Labs;

namespace Votaro.Bench;

/// <summary>
/// One headless frame (input, updates, 100 tweens of the tween library, layouts, drawing into the
/// recording graphics) of the busy lab screen: about 300 images and texts, rows laid out by nested
/// vertical and horizontal layouts, a grid of tiles and floating bubbles. Target: under 1 ms median.
/// </summary>
[Config(typeof(EngineFrameJobs))]
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        TweenManager.Reset();
        _host = new TestHost();
        _host.Register(BusyScreenLabScene.Name, BusyScreenLabScene.Build);
        _host.Open(BusyScreenLabScene.Name);
        _host.Frames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    [Benchmark]
    public int EngineFrame()
    {
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }
}
