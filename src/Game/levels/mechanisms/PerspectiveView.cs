using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Turns a level camera between the flat look (orthographic) and the side view (perspective).
/// The side view frames the play plane (z = 0) exactly as the flat view does, so nothing the hero
/// stands on jumps on screen; going into it, the view opens from a long lens to a wide one over a
/// moment, so depth grows out of the flat picture instead of popping in. Back to flat is at once.
/// </summary>
public sealed class PerspectiveView
{
    /// <summary>Field of view of the finished side view, in degrees.</summary>
    public const float SideFieldOfView = 40f;

    /// <summary>The lens the opening starts from: narrow enough to look flat.</summary>
    public const float FlatFieldOfView = 2f;

    /// <summary>Seconds the view takes to open.</summary>
    public const float OpenSeconds = 0.6f;

    private readonly Camera _camera;
    private readonly float _flatLocalZ;
    private float _open;

    public PerspectiveView(Camera camera, bool startOpen)
    {
        _camera = camera;
        _flatLocalZ = camera.transform.localPosition.Z;
        _open = startOpen ? 1f : 0f;
    }

    public Camera Camera => _camera;

    /// <summary>How far the side view has opened, 0 (flat) to 1.</summary>
    public float Openness => _open;

    /// <summary>Shows the flat view or the side view for this frame.</summary>
    public void Show(bool sideView, float deltaTime)
    {
        if (_camera == null) return;
        var local = _camera.transform.localPosition;
        if (!sideView)
        {
            _open = 0f;
            _camera.orthographic = true;
            if (local.Z != _flatLocalZ) _camera.transform.localPosition = local with { Z = _flatLocalZ };
            return;
        }
        _open = Math.Min(1f, _open + deltaTime / OpenSeconds);
        float eased = 1f - (1f - _open) * (1f - _open) * (1f - _open);
        float fov = FlatFieldOfView + (SideFieldOfView - FlatFieldOfView) * eased;
        _camera.orthographic = false;
        _camera.fieldOfView = fov;
        // Back off until the play plane fills the screen as it did in the flat view.
        float distance = _camera.orthographicSize / MathF.Tan(fov * MathF.PI / 360f);
        float parentZ = _camera.transform.parent != null ? _camera.transform.parent.position.Z : 0f;
        _camera.transform.localPosition = local with { Z = -distance - parentZ };
        if (_camera.farClipPlane < distance + 100f) _camera.farClipPlane = distance + 100f;
    }
}
