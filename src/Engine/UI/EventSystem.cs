using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Turns the mouse, keyboard and gamepad into UI events, once a frame in its Update; one per scene
/// (the last one switched on is <see cref="current"/>). The pointer hits the topmost graphic with
/// raycastTarget on (see <see cref="Graphic"/>); enter and exit go to every object between the old
/// and the new one, down, up, click and drag to the first handler up the hierarchy. Selection moves
/// with the arrow keys, the pad's d-pad or stick (held directions repeat), Enter, Space and the
/// pad's south button submit, Escape and its east button cancel; those go to the selected object
/// and up its parents. The first direction pressed with nothing selected selects
/// <see cref="firstSelectedGameObject"/>, or else the top-left selectable widget. Where the pointer
/// is over no UI, scene objects with 2D colliders get their mouse messages.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats (unscaled).</summary>
    public const float RepeatDelay = 0.5f, RepeatInterval = 0.1f;

    private const float PadThreshold = 0.5f;
    private const float DoubleClickTime = 0.3f;

    public GameObject? firstSelectedGameObject;
    public bool sendNavigationEvents = true;

    /// <summary>How far, in screen pixels, the pointer moves with the button held before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    private GameObject? _selected;
    private bool _selecting;
    private readonly PointerEventData _pointer = new();
    private readonly AxisEventData _axis = new();
    private readonly BaseEventData _base = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private MoveDirection _heldDirection = MoveDirection.None;
    private float _nextRepeat;
    private GameObject? _lastPress;

    public static EventSystem? current
    {
        get => EngineContext.Current is { } ctx ? UISystem.Of(ctx).CurrentEventSystem : null;
        set => UISystem.Of(EngineContext.Require()).CurrentEventSystem = value;
    }

    public GameObject? currentSelectedGameObject => _selected == null ? null : _selected;

    public bool alreadySelecting => _selecting;

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
        ExitAll();
    }

    /// <summary>True when the mouse is over a UI graphic that stops the pointer.</summary>
    public bool IsPointerOverGameObject()
    {
        var mouse = Input.mousePosition;
        return UISystem.Of(EngineContext.Require()).Raycast(new Vector2(mouse.X, mouse.Y)) != null;
    }

    /// <summary>Makes <paramref name="selected"/> the selected object: the old one is told first, then the new one.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting)
        {
            Log.Warning($"'{selected?.name}' can't be selected while another selection is being made.");
            return;
        }
        if (selected == currentSelectedGameObject) return;
        _selecting = true;
        try
        {
            _base.Reset();
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(currentSelectedGameObject, _base, static (h, d) => h.OnDeselect(d));
            _selected = selected;
            _base.Reset();
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selected, _base, static (h, d) => h.OnSelect(d));
        }
        finally { _selecting = false; }
    }

    protected override void Update()
    {
        if (current != this) return;
        var ctx = EngineContext.Require();
        var ui = UISystem.Of(ctx);
        ui.FitCanvases();

        bool used = false;
        if (currentSelectedGameObject is { } selected)
        {
            _base.Reset();
            ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, _base, static (h, d) => h.OnUpdateSelected(d));
            used = _base.used;
        }
        var move = ReadMove(out var moveVector);
        if (sendNavigationEvents && !used) Navigate(ui, move, moveVector);

        ProcessPointer(ui);
        ColliderMouseEvents.Of(ctx).Process(overUi: _pointer.pointerCurrentRaycast != null);
    }

    private void Navigate(UISystem ui, MoveDirection move, Vector2 moveVector)
    {
        var selected = currentSelectedGameObject;
        if (selected != null && !selected.activeInHierarchy) selected = null;
        if (move != MoveDirection.None)
        {
            if (selected == null) SelectFirst(ui);
            else
            {
                _axis.Reset();
                _axis.moveDir = move;
                _axis.moveVector = moveVector;
                ExecuteEvents.Execute<IMoveHandler, AxisEventData>(selected, _axis, static (h, d) => h.OnMove(d));
            }
        }
        selected = currentSelectedGameObject;
        if (selected == null) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0))
        {
            _base.Reset();
            ExecuteEvents.ExecuteHierarchy<ISubmitHandler, BaseEventData>(selected, _base, static (h, d) => h.OnSubmit(d));
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1))
        {
            _base.Reset();
            ExecuteEvents.ExecuteHierarchy<ICancelHandler, BaseEventData>(currentSelectedGameObject, _base, static (h, d) => h.OnCancel(d));
        }
    }

    private void SelectFirst(UISystem ui)
    {
        if (firstSelectedGameObject != null && firstSelectedGameObject.activeInHierarchy)
        {
            SetSelectedGameObject(firstSelectedGameObject);
            return;
        }
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (var s in ui.Selectables)
        {
            if (!s.isActiveAndEnabled || !s.IsInteractable() || s.navigation.mode == NavigationMode.None) continue;
            var at = s.ScreenCentre;
            // Reading order: the highest row, then the leftmost in it.
            if (best == null || at.Y > bestAt.Y + 1f || (Math.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = s;
                bestAt = at;
            }
        }
        if (best != null) SetSelectedGameObject(best.gameObject);
    }

    /// <summary>This frame's navigation direction: a new press at once, a held one after the repeat delay.</summary>
    private MoveDirection ReadMove(out Vector2 vector)
    {
        float x = Axis(KeyCode.LeftArrow, KeyCode.RightArrow, Input.GetPadAxis("Horizontal"));
        float y = Axis(KeyCode.DownArrow, KeyCode.UpArrow, Input.GetPadAxis("Vertical"));
        vector = new Vector2(x, y);
        var direction = MoveDirection.None;
        if (Math.Max(Math.Abs(x), Math.Abs(y)) >= PadThreshold)
            direction = Math.Abs(x) >= Math.Abs(y) ? (x > 0f ? MoveDirection.Right : MoveDirection.Left) : (y > 0f ? MoveDirection.Up : MoveDirection.Down);

        bool pressedNow = Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow);
        float now = Time.unscaledTime;
        if (direction == MoveDirection.None)
        {
            _heldDirection = MoveDirection.None;
            return MoveDirection.None;
        }
        if (direction != _heldDirection || pressedNow)
        {
            _heldDirection = direction;
            _nextRepeat = now + RepeatDelay;
            return direction;
        }
        if (now + 1e-4f < _nextRepeat) return MoveDirection.None;
        _nextRepeat += RepeatInterval;
        return direction;
    }

    private static float Axis(KeyCode negative, KeyCode positive, float pad)
    {
        bool n = Input.GetKey(negative) || Input.GetKeyDown(negative);
        bool p = Input.GetKey(positive) || Input.GetKeyDown(positive);
        if (n != p) return p ? 1f : -1f;
        return pad;
    }

    private void ProcessPointer(UISystem ui)
    {
        var mouse = Input.mousePosition;
        var position = new Vector2(mouse.X, mouse.Y);
        var p = _pointer;
        p.Reset();
        p.delta = position - p.position;
        p.position = position;
        var hit = ui.Raycast(position)?.gameObject;
        p.pointerCurrentRaycast = hit;

        Hover(hit);
        if (Input.GetMouseButtonDown(0)) Press(hit);
        if (p.pointerDrag != null && Input.GetMouseButton(0)) Drag();
        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    private void Hover(GameObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) _chain.Add(t.gameObject);
        var p = _pointer;
        foreach (var old in _hovered)
        {
            if (_chain.Contains(old)) continue;
            p.Reset();
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(old, p, static (h, d) => h.OnPointerExit(d));
        }
        p.pointerEnter = hit;
        foreach (var now in _chain)
        {
            if (_hovered.Contains(now)) continue;
            p.Reset();
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(now, p, static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    private void ExitAll()
    {
        var p = _pointer;
        foreach (var old in _hovered)
        {
            p.Reset();
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(old, p, static (h, d) => h.OnPointerExit(d));
        }
        _hovered.Clear();
        p.pointerEnter = null;
    }

    private void Press(GameObject? hit)
    {
        var p = _pointer;
        p.pressPosition = p.position;
        p.rawPointerPress = hit;
        p.eligibleForClick = true;
        p.useDragThreshold = true;
        p.dragging = false;

        // Pressing anything but the selected object (or nothing) drops the selection.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(hit) != currentSelectedGameObject) SetSelectedGameObject(null);

        p.Reset();
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, p, static (h, d) => h.OnPointerDown(d))
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        p.clickCount = press != null && press == _lastPress && now - p.clickTime < DoubleClickTime ? p.clickCount + 1 : 1;
        p.clickTime = now;
        _lastPress = press;
        p.pointerPress = press;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Drag()
    {
        var p = _pointer;
        if (!p.dragging)
        {
            float threshold = p.useDragThreshold ? pixelDragThreshold : 0f;
            if ((p.position - p.pressPosition).LengthSquared() < threshold * threshold) return;
            p.Reset();
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            p.dragging = true;
            // Dragging something else than what was pressed takes the click away from it.
            if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
            {
                p.Reset();
                ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
                p.eligibleForClick = false;
                p.pointerPress = null;
            }
        }
        if (p.delta == Vector2.Zero) return;
        p.Reset();
        ExecuteEvents.Execute<IDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        var p = _pointer;
        var press = p.pointerPress;
        p.Reset();
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (press != null && press == clickHandler && p.eligibleForClick)
        {
            p.Reset();
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerClick(d));
        }
        if (p.pointerDrag != null && p.dragging)
        {
            p.Reset();
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }
        p.pointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
    }
}
