using BenchmarkDotNet.Attributes;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;

namespace Votaro.Bench;

/// <summary>
/// One headless frame (tick and drawing into the recording graphics) of the game screen's answer
/// result card on show. The card replays its whole sequence every 240 frames (4 s), so the figure
/// covers the fly-in, the values rising and counting, the comments with their fitting, the buttons
/// popping in and the endless pulse, and one Init in 240 frames.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ResultCardBenchmark
{
    private const int FramesPerReplay = 240;
    private TestHost _host = null!;
    private ResultReceiver _card = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        TweenManager.Reset();
        PlayerPrefsHelper.Use(new MemoryPreferencesStore());
        _host = new TestHost(fontMetrics: new TrueTypeMetrics());
        _host.Register("Result", scene => _card = ResultReceiver.Build(Canvas.Create(scene).node));
        _host.Open("Result");
        _card.Candidate = new Candidate { id = 1, supporterOnGame = 123_456_789, fundsOnGame = 45_000, voterateOnGame = 0.3456f, remainingNumberofDays = 2 };
        _card.Ans = new Answer
        {
            answer = "Rent the stadium and bring a marching band.",
            goodfeedback = "The fireworks can be seen from three states.",
            badfeedback = "Forty thousand seats, nine thousand people, one very loud tuba.",
        };
        (_card.Supporter_AddValue, _card.Funds_AddValue, _card.Voterate_AddValue) = (25_000, -12_000, 0.0123f);
        _card.node.SetActive(true);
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
    public int ResultCardFrame()
    {
        if (++_frame % FramesPerReplay == 0) Replay();
        _host.Loop.Tick(1f / 60f);
        return _host.Graphics.Calls.Count;
    }

    /// <summary>Init runs at the end of the next frame, inside the loop as game code does.</summary>
    private void Replay() => _host.Loop.AtEndOfFrame(_card.Init);
}
