/*
 * Checks the lab pages as a set, through the real scene catalog in a TestHost. One test keeps the
 * index and the catalog in agreement, and the theory then opens each page of the index, so a newly
 * listed page is tested without a change here. The constructor and Dispose reset the tweens, which
 * are shared static state.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public sealed class LabCatalogTests : IDisposable
{
    private readonly TestHost _host = new();

    public LabCatalogTests()
    {
        TweenManager.Reset();
        SceneCatalog.RegisterAll(_host.Register);
    }

    public void Dispose()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    public static TheoryData<string> LabPages() => new(LabIndexScene.Pages.Select(p => p.Scene));

    [Fact]
    public void The_index_lists_every_lab_scene_of_the_catalog()
    {
        // The index carries the same prefix but does not list itself, so it is left out. Both
        // sides are sorted, so only the names count, not their order.
        var labScenes = SceneCatalog.Scenes.Keys.Where(n => n.StartsWith("Lab_", StringComparison.Ordinal) && n != LabIndexScene.Name);

        Assert.Equal(labScenes.Order(), LabIndexScene.Pages.Select(p => p.Scene).Order());
    }

    [Theory]
    [MemberData(nameof(LabPages))]
    public void Each_page_opens_from_the_index_explains_itself_keeps_moving_and_goes_back(string sceneName)
    {
        _host.Open(LabIndexScene.Name);
        _host.Frame();
        _host.Tap($"Canvas/Panel_Content/Panel_List/Button_{sceneName}");
        _host.Frames(30);
        // Copies the draw calls, so that later frames cannot change this snapshot before the two
        // are compared.
        var early = _host.Graphics.Calls.ToArray();
        _host.Frames(30);
        var later = _host.Graphics.Calls.ToArray();

        Assert.Equal(sceneName, _host.Scene!.Name);
        Assert.False(string.IsNullOrWhiteSpace(_host.Get<Text>("Canvas/Panel_Caption/Text_Caption").text));
        Assert.False(early.SequenceEqual(later), "nothing on the page changed between frames 30 and 60");
        _host.Tap("Canvas/" + LabPage.BackButtonName);
        _host.Frame();
        Assert.Equal(LabIndexScene.Name, _host.Scene!.Name);
    }

    [Fact]
    public void The_back_key_leaves_a_page_for_the_index()
    {
        _host.Open(TicketEffectLabScene.Name);
        _host.Frame();

        _host.PressBack();
        _host.Frame();

        Assert.Equal(LabIndexScene.Name, _host.Scene!.Name);
    }
}
