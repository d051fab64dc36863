using BenchmarkDotNet.Attributes;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Bench;

/// <summary>
/// One headless frame (tick and drawing into the recording graphics) of a surprise-card face while its
/// entrance plays: the opened card flies in turning and growing. The entrance lasts 0.65 s, so it is
/// started again every 39 frames, with the face refilled from the next card of the deck.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AmazingCardFaceBenchmark
{
    private const int FramesPerEntrance = 39;
    private TestHost _host = null!;
    private AmazingCardDetailReceiver _face = null!;
    private readonly AmazingCardManager _deck = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        TweenManager.Reset();
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        GameArt.EnsureRegistered();
        _host = new TestHost(fontMetrics: new TrueTypeMetrics());
        _host.Register("Face", scene => _face = AmazingCardDetailReceiver.Build(Canvas.Create(scene).node, "Face", GameScene.CardFacePosition));
        _host.Open("Face");
        // Every card's picture is drawn once before measuring, as a played run has them cached.
        foreach (var card in _deck.GetAmazingCardItemArray()) Resources.Load<Sprite>(AmazingCardArt.PicturePath(card.Id));
        Replay();
        _host.Loop.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    [Benchmark]
    public int CardFaceEntranceFrame()
    {
        if (++_frame % FramesPerEntrance == 0) Replay();
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }

    private void Replay() => _host.Loop.AtEndOfFrame(() =>
    {
        _face.mAmazingCardItem = _deck.GetAmazingCardItem(_frame / FramesPerEntrance % AmazingCardManager.AmazingCardCount);
        _face.Init();
        _face.AnimInit_Used();
    });
}
