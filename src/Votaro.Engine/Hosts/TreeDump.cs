/*
 * Turns scenes or a single node into text by walking the tree depth first, parents before
 * children. The overloads that return a tree share one builder per call, which the recursive step
 * fills with one indented line for each node. The same one-line form can be had alone, which test
 * lookups use in their error messages.
 */
using System.Text;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Hosts;

/// <summary>
/// The node tree as indented text for test assertions and failure messages, one node a line:
/// name, "(inactive)" when switched off, its components, and what described components add.
/// </summary>
public static class TreeDump
{
    public static string Of(SceneDirector scenes)
    {
        var text = new StringBuilder();
        if (scenes.Active != null)
        {
            text.Append("Scene ").Append(scenes.Active.Name).Append('\n');
            foreach (var root in scenes.Active.RootNodes) Append(text, root, 1);
        }
        // The persistent scene gets a header only when it has root nodes; the active one gets its
        // header even when empty.
        if (scenes.Persistent.RootNodes.Count > 0)
        {
            text.Append("Scene ").Append(scenes.Persistent.Name).Append('\n');
            foreach (var root in scenes.Persistent.RootNodes) Append(text, root, 1);
        }
        return text.ToString();
    }

    public static string Of(Node node)
    {
        var text = new StringBuilder();
        Append(text, node, 0);
        return text.ToString();
    }

    public static string Line(Node node)
    {
        var line = new StringBuilder(node.name);
        if (!node.activeSelf) line.Append(" (inactive)");
        // Transforms are dropped, so a node with no other component prints no brackets.
        var parts = node.components.Where(c => c is not Transform).ToList();
        if (parts.Count > 0)
        {
            line.Append(" [");
            // "(disabled)" reflects the component's own flag, not an inactive parent.
            line.AppendJoin(", ", parts.Select(c => c is Behaviour { enabled: false } ? c.GetType().Name + " (disabled)" : c.GetType().Name));
            line.Append(']');
        }
        foreach (var described in parts.OfType<IDebugDescription>())
            line.Append(' ').Append(described.DebugDescription);
        return line.ToString();
    }

    private static void Append(StringBuilder text, Node node, int depth)
    {
        text.Append(' ', depth * 2).Append(Line(node)).Append('\n');
        foreach (var child in node.children) Append(text, child, depth + 1);
    }
}
