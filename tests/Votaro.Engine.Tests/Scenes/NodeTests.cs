/*
 * Checks how nodes behave in a scene tree: lookup by path and by name, reparenting, sibling order,
 * component search, conversion of the transform and the text dump. Tests that need an opened scene
 * pass BuildMenu to a host and query the small menu tree it makes; the others build loose nodes
 * with no host. The expected paths and dump lines repeat BuildMenu's names and creation order, so
 * a change to that tree has to be carried into them.
 */
using System.Numerics;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tests.Fixtures;

namespace Votaro.Engine.Tests.Scenes;

public class NodeTests
{
    private static void BuildMenu(Scene scene)
    {
        var canvas = Canvas.Create(scene);
        var main = canvas.node.CreateChild("Panel_Main");
        main.CreateChild("Button_Back");
        var tips = canvas.node.CreateChild("Panel_Tips");
        // The panel is switched off, but the button added below it is not. Button_Close is
        // therefore hidden by its parent alone, which is why the dump marks Panel_Tips as inactive
        // and not the button.
        tips.SetActive(false);
        tips.CreateChild("Button_Close");
        scene.CreateRoot("Main Camera");
    }

    /// <summary>
    /// A path is matched from a root downwards and may start with a slash. "Panel_Main" gives null
    /// although such a node exists, because it is not a root; "Canvas/Panel_Main/Missing" gives
    /// null because its last step fails.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Panel_Main/Button_Back", "Button_Back")]
    [InlineData("/Canvas/Panel_Tips/Button_Close", "Button_Close")]
    [InlineData("Main Camera", "Main Camera")]
    [InlineData("Canvas/Panel_Main/Missing", null)]
    [InlineData("Panel_Main", null)]
    public void Nodes_are_found_by_their_path_from_the_root_inactive_ones_included(string path, string? expectedName)
    {
        using var host = Hosting.Open(BuildMenu);
        // The host and the static SceneManager must give the same answer. The ?. turns a missing
        // node into a null name, so the same assertion covers hits and misses.
        Assert.Equal(expectedName, host.TryFind(path)?.name);
        Assert.Equal(expectedName, SceneManager.FindNode(path)?.name);
    }

    [Fact]
    public void A_node_knows_its_path_and_finds_descendants_by_name()
    {
        using var host = Hosting.Open(BuildMenu);
        var canvas = host.Find("Canvas");
        // FindDescendant takes a bare name and searches deeper levels, here through the inactive
        // Panel_Tips, while Find below takes a path relative to the node it is called on.
        Assert.Equal("Canvas/Panel_Tips/Button_Close", canvas.FindDescendant("Button_Close")!.path);
        Assert.Equal("Button_Back", canvas.Find("Panel_Main/Button_Back")!.name);
        Assert.Null(canvas.FindDescendant("Nope"));
    }

    [Fact]
    public void Children_of_a_canvas_node_get_rect_transforms_and_world_nodes_plain_ones()
    {
        using var host = Hosting.Open(BuildMenu);
        Assert.NotNull(host.Find("Canvas/Panel_Main").rectTransform);
        // The kind of transform follows from the parent: a child of the camera, which has no rect,
        // gets none either.
        Assert.Null(host.Find("Main Camera").CreateChild("Lectern").rectTransform);
    }

    [Fact]
    public void Reparenting_under_a_descendant_is_refused_and_logged()
    {
        using var log = new Hosting.LogCapture();
        var root = new Node("Root");
        var child = root.CreateChild("Child");

        root.SetParent(child);

        // A refused move must leave both links as they were. Had it gone through, Root and Child
        // would be each other's parent and a walk up the tree would not end.
        Assert.Null(root.parent);
        Assert.Same(root, child.parent);
        Assert.True(log.Any(Log.Level.Error, "descendant"));
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_decides_draw_order()
    {
        var root = new Node("Root");
        var a = root.CreateChild("A");
        root.CreateChild("B");
        root.CreateChild("C");

        a.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], root.children.Select(c => c.name));
        // The index is the position after the move: A leaves the end of B, C, A and lands between
        // the two, giving B, A, C.
        a.SetSiblingIndex(1);
        Assert.Equal(["B", "A", "C"], root.children.Select(c => c.name));
        Assert.Equal(1, a.GetSiblingIndex());
    }

    [Fact]
    public void Keeping_the_world_position_while_reparenting_compensates_the_new_parent()
    {
        var a = new Node("A");
        a.transform.localPosition = new Vector3(5, 0, 0);
        var b = new Node("B");
        b.transform.localPosition = new Vector3(0, 2, 0);
        b.transform.localScale = new Vector3(2, 2, 1);
        var child = a.CreateChild("Child");
        child.transform.localPosition = new Vector3(1, 1, 0);

        // The child stands at (5+1, 0+1) = (6, 1) in the world. Under B, which sits at (0, 2) with
        // scale 2, the same spot is ((6-0)/2, (1-2)/2) = (3, -0.5), so both the offset and the
        // scale of the new parent have to be undone.
        child.SetParent(b, keepWorldPosition: true);

        AssertNear(new Vector3(6, 1, 0), child.transform.position);
        AssertNear(new Vector3(3, -0.5f, 0), child.transform.localPosition);
    }

    [Fact]
    public void Components_are_found_on_the_node_its_children_and_its_parents()
    {
        var root = new Node("Root");
        var hidden = root.CreateChild("Hidden");
        hidden.SetActive(false);
        var deep = hidden.CreateChild("Deep");
        var probe = deep.AddComponent<Probe>();
        var group = root.AddComponent<CanvasGroup>();

        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Deep is itself active, but its parent Hidden is not, and that is enough to leave its
        // probe out unless inactive nodes are asked for.
        Assert.Empty(root.GetComponentsInChildren<Probe>());
        // The upward search passes through the inactive Hidden node and still reaches the group on
        // the root.
        Assert.Same(group, deep.GetComponentInParent<CanvasGroup>());
        // A base type matches too: asking for Behaviour returns the Probe.
        Assert.Same(probe, deep.GetComponent<Behaviour>());
        Assert.Same(deep.transform, deep.GetComponent<Transform>());
    }

    [Fact]
    public void Asking_for_a_rect_transform_turns_the_transform_into_one_and_keeps_the_placement()
    {
        var node = new Node("N");
        node.transform.localPosition = new Vector3(3, 4, 0);
        node.transform.localScale = new Vector3(2, 2, 1);

        var rect = node.AddComponent<RectTransform>();

        Assert.Same(rect, node.transform);
        Assert.Equal(new Vector3(3, 4, 0), rect.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), rect.localScale);
        // The rect transform replaces the plain one instead of joining it, so the node still has a
        // single component.
        Assert.Single(node.components);
    }

    [Fact]
    public void The_tree_dump_shows_names_inactive_flags_and_components_indented()
    {
        using var host = Hosting.Open(scene =>
        {
            BuildMenu(scene);
            var label = scene.Find("Canvas/Panel_Main")!.CreateChild("Text_Title");
            label.AddComponent<Label>().Text = "Hello";
            // Disabling the component leaves its node active, so the dump puts the flag inside the
            // brackets and not behind the node's name.
            scene.Find("Canvas/Panel_Main")!.AddComponent<CanvasGroup>().enabled = false;
        });

        // The closing quotes set how much indentation is cut from the literal, and the empty line
        // before them gives the expected text its final newline. Carriage returns are removed so
        // that the test also passes when the source is checked out with Windows line endings.
        Assert.Equal("""
            Scene Test
              Canvas [Canvas]
                Panel_Main [CanvasGroup (disabled)]
                  Button_Back
                  Text_Title [Label] "Hello"
                Panel_Tips (inactive)
                  Button_Close
              Main Camera

            """.Replace("\r", ""), host.DumpTree());
    }

    private sealed class Label : Behaviour, IDebugDescription
    {
        public string Text { get; set; } = "";
        public string DebugDescription => $"\"{Text}\"";
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
}
