/*
 * Drives an input field the way a user would, through taps, typed text, keys and pastes sent to
 * the test host, and checks the text, the focus, the drawing and the events. Each test calls
 * OpenField first, which builds the canvas and fills the shared _field, and then has to tap the
 * field before keys reach it. Listeners write to _events in the order they fire, so comparing the
 * list checks both which events came and their sequence.
 */
using Votaro.Engine.Input;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using static Votaro.Engine.Tests.UI.UiFixture;

namespace Votaro.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _events = new();
    private InputField? _field;

    /// <summary>
    /// A limit of 0 means no limit. The button gives tests something else to tap, and _field is set
    /// while the canvas is built, so it can be used only after this returns.
    /// </summary>
    private TestHost OpenField(int limit = 0)
    {
        return Open(canvas =>
        {
            var node = Place(canvas, "InputField_Nickname", new Rect(100, 800, 800, 120));
            node.AddComponent<Image>();
            var field = node.AddComponent<InputField>();
            field.characterLimit = limit;
            field.textComponent = Place(node, "Text", new Rect(10, 0, 780, 120)).AddComponent<Text>();
            var placeholder = Place(node, "Placeholder", new Rect(10, 0, 780, 120)).AddComponent<Text>();
            placeholder.text = "Your nickname";
            field.placeholder = placeholder;
            field.onValueChanged.AddListener(t => _events.Add($"changed:{t}"));
            field.onSubmit.AddListener(t => _events.Add($"submit:{t}"));
            field.onEndEdit.AddListener(t => _events.Add($"end:{t}"));
            Button(canvas, "Button_Elsewhere", new Rect(100, 100, 300, 100));
            _field = field;
        });
    }

    [Fact]
    public void Typing_goes_in_only_after_a_tap_focuses_the_field()
    {
        using var host = OpenField();
        // Text typed without focus is dropped and raises no event; the log at the end would show
        // it otherwise. A string typed in one go raises a single change.
        host.Type("ignored");
        Assert.Equal("", _field!.text);

        host.Tap("Canvas/InputField_Nickname");
        host.Type("Polly");

        Assert.True(_field.isFocused);
        Assert.Equal("Polly", _field.text);
        Assert.Equal("Polly", _field.textComponent!.text);
        Assert.Equal(["changed:Polly"], _events);
    }

    [Fact]
    public void Editing_keys_and_paste_edit_at_the_caret()
    {
        // Traced: "Mayr", then o before the r gives "Mayor", Backspace at the end "Mayo", Delete
        // at the start "ayo". The paste goes in at the start, loses its line break and leaves the
        // caret after its five characters.
        using var host = OpenField();
        host.Tap("Canvas/InputField_Nickname");
        host.Type("Mayr");
        host.PressKey(Key.Left);
        host.Type("o");
        host.PressKey(Key.End);
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Home);
        host.PressKey(Key.Delete);
        host.Paste("The m\n");

        Assert.Equal("The mayo", _field!.text);
        Assert.Equal(5, _field.caretPosition);
    }

    [Fact]
    public void The_limit_caps_typing_and_pasting()
    {
        using var host = OpenField(limit: 6);
        host.Tap("Canvas/InputField_Nickname");
        host.Type("Sen.");
        // Four characters are in and two places are left, so the paste is cut to "Qu" and not
        // refused as a whole.
        host.Paste("Quill");

        Assert.Equal("Sen.Qu", _field!.text);
    }

    [Fact]
    public void Enter_submits_then_ends_the_edit_and_drops_the_focus()
    {
        using var host = OpenField();
        host.Tap("Canvas/InputField_Nickname");
        host.Type("Bo");
        host.PressKey(Key.Enter);
        // Typed after Enter to prove the focus is gone: a field still listening would log
        // "changed:Box".
        host.Type("x");

        Assert.Equal(["changed:Bo", "submit:Bo", "end:Bo"], _events);
        Assert.False(_field!.isFocused);
    }

    [Fact]
    public void Tapping_elsewhere_ends_the_edit_without_submitting()
    {
        using var host = OpenField();
        host.Tap("Canvas/InputField_Nickname");
        host.Type("Bo");
        host.Tap("Canvas/Button_Elsewhere");

        // Losing the focus keeps the text and raises the end event, but only Enter raises a
        // submit.
        Assert.Equal(["changed:Bo", "end:Bo"], _events);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        using var host = OpenField();
        var placeholder = host.Get<Text>("Canvas/InputField_Nickname/Placeholder");
        Assert.Contains("Your nickname", host.Graphics.DrawnTexts);

        // Setting the text from code raises the change event even without focus. The frame is
        // needed before looking at what was drawn.
        _field!.text = "Ada";
        host.Frame();
        Assert.True(placeholder.HiddenByWidget);
        Assert.DoesNotContain("Your nickname", host.Graphics.DrawnTexts);
        Assert.Contains("Ada", host.Graphics.DrawnTexts);

        // Clears the text without an event, so the log keeps its one entry. The placeholder comes
        // back at once, without waiting for a frame.
        _field.SetTextWithoutNotify("");
        Assert.False(placeholder.HiddenByWidget);
        Assert.Equal(["changed:Ada"], _events);
    }

    [Fact]
    public void Markup_typed_into_the_field_is_shown_as_typed()
    {
        using var host = OpenField();
        host.Tap("Canvas/InputField_Nickname");
        host.Type("<b>Al</b>");
        // The tags must arrive in one drawn string. If the field's text were read as rich text,
        // they would be taken out and only "Al" drawn.
        Assert.Contains("<b>Al</b>", host.Graphics.DrawnTexts);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_last_character_while_focused()
    {
        using var host = OpenField();
        host.Tap("Canvas/InputField_Nickname");
        host.Type("Polly");

        // The field's background image is a plain fill too, so the caret is picked out by its
        // colour.
        var caret = host.Calls(DrawCallKind.FillQuad).Single(c => c.Color == _field!.caretColor).Quad;
        // 110 is the text's left edge on the canvas: the field's 100 plus the inset of 10. The
        // caret's middle should lie one measured text width to the right of it.
        var textLeft = host.Loop.Letterbox.CanvasToScreen(new System.Numerics.Vector2(110, 0)).X;
        var expected = textLeft + TestFonts.Width("Polly", 40);
        Assert.Equal(expected, (caret.TopLeft.X + caret.TopRight.X) / 2, 1);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        using var host = OpenField();
        // A tap on a field switched off this way must not focus it, so the key that follows has
        // nowhere to go.
        _field!.interactable = false;
        host.Tap("Canvas/InputField_Nickname");
        host.Type("x");
        Assert.False(_field.isFocused);
        Assert.Equal("", _field.text);
    }
}
