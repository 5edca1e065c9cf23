using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A screen effect that stays on the spot of the world where it appeared while the camera moves on.</summary>
public sealed class EffectUIFixed : Behaviour
{
    public Vector3 worldPoint;

    protected override void Start()
    {
        var cam = Camera.main;
        if (cam != null) worldPoint = cam.ScreenToWorldPoint(transform.position);
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(worldPoint);
        transform.position = new Vector3(screen.X, screen.Y, transform.position.Z);
    }
}
