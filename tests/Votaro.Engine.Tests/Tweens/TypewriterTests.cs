using Votaro.Engine.Tweens;

namespace Votaro.Engine.Tests.Tweens;

public class TypewriterTests : TweenTest
{
    private const string Emoji = "\U0001F600"; // two UTF-16 units

    /// <summary>Types <paramref name="text"/> out linearly over 1 s and returns what is shown at each time.</summary>
    private static List<string> ShownAt(string text, bool richText, params double[] times)
    {
        var shown = "unset";
        TweenManager.Typewriter(s => shown = s, text, 1f, richText).SetEase(Ease.Linear);
        var result = new List<string>();
        var now = 0.0;
        foreach (var t in times)
        {
            Run(t - now);
            now = t;
            result.Add(shown);
        }
        return result;
    }

    public static TheoryData<string, bool, double[], string[]> Cases() => new()
    {
        // 8 units: one every 1/8 s
        { "Campaign", false, [0.0625, 0.125, 0.5, 0.875, 1.0], ["", "C", "Camp", "Campaig", "Campaign"] },
        // a pair's first half waits for its second, but the pair still takes two units of time
        { "a" + Emoji + "b", false, [0.25, 0.5, 0.75, 1.0], ["a", "a", "a" + Emoji, "a" + Emoji + "b"] },
        // markup is not counted and comes whole: visible "Hi there", 8 units
        { "<b>Hi</b> there", true, [0.0625, 0.125, 0.25, 0.375, 1.0], ["", "<b>H", "<b>Hi</b>", "<b>Hi</b> ", "<b>Hi</b> there"] },
        { "<color=#FF0000>Red</color>!", true, [0.25, 0.5, 0.75, 1.0], ["<color=#FF0000>R", "<color=#FF0000>Re", "<color=#FF0000>Red</color>", "<color=#FF0000>Red</color>!"] },
        // with rich text off, tags are typed like any text
        { "<b>x</b>", false, [0.375, 0.5], ["<b>", "<b>x"] },
        // what the UI shows as text counts as text: an unknown tag, a close with nothing open, a bad size
        { "</b><i>", true, [0.5], ["</b"] },
        { "<size=0>ab", true, [0.5], ["<size"] },
        { "", true, [0.5, 1.0], ["", ""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_is_typed_out_by_units(string text, bool richText, double[] times, string[] expected) =>
        Assert.Equal(expected, ShownAt(text, richText, times));

    [Fact]
    public void The_setter_is_called_only_when_the_shown_text_changes()
    {
        var calls = new List<string>();
        TweenManager.Typewriter(calls.Add, "abcd", 1f).SetEase(Ease.Linear);

        Run(1.0);

        Assert.Equal(["", "a", "ab", "abc", "abcd"], calls);
    }

    [Fact]
    public void The_default_ease_reveals_quickly_at_first()
    {
        var shown = "";
        TweenManager.Typewriter(s => shown = s, "0123456789", 1f);
        Run(0.5);
        Assert.Equal("0123456", shown); // out-quad: three quarters due at half time
    }
}
