/*
 * Tests how InputField takes typed text, keys, clicks and focus, in a headless host. MakeField
 * puts a field on the shared canvas and writes its three events into _events with the field's name
 * in front, so tests can check both the order and the source of events. Input goes through the
 * host to whichever field InputField.Focused holds, so a test focuses a field before typing into
 * it.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public sealed class InputFieldTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Node _canvas;
    readonly List<string> _events = new();

    public InputFieldTests()
    {
        _canvas = new Node("Canvas", _host.World.SceneRoot) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(720, 1280) };
    }

    public void Dispose() => _host.Dispose();

    InputField MakeField(string name = "Name")
    {
        var node = new Node(name, _canvas) { SizeDelta = new Vector2(400, 60) };
        var field = node.AddComponent<InputField>();
        field.Placeholder!.Text = "Enter a name";
        field.OnValueChanged += t => _events.Add($"{name} changed {t}");
        field.OnSubmit += t => _events.Add($"{name} submit {t}");
        field.OnEndEdit += t => _events.Add($"{name} end {t}");
        return field;
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_only()
    {
        var field = MakeField();
        _host.TypeText("ignored");
        Assert.Equal("", field.Text);

        field.OnPointerClick();
        Assert.Same(field, InputField.Focused);
        _host.TypeText("Mia");
        // The tab is dropped and the rest of the string kept, and each of the two TypeText calls
        // raises one change for its whole text.
        _host.TypeText("\t!");
        Assert.Equal("Mia!", field.Text);
        Assert.Equal("Mia!", field.TextComponent!.Text);
        Assert.Equal(["Name changed Mia", "Name changed Mia!"], _events);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_the_limit_cuts_what_is_typed()
    {
        var field = MakeField();
        field.CharacterLimit = 4;
        field.Focus();
        _host.TypeText("Chloe");
        Assert.Equal("Chlo", field.Text);
        _host.TypeText("x");
        Assert.Equal("Chlo", field.Text);
        _host.PressKey(Key.Backspace);
        Assert.Equal("Chl", field.Text);
        field.Text = "";
        _events.Clear();
        // There is nothing to remove, so no change is raised; the clear above takes out the events
        // of the steps before.
        _host.PressKey(Key.Backspace);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_character_above_U_FFFF_typed_in_the_window_arrives_whole_and_goes_whole()
    {
        var field = MakeField();
        field.Focus();
        // 0xD800 is a lone surrogate and 0x110000 lies past the last code point, so both are
        // dropped. The other two above U+FFFF take two chars each, which Backspace removes
        // together.
        foreach (int c in (int[])['a', 0x1F600, 0xD800, 0x110000, 0x20BB7]) DesktopHost.FeedCharacter(c);
        _host.Step();
        Assert.Equal("a\U0001F600\U00020BB7", field.Text);
        _host.PressKey(Key.Backspace);
        Assert.Equal("a\U0001F600", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit()
    {
        var field = MakeField();
        field.Focus();
        _host.TypeText("Leo");
        _events.Clear();
        _host.PressKey(Key.Enter);
        // Submit comes before end, and Enter gives up the focus, so the text typed next goes
        // nowhere.
        Assert.Equal(["Name submit Leo", "Name end Leo"], _events);
        Assert.Null(InputField.Focused);
        _host.TypeText("more");
        Assert.Equal("Leo", field.Text);
    }

    [Fact]
    public void Focusing_another_field_ends_the_first_edit()
    {
        var first = MakeField("First");
        var second = MakeField("Second");
        first.Focus();
        second.OnPointerClick();
        // The end event carries the text, empty here, hence the trailing space.
        Assert.Equal(["First end "], _events);
        Assert.True(second.IsFocused);
        second.Node.SetActive(false);
        Assert.Null(InputField.Focused);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty_and_markup_is_shown_as_typed()
    {
        var field = MakeField();
        Assert.True(field.Placeholder!.Node.ActiveSelf);
        field.Focus();
        _host.TypeText("<b>x");
        Assert.False(field.Placeholder.Node.ActiveSelf);
        Assert.Equal("<b>x", field.TextComponent!.VisibleText);
        field.Text = "";
        Assert.True(field.Placeholder.Node.ActiveSelf);
    }

    [Fact]
    public void The_caret_blinks_after_the_text_while_focused()
    {
        var field = MakeField();
        var caret = field.Node.FindChild("Caret")!.GetComponent<InputCaret>()!;
        _host.Step();
        Assert.False(caret.Visible);

        field.Focus();
        _host.TypeText("abc");
        Assert.True(caret.Visible);
        var lastChar = field.TextComponent!.GetCharacterRects()[^1].Rect;
        Assert.Equal(lastChar.XMax, caret.Node.LocalPosition.X, 0.5f);
        // A space draws nothing, so a caret placed by visible glyphs alone would stay where it
        // was.
        _host.TypeText(" ");
        Assert.True(caret.Node.LocalPosition.X > lastChar.XMax + 3, "a typed space moves the caret");

        // CaretBlinkRate counts full blinks per second, shown for half and hidden for half: at a
        // rate of 1 that is 0.5. The extra 0.05 keeps both checks clear of the switch.
        float half = 0.5f / field.CaretBlinkRate;
        _host.Advance(half + 0.05f);
        Assert.False(caret.Visible);
        _host.Advance(half);
        Assert.True(caret.Visible);
        field.Blur();
        Assert.False(caret.Visible);
    }
}
