using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Art;

[Collection(GlobalStateCollection.Name)]
public sealed class GameArtRegistrationTests : IDisposable
{
    private readonly ResourceStore _previous = Resources.Store;

    public void Dispose() => Resources.Store = _previous;

    [Fact]
    public void The_game_s_store_serves_the_pictures_once_registered_and_again_after_the_store_is_replaced()
    {
        Resources.Store = new ResourceStore(contentRoot: null);
        GameArt.EnsureRegistered();
        GameArt.EnsureRegistered();
        var first = Resources.Load<Sprite>("EN_AskPeople/EN_AskPeople_25");

        Resources.Store = new ResourceStore(contentRoot: null);
        Assert.Null(Resources.Load<Sprite>("EN_AskPeople/EN_AskPeople_25"));
        GameArt.EnsureRegistered();

        Assert.NotNull(first);
        Assert.NotNull(Resources.Load<Sprite>("EN_AskPeople/EN_AskPeople_25"));
        Assert.Equal(7, Resources.LoadAll<Sprite>(GameArt.TablePath).Length);
    }
}
