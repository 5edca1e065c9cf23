using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Something the player drags with the mouse: pressed on, it follows the pointer (keeping its x
/// with <see cref="noX"/>, its height with <see cref="noY"/>, kept within the level with
/// <see cref="boundry"/>) and shows the grabbing hand; let go, it stays, or with
/// <see cref="original"/> snaps back to where the drag began.
/// </summary>
public sealed class DragObj : Behaviour
{
    private const string DefaultCursor = "Images/Scene/cursor";
    private const float BoundryBottom = 0f;
    private const float BoundryTop = 13f;

    public bool noX;
    public bool noY;
    public bool boundry;
    public float maxBoundryRight = 500f;
    public bool IsDrag;
    public Vector3 offset;
    public Vector3 screenPoint;
    public Vector3 lastOriginalPos;
    public bool original;
    public bool originalFlag;
    public Texture2D? cursorTexture;
    public bool isOnEnter;
    public float pointX = 95f;
    public float pointY = 5f;

    private BoxCollider2D? _box;
    private Rigidbody2D? _body;
    private bool _hovered;
    private bool _cursorShown;

    protected override void Start()
    {
        if (cursorTexture == null) cursorTexture = Resources.Load<Texture2D>(DefaultCursor);
        _box = GetComponent<BoxCollider2D>();
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (_box == null) return;
        var camera = Camera.main;
        if (camera == null) return;
        var pointer = PointerInWorld(camera);
        bool over = _box.OverlapPoint(new Vector2(pointer.X, pointer.Y)) && !PointerOverUi();

        if (isOnEnter && over != _hovered)
        {
            if (over) ShowHand();
            else if (!IsDrag) ResetCursor();
        }
        _hovered = over;

        if (!IsDrag && over && Input.GetMouseButtonDown(0))
        {
            IsDrag = true;
            offset = transform.position - pointer;
        }
        if (!IsDrag) return;

        if (Input.GetMouseButton(0)) Follow(pointer);
        else LetGo();
    }

    private void Follow(Vector3 pointer)
    {
        ShowHand();
        if (!originalFlag)
        {
            lastOriginalPos = transform.position;
            originalFlag = true;
        }
        // A held thing doesn't gather speed: let go, it falls from rest.
        if (_body != null) _body.velocity = Vector2.Zero;
        var now = transform.position;
        var to = pointer + offset;
        if (noX) to.X = now.X;
        if (noY) to.Y = now.Y;
        if (boundry)
        {
            to.Y = Math.Clamp(to.Y, BoundryBottom, BoundryTop);
            to.X = Math.Min(to.X, maxBoundryRight);
        }
        to.Z = now.Z;
        if (to != now) transform.position = to;
    }

    private void LetGo()
    {
        IsDrag = false;
        if (original && originalFlag) transform.position = lastOriginalPos;
        originalFlag = false;
        if (!(isOnEnter && _hovered)) ResetCursor();
    }

    /// <summary>The pointer on the plane of this object, in world units.</summary>
    private Vector3 PointerInWorld(Camera camera)
    {
        screenPoint = camera.WorldToScreenPoint(transform.position);
        var mouse = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, screenPoint.Z));
        return world with { Z = transform.position.Z };
    }

    private static bool PointerOverUi() => EventSystem.current is { } events && events.IsPointerOverGameObject();

    private void ShowHand()
    {
        if (_cursorShown) return;
        _cursorShown = true;
        Cursor.SetCursor(cursorTexture, new Vector2(pointX, pointY));
    }

    private void ResetCursor()
    {
        if (!_cursorShown) return;
        _cursorShown = false;
        Cursor.SetCursor(null, Vector2.Zero);
    }

    protected override void OnDisable()
    {
        IsDrag = false;
        ResetCursor();
    }

    protected override void OnDestroy() => ResetCursor();
}
