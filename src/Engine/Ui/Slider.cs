using System.Numerics;

namespace Organica.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the control. The fill rectangle's anchors follow the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Raised with the value at each change.</summary>
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The filled part; its anchors span from the start to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The knob; its anchors sit at the value.</summary>
    public RectTransform? handleRect { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    /// <summary>Lowest value.</summary>
    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    /// <summary>Highest value.</summary>
    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, kept within the range (and whole with <see cref="wholeNumbers"/>).</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>Jumps to the pressed point.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            Follow(eventData);
        }
    }

    /// <summary>Follows the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Follow(eventData);
        }
    }

    /// <summary>Claims the drag so a scroll view around the slider does not take it.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <summary>Shows the current value.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Follow(PointerEventData e)
    {
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;
        if (area is null || !area.ScreenPointToLocal(e.screenPosition, out var local))
        {
            return;
        }

        var r = area.rect;
        var vertical = direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;
        var length = vertical ? r.height : r.width;
        if (length <= 0)
        {
            return;
        }

        var t = vertical ? (local.Y - r.yMin) / length : (local.X - r.xMin) / length;
        if (direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop)
        {
            t = 1 - t;
        }

        normalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        if (float.IsNaN(v))
        {
            v = lo;
        }

        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var reverse = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        var vertical = direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;
        if (fillRect is not null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            var a = reverse ? 1 - n : 0;
            var b = reverse ? 1 : n;
            fillRect.anchorMin = vertical ? min with { Y = a } : min with { X = a };
            fillRect.anchorMax = vertical ? max with { Y = b } : max with { X = b };
        }

        if (handleRect is not null)
        {
            var at = reverse ? 1 - n : n;
            var p = vertical ? new Vector2(handleRect.anchorMin.X, at) : new Vector2(at, handleRect.anchorMin.Y);
            var q = vertical ? new Vector2(handleRect.anchorMax.X, at) : new Vector2(at, handleRect.anchorMax.Y);
            handleRect.anchorMin = p;
            handleRect.anchorMax = q;
        }
    }
}
