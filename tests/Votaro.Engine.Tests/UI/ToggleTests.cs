/*
 * Checks when a Toggle changes, whom it notifies, and how a ToggleGroup keeps its members in step.
 * MakeToggle builds each toggle with a listener that writes "name:value" to a shared list, so a
 * test can assert the order of notifications as well as the final state. Tests that need taps or
 * the start of a scene open a host; the others work on bare nodes.
 */
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _changes = new();

    /// <summary>
    /// The order of the last steps matters. The value is set before the group, so a toggle can join
    /// while on, and the listener is added last, so nothing this toggle does during setup is
    /// recorded. Toggles made earlier already have their listeners and do record being switched
    /// off.
    /// </summary>
    private Toggle MakeToggle(Node parent, string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var node = Place(parent, name, new Rect(x, 100, 150, 150));
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = Place(node, "Checkmark", new Rect(0, 0, 150, 150)).AddComponent<Image>();
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        toggle.onValueChanged.AddListener(v => _changes.Add($"{name}:{v}"));
        return toggle;
    }

    [Fact]
    public void A_tap_flips_the_toggle_runs_its_handler_and_shows_the_check_mark_only_when_on()
    {
        Toggle? like = null;
        using var host = Open(canvas => like = MakeToggle(canvas, "Btn_QuizLike", 100));

        host.Tap("Canvas/Btn_QuizLike");
        Assert.True(like!.isOn);
        // HiddenByWidget is the opposite of isOn: the toggle hides its check mark rather than
        // removing it.
        Assert.False(like.graphic!.HiddenByWidget);
        host.Tap("Canvas/Btn_QuizLike");

        Assert.False(like.isOn);
        Assert.True(like.graphic.HiddenByWidget);
        Assert.Equal(["Btn_QuizLike:True", "Btn_QuizLike:False"], _changes);
    }

    [Fact]
    public void Setting_from_code_notifies_unless_told_not_to_and_an_unchanged_value_notifies_nobody()
    {
        var toggle = MakeToggle(Node.CreateRect("Root"), "T", 0);

        // Only the third step is recorded: the first and last are silent, and the second sets the
        // value the toggle already has.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        toggle.isOn = false;
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.isOn);
        Assert.Equal(["T:False"], _changes);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_says_so_to_the_one_switched_off_first()
    {
        ToggleGroup? group = null;
        using var host = Open(canvas =>
        {
            group = canvas.AddComponent<ToggleGroup>();
            // This one is on before the tap, so the tap has to switch it off.
            MakeToggle(canvas, "Toggle_Me", 100, group, on: true);
            MakeToggle(canvas, "Toggle_Group", 400, group);
        });

        host.Tap("Canvas/Toggle_Group");
        host.Tap("Canvas/Toggle_Group"); // the only one on stays on, silently

        // The handler of the toggle that goes off runs before that of the one that goes on. The
        // second tap adds no entry.
        Assert.Equal(["Toggle_Me:False", "Toggle_Group:True"], _changes);
        Assert.Equal(["Toggle_Group"], group!.ActiveToggles().Select(t => t.name));
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_one_go()
    {
        var root = Node.CreateRect("Root");
        var group = root.AddComponent<ToggleGroup>();
        // Without this, the group would keep its only active toggle on, as the tap test above
        // shows.
        group.allowSwitchOff = true;
        var a = MakeToggle(root, "A", 0, group, on: true);

        a.isOn = false;

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(["A:False"], _changes);
    }

    [Fact]
    public void Switching_one_on_without_notify_turns_the_others_off_silently()
    {
        var root = Node.CreateRect("Root");
        var group = root.AddComponent<ToggleGroup>();
        var a = MakeToggle(root, "A", 0, group, on: true);
        var b = MakeToggle(root, "B", 200, group);

        // Silence covers the whole group: A changes too, yet its listener is not called.
        b.SetIsOnWithoutNotify(true);

        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.Empty(_changes);
    }

    [Fact]
    public void Joining_a_group_while_on_turns_the_one_on_before_off()
    {
        var root = Node.CreateRect("Root");
        var group = root.AddComponent<ToggleGroup>();
        var a = MakeToggle(root, "A", 0, group, on: true);
        // B is already on when it joins, so the group switches A off, this time with a
        // notification. B's own listener is not attached yet, so only A appears in the list.
        MakeToggle(root, "B", 200, group, on: true);

        Assert.False(a.isOn);
        Assert.Equal(["A:False"], _changes);
    }

    [Fact]
    public void At_start_a_group_with_none_on_switches_its_first_toggle_on()
    {
        Toggle? first = null;
        // Neither toggle is on after the build. The group acts once the scene starts, when the
        // listeners are in place, so the change is recorded.
        using var host = Open(canvas =>
        {
            var group = canvas.AddComponent<ToggleGroup>();
            first = MakeToggle(canvas, "Page0", 100, group);
            MakeToggle(canvas, "Page1", 400, group);
        });

        Assert.True(first!.isOn);
        Assert.Equal(["Page0:True"], _changes);
    }

    [Fact]
    public void SetAllTogglesOff_clears_even_a_strict_group()
    {
        var root = Node.CreateRect("Root");
        var group = root.AddComponent<ToggleGroup>();
        MakeToggle(root, "A", 0, group, on: true);

        // Clears the group although allowSwitchOff is false, and leaves that setting as it was.
        group.SetAllTogglesOff(sendCallback: false);

        Assert.False(group.AnyTogglesOn());
        Assert.False(group.allowSwitchOff);
        Assert.Empty(_changes);
    }
}
