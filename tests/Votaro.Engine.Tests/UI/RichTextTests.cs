/*
 * Feeds markup to RichText.Parse and compares the resulting spans by value, in order, then checks
 * that Strip drops the recognised tags and keeps the rest.
 */
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color HalfGreen = Color.FromHex("#00FF0080");

    /// <summary>
    /// Closing a tag restores the style around it, as in the nested colours where "c" is red again.
    /// A rejected tag stays in the same span as the text beside it, so
    /// "&lt;size=-3&gt;x&lt;size=abc&gt;" gives one span, and empty markup gives none.
    /// </summary>
    public static TheoryData<string, TextSpan[]> Cases => new()
    {
        { "plain", [new("plain")] },
        { "", [] },
        { "a<b>b</b>c", [new("a"), new("b", Bold: true), new("c")] },
        { "<color=#FF0000>red</color> rest", [new("red", Color: Red), new(" rest")] },
        { "<color=#00FF0080>x</color>", [new("x", Color: HalfGreen)] },
        { "<size=50>big</size>", [new("big", Size: 50)] },
        { "<size=12.5>x</size>", [new("x", Size: 12.5f)] },
        { "<b><color=#FF0000>x</color>y</b>", [new("x", true, Red), new("y", true)] },
        { "<color=#FF0000>a<color=#00FF0080>b</color>c</color>", [new("a", Color: Red), new("b", Color: HalfGreen), new("c", Color: Red)] },
        { "<b>open to the end", [new("open to the end", Bold: true)] },
        // Not markup: shown as written.
        { "<i>x</i>", [new("<i>x</i>")] },
        { "<color=red>x</color>", [new("<color=red>x</color>")] },
        { "<color=#12345>x", [new("<color=#12345>x")] },
        { "<size=-3>x<size=abc>", [new("<size=-3>x<size=abc>")] },
        { "</b>x", [new("</b>x")] },
        { "1 < 2 and 3 > 2", [new("1 < 2 and 3 > 2")] },
        { "a <", [new("a <")] },
        { "<<b>x", [new("<"), new("x", Bold: true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_the_tag_subset_and_shows_everything_else(string markup, TextSpan[] expected)
    {
        Assert.Equal(expected, RichText.Parse(markup));
    }

    [Fact]
    public void Strip_leaves_the_visible_text()
    {
        // The <i> tags remain because they are not markup here and so count as visible text.
        Assert.Equal("Vote <i>now</i>!", RichText.Strip("<b>Vote</b> <i>now</i><color=#FF0000>!</color>"));
    }
}
