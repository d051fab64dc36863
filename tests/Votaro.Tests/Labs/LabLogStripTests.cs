/*
 * Tests the log strip of a lab page, which shows recent log lines on screen. The constructor
 * resets the tweens and opens a page that has the strip. Each test writes to the log, runs a frame
 * and reads the strip's text.
 */
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public sealed class LabLogStripTests : IDisposable
{
    private readonly TestHost _host = new();

    public LabLogStripTests()
    {
        TweenManager.Reset();
        _host.Register("Page", scene => LabPage.Create(scene, "Title", "Caption"));
        _host.Register("Other", scene => Votaro.Engine.Scenes.Canvas.Create(scene));
        _host.Open("Page");
    }

    public void Dispose()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    private string Shown => _host.Get<Text>($"Canvas/{LabPage.LogStripName}/Text_Log").text;

    [Fact]
    public void The_strip_shows_the_last_three_lines_newest_last_with_long_ones_cut()
    {
        Log.Info("first");
        Log.Info("second");
        Log.Warning("third\nsplit");
        Log.Error(new string('x', 100));
        _host.Frame();

        // Of four messages only the last three remain, so "first" is gone. The line break in
        // "third\nsplit" becomes a space, and 100 x's shrink to 59 plus the ellipsis.
        Assert.Equal($"second\nwarning: third split\nerror: {new string('x', 59)}…", Shown);
    }

    [Fact]
    public void A_closed_page_stops_listening_to_the_log()
    {
        // Fetched before the scene change, since the path lookup works on the open scene.
        var strip = _host.Get<LabLogStrip>($"Canvas/{LabPage.LogStripName}");
        _host.Frame();
        SceneChange();

        Log.Info("after the page closed");
        _host.Frame();

        Assert.DoesNotContain("after the page closed", strip.Output!.text);
    }

    private void SceneChange()
    {
        Votaro.Engine.Scenes.SceneManager.LoadScene("Other");
        _host.Frame();
    }
}
