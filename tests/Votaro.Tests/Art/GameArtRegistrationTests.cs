using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Art;

// The game's own store is shared: this runs apart from the tests that swap it, and leaves it in place.
[Collection(GlobalStateCollection.Name)]
public sealed class GameArtRegistrationTests
{
    [Fact]
    public void The_game_s_store_serves_the_pictures_once_registered()
    {
        GameArt.EnsureRegistered();
        GameArt.EnsureRegistered();

        Assert.NotNull(Resources.Load<Sprite>("EN_AskPeople/EN_AskPeople_25"));
        Assert.Equal(7, Resources.LoadAll<Sprite>(GameArt.TablePath).Length);
    }
}
