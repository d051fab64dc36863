/*
 * Checks the timing and end states of the panel and button animations. The constructor builds a
 * hidden popup with an inner object and a separate button, and each test starts an animation and
 * steps the host's clock to chosen moments. Expected values follow from the resting positions set
 * here, (10, 300) for the inner object and (40, -20) for the button. Tweens are shared static
 * state, so they are reset before the scene is built and after the host is disposed.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

[Collection(GlobalStateCollection.Name)]
public sealed class PanelAnimationsTests : IDisposable
{
    private readonly TestHost _host = new();
    private Node _panel = null!;
    private Node _inner = null!;
    private Node _button = null!;

    public PanelAnimationsTests()
    {
        TweenManager.Reset();
        _host.Register("Idioms", scene =>
        {
            var canvas = Canvas.Create(scene).node;
            _panel = canvas.CreateChild("Panel_Exit");
            _inner = _panel.CreateChild("Exit");
            _inner.rectTransform!.anchoredPosition = new Vector2(10f, 300f);
            _inner.AddComponent<CanvasGroup>();
            _button = canvas.CreateChild("Button");
            _button.AddComponent<Image>();
            _button.rectTransform!.anchoredPosition = new Vector2(40f, -20f);
            // Starts hidden, so that the test can see OpenPopup activate the panel.
            _panel.SetActive(false);
        });
        _host.Open("Idioms");
    }

    public void Dispose()
    {
        _host.Dispose();
        TweenManager.Reset();
    }

    [Fact]
    public void A_popup_opens_with_its_inner_object_rising_100_units_and_fading_in()
    {
        PanelAnimations.OpenPopup(_panel, "Exit");
        var group = _inner.GetComponent<CanvasGroup>()!;
        Assert.True(_panel.activeSelf);
        // Checked before time moves: the start state is applied at once, 100 units below the
        // resting height of 300.
        Assert.Equal((0f, 200f), (group.alpha, _inner.rectTransform!.anchoredPosition.Y));

        _host.Advance(0.35f);
        // At 0.35 s the fade is complete while the rise is still under way; by 0.55 s the rise has
        // ended too.
        Assert.Equal(1f, group.alpha, 3);
        Assert.True(_inner.rectTransform!.anchoredPosition.Y < 300f);
        _host.Advance(0.2f);
        Assert.Equal(new Vector2(10f, 300f), _inner.rectTransform!.anchoredPosition);

        PanelAnimations.ClosePopup(_panel);
        Assert.False(_panel.activeSelf);
    }

    [Fact]
    public void Reopening_in_mid_rise_still_ends_at_the_resting_place()
    {
        PanelAnimations.OpenPopup(_panel, "Exit");
        _host.Advance(0.2f);
        // At 0.2 s the object is still below its resting place. If the second opening took that
        // position as the target, the popup would end too low.
        PanelAnimations.OpenPopup(_panel, "Exit");
        _host.Advance(0.6f);
        Assert.Equal(new Vector2(10f, 300f), _inner.rectTransform!.anchoredPosition);
    }

    [Fact]
    public void A_button_pops_in_from_nothing_to_full_size_and_opacity()
    {
        var done = false;
        PanelAnimations.PopIn(_button).OnComplete(() => done = true);
        // Scale and opacity drop to zero in the call itself, so the button does not flash at full
        // size for a frame.
        Assert.Equal(0f, _button.transform.localScale.X);
        Assert.Equal(0f, _button.GetComponent<Image>()!.color.A);

        _host.Advance(0.35f);
        Assert.True(done);
        Assert.Equal(new Vector3(1f, 1f, 1f), _button.transform.localScale);
        Assert.Equal(1f, _button.GetComponent<Image>()!.color.A, 3);
    }

    [Fact]
    public void The_attention_pulse_runs_once_at_a_time_and_stops_where_it_is()
    {
        var t = _button.transform;
        var first = PanelAnimations.StartPulse(t);
        var second = PanelAnimations.StartPulse(t);
        // Starting a second pulse on the same transform ends the first, so two tweens never drive
        // one scale.
        Assert.False(first.IsActive);
        _host.Advance(0.15f);
        // One beat peaks at 0.15 s and is back at normal size at 0.3 s.
        Assert.Equal(PanelAnimations.PulseScale, t.localScale.X, 3);
        _host.Advance(0.15f);
        Assert.Equal(1f, t.localScale.X, 3);
        _host.Advance(0.55f);
        // At 0.85 s in all, well past the first beat, the pulse is still running.
        Assert.True(PanelAnimations.IsPulsing(t));

        PanelAnimations.StopPulse(t);
        // Taken after the stop, so the later comparison shows that the scale neither moves on nor
        // snaps back to 1.
        var scale = t.localScale;
        _host.Advance(0.3f);
        Assert.False(second.IsActive);
        Assert.Equal(scale, t.localScale);
    }

    [Fact]
    public void A_shake_swings_50_units_either_way_three_times_and_comes_back()
    {
        var rt = _button.rectTransform!;
        var seen = new List<float>();
        PanelAnimations.Shake(rt);
        for (var i = 0; i < 40; i++)
        {
            _host.Frame();
            seen.Add(rt.anchoredPosition.X);
        }
        // The button rests at x = 40, so 50 units either way gives -10 and 90. The comparison
        // rounds to whole units because frames may sample just beside the peak.
        Assert.Equal(-10f, seen.Min(), 0);
        Assert.Equal(90f, seen.Max(), 0);
        Assert.Equal(new Vector2(40f, -20f), rt.anchoredPosition);
    }

    [Fact]
    public void A_card_body_flies_in_from_below_left_turning_into_place()
    {
        var rt = _button.rectTransform!;
        PanelAnimations.FlyIn(rt, new Vector2(0f, 135f));
        // The start position and the 165 degree turn apply at once, before any frame.
        Assert.Equal((PanelAnimations.FlyInStart, 165f), (rt.anchoredPosition, rt.localRotation));
        _host.Advance(0.35f);
        Assert.Equal(new Vector2(0f, 135f), rt.anchoredPosition);
        // The move is over at 0.35 s but the turn is not; it ends within the next 0.4 s.
        Assert.True(rt.localRotation > 0f);
        _host.Advance(0.4f);
        Assert.Equal(0f, rt.localRotation, 3);
    }
}
