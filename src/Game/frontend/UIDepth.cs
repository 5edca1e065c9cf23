using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Shows an interface element as a camera in front of the screen would see it: moved towards the
/// viewer (negative local z) its picture, the first child, looks bigger, and once it is level with
/// the camera or behind it, it is not seen at all. The countdowns and the knock-out letters wait
/// at z -1000, behind the camera, and fly in to 0.
/// </summary>
public sealed class UIDepth : Behaviour
{
    /// <summary>How far the camera stands in front of the screen, in reference pixels.</summary>
    public float cameraDistance = 900f;

    /// <summary>Nearer to the camera than this, the picture is not drawn.</summary>
    public float nearest = 50f;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (transform.childCount == 0) return;
        var picture = transform.GetChild(0);
        float distance = cameraDistance + transform.localPosition.Z;
        bool seen = distance > nearest;
        if (picture.gameObject.activeSelf != seen) picture.gameObject.SetActive(seen);
        if (!seen) return;
        float scale = cameraDistance / distance;
        if (picture.localScale.X != scale) picture.localScale = new Vector3(scale, scale, 1f);
    }
}
