using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>
/// The game screen is open for minutes at a time; frames in which only its idle animations run must make
/// next to no garbage, or the heap grows by megabytes a minute until a collection stalls a frame.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class GameScreenSteadyFrameTests
{
    [Fact]
    public void Idle_frames_of_the_game_screen_make_almost_no_garbage()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun();
        screen.Open();
        screen.Host.Advance(5f);

        const int frames = 120;
        var before = GC.GetAllocatedBytesForCurrentThread();
        screen.Host.Frames(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;

        // What is left is the screen's own doing (the news ticker's items, the bobbing tweens): about 430 bytes.
        Assert.True(perFrame < 1000, $"{perFrame} bytes a frame");
    }
}
