/*
 * Tests the effect that scatters tickets around a burst point and flies them to a counter. A
 * scripted random source supplies the angles and offsets, so each ticket's start is known and
 * positions can be checked at chosen moments. The first test follows the flight from the scatter
 * to the last landing; the second opens a burst that has no template to copy.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public sealed class TicketEffectLabsTests : IDisposable
{
    private const string BurstPath = "Canvas/" + TicketEffectLabScene.BurstName;
    /// <summary>
    /// Installed before the host exists and disposed after it, so the effect draws from this script
    /// as long as the scene lives.
    /// </summary>
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly TestHost _host = new();

    public TicketEffectLabsTests()
    {
        TweenManager.Reset();
        _host.Register(TicketEffectLabScene.Name, TicketEffectLabScene.Build);
    }

    public void Dispose()
    {
        _host.Dispose();
        _random.Dispose();
        TweenManager.Reset();
    }

    private List<Node> FlyingTickets() => _host.Find(BurstPath).children.Where(c => c.activeSelf).ToList();

    /// <summary>Ticket i turns by 10 i degrees and starts at (-200 + 40 i, 200 - 40 i) from the burst's centre.</summary>
    private void ScriptTickets()
    {
        // Three values for each ticket, in the order the effect draws them: angle, x, y. Ticket 3
        // gets 30, -80 and 80. Drawing in another order in the effect would mix angles with
        // offsets.
        for (var i = 0; i < TicketEffectLabs.TicketCount; i++) _random.Float(10f * i, -200f + 40f * i, 200f - 40f * i);
    }

    [Fact]
    public void Eleven_tickets_scatter_wait_their_turn_fly_to_the_counter_and_vanish_there()
    {
        ScriptTickets();
        _host.Open(TicketEffectLabScene.Name);
        var centre = _host.Find(BurstPath).transform.position;
        _host.Frame();

        var tickets = FlyingTickets();
        Assert.Equal(TicketEffectLabs.TicketCount, tickets.Count);
        Assert.Equal(30f, tickets[3].transform.localRotation);
        Assert.Equal(Vector3.One, tickets[3].transform.localScale);
        // Fails if the effect drew fewer values than were scripted.
        _random.AssertAllDrawn();

        // At 1 s, ticket 10 (delay 1.25 s) has not moved; ticket 0 (two thirds of its flight) is nearly there.
        _host.Advance(1f - _host.FrameSeconds);
        var last = tickets[10].transform.position;
        // Ticket 10 starts at -200 + 400 = 200 and 200 - 400 = -200 from the centre.
        Assert.Equal(centre + new Vector3(200f, -200f, 0f), last);
        var nearlyThere = Vector3.Distance(tickets[0].transform.position, TicketEffectLabs.Destination);
        // At most 5% of the way is left after two thirds of the time, so the flight must slow down
        // towards its end; at an even speed a third would be left.
        Assert.InRange(nearlyThere, 0.01f, 0.05f * Vector3.Distance(centre + new Vector3(-200f, 200f, 0f), TicketEffectLabs.Destination));
        Assert.False(tickets[0].IsDestroyed);

        // Ticket 0 lands at 1.5 s; the last one at 1.25 + 1.5 s.
        _host.Advance(0.5f + _host.FrameSeconds);
        Assert.True(tickets[0].IsDestroyed);
        Assert.False(tickets[10].IsDestroyed);
        _host.Advance(1.25f);
        Assert.Empty(FlyingTickets());
        Assert.Equal("× 11", _host.Get<Text>("Canvas/Panel_Counter/Text_Count").text);
        // The template is still there and inactive, as only its copies fly and are destroyed.
        Assert.False(_host.Find(BurstPath + "/Ticket").activeSelf);
    }

    [Fact]
    public void Without_a_template_nothing_flies_and_the_log_says_why()
    {
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Enqueue(message); });
        _host.Register("NoTemplate", scene => Canvas.Create(scene).node.CreateChild("Burst").AddComponent<TicketEffectLabs>());
        _host.Open("NoTemplate");

        _host.Frame();

        // Looks at all children, hidden ones included, so not even an inactive copy may be left.
        Assert.Empty(_host.Find("Canvas/Burst").children);
        Assert.Contains(warnings, w => w.Contains("no Ticket", StringComparison.Ordinal));
    }
}
