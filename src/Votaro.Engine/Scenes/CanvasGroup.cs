namespace Votaro.Engine.Scenes;

/// <summary>
/// Fades, disables or lets clicks through a whole subtree: <see cref="alpha"/> multiplies the drawing
/// of everything below, <see cref="interactable"/> false makes the widgets below refuse input and
/// <see cref="blocksRaycasts"/> false lets pointer hits fall through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Groups above this one no longer apply to its subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>False when an enabled group on the node or an ancestor turns raycasts off.</summary>
    public static bool AllowsRaycasts(Node node) => AllGroupsAllow(node, g => g.blocksRaycasts);

    /// <summary>False when an enabled group on the node or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(Node node) => AllGroupsAllow(node, g => g.interactable);

    /// <summary>The product of the alphas of the enabled groups on the node and its ancestors.</summary>
    public static float CombinedAlpha(Node node)
    {
        float result = 1f;
        for (var n = node; n != null; n = n.parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is not { enabled: true }) continue;
            result *= group.alpha;
            if (group.ignoreParentGroups) break;
        }
        return result;
    }

    private static bool AllGroupsAllow(Node node, Func<CanvasGroup, bool> allows)
    {
        for (var n = node; n != null; n = n.parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is not { enabled: true }) continue;
            if (!allows(group)) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }
}
