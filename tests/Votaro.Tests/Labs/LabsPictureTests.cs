/*
 * Tests the lab component that loads a sprite sheet and shows one picture of it. Each test runs on
 * its own resource store, swapped in for the global one and put back on disposal. Generators
 * registered in that store stand for the sheets, and the load happens within the first frame,
 * after the scene has set the path and index.
 */
using GameArt = Votaro.Art.GameArt;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Tests.Fakes;
using Votaro.Tests.Widgets;
using LabsComponent = Votaro.Labs.Labs;

namespace Votaro.Tests.Labs;

/// <summary>
/// The global resource store is replaced here, so these tests must not run in parallel with others
/// that use it; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LabsPictureTests : IDisposable
{
    private readonly ResourceStore _previous = Resources.Store;
    private readonly ResourceStore _store = new(null);

    public LabsPictureTests() => Resources.Store = _store;

    public void Dispose() => Resources.Store = _previous;

    private static Sprite[] Sheet(int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.Whole(new Texture(1, 1, new byte[4], $"EN_AskPeople_{i}"))).ToArray();

    private static Action<Scene> PictureScene(string sheetPath, int index) => scene =>
    {
        var canvas = Canvas.Create(scene).node;
        var lab = canvas.AddComponent<LabsComponent>();
        lab.Img = canvas.CreateChild("Img").AddComponent<Image>();
        lab.SheetPath = sheetPath;
        lab.PictureIndex = index;
    };

    /// <summary>
    /// Indexes start at 0: a sheet of 18 ends at index 17 and just suffices, while one of 17 ends
    /// at 16 and leaves the image disabled with a warning.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(18, true)]
    [InlineData(17, false)]
    [InlineData(0, false)]
    public void Picture_17_of_the_sheet_is_shown_when_the_sheet_has_one(int sheetSize, bool shown)
    {
        var sheet = Sheet(sheetSize);
        // Size 0 makes the generator return null, which covers a sheet that can't be loaded at
        // all.
        _store.RegisterGenerator("Sheet", _ => sheetSize == 0 ? null : sheet);
        using var fixture = new SceneFixture(PictureScene("Sheet", 17));

        fixture.Host.Frame();

        var img = fixture.Host.Get<Image>("Canvas/Img");
        Assert.Equal(shown, img.enabled);
        if (shown) Assert.Same(sheet[17], img.sprite);
        else Assert.Contains(fixture.Messages(Log.Level.Warning), m => m.Contains("none at index 17", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_sheet_lets_go_of_unused_resources()
    {
        _store.RegisterGenerator("Other/", path => path);
        // Puts one entry in the cache that nothing holds on to; the frame below must bring the
        // count back to 0.
        _store.Load<string>("Other/Unused");
        using var fixture = new SceneFixture(PictureScene("Other/Missing", 0));

        fixture.Host.Frame();

        Assert.Equal(0, _store.CachedCount);
    }

    [Fact]
    public void By_default_the_page_shows_questioner_17_as_the_game_art_draws_it()
    {
        GameArt.RegisterWith(_store);
        using var fixture = new SceneFixture(scene =>
        {
            // Neither path nor index is set, so the component's own defaults are under test.
            var canvas = Canvas.Create(scene).node;
            canvas.AddComponent<LabsComponent>().Img = canvas.CreateChild("Img").AddComponent<Image>();
        });

        fixture.Host.Frame();

        Assert.Equal("EN_AskPeople_17", fixture.Host.Get<Image>("Canvas/Img").sprite?.Name);
    }
}
