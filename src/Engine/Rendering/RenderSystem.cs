using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The renderers, cameras and screen drawers of one engine, and the frame's drawing: every
/// camera in depth order (those drawing into textures first), each drawing what it sees in
/// sorted order, then the screen drawers and the cursor picture. Without a drawing backend
/// (the headless host) nothing is drawn, but the sorted lists can still be asked for.
/// </summary>
public sealed class RenderSystem : IRenderSystem
{
    private readonly EngineContext _ctx;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IScreenDrawer> _screenDrawers = new();
    private readonly List<Renderer> _sorted = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly List<IScreenDrawer> _screenOrder = new();
    private readonly List<string> _layerNames = new() { SortingLayer.DefaultName };
    private readonly Dictionary<string, int> _layerValues = new() { [SortingLayer.DefaultName] = 0 };
    private readonly HashSet<string> _unknownLayers = new();
    private SortKey[] _keys = new SortKey[64];
    private long _sequence;
    private IDrawBackend? _backend;
    private DrawContext? _draw;

    private RenderSystem(EngineContext ctx) { _ctx = ctx; }

    public static RenderSystem Of(EngineContext ctx)
    {
        var system = ctx.GetService<RenderSystem>();
        if (system is null) ctx.SetService(system = new RenderSystem(ctx));
        return system;
    }

    /// <summary>The material renderers use until they are given one.</summary>
    public Material DefaultMaterial { get; } = new("Sprites-Default");

    /// <summary>Texture changes between quads since the count was last set (window hosts only; benchmarks read it).</summary>
    internal int TextureChanges
    {
        get => _backend is RaylibDrawBackend r ? r.TextureChanges : 0;
        set { if (_backend is RaylibDrawBackend r) r.TextureChanges = value; }
    }

    internal IDrawBackend? Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _draw = value is null ? null : new DrawContext(value);
        }
    }

    /// <summary>Enabled cameras, in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public int RendererCount => _renderers.Count;

    internal void AddRenderer(Renderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = _renderers.Count;
        r.EnableSequence = _sequence++;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        int slot = r.Slot;
        if (slot < 0 || slot >= _renderers.Count || !ReferenceEquals(_renderers[slot], r)) return;
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.Slot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.Slot = -1;
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void AddScreenDrawer(IScreenDrawer drawer)
    {
        if (!_screenDrawers.Contains(drawer)) _screenDrawers.Add(drawer);
    }

    public void RemoveScreenDrawer(IScreenDrawer drawer) => _screenDrawers.Remove(drawer);

    private readonly record struct SortKey(int Layer, int Order, float Depth, long Sequence, Renderer Renderer) : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            if (Layer != o.Layer) return Layer.CompareTo(o.Layer);
            if (Order != o.Order) return Order.CompareTo(o.Order);
            if (Depth != o.Depth) return o.Depth.CompareTo(Depth); // farther first
            return Sequence.CompareTo(o.Sequence);
        }
    }

    /// <summary>
    /// What the camera draws this frame, in drawing order. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Renderer> SortedRenderers(Camera camera)
    {
        var view = camera.worldToCameraMatrix;
        int count = 0;
        if (_keys.Length < _renderers.Count) _keys = new SortKey[Math.Max(_renderers.Count, _keys.Length * 2)];
        foreach (var r in _renderers)
        {
            if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            Bounds box;
            try { box = r.bounds; }
            catch (Exception e)
            {
                _ctx.ReportException(e, r);
                continue;
            }
            if (!InView(camera, view, box)) continue;
            int layer = LayerValue(r.sortingLayerName);
            float depth = Vector3.Transform(r.SortPosition, view).Z;
            _keys[count++] = new SortKey(layer, r.sortingOrder, depth, r.EnableSequence, r);
        }
        Array.Sort(_keys, 0, count);
        _sorted.Clear();
        for (int i = 0; i < count; i++)
        {
            _sorted.Add(_keys[i].Renderer);
            _keys[i] = default;
        }
        return _sorted;
    }

    internal IReadOnlyList<string> SortingLayerNames => _layerNames;

    internal void DefineSortingLayers(IEnumerable<string> names)
    {
        _layerNames.Clear();
        _layerValues.Clear();
        foreach (var n in names)
            if (_layerValues.TryAdd(n, _layerNames.Count)) _layerNames.Add(n);
        if (_layerValues.TryAdd(SortingLayer.DefaultName, 0)) _layerNames.Insert(0, SortingLayer.DefaultName);
        for (int i = 0; i < _layerNames.Count; i++) _layerValues[_layerNames[i]] = i;
    }

    /// <summary>Where a layer sorts; a name not in the table sorts as "Default" (and is reported once).</summary>
    internal int LayerValue(string name)
    {
        if (_layerValues.TryGetValue(name, out int value)) return value;
        if (_unknownLayers.Add(name)) _ctx.Log.Warning($"Sorting layer '{name}' is not defined; it draws as \"{SortingLayer.DefaultName}\".");
        return _layerValues[SortingLayer.DefaultName];
    }

    /// <summary>A loose test with the box's enclosing sphere, in camera space.</summary>
    private static bool InView(Camera camera, Matrix4x4 view, Bounds box)
    {
        var c = Vector3.Transform(box.center, view);
        float r = box.extents.Length();
        if (c.Z + r < camera.nearClipPlane || c.Z - r > camera.farClipPlane) return false;
        var half = camera.HalfExtentAt(Math.Max(c.Z + r, camera.nearClipPlane));
        return Math.Abs(c.X) - r <= half.X && Math.Abs(c.Y) - r <= half.Y;
    }

    public void Render()
    {
        if (_backend is null || _draw is null || !Screen.Of(_ctx).IsOpen) return;

        _cameraOrder.Clear();
        _cameraOrder.AddRange(_cameras);
        StableSort(_cameraOrder, DrawsBefore);

        bool screenCleared = false;
        foreach (var cam in _cameraOrder)
        {
            bool toScreen = cam.targetTexture is null;
            Color? clear = cam.clearFlags == CameraClearFlags.SolidColor ? cam.backgroundColor
                : toScreen && !screenCleared ? Color.black : null;
            if (toScreen) screenCleared = true;
            _backend.BeginPass(cam.targetTexture, cam.worldToCameraMatrix, cam.projectionMatrix, clear);
            _draw.camera = cam;
            var sorted = SortedRenderers(cam);
            for (int i = 0; i < sorted.Count; i++) DrawOne(sorted[i]);
            _draw.ResetClips();
            _backend.EndPass();
        }

        var window = Screen.Of(_ctx);
        _backend.BeginPass(null, Matrix4x4.Identity, ScreenProjection(window.Width, window.Height), screenCleared ? null : Color.black);
        _draw.camera = null;
        _screenOrder.Clear();
        _screenOrder.AddRange(_screenDrawers);
        StableSort(_screenOrder, static (a, b) => a.ScreenDrawOrder < b.ScreenDrawOrder);
        foreach (var d in _screenOrder) d.DrawScreen(_draw);
        DrawCursor(window);
        _draw.ResetClips();
        _backend.EndPass();
    }

    /// <summary>Insertion sort: the lists are short, and equal items keep the order they were added in.</summary>
    private static void StableSort<T>(List<T> list, Func<T, T, bool> before)
    {
        for (int i = 1; i < list.Count; i++)
            for (int j = i; j > 0 && before(list[j], list[j - 1]); j--)
                (list[j], list[j - 1]) = (list[j - 1], list[j]);
    }

    /// <summary>Cameras drawing into textures go before those drawing to the screen, then lower depths first.</summary>
    private static bool DrawsBefore(Camera a, Camera b)
    {
        bool aTexture = a.targetTexture is not null, bTexture = b.targetTexture is not null;
        return aTexture != bTexture ? aTexture : a.depth < b.depth;
    }

    private void DrawOne(Renderer r)
    {
        try { r.Draw(_draw!); }
        catch (Exception e) { _ctx.ReportException(e, r); }
    }

    private void DrawCursor(IWindowService window)
    {
        if (!window.CursorVisible || window.CursorImage is not { } image || image.IsDestroyed) return;
        var mouse = _ctx.Input.MousePosition;
        var hot = window.CursorHotspot;
        _draw!.DrawTexture(image, new Rect(mouse.X - hot.X, mouse.Y + hot.Y - image.height, image.width, image.height), new Rect(0, 0, 1, 1), Color.white);
    }

    /// <summary>Pixels from the bottom-left corner to clip space.</summary>
    internal static Matrix4x4 ScreenProjection(int width, int height) => new(
        2f / Math.Max(1, width), 0f, 0f, 0f,
        0f, 2f / Math.Max(1, height), 0f, 0f,
        0f, 0f, 1f, 0f,
        -1f, -1f, 0f, 1f);
}
