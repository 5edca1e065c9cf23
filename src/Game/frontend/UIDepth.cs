using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Shows an interface element as a camera in front of the screen would see it: moved towards the
/// viewer (negative local z) its picture, the first child, looks bigger, and once it is level with
/// the camera or behind it, it is not seen at all. The countdowns and the knock-out letters wait
/// at z -1000, behind the camera, and fly in to 0. Out of sight the picture's graphics are only
/// switched off, not its object, so what listens on it (the language) stays as it is.
/// </summary>
public sealed class UIDepth : Behaviour
{
    /// <summary>How far the camera stands in front of the screen, in reference pixels.</summary>
    public float cameraDistance = 900f;

    /// <summary>Nearer to the camera than this, the picture is not drawn.</summary>
    public float nearest = 50f;

    private Transform? _picture;
    private Graphic[] _graphics = Array.Empty<Graphic>();

    /// <summary>Whether the picture is drawn now.</summary>
    public bool IsSeen { get; private set; }

    protected override void Start()
    {
        if (transform.childCount == 0) return;
        _picture = transform.GetChild(0);
        _graphics = _picture.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        IsSeen = _graphics.Length > 0 && _graphics[0].enabled;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_picture == null) return;
        float distance = cameraDistance + transform.localPosition.Z;
        bool seen = distance > nearest;
        if (seen != IsSeen)
        {
            IsSeen = seen;
            foreach (var g in _graphics) g.enabled = seen;
        }
        if (!seen) return;
        float scale = cameraDistance / distance;
        if (_picture.localScale.X != scale) _picture.localScale = new Vector3(scale, scale, 1f);
    }
}
