using BenchmarkDotNet.Attributes;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Content;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Run;
using Votaro.State;

namespace Votaro.Bench;

/// <summary>
/// One headless frame of the idle game screen: the stage, bobbing bubbles on their timer, the
/// scrolling ticker and the panels, ticked and drawn into the recording graphics.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameScreenBenchmark
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        GameArt.RegisterWith(Resources.Store);
        PlayerPrefsHelper.SaveSelectedCandidateID(1);
        PlayerPrefsHelper.SaveFinishTutorial(true);
        _host = new TestHost();
        _host.Register(GameScene.Name, GameScene.Build);
        _host.Open(GameScene.Name);
        if (AssetBundleLoader.instance is { } loader) loader.IsEnable = false;
        // Past the intro and the first bubbles' growth.
        _host.Frames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int IdleGameFrame()
    {
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }
}
