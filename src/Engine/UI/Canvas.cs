using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The root of a screen overlay of UI. Each frame a root canvas puts its transform at the screen's
/// centre with the scale its <see cref="CanvasScaler"/> gives, and its rect over the whole screen
/// in reference pixels, so a child's transform coordinates are reference pixels and any UI object's
/// world position is its screen position in pixels. Canvases draw in <see cref="sortingOrder"/>;
/// inside one, parents draw before children and siblings in order. A canvas inside another one is
/// drawn as part of it, unless it sets <see cref="overrideSorting"/> to draw at its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>For a canvas inside another: draw it (and its branch) at its own sorting order.</summary>
    public bool overrideSorting;

    /// <summary>When it was last switched on: breaks ties between equal orders.</summary>
    internal long EnableSequence;

    /// <summary>Screen pixels per reference pixel, as of the last fit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The root canvas this one belongs to (itself when it is one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Draws in its own order: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool DrawsOnItsOwn => overrideSorting || isRootCanvas;

    internal Vector2 DesignSize
    {
        get
        {
            var screen = ScreenSize;
            return GetComponent<CanvasScaler>() is { enabled: true } scaler ? scaler.DesignSize(screen) : screen;
        }
    }

    private static Vector2 ScreenSize => new(Math.Max(1, Screen.width), Math.Max(1, Screen.height));

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        UISystem.Of(EngineContext.Require()).AddCanvas(this);
        Fit();
    }

    protected override void OnDisable() => UISystem.Of(EngineContext.Require()).RemoveCanvas(this);

    protected override void Update() => Fit();

    /// <summary>Puts a root canvas over the screen as it is now; nested canvases follow their parents.</summary>
    public void Fit()
    {
        if (!isRootCanvas) return;
        var screen = ScreenSize;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler != null && scaler.enabled ? scaler.ScaleFor(screen) : 1f;
        scaleFactor = s;

        var t = transform;
        if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.position != centre) t.position = centre;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (t.localScale != scale) t.localScale = scale;

        var rt = rectTransform;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.pivot != half) rt.pivot = half;
        var size = screen / s;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
