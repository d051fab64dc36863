using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>
/// Measures a row made of a picture and a label: <see cref="Test"/> writes to the log the preferred
/// width of <see cref="GO"/>'s first child picture plus that of its second child text, plus the
/// row's spacing and left padding: where the label ends, measured from the row's left edge.
/// </summary>
public sealed class BorderLabs : Behaviour
{
    // The scene sets the four borders; the measure does not use them.
    public float rightBorder;
    public float topBorder;
    public float downBorder;
    public float leftBorder;
    public Node? GO;

    /// <summary>Logs the measured width and returns it; null (logged) when the row is not made as expected.</summary>
    public float? Test()
    {
        if (GO is null || GO.childCount < 2)
        {
            Log.Warning("BorderLabs.Test: GO needs a picture and a text as its first two children.");
            return null;
        }
        var picture = GO.GetChild(0).GetComponent<Image>();
        var label = GO.GetChild(1).GetComponent<Text>();
        var row = GO.GetComponent<HorizontalLayoutGroup>();
        if (picture is null || label is null || row is null)
        {
            Log.Warning($"BorderLabs.Test: '{GO.path}' needs a horizontal layout, a picture first and a text second.");
            return null;
        }
        var width = picture.preferredWidth + label.preferredWidth + row.spacing + row.padding.Left;
        Log.Info(width.ToString(CultureInfo.InvariantCulture));
        return width;
    }
}
