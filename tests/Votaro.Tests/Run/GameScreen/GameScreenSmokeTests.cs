/*
 * Plays one question by tapping, from the bubble to the result panel, with eight seconds allowed
 * for everything between the answer and its result.
 */
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenSmokeTests
{
    [Fact]
    public void Opens_and_plays_one_question()
    {
        using var screen = new GameScreenHost().Open();
        screen.Host.Frames(30);
        screen.TapBubble();
        Assert.True(screen.Game.IsTouchLock);
        screen.TapAnswer("Panel_Quiz", 0);
        screen.Host.Advance(8f);
        Assert.True(screen.Game.Panel_Result.activeSelf);
    }
}
