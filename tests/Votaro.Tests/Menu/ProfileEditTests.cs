/*
 * Checks the profile editor: a submit writes a member row to the cloud and stores the profile
 * locally only when that write succeeds. Tests arrange saved preferences, open the editor over a
 * PageHost with a chosen cloud client, edit, submit and then compare preferences, cloud rows and
 * controls. The store kinds cover success, failure and a server that never answers, while
 * CloudStub can hold a call to look at the waiting state. Further tests cover the row keys, the
 * hidden code that refills the jars, the back button and the nickname length.
 */
using System.Diagnostics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Menu;
using Votaro.Menu.Profile;
using Votaro.Online;
using Votaro.Online.Store;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Online;
using Votaro.Tests.Run.Cards;
using Votaro.Tests.Run.GameScreen;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class ProfileEditTests
{
    private const string Form = "Canvas/Panel_ProfileEditItem/";
    private const string Update = "Canvas/Button_Update";
    /// <summary>
    /// The partition that submitted rows land in, so the tests can query them straight from the
    /// store without going through the editor.
    /// </summary>
    private static readonly string Members = CloudKeys.Members(PartitionKeyMinorType.TemporaryData);

    private static ProfileEditManager OpenEditor(PageHost page, CloudTableClient? cloud)
    {
        // The client is set in the configure callback, which runs before the page's first frame,
        // so the editor has it by its Start. Tests that never submit pass null.
        var editor = page.Open<ProfileEditManager>(ProfileEditScene.Name, m => m.Cloud = cloud);
        page.Host.Advance(2.5f);
        return editor;
    }

    private static void StoreProfile(string nickname, int area, int age)
    {
        PlayerPrefsHelper.SaveNickname(nickname);
        PlayerPrefsHelper.SaveRegionTag(area);
        PlayerPrefsHelper.SaveAgeTag(age);
    }

    private static (string, int, int) StoredProfile() =>
        (PlayerPrefsHelper.LoadNickname(), PlayerPrefsHelper.LoadRegionTag(), PlayerPrefsHelper.LoadAgeTag());

    /// <summary>
    /// The write finishes asynchronously, so frames are run until the updating flag clears, for at
    /// most ten seconds of real time. An edit must come first, since the update button is tapped by
    /// its path and has to be on screen.
    /// </summary>
    private static void Submit(PageHost page, ProfileEditManager editor)
    {
        page.Host.Tap(Update);
        page.WaitFor(() => !editor.iSUpdateing);
    }

    /// <summary>
    /// Area and age are both the tag ids and the suffixes of the item names that are tapped. Time
    /// then moves on so the update button is ready for Submit.
    /// </summary>
    private static void Edit(PageHost page, ProfileEditManager editor, string nickname, int area, int age)
    {
        editor.InputText.text = nickname;
        page.Host.Tap(Form + "Panel_Area/AreaItem_" + area);
        page.Host.Tap(Form + "Panel_Age/AgeItem_" + age);
        page.Host.Advance(0.6f);
    }

    [Theory, LocalStore, AzuriteStore]
    public async Task A_successful_submit_publishes_the_profile_and_then_stores_it(StoreKind kind)
    {
        await using var cloud = await CloudTestContext.OpenAsync(kind);
        using var page = new PageHost();
        PlayerPrefsHelper.SaveUDID("my-id");
        StoreProfile("Old", 1, 1);
        var editor = OpenEditor(page, cloud.Client);

        // The blanks around the name must be gone from both the preferences and the row.
        Edit(page, editor, "  新しい名前 ", 57, 7);
        Submit(page, editor);

        Assert.Equal(("新しい名前", 57, 7), StoredProfile());
        var rows = await cloud.Store.QueryAsync(Members, null, 30, CancellationToken.None);
        var row = MemberEntity.FromRow(Assert.Single(rows))!;
        Assert.Equal(("my-id", "新しい名前", 7, 57), (row.UDID, row.Name, row.AgeTag, row.RegionTag));
        // Allows 0000 to 0029, the pool of thirty keys.
        Assert.Matches("^00[0-2][0-9]$", row.RowKey);
        Assert.Equal(GameSprites.Sprite_UpdateSuccess, editor.Controls.Image_Status.sprite);
        Assert.False(editor.Controls.Button_Update.node.activeSelf);
        Assert.True(editor.Controls.Button_Back.interactable);
        Assert.False(editor.IsNeedUpdateTips);
    }

    [Fact]
    public async Task A_failed_write_stores_nothing_and_puts_the_stored_profile_back_on_screen()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Offline);
        using var page = new PageHost();
        StoreProfile("Kept", 3, 2);
        var editor = OpenEditor(page, cloud.Client);

        Edit(page, editor, "Lost", 10, 5);
        Submit(page, editor);

        Assert.Equal(("Kept", 3, 2), StoredProfile());
        Assert.Equal("Kept", editor.InputText.text);
        Assert.Equal((3, 2), (editor.AreaTagId, editor.AgeTagId));
        // Collects the index of each selected button, so the list equals [3] only if the edited
        // choice, 10, was also deselected.
        Assert.Equal([3], editor.AreaButtonArray.Select((b, i) => (b, i)).Where(x => x.b.IsSelected).Select(x => x.i));
        Assert.Equal([2], editor.AgeButtonArray.Select((b, i) => (b, i)).Where(x => x.b.IsSelected).Select(x => x.i));
        Assert.Equal(GameSprites.Sprite_UpdateFailure, editor.Controls.Image_Status.sprite);
        Assert.True(editor.Controls.Button_Update.node.activeSelf);
        Assert.True(editor.Controls.Button_Update.interactable && editor.Controls.Button_Back.interactable);
        Assert.False(editor.IsNeedUpdateTips);
    }

    [Fact]
    public async Task A_silent_server_gives_the_screen_back_within_the_client_s_deadline()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.SilentServer);
        using var page = new PageHost();
        StoreProfile("Kept", 0, 0);
        var editor = OpenEditor(page, cloud.Client);
        Edit(page, editor, "Waiting", 1, 1);

        var clock = Stopwatch.StartNew();
        page.Host.Tap(Update);
        // Read straight after the tap, with no wait, because leaving must be blocked as soon as
        // the submit starts.
        Assert.False(editor.Controls.Button_Back.interactable);
        page.WaitFor(() => !editor.iSUpdateing);

        // This is real time, not the host's simulated time. The bound is well under the ten
        // seconds WaitFor allows, so a client without its own deadline fails.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.Elapsed.TotalSeconds:F2} s");
        Assert.Equal(("Kept", 0, 0), StoredProfile());
        Assert.True(editor.Controls.Button_Back.interactable);
    }

    [Fact]
    public async Task A_player_without_a_cloud_id_gets_one_stored_before_the_row_is_written()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        using var page = new PageHost();
        var editor = OpenEditor(page, new CloudTableClient(cloud.Store));

        Edit(page, editor, "New", 0, 0);
        Submit(page, editor);

        var id = PlayerPrefsHelper.LoadUDID();
        // Format D is 32 hex digits in five groups joined by hyphens. The row must carry this same
        // id, which ties the cloud entry to the stored player.
        Assert.True(Guid.TryParseExact(id, "D", out _));
        var row = MemberEntity.FromRow(Assert.Single(await cloud.Store.QueryAsync(Members, null, 30, CancellationToken.None)))!;
        Assert.Equal(id, row.UDID);
    }

    [Fact]
    public void Row_keys_cover_the_pool_of_thirty_in_four_digits()
    {
        // No PageHost is used here to put the random source back, so the test does it itself.
        var previous = GameRandom.Source;
        try
        {
            GameRandom.Source = new SystemRandomSource(new Random(3));
            // With 30 possible keys, 2000 draws from a fixed seed reach them all. Comparing sets
            // also fails on a key outside 0000 to 0029 or one without four digits.
            var keys = Enumerable.Range(0, 2000).Select(_ => ProfileEditRules.NextRowKey()).ToHashSet();
            Assert.Equal(Enumerable.Range(0, 30).Select(k => k.ToString("D4")).ToHashSet(), keys);
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }

    [Fact]
    public async Task The_hidden_code_refills_the_jars_at_most_once_a_day()
    {
        await using var cloud = await CloudTestContext.OpenAsync(StoreKind.Local);
        using var page = new PageHost();
        var clock = new FixedClock(new DateTime(2026, 5, 1, 9, 0, 0));
        // Replaced only after the PageHost exists, because the host remembers the clock it finds
        // at construction and puts that one back on Dispose.
        GameClock.Source = clock;
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(0);
        var editor = OpenEditor(page, cloud.Client);

        // The code is recognised with blanks around it and in either letter case, while the
        // nickname is stored trimmed with its case kept.
        Edit(page, editor, "  左右左右xy ", 2, 2);
        Submit(page, editor);
        Assert.Equal(3, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
        Assert.Equal("左右左右xy", PlayerPrefsHelper.LoadNickname());

        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(1);
        // From 9:00 this gives 8:54 the next day. The refill is still refused, so the limit counts
        // elapsed hours, not calendar dates.
        clock.Now = clock.Now.AddHours(23.9);
        Edit(page, editor, "左右左右XY", 3, 3);
        Submit(page, editor);
        Assert.Equal(1, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());

        // Now 24.1 hours after the refill. It is granted, so the refused try at 23.9 hours did not
        // restart the wait.
        clock.Now = clock.Now.AddHours(0.2);
        Edit(page, editor, "左右左右XY", 4, 4);
        Submit(page, editor);
        Assert.Equal(3, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
    }

    [Fact]
    public void A_nickname_that_is_not_the_code_leaves_the_jars_alone()
    {
        using var page = new PageHost();
        using var cloud = new CloudStub();
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(1);
        var editor = OpenEditor(page, cloud.Client);

        // One extra letter is enough to miss, so the whole name must match, not just its
        // beginning. The jars start at 1 because a refill would show as 3.
        Edit(page, editor, "左右左右XYZ", 0, 0);
        Submit(page, editor);

        Assert.Equal(1, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
    }

    [Fact]
    public void Back_without_changes_leaves_and_with_changes_reminds_first()
    {
        using var page = new PageHost();
        StoreProfile("Ann", 5, 5);
        var editor = OpenEditor(page, null);

        page.Host.Tap(Form + "Panel_Area/AreaItem_9");
        page.Host.Advance(0.6f);
        // The first press with an unsaved change starts the button animation instead of leaving.
        page.Host.PressBack();
        page.Host.Frame();
        Assert.Equal(ProfileEditScene.Name, page.SceneName);
        Assert.True(editor.Controls.IsUpdateBtnAnim);

        // A second press while that reminder still plays is swallowed; only one made after it has
        // finished leaves the page.
        page.Host.PressBack();
        page.Host.Frame();
        Assert.Equal(ProfileEditScene.Name, page.SceneName);

        page.Host.Advance(0.6f);
        page.Host.PressBack();
        page.Host.Frames(2);
        Assert.Equal(ProfileScene.Name, page.SceneName);
        // Leaving this way discards the edit: area 9 was chosen, 5 is still stored.
        Assert.Equal(("Ann", 5, 5), StoredProfile());
    }

    [Fact]
    public void Back_does_nothing_while_a_submit_waits()
    {
        using var page = new PageHost();
        // Locals are disposed in reverse order, so the stub releases held calls before the page is
        // torn down, even when an assertion fails midway.
        using var cloud = new CloudStub { Hold = true };
        var editor = OpenEditor(page, cloud.Client);
        Edit(page, editor, "Ann", 0, 0);

        page.Host.Tap(Update);
        page.Host.PressBack();
        page.Host.Frames(3);
        Assert.Equal(ProfileEditScene.Name, page.SceneName);
        Assert.Equal(GameSprites.Sprite_Updateing, editor.Controls.Image_Status.sprite);
        Assert.False(editor.Controls.Button_Update.interactable);

        // Once the held call completes, the same back press that was ignored before must work.
        cloud.Store.Release();
        page.WaitFor(() => !editor.iSUpdateing);
        page.Host.PressBack();
        page.Host.Frames(2);
        Assert.Equal(ProfileScene.Name, page.SceneName);
    }

    [Fact]
    public void The_nickname_field_takes_cjk_text_up_to_sixty_four_characters()
    {
        using var page = new PageHost();
        var editor = OpenEditor(page, null);

        // Two characters repeated 40 times make 80, of which 64 are kept.
        editor.InputText.text = string.Concat(Enumerable.Repeat("投票", 40));

        Assert.Equal(64, editor.InputText.text.Length);
        // Setting the text alone counts as a change and brings up the update button, with no tag
        // tapped.
        Assert.True(editor.IsNeedUpdateTips);
        Assert.True(editor.Controls.Button_Update.node.activeSelf);
    }

    /// <summary>A cloud client over a store in memory whose calls can be held.</summary>
    private sealed class CloudStub : IDisposable
    {
        public RecordingCloudStore Store { get; } = new();
        public CloudTableClient Client { get; }
        public bool Hold { set => Store.Hold = value; }

        public CloudStub() => Client = new CloudTableClient(Store, _ => { });

        /// <summary>
        /// Lets go of calls still held, so none is left waiting after the test.
        /// </summary>
        public void Dispose() => Store.Release();
    }
}
