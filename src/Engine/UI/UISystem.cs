using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The UI of one engine: its canvases, selectable widgets and event system, the frame's draw
/// order of graphics (canvases by sorting order, each branch parents first), the pointer raycast
/// (that order backwards) and the screen drawing, and the focus scopes (<see cref="FocusScope"/>):
/// which are open and which is on top. The top scope blocks the pointer from everything drawn
/// before it. Without a window nothing is drawn, but the order and raycasts work the same.
/// </summary>
internal sealed class UISystem : IScreenDrawer
{
    public const int DrawOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<UIDrawItem> _items = new();
    private readonly UIBatcher _batcher = new();

    /// <summary>Whether graphics of one texture draw together (<see cref="UIBatcher"/>); off draws them as they come (benchmarks compare).</summary>
    internal bool GroupByTexture { get; set; } = true;
    private long _sequence;

    internal readonly List<Selectable> Selectables = new();
    internal EventSystem? CurrentEventSystem;

    /// <summary>Switched-on scopes; <see cref="_open"/> holds the open ones, the last opened last.</summary>
    internal readonly List<FocusScope> Scopes = new();
    private readonly List<FocusScope> _open = new();
    private FocusScope? _top;
    private int _scopeStart;

    /// <summary>The frame in which the open scopes last changed.</summary>
    internal int ScopesChangedFrame = -1;

    /// <summary>Whether the last raycast stopped at a focus scope's block rather than at a graphic.</summary>
    internal bool LastRaycastBlocked;

    private readonly EngineContext _ctx;

    private UISystem(EngineContext ctx) => _ctx = ctx;

    public static UISystem Of(EngineContext ctx) => ctx.GetService<UISystem>() ?? Create(ctx);

    private static UISystem Create(EngineContext ctx)
    {
        var ui = new UISystem(ctx);
        ctx.SetService(ui);
        RenderSystem.Of(ctx).AddScreenDrawer(ui);
        return ui;
    }

    public int ScreenDrawOrder => DrawOrder;

    public void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.EnableSequence = _sequence++;
        _canvases.Add(c);
    }

    public void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>The open scope on top as of the last <see cref="RefreshScopes"/>.</summary>
    internal FocusScope? TopScope => _top != null && _top.isOpen ? _top : null;

    /// <summary>
    /// Looks at which scopes are open now: closed ones leave, newly shown ones go on top. When the
    /// top changes, the event system selects in the new top (or lets go of the selection).
    /// </summary>
    internal FocusScope? RefreshScopes()
    {
        bool changed = false;
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            var s = _open[i];
            if (s != null && s.isActiveAndEnabled && s.Shown) continue;
            // Opened again later, it starts from its default; only a scope uncovered gets its last selection back.
            if (s != null)
            {
                s.IsOpenNow = false;
                s.LastSelected = null;
            }
            _open.RemoveAt(i);
            changed = true;
        }
        for (int i = 0; i < Scopes.Count; i++)
        {
            var s = Scopes[i];
            if (s.IsOpenNow || !s.Shown) continue;
            s.IsOpenNow = true;
            _open.Add(s);
            changed = true;
        }
        var top = _open.Count > 0 ? _open[^1] : null;
        if (changed) ScopesChangedFrame = _ctx.Time.FrameCount;
        if (top != _top)
        {
            _top = top;
            CurrentEventSystem?.EnterScope(top);
        }
        return top;
    }

    public void FitCanvases()
    {
        foreach (var c in _canvases) c.Fit();
    }

    /// <summary>Every visible graphic in drawing order; the list is reused by the next call.</summary>
    public IReadOnlyList<UIDrawItem> DrawOrderNow()
    {
        _items.Clear();
        _order.Clear();
        _scopeStart = 0;
        foreach (var c in _canvases)
            if (c.isActiveAndEnabled && c.DrawsOnItsOwn) _order.Add(c);
        // Stable: equal orders keep the order the canvases were switched on in.
        _order.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.EnableSequence.CompareTo(b.EnableSequence));
        foreach (var c in _order)
        {
            c.Fit();
            var (alpha, blocks) = GroupsAbove(c.transform);
            Walk(c.transform, alpha, null, blocks, isStart: true);
        }
        return _items;
    }

    /// <summary>What the canvas groups above a nested canvas pass down to it.</summary>
    private static (float Alpha, bool Blocks) GroupsAbove(Transform start)
    {
        float alpha = 1f;
        bool blocks = true;
        for (var t = start.parent; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    private void Walk(Transform t, float alpha, Rect? clip, bool blocks, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        // Everything drawn before the top scope lies behind it.
        if (_top != null && t == _top.transform) _scopeStart = _items.Count;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { enabled: true, IsDestroyed: false } g)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
            else if (!isStart && components[i] is Canvas { enabled: true, overrideSorting: true, IsDestroyed: false })
            {
                return; // drawn at its own order
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true, IsDestroyed: false } graphic)
                _items.Add(new UIDrawItem(graphic, alpha, clip, blocks));
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask2D { enabled: true, IsDestroyed: false } mask)
                clip = Intersect(clip, mask.rectTransform.ScreenRect());
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, clip, blocks, isStart: false);
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        float xMin = Math.Max(o.xMin, inner.xMin), yMin = Math.Max(o.yMin, inner.yMin);
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, Math.Min(o.xMax, inner.xMax)), Math.Max(yMin, Math.Min(o.yMax, inner.yMax)));
    }

    /// <summary>
    /// The topmost graphic under a screen point that stops the pointer, or null. Under an open
    /// focus scope the search ends where the scope's branch begins (<see cref="LastRaycastBlocked"/>).
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var items = DrawOrderNow();
        LastRaycastBlocked = false;
        int end = TopScope != null ? _scopeStart : 0;
        for (int i = items.Count - 1; i >= end; i--)
        {
            var item = items[i];
            if (!item.BlocksRaycasts || !item.Graphic.raycastTarget) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (item.Graphic.Raycast(screenPoint)) return item.Graphic;
        }
        LastRaycastBlocked = end > 0 || TopScope != null;
        return null;
    }

    /// <summary>
    /// Draws the graphics, those of one texture together where they don't overlap others
    /// (<see cref="UIBatcher"/>): each texture change costs a batch of its own.
    /// </summary>
    public void DrawScreen(DrawContext draw)
    {
        var items = DrawOrderNow();
        var order = _batcher.Order(items, draw, GroupByTexture);
        Rect? clip = null;
        foreach (int index in order)
        {
            var item = items[index];
            if (item.Clip != clip)
            {
                if (clip != null) draw.PopClip();
                if (item.Clip is { } next) draw.PushClip(next);
                clip = item.Clip;
            }
            try { item.Graphic.Render(draw, item.Alpha); }
            catch (Exception e) { EngineContext.Require().ReportException(e, item.Graphic); }
        }
        if (clip != null) draw.PopClip();
    }
}
