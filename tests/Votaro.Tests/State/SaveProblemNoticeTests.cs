/*
 * Checks the on-screen notice for progress that cannot be saved. The constructor registers a scene
 * with a canvas and the notice component; each test opens it, hands over a problem through Watch
 * or Report, and steps a frame before looking for the toast under the canvas. Problems arrive
 * through static calls, so the notice is reset on both sides of each test and the class runs in
 * the shared global-state collection.
 */
using Votaro.Engine.Hosts;
using Votaro.Engine.Prefs;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("votaro-notice-").FullName;
    private readonly TestHost _host = new();

    public SaveProblemNoticeTests()
    {
        SaveProblemNotice.ResetForTests();
        _host.Register("Play", scene =>
        {
            Canvas.Create(scene);
            scene.CreateRoot(nameof(SaveProblemNotice)).AddComponent<SaveProblemNotice>();
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        SaveProblemNotice.ResetForTests();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_store_that_cannot_save_at_start_is_told_once_the_first_screen_is_up_and_only_once()
    {
        // A folder where the store file should be: nothing can be saved this session.
        var path = Path.Combine(_folder, SqlitePreferencesStore.DefaultFileName);
        Directory.CreateDirectory(path);
        // Disposed when the method ends, which is before Dispose deletes the folder that holds its
        // path.
        using var store = new SqlitePreferencesStore(path);

        SaveProblemNotice.Watch(store);
        _host.Open("Play");
        _host.Frame();

        var toast = _host.Find("Canvas/" + ShareToast.NodeName);
        Assert.Equal("Progress cannot be saved: the saved-data file cannot be written.", toast.Find("Text")!.GetComponent<Text>()!.text);

        // Runs past the whole life of the first toast, so anything found afterwards would be a
        // second one, even for a different problem.
        _host.Advance(ShareToast.ShowSeconds + ShareToast.FadeSeconds + 0.1f);
        SaveProblemNotice.Report(SaveProblem.DiskFull);
        _host.Frame();
        Assert.Null(_host.TryFind("Canvas/" + ShareToast.NodeName));
    }

    [Theory]
    [InlineData(SaveProblem.DiskFull, "Progress cannot be saved: the disk is full.")]
    [InlineData(SaveProblem.ReadOnly, "Progress cannot be saved: the saved-data file is read-only.")]
    public void The_toast_says_why(SaveProblem problem, string message)
    {
        _host.Open("Play");
        _host.Frame();
        // Nothing has been reported yet, so the toast found below can only come from Report.
        Assert.Null(_host.TryFind("Canvas/" + ShareToast.NodeName));

        SaveProblemNotice.Report(problem);
        _host.Frame();

        Assert.Equal(message, _host.Find("Canvas/" + ShareToast.NodeName).Find("Text")!.GetComponent<Text>()!.text);
    }
}
