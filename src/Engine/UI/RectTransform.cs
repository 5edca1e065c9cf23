using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The rectangle of a UI object, kept beside its Transform. The Transform stays the one place a
/// position lives: <c>transform.localPosition</c> is the pivot's offset from the parent rect's
/// pivot, in reference pixels, and <see cref="anchoredPosition"/> is the same point measured from
/// the anchor reference point instead (it reads and writes localPosition). Anchors are fractions of
/// the parent rect; the rect's size is the anchored part of the parent plus <see cref="sizeDelta"/>.
/// <para>
/// Positions in content files are laid out for the canvas at its reference resolution, and a
/// template (not yet alive) reads that way. When the object first comes alive under a canvas of
/// another shape it moves so its anchored position stays; from then on a parent that changes size
/// (a resized window) keeps every child's anchored position. An <c>anchoredPosition</c> written in
/// a file wins over the transform's position. In a scene, changing anchors, pivot or size keeps
/// the anchored position; while a file is being read they are taken as written.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _placed;
    private Vector2? _pendingAnchored;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Reshape(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Reshape(_anchorMin, value, _pivot, _sizeDelta);
    }

    /// <summary>The point the rect turns and scales about, as a fraction of the rect.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Reshape(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    /// <summary>The size beyond the part of the parent the anchors span.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Reshape(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in reference pixels.</summary>
    public Vector2 anchoredPosition
    {
        get => Local2 - AnchorReference(!_placed);
        set
        {
            if (!_placed) _pendingAnchored = value;
            Local2 = AnchorReference(!_placed) + value;
        }
    }

    /// <summary>The rectangle in this object's own space (the pivot is the origin).</summary>
    public Rect rect => RectFor(!_placed);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - offsetMin;
            var kept = anchoredPosition;
            sizeDelta = _sizeDelta - shift;
            anchoredPosition = kept + shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - offsetMax;
            var kept = anchoredPosition;
            sizeDelta = _sizeDelta + shift;
            anchoredPosition = kept + shift * _pivot;
        }
    }

    /// <summary>Makes the rect this wide or tall whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.rect.size ?? Vector2.Zero;
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>The corners in this object's space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The corners in world space, which for a UI object are screen pixels.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The box around the rect in screen pixels.</summary>
    public Rect ScreenRect()
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        return Rect.MinMaxRect(Min4(a.X, b.X, c.X, d.X), Min4(a.Y, b.Y, c.Y, d.Y), Max4(a.X, b.X, c.X, d.X), Max4(a.Y, b.Y, c.Y, d.Y));
    }

    /// <summary>Whether the screen point falls on the rect; a rect squashed to nothing (a panel at scale 0) contains no point.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(screen, 0f), toLocal);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private static float Min4(float a, float b, float c, float d) => Math.Min(Math.Min(a, b), Math.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => Math.Max(Math.Max(a, b), Math.Max(c, d));

    private RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    private Vector2 Local2
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    /// <summary>
    /// The size as laid out now, or (<paramref name="designed"/>) as laid out for the root canvas at
    /// its reference resolution.
    /// </summary>
    private Vector2 SizeFor(bool designed)
    {
        var parent = ParentRect;
        if (parent != null) return SizeWithin(parent.SizeFor(designed));
        if (designed && GetComponent<Canvas>() is { } canvas) return canvas.DesignSize;
        return _sizeDelta;
    }

    private Rect RectFor(bool designed) => RectOfSize(SizeFor(designed));

    private Vector2 SizeWithin(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    private Rect RectOfSize(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Where the anchors put the pivot, in the parent's space, before the anchored position is added.</summary>
    private Vector2 AnchorPointIn(Rect parentRect) =>
        parentRect.position + parentRect.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private Vector2 AnchorReference(bool designed)
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : AnchorPointIn(parent.RectFor(designed));
    }

    private void Reshape(Vector2 min, Vector2 max, Vector2 pivot, Vector2 delta)
    {
        if (!_placed && !gameObject.IsLive)
        {
            // Still being built (a file, a template): the transform's position is taken as written.
            (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (min, max, pivot, delta);
            return;
        }
        var kept = anchoredPosition;
        var oldRect = rect;
        (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (min, max, pivot, delta);
        anchoredPosition = kept;
        ChildrenFollow(oldRect);
    }

    /// <summary>After this rect changed from <paramref name="oldRect"/>, children keep their anchored positions.</summary>
    private void ChildrenFollow(Rect oldRect)
    {
        var newRect = rect;
        if (oldRect == newRect) return;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject.GetComponent<RectTransform>();
            if (child == null || !child._placed) continue;
            var childOld = child.RectOfSize(child.SizeWithin(oldRect.size));
            var shift = child.AnchorPointIn(newRect) - child.AnchorPointIn(oldRect);
            if (shift != Vector2.Zero) child.Local2 += shift;
            child.ChildrenFollow(childOld);
        }
    }

    /// <summary>Moves from the reference layout to the canvas as it is, once the object is alive.</summary>
    internal void Place()
    {
        if (_placed) return;
        var designed = AnchorReference(designed: true);
        if (_pendingAnchored is { } written) Local2 = designed + written;
        _pendingAnchored = null;
        _placed = true;
        var shift = AnchorReference(designed: false) - designed;
        if (shift != Vector2.Zero) Local2 += shift;
    }

    protected override void Awake() => Place();
}
