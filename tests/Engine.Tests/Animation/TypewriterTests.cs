/*
 * Drives Typewriter on a headless scene and checks how much text its Label shows as time passes.
 * AddTypewriter puts both components on one node, since the typewriter writes into the label
 * beside it, and Run moves the host clock in fixed frames. Each test subscribes to OnComplete
 * before calling Play, because completion can happen inside Play itself.
 */
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tests.Support;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.Animation;

public class TypewriterTests : EngineTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, and at the default 8 characters a second each
    /// frame reveals one character, so expected texts can be counted without rounding.
    /// </summary>
    const float Frame = 0.125f;

    (Label label, Typewriter typewriter) AddTypewriter(float charactersPerSecond = 8f)
    {
        var node = new Node("line", Scene) { SizeDelta = new(400f, 100f) };
        var label = node.AddComponent<Label>();
        var typewriter = node.AddComponent<Typewriter>();
        typewriter.CharactersPerSecond = charactersPerSecond;
        return (label, typewriter);
    }

    void Run(float seconds) => Host.Advance(seconds, Frame);

    [Fact]
    public void It_reveals_characters_at_its_rate_and_completes_once()
    {
        var (label, typewriter) = AddTypewriter(charactersPerSecond: 8f);
        int completions = 0;
        typewriter.OnComplete += () => completions++;
        typewriter.Play("Hello world");

        Assert.Equal("", label.Text);
        Run(0.25f);
        Assert.Equal("He", label.Text);
        Assert.True(typewriter.IsTyping);
        // Adds 8 characters to the 2 already shown, which stops one short of the 11 in the text;
        // the next single frame must finish it.
        Run(1f);
        Assert.Equal("Hello world"[..10], label.Text);
        Assert.Equal(0, completions);
        Run(Frame);
        Assert.Equal("Hello world", label.Text);
        Assert.False(typewriter.IsTyping);
        // Keeps running after the end, so a second completion would show up in the counter.
        Run(1f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("<color=#ff0000>ab</color>c<b>d</b>")]
    [InlineData("<size=40><b>Big</b></size> and <color=#00ff00AA>green</color>!")]
    [InlineData("1 < 2 > 0 <color=#12345>x</color>")]
    [InlineData("Hi 👋 <b>there</b>")]
    public void Tags_appear_whole_and_only_the_visible_characters_count(string text)
    {
        var (label, typewriter) = AddTypewriter(charactersPerSecond: 8f);
        typewriter.Play(text);
        // The parser gives the text without its tags and so the expected count. Lengths are in
        // UTF-16 units: the waving hand counts as two.
        string visible = RichTextParser.Parse(text).Text;
        Assert.Equal(visible.Length, typewriter.TotalCharacters);

        for (int frame = 1; typewriter.IsTyping; frame++)
        {
            Run(Frame);
            // The label must hold a prefix of the source at each frame, tags included, never a
            // rewritten text.
            Assert.StartsWith(label.Text, text, StringComparison.Ordinal);
            Assert.Equal(visible[..typewriter.VisibleCharacters], label.VisibleText);
            // A frame must not end between the two halves of an emoji. LastOrDefault yields a zero
            // character when nothing is visible yet.
            Assert.False(char.IsHighSurrogate(label.VisibleText.LastOrDefault()), label.Text);
            // Ends the loop with a failure if typing never finishes.
            Assert.True(frame < 200);
        }
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Skip_completes_a_skippable_text_and_complete_now_any()
    {
        var (label, typewriter) = AddTypewriter();
        int completions = 0;
        typewriter.OnComplete += () => completions++;
        typewriter.Skippable = false;
        typewriter.Play("<b>Wait</b> for it");
        Run(0.25f);
        Assert.False(typewriter.Skip());
        // Two frames reveal two visible characters; the opening tag comes along without using up
        // time.
        Assert.Equal("<b>Wa", label.Text);

        typewriter.CompleteNow();
        Assert.Equal("<b>Wait</b> for it", label.Text);
        Assert.Equal(1, completions);

        typewriter.Skippable = true;
        typewriter.Play("Again");
        Assert.True(typewriter.Skip());
        // The text is already complete, so the second call reports false and must not raise
        // OnComplete again.
        Assert.False(typewriter.Skip());
        Assert.Equal("Again", label.Text);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void An_empty_text_or_no_label_completes_at_once()
    {
        var (_, typewriter) = AddTypewriter();
        int completions = 0;
        typewriter.OnComplete += () => completions++;
        typewriter.Play("");
        Assert.Equal(1, completions);

        // A node without a Label: Play has nowhere to write, so it warns and completes without a
        // frame being run.
        var bare = new Node("bare", Scene).AddComponent<Typewriter>();
        bare.OnComplete += () => completions++;
        bare.Play("text");
        Assert.Equal(2, completions);
        Assert.True(Logs.Has(LogLevel.Warning, "no label"));
    }
}
