using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;

namespace MergeGame.Engine.UI;

/// <summary>
/// A one-line text box. While focused it takes the characters typed this frame, Backspace removes the last
/// one and Enter submits and ends the edit. Text is shown as typed (markup is not read), cut to
/// <see cref="CharacterLimit"/> when one is set. One field has the focus at a time; the event system calls
/// <see cref="OnPointerClick"/>.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    string _text = "";
    InputCaret? _caret;
    float _blinkStart;

    public static InputField? Focused { get; private set; }

    public Label? TextComponent { get; set; }
    public Label? Placeholder { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Caret blinks per second (0 keeps it on).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 2f;
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool Interactable { get; set; } = true;

    public event Action<string>? OnValueChanged;

    /// <summary>Raised when editing stops: Enter, another field taking focus, <see cref="Blur"/>, disabling.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Raised by Enter, before <see cref="OnEndEdit"/>.</summary>
    public event Action<string>? OnSubmit;

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    protected override void Awake()
    {
        TextComponent ??= Node.FindChild("Text")?.GetComponent<Label>() ?? MakeLabel("Text", Color.Black);
        Placeholder ??= Node.FindChild("Placeholder")?.GetComponent<Label>() ?? MakeLabel("Placeholder", new Color(0.5f, 0.5f, 0.5f, 0.8f));
        TextComponent.SupportRichText = false;
        var caretNode = Node.FindChild("Caret") ?? new Node("Caret", Node);
        _caret = caretNode.GetComponent<InputCaret>() ?? caretNode.AddComponent<InputCaret>();
        Refresh();
    }

    Label MakeLabel(string name, Color color)
    {
        var node = new Node(name, Node);
        node.Stretch();
        var label = node.AddComponent<Label>();
        label.Color = color;
        label.Wrap = false;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Overflow = TextOverflow.Truncate;
        return label;
    }

    /// <summary>Takes the focus from any other field.</summary>
    public void Focus()
    {
        if (Focused == this || !Interactable || !IsActiveAndEnabled) return;
        Focused?.Blur();
        Focused = this;
        _blinkStart = Time.RealTimeSinceStartup;
        Refresh();
    }

    /// <summary>Gives the focus up and ends the edit.</summary>
    public void Blur()
    {
        if (Focused != this) return;
        Focused = null;
        Refresh();
        OnEndEdit?.Invoke(_text);
    }

    public void OnPointerClick() => Focus();

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Focus();

    protected override void Update()
    {
        if (Focused != this) return;
        string typed = Input.TypedText;
        if (typed.Length > 0)
        {
            var added = new System.Text.StringBuilder();
            foreach (char c in typed)
                if (!char.IsControl(c)) added.Append(c);
            if (added.Length > 0) Edit(_text + added);
        }
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            Edit(_text[..^cut]);
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit?.Invoke(_text);
            Blur();
            return;
        }
        UpdateCaret();
    }

    void Edit(string value)
    {
        SetText(value, true);
        _blinkStart = Time.RealTimeSinceStartup;
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            int cut = CharacterLimit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (value == _text) return;
        _text = value;
        Refresh();
        if (notify) OnValueChanged?.Invoke(_text);
    }

    void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        Placeholder?.Node.SetActive(_text.Length == 0);
        UpdateCaret();
    }

    void UpdateCaret()
    {
        if (_caret == null) return;
        bool on = Focused == this;
        if (on && CaretBlinkRate > 0)
        {
            float period = 1f / CaretBlinkRate;
            on = (Time.RealTimeSinceStartup - _blinkStart) % period < period / 2f;
        }
        _caret.Visible = on;
        if (!on || TextComponent == null) return;
        _caret.Color = CaretColor;
        var (x, bottom, height) = CaretPlace(TextComponent);
        var node = _caret.Node;
        node.SizeDelta = new Vector2(CaretWidth, height);
        node.LocalPosition = new Vector3(x + TextComponent.Node.LocalPosition.X, bottom + height / 2f + TextComponent.Node.LocalPosition.Y, 0);
    }

    /// <summary>After the last character in its reading direction, or where the first would go.</summary>
    static (float x, float bottom, float height) CaretPlace(Label label)
    {
        var rects = label.GetCharacterRects();
        var r = label.Node.LocalRect;
        if (rects.Count == 0)
        {
            float h = (FontChain.Ascent + FontChain.Descent) * label.FontSize;
            int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
            float x = column switch { 0 => r.X, 1 => r.Center.X, _ => r.XMax };
            float bottom = row switch { 0 => r.YMax - h, 1 => r.Center.Y - h / 2f, _ => r.Y };
            return (x, bottom, h);
        }
        var last = rects[^1];
        int cp = Utf16.CodePointAt(label.VisibleText, last.Index);
        bool rtl = CharClass.BidiOf(cp) == BidiClass.RightToLeft;
        return (rtl ? last.Rect.X : last.Rect.XMax, last.Rect.Y, last.Rect.Height);
    }

    protected override void OnDisable()
    {
        if (Focused == this) Blur();
        if (_caret != null) _caret.Visible = false;
    }

    protected override void OnDestroy()
    {
        if (Focused == this) Focused = null;
    }
}
