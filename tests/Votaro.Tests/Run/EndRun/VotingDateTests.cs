/*
 * Plays the turnout screen on a simulated clock: a random turnout counts up, then the done button
 * appears, an interstitial may be shown, and the button leads on to the detailed result. Random
 * values and settings are prepared before the scene opens, and Advance then moves time to either
 * side of each step.
 */
using Votaro.Engine.UI;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.EndRun;

[Collection(GlobalStateCollection.Name)]
public sealed class VotingDateTests : IDisposable
{
    private readonly EndRunHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so it finds the screen only once a test has opened the scene.
    /// </summary>
    private VotingDateManager Screen => _host.Host.Get<VotingDateManager>(nameof(VotingDateManager));

    [Theory]
    [InlineData(45f, "45.00%")]
    [InlineData(70f, "70.00%")]
    [InlineData(57.125f, "57.13%")]
    public void The_turnout_counts_up_to_a_figure_between_45_and_70(float drawn, string shown)
    {
        // The float becomes the turnout and the int picks the tip, so Tips[2] must be on show
        // below.
        using var random = ScriptedRandom.Install().Float(drawn).Int(2);
        _host.Open(VotingDateScene.Name);
        _host.Host.Advance(2.5f);

        Assert.Equal((45d, 70d), (random.Draws[0].Min, random.Draws[0].Max));
        Assert.Equal(shown, Screen.Text_VoteRate.text);
        Assert.Same(Screen.Tips[2], Screen.Image_Tips.sprite);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// Small figures are padded with a zero: 7.5 becomes 07.50%.
    /// </summary>
    [Theory]
    [InlineData(7.5f, "07.50%")]
    [InlineData(0f, "00.00%")]
    [InlineData(63.874f, "63.87%")]
    public void The_turnout_keeps_two_integer_digits_and_two_decimals(float percent, string text) =>
        Assert.Equal(text, VotingDateManager.FormatTurnout(percent));

    [Fact]
    public void The_done_button_comes_only_after_the_count_and_the_punch_and_leads_to_the_count()
    {
        _host.Open(VotingDateScene.Name);
        _host.Host.Advance(1.9f);
        Assert.False(Screen.Button_Done.node.activeInHierarchy);
        // Back must not leave the screen while the count is running.
        _host.Host.PressBack();
        _host.Host.Frame();
        Assert.Equal(VotingDateScene.Name, _host.SceneName);

        // This reaches 2.2 seconds, when the button is there.
        _host.Host.Advance(0.3f);
        Assert.True(Screen.Button_Done.node.activeInHierarchy);
        _host.Host.Advance(0.5f);
        _host.Host.Tap("Canvas/Button_Done");
        _host.Host.Frame();
        Assert.Equal(ResultDetailScene.Name, _host.SceneName);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_interstitial_follows_the_punch_only_while_those_are_on(bool on, int shown)
    {
        PlayerPrefsHelper.SaveIsPlayInterstitialAD(on);
        _host.Open(VotingDateScene.Name);
        _host.Host.Advance(1.9f);
        Assert.DoesNotContain("ShowInterstitial", _host.Ads.Calls);

        _host.Host.Advance(0.5f);
        // At 2.4 seconds the exact count also rules out a second showing.
        Assert.Equal(shown, _host.Ads.Calls.Count(c => c == "ShowInterstitial"));
    }
}
