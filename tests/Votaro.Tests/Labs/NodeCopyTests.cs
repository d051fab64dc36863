/*
 * Tests the helper that copies a node under a given parent. One test fills a template with a rect,
 * a picture and an inactive child label, copies it and compares the values one by one. The other
 * copies a node with a button and expects the button to be missing from the copy and named in a
 * warning.
 */
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Labs;

namespace Votaro.Tests.Labs;

public class NodeCopyTests
{
    [Fact]
    public void A_copy_has_the_template_rect_pictures_labels_and_children_and_is_its_own()
    {
        var parent = Node.CreateRect("Parent");
        var template = parent.CreateChild("Ticket");
        template.rectTransform!.sizeDelta = new Vector2(160, 80);
        template.rectTransform.anchoredPosition = new Vector2(5, 6);
        template.transform.localRotation = 30f;
        var sprite = Sprite.Whole(new Texture(2, 2, new byte[16]));
        var image = template.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Color.FromHex("#F6C445");
        var label = template.CreateChild("Label").AddComponent<Text>();
        label.text = "+1";
        label.fontSize = 28;
        // An inactive child must be copied too, and stay inactive in the copy.
        label.node.SetActive(false);

        var copy = NodeCopy.Of(template, parent);
        // Changed after the copy was made: the copy must still have the first colour, which shows
        // that the two do not share their image component. The sprite itself is shared, as the
        // Same check below demands.
        image.color = Color.Black;

        Assert.Equal(["Ticket", "Ticket"], parent.children.Select(c => c.name));
        Assert.Equal((new Vector2(160, 80), new Vector2(5, 6), 30f),
            (copy.rectTransform!.sizeDelta, copy.rectTransform.anchoredPosition, copy.transform.localRotation));
        Assert.Same(sprite, copy.GetComponent<Image>()!.sprite);
        Assert.Equal(Color.FromHex("#F6C445"), copy.GetComponent<Image>()!.color);
        var copiedLabel = copy.Find("Label")!;
        Assert.Equal(("+1", 28, false), (copiedLabel.GetComponent<Text>()!.text, copiedLabel.GetComponent<Text>()!.fontSize, copiedLabel.activeSelf));
    }

    [Fact]
    public void Components_other_than_pictures_and_labels_are_left_out_and_named_in_the_log()
    {
        var parent = Node.CreateRect("Parent");
        var template = parent.CreateChild("Button");
        template.AddComponent<Button>();
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The sink keeps warnings only and is removed when the test ends, so it does not go on
        // collecting messages from later tests.
        using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Enqueue(message); });

        var copy = NodeCopy.Of(template, parent);

        Assert.Null(copy.GetComponent<Button>());
        Assert.Contains(warnings, w => w.Contains("Button", StringComparison.Ordinal));
    }
}
