/*
 * Drives pointer and motion components through whole frames and checks what the player would see
 * or the log would show. Every test builds its scene through SceneFixture, whose Press, MoveHeld
 * and Release take canvas points and run one frame each. The TouchManager tests set the host's
 * input directly, because they work with world objects and count frames. The background test uses
 * no input, only time.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Engine.World;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Widgets;

[Collection(GlobalStateCollection.Name)]
public class ButtonContentSwitchTests
{
    private static readonly Vector2 ButtonCentre = new(540, 400);
    private int _clicks;

    /// <summary>
    /// Builds the button with an up group and a down group. The null entry in GoListUp makes each
    /// test also prove that an empty slot in the list is skipped without an error.
    /// </summary>
    private void HoldButtonScene(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        var button = FixtureNodes.Box(canvas, "Button_Hold", ButtonCentre, new Vector2(300, 120));
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => _clicks++);
        var switcher = button.AddComponent<ButtonContentSwitch>();
        var up = canvas.CreateChild("Panel_Up");
        var down = canvas.CreateChild("Panel_Down");
        down.SetActive(false);
        switcher.GoListUp = [up, null];
        switcher.GoListDown = [down];
    }

    /// <summary>
    /// Reads only the activeSelf flags, so (true, false) means that the first group shows and the
    /// second is hidden.
    /// </summary>
    private static (bool Up, bool Down) Shown(SceneFixture fixture) =>
        (fixture.Host.Find("Canvas/Panel_Up").activeSelf, fixture.Host.Find("Canvas/Panel_Down").activeSelf);

    [Fact]
    public void Holding_the_button_shows_the_second_group_until_it_is_released_and_the_click_still_fires()
    {
        using var fixture = new SceneFixture(HoldButtonScene);

        fixture.Press(ButtonCentre);
        // Kept in a local because the state changes again before the assertions run.
        var held = Shown(fixture);
        fixture.Host.Advance(0.5f);
        var stillHeld = Shown(fixture);
        fixture.Release(ButtonCentre);

        Assert.Equal((false, true), held);
        Assert.Equal((false, true), stillHeld);
        Assert.Equal((true, false), Shown(fixture));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_release_away_from_the_button_still_restores_the_first_group()
    {
        using var fixture = new SceneFixture(HoldButtonScene);

        fixture.Press(ButtonCentre);
        // Moves off the button while still held, so the release does not land on the button. The
        // groups must switch back all the same, but no click may count.
        fixture.MoveHeld(new Vector2(900, 1700));
        fixture.Release(new Vector2(900, 1700));

        Assert.Equal((true, false), Shown(fixture));
        Assert.Equal(0, _clicks);
    }
}

[Collection(GlobalStateCollection.Name)]
public class DragDropSceneTests
{
    private static readonly Vector2 CardCentre = new(300, 500);
    // The press lands off the card's centre: the card keeps this offset from the pointer.
    private static readonly Vector2 Grip = new(30, -20);

    /// <summary>
    /// The Image is there alongside DragDropScene so that the pointer has a graphic to hit.
    /// </summary>
    private static void CardScene(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        var card = FixtureNodes.Box(canvas, "Card", CardCentre, new Vector2(200, 200));
        card.AddComponent<Image>();
        card.AddComponent<DragDropScene>();
    }

    private static Vector3 CardPosition(SceneFixture fixture) => fixture.Host.Find("Canvas/Card").transform.position;

    [Fact]
    public void The_card_follows_the_pointer_at_the_press_offset_and_logs_each_target()
    {
        using var fixture = new SceneFixture(CardScene);
        // The press is at (330, 480) for a card centred on (300, 500).
        var press = CardCentre + Grip;

        fixture.Press(press);
        var drag = fixture.Host.Find("Canvas/Card").GetComponent<DragDropScene>()!;
        // The component stores card centre minus press point, here (-30, 20), and adds it to later
        // pointer positions.
        var offset = new Vector2(drag.xValue, drag.yValue);
        fixture.MoveHeld(press + new Vector2(100, 50));
        // The pointer is now at (530, 580), so the target is (500, 600); the move before it gave
        // (430, 530) and (400, 550).
        fixture.MoveHeld(press + new Vector2(200, 100));
        // The card trails the pointer, so the follow time must pass before it can stand on the
        // last target.
        fixture.Host.Advance(DragDropScene.FollowSeconds);

        Assert.Equal(-Grip, offset);
        Assert.Equal(new Vector3(500, 600, 0), CardPosition(fixture));
        // Targets are logged as bracketed vectors, one for each move; the filter drops other info
        // lines.
        Assert.Equal(["(400.0, 550.0, 0.0)", "(500.0, 600.0, 0.0)"], fixture.Messages(Log.Level.Info).Where(m => m.StartsWith('(')));
    }

    [Fact]
    public void After_a_quick_flick_the_release_glides_the_card_the_rest_of_the_way()
    {
        using var fixture = new SceneFixture(CardScene);
        var press = CardCentre + Grip;
        // The pointer moves 600 units right, so the card should end at (900, 500).
        var target = new Vector3(CardCentre + new Vector2(600, 0), 0);

        fixture.Press(press);
        fixture.MoveHeld(press + new Vector2(600, 0));
        fixture.Release(press + new Vector2(600, 0));
        // The flick and the release take a frame each, so the card is still short of the target
        // here. The share covered is measured from this point.
        var atRelease = CardPosition(fixture).X;
        // Long past the 0.05 s follow the glide is still on its way; out-expo has covered about half
        // the distance a tenth of the way through its 2.2 s, where a steady pace would cover a tenth.
        fixture.Host.Advance(0.2f);
        var covered = (CardPosition(fixture).X - atRelease) / (target.X - atRelease);
        fixture.Host.Advance(DragDropScene.SettleSeconds);

        // The lower bound rules out a steady pace, which would have covered only about 0.09 (0.2
        // of 2.2 s). The upper bound rules out a jump to the target.
        Assert.InRange(covered, 0.35f, 0.9f);
        Assert.Equal(target, CardPosition(fixture));
    }
}

[Collection(GlobalStateCollection.Name)]
public class TouchManagerTests
{
    /// <summary>
    /// Two colliders stand well apart, so a pointer over one cannot hit the other. The camera is
    /// what relates screen points to world positions.
    /// </summary>
    private static void WorldScene(Scene scene)
    {
        scene.CreateRoot("Main Camera").AddComponent<Camera>();
        scene.CreateRoot("Touch").AddComponent<TouchManager>();
        var lectern = scene.CreateRoot("Lectern");
        lectern.transform.localPosition = new Vector3(-1, -2, 0);
        lectern.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1.5f);
        var bubble = scene.CreateRoot("Bubble_0");
        bubble.transform.localPosition = new Vector3(1.5f, 2, 0);
        bubble.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Keeps only the lines that are exactly a collider's name, in the order logged, and ignores
    /// other info messages.
    /// </summary>
    private static IEnumerable<string> Hits(SceneFixture fixture) =>
        fixture.Messages(Log.Level.Info).Where(m => m is "Lectern" or "Bubble_0");

    [Fact]
    public void Each_held_frame_logs_the_collider_under_the_pointer_and_nothing_once_released()
    {
        using var fixture = new SceneFixture(WorldScene);
        var lectern = fixture.Host.ScreenPointOf("Lectern");

        fixture.Host.Input.PointerPosition = lectern;
        fixture.Host.Input.PointerPressed = true;
        fixture.Host.Input.PointerHeld = true;
        // Three held frames give three lines, so logging follows the held state and not the press
        // alone. One more frame over the other collider adds a single line, and the three frames
        // after release add none.
        fixture.Host.Frames(3);
        fixture.Host.Input.PointerPosition = fixture.Host.ScreenPointOf("Bubble_0");
        fixture.Host.Frame();
        fixture.Host.Input.PointerHeld = false;
        fixture.Host.Frames(3);

        Assert.Equal(["Lectern", "Lectern", "Lectern", "Bubble_0"], Hits(fixture));
    }

    [Fact]
    public void Holding_over_empty_world_logs_nothing()
    {
        using var fixture = new SceneFixture(WorldScene);

        // A point near the corner of the screen, away from both colliders.
        fixture.Host.Input.PointerPosition = new Vector2(10, 10);
        fixture.Host.Input.PointerHeld = true;
        fixture.Host.Frames(3);

        Assert.Empty(Hits(fixture));
    }
}

[Collection(GlobalStateCollection.Name)]
public class BackgroundMoveTests
{
    private static void BackgroundScene(Scene scene)
    {
        scene.CreateRoot("Main Camera").AddComponent<Camera>();
        var background = scene.CreateRoot("Background");
        background.transform.localPosition = new Vector3(0.5f, -0.5f, 0);
        background.AddComponent<BackgroundMove>();
    }

    // Starts at (0.5, -0.5), heads for (-1.175, 0.409) at a steady pace and starts over every 15 s.
    [Theory]
    [InlineData(7.5f, 0.5f)]
    [InlineData(15f + 1.5f, 0.1f)]
    [InlineData(30f + 12f, 0.8f)]
    public void The_background_drifts_at_a_steady_pace_and_starts_over_every_fifteen_seconds(float seconds, float share)
    {
        using var fixture = new SceneFixture(BackgroundScene);
        var start = new Vector3(0.5f, -0.5f, 0);

        fixture.Host.Advance(seconds);

        // The share is the time within the current 15 s round: 16.5 s leaves 1.5 s, or 0.1, and 42
        // s leaves 12 s, or 0.8. At 7.5 s the background is half way, at about (-0.338, -0.046).
        var expected = Vector3.Lerp(start, BackgroundMove.Destination, share);
        var position = fixture.Host.Find("Background").transform.position;
        Assert.True(Vector3.Distance(expected, position) < 0.005f, $"at {position}, expected {expected}");
    }
}
