using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// Overrides what a node asks of its layout group: each value at 0 or above wins over the node's
/// other elements (a text's measured size, an image's sprite size); <see cref="ignoreLayout"/> takes the
/// node out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
    public int layoutPriority { get; set; } = 1;
}
