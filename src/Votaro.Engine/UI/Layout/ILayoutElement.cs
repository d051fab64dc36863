namespace Votaro.Engine.UI;

/// <summary>
/// What a component on a node asks of the layouts. A value below 0 means "no opinion"; among the
/// components of one node, the highest <see cref="layoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
