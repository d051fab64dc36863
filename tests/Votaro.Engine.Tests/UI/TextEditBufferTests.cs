using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class TextEditBufferTests
{
    // Each step: i<text> inserts, B backspace, D delete, L/R/H/E move; the result shows the caret as '|'.
    [Theory]
    [InlineData(0, "iabc", "abc|")]
    [InlineData(0, "iabc L L ix", "ax|bc")]
    [InlineData(0, "iabc H D", "|bc")]
    [InlineData(0, "iabc H B", "|abc")]
    [InlineData(0, "iabc E D", "abc|")]
    [InlineData(0, "iabc L B B", "|c")]
    [InlineData(0, "iabc H R R E L", "ab|c")]
    [InlineData(0, "iab\ncd\t", "abcd|")]                 // control characters never go in
    [InlineData(4, "iabcdef", "abcd|")]                    // the limit cuts what is typed
    [InlineData(4, "iabcd H ix", "|abcd")]                 // full: nothing more goes in
    [InlineData(4, "iab B iwxyz", "awxy|")]
    [InlineData(2, "ia\U0001F600", "a|")]                  // a pair that would not fit whole stays out
    [InlineData(0, "ia\U0001F600b L B", "a|b")]            // backspace removes the whole pair
    [InlineData(0, "ia\U0001F600b H R D", "a|b")]          // so does delete
    [InlineData(0, "i\U0001F600 H R", "\U0001F600|")]      // the caret steps over the pair
    public void Edits_follow_the_keys(int limit, string steps, string expected)
    {
        var buffer = new TextEditBuffer { CharacterLimit = limit };
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'i': buffer.Insert(step[1..]); break;
                case 'B': buffer.Backspace(); break;
                case 'D': buffer.Delete(); break;
                case 'L': buffer.MoveLeft(); break;
                case 'R': buffer.MoveRight(); break;
                case 'H': buffer.MoveHome(); break;
                case 'E': buffer.MoveEnd(); break;
            }
        }
        Assert.Equal(expected, buffer.Text.Insert(buffer.Caret, "|"));
    }

    [Fact]
    public void Reports_whether_the_text_changed()
    {
        var buffer = new TextEditBuffer { CharacterLimit = 1 };
        Assert.False(buffer.Backspace());
        Assert.False(buffer.Insert("\n"));
        Assert.True(buffer.Insert("a"));
        Assert.False(buffer.Insert("b"));
        Assert.False(buffer.Delete());
        Assert.True(buffer.Backspace());
    }

    [Fact]
    public void Set_text_and_a_lower_limit_cut_the_text_and_move_the_caret_to_the_end()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("Mayor\r\nPolly");
        Assert.Equal(("MayorPolly", 10), (buffer.Text, buffer.Caret));
        buffer.CharacterLimit = 3;
        Assert.Equal(("May", 3), (buffer.Text, buffer.Caret));
    }
}
