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
/// <para>
/// Open <see cref="FocusScope"/>s narrow all of this to the one on top: selection moves only among
/// its widgets, "back" presses its cancel when nothing selected takes it (a handler takes it by
/// calling <see cref="BaseEventData.Use"/>), and the pointer reaches nothing drawn under it. With
/// <see cref="onlyInFocusScopes"/> keys select and submit nothing while no scope is open (a level,
/// where the same keys move the hero). A <see cref="focusFrame"/> sprite, when set, is drawn
/// round the selected widget, gently pulsing, so the player always sees where the keys are.
/// </para>
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats (unscaled).</summary>
    public const float RepeatDelay = 0.5f, RepeatInterval = 0.1f;

    private const float PadThreshold = 0.5f;
    private const float DoubleClickTime = 0.3f;

    public GameObject? firstSelectedGameObject;
    public bool sendNavigationEvents = true;

    /// <summary>Keys and the pad select and submit only inside an open focus scope.</summary>
    public bool onlyInFocusScopes;

    /// <summary>The pointer moving onto a widget selects it, so keys carry on from where the mouse is.</summary>
    public bool selectOnHover;

    /// <summary>A nine-sliced frame drawn round the selected widget; none when unset.</summary>
    public Sprite? focusFrame;
    public Color focusFrameColor = Color.white;

    /// <summary>How far the frame stands out from the widget's rect, in reference pixels.</summary>
    public float focusFramePadding = 8f;

    /// <summary>Larger values draw the frame's border thinner.</summary>
    public float focusFramePixelsPerUnitMultiplier = 1f;

    /// <summary>Seconds of one pulse of the frame.</summary>
    public const float FocusPulseSeconds = 1.2f;

    private GameObject? _frame;
    private Image? _frameImage;

    /// <summary>How far, in screen pixels, the pointer moves with the button held before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    private GameObject? _selected;
    private bool _selecting;
    private readonly PointerEventData _pointer = new();
    private readonly AxisEventData _axis = new();
    private readonly BaseEventData _base = new();
    // The objects under the pointer, from the one hit up to its root: sized for deep menus when
    // switched on (a copy of a scene's event system comes with lists as small as the original's),
    // so pointing at one for the first time doesn't grow them.
    private const int ChainReserved = 32;
    private readonly List<GameObject> _hovered = new(ChainReserved);
    private readonly List<GameObject> _chain = new(ChainReserved);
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

    protected override void OnEnable()
    {
        current = this;
        _hovered.EnsureCapacity(ChainReserved);
        _chain.EnsureCapacity(ChainReserved);
    }

    protected override void OnDisable()
    {
        if (current == this) current = null;
        ExitAll();
    }

    /// <summary>True when the mouse is over a UI graphic that stops the pointer.</summary>
    public bool IsPointerOverGameObject()
    {
        var mouse = Input.mousePosition;
        var ui = UISystem.Of(EngineContext.Require());
        return ui.Raycast(new Vector2(mouse.X, mouse.Y)) != null || ui.LastRaycastBlocked;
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
            var top = UISystem.Of(EngineContext.Require()).TopScope;
            if (top != null && selected != null && top.Contains(selected)) top.LastSelected = selected;
            _base.Reset();
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selected, _base, static (h, d) => h.OnSelect(d));
        }
        finally { _selecting = false; }
    }

    /// <summary>A new scope is on top (or none is): select where it wants, or let go.</summary>
    internal void EnterScope(FocusScope? top)
    {
        if (_selecting) return;
        if (top == null)
        {
            if (onlyInFocusScopes) SetSelectedGameObject(null);
            return;
        }
        SetSelectedGameObject(top.EntryPoint(UISystem.Of(EngineContext.Require()).Selectables)?.gameObject);
    }

    protected override void Update()
    {
        if (current != this) return;
        var ctx = EngineContext.Require();
        var ui = UISystem.Of(ctx);
        ui.FitCanvases();
        var top = ui.RefreshScopes();
        // A press in the frame a scope opened or closed belongs to what opened or closed it.
        bool fresh = ui.ScopesChangedFrame == ctx.Time.FrameCount;

        bool used = false;
        if (currentSelectedGameObject is { } selected)
        {
            _base.Reset();
            ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, _base, static (h, d) => h.OnUpdateSelected(d));
            used = _base.used;
        }
        var move = ReadMove(out var moveVector);
        if (sendNavigationEvents && !used && (top != null || !onlyInFocusScopes)) Navigate(ui, top, fresh, move, moveVector);

        ProcessPointer(ui, top);
        ColliderMouseEvents.Of(ctx).Process(overUi: _pointer.pointerCurrentRaycast != null || ui.LastRaycastBlocked);
        ShowFocusFrame(top);
    }

    private void Navigate(UISystem ui, FocusScope? top, bool fresh, MoveDirection move, Vector2 moveVector)
    {
        var selected = currentSelectedGameObject;
        if (selected != null && !selected.activeInHierarchy) selected = null;
        // A selection left outside the open scope (or gone) comes back in.
        if (top != null && (selected == null || !top.Contains(selected)) && (move != MoveDirection.None || SubmitPressed() || selected != null))
        {
            EnterScope(top);
            return;
        }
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
        if (fresh) return;
        selected = currentSelectedGameObject;
        if (selected != null && SubmitPressed())
        {
            _base.Reset();
            ExecuteEvents.ExecuteHierarchy<ISubmitHandler, BaseEventData>(selected, _base, static (h, d) => h.OnSubmit(d));
        }
        if (CancelPressed())
        {
            _base.Reset();
            if (currentSelectedGameObject is { } now)
                ExecuteEvents.ExecuteHierarchy<ICancelHandler, BaseEventData>(now, _base, static (h, d) => h.OnCancel(d));
            // The scope may have closed already (a click that shut it); only an open one goes back.
            if (!_base.used && top != null && top.isOpen && ui.TopScope == top) top.Cancel();
        }
    }

    private static bool SubmitPressed() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0);

    private static bool CancelPressed() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1);

    private void SelectFirst(UISystem ui)
    {
        if (ui.TopScope is { } top)
        {
            EnterScope(top);
            return;
        }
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

    private void ProcessPointer(UISystem ui, FocusScope? top)
    {
        var mouse = Input.mousePosition;
        var position = new Vector2(mouse.X, mouse.Y);
        var p = _pointer;
        p.Reset();
        p.delta = position - p.position;
        p.position = position;
        var hit = ui.Raycast(position)?.gameObject;
        p.pointerCurrentRaycast = hit;

        Hover(hit, top);
        if (Input.GetMouseButtonDown(0))
        {
            Press(hit);
            if (hit == null && ui.LastRaycastBlocked && top != null && ui.TopScope == top) top.onClickOutside.Invoke();
        }
        if (p.pointerDrag != null && Input.GetMouseButton(0)) Drag();
        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    private void Hover(GameObject? hit, FocusScope? top)
    {
        _chain.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) _chain.Add(t.gameObject);
        var p = _pointer;
        // Only a pointer that moves takes the selection: a panel opening under a resting mouse keeps its default.
        if (selectOnHover && p.delta != Vector2.Zero && ExecuteEvents.GetEventHandler<ISelectHandler>(hit) is { } target
            && !_hovered.Contains(target) && target != currentSelectedGameObject
            && target.GetComponent<Selectable>() is { } widget && widget.IsInteractable() && widget.navigation.mode != NavigationMode.None
            && (top != null ? top.Contains(target) : !onlyInFocusScopes))
            SetSelectedGameObject(target);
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

    /// <summary>Puts the frame round the selected widget, or hides it when keys select nothing.</summary>
    private void ShowFocusFrame(FocusScope? top)
    {
        var target = currentSelectedGameObject;
        if (focusFrame == null || target == null || !target.activeInHierarchy
            || (top != null ? !top.Contains(target) : onlyInFocusScopes) || target.GetComponent<RectTransform>() == null)
        {
            if (_frame != null && _frame.activeSelf) _frame.SetActive(false);
            return;
        }
        if (_frame == null || _frameImage == null) MakeFrame();
        var frame = _frame!;
        var t = frame.transform;
        if (t.parent != target.transform)
        {
            t.SetParent(target.transform, false);
            t.localRotation = System.Numerics.Quaternion.Identity;
            t.localScale = Vector3.One;
            var rt = frame.GetComponent<RectTransform>()!;
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(focusFramePadding * 2f, focusFramePadding * 2f);
            rt.anchoredPosition = Vector2.Zero;
        }
        // Drawn over the widget's own parts, including ones added after it was selected.
        if (t.GetSiblingIndex() != target.transform.childCount - 1) t.SetAsLastSibling();
        if (!frame.activeSelf) frame.SetActive(true);
        var image = _frameImage!;
        image.sprite = focusFrame;
        image.pixelsPerUnitMultiplier = focusFramePixelsPerUnitMultiplier;
        float pulse = 0.5f + 0.5f * MathF.Cos(Time.unscaledTime * MathF.Tau / FocusPulseSeconds);
        image.color = focusFrameColor.WithAlpha(focusFrameColor.a * (0.7f + 0.3f * pulse));
    }

    private void MakeFrame()
    {
        _frame = new GameObject("FocusFrame");
        _frame.transform.SetParent(transform, false);
        _frame.AddComponent<RectTransform>();
        _frameImage = _frame.AddComponent<Image>();
        _frameImage.type = ImageType.Sliced;
        _frameImage.fillCenter = false;
        _frameImage.raycastTarget = false;
        _frame.SetActive(false);
    }

    /// <summary>The frame round the selected widget, while one is shown.</summary>
    public GameObject? focusFrameObject => _frame != null && _frame.activeInHierarchy ? _frame : null;

    protected override void OnDestroy()
    {
        if (_frame != null) Destroy(_frame);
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
