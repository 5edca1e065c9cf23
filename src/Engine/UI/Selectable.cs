using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A widget the player can point at, press and select: the base of buttons, toggles, sliders,
/// drop-downs and input fields. Its state (disabled, pressed, selected, highlighted under the
/// pointer, normal, in that order of precedence) tints its <see cref="targetGraphic"/> with
/// <see cref="colors"/>, fading over <see cref="ColorBlock.fadeDuration"/> of unscaled time. It
/// is not interactable when switched so or when a <see cref="CanvasGroup"/> above says so.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;
    private SelectionState _shown;
    private bool _shownOnce;

    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the state; the object's own graphic when none is set.</summary>
    public Graphic? targetGraphic;

    public Navigation navigation = new();

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (isActiveAndEnabled) Refresh(instant: false);
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Image? image => TargetGraphic as Image;

    private Graphic? TargetGraphic => targetGraphic != null ? targetGraphic : targetGraphic = GetComponent<Graphic>();

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The centre of the rect on screen.</summary>
    internal Vector2 ScreenCentre
    {
        get
        {
            var c = transform.TransformPoint(new Vector3(rectTransform.rect.center, 0f));
            return new Vector2(c.X, c.Y);
        }
    }

    public virtual bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    protected override void OnEnable()
    {
        UISystem.Of(EngineContext.Require()).Selectables.Add(this);
        hasSelection = EventSystem.current?.currentSelectedGameObject == gameObject;
        Refresh(instant: true);
    }

    protected override void OnDisable()
    {
        UISystem.Of(EngineContext.Require()).Selectables.Remove(this);
        isPointerInside = isPointerDown = hasSelection = false;
        Refresh(instant: true);
    }

    /// <summary>Catches changes nothing tells the widget about, such as a canvas group turning off.</summary>
    protected override void Update() => Refresh(instant: false);

    /// <summary>Shows the current state, unless it is already shown.</summary>
    private ColorBlock _shownColors;

    protected void Refresh(bool instant)
    {
        var state = currentSelectionState;
        // New colours (a slot list re-colouring its picked entry) re-tint too, not only a new state.
        if (!instant && _shownOnce && state == _shown && colors.Equals(_shownColors)) return;
        _shown = state;
        _shownColors = colors;
        _shownOnce = true;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != SelectableTransition.ColorTint || TargetGraphic is not { } graphic) return;
        graphic.CrossFadeColor(colors.For(state) * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        var events = EventSystem.current;
        if (events == null || events.alreadySelecting) return;
        events.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable() && navigation.mode != NavigationMode.None) Select();
        isPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Refresh(instant: false);
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next == null || !next.isActiveAndEnabled) return;
        eventData.Use();
        next.Select();
    }

    public Selectable? FindSelectableOnLeft() => Find(navigation.selectOnLeft, NavigationMode.Horizontal, -Vector3.UnitX);
    public Selectable? FindSelectableOnRight() => Find(navigation.selectOnRight, NavigationMode.Horizontal, Vector3.UnitX);
    public Selectable? FindSelectableOnUp() => Find(navigation.selectOnUp, NavigationMode.Vertical, Vector3.UnitY);
    public Selectable? FindSelectableOnDown() => Find(navigation.selectOnDown, NavigationMode.Vertical, -Vector3.UnitY);

    private Selectable? Find(Selectable? named, NavigationMode axisMode, Vector3 localDirection)
    {
        var mode = navigation.mode;
        if (mode == NavigationMode.Explicit) return named;
        if (mode != NavigationMode.Automatic && mode != axisMode) return null;
        return FindSelectable(Vector3.Transform(localDirection, transform.rotation));
    }

    /// <summary>
    /// The widget that best continues in a screen direction from the edge of this one: the one
    /// whose centre lies most along the direction for its distance (direction·offset / |offset|²),
    /// among the widgets of the open focus scope on top when there is one.
    /// </summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        if (direction == Vector3.Zero) return null;
        direction = Vector3.Normalize(direction);
        var local = Vector3.Transform(direction, Quaternion.Inverse(transform.rotation));
        var from = transform.TransformPoint(new Vector3(EdgePoint(rectTransform.rect, new Vector2(local.X, local.Y)), 0f));
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        var ui = UISystem.Of(EngineContext.Require());
        var scope = ui.TopScope;
        foreach (var other in ui.Selectables)
        {
            if (other == this || !other.isActiveAndEnabled || !other.IsInteractable() || other.navigation.mode == NavigationMode.None) continue;
            // An open dialog keeps the selection among its own widgets.
            if (scope != null && !scope.Contains(other.gameObject)) continue;
            var centre = other.transform.TransformPoint(new Vector3(other.rectTransform.rect.center, 0f));
            var offset = centre - from;
            float along = Vector3.Dot(direction, offset);
            if (along <= 0f) continue;
            float score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = other;
            }
        }
        return best;
    }

    private static Vector2 EdgePoint(Rect rect, Vector2 direction)
    {
        float largest = Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y));
        if (largest > 0f) direction /= largest;
        return rect.center + rect.size * direction * 0.5f;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        isPointerInside = isPointerDown = hasSelection = false;
        _shownOnce = false;
    }
}
