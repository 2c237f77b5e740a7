using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle, set by
/// pressing or dragging along the track (the fill's parent, else the handle's, else the slider's node).
/// A fill with a filled <see cref="Image"/> shows the value as its fill amount; any other fill is stretched
/// over its share of the track by its anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    Node? _fill, _handle;
    Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public Node? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    public Node? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fill != null)
        {
            if (_fill.GetComponent<Image>() is { Type: ImageType.Filled } image) image.FillAmount = n;
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                if (Reversed) min = With(min, axis, 1f - n); else max = With(max, axis, n);
                _fill.AnchorMin = min;
                _fill.AnchorMax = max;
            }
        }
        if (_handle != null)
        {
            float at = Reversed ? 1f - n : n;
            _handle.AnchorMin = With(Vector2.Zero, axis, at);
            _handle.AnchorMax = With(Vector2.One, axis, at);
        }
    }

    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    Node Track => _fill?.Parent ?? _handle?.Parent ?? Node;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        if (_handle != null && _handle.ContainsWorldPoint(e.WorldPosition))
        {
            var track = Track;
            _grabOffset = track.WorldToLocal(e.WorldPosition) - track.WorldToLocal(_handle.LocalToWorld(_handle.LocalRect.Center));
        }
        else SetFromPointer(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable() || !IsPressed) return;
        SetFromPointer(e);
    }

    void SetFromPointer(PointerEventData e)
    {
        var track = Track;
        var r = track.LocalRect;
        var local = track.WorldToLocal(e.WorldPosition) - _grabOffset;
        float t = Vertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
