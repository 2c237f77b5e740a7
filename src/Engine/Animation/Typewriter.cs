using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Animation;

/// <summary>
/// Types a text into a label a character at a time. Markup counts for nothing: the label always gets
/// the source up to the next hidden character, so a tag shows up whole, with the character that
/// follows it, and is never cut. It types while active, in game time unless <see cref="UnscaledTime"/>.
/// </summary>
public sealed class Typewriter : Behaviour
{
    string _source = "";
    RichText _rich = RichText.Plain("");
    float _elapsed;
    int _shown;
    Label? _label;

    /// <summary>The label typed into; by default the one on this node.</summary>
    public Label? Label
    {
        get => _label ??= HasNode ? Node.GetComponent<Label>() : null;
        set => _label = value;
    }

    public float CharactersPerSecond { get; set; } = 1f / 0.07f;

    /// <summary>The same speed the other way round; 0 types everything at once.</summary>
    public float SecondsPerCharacter
    {
        get => CharactersPerSecond > 0f ? 1f / CharactersPerSecond : 0f;
        set => CharactersPerSecond = value > 0f ? 1f / value : float.PositiveInfinity;
    }

    /// <summary>Whether <see cref="Skip"/> may cut the typing short.</summary>
    public bool Skippable { get; set; } = true;
    public bool UnscaledTime { get; set; }

    public bool IsTyping { get; private set; }
    public string FullText => _source;
    public int TotalCharacters => _rich.Text.Length;
    public int VisibleCharacters => _shown;

    /// <summary>Raised once per text, when its last character shows (typed or completed at once).</summary>
    public event Action? OnComplete;

    /// <summary>Starts typing <paramref name="text"/> from its first character, replacing any text being typed.</summary>
    public void Play(string? text)
    {
        _source = text ?? "";
        var label = Label;
        _rich = label is { SupportRichText: false } ? RichText.Plain(_source) : RichTextParser.Parse(_source);
        _elapsed = 0f;
        IsTyping = true;
        if (label == null)
        {
            Log.Warning($"Typewriter ({Name}): no label to type into");
            Finish();
            return;
        }
        Show(0);
        if (TotalCharacters == 0 || float.IsPositiveInfinity(CharactersPerSecond)) CompleteNow();
    }

    /// <summary>Shows the whole text now.</summary>
    public void CompleteNow()
    {
        if (!IsTyping) return;
        Show(TotalCharacters);
        Finish();
    }

    /// <summary>Completes the text now when it is being typed and may be skipped; false otherwise.</summary>
    public bool Skip()
    {
        if (!IsTyping || !Skippable) return false;
        CompleteNow();
        return true;
    }

    protected override void Update()
    {
        if (!IsTyping) return;
        _elapsed += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // a hair of slack: frame sums land just short of a character's time
        int due = (int)Math.Min(TotalCharacters, MathF.Floor(_elapsed * Math.Max(0f, CharactersPerSecond) + 1e-4f));
        if (due > _shown) Show(due);
        if (_shown >= TotalCharacters) Finish();
    }

    void Show(int count)
    {
        var visible = _rich.Text;
        // the two halves of a surrogate pair show together
        if (count > 0 && count < visible.Length && char.IsHighSurrogate(visible[count - 1])) count++;
        _shown = count;
        if (Label is not { } label) return;
        int cut = count == 0 ? 0 : count >= visible.Length ? _source.Length : _rich.SourceIndexOf(count);
        label.Text = _source[..cut];
    }

    void Finish()
    {
        IsTyping = false;
        if (OnComplete is { } handlers) Guard.Run(handlers, $"Typewriter.OnComplete ({Name})");
    }
}
