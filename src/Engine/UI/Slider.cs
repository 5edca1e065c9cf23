using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging with the
/// mouse (a press jumps to the pointer; pressing on the handle keeps the grip) or by the
/// navigation keys along its direction, a tenth of the range a step (one with
/// <see cref="wholeNumbers"/>), landing on whole steps from the minimum. The fill's anchors and the handle's anchors follow the value, and
/// the handle's centre sits on its anchors along the slider.
/// <para><see cref="onValueChanged"/> follows every change, each frame of a drag included;
/// <see cref="onValueSettled"/> hears a change once it is over: at once when code or a key sets
/// the value, and for the pointer when it lets go (or the slider is switched off under it), so
/// work too slow for every frame of a drag (writing a file) listens there.</para>
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float _value;
    private Vector2 _grip;
    // Between a press and its release the pointer owns the value; the change settles at the release.
    private bool _held;
    private float _heldFrom;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    public UIEvent<float> onValueChanged = new();
    public UIEvent<float> onValueSettled = new();

    public float value
    {
        get => Clamped(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamped(float v)
    {
        float low = Math.Min(minValue, maxValue), high = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        // While a file is being read the range may not be set yet: keep the number as written.
        if (!gameObject.IsLive)
        {
            _value = v;
            return;
        }
        float before = value;
        _value = Clamped(v);
        UpdateVisuals();
        if (!notify || _value == before) return;
        onValueChanged.Invoke(_value);
        if (!_held) onValueSettled.Invoke(_value);
    }

    /// <summary>The pointer's change is over: heard once, if it changed the value at all.</summary>
    private void Settle()
    {
        if (!_held) return;
        _held = false;
        if (value != _heldFrom) onValueSettled.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _value = Clamped(_value);
        UpdateVisuals();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Settle();
    }

    /// <summary>Moves the fill's end and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        float at = Reversed ? 1f - n : n;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            SetPart(ref min, Reversed ? at : 0f);
            SetPart(ref max, Reversed ? 1f : at);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            SetPart(ref min, at);
            SetPart(ref max, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
            // The handle sits on its anchors along the slider, wherever a file first put it.
            var onAnchors = handleRect.anchoredPosition;
            SetPart(ref onAnchors, 0f);
            if (onAnchors != handleRect.anchoredPosition) handleRect.anchoredPosition = onAnchors;
        }
    }

    private void SetPart(ref Vector2 v, float part)
    {
        if (Axis == 0) v.X = part;
        else v.Y = part;
    }

    private static float Part(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The rect the pointer is measured in: the handle's or the fill's area, else the slider's own.</summary>
    private RectTransform TrackRect =>
        handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? rectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // A slider follows the pointer from its first pixel of movement.
        eventData.useDragThreshold = false;
        _grip = Vector2.Zero;
        if (!_held)
        {
            _held = true;
            _heldFrom = value;
        }
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.position))
        {
            // Grabbing the handle off-centre should not make it jump.
            var track = TrackRect.transform;
            var handleCentre = track.InverseTransformPoint(handleRect.transform.TransformPoint(new Vector3(handleRect.rect.center, 0f)));
            var pointer = track.InverseTransformPoint(new Vector3(eventData.position, 0f));
            _grip = new Vector2(pointer.X - handleCentre.X, pointer.Y - handleCentre.Y);
        }
        else DragTo(eventData.position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Settle();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) DragTo(eventData.position);
    }

    private void DragTo(Vector2 screen)
    {
        var track = TrackRect;
        var local = track.transform.InverseTransformPoint(new Vector3(screen, 0f));
        var r = track.rect;
        int axis = Axis;
        float size = Part(r.size, axis);
        if (size <= 0f) return;
        float n = (Part(new Vector2(local.X, local.Y) - _grip, axis) - Part(r.min, axis)) / size;
        n = Math.Clamp(n, 0f, 1f);
        normalizedValue = Reversed ? 1f - n : n;
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        int axis = Axis;
        int sign = eventData.moveDir switch
        {
            MoveDirection.Right when axis == 0 => 1,
            MoveDirection.Left when axis == 0 => -1,
            MoveDirection.Up when axis == 1 => 1,
            MoveDirection.Down when axis == 1 => -1,
            _ => 0,
        };
        if (sign == 0)
        {
            base.OnMove(eventData);
            return;
        }
        if (Reversed) sign = -sign;
        eventData.Use();
        Step(sign);
    }

    /// <summary>
    /// Moves the value a tenth of the range (one, for whole numbers) up (<paramref name="sign"/> 1)
    /// or down (-1), as an arrow key does. The steps land on the tenths of the range, so a few
    /// presses read as 0.7, not 0.70000005.
    /// </summary>
    public void Step(int sign)
    {
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        if (step == 0f || sign == 0) return;
        float steps = MathF.Round((value - minValue) / step) + Math.Sign(sign);
        value = minValue + steps * step;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        onValueChanged = (UIEvent<float>)onValueChanged.WithoutListeners();
        onValueSettled = (UIEvent<float>)onValueSettled.WithoutListeners();
        _held = false;
    }
}
